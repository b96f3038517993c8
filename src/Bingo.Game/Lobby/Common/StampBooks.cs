using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Lobby.Common;

/// <summary>What the lobby shows of a room's stamp book, read from the player record without adding a book to it.</summary>
public static class StampBooks
{
    /// <summary>Whether the book was turned in at least once, how often, and how many stamps the current series holds.</summary>
    public static (bool done, int turnInCount, int collectionCount) of(LocationContext room) =>
        UserInfo.instance.Stamps.stampProgress.TryGetValue((int)room.location - 1, out var book)
            ? (book.done, book.turnInCount, book.collectionCount)
            : (false, 0, 0);
}
