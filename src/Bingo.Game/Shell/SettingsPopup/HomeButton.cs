using System.Numerics;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SettingsPopup;

/// <summary>
/// The round's house button, which opens the settings with their in-round panel; once the round is over it does
/// nothing, so the settings cannot open over the round's end.
/// </summary>
public sealed class HomeButton : GlossyButton
{
    public const string BOUNCE_NAME = "homebounce";

    public HomeButton(float size = 150) : base(Palette.Blue, new Vector2(size, size), nameof(HomeButton))
    {
        BounceName = BOUNCE_NAME;
        var inset = size * 28 / 150;
        Add(new Image("icons/home.svg") { PreserveAspect = true }).Fill(inset, inset, inset, inset);
        Clicked += SettingsPopup.open;
    }

    protected override bool acceptsPress => App.Get<IAbandonableRound>() is not { isGameOver: true };
}
