using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Ads.Promotion;

/// <summary>A promotion slot: the icon (child 0) and the name (child 1) of the app it promotes; a tap opens its page.</summary>
public sealed class PromoSlot : Node, IPointerClickHandler, IClickable
{
    /// <summary>The banner's pill under its "Sample app" badge: its left edge and width.</summary>
    private const float BadgeLeft = 30, BadgeWidth = 300;

    private readonly bool isBanner;

    public PromoSlot(string name, Vector2 size, bool isBanner) : base(name)
    {
        this.isBanner = isBanner;
        SizeDelta = size;
        HitTarget = true;
        var iconSize = size.Y - 24;
        icon = Add(new Image(name: "SlotIcon") { SizeDelta = new Vector2(iconSize, iconSize), PreserveAspect = true, Tint = SKColors.White });
        label = Add(new Label("", (TextStyles.Body with { Size = isBanner ? 50 : 44, Wrap = !isBanner }), "SlotName"));
        if (isBanner)
        {
            // From the left: the badge on its pill, the icon, then the name.
            var iconLeft = BadgeLeft + BadgeWidth + 24;
            icon.At(0, 0.5f, iconLeft + iconSize / 2, 0);
            label.Anchor = new Vector2(0, 0.5f);
            label.SizeDelta = new Vector2(size.X - 700, size.Y - 20);
            label.Position = new Vector2(iconLeft + iconSize + 40 + (size.X - 700) / 2, 0);
            badge = Add(new Label("Sample app", TextStyles.Caption(Palette.Ink, 34), "SlotBadge") { SizeDelta = new Vector2(BadgeWidth - 24, 56) });
            badge.At(0, 0.5f, BadgeLeft + BadgeWidth / 2, 0);
        }
        else
        {
            // The icon keeps clear of the frame, under a gold tag on the top edge that marks the tile as an offer. On
            // a card wider than tall (one that stands in a room card's place), the icon is as tall as the room between
            // the tag and the name, on a soft burst of light as the game's name card has, and the tag is a plate as
            // wide as a room's name plate reads at that size rather than a bar across the whole top.
            var wide = size.X > size.Y;
            var side = wide ? size.Y - 190 : size.X - 80;
            if (wide) glowAt = new SKPoint(size.X / 2, 58 + side / 2);
            icon.At(0.5f, 1, 0, -(wide ? 58 : 50) - side / 2);
            icon.SizeDelta = new Vector2(side, side);
            label.At(0.5f, 0, 0, 64);
            label.SizeDelta = new Vector2(size.X - 40, 100);
            if (wide)
            {
                // Behind the icon, the rays of the game's name card, faint, so the card reads as lit as the rooms'.
                var rays = Add(new Image("icons/shine.svg", "SlotShine") { PreserveAspect = true, SizeDelta = new Vector2(side * 1.7f, side * 1.7f), Alpha = 0.3f, BlocksInput = false });
                rays.At(0.5f, 1, 0, -58 - side / 2);
                icon.BringToFront();
                label.BringToFront();
            }
            // On a wide card the tag is a name plate as a side room's reads beside it, set in its frame's deep shade
            // over the card's top edge, its word in the plates' white; a narrow card's is a slimmer bar.
            if (wide)
            {
                AddWidePlate(this, PeekNote.TAG, "SlotTag");
            }
            else
            {
                var tag = Add(new GlossyShape(Palette.Gold, 32, "SlotTag") { SizeDelta = new Vector2(size.X - 60, 66), BlocksInput = false });
                tag.At(0.5f, 1, 0, 0);
                tag.Add(new Label(PeekNote.TAG, TextStyles.Caption(Palette.Ink, 40), "SlotTagText")).Fill(12, 14, 12, 8);
            }
        }
    }

    /// <summary>
    /// A wide card's gold name plate over <paramref name="card"/>'s top edge, set in its frame's deep shade with its
    /// word in the plates' white; the tiles that stand beside a wide card wear the same plate.
    /// </summary>
    public static GlossyShape AddWidePlate(Node card, string text, string name)
    {
        var setting = card.Add(new Plate(Palette.Purple.Edge, "PlateSetting") { SizeDelta = WidePlate + new Vector2(2 * Lobby.Tiles.LocationDisplayItem.PlateBand), CornerRadius = WidePlate.Y / 3 + Lobby.Tiles.LocationDisplayItem.PlateBand, BlocksInput = false });
        setting.At(0.5f, 1, 0, 4);
        var tag = card.Add(new GlossyShape(Palette.Gold, WidePlate.Y / 3, name) { SizeDelta = WidePlate, BlocksInput = false });
        tag.At(0.5f, 1, 0, 4);
        var words = TextStyles.Amount(WidePlateText) with { OutlineColor = Palette.Gold.Edge, UpperCase = true };
        tag.Add(new Label(text, words, name + "Text")).Fill(40, 14, 40, 8);
        return tag;
    }

    /// <summary>A side room's name plate as it reads beside the card: the tile's plate at the side tiles' scale.</summary>
    private static readonly Vector2 WidePlate = new(444, 89);

    private const float WidePlateText = 49;

    /// <summary>Where a wide card's burst of light behind the icon has its middle (y down), if it has one.</summary>
    private readonly SKPoint? glowAt;

    private readonly Image icon;
    private readonly Label label;
    private readonly Label? badge;

    public Image iconImage => icon;

    public Label nameText => label;

    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e) => Clicked?.Invoke();

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        if (isBanner)
        {
            Shapes.Flat(canvas, box, 0, Palette.Plum.Edge, context.Alpha);
            Shapes.Well(canvas, new SKRect(8, 6, Width - 8, Height - 6), 26, Palette.Plum, context.Alpha);
            Shapes.Glossy(canvas, new SKRect(BadgeLeft, Height / 2 - 30, BadgeLeft + BadgeWidth, Height / 2 + 30), 28, Palette.Gold, context.Alpha, lip: 4);
            return;
        }
        Shapes.Glossy(canvas, box, 40, Palette.Purple, context.Alpha, lip: 14);
        Shapes.Well(canvas, Shapes.Inset(box, 20), 28, Palette.Plum, context.Alpha);
        if (glowAt is not { } c) return;
        var a = (byte)(120 * Math.Clamp(context.Alpha, 0, 1));
        var reach = Height * 0.55f;
        using var shader = Gradients.CreateRadial(c, reach, [Palette.Purple.Light.WithAlpha(a), Palette.Purple.Light.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(Shapes.Inset(box, 20), 28));
        canvas.DrawCircle(c, reach, paint);
        canvas.Restore();
    }
}
