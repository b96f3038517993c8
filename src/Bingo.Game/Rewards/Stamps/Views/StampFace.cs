using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// A stamp's face: the avatar the stamp pays, seen through the round window of a white perforated stamp. The book
/// shows each stamp twice, a dimmed face for the pieces still missing and a coloured one that rises over it.
/// </summary>
public sealed class StampFace : Node
{
    /// <summary>The window's radius as a share of the face's side; it matches the frame picture's hole.</summary>
    public const float WINDOW = 92f / 256;

    private readonly AsyncAvatarImage _avatar;
    private readonly Image _frame;
    private SKColor _tint;

    public StampFace(float side, SKColor tint, string name) : base(name)
    {
        SizeDelta = new Vector2(side, side);
        BlocksInput = false;
        _tint = tint;
        var window = Add(new RoundWindow { SizeDelta = new Vector2(side * WINDOW * 2, side * WINDOW * 2) });
        window.At(0.5f, 0.5f);
        _avatar = window.Add(new AsyncAvatarImage(name + "Avatar") { PreserveAspect = true, Tint = tint });
        _avatar.Fill();
        _frame = Add(new Image("icons/stamp_frame.svg", name + "Frame") { PreserveAspect = true, Tint = tint, BlocksInput = false });
        _frame.Fill();
        this.tint = tint;
    }

    /// <summary>The avatar shown in the window, by catalogue index.</summary>
    public Image avatar => _avatar;

    public void show(int avatarIndex)
    {
        _avatar.Execute(avatarIndex, null);
        // A placeholder resets the tint; the face keeps its own.
        tint = _tint;
    }

    /// <summary>The shade the face and its frame are drawn in.</summary>
    public SKColor tint
    {
        get => _tint;
        set
        {
            _tint = value;
            _avatar.Tint = value;
            _frame.Tint = value;
            var filter = shade(value);
            _avatar.ColorFilter = filter;
            _frame.ColorFilter = filter;
        }
    }

    /// <summary>
    /// How much colour a dimmed face keeps: the darker its shade, the greyer, so that a stamp still to be won reads at a
    /// glance as an empty slot beside the full colour of one held, not as the same picture washed out.
    /// </summary>
    public static float saturationOf(SKColor tint) => tint == SKColors.White ? 1 : Math.Clamp((tint.Red + tint.Green + tint.Blue) / 765f - 0.3f, 0, 1);

    private static readonly Dictionary<SKColor, SKColorFilter?> Shades = [];

    /// <summary>The shade's filter: the picture's colours drawn towards grey by <see cref="saturationOf"/>, then multiplied by the shade.</summary>
    private static SKColorFilter? shade(SKColor tint)
    {
        if (tint == SKColors.White) return null;
        if (Shades.TryGetValue(tint, out var kept)) return kept;
        var s = saturationOf(tint);
        float[] grey = [0.30f, 0.59f, 0.11f];
        var matrix = new float[20];
        var channels = new[] { tint.Red / 255f, tint.Green / 255f, tint.Blue / 255f };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
                matrix[row * 5 + col] = channels[row] * ((1 - s) * grey[col] + (row == col ? s : 0));
        }
        matrix[18] = 1;
        var filter = SKColorFilter.CreateColorMatrix(matrix);
        Shades[tint] = filter;
        return filter;
    }

    /// <summary>Clips what its children draw to the circle inside its rectangle.</summary>
    private sealed class RoundWindow() : Node("StampWindow")
    {
        // The clip stays on the canvas for the children: the renderer restores it only after them.
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            using var builder = new SKPathBuilder();
            builder.AddOval(new SKRect(0, 0, Width, Height));
            using var path = builder.Detach();
            canvas.ClipPath(path, antialias: true);
        }
    }
}
