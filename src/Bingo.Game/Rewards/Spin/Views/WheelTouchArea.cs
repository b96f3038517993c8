using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>The wheel's face as the pointer sees it: a press, a hold, a release and a click, handed to the wheel.</summary>
public sealed class WheelTouchArea : Node, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
{
    private readonly DailySpinWheel wheel;

    public WheelTouchArea(DailySpinWheel wheel) : base("WheelTouch")
    {
        this.wheel = wheel;
        HitTarget = true;
    }

    public void OnPointerDown(PointerEvent e) => wheel.onDragStart(e.Position);

    public void OnDrag(PointerEvent e) => wheel.onPointerMoved(e.Position);

    public void OnPointerUp(PointerEvent e)
    {
        wheel.onPointerMoved(e.Position);
        wheel.onDragEnd();
    }

    public void OnPointerClick(PointerEvent e) => wheel.onWheelClick();
}
