using Bingo.Platform;

namespace Bingo.Game.Content.Images;

/// <summary>The image widgets' class-wide events, kept by the running game so that a restart drops every listener.</summary>
internal sealed class ImageWidgetEvents
{
    private static readonly ImageWidgetEvents detached = new();

    public static ImageWidgetEvents current => App.Current?.GetOrCreate(() => new ImageWidgetEvents()) ?? detached;

    public AsyncAvatarImage.OnDownloadStarted? avatarDownloadStarted;
    public AsyncDaubberImage.OnDownloadStarted? daubDownloadStarted;
    public AsyncDaubberImage.OnDownloadComplete? daubDownloadComplete;
    public AsyncDaubberImage.OnDownloadComplete? daubDownloadError;
}
