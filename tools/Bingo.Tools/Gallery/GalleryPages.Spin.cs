using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Spin =
    [
        new("lobby-spin-icon", host => { SpinDue(host, tokens: 0); host.Run(1); }) { Settle = 0.5 },
        new("spin-daily", host => { SpinDue(host, tokens: 0); Bingo.Game.Rewards.Spin.Views.DailySpinPopup.open(); host.Run(4.5); }) { Settle = 0.5 },
        new("spin-spinning", host => { SpinDue(host, tokens: 0); Bingo.Game.Rewards.Spin.Views.DailySpinPopup.open(); host.Run(4.5); Drive(host, "click #SpinButton", "wait 1.2"); }) { Settle = 0.05 },
        new("spin-reward", host => { SpinDue(host, tokens: 0); Bingo.Game.Rewards.Spin.Views.DailySpinPopup.open(); host.Run(4.5); Drive(host, "click #SpinButton", "wait 25"); }) { Settle = 0.5 },
        new("spin-power-locked", host =>
        {
            SpinDue(host, tokens: 0);
            Bingo.Game.Rewards.Spin.Views.DailySpinPopup.open();
            host.Run(4.5);
            Drive(host, "click #SpinButton", "wait 25", "click #ThanksButton", "wait 5");
        }) { Settle = 0.5 },
        new("spin-power", host => { SpinDue(host, tokens: 2); Bingo.Game.Rewards.Spin.Views.DailySpinPopup.open(); host.Run(6); }) { Settle = 0.5 },
        new("stamps-book", host => { AtLevel(host, 6); host.Run(1); StampBook(host, null); }) { Settle = 0.5 },
        new("stamps-pieces", host => { AtLevel(host, 6); StampBook(host, StampRound(3, 0, 2, 0, 0, 0, 0, 1)); }) { Settle = 0.5 },
        new("stamps-flying", host => { AtLevel(host, 6); StampBook(host, StampRound(12, 0, 6, 0, 0, 0, 0, 1)); Drive(host, "click #TutorialTap", "wait 0.5", "click #AddStampsButton", "wait 3.1"); })
        {
            Settle = 0.02,
            // Caught as the last piece lands: every piece has left the strip's place and crossed the book, each rank's
            // latest piece burning away on its stamp while the stamp's meter and count take it in.
        },
        new("stamps-complete", host =>
        {
            AtLevel(host, 6);
            StampBook(host, StampRound(30, 0, 0, 0, 0, 0, 2, 1));
            // The first booking's tip about turning in comes up with the panel; tapped away, as a player does, it
            // leaves the panel as every later completion shows it.
            Drive(host, "click #TutorialTap", "wait 0.5", "click #AddStampsButton", "wait 12", "click #TutorialTap", "wait 0.8");
        }) { Settle = 0.5 },
        new("stamps-turn-in", host =>
        {
            AtLevel(host, 6);
            FullBook();
            var round = StampRound(0, 0, 0, 0, 0, 0, 0, 0);
            round.stampEarningsContext.pendingTurnIn = round.stampEarningsContext.pendingTicketCollect = true;
            StampBook(host, round);
        }) { Settle = 0.5 },
        new("stamps-postcard-unlock", host =>
        {
            AtLevel(host, 6);
            FullBook();
            var round = StampRound(0, 0, 0, 0, 0, 0, 0, 0);
            round.stampEarningsContext.pendingTurnIn = round.stampEarningsContext.pendingTicketCollect = true;
            StampBook(host, round);
            Drive(host, "click #TurnInButton", "wait 4");
        }) { Settle = 0.5 },
        new("stamps-collect", host =>
        {
            AtLevel(host, 6);
            FullBook();
            var round = StampRound(0, 0, 0, 0, 0, 0, 0, 0);
            round.stampEarningsContext.pendingTurnIn = round.stampEarningsContext.pendingTicketCollect = true;
            StampBook(host, round);
            Drive(host, "click #TurnInButton", "wait 4", "click #NiceButton", "wait 2");
        }) { Settle = 0.5 },
        new("reels-rare", host => { AtLevel(host, 6); RoomsIn(host); Bingo.Game.Rewards.Reels.ChestSpinPopup.open(Bingo.Game.Rewards.Chests.ChestType.RARE, null, null); host.Run(1.5); }) { Settle = 0.5 },
        new("reels-spinning", host =>
        {
            AtLevel(host, 6);
            RoomsIn(host);
            Bingo.Game.Rewards.Reels.ChestSpinPopup.open(Bingo.Game.Rewards.Chests.ChestType.EPIC, null, null);
            host.Run(1.5);
            Drive(host, "click #ReelSpinButton", "wait 4.5");
        })
        {
            Settle = 0.02,
            Intended =
            [
                new(TextFault.Cut, "TICKETS", "a spinning reel's cells pass under the edges of its window"),
                new(TextFault.Cut, "COINS", "a spinning reel's cells pass under the edges of its window"),
            ],
        },
        new("reels-landed", host =>
        {
            AtLevel(host, 6);
            RoomsIn(host);
            Bingo.Game.Rewards.Reels.ChestSpinPopup.open(Bingo.Game.Rewards.Chests.ChestType.EPIC, null, null);
            host.Run(1.5);
            Drive(host, "click #ReelSpinButton", "wait 8.8");
        }) { Settle = 0.02 },
        new("chest-reward", host =>
        {
            AtLevel(host, 6);
            Bingo.Game.Rewards.Reels.ChestSpinPopup.open(Bingo.Game.Rewards.Chests.ChestType.EPIC, null, null);
            host.Run(1.5);
            Drive(host, "click #ReelSpinButton", "wait 14");
        }) { Settle = 0.5 },
    ];

    /// <summary>A player some rounds in whose daily spin is due, on a third day in a row, in a team.</summary>
    private static void SpinDue(HeadlessHost host, int tokens)
    {
        AtLevel(host, 6);
        var record = Bingo.Game.Shell.Player.UserInfo.instance;
        record.Collections.LastBonusLoginDate = Bingo.Game.Shell.Common.Utils.localNow.AddDays(-1);
        record.Collections.DailySpinMultiplierIndex = 2;
        record.Collections.Team = Bingo.Game.Shell.Player.UserInfo.Team.MOSSBEARD;
        record.SpinTokens = tokens;
        host.Run(1);
    }

    /// <summary>A round in Hot Springs that won these pieces, RED to GOLD, with the round's steps in progress.</summary>
    private static Bingo.Game.Rewards.Earnings.RoundEarningsContext StampRound(params int[] pieces)
    {
        var round = new Bingo.Game.Rewards.Earnings.RoundEarningsContext { xp = 50, location = Bingo.Game.Lobby.Locations.LocationContext.Location.HOTSPRINGS };
        for (var i = 0; i < pieces.Length; i++) round.stampEarningsContext.addStamps(i + 1, pieces[i]);
        Bingo.Game.Shell.Root.MainGame.instance!.switchState(Bingo.Game.Shell.Root.GameState.ROUND_RESULTS);
        return round;
    }

    /// <summary>Hot Springs' book with all eight stamps of its first series.</summary>
    private static void FullBook() =>
        Bingo.Game.Shell.Player.UserInfo.instance.Stamps.stampProgress[0] = new Bingo.Game.Rewards.Stamps.StampProgressContext
        {
            id = 0,
            r = [30, 1],
            b = [24, 1],
            g = [15, 1],
            o = [12, 1],
            p = [5, 1],
            bs = [3, 1],
            ss = [2, 1],
            gs = [1, 1],
        };

    private static void StampBook(HeadlessHost host, Bingo.Game.Rewards.Earnings.RoundEarningsContext? round)
    {
        var room = Bingo.Game.Lobby.Common.LobbyRooms.locations[0];
        // The top bar starts to follow the dialogs a second after the lobby comes up; the book then puts it away, as
        // it does in the game.
        host.Run(1.2);
        Bingo.Game.Rewards.Stamps.Popup.StampPopup.open(room, round);
        host.Run(2.5);
    }
}
