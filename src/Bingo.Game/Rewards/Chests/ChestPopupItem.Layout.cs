using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Game.Rewards.Results;
using Bingo.Game.Social.Profile;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Chests;

public sealed partial class ChestPopupItem
{
    public const float CHEST_SIZE = 275;

    // The chest sits a little low in its cell, leaving the top to the reward that rises out of it.
    private const float CHEST_Y = -16;

    // Opened, the chest settles lower, into the room the key plate and the hint under the row leave, so that the
    // reward's bubble stands clear over its thrown-back lid and the amount clear under its box.
    public const float OPEN_Y = CHEST_Y - 38;
    private const float BUBBLE = 160;

    /// <summary>
    /// The gap between the reward's bubble and the top of the opened chest's lid: small, so that the reward reads as
    /// risen out of its chest rather than floating apart on the glow, yet clear of the lid.
    /// </summary>
    public const float BUBBLE_GAP = 8;

    // The thrown-back lid's top and the box's foot in the opened chest's picture, as fractions of its side from the top.
    public const float LID_TOP = 18f / 256;
    public const float BOX_FOOT = 226f / 256;

    private const float AMOUNT_HEIGHT = 150;

    // The key plate's middle over the cell's foot: under the closed chest, and once a chest of the row has opened,
    // level with the first line of the amounts under the opened ones; the closed chest then bobs lower by as much,
    // nearer the opened boxes, with as wide a gap over its plate.
    private const float KEY_PLATE_Y = 56;
    public const float KEY_PLATE_ROW_Y = 31;
    private const float CHEST_ROW_Y = CHEST_Y - (KEY_PLATE_Y - KEY_PLATE_ROW_Y);
    private const float BOB_HEIGHT = 30;

    /// <summary>The gap between the opened chest's box and its amount.</summary>
    public const float AMOUNT_GAP = 24;

    private readonly Image rays;
    public readonly Node animatedChest;
    private readonly Image _bottomImage;
    private readonly Image _lidImage;
    private readonly Node openNode;
    private readonly Image _openInside;
    private readonly Image _openBottom;
    private readonly Image _openLid;
    public readonly AnimationPlayer animator;
    private readonly ParticleSystem sparkles;
    private readonly Node keyPlate;
    private readonly Label _keysRequiredText;
    public readonly Node winningsBubble;
    private readonly Image _winningsImage_1;
    private readonly AsyncAvatarImage _avatarAsyncImage_1;
    private readonly AsyncDaubberImage _daubberAsyncImage_1;
    private readonly Image _winningsImage_2;
    private readonly StampRankBadge _stampBadge;
    public readonly Label amountText;

    /// <summary>The plate under the amount, as wide and tall as its final words with a margin, never smaller than the key plate.</summary>
    public readonly Node amountPlate;

    // Every plate of the row, the closed chests' key counts and the opened ones' amounts, is one pill: as wide as a
    // common amount needs, as tall, and its letters at one size on one line across the row.
    private static readonly Vector2 KEY_PLATE_SIZE = new(270, 96);
    private const float PLATE_TEXT = 52;

    // The plate's margin round the amount's letters.
    private const float AMOUNT_PLATE_SIDE = 30;
    private const float AMOUNT_PLATE_END = 22;

    public ChestPopupItem(string name) : base(name)
    {
        SizeDelta = new Vector2(340, 480);
        HitTarget = true;

        rays = Add(new Image(new Sprite("icons/shine.svg"), "Rays") { PreserveAspect = true, SizeDelta = new Vector2(440, 440), Tint = Palette.Gold.Light, Alpha = 0 });
        rays.At(0.5f, 0.58f);
        rays.RotateBy(360, 10).PingPong();

        sparkles = Add(new ParticleSystem("icons/particle_spark.svg", "Sparkles")
        {
            Emitting = false,
            RatePerSecond = 8,
            Shape = EmitterShape.Circle,
            Radius = 110,
            StartSpeed = (10f, 40f),
            StartSize = (20f, 44f),
            StartLifetime = (0.6f, 1.1f),
            StartColor = (new SKColor(0xffc78bff), new SKColor(0xffffe469)),
            SizeOverLifetime = (0.3f, 1f),
            ColorOverLifetime = (SKColors.White, SKColors.White.WithAlpha(0)),
            Additive = true,
        });
        sparkles.At(0.5f, 0.5f);

        animatedChest = Add(new Node("ClosedChest") { SizeDelta = new Vector2(CHEST_SIZE, CHEST_SIZE) });
        animatedChest.At(0.5f, 0.5f, 0, CHEST_Y);
        _bottomImage = animatedChest.Add(new Image(name: "Bottom") { PreserveAspect = true });
        _bottomImage.Fill();
        _lidImage = animatedChest.Add(new Image(name: "Lid") { PreserveAspect = true, SizeDelta = new Vector2(CHEST_SIZE, CHEST_SIZE), Pivot = new Vector2(0.5f, 0.53f) });
        _lidImage.At(0.5f, 0.53f);
        bob(CHEST_Y);

        openNode = Add(new Node("OpenChest") { SizeDelta = new Vector2(CHEST_SIZE, CHEST_SIZE), Active = false });
        openNode.At(0.5f, 0.5f, 0, CHEST_Y);
        // Behind the box: its lid thrown back and the glowing treasure in its mouth, the chest as it stays once opened.
        _openInside = openNode.Add(new Image(name: "OpenInside") { PreserveAspect = true, Alpha = 0 });
        _openInside.Fill();
        _openBottom = openNode.Add(new Image(name: "OpenBottom") { PreserveAspect = true });
        _openBottom.Fill();
        _openLid = openNode.Add(new Image(name: "OpenLid") { PreserveAspect = true, SizeDelta = new Vector2(CHEST_SIZE, CHEST_SIZE), Pivot = new Vector2(0.5f, 0.53f) });
        _openLid.At(0.5f, 0.53f);
        animator = openNode.Add(new AnimationPlayer(openNode, "OpenAnimator"));
        // The lid bursts open and its closed picture spins away while the box squashes under the blast and settles;
        // the thrown-back lid and the treasure rise in behind it.
        animator.AddState(CHEST_OPEN_ANIM)
            .Fade(_openInside, (0, 0f), (0.2f, 0f), (0.5f, 1f, Ease.OutQuad))
            .Move(_openLid, (0, Vector2.Zero), (0.5f, new Vector2(70, 330), Ease.OutQuad), (0.9f, new Vector2(120, 260), Ease.InQuad))
            .Rotate(_openLid, (0, 0f), (0.9f, -70f, Ease.OutQuad))
            .Fade(_openLid, (0, 1f), (0.55f, 1f), (0.9f, 0f))
            .Scale(_openBottom, (0, 1f), (0.08f, 0.86f), (0.3f, 1.08f, Ease.OutQuad), (0.5f, 1f, Ease.InOutSine));

        keyPlate = Add(new GlossyShape(Palette.Plum, 40, "KeyPlate") { SizeDelta = KEY_PLATE_SIZE });
        keyPlate.At(0.5f, 0, 0, KEY_PLATE_Y);
        var key = keyPlate.Add(new Image(new Sprite("icons/key.svg")) { PreserveAspect = true, SizeDelta = new Vector2(90, 90) });
        key.At(0, 0.5f, 88, 2);
        _keysRequiredText = keyPlate.Add(new Label("x1", TextStyles.Amount(PLATE_TEXT), "KeysRequired"));
        _keysRequiredText.Fill(122, 8, 24, 8);

        winningsBubble = Add(new BubbleView { SizeDelta = new Vector2(BUBBLE, BUBBLE), Active = false });
        // Above the open chest, clear of the top of its thrown-back lid, with the amount under the chest.
        winningsBubble.At(0.5f, 0.5f, 0, OPEN_Y + CHEST_SIZE * (0.5f - LID_TOP) + BUBBLE_GAP + BUBBLE / 2);
        _winningsImage_1 = winningsBubble.Add(new Image(name: "Winnings") { PreserveAspect = true, SizeDelta = new Vector2(BUBBLE - 26, BUBBLE - 26) });
        _winningsImage_1.At(0.5f, 0.5f);
        // The square avatar art sits inside the bubble's gold rim, cut to its round face, as a portrait in its ring.
        const float face = BUBBLE - 2 * BUBBLE_RIM;
        var avatarFrame = winningsBubble.Add(new Node("WinningsAvatarFrame") { ClipChildren = true, ClipRadius = face / 2, SizeDelta = new Vector2(face, face) });
        avatarFrame.At(0.5f, 0.5f);
        _avatarAsyncImage_1 = avatarFrame.Add(new AsyncAvatarImage("WinningsAvatar") { PreserveAspect = true, Active = false });
        // A little larger than the face, so the art's own square border falls outside the cut.
        const float over = -face * PlayerPortrait.ART_OVER_CIRCLE;
        _avatarAsyncImage_1.Fill(over, over, over, over);
        // The daub's own art reaches its edges: it sits further in, with a rim of the bubble round it.
        _daubberAsyncImage_1 = winningsBubble.Add(new AsyncDaubberImage("WinningsDaub") { PreserveAspect = true, SizeDelta = new Vector2(BUBBLE - 40, BUBBLE - 40), Active = false });
        _daubberAsyncImage_1.At(0.5f, 0.5f);
        _stampBadge = winningsBubble.Add(new StampRankBadge(BUBBLE + 8, "WinningsStamp") { Active = false });
        _stampBadge.At(0.5f, 0.5f);
        _winningsImage_2 = winningsBubble.Add(new Image(new Sprite("icons/coin.svg"), "SecondaryCoin") { PreserveAspect = true, SizeDelta = new Vector2(84, 84), Active = false });
        _winningsImage_2.At(1, 0, -22, 22);

        // The amount stands on a plum plate like the closed chests' key plate, so that the row's words all sit on plates.
        amountPlate = Add(new GlossyShape(Palette.Plum, 40, "RewardPlate") { Active = false });
        amountText = Add(new Label("", TextStyles.Amount(PLATE_TEXT) with { Wrap = true, LineSpacing = 0.86f, VerticalAlignment = Bingo.Platform.Text.TextVerticalAlignment.Top }, "RewardText") { Active = false });
        // Hung a clear gap under the opened box, its two lines set close: one line or two, it starts at the same height
        // and ends well above the buttons.
        amountText.At(0.5f, 0.5f, 0, OPEN_Y - CHEST_SIZE * (BOX_FOOT - 0.5f) - AMOUNT_GAP - AMOUNT_HEIGHT / 2);
        amountText.SizeDelta = new Vector2(330, AMOUNT_HEIGHT);
    }

    private void applyChestLook()
    {
        var kind = _isEpic ? "epic" : "common";
        foreach (var (image, part) in new[] { (_bottomImage, "base"), (_lidImage, "lid"), (_openInside, "open"), (_openBottom, "unlocked"), (_openLid, "lid") })
            image.Sprite = new Sprite($"icons/chest_{kind}_{part}.svg");
        sparkles.Emitting = _isEpic && !_opened;
        // A closed chest glows faintly, the epic one in its own purple; opening it brings the full shine up.
        if (!_opened)
        {
            // The epic chest's own light is a pale lilac: a purple one would leave the purple chest sinking into the
            // dialog's purple.
            rays.Tint = _isEpic ? EPIC_GLOW : Palette.Gold.Light;
            rays.Alpha = 0.3f;
        }
        else rays.Tint = Palette.Gold.Light;
    }

    /// <summary>The closed epic chest's glow.</summary>
    public static readonly SKColor EPIC_GLOW = new(0xfff1e4ff);

    /// <summary>The width of the gold rim round the reward's bubble.</summary>
    public const float BUBBLE_RIM = 7;

    private sealed class BubbleView() : Node("WinningsBubble")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            // A gold rim, as the chest's own fittings, round a dark face, so that the bubble reads as the chest's
            // prize badge rather than a hole in the glow.
            Shapes.Disc(canvas, box, Palette.Gold, context.Alpha);
            Shapes.Disc(canvas, Shapes.Inset(box, BUBBLE_RIM), Palette.Plum, context.Alpha);
        }
    }
}
