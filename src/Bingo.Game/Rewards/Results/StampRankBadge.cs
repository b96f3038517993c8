/*
 * Draws a round badge for a stamp piece, coloured by rank. The piece is a child image made once in
 * the constructor, while the ground is painted in Draw from the current rank, so a change of
 * stampRank only has to ask for a repaint. isEpic and toneOf are static, so the grouping and
 * colours can be had without a badge.
 */
using System.Numerics;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// A stamp piece on a disc in its rank's colour; the three epic ranks wear a shining rim. The results and the chests
/// show pieces with it.
/// </summary>
public sealed class StampRankBadge : Node
{
    private static readonly Tone Bronze = Tone.Of(0xf0b27a, 0xb8733a, 0x6b3c16);
    private static readonly Tone Silver = Tone.Of(0xf4f6fb, 0xb9c1d3, 0x646d84);

    private StampProgressContext.StampRank rank = StampProgressContext.StampRank.RED;

    public StampRankBadge(float size, string? name = null) : base(name ?? nameof(StampRankBadge))
    {
        SizeDelta = new Vector2(size, size);
        piece = Add(new Image(new Sprite("icons/stamp_piece.svg"), "Piece") { PreserveAspect = true });
        piece.Fill(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
    }

    private readonly Image piece;

    public StampProgressContext.StampRank stampRank
    {
        get => rank;
        set { rank = value; Invalidate(); }
    }

    /// <summary>
    /// Compares by enum order: BRONZE and whatever is numbered above it count as epic, so
    /// reordering the enum changes which badges get a rim.
    /// </summary>
    public static bool isEpic(StampProgressContext.StampRank rank) => rank >= StampProgressContext.StampRank.BRONZE;

    /// <summary>
    /// A rank without its own arm, RED included, falls to red.
    /// </summary>
    public static Tone toneOf(StampProgressContext.StampRank rank) => rank switch
    {
        StampProgressContext.StampRank.BLUE => Palette.Blue,
        StampProgressContext.StampRank.GREEN => Palette.Green,
        StampProgressContext.StampRank.ORANGE => Palette.Orange,
        StampProgressContext.StampRank.PURPLE => Palette.Purple,
        StampProgressContext.StampRank.BRONZE => Bronze,
        StampProgressContext.StampRank.SILVER => Silver,
        StampProgressContext.StampRank.GOLD => Palette.Gold,
        _ => Palette.Red,
    };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        if (isEpic(rank))
        {
            // The stroke is centred 3% in and 5% wide: at width 100 it covers 0.5 to 5.5 units
            // from the edge, clear of the disc, which starts at 8.
            using var rim = new SKPaint { IsAntialias = true, Color = Palette.Highlight.WithAlpha((byte)(200 * context.Alpha)), Style = SKPaintStyle.Stroke, StrokeWidth = Width * 0.05f };
            canvas.DrawOval(Shapes.Inset(box, Width * 0.03f), rim);
        }
        Shapes.Disc(canvas, Shapes.Inset(box, Width * 0.08f), toneOf(rank), context.Alpha);
    }
}
