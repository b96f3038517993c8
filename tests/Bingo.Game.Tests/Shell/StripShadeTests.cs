/*
 * Checks that the shade over the banner strip follows a dialog's opening and closing, by clicking
 * the settings button in a running lobby and closing with escape.
 */
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Lobby;
using Bingo.Game.Theme;

namespace Bingo.Game.Tests.Shell;

public sealed class StripShadeTests
{
    [Fact]
    public void ADialogDimsTheBannerStripAsMuchAsTheStage_AndClosingItLightensTheStripAgain()
    {
        using var game = new LobbyGame();
        var shade = game.Host.App.Get<StripShade>()!;
        Assert.Equal(0, shade.darkness);

        game.Do("click #SettingsButton", "wait 1");
        // The scrim's alpha is a byte, so it is divided by 255 to compare with darkness, which
        // runs from 0 to 1.
        Assert.Equal(Palette.Scrim.Alpha / 255f, shade.darkness, 0.01f);
        // Drawn over whatever the strip carries, and never in the way of its taps.
        Assert.Same(shade, game.Host.App.BannerStrip.Children[^1]);
        Assert.False(shade.BlocksInput);

        game.Do("key escape", "wait 1");
        Assert.Equal(0, shade.darkness);
    }
}
