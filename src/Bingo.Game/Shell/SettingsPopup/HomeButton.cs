using System.Numerics;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SettingsPopup;

/// <summary>
/// The round's house button, which opens the settings too; once the round is over it does nothing, so the settings
/// cannot open over the round's end.
/// </summary>
public sealed class HomeButton : Node, IPointerClickHandler, IClickable
{
    public const string BOUNCE_NAME = "homebounce";

    public HomeButton(float size = 124) : base(nameof(HomeButton))
    {
        SizeDelta = new Vector2(size, size);
        HitTarget = true;
        Add(new Image("icons/home.svg") { PreserveAspect = true }).Fill();
    }

    public void onClick()
    {
        if (App.Get<IAbandonableRound>() is { isGameOver: true }) return;
        App.Tweens.Stop(BOUNCE_NAME, this);
        Scale = Vector3.One;
        this.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named(BOUNCE_NAME);
        App.Get<IUiSounds>()?.Click();
        SettingsPopup.open();
    }

    public void OnPointerClick(PointerEvent e) => onClick();
}
