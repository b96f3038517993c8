using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Lobby.Common;

/// <summary>What the lobby shows of a room's stamp book, read from the player record without changing it.</summary>
public static class StampBooks
{
    /// <summary>Whether the book was turned in at least once, how often, and how many stamps the current series holds.</summary>
    public static (bool done, int turnInCount, int collectionCount) of(LocationContext room)
    {
        if (!UserInfo.instance.Stamps.stampProgress.TryGetValue((int)room.location - 1, out var book)) return (false, 0, 0);
        var count = 0;
        foreach (var rank in new[] { book.r, book.b, book.g, book.o, book.p, book.bs, book.ss, book.gs })
        {
            // A stamp counts in this series when it was completed more often than the book was turned in.
            if (rank.Count > 1 && rank[1] - book.d > 0) count++;
        }
        return (book.d > 0, book.d, count);
    }
}
