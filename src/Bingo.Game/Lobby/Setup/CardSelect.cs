/*
 * Runs the card select popup: the room shown, the switch to another, the price on Play, and the
 * way into a round or back to the lobby. open fills the panels and calls init, which zooms in only
 * on the first call after reset and later just changes the room. Arrows go through
 * incrementLocation; swipes go from onDragStart through drag, run by Update, to onDragEnd. While
 * _animating is set, arrows, swipes, Play and close are ignored. After a switch, backgroundImage
 * shows the current room at zero and nextBackgroundImage waits off to the side.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Platform;
using Bingo.Platform.Services;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Setup;

/// <summary>
/// The dialog between the lobby and a round: it zooms from the lobby into one room, whose picture fills the screen,
/// and holds the card count and bet panels. Arrows and swipes switch to the previous or next playable room, and Play
/// starts the round.
/// </summary>
public sealed partial class CardSelect
{
    /// <summary>One name for every room, so that opening card select or a stamp book cancels any room's pending unload.</summary>
    public const string StampUnloadTimer = "StampUnload" + nameof(LocationContext);

    /// <summary>
    /// Equals the width the constructor gives the picture area; a drag keeps the two pictures this
    /// far apart.
    /// </summary>
    public const float PictureWidth = 2208;

    /// <summary>
    /// Null until the first init, hence the checks before use.
    /// </summary>
    private LocationContext? _currentLocation;
    /// <summary>
    /// The room a drag would switch to, set when the pictures start to follow the pointer and read
    /// on release.
    /// </summary>
    private LocationContext? _pendingLocation;
    private Vector2 _dragStartPos;
    private float _dragStartTime;
    private float _xDistance;
    /// <summary>
    /// 1 toward the next room, -1 toward the previous; cancelDrag sets 0, so that the following
    /// move counts as a change of side.
    /// </summary>
    private int _lastDragDirection;
    /// <summary>
    /// Half of PictureWidth. A slow swipe has to pass it to switch rooms, and the panels change
    /// their prices there.
    /// </summary>
    private float _requiredDistance = 1104;
    /// <summary>
    /// Set from press to release, whereas _dragging is set once the pictures follow the pointer and
    /// lasts until the release animation ends.
    /// </summary>
    private bool _dragStarted;
    private bool _dragging;
    private bool _animating;
    private bool _playing;
    private bool _initialized;
    private bool _subscribedToEvents;

    public LocationContext? currentLocation => _currentLocation;

    public bool animating => _animating;

    public bool dragging => _dragging;

    public TicketBetPanel betPanel => ticketBetPanel;

    public CardSelectPanel cardPanel => cardSelectPanel;

    public string playCaption => playText.Text;

    public bool leftArrowShown => leftArrow.Active;

    public bool rightArrowShown => rightArrow.Active;

    /// <summary>The room whose prices the panels show now; it differs from the current room mid-swipe.</summary>
    public LocationContext? panelLocation => ticketBetPanel.currentLocation;

    public static void open(LocationContext location, Action? onLocationDownloadComplete = null)
    {
        if (location.isDownloadedLevel && !location.isDownloaded())
        {
            // Delivered rooms are not put on the device yet; until their files are there, card select stays shut.
            return;
        }
        var manager = PopupManager.instance;
        if (manager == null) return;
        // Stops an unload still waiting from an earlier close.
        manager.App.Tweens.Stop(StampUnloadTimer);
        manager.openPopup<CardSelect>(PopupId.CARD_SELECT, popup =>
        {
            LobbySounds.play(UiSound.WOOSH);
            // onTicketBetChanged comes after the panels are filled because it multiplies their
            // amounts, and bindUI after init because it needs the current room.
            popup.ticketBetPanel.init(location);
            popup.cardSelectPanel.init(location, true);
            popup.stampProgressButton.init(location, true);
            popup.init(location);
            popup.onTicketBetChanged();
            popup.bindUI();
        });
    }

    /// <summary>
    /// Makes the room current. Arrows and swipes call it again while the dialog is open and get
    /// just the new title, banner, stamps and frame colours.
    /// </summary>
    public void init(LocationContext location)
    {
        _currentLocation = location;
        bindFrameUI();
        if (_initialized) return;
        _animating = true;
        Alpha = 1;
        animateBackground(true, 0, () =>
        {
            _animating = false;
            MainLobby.instance?.show(false, true);
            LobbyBackdrops.showCurtain(false);
        });
        animateContent(true, 0.1f);
        _initialized = true;
    }

    /// <summary>
    /// Sets the parts that depend on the room alone. Prices stay out of it, since during a switch
    /// the panels change at a different moment.
    /// </summary>
    public void bindFrameUI()
    {
        if (_currentLocation is not { } room) return;
        titleText.Active = true;
        titleText.Text = room.name;
        titleImage.Active = false;
        if (room.hasBanner())
        {
            bannerText.Text = room.currentBannerText;
            banner.Active = true;
        }
        else
        {
            banner.Active = false;
        }
        stampProgress.init(room, false);
        var book = StampBooks.of(room);
        _pawStamp.Active = book.done;
        if (book.done) _pawStamp.Tint = RoomTones.toColor(room.frameColor);
        frameBody.Tone = RoomTones.of(room);
        frameRim.Tone = RoomTones.of(room);
    }

    /// <summary>
    /// An arrow shows only if there is a playable room on its side, so this has to run after the
    /// current room changes.
    /// </summary>
    public void bindUI()
    {
        if (_currentLocation is not { } room) return;
        leftArrow.Active = getNextUnlockedIndex(room.currentDisplayIndex, -1) != -1;
        rightArrow.Active = getNextUnlockedIndex(room.currentDisplayIndex, 1) != -1;
    }

    /// <summary>The next playable room's catalogue index that way, or -1; the list does not wrap.</summary>
    public static int getNextUnlockedIndex(int startIndex, int direction)
    {
        // The start itself is not tested: from index 3 with direction -1 it tries 2, 1 and 0, and
        // from index 0 it returns -1 at once.
        var rooms = LobbyRooms.locations;
        for (var i = startIndex + direction; i >= 0 && i < rooms.Count; i += direction)
            if (rooms[i].isPlayable()) return i;
        return -1;
    }

    public void onTicketBetChanged()
    {
        // The handlers stay subscribed while the popup is inactive, so a call can arrive then.
        if (!active) return;
        // With 5 tickets a card and 4 cards the cost is 20: a player with 20 tickets sees it in
        // white, one with 19 in red. onPlayClick repeats this product and comparison, so the two
        // have to stay alike.
        var cost = ticketBetPanel.currentTicketAmount * cardSelectPanel.currentCards;
        var colour = UserInfo.instance.Tickets < cost ? "#FF0000" : "#FFFFFF";
        // The amount is grouped by the player's culture. The red is the AccentColor of the label's
        // style, which draws it in a warmer red.
        playText.Text = string.Format(CultureInfo.InvariantCulture, "Play - <color={0}>{1}</color>", colour, cost.ToString("n0", CultureInfo.CurrentCulture));
    }

    public void incrementLocation(int step)
    {
        if (_animating || _dragStarted || _currentLocation == null) return;
        var i = getNextUnlockedIndex(_currentLocation.currentDisplayIndex, step);
        if (i == -1) return;
        var target = LobbyRooms.locations[i];
        LobbySounds.play(UiSound.WOOSH);
        // _currentLocation changes here at once, and no zoom starts because _initialized is set;
        // the panels follow later through rebindPanels.
        init(target);
        MainLobby.instance?.scrollRectSnap.scrollToLocation(target.location, false);
        bindFrameUI();

        // step is 1 or -1, so the incoming picture starts a full width to the right or left, and
        // the old one leaves by the opposite side.
        var x0 = step * 2208.1f;
        nextBackgroundImage.Position = new Vector2(x0, 0);
        nextBackgroundImage.Sprite = pictureOf(target);
        backgroundImage.Position = Vector2.Zero;
        _animating = true;
        var forward = step > 0;
        // The panel on the side the new room comes from goes first: forward, the bet panel shrinks
        // from 0 s and the card panel from 0.075 s. The rebind runs once, at 0.1875 s, when the
        // first panel has reached zero and is about to grow back.
        cardSelectPanel.ScaleTo(0, 0.1875f).Delay(forward ? 0.075f : 0).Ease(Ease.OutQuad).Then(() =>
        {
            if (!forward) rebindPanels(target);
        });
        ticketBetPanel.ScaleTo(0, 0.1875f).Delay(forward ? 0 : 0.075f).Ease(Ease.OutQuad).Then(() =>
        {
            if (forward) rebindPanels(target);
        });
        // Returns the images to their resting roles: backgroundImage takes the new picture and
        // goes back to zero, and the other moves aside for the next switch.
        nextBackgroundImage.MoveXTo(0, 0.375f).Ease(Ease.OutQuad).Then(() =>
        {
            backgroundImage.Sprite = pictureOf(target);
            nextBackgroundImage.Position = new Vector2(x0, 0);
            _animating = false;
        });
        backgroundImage.MoveXTo(-x0, 0.375f).Ease(Ease.OutQuad).Then(() => backgroundImage.Position = Vector2.Zero);
        cardSelectPanel.ScaleTo(1, 0.1875f).Delay(forward ? 0.2625f : 0.1875f).Ease(Ease.OutBack);
        ticketBetPanel.ScaleTo(1, 0.1875f).Delay(forward ? 0.1875f : 0.2625f).Ease(Ease.OutBack);
        bindUI();
    }

    /// <summary>
    /// Unlike showPanelsFor, this also changes the round's backdrop.
    /// </summary>
    private void rebindPanels(LocationContext room)
    {
        ticketBetPanel.init(room);
        cardSelectPanel.init(room, true);
        stampProgressButton.init(room, true);
        onTicketBetChanged();
        LobbyBackdrops.setRoundBackground(room);
    }

    private static Bingo.Platform.Rendering.Sprite? pictureOf(LocationContext room) =>
        room.background is { } path ? new Bingo.Platform.Rendering.Sprite(path) : null;

    // ---------------------------------------------------------------- swiping

    private Vector2 pointerInPicture() => background.WorldToLocal(App.Input.Position);

    /// <summary>
    /// Notes the start in the picture's own coordinates, so that distances compare directly with
    /// PictureWidth.
    /// </summary>
    public void onDragStart()
    {
        if (_animating) return;
        _dragStarted = true;
        _dragStartPos = pointerInPicture();
        _dragStartTime = (float)App.Time;
    }

    protected override void Update(float deltaTime)
    {
        if (_dragStarted) drag();
    }

    private void drag()
    {
        if (_animating || _currentLocation == null) return;
        _xDistance = pointerInPicture().X - _dragStartPos.X;
        // Dragging right brings in the previous room: a distance of 300 gives -1, and -300 gives
        // 1.
        var direction = _xDistance > 0 ? -1 : 1;
        var targetIndex = getNextUnlockedIndex(_currentLocation.currentDisplayIndex, direction);
        if (targetIndex == -1)
        {
            // Toward a side without a room nothing follows the finger; a swipe that turned back this way is called
            // off, so that its release cannot switch toward the other side or leave that room's prices on the panels.
            if (_dragging) cancelDrag();
            return;
        }
        var target = LobbyRooms.locations[targetIndex];
        // The drag has crossed its starting point; clearing _dragging makes the block below load
        // the other side's picture.
        if (direction != _lastDragDirection)
        {
            _dragging = false;
            _lastDragDirection = direction;
        }
        // Up to 3 units is not yet a swipe, and a release here switches nothing.
        if (Math.Abs(_xDistance) <= 3)
        {
            _dragging = false;
            return;
        }
        if (!_dragging)
        {
            // During a drag the images trade roles: nextBackgroundImage carries the current room
            // and backgroundImage the one coming in. onDragEnd relies on this.
            nextBackgroundImage.Sprite = pictureOf(_currentLocation);
            backgroundImage.Sprite = pictureOf(target);
            _pendingLocation = target;
            _dragging = true;
        }
        // At a distance of -300 the current picture stands at -300 and the incoming one at -300 +
        // 2208 = 1908.
        nextBackgroundImage.Position = new Vector2(_xDistance, 0);
        backgroundImage.Position = new Vector2(_xDistance + _lastDragDirection * PictureWidth, 0);
        // Past 1104 the panels take the target's prices, just where applyPanelScale has shrunk
        // them to nothing, so the change is hidden.
        showPanelsFor(Math.Abs(_xDistance) > _requiredDistance ? target : _currentLocation);
        applyPanelScale();
    }

    /// <summary>
    /// Puts the current room back at once, without a tween. _dragStarted stays set, so the same
    /// press can still swipe toward the other side.
    /// </summary>
    private void cancelDrag()
    {
        _dragging = false;
        _pendingLocation = null;
        _lastDragDirection = 0;
        if (_currentLocation == null) return;
        backgroundImage.Sprite = pictureOf(_currentLocation);
        backgroundImage.Position = Vector2.Zero;
        nextBackgroundImage.Position = new Vector2(2 * _requiredDistance, 0);
        showPanelsFor(_currentLocation);
        cardSelectPanel.UniformScale = 1;
        ticketBetPanel.UniformScale = 1;
    }

    private void showPanelsFor(LocationContext room)
    {
        ticketBetPanel.init(room);
        cardSelectPanel.init(room, true);
        stampProgressButton.init(room, true);
        onTicketBetChanged();
    }

    /// <summary>The panels shrink to nothing at one switch distance and grow back by two.</summary>
    private void applyPanelScale()
    {
        // A distance of 552 gives scale 0.5, 1104 gives 0, 1656 gives 0.5 again and 2208 gives 1.
        var f = Math.Abs(nextBackgroundImage.Position.X / _requiredDistance);
        var scale = 1 - Math.Clamp(f, 0, 1) + Math.Clamp(f - 1, 0, 1);
        cardSelectPanel.UniformScale = scale;
        ticketBetPanel.UniformScale = scale;
    }

    public void onDragEnd()
    {
        _dragStarted = false;
        if (!_dragging || _animating || _currentLocation == null) return;
        _animating = true;
        // The lower limit avoids a division by zero when press and release fall in the same frame.
        var elapsed = Math.Max(1e-4f, (float)App.Time - _dragStartTime);
        // Average speed over the whole press, in thousands of units a second: 400 units in 0.2 s
        // give 2 and switch rooms, while 400 in 0.5 s give 0.8 and, being short of 1104, slide
        // back.
        var fast = Math.Abs(_xDistance / elapsed / 1000) > 1.5f;
        var r = _requiredDistance;
        if ((fast || Math.Abs(_xDistance) > r) && _pendingLocation is { } pending)
        {
            // The new room becomes current before the tweens start, so the carousel scroll and
            // bindUI at the end of the method already use it.
            init(pending);
            var rebound = false;
            var time = fast ? 0.25f : 0.375f;
            nextBackgroundImage.MoveXTo(2 * r * -_lastDragDirection, time).Ease(Ease.OutQuad).OnUpdate(_ =>
            {
                applyPanelScale();
                // A fast swipe can be released short of 1104, so the prices wait until the picture
                // passes it; the flag keeps later updates from filling the panels again.
                if (!rebound && Math.Abs(nextBackgroundImage.Position.X) > r)
                {
                    rebound = true;
                    showPanelsFor(pending);
                }
            });
            backgroundImage.MoveXTo(0, time).Ease(Ease.OutQuad).Then(() =>
            {
                _dragging = false;
                _animating = false;
                showPanelsFor(pending);
                cardSelectPanel.UniformScale = 1;
                ticketBetPanel.UniformScale = 1;
            });
        }
        else
        {
            var current = _currentLocation;
            // Slides the current room back to zero, and only then returns the images to their
            // resting roles.
            nextBackgroundImage.MoveXTo(0, 0.25f).Ease(Ease.OutQuad).OnUpdate(_ => applyPanelScale()).Then(() =>
            {
                _dragging = false;
                _animating = false;
                backgroundImage.Position = Vector2.Zero;
                backgroundImage.Sprite = pictureOf(current);
                nextBackgroundImage.Position = new Vector2(2 * r, 0);
                showPanelsFor(current);
            });
            backgroundImage.MoveXTo(2 * r * _lastDragDirection, 0.25f).Ease(Ease.OutQuad);
        }
        MainLobby.instance?.scrollRectSnap.scrollToIndex(_currentLocation.currentDisplayIndex, true);
        bindUI();
    }

    // ---------------------------------------------------------------- play, help, close

    public void onPlayClick()
    {
        if (_animating || _currentLocation == null) return;
        // A finished daily leaderboard is shown first: its results come before the next round.
        if (LeaderboardManager.instance?.getLeaderboardStatus() == LeaderboardManager.LeaderboardStatus.FINISHED
            && UserInfo.instance.Level > 2
            && (App.Get<PlatformServices>()?.Network.IsReachable ?? true))
        {
            // This tap starts no round. If the platform services are missing, the network counts
            // as reachable.
            LeaderboardPopup.open(null);
            return;
        }
        var cost = ticketBetPanel.currentTicketAmount * cardSelectPanel.currentCards;
        if (UserInfo.instance.Tickets < cost)
        {
            LobbySounds.play(UiSound.ERROR);
            Shops.NoTicketsPopup.open();
            return;
        }
        LobbySounds.play(UiSound.ACHIEVEMENT);
        // Has to be set before close, whose zoom out reads it to choose the long timing.
        _playing = true;
        MainGame.instance?.startBingoGame(_currentLocation, cardSelectPanel.currentCards, ticketBetPanel.currentTicketAmount, ticketBetPanel.isMaxBet);
        stampProgress.Active = false;
        close();
    }

    /// <summary>The card select tour, three messages over the open popup, pointing at the cards, the bet and Play.</summary>
    public void showHelp()
    {
        Ftux.queueMessage(new FtuxMessage
        {
            message = "Let's play bingo!  First, select the number of cards you want to play!",
            pos = Ftux.FtuxPosition.BOTTOM,
            arrowPos = _step1Ftux,
            arrowEnd = cardSelectPanel.addCardButton,
            arrowFromAbove = true,
            keepClear = [cardSelectPanel, ticketBetPanel],
        }, false);
        Ftux.queueMessage(new FtuxMessage
        {
            message = "Second, select the boost level for your cards. More boost unlocks extra stamps and chests!",
            pos = Ftux.FtuxPosition.BOTTOM,
            arrowPos = _step2Ftux,
            arrowEnd = ticketBetPanel.boostGauge,
        }, false);
        Ftux.queueMessage(new FtuxMessage
        {
            message = "When everything looks good, press PLAY and get ready to BINGO!",
            pos = Ftux.FtuxPosition.TOP,
            arrowPos = playButton,
        }, false);
    }

    public override void close()
    {
        if (_animating) return;
        MainLobby.instance?.show(true, true);
        LobbyBackdrops.showCurtain(true);
        LobbySounds.play(UiSound.CLICK3);
        _animating = true;
        nextBackgroundImage.Active = false;
        animateContent(false, 0);
        // base.close waits for the zoom out: 0.35 s, or 5.85 s after Play. The unload is named so
        // that open, or a stamp book closing over this popup, can stop it during its one-second
        // wait.
        animateBackground(false, 0, () =>
        {
            _animating = false;
            Utils.setTimeout(1, unloadStampBundles, MainGame.instance).Named(StampUnloadTimer);
            base.close();
        });
    }

    /// <summary>Rooms keep their stamp and postcard pictures in the art library, so there is nothing to let go of yet.</summary>
    private void unloadStampBundles()
    {
        if (_currentLocation == null || MainGame.instance?.state != GameState.MAIN_LOBBY) return;
    }

    /// <summary>
    /// Undoes what a closing leaves behind: Play fades canvasGroup, and close fades the content and
    /// hides nextBackgroundImage. Clearing _initialized lets the next init zoom in again.
    /// </summary>
    public override void reset()
    {
        _playing = false;
        _initialized = false;
        Alpha = 0;
        canvasGroup.Alpha = 1;
        frameCanvasGroup.Alpha = 1;
        contentCanvasGroup.Alpha = 1;
        foreach (var node in new Bingo.Platform.Scene.Node[] { cardSelectPanel, ticketBetPanel, closeButton, playButton, stampProgressButton })
            node.UniformScale = 0;
        nextBackgroundImage.Active = true;
        stampProgress.Active = true;
        ticketBetPanel.reset();
        base.reset();
    }

    public override void activate(bool shouldActivate)
    {
        base.activate(shouldActivate);
        // Deactivating keeps the handlers; OnDestroy removes them.
        if (shouldActivate) subscribeToEvents(true);
    }

    /// <summary>
    /// Left set, the flag would go on blocking arrows, swipes, Play and close.
    /// </summary>
    protected override void onRevived() => _animating = false;

    private void subscribeToEvents(bool subscribe)
    {
        // Without this check a repeated activation would add the handlers twice.
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var popups = PopupManager.instance;
        if (subscribe)
        {
            ticketBetPanel.BetChangedEvent += onTicketBetChanged;
            cardSelectPanel.CardAmountChangedEvent += onTicketBetChanged;
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            if (popups != null) popups.PopupClosedEvent += onPopupClosed;
        }
        else
        {
            ticketBetPanel.BetChangedEvent -= onTicketBetChanged;
            cardSelectPanel.CardAmountChangedEvent -= onTicketBetChanged;
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            if (popups != null) popups.PopupClosedEvent -= onPopupClosed;
        }
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.TICKETS or UserInfo.UserInfoData.ALL) onTicketBetChanged();
    }

    private void onPopupClosed(int id)
    {
        // Card select is still open under the stamp book, so a pending unload must not run.
        if (id == (int)PopupId.STAMPS && active) App.Tweens.Stop(StampUnloadTimer);
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
