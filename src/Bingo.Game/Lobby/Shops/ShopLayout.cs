using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The shops' shared layout: a dialog frame sized to its row of item cards, and the row kept centred.</summary>
internal static class ShopLayout
{
    public const float GAP = 40;
    private const float SIDE = 90;

    /// <summary>The room between the top of the tallest tag and the well's rim.</summary>
    private const float TAG_CLEARANCE = 26;

    /// <summary>
    /// A frame that holds a row of that many cards, with room below for a strip when asked, and room above for the
    /// tags that stand over the cards' top edge to keep clear of the well's rim.
    /// </summary>
    public static DialogFrame frame(string title, Tone ribbon, int slots, float stripHeight = 0)
    {
        var width = slots * ShopCard.CardSize.X + (slots - 1) * GAP + 2 * SIDE;
        var height = ShopCard.CardSize.Y + ShopCard.TagHeadroom + TAG_CLEARANCE + 160 + stripHeight;
        return new DialogFrame(title, new Vector2(Math.Max(width, 1120), height), ribbon);
    }

    /// <summary>Centres the shown items in a row at that height of the body; hidden ones leave no gap.</summary>
    public static void arrange(IEnumerable<Node> items, float centreY)
    {
        var shown = items.Where(i => i.Active).ToList();
        var total = shown.Count * ShopCard.CardSize.X + Math.Max(0, shown.Count - 1) * GAP;
        var x = -total / 2 + ShopCard.CardSize.X / 2;
        foreach (var item in shown)
        {
            item.At(0.5f, 0, x, centreY);
            x += ShopCard.CardSize.X + GAP;
        }
    }

    /// <summary>
    /// The rewarded-video strip: a teal button offering a free amount of the shop's currency, slim enough to keep as
    /// much air over it, under the cards, as under it, over the well's foot.
    /// </summary>
    public static GlossyButton videoButton(Node body, string name, string icon, int amount, string word)
    {
        var button = body.Add(new GlossyButton(Palette.Teal, new Vector2(860, 104), name) { PlaysClickSound = false });
        button.At(0.5f, 0, 0, 74);
        var play = button.Add(new PlayMark());
        play.At(0, 0.5f, 70, 4).SizeDelta = new Vector2(64, 64);
        button.Add(new Label($"Watch a video for <color=yellow>{amount} free {word}</color>!", TextStyles.Button(Palette.Teal, 50), name + "Text"))
            .Fill(120, 14, 110, 8);
        var picture = button.Add(new Image(icon, name + "Icon") { PreserveAspect = true });
        picture.At(1, 0.5f, -62, 4).SizeDelta = new Vector2(80, 80);
        return button;
    }

    /// <summary>The play triangle of a video button, white in a dark disc.</summary>
    private sealed class PlayMark() : Node("PlayMark")
    {
        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            var a = (byte)(255 * context.Alpha);
            using var disc = new SkiaSharp.SKPaint { Color = Palette.Teal.Edge.WithAlpha(a), IsAntialias = true };
            canvas.DrawCircle(Width / 2, Height / 2, Width / 2, disc);
            using var builder = new SkiaSharp.SKPathBuilder();
            builder.MoveTo(Width * 0.38f, Height * 0.27f);
            builder.LineTo(Width * 0.76f, Height * 0.5f);
            builder.LineTo(Width * 0.38f, Height * 0.73f);
            builder.Close();
            using var path = builder.Detach();
            using var white = new SkiaSharp.SKPaint { Color = Palette.White.WithAlpha(a), IsAntialias = true };
            canvas.DrawPath(path, white);
        }
    }
}
