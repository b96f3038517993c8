using Bingo.Platform;

namespace Bingo.Game.Lobby.Common;

/// <summary>The player record of the running game, as the lobby sees it.</summary>
public static class PlayerRecords
{
    public static IPlayerRecord current
    {
        get
        {
            var app = App.Current ?? throw new InvalidOperationException("No game is running.");
            return app.Get<IPlayerRecord>() ?? app.GetOrCreate<IPlayerRecord>(() => new LocalPlayerRecord());
        }
    }
}
