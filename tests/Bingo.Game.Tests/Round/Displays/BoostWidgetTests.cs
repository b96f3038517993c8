/*
 * Checks the boost controls shown during a round by acting on a widget and reading back both the
 * widget and the state behind it: the boost manager, the store, the player's settings or a card's
 * square. Each test builds its own game, sets up boosts before adding the widget that reflects
 * them, and runs the host briefly before the first tap or toggle. Where an assertion follows an
 * action with no run between, the effect has to be immediate.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round;
using Bingo.Game.Round.Displays;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Tests.Round.Displays;

public class BoostWidgetTests
{
    [Fact]
    public void ThePanelFoldsOutOneRowPerTwoActiveBoosts_AndGrowsAtOnceWhenABoostStarts()
    {
        using var game = new ViewsGame();
        var boosts = game.Boosts(BoostType.DOUBLE_XP, BoostType.EXTRA_CASH);
        var panel = game.Stage.Add(new ActiveBoostDisplay());
        game.Host.Run(0.1);
        Assert.Equal("2", panel.amountText);
        Assert.Equal(panel.hideHeight, panel.Height);

        panel.toggleShow();
        game.Host.Run(0.5);
        var oneRow = panel.Height;
        Assert.True(oneRow > panel.hideHeight);

        // Two boosts fill one row, so a third needs a second row; the open panel must have grown
        // before the host runs again.
        boosts.addMinutesByType(BoostType.UNLIMITED_POWERUPS, 60);
        Assert.Equal("3", panel.amountText);
        Assert.True(panel.Height > oneRow);
    }

    [Fact]
    public void TheSlidingSwitchStoresAutoDaub_AndIgnoresTapsWhileItSlides()
    {
        using var game = new ViewsGame();
        var boosts = game.Boosts();
        var toggled = new List<bool>();
        boosts.BoostToggledEvent += (type, on) => { if (type == BoostType.AUTO_DAUB) toggled.Add(on); };
        var toggle = game.Stage.Add(new AutoDaubToggle());
        game.Host.Run(0.1);
        Assert.True(toggle.daubEnabled);

        game.Driver.Execute("click #AutoDaubToggle");
        // The second tap comes before the slide has been run out. Were it accepted, the switch
        // would end on again and the list would gain a third entry.
        game.Driver.Execute("click #AutoDaubToggle");
        game.Host.Run(1);

        Assert.False(toggle.daubEnabled);
        Assert.False(boosts.autoDaubOn);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Store.GetInt(BoostManager.AUTO_DAUB_KEY, -1));
        Assert.Equal([true, false], toggled);
    }

    [Fact]
    public void TheDaubHintButtonGreysOut_AndTheCardsHintsGoWithIt()
    {
        using var game = new ViewsGame();
        game.Boosts(BoostType.DAUB_HINT);
        var card = game.Card();
        game.Round.callBall(18);
        var square = card.squareOf(18)!;
        Assert.True(square.hintShowing);
        // The hint shows as soon as the ball is called, but the glow is checked only after ten
        // seconds of waiting, so that switching off has both to clear.
        game.Host.Run(10.1);
        Assert.True(square.glowing);

        var button = game.Stage.Add(new GameBoostToggle(BoostType.DAUB_HINT));
        button.At(0.1f, 0.5f);
        game.Host.Run(0.1);
        game.Driver.Execute("click #ToggleDAUB_HINT");

        Assert.True(button.greyedOut);
        Assert.False(square.hintShowing);
        Assert.False(square.glowing);
    }

    [Fact]
    public void TheSpeakerFlipsTheWinnerSounds_AndSaysSoOnlyWhileTheRoundPlays()
    {
        using var game = new ViewsGame();
        var speaker = game.Stage.Add(new CountdownToggle(game.Round));
        speaker.At(0.1f, 0.5f);
        game.Host.Run(0.1);
        var settings = MainGame.instance!.playerSettingsContext;
        var before = settings.countSound;

        game.Driver.Execute("click #CountdownToggle");
        Assert.Equal(!before, settings.countSound);
        Assert.True(speaker.notifShowing);
        Assert.Equal(before ? CountdownToggle.OFF_MESSAGE : CountdownToggle.ON_MESSAGE, speaker.notifMessage);
        // The first notice must be gone before the second tap, or the last assertion could not
        // show that an ending round raises none.
        game.Host.Run(3.5);
        Assert.False(speaker.notifShowing);

        game.Round.switchState(BingoGameState.ENDING);
        game.Driver.Execute("click #CountdownToggle");
        // The second flip restores the starting value: once the round is ending the setting still
        // changes, only the notice is withheld.
        Assert.Equal(before, settings.countSound);
        Assert.False(speaker.notifShowing);
    }
}
