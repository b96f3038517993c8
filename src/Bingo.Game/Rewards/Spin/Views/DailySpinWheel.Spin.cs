using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Spin.Views;

// The spin itself: the draw, the ramp, the slow-down onto the drawn slice, and the flick that starts it by hand.
public sealed partial class DailySpinWheel
{
    /// <summary>
    /// The rotation, at least one and less than two full turns, that brings slice position <paramref name="rewardIndex"/>
    /// under the pointer from angle <paramref name="angle"/> turning in <paramref name="direction"/> (-1 clockwise).
    /// </summary>
    public static float landingRotation(float angle, int rewardIndex, int direction)
    {
        var theta = Utils.unwrapAngle(angle);
        var a = (rewardIndex * WheelDefinitions.DEGREES_PER_SLICE - MathF.Abs(theta) + WheelDefinitions.SELECTED_SLICE_OFFSET) * -direction;
        if (direction == -1 && a > 0) a -= 360;
        else if (direction == 1) a = a > 0 ? 360 - a : -a;
        return MathF.Abs(direction * 360 + a);
    }

    /// <summary>
    /// Starts a spin: the slice is drawn now, and the spin and its reward are stored in one save before the wheel moves,
    /// so leaving the game mid-spin neither loses the reward nor pays it twice.
    /// </summary>
    private void spin(bool wasClick)
    {
        if (_animating || _spinning || _wheelContext == null || _closing) return;
        var user = UserInfo.instance;
        _rewardIndex = WheelDefinitions.drawSlice(_wheelContext.sliceWeights, App.Random.Value());
        var slice = _wheelContext.slices[_rewardIndex];
        var daily = _state == WheelState.NORMAL;
        if (_poweredUp)
        {
            // A wheel unlocked by a pack that granted no token still spins, and takes none.
            if (user.SpinTokens > 0) user.SpinTokens -= 1;
        }
        else
        {
            user.Collections.DailySpinMultiplierIndex = _spinMultiplier.currentMultiplierIndex;
            user.Collections.LastBonusLoginDate = Utils.localNow;
        }
        _rewardPanel.gainReward(slice.rewardType, _rewardPanel.rewardAmount(slice, daily), user.Collections.Team);
        user.save(_poweredUp);

        _pulseCanvasGroup.fadeTo(0.5f, 0.5f);
        _spinning = true;
        // The spin is spent: the button greys until a power wheel offers another.
        _spinButton.Interactable = false;
        // Its words grey with it, rather than keeping the green outline of a button that can be pressed.
        _spinFace.Style = TextStyles.Button(GlossyButton.Muted(Palette.Green), 120);
        hideCancelButton();
        _spinText.ScaleTo(0, 0.25f).Ease(Ease.OutExpo).Then(() => _spinText.Active = false);
        if (_poweredUp)
        {
            _premiumSpinTitle.ScaleTo(0, 0.5f);
            _mainTransform.ScaleTo(1.3f, 3);
            App.Tweens.Stop("glowPulse", _wheelGlow);
            _wheelGlow.FadeTo(1, 0.5f);
        }
        if (wasClick)
        {
            _velocityDirection = -1;
            _wheelAngularVelocity = FullSpeed;
        }
        _remainingDegrees = 0;
        _totalRotationNeeded = 0;
        _spinUpdateComponent.Active = true;
        play(SoundManager.Sound.SPIN);
        _ramp = this.ValueTo(_wheelAngularVelocity, RampSpeed, 1.5f, v => _wheelAngularVelocity = v).Then(setupSlowDown);
    }

    private void setupSlowDown()
    {
        _ramp = null;
        _totalRotationNeeded = _remainingDegrees = landingRotation(wheelAngle, _rewardIndex, _velocityDirection);
        _pulseCanvasGroup.fadeTo(0, 5).Ease(Ease.OutQuad);
    }

    /// <summary>Every frame of a spin: speeds are degrees per frame, so the landing is exact at any frame rate.</summary>
    private void spinUpdate()
    {
        if (!_soundHold && !(_remainingDegrees > 0 && _remainingDegrees < WheelDefinitions.DEGREES_PER_SLICE))
        {
            _soundHold = true;
            tick();
            var v = _wheelAngularVelocity;
            Utils.setTimeout(MathF.Min((FullSpeed - v) / (0.2f * v + 30), 0.33f), () => _soundHold = false, this);
        }
        if (_remainingDegrees > 0)
        {
            var d = _remainingDegrees / _totalRotationNeeded;
            var f = d >= 0.5f ? d : d * (2 - 2 * d);
            var v = MathF.Max(RampSpeed * f, SlowestSpeed);
            _wheelAngularVelocity = v;
            _remainingDegrees -= v;
            if (_remainingDegrees <= 0)
            {
                finish();
                return;
            }
            setAngle(_wheelRect.Rotation.Z + v * _velocityDirection);
            return;
        }
        if (_ramp != null) setAngle(_wheelRect.Rotation.Z + _wheelAngularVelocity * _velocityDirection);
    }

    private void tick()
    {
        play(SoundManager.Sound.SCROLL);
        // The pointer flicks against each peg it passes.
        App.Tweens.Stop("pointerTick", _pointer);
        _pointer.Rotation = new Vector3(0, 0, 14 * -_velocityDirection);
        _pointer.RotateTo(0, 0.12f).Ease(Ease.OutQuad).Named("pointerTick");
    }

    private void finish()
    {
        _spinUpdateComponent.Active = false;
        play(SoundManager.Sound.SCROLL);
        var dir = _velocityDirection;
        _wheelRect.RotateBy(2.5f * dir, 0.25f).Ease(Ease.OutQuad).Then(() =>
        {
            play(SoundManager.Sound.UNLOCK);
            _wheelRect.RotateBy(-2.5f * dir, 1).Ease(Ease.OutElastic).Then(() =>
            {
                if (_poweredUp) _wheelGlow.FadeTo(0.5f, 0.25f).Ease(Ease.InOutQuad).PingPong().Named("glowPulse");
                _lastRotationDegrees = wheelAngle;
                _mainTransform.ScaleTo(1, 3).Delay(1.5f);
                showReward();
            });
        });
    }

    // ---------------------------------------------------------------- the flick

    private bool touchable => !_animating && !_spinning && _state != WheelState.NONE && !(_poweredUp && !_premiumUnlocked) && !_closing;

    /// <summary>The finger's angle about the wheel's centre, in degrees, as the wheel measures it.</summary>
    private float fingerAngle(Vector2 stagePoint)
    {
        var p = _dragReferenceRect.WorldToLocal(stagePoint);
        if (p == Vector2.Zero) return 0;
        var toPivot = -p;
        var angle = MathF.Acos(Math.Clamp(toPivot.X / toPivot.Length(), -1, 1)) * 180 / MathF.PI;
        return p.Y < 0 ? (360 - angle) % 360 : angle;
    }

    public void onDragStart(Vector2 stagePoint)
    {
        if (!touchable) return;
        _dragging = true;
        _dragPointer = stagePoint;
        _startAngleDegrees = fingerAngle(stagePoint);
        _lastRotation = wheelAngle;
        _lastRotationDegrees = wheelAngle;
        _stepSeconds = 0;
        _wheelAngularVelocity = 0;
        _dragUpdateComponent.Active = true;
    }

    /// <summary>Where the finger is now; the wheel follows it on the next frame.</summary>
    public void onPointerMoved(Vector2 stagePoint) => _dragPointer = stagePoint;

    public void onDrag()
    {
        if (!_dragging || !touchable) return;
        setAngle(_lastRotationDegrees - (fingerAngle(_dragPointer) - _startAngleDegrees));
    }

    /// <summary>
    /// Measures the wheel's speed in radians per second between fixed steps. A step in which the wheel did not move
    /// (the frame has not come yet) keeps the last speed, until the finger has rested a tenth of a second.
    /// </summary>
    public void onFixedStep()
    {
        if (_animating || _spinning || _state == WheelState.NONE) return;
        _stepSeconds += App.FixedDeltaTime;
        var change = wheelAngle - _lastRotation;
        change = (change + 540) % 360 - 180;
        if (MathF.Abs(change) > 1e-4f)
        {
            _wheelAngularVelocity = change * MathF.PI / 180 / _stepSeconds;
            _stepSeconds = 0;
            _lastRotation = wheelAngle;
        }
        else if (_stepSeconds > 0.1f)
        {
            _wheelAngularVelocity = 0;
        }
    }

    public void onDragEnd()
    {
        if (!_dragging) return;
        _dragging = false;
        _dragUpdateComponent.Active = false;
        if (!touchable) return;
        _lastRotationDegrees = wheelAngle;
        var speed = _wheelAngularVelocity;
        if (MathF.Abs(speed) < RampSpeed) return;
        _velocityDirection = speed < 0 ? -1 : 1;
        _wheelAngularVelocity = Math.Clamp(MathF.Abs(speed), RampSpeed, FullSpeed);
        spin(false);
    }

    /// <summary>A click on the wheel itself spins it as the spin button does, once it may spin.</summary>
    public void onWheelClick()
    {
        if (touchable) onSpinClick();
    }
}
