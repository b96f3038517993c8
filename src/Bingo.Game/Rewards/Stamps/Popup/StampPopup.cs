using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Bundles;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Postcards;
using Bingo.Game.Rewards.Stamps.Views;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Stamps.Popup;

/// <summary>
/// A room's stamp book. After a round it books the round's stamp pieces with flying pieces, shows the stamps they
/// completed, offers the turn-in of a full book, unlocks the postcard on the first turn-in and pays the turn-in tickets.
/// Opened from a badge or a postcard it only shows the book. Every step stores the round's record at once, so a restart
/// offers exactly the next step.
/// </summary>
public sealed partial class StampPopup : Shell.Popups.Popup, IStampBookView
{
    public const string STAMPS_HELP_SHOWN = "StampsHelpShown";
    public const string UNLOAD_TIMER = "StampUnload" + nameof(LocationContext);

    public const string HELP_PIECES = "Collect <color=yellow>stamp pieces</color> during bingo games to gain avatars and other rewards!";
    public const string HELP_TURN_IN = "Complete a full stamp collection and <color=yellow>turn in</color> for tickets and a special postcard!";

    private LocationContext? _location;
    private RoundEarningsContext? _roundEarnings;
    private StampProgressContext? _stampProgressContext;
    private IStampBookHost? host;
    private bool closing;
    private bool turningIn;
    private bool collecting;

    public event Action? AddedPendingStampsEvent;
    public event Action? StampsCompleteOpenEvent;
    public event Action? StampsCompleteCloseEvent;
    public event Action? PostcardUnlockedEvent;
    public event Action? TicketCollectReadyEvent;

    /// <summary>
    /// Shows the turn-in tickets, already credited, and calls back when that screen closes; the ticket reward screen sets
    /// it. Without it the book celebrates the tickets itself and closes.
    /// </summary>
    public static Action<int, Action>? ticketRewardOpener { get; set; }

    /// <summary>
    /// Queues a tutorial message, with the control its arrow points at, the room the book leaves its mascot (a stage
    /// rectangle about the stage's middle, y up), the stretch of the stage's width its panel keeps to and the views it
    /// keeps clear of, where the book asks for them; the tutorial sets it.
    /// </summary>
    public static Action<BookHelp>? helpQueue { get; set; }

    /// <summary>One message of the book's help and where the book would have it stand.</summary>
    public sealed record BookHelp(string message, Node? arrow = null, SkiaSharp.SKRect? mascotRoom = null,
        (float Left, float Right)? panelSpan = null, IReadOnlyList<Node>? keepClear = null);

    public LocationContext? location => _location;

    public RoundEarningsContext? roundEarnings => _roundEarnings;

    public StampProgressContext? stampProgressContext => _stampProgressContext;

    public IReadOnlyList<int> stampCompletionAmounts => MainGame.instance?.settingsContext.stampCompletionAmounts ?? [25, 20, 15, 10, 5, 3, 2, 1];

    public StampsCompletePanel stampsCompletePanel => _stampsCompletePanel;

    public IReadOnlyList<StampDisplayItem> stamps => _stamps;

    public PostcardDisplay postcard => _postCard;

    /// <summary>
    /// Whether the stamp step of the post-round chain is due for a record: it holds pieces or a pending step, and its
    /// room is in the catalogue; pieces for a room the game no longer has cannot be booked anywhere.
    /// </summary>
    public static bool isDue(RoundEarningsContext record) =>
        record.shouldShowStampPopup && LobbyRooms.locations.getContext(record.location) != null;

    /// <summary>
    /// Opens a room's book: with the round's record as the chain's step, or without one to show the book. The chain's
    /// continuation goes in <paramref name="onClose"/>, which runs once when the book has closed.
    /// </summary>
    public static void open(LocationContext location_, RoundEarningsContext? roundEarnings_, Action? onClose = null)
    {
        PopupManager.instance?.openPopup<StampPopup>(PopupId.STAMPS, popup =>
        {
            popup.App.Tweens.Stop(UNLOAD_TIMER);
            if (onClose != null) popup.onClose = onClose;
            popup.initialise(location_, roundEarnings_);
        });
    }

    /// <summary>The chain's stamp step for a record; a record whose room is not in the catalogue is not due and goes straight on.</summary>
    public static void openFor(RoundEarningsContext record, Action? onClose)
    {
        if (LobbyRooms.locations.getContext(record.location) is { } room) open(room, record, onClose);
        else onClose?.Invoke();
    }

    private void initialise(LocationContext room, RoundEarningsContext? record)
    {
        _location = room;
        _roundEarnings = record;
        _stampProgressContext = UserInfo.instance.Stamps.getOrCreateContextByLocationIndex((int)room.location - 1);
        var buddy = BuddyChallengeManager.instance;
        host = new UserInfoStampBookHost(UserInfo.instance, () => LobbyRooms.locations, stampCompletionAmounts,
            buddy == null ? null : buddy.tryCompleteChallenge);
        closing = turningIn = collecting = false;
        init();
        show(true);
    }

    private IEnumerable<GlossyButton> buttons => [addStampsButton, doneButton, _turnInCollectionButton, _niceButton, _collectTicketsButton];

    private void init()
    {
        var room = _location!;
        var culture = App.Culture ?? CultureInfo.InvariantCulture;
        closeButton.Active = _roundEarnings == null;
        _buttonBed.Active = _roundEarnings != null;
        _buttonBed.Alpha = 1;
        placeStamps(_roundEarnings != null, false);
        placeBook(BOOK_REST_Y, BOOK_SCALE);
        foreach (var b in buttons)
        {
            b.Active = false;
            b.Alpha = 0;
            b.Interactable = true;
        }

        _postCard.init(room);
        _postCard.card.Position = Vector2.Zero;
        setLetter(room);
        _postcardBackingCopy.Active = false;
        _locationBackgroundImage.Sprite = room.background is { Length: > 0 } scene ? new Sprite(scene) : null;
        locationNameText.Text = room.name;
        locationNameText.Literal = true;
        _subtitleText.Text = string.Format(culture, "full stamp for <color=yellow>{0}</color>", room.stampTurnInTickets.ToString("n0", culture));
        placeSubtitle();
        var hasTitle = room.frameTitleSprite is { Length: > 0 };
        _locationTitleImage.Active = hasTitle;
        locationNameContainer.Active = !hasTitle;
        if (hasTitle) _locationTitleImage.Sprite = new Sprite(room.frameTitleSprite!);
        var tone = RoomTones.of(room);
        bookCover.coverTone = tone;
        bookRightPage.Tone = tone;

        openBook(BOOK_SCALE);
        setUpStamps();
        placeStamps(_roundEarnings != null, false);

        bookContentCanvasGroup.Alpha = 0;
        bookContentCanvasGroup.ValueTo(0, 1, 0.25f, a => bookContentCanvasGroup.Alpha = a).Delay(0.35f);
        foreach (var (title, rest) in new (Node, float)[] { (locationNameContainer, 1), (_locationTitleImage, 1.1f) })
        {
            title.Scale = new Vector3(3, 0.25f, 1);
            title.Alpha = 0;
            title.ScaleTo(new Vector3(rest, rest, 1), 1).Delay(0.3f).Ease(Ease.OutElastic);
            title.FadeTo(1, 0.25f).Delay(0.3f);
        }

        if (_roundEarnings == null)
        {
            showDone(0.5f);
            return;
        }
        var tally = _roundEarnings.stampEarningsContext;
        var total = tally.totalStamps;
        if (total > 0)
        {
            addStampsButtonText.Text = string.Format(culture, "Add {0} {1}!", total.ToString("n0", culture), Utils.pluralize("Piece", total));
            showButton(addStampsButton, true, 0.5f);
        }
        else if (tally.pendingTurnIn)
        {
            showButton(_turnInCollectionButton, true, 0);
        }
        else if (tally.pendingTicketCollect)
        {
            showCollectTicketsButton();
        }
    }

    private void openBook(float scale)
    {
        bookMainCanvasGroup.Alpha = 0;
        bookMainCanvasGroup.fadeTo(1, 0.5f);
        bookMainCanvasGroup.Scale = new Vector3(0.8f, 0.8f, 1);
        bookMainCanvasGroup.Rotation = new Vector3(0, 0, -8);
        bookMainCanvasGroup.ScaleTo(scale, 0.75f).Ease(Ease.OutCubic).Named(OpenTween);
        bookMainCanvasGroup.RotateTo(0, 0.75f).Ease(Ease.OutCubic);
        bookRightPage.Scale = Vector3.One;
        Utils.setTimeout(0.25f, () =>
        {
            SoundManager.instance?.playSound(SoundManager.Sound.BOOK_OPEN);
            // "Book_Open": the cover of the right half swings back about the spine.
            bookRightPage.ScaleAxisTo(0, 0, 0.6f).Ease(Ease.InOutQuad);
        }, this);
    }

    private void setUpStamps()
    {
        for (var i = 0; i < _stamps.Count; i++)
        {
            var stamp = i < _location!.stamps.Count ? _location.stamps[i] : new StampContext { index = i, location = _location.location };
            _stamps[i].init(stamp);
        }
        var tally = _roundEarnings?.stampEarningsContext;
        if (tally == null || tally.totalStamps <= 0) return;
        _stampPieceGrid.LayoutEnabled = true;
        showHelp(0);
        for (var i = 0; i < _stampPieces.Count; i++)
        {
            var n = tally.getStamps(i + 1);
            _stampPieces[i].Active = n > 0;
            if (n > 0) _stampPieces[i].init(n);
        }
        var shown = _stampPieces.Count(p => p.Active);
        _stampPieceGrid.SizeDelta = new Vector2(piecesWidth(shown), StampPieceDisplayItem.SIZE);
        // The strip holds the pieces shown with a margin either side, rather than a tray of all eight's width.
        _stampPieceContainerRect.SizeDelta = _stampPieceContainerRect.SizeDelta with { X = _stampPieceGrid.SizeDelta.X + 2 * STRIP_SIDE };
        _stampPieceGrid.SetDirty();
        _stampPieceContainerRect.Active = true;
        _stampPieceContainerRect.MoveTo(new Vector2(StripPlace.X, StripPlace.Y), 0.5f).Ease(Ease.OutQuad);
    }

    private void showButton(GlossyButton button, bool shouldShow, float delay)
    {
        // The rows make room at the page's foot for a button as it comes (the card's Nice button stands where they
        // have faded).
        if (shouldShow && button != _niceButton) placeStamps(true, true);
        if (shouldShow)
        {
            button.Active = true;
            button.Interactable = true;
        }
        button.fadeTo(shouldShow ? 1 : 0, 0.25f, () =>
        {
            if (!shouldShow) button.Active = false;
        }, delay);
    }

    /// <summary>The done button after a round; outside the post-round steps the close button does its work.</summary>
    private void showDone(float delay)
    {
        if (MainGame.instance?.state != GameState.ROUND_RESULTS)
        {
            closeButton.Active = true;
            return;
        }
        showButton(doneButton, true, delay);
    }

    /// <summary>Books the round's pieces into the room's book; the tally empties in the same save, so it books once.</summary>
    public void addPendingStamps()
    {
        var record = _roundEarnings;
        var book = _stampProgressContext;
        if (record == null || book == null || host == null || closing) return;
        var tally = record.stampEarningsContext;
        if (tally.totalStamps <= 0) return;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        addStampsButton.Interactable = false;
        _stampPieceGrid.LayoutEnabled = false;
        var delay = 0f;
        var completions = 0;
        for (var i = 0; i < _stampPieces.Count; i++)
        {
            var n = tally.getStamps(i + 1);
            if (n <= 0) continue;
            completions += book.addStampPiecesByRank((StampProgressContext.StampRank)(i + 1), n, host);
            var counter = _stampPieces[i];
            var stamp = _stamps[i];
            // Pieces of one rank land on one spot a tenth of a second apart: each that lands takes the place of the one
            // before it, which would otherwise burn on under it a little larger and read as a doubled outline.
            StampPieceDisplayItem? landed = null;
            for (var piece = 0; piece < n; piece++)
            {
                var flying = counter.copy(_stampPieceTempRect);
                flying.animateScaleUp();
                Utils.setTimeout(delay, () => flying.animateToTarget(0, () =>
                {
                    if (landed is { IsDestroyed: false }) landed.Destroy();
                    landed = flying;
                    stamp.gainPiece();
                }), this);
                delay += 0.1f;
            }
            counter.Active = false;
        }
        tally.clearTally();
        if (book.collectionCount == StampProgressContext.stampTypeCount)
        {
            tally.pendingTurnIn = true;
            tally.pendingTicketCollect = true;
        }
        saveRecord();
        _stampPieceContainerRect.MoveTo(new Vector2(StripPlace.X, StripPlace.Y - PIECE_CONTAINER_START_Y_POS), 0.5f).Ease(Ease.InQuad)
            .Then(() => _stampPieceContainerRect.Active = false);
        // The rows keep their places over the page's foot: the done button, or the next step's, comes where the add
        // button stood.
        showButton(addStampsButton, false, 0);
        UserInfo.instance.save(false);
        UserInfo.instance.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);

        // The last piece lands 0.75 s after its start; a completed stamp keeps its count up for 1.5 s more.
        var wait = delay + (completions > 0 ? 1.5f : 0) + 2;
        var gained = completions;
        Utils.setTimeout(wait, () =>
        {
            if (IsDestroyed) return;
            showHelp(1);
            if (gained > 0)
            {
                _stampsCompletePanel.init(_stamps, onPanelClosed);
                StampsCompleteOpenEvent?.Invoke();
            }
            else
            {
                showDone(0.25f);
                AddedPendingStampsEvent?.Invoke();
            }
        });
    }

    private const string OpenTween = "StampBookOpen";

    private void onPanelClosed()
    {
        if (_roundEarnings?.stampEarningsContext.pendingTurnIn == true) showButton(_turnInCollectionButton, true, 0);
        else showDone(0.25f);
        StampsCompleteCloseEvent?.Invoke();
    }

    /// <summary>The ticket and the words of the turn-in reward stand together as one line, centred on the left page.</summary>
    private void placeSubtitle()
    {
        const float gap = 16, centre = -445, y = SUBTITLE_Y;
        var ticket = _subtitleTicket.Width;
        var words = Math.Min(_subtitleText.Measure().Width, _subtitleText.Width);
        var left = centre - (ticket + gap + words) / 2;
        _subtitleTicket.At(0.5f, 0.5f, left + ticket / 2, y);
        _subtitleText.At(0.5f, 0.5f, left + ticket + gap + words / 2, y);
    }

    /// <summary>Turns a full book in, once, and only while the record says the turn-in is due; both are stored together.</summary>
    public void turnInCollection()
    {
        var record = _roundEarnings;
        var book = _stampProgressContext;
        if (record == null || book == null || host == null || turningIn || closing || !record.stampEarningsContext.pendingTurnIn) return;
        turningIn = true;
        _postCard.interactable = false;
        _turnInCollectionButton.Active = false;
        book.turnInCollection(host);
        record.stampEarningsContext.pendingTurnIn = false;
        saveRecord();
        foreach (var stamp in _stamps) stamp.animateTurnIn();
        SoundManager.instance?.playSound(SoundManager.Sound.GAIN_SOMETHING);
        var series = book.turnInCount;
        var roomName = _location?.name ?? "";
        Utils.setTimeout(1, () =>
        {
            Ads.Analytics.AnalyticsManager.instance?.LogEvent("StampCollection", new Dictionary<string, string>
            {
                ["Location"] = roomName,
                ["Series"] = series.ToString(CultureInfo.InvariantCulture),
            });
            if (series == 1) unlockPostcard();
            else showCollectTicketsButton();
        }, this);
    }

    // Front and back of the unlocked postcard lie side by side, each on its own page and clear of the page's border:
    // the card grows a little as it comes to the middle and turns, and its back keeps that size on the right page, a
    // margin all round, as wide on either side.
    private const float UNLOCK_SCALE = 1.15f;
    private const float UNLOCK_SPREAD = PAGE_X;

    /// <summary>
    /// The letter's scale on the right page. Its back is laid out wider and taller than the card by as much as this is
    /// short of the card's grown size, so that it stands as large on the page while its lines run wider at a body
    /// text's size, a letter's lines rather than a narrow column of a few words each.
    /// </summary>
    public const float LETTER_SCALE = 0.92f;

    /// <summary>
    /// How far above the page's middle the unlocked card's back stands: with the Nice! button under it, the two stand in
    /// the middle of the right page, which has no title over them as the left page has.
    /// </summary>
    public const float UNLOCK_BACK_RISE = 72;

    /// <summary>
    /// The letter on the card's back: its lines, wrapped to the room left of the line down the card, stand as a block
    /// in the middle of that room, as wide a margin off the card's edge as before the line.
    /// </summary>
    private void setLetter(LocationContext room)
    {
        _postcardBackingText.Text = PostcardDisplay.postcardText(room, UserInfo.instance.Name);
        var side = _postcardBackingCopy.SizeDelta.X - PostcardBack.ADDRESS_SIDE;
        // The largest size at which the letter fills most of the card's height, its lines spaced as on ruled paper, so
        // that a short letter stands as a full block on the card rather than a small one over an empty lower part.
        var height = _postcardBackingCopy.SizeDelta.Y - 2 * LETTER_FOOT;
        foreach (var size in LETTER_SIZES)
        {
            _postcardBackingText.Style = _postcardBackingText.Style with { Size = size, LineSpacing = LETTER_LINE_SPACING };
            if (_postcardBackingText.Measure(side - 2 * LETTER_MARGIN).Height <= height * LETTER_FILL) break;
        }
        _postcardBackingText.Fill(LETTER_MARGIN, LETTER_FOOT, PostcardBack.ADDRESS_SIDE + LETTER_MARGIN, LETTER_FOOT);
        var lines = _postcardBackingText.LineInk;
        if (lines.Count == 0) return;
        // The block's width is its longest line's ink; the text keeps its wrapping in a box as wide as that.
        var block = lines.Max(r => r.Right) - lines.Min(r => r.Left);
        var margin = MathF.Max(LETTER_MARGIN, (side - block) / 2) - 2;
        _postcardBackingText.Fill(margin, LETTER_FOOT, PostcardBack.ADDRESS_SIDE + margin, LETTER_FOOT);
    }

    /// <summary>The letter's margin, at the least, off the card's edge and the line down the card.</summary>
    private const float LETTER_MARGIN = 68;

    // The room kept over and under the letter, and the share of the rest its lines fill at most.
    private const float LETTER_FOOT = 46;
    private const float LETTER_FILL = 0.92f;
    private const float LETTER_LINE_SPACING = 1.2f;

    // The letter's sizes, largest first; the last holds any letter.
    private static readonly float[] LETTER_SIZES = [50, 48, 46, 44, 42, 40];

    private void unlockPostcard()
    {
        var card = _postCard;
        _postcardBackingCopy.Active = true;
        _postcardBackingCopy.Position = Vector2.Zero;
        card.interactable = false;
        _stampContainerCanvasGroup.fadeTo(0, 0.5f).Ease(Ease.OutQuad);
        _buttonBed.fadeTo(0, 0.5f).Ease(Ease.OutQuad);
        SoundManager.instance?.playSound(SoundManager.Sound.SUCCESS_1);
        card.MoveTo(Vector2.Zero, 0.5f).Ease(Ease.OutQuad);
        card.ScaleTo(UNLOCK_SCALE, 0.5f).Ease(Ease.OutQuad);
        _postcardBackingCopy.ScaleTo(LETTER_SCALE, 0.5f).Ease(Ease.OutQuad);
        card.RotateTo(new Vector3(0, 90, 0), 0.25f).Ease(Ease.InQuad).Then(() =>
        {
            // Edge-on, the card turns from locked to unlocked.
            card.init(_location!);
            setLetter(_location!);
            card.RotateTo(Vector3.Zero, 0.25f).Delay(0.25f).Ease(Ease.OutQuad);
            ParticleSystem.Burst(this, "icons/particle_star.svg", card.WorldPosition, 50, p => p.StartSpeed = (600f, 1500f));
        });
        Utils.setTimeout(1, () =>
        {
            // The front goes back to its place and size on the left page, framed as it stood locked, under the room's
            // plate and over the reward line; only its back, the letter, stands larger on the right page.
            card.MoveTo(POSTCARD_REST, 1).Ease(Ease.OutQuad);
            card.ScaleTo(1, 1).Ease(Ease.OutQuad);
            _postcardBackingCopy.MoveTo(new Vector2(UNLOCK_SPREAD, UNLOCK_BACK_RISE), 1).Ease(Ease.OutQuad).Then(() =>
            {
                showButton(_niceButton, true, 0);
                PostcardUnlockedEvent?.Invoke();
            });
        }, this);
    }

    public void animatePostcardClose()
    {
        if (!_niceButton.Active) return;
        _niceButton.Active = false;
        var card = _postCard;
        card.ScaleTo(1, 1).Ease(Ease.OutQuad);
        card.MoveTo(POSTCARD_REST, 1).Ease(Ease.OutQuad);
        _stampContainerCanvasGroup.fadeTo(1, 0.5f).Ease(Ease.OutQuad);
        _buttonBed.fadeTo(1, 0.5f).Ease(Ease.OutQuad);
        _postcardBackingCopy.ScaleTo(LETTER_SCALE / UNLOCK_SCALE, 1).Ease(Ease.OutQuad);
        _postcardBackingCopy.MoveTo(Vector2.Zero, 1).Ease(Ease.OutQuad).Then(() =>
        {
            _postcardBackingCopy.Active = false;
            showCollectTicketsButton();
            card.interactable = true;
        });
    }

    private void showCollectTicketsButton()
    {
        var culture = App.Culture ?? CultureInfo.InvariantCulture;
        _collectTicketsText.Text = string.Format(culture, "COLLECT {0}", (_location?.stampTurnInTickets ?? 0).ToString("n0", culture));
        showButton(_collectTicketsButton, true, 0);
        TicketCollectReadyEvent?.Invoke();
    }

    /// <summary>
    /// Pays the turn-in tickets, once, and only while the record says they are due: the tickets and the cleared flag
    /// are stored in the same save, and the ticket screen only shows them.
    /// </summary>
    public void collectTurnInTickets()
    {
        var record = _roundEarnings;
        if (record == null || _location == null || collecting || closing || !record.stampEarningsContext.pendingTicketCollect) return;
        collecting = true;
        _collectTicketsButton.Interactable = false;
        var tickets = _location.stampTurnInTickets;
        var user = UserInfo.instance;
        user.Tickets += tickets;
        record.stampEarningsContext.pendingTicketCollect = false;
        saveRecord();
        user.save(false);
        SoundManager.instance?.playSound(SoundManager.Sound.TICKET);
        ParticleSystem.Burst(this, "icons/ticket.svg", _collectTicketsButton.WorldPosition, Math.Min(tickets, 25), p => p.StartSize = (50f, 90f));
        show(false, () =>
        {
            if (ticketRewardOpener is { } opener) opener(tickets, close);
            else close();
        });
    }

    public void showHelp(int phase)
    {
        var prefs = App.Get<PreferenceStore>();
        var shown = prefs?.HasKey(STAMPS_HELP_SHOWN) == true;
        switch (phase)
        {
            case 0:
                // While the strip waits, the message stands over the left page's postcard, a picture with nothing to
                // read on it, under the room's name and over the reward line: the stamps and their counts stay in
                // view on the right page.
                if (!shown) helpQueue?.Invoke(new BookHelp(HELP_PIECES, _stampPieceContainerRect, mascotRoom(), postcardSpan(), [locationNameContainer]));
                break;
            case 1:
                if (shown) break;
                prefs?.SetInt(STAMPS_HELP_SHOWN, 1);
                helpQueue?.Invoke(new BookHelp(HELP_TURN_IN));
                break;
            case 2:
                prefs?.SetInt(STAMPS_HELP_SHOWN, 1);
                helpQueue?.Invoke(new BookHelp(HELP_PIECES));
                helpQueue?.Invoke(new BookHelp(HELP_TURN_IN));
                break;
        }
    }

    private void saveRecord()
    {
        if (_roundEarnings != null && App.Get<PreferenceStore>() is { } prefs) _roundEarnings.save(prefs);
    }

    /// <summary>
    /// A book opened only to look at belongs to the lobby, like card select under it: when the game sets off for a round
    /// it closes, also one that arrives only after Play was pressed. Left open, it would stand over the round.
    /// </summary>
    protected override void Update(float deltaTime)
    {
        if (_roundEarnings == null && !closing && MainGame.instance?.state is GameState.WAITING_ROOM or GameState.IN_GAME) close();
    }

    /// <summary>Ends the book: with a record the step is stored as done, then the chain goes on through the close callback.</summary>
    public override void close()
    {
        if (closing) return;
        closing = true;
        if (_roundEarnings != null)
        {
            _roundEarnings.stampEarningsContext.reset();
            saveRecord();
        }
        foreach (var b in buttons) b.Interactable = false;
        closeButton.Interactable = false;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        SoundManager.instance?.playSound(SoundManager.Sound.BOOK_CLOSE);
        var room = _location;
        this.fadeTo(0, 0.25f, () =>
        {
            // The room's stamp and postcard pictures stay loaded a second, for a book or card select opened right after.
            Utils.setTimeout(1, () =>
            {
                if (room == null || AssetBundleManager.instance is not { } bundles) return;
                if (room.stampsBundleName is { Length: > 0 } stampsBundle) bundles.Unload(stampsBundle, true);
                if (room.postcardBundleName is { Length: > 0 } postcardBundle) bundles.Unload(postcardBundle, true);
            }, MainGame.instance).Named(UNLOAD_TIMER);
            base.close();
        });
    }
}
