using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Settings;

namespace Bingo.Game.Tests.Rewards.Chain;

public class PostRoundChainTests
{
    /// <summary>What the player holds, so that a chain's payouts can be added up and compared.</summary>
    private sealed record Wallet(int coins, int tickets, int powerups, int keys, int experience, int chestsOpened)
    {
        public static Wallet Of(RewardsGame game)
        {
            var u = game.User;
            return new Wallet(u.Coins, u.Tickets, u.Powerups, u.Unlocks, u.Experience, u.Collections.ChestsOpened);
        }

        /// <summary>The wallet after an opened chest's reward and its keys.</summary>
        public Wallet Plus(ChestPopupItem chest) => chest.rewardType switch
        {
            ChestRewardType.COIN => this with { coins = coins + chest.amount },
            ChestRewardType.TICKET => this with { tickets = tickets + chest.amount },
            ChestRewardType.POWERUP => this with { powerups = powerups + chest.amount },
            ChestRewardType.KEY => this with { keys = keys + chest.amount },
            ChestRewardType.XP => this with { experience = experience + chest.amount },
            _ => this with { coins = coins + chest.secondaryAmount },
        } with
        { chestsOpened = chestsOpened + 1 };
    }

    private static RewardsGame StartAtLevel20(int keys = 3)
    {
        var game = new RewardsGame();
        var user = game.User;
        // High enough that a chest's XP cannot bring another level-up into the sums.
        user.Level = 20;
        user.Experience = 0;
        user.Unlocks = keys;
        user.save(true);
        game.Run(0.1);
        return game;
    }

    private static ChestPopup Chests(RewardsGame game) => game.Popups.getOpenPopup<ChestPopup>(PopupId.CHEST)!;

    [Fact]
    public void ARoundLeadsThroughResultsChestsAndLevelUpBackToTheLobby_ByClicks()
    {
        using var game = StartAtLevel20();
        var expected = Wallet.Of(game);
        var chestOpenings = 0;
        game.Popups.PopupOpenedEvent += id => chestOpenings += id == (int)PopupId.CHEST ? 1 : 0;
        game.FinishRound(RewardsGame.Round(chests: 1, epicChests: 1, levelup: true));
        game.Run(1.5);
        Assert.Equal(GameState.ROUND_RESULTS, game.State);
        Assert.Contains("1750 coins", game.Texts);

        // A double click on the way out continues the chain once.
        game.PressInOneFrame("ContinueButton", "ContinueButton");
        game.Run(2);
        Assert.Equal(1, chestOpenings);
        Assert.False(game.IsOpen(PopupId.ROUND_EARNINGS));

        game.Do("click #OpenAllButton", "wait 3");
        var chests = Chests(game);
        Assert.All(chests.chests, c => Assert.True(c.opened));
        foreach (var chest in chests.chests) expected = expected.Plus(chest);
        expected = expected with { keys = expected.keys - 3 };
        Assert.Equal(0, game.StoredRecord!.chests + game.StoredRecord.epicChests);
        game.Do("click #ThanksButton", "wait 1");

        Assert.True(game.IsOpen(PopupId.LEVELUP));
        var levelTickets = MainGame.instance!.settingsContext.levelUpTickets;
        // Closing before the rewards are paid does nothing.
        game.Do("click #CloseButton", "wait 0.3");
        Assert.True(game.IsOpen(PopupId.LEVELUP));
        game.Do("wait 1.2", "click #ContinueButton", "wait 1");
        game.CloseLaterSteps();

        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.Null(game.StoredRecord);
        // The first ending of the run offers the ticket shop; nothing else stays open.
        Assert.Equal([(int)PopupId.TICKET_SHOP], game.Popups.openPopups.Select(p => p.context!.popupId));
        Assert.Equal(expected with { coins = expected.coins + 2000, tickets = expected.tickets + levelTickets }, Wallet.Of(game));
    }

    [Fact]
    public void KilledAtEveryStep_EveryRewardIsPaidExactlyOnce()
    {
        using var game = StartAtLevel20();
        var expected = Wallet.Of(game);
        var levelTickets = MainGame.instance!.settingsContext.levelUpTickets;
        game.FinishRound(RewardsGame.Round(chests: 1, epicChests: 1, levelup: true));

        void killAndComeBack()
        {
            game.Kill();
            game.Run(0.6);
            Assert.True(game.IsOpen(PopupId.ROUND_EARNINGS), "the restore shows the results again");
            game.Do("wait 1", "click #ContinueButton");
            // On to the next step, which has only just opened.
            Assert.True(game.Host.RunUntil(() => !game.IsOpen(PopupId.ROUND_EARNINGS) && (game.Popups.openPopups.Count > 0 || game.State == GameState.MAIN_LOBBY), 3));
            game.Run(0.05);
        }

        game.Run(1);
        killAndComeBack();

        // Chests, nothing opened yet.
        Assert.Equal(2, Chests(game).chests.Count);
        game.Run(1);
        killAndComeBack();

        // One chest opened, then killed while its reward is on show.
        game.Do("wait 1.2", "click #Chest0", "wait 0.4");
        expected = expected.Plus(Chests(game).chests[0]) with { keys = expected.keys - 1 };
        killAndComeBack();

        var left = Assert.Single(Chests(game).chests);
        Assert.True(left.isEpicChest);
        game.Do("wait 1.2", "click #Chest0", "wait 2");
        expected = expected.Plus(left) with { keys = expected.keys - 2 };
        killAndComeBack();

        // Every chest opened: the step is no longer due and the level-up follows the results.
        Assert.True(game.IsOpen(PopupId.LEVELUP));
        game.Run(1.1);
        // Between the two bursts: nothing is paid yet.
        killAndComeBack();
        Assert.True(game.IsOpen(PopupId.LEVELUP));
        game.Run(1.5);
        killAndComeBack();
        game.CloseLaterSteps();

        // Paid and stored: the level-up is not due again, and the chain ends at the lobby.
        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.Null(game.StoredRecord);
        Assert.Equal(expected with { coins = expected.coins + 2000, tickets = expected.tickets + levelTickets }, Wallet.Of(game));
    }
}
