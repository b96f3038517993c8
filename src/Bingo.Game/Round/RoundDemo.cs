using Bingo.Game.Shell.Root;
using Bingo.Platform;

namespace Bingo.Game.Round;

/// <summary>
/// Plays a round by itself for the pictures of the round screen: it starts one as card select would and daubs what
/// is called, as a quick player does.
/// </summary>
public static class RoundDemo
{
    /// <summary>Starts a round of <paramref name="cards"/> cards in the first room.</summary>
    public static bool start(int cards, int betLevel = 0)
    {
        var main = MainGame.instance;
        var room = main?.designerData.rooms.FirstOrDefault();
        if (main == null || room == null || room.cardTicketCosts.Count == 0) return false;
        main.startBingoGame(room, cards, room.cardTicketCosts[Math.Clamp(betLevel, 0, room.cardTicketCosts.Count - 1)], betLevel == 3);
        return true;
    }

    /// <summary>Daubs every called number on every card of the round.</summary>
    public static void daubAll()
    {
        var round = BingoGame.instance;
        if (round == null) return;
        foreach (var number in round.calledNumbers.ToList()) round.selectNumberAllBoards(number);
    }

    /// <summary>Whether the round is playing, for a driver waiting on it.</summary>
    public static bool playing => BingoGame.instance?.state == BingoGameState.PLAYING && App.Current != null;
}
