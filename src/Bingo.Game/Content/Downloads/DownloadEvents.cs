using Bingo.Platform;

namespace Bingo.Game.Content.Downloads;

/// <summary>The download record's class-wide events, kept by the running game so that a restart drops every listener.</summary>
internal sealed class DownloadEvents
{
    public static DownloadEvents current => App.Current?.GetOrCreate(() => new DownloadEvents()) ?? detached;

    // Outside a running game (tools reading a record) nobody listens.
    private static readonly DownloadEvents detached = new();

    public DownloadContext.OnLocationChangesFound? locationChangesFound;
    public Action? daubChangesFound;
    public Action? avatarChangesFound;
    public DownloadContext.OnLocationExpired? locationExpired;
}
