using System.Globalization;
using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Social.Profile;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Leaderboard.Views;

/// <summary>
/// One row of the board: backing, the entry's portrait, a crown for places 1 to 3 or the place number, and the points.
/// The player's row counts its points up after a round and pops its new place.
/// </summary>
public sealed class LeaderboardItem : Node
{
    public const float WIDTH = 1100;
    public const float HEIGHT = 168;

    private static readonly string[] crowns = ["icons/crown_gold.svg", "icons/crown_silver.svg", "icons/crown_bronze.svg"];

    private readonly PlayerPortrait _userDisplay;
    private readonly Node _placeContainer;
    private readonly Label _placeText;
    private readonly Image _crownImage;
    private readonly Label _crownNumberText;
    private readonly Label _pointText;
    private readonly Image _infoBubbleButton;
    private SKColor backing;
    private LeaderboardPopup? _leaderboardPopup;

    public LeaderboardItem(int index) : base("LeaderboardRow" + index.ToString(CultureInfo.InvariantCulture))
    {
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        contentContainer = Add(new Node("Content"));
        contentContainer.Fill();
        _placeContainer = contentContainer.Add(new Image("icons/place_badge_blank.svg", "Place") { PreserveAspect = true, SizeDelta = new Vector2(130, 130) });
        _placeContainer.At(0, 0.5f, PLACE_X, 0);
        _placeText = _placeContainer.Add(new Label("", TextStyles.Amount(60), "PlaceText"));
        _placeText.Fill(10, 10, 10, 10);
        _crownImage = contentContainer.Add(new Image(crowns[0], "Crown") { PreserveAspect = true, SizeDelta = new Vector2(150, 130) });
        _crownImage.At(0, 0.5f, PLACE_X, 0);
        // The place stands large in the crown's body, which fills the upper part of the picture's box.
        _crownNumberText = _crownImage.Add(new Label("", TextStyles.Amount(66), "CrownText"));
        _crownNumberText.Fill(20, 28, 20, 8);
        _userDisplay = contentContainer.Add(new PlayerPortrait(130, badge: BADGE));
        _userDisplay.At(0, 0.5f, PORTRAIT_LEFT + PORTRAIT_WIDTH / 2, 0);
        // A long name ends short of the points column, with a clear gap.
        _userDisplay.usernameText.Fill(NAME_LEFT, 0, NAME_RIGHT_MARGIN, 0);
        // A size at which the bots' names fit whole, so that the rows' names read alike rather than each shrunk its own way.
        _userDisplay.usernameText.Style = _userDisplay.usernameText.Style with { Size = 46 };
        _pointText = contentContainer.Add(new Label("", TextStyles.Amount(68) with { Alignment = Bingo.Platform.Text.TextAlignment.Right }, "Points")
        {
            SizeDelta = new Vector2(POINTS_WIDTH, 100),
            // The points swell as they count up from the column's end, leftwards, rather than out over the row's rim.
            Pivot = new Vector2(1, 0.5f),
        });
        // Every row's points end at one column near the row's end.
        _pointText.At(1, 0.5f, -POINTS_RIGHT_MARGIN, 0);
        // The player's info button follows the player's name (see placeInfoButton).
        _infoBubbleButton = contentContainer.Add(new Image("icons/info.svg", "InfoBubble") { PreserveAspect = true, SizeDelta = new Vector2(INFO_SIZE, INFO_SIZE) });
        _infoBubbleButton.At(0, 0.5f, 0, 0);
        WatchesMask = true;
    }

    // The middle of the place badge or crown, in from the row's left end.
    private const float PLACE_X = 90;

    private const float POINTS_WIDTH = 330;
    private const float POINTS_RIGHT_MARGIN = 40;
    private const float INFO_SIZE = 66;

    // The portrait with its name spans 4.2 times its height from x 177; its name ends this far inside that box, a
    // gap short of the points column.
    private const float PORTRAIT_LEFT = 177;
    private const float PORTRAIT_WIDTH = 130 * 4.2f;
    private const float NAME_GAP = 24;

    // In a row the name stands a full gap past the daub badge on the ring (which ends at 1.13 heights), wider than
    // the portrait's own, so that the badge and the name's first letter never read as one.
    private const float NAME_LEFT = 130 * 1.33f;

    // The dauber's badge on a row's ring stands larger than the portrait's own, so that its daub reads beside the tall
    // points.
    private const float BADGE = 0.58f;
    private const float NAME_RIGHT_MARGIN = PORTRAIT_LEFT + PORTRAIT_WIDTH - (WIDTH - POINTS_RIGHT_MARGIN - POINTS_WIDTH - NAME_GAP);

    public LeaderboardPlayerContext? playerContext { get; private set; }

    /// <summary>Hidden while the row lies outside the list's visible area.</summary>
    public Node contentContainer { get; }

    public int index { get; private set; }

    public string pointsText => _pointText.Text;

    public bool placeShown => _placeContainer.Active;

    public string placeText => _crownImage.Active ? _crownNumberText.Text : _placeText.Text;

    /// <summary>The pitch of the last count-up tick; each tick rises by the step of <see cref="animateScore"/>.</summary>
    public float lastTickPitch { get; private set; } = 1;

    public void init(LeaderboardPopup popup, LeaderboardPlayerContext entry, SKColor colour, int row, bool withInfoBubble)
    {
        index = row;
        _leaderboardPopup = popup;
        playerContext = entry;
        backing = colour;
        Invalidate();
        _placeContainer.Active = false;
        _crownImage.Active = false;
        _infoBubbleButton.Active = withInfoBubble;
        if (entry.isUser) _userDisplay.init(UserInfo.instance);
        else _userDisplay.init(entry);
        placeInfoButton(withInfoBubble);
        int shown = entry.displayRank;
        if (shown is >= 1 and <= 3)
        {
            if (shown == entry.rank) showCrown(shown);
        }
        else if (shown == entry.rank)
        {
            _placeContainer.Active = true;
            _placeText.Text = shown.ToString(CultureInfo.InvariantCulture);
        }
        setPoints(entry.displayScore);
        show();
    }

    public void show()
    {
        Rotation = Vector3.Zero;
        this.ScaleTo(1, 0.5f).Ease(Ease.OutElastic);
    }

    /// <summary>Counts from the shown points to the entry's points with rising ticks, then pops the new place.</summary>
    public void animateScore(Action? callback)
    {
        var entry = playerContext;
        if (entry == null) return;
        int rise = entry.score - entry.displayScore;
        // A board replaced during the round can leave nothing to count up: then every tick keeps the base pitch.
        float step = rise > 0 ? 0.25f / rise : 0;
        int ticks = 0;
        int last = -1;
        lastTickPitch = 1;
        this.ValueTo(entry.displayScore, entry.score, 0.5f, v =>
        {
            int value = (int)v;
            if (value != last && _leaderboardPopup is { active: true })
            {
                lastTickPitch = 1 + step * ticks;
                SoundManager.instance?.playSoundAdvanced(SoundManager.Sound.COUNT, 1, lastTickPitch);
                ticks++;
            }
            last = value;
            setPoints(value);
        }).Then(() =>
        {
            callback?.Invoke();
            // The rising ticks leave the effects source high; it comes back once the last one has sounded.
            this.Delay(0.1f, () => { if (SoundManager.instance is { } sounds) sounds.audioSource.pitch = 1; });
        });
        _pointText.ScaleTo(1.2f, 0.5f).Then(() => _pointText.ScaleTo(1, 1).Delay(0.5f).Ease(Ease.OutElastic));
        if (entry.displayRank == entry.rank) return;
        Node target;
        if (entry.rank is >= 1 and <= 3)
        {
            showCrown(entry.rank);
            target = _crownImage;
        }
        else
        {
            _placeContainer.Active = true;
            _placeText.Text = entry.rank.ToString(CultureInfo.InvariantCulture);
            target = _placeContainer;
        }
        target.UniformScale = 0;
        target.ScaleTo(1, 0.5f).Delay(0.5f).Ease(Ease.OutElastic).OnStart(() =>
        {
            if (_leaderboardPopup is { active: true }) SoundManager.instance?.playSoundAdvanced(SoundManager.Sound.POSITIVE_HIT, 1, 1);
        });
        entry.displayRank = entry.rank;
    }

    /// <summary>
    /// The player's row keeps room for its info button after the name, which it follows at a small gap; the other
    /// rows give the name all the room up to the points.
    /// </summary>
    private void placeInfoButton(bool withInfoBubble)
    {
        var name = _userDisplay.usernameText;
        var room = withInfoBubble ? INFO_SIZE + NAME_GAP : 0;
        name.Fill(NAME_LEFT, 0, NAME_RIGHT_MARGIN + room, 0);
        if (!withInfoBubble) return;
        var nameLeft = PORTRAIT_LEFT + NAME_LEFT;
        var ink = name.LineInk.Count > 0 ? name.LineInk.Max(l => l.Right) : 0;
        var x = MathF.Min(nameLeft + ink + NAME_GAP + INFO_SIZE / 2, WIDTH - POINTS_RIGHT_MARGIN - POINTS_WIDTH - INFO_SIZE / 2);
        _infoBubbleButton.At(0, 0.5f, x, 0);
    }

    private void showCrown(int place)
    {
        _crownImage.Sprite = crowns[place - 1];
        _crownNumberText.Text = place.ToString(CultureInfo.InvariantCulture);
        _crownImage.Active = true;
        _crownImage.UniformScale = 1;
    }

    private void setPoints(int points) => _pointText.Text = SocialUi.n0(points) + "<size=-10> Pts</size>";

    protected override void OnMaskVisibilityChanged(bool visible) => contentContainer.Active = visible;

    private bool _tiedAbove;

    /// <summary>
    /// The row shares its place with the row above: a link joins the two place badges across the gap between the
    /// rows, so that two rows of one number read as a tie rather than as a slip.
    /// </summary>
    public bool tiedAbove
    {
        get => _tiedAbove;
        set => SetDrawn(ref _tiedAbove, value);
    }

    /// <summary>Whether the row shows its place (number or crown) as its entry's current place.</summary>
    public bool showsPlace => (_placeContainer.Active || _crownImage.Active) && playerContext is { } entry && entry.displayRank == entry.rank;

    // The link's half width, and its ends: just into the badge above's rim (its foot this far over the row's top, at
    // the row step the list uses) and under this row's badge, which is drawn over it.
    private const float LINK_HALF_WIDTH = 5;
    private const float LINK_TOP = -40;
    private const float LINK_FOOT = 30;

    // A slim light stitch in the badges' rim tone, rather than a dark rod: it ties the two badges without weighing on them.
    private static readonly SKColor LinkCore = new(0xffb9a6ee);
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Flat(canvas, box, 40, Palette.Plum.Edge, context.Alpha);
        // The player's own row is lit like the dialog's glossy plates, so it stands out from the flat rows by more
        // than its colour.
        if (playerContext?.isUser == true) Shapes.Glossy(canvas, Shapes.Inset(box, 5), 36, OwnRowTone, context.Alpha, lip: 10);
        else Shapes.Flat(canvas, Shapes.Inset(box, 5), 36, backing, context.Alpha);
        if (!_tiedAbove) return;
        // The badges' middle, down the row's left end.
        var x = PLACE_X;
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        using var paint = new SKPaint { IsAntialias = true, Color = LinkCore.WithAlpha((byte)(a * 0.75f)) };
        canvas.DrawRoundRect(new SKRect(x - LINK_HALF_WIDTH, LINK_TOP, x + LINK_HALF_WIDTH, LINK_FOOT), LINK_HALF_WIDTH, LINK_HALF_WIDTH, paint);
    }

    /// <summary>The player's row: a deep green under a gloss, dark enough for the white name and points to read.</summary>
    public static readonly Tone OwnRowTone = Tone.Of(0x58c24a, 0x2f8f3a, 0x1b5a22);
}
