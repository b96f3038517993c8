using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Spin.Views;

public sealed partial class DailySpinPopup
{
    private readonly DailySpinWheel _wheel;
    private readonly Node _backgroundImage;

    public DailySpinPopup() : base(nameof(PopupId.DAILY_SPIN))
    {
        // The wheel's own backdrop covers the lobby while it is up; the lobby's cover is cleared beneath it.
        _backgroundImage = Add(new Node("SpinBackground"));
        _backgroundImage.Fill();
        _backgroundImage.Add(new Image { Tint = Palette.Backdrop }).Fill();
        var rays = _backgroundImage.Add(new WheelAura(Palette.Purple.Base, 24) { turnSpeed = 4 });
        rays.Fill(-400, -900, -400, -900);
        _backgroundImage.Alpha = 0;
        _wheel = Add(new DailySpinWheel(this));
    }
}
