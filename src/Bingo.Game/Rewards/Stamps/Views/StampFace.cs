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
    }

    /// <summary>The avatar shown in the window, by catalogue index.</summary>
    public Image avatar => _avatar;

    public void show(int avatarIndex)
    {
        _avatar.Execute(avatarIndex, null);
        // A placeholder resets the tint; the face keeps its own.
        _avatar.Tint = _tint;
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
        }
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
