using System.Globalization;
using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// One slice of the wheel: a wedge the size of the whole wheel, pointing up from its centre, with the reward's icon and
/// amount along its middle. The wheel turns each slice into place about the wheel's centre.
/// </summary>
public sealed class DailySpinWheelItem : Node
{
    private const string ScaleTween = "scaleTween";
    private const string ScaleTweenBack = "scaleTweenBack";
    private const float HalfAngle = WheelDefinitions.DEGREES_PER_SLICE / 2;

    private readonly DailySpinWheel _spinWheel;
    private readonly Image _iconImage;
    private readonly Node _iconHolder;
    private readonly Label _amountText;
    private DailySpinSliceContext? _sliceContext;
    private Tone _face = Palette.Blue;
    private bool _jackpot;
    private bool _sparkle;

    /// <summary>Face of a non-jackpot slice on a power wheel.</summary>
    public static readonly Tone _powerColor = Tone.Of(0x9d7bff, 0x5a32c8, 0x2c1670);

    public DailySpinWheelItem(DailySpinWheel wheel, float diameter, int index) : base("Slice" + index.ToString(CultureInfo.InvariantCulture))
    {
        _spinWheel = wheel;
        SizeDelta = new Vector2(diameter, diameter);
        BlocksInput = false;
        var r = diameter / 2;
        // The icon and the amount stand along the slice's middle, read from the rim inward. The icon sits as far out as
        // the rim allows, where the slice is wide enough for it.
        _iconHolder = Add(new Node("Icon") { SizeDelta = new Vector2(r * 0.23f, r * 0.23f) });
        _iconHolder.At(0.5f, 0.5f, 0, r * 0.765f);
        _iconImage = _iconHolder.Add(new Image(name: "IconImage") { PreserveAspect = true });
        _iconImage.Fill();
        // The amount's box ends where the icon begins (the icon's inner edge is at 0.65 of the radius) and starts a
        // little out from the hub (0.24 of the radius), so a long amount shrinks inside its own stretch of the slice
        // instead of running into the picture or crowding the hub, where the slices are narrowest.
        // Each amount keeps to the end of its box beside the icon, so that every slice's amount stands as far from the
        // rim and its picture as every other's, a short one and a long one alike.
        _amountText = Add(new Label("", TextStyles.Amount(r * 0.125f) with { MinSize = 30 }, "Amount") { SizeDelta = new Vector2(r * 0.355f, r * 0.14f) });
        _amountText.At(0.5f, 0.5f, 0, r * 0.46f);
        _amountText.Rotation = new Vector3(0, 0, 90);
        alignAmountToRim();
    }

    public DailySpinSliceContext? sliceContext => _sliceContext;

    /// <summary>The amount's label; tests and the wheel read what it shows.</summary>
    public Label amountText => _amountText;

    public Node icon => _iconHolder;

    public bool isJackpot => _jackpot;

    /// <summary>The power wheel's shimmer on a non-jackpot slice, once the wheel has powered up.</summary>
    public bool sparkle
    {
        get => _sparkle;
        set { _sparkle = value; Invalidate(); }
    }

    public void init(DailySpinSliceContext slice)
    {
        _sliceContext = slice;
        var kind = (int)slice.rewardType;
        _iconImage.Sprite = kind >= 0 && kind < _spinWheel.rewardSprites.Count ? _spinWheel.rewardSprites[kind] : null;
        setAmount(slice.amount);
        _jackpot = slice.isJackpotSlice;
        _sparkle = false;
        if (_jackpot) _face = Palette.Gold;
        else if (_spinWheel.state != WheelState.NORMAL) _face = _powerColor;
        else _face = kind >= 0 && kind < _spinWheel.spinRewardColors.Count ? _spinWheel.spinRewardColors[kind] : Palette.Blue;
        Invalidate();
    }

    public void setAmount(int amount) => _amountText.Text = amountLabel(_sliceContext?.rewardType ?? DailySpinRewardType.COINS, amount);

    /// <summary>What a slice reads: boost minutes as minutes or hours, everything else as a plain count.</summary>
    public static string amountLabel(DailySpinRewardType kind, int amount)
    {
        var culture = Platform.App.Current?.Culture ?? CultureInfo.InvariantCulture;
        if (kind is DailySpinRewardType.FAST_COLLECT or DailySpinRewardType.AUTO_DAUB or DailySpinRewardType.DOUBLE_XP
            or DailySpinRewardType.UNLIMITED_POWERUPS)
        {
            if (amount < 60) return string.Format(culture, "{0} Min", amount);
            var hours = Utils.pluralize("Hr", amount / 60);
            return amount % 60 == 0
                ? string.Format(culture, "{0:F0} {1}", amount / 60f, hours)
                : string.Format(culture, "{0:0.0} {1}", Utils.Floor(amount / 60.0, 1), hours);
        }
        return amount.ToString("n0", culture);
    }

    public void showContent(bool shouldShow, bool instant)
    {
        foreach (var part in new Node[] { _iconHolder, _amountText })
        {
            App.Tweens.Stop("content", part);
            var target = shouldShow ? 1f : 0f;
            if (instant)
            {
                part.Scale = new Vector3(target, target, 1);
                continue;
            }
            part.ScaleTo(target, shouldShow ? 1.5f : 0.5f).Ease(shouldShow ? Ease.OutElastic : Ease.InBack).Named("content");
        }
    }

    /// <summary>The amount times the multiplier, with a swell that grows with the multiplier.</summary>
    public void animateAmount(int amount, int multiplier)
    {
        setAmount(amount * multiplier);
        App.Tweens.Stop(ScaleTween, _amountText);
        App.Tweens.Stop(ScaleTweenBack, _amountText);
        _amountText.Scale = Vector3.One;
        var peak = 1 + multiplier / 10f;
        _amountText.ScaleTo(peak, 0.5f).Ease(Ease.OutElastic).Named(ScaleTween)
            .Then(() => _amountText.ScaleTo(1, 0.5f).Ease(Ease.OutSine).Named(ScaleTweenBack));
    }

    protected override bool IsAnimating => _sparkle || _jackpot;

    // The amount runs along the slice; on the lower half of the wheel it would read upside down, so it turns end
    // for end whenever the turning wheel carries it past the side. A little slack keeps it from flapping there.
    protected override void LateUpdate(float deltaTime)
    {
        keepAmountUpright();
        keepIconUpright();
    }

    /// <summary>
    /// Holds the reward's picture upright on the stage wherever the wheel carries it (a picture may carry words, as the
    /// XP badge does), so it reads as the rewards do elsewhere.
    /// </summary>
    public void keepIconUpright()
    {
        var parent = _iconHolder.Parent!;
        var along = parent.LocalToWorld(Vector2.UnitX) - parent.LocalToWorld(Vector2.Zero);
        if (along.LengthSquared() < 1e-8f) return;
        var turn = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        var z = -turn;
        if (MathF.Abs(_iconHolder.Rotation.Z - z) > 0.01f) _iconHolder.Rotation = new Vector3(0, 0, z);
    }

    /// <summary>Turns the amount end for end when it would read upside down where the wheel now holds it.</summary>
    public void keepAmountUpright()
    {
        var origin = _amountText.LocalToWorld(Vector2.Zero);
        var along = _amountText.LocalToWorld(Vector2.UnitX) - origin;
        if (along.LengthSquared() < 1e-8f) return;
        if (along.X >= -0.08f * along.Length()) return;
        var z = _amountText.Rotation.Z + 180;
        _amountText.Rotation = new Vector3(0, 0, z >= 360 ? z - 360 : z);
        alignAmountToRim();
    }

    /// <summary>
    /// The amount's end toward the rim: read outward from the hub its words end there, turned end for end they start
    /// there.
    /// </summary>
    private void alignAmountToRim()
    {
        var outward = MathF.Abs(_amountText.Rotation.Z - 90) < 1;
        var alignment = outward ? Platform.Text.TextAlignment.Right : Platform.Text.TextAlignment.Left;
        if (_amountText.Style.Alignment != alignment) _amountText.Style = _amountText.Style with { Alignment = alignment };
    }

    /// <summary>Whether the amount reads left to right on the stage, as turned now.</summary>
    public bool amountUpright
    {
        get
        {
            var along = _amountText.LocalToWorld(Vector2.UnitX) - _amountText.LocalToWorld(Vector2.Zero);
            return along.X > -0.1f * along.Length();
        }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Width / 2;
        var c = new SKPoint(r, r);
        var a = (byte)(255 * context.Alpha);
        var rim = r * 0.985f;
        using var path = WheelPaths.wedge(c, rim, r * 0.1f, -90 - HalfAngle, HalfAngle * 2);
        using var paint = new SKPaint { IsAntialias = true };
        // Lit from the rim: the light tone at the outside, the base toward the hub.
        // The jackpot's gold deepens toward the hub, so it reads as a gold prize face rather than as a beam of light.
        // Its rim keeps the gold's own base, not its pale light, so that the prize slice never reads as the pointer's
        // light on the wrong slice.
        var hub = _jackpot ? blend(_face.Base, _face.Edge, 0.45f) : _face.Base;
        var outer = _jackpot ? blend(_face.Base, _face.Light, 0.35f) : _face.Light;
        paint.Shader = Gradients.CreateRadial(c, rim, [hub.WithAlpha(a), _face.Base.WithAlpha(a), outer.WithAlpha(a)],
            [0, 0.45f, 1], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        paint.Shader = null;
        // A gloss along the rim, and the dark edge in the slice's own hue.
        using (var gloss = WheelPaths.wedge(c, rim * 0.97f, rim * 0.8f, -90 - HalfAngle + 1.2f, HalfAngle * 2 - 2.4f))
        {
            paint.Color = SKColors.White.WithAlpha((byte)(a * 0.28f));
            canvas.DrawPath(gloss, paint);
        }
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(3, r * 0.012f);
        paint.Color = _face.Edge.WithAlpha(a);
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Fill;
        if (_sparkle || _jackpot) drawSparkles(canvas, c, rim, a, paint);
    }

    private static SKColor blend(SKColor from, SKColor to, float t) => new(
        (byte)(from.Red + (to.Red - from.Red) * t), (byte)(from.Green + (to.Green - from.Green) * t), (byte)(from.Blue + (to.Blue - from.Blue) * t));

    /// <summary>Twinkling points over the slice: the jackpot always, the power wheel's slices once it is powered.</summary>
    private void drawSparkles(SKCanvas canvas, SKPoint c, float rim, byte a, SKPaint paint)
    {
        var t = (float)App.Time;
        for (var i = 0; i < 6; i++)
        {
            var phase = (t * 1.6f + i * 0.37f + Name.Length * 0.11f) % 1f;
            var glow = MathF.Sin(phase * MathF.PI);
            // Round the picture at the rim, well out of the amount's stretch of the slice, so that no point crosses or
            // crowds its digits.
            var along = rim * (0.75f + 0.035f * i);
            var side = (i % 2 == 0 ? -1 : 1) * HalfAngle * (i % 3 == 0 ? 0.7f : 0.55f);
            var angle = (-90 + side) * MathF.PI / 180;
            var p = new SKPoint(c.X + along * MathF.Cos(angle), c.Y + along * MathF.Sin(angle));
            var s = rim * 0.02f * (0.5f + glow);
            paint.Color = SKColors.White.WithAlpha((byte)(a * glow * 0.9f));
            using var star = WheelPaths.twinkle(p, s);
            canvas.DrawPath(star, paint);
        }
    }
}
