using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Game.Lobby.Badges;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round.Cards;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Leaderboard.Views;

/// <summary>One reward row of an opened place chest: the kind's picture and its amount.</summary>
public sealed class ChestEarningsItem : Node
{
    public enum ChestEarningsType
    {
        TICKETS = 0,
        COINS = 1,
        POWERUPS = 2,
        KEYS = 3,
        FAST_COLLECT = 4,
        DOUBLE_XP = 5,
        DAUB = 6,
    }

    private readonly Label _amountText;
    private readonly AsyncDaubberImage? _daubAsyncImage;
    private string? _particleSprite;

    public ChestEarningsItem(ChestEarningsType type) : base("Earnings" + type)
    {
        this.type = type;
        SizeDelta = new Vector2(SIZE, HEIGHT);
        // A glossy tile in the kind's own tone round a dark well, as on the round's results, with the amount on a
        // plate of that tone across the well's foot.
        var tone = ToneOf(type);
        rect = Add(new GlossyShape(tone, 40, "Rect") { Lip = LIP });
        rect.Fill();
        rect.Add(new TileWell("Well")).Fill(WELL_INSET, LIP + WELL_INSET, WELL_INSET, WELL_INSET);
        rect.Add(new GlossyShape(tone, 22, "Plate") { Lip = PLATE_LIP }).Fill(PLATE_INSET, PLATE_FOOT, PLATE_INSET, HEIGHT - PLATE_TOP);
        string sprite = type switch
        {
            ChestEarningsType.TICKETS => "icons/ticket.svg",
            ChestEarningsType.COINS => "icons/coin.svg",
            ChestEarningsType.POWERUPS => "icons/powerup.svg",
            ChestEarningsType.KEYS => "icons/key.svg",
            // The boosts wear the pictures of their badges in the lobby.
            ChestEarningsType.FAST_COLLECT => BoostIcons.spriteOf(BoostType.FAST_COLLECT),
            ChestEarningsType.DOUBLE_XP => BoostIcons.spriteOf(BoostType.DOUBLE_XP),
            _ => "daubs/Daub0.svg",
        };
        // A soft glow in the tile's light tone behind the picture, kept inside the well, so that each reward shines as
        // it is presented.
        var well = rect.Add(new Node("Shine") { ClipChildren = true, ClipRadius = 28 });
        well.Fill(WELL_INSET, PLATE_TOP, WELL_INSET, WELL_INSET);
        var glow = well.Add(new Image("icons/shine.svg", "Glow") { PreserveAspect = true, Tint = tone.Light, Alpha = 0.6f, BlocksInput = false });
        glow.At(0.5f, 0.5f, 0, (WELL_INSET - PictureInset + PICTURE_FOOT - PLATE_TOP) / 2).SizeDelta = new Vector2(GLOW_SIZE, GLOW_SIZE);
        if (type == ChestEarningsType.DAUB)
        {
            // The new daub stands on a card's square with the dauber leaning in, as the player's badge shows a
            // daub beside every portrait: a mark on its own reads as a blot, on the square as a daub. It is shaded
            // in the player's daub colour, as the chests show it.
            var square = rect.Add(new Social.Display.DaubTile("DaubSquare") { SizeDelta = new Vector2(DAUB_SQUARE, DAUB_SQUARE) });
            square.At(0.5f, 0, 0, (PICTURE_FOOT + HEIGHT - PictureInset) / 2);
            _daubAsyncImage = rect.Add(new AsyncDaubberImage("DaubImage") { PreserveAspect = true });
            square.seat(_daubAsyncImage, DAUB_SHARE);
        }
        else
        {
            rect.Add(new Image(sprite, "Icon") { PreserveAspect = true }).Fill(PictureInset, PICTURE_FOOT, PictureInset, PictureInset);
        }
        // The amount keeps a clear margin at the tile's sides: one too long for a line at a readable size ("+4 HOURS")
        // sets its count over its word. It stands centred on its plate, one line or two, so that no tile shows an
        // empty foot under a short amount.
        _amountText = rect.Add(new Label("", AmountStyle(largest), "Amount"));
        _amountText.Fill(AMOUNT_MARGIN, PLATE_FOOT + PLATE_LIP, AMOUNT_MARGIN, HEIGHT - PLATE_TOP);
        Active = false;
    }

    // The side of the card's square the new daub lies on: as high as the room the other pictures stand in.
    private const float DAUB_SQUARE = 210;

    // The daub's share of its square: a little under a badge's, so that the whole mark lies on the square's face.
    private const float DAUB_SHARE = 0.72f;

    /// <summary>The tile's width.</summary>
    public const float SIZE = 256;

    // The amount's largest size; a row of tiles sets its counts over words ("+4 HOURS") at the size the longest one
    // fits. The counts alone ("+30", "+10,000") stand on one line, all of a row at one larger size: a tile whose count
    // is too long for it at that size widens the whole row's tiles, rather than its count drawn smaller than its neighbours'.
    private const float AMOUNT_SIZE = 52;
    private const float COUNT_SIZE = 60;

    /// <summary>Whether the tile's amount is a count alone, on one line, rather than a count over its word.</summary>
    public bool countOnly => type is not (ChestEarningsType.FAST_COLLECT or ChestEarningsType.DOUBLE_XP or ChestEarningsType.DAUB);

    private float largest => countOnly ? COUNT_SIZE : AMOUNT_SIZE;

    private static TextStyle AmountStyle(float size) =>
        TextStyles.Amount(size) with { Wrap = true, ShrinkToFit = true, MinSize = 36, LineSpacing = 0.8f, VerticalAlignment = Bingo.Platform.Text.TextVerticalAlignment.Middle };

    /// <summary>The tile's height: more than its width, for a large picture over an amount of two lines.</summary>
    public const float HEIGHT = 440;

    // The room between the amount's box and each of the tile's sides; the amount keeps a little more inside it.
    private const float AMOUNT_MARGIN = 46;

    // The tile's lip and the well inside its rim.
    private const float LIP = 12;
    private const float WELL_INSET = 14;

    // The amount's plate across the well's foot, in units over the tile's foot: tall enough for two lines with air
    // over and under them, the picture standing in the well's open space over it.
    private const float PLATE_INSET = WELL_INSET + 4;
    private const float PLATE_FOOT = LIP + WELL_INSET + 10;
    private const float PLATE_TOP = 196;
    private const float PLATE_LIP = 8;
    private const float PICTURE_FOOT = PLATE_TOP + 2;
    private const float GLOW_SIZE = 210;

    /// <summary>The tile's tone for each kind: the colour its currency or boost wears elsewhere in the game.</summary>
    public static Tone ToneOf(ChestEarningsType type) => type switch
    {
        ChestEarningsType.TICKETS => Palette.Red,
        ChestEarningsType.COINS => Palette.Gold,
        ChestEarningsType.POWERUPS => Palette.Blue,
        ChestEarningsType.KEYS => Palette.Orange,
        ChestEarningsType.FAST_COLLECT => Palette.Teal,
        ChestEarningsType.DOUBLE_XP => Palette.Purple,
        _ => Palette.Green,
    };

    /// <summary>The dark well inside the tile's rim, which the picture stands in.</summary>
    private sealed class TileWell(string name) : Node(name)
    {
        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context) =>
            Shapes.Well(canvas, new SkiaSharp.SKRect(0, 0, Width, Height), 28, Palette.Plum, context.Alpha);
    }

    // The picture keeps clear of the tile's rim: the daub's own art reaches its edges, so it sits further in.
    private const float PictureInset = 28;

    public ChestEarningsType type { get; }

    /// <summary>The body the popup scales in.</summary>
    public Node rect { get; }

    public int amount { get; private set; }

    public string amountText => _amountText.Text;

    /// <summary>The size the amount is drawn at.</summary>
    public float amountSize => _amountText.FittedSize;

    /// <summary>
    /// Sets the amounts of a row of shown tiles: the counts over words at one size, the largest at which each fits its
    /// tile, so that one of them does not stand smaller than its neighbours; the counts alone all at the count size,
    /// and every tile as wide as the longest count needs at that size, never narrower than a tile's own width.
    /// </summary>
    public static void matchAmountSizes(IEnumerable<ChestEarningsItem> tiles)
    {
        var shown = tiles.Where(t => t.Active).ToList();
        var width = SIZE;
        foreach (var tile in shown)
        {
            tile._amountText.Style = AmountStyle(tile.largest);
            if (tile.countOnly) width = MathF.Max(width, MathF.Ceiling(tile._amountText.Measure().Width + 2 * AMOUNT_MARGIN + 4));
        }
        // Every tile of the row takes the width the longest count needs: a row of equal tiles.
        foreach (var tile in shown) tile.SizeDelta = new Vector2(width, HEIGHT);
        var worded = shown.Where(t => !t.countOnly).ToList();
        if (worded.Count == 0) return;
        var size = worded.Min(t => t.amountSize);
        foreach (var tile in worded) tile._amountText.Style = AmountStyle(size);
    }

    /// <summary>Binds an amount; 0 or less hides the row.</summary>
    public bool init(int value)
    {
        // A daub is an id, and 0 is one; the other kinds are amounts.
        if (type == ChestEarningsType.DAUB ? value < 0 : value <= 0)
        {
            Active = false;
            return false;
        }
        amount = value;
        Active = true;
        switch (type)
        {
            case ChestEarningsType.FAST_COLLECT or ChestEarningsType.DOUBLE_XP:
                _amountText.Text = "+" + SocialUi.n0((int)MathF.Round(value / 60f)) + " HOURS";
                break;
            case ChestEarningsType.DAUB:
                _amountText.Text = "NEW DAUB!";
                // Shown as it will daub, as the chests show it: shaded in the player's daub colour.
                if (_daubAsyncImage != null) DaubLook.show(_daubAsyncImage, value, Shell.Player.UserInfo.instance.DaubColor);
                break;
            default:
                _amountText.Text = "+" + SocialUi.n0(value);
                _particleSprite = type switch
                {
                    ChestEarningsType.TICKETS => "icons/ticket.svg",
                    ChestEarningsType.COINS => "icons/coin.svg",
                    ChestEarningsType.POWERUPS => "icons/powerup.svg",
                    _ => "icons/key.svg",
                };
                break;
        }
        return true;
    }

    /// <summary>The currency rows burst with their kind's picture as they land; the boost and daub rows have none.</summary>
    public void animateParticles()
    {
        if (_particleSprite == null || Parent == null) return;
        SoundManager.instance?.playSound(type switch
        {
            ChestEarningsType.TICKETS => SoundManager.Sound.POWERUP_TICKET,
            ChestEarningsType.COINS => SoundManager.Sound.COIN_GAIN,
            ChestEarningsType.POWERUPS => SoundManager.Sound.POWERUP_INSTAWIN,
            _ => SoundManager.Sound.GAIN_AVATAR,
        });
        // The coin row always throws a full handful, however many coins it pays.
        if (type == ChestEarningsType.COINS) amount = 50;
        ParticleSystem.Burst(Parent, _particleSprite, LocalToWorld(new Vector2(Width / 2, Height / 2)), Math.Min(amount, 60));
    }
}
