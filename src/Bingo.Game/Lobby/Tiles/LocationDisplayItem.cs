using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.Setup;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tiles;

/// <summary>
/// One room tile of the lobby carousel: the room's name and picture, its lock and opening level, a paw mark once its
/// stamp book has been turned in, and its stamp badge. A tap on an unlocked tile opens card select for the room; on
/// a locked one it plays a notice of the level the room opens at. Other screens start a room through <see cref="onClick"/>.
/// </summary>
public sealed partial class LocationDisplayItem : IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler, IClickable
{
    private LocationContext? _locationContext;
    private bool _subscribedToEvents;
    private bool _notifShowing;

    public LocationContext? locationContext => _locationContext;

    public bool notifShowing => _notifShowing;

    public bool locked => lockIcon.Active;

    /// <summary>The carousel the tile sits in: the wheel over a tile steps it.</summary>
    public Carousel.ScrollRectSnap? carousel { get; set; }

    public void init(LocationContext context)
    {
        Active = true;
        subscribeToEvents(true);
        _locationContext = context;
        onScrollRectValueChanged(Vector2.Zero);
        bindUI();
        _stampProgressDisplay.init(context, false);
    }

    public void bindUI()
    {
        if (_locationContext is not { } room) return;
        var book = StampBooks.of(room);
        _pawStamp.Active = book.done;
        if (book.done) _pawStamp.Tint = RoomTones.toColor(room.frameColor);
        titleImage.Active = false;
        locationNameText.Active = true;
        Name = room.name;
        locationNameText.Text = room.name;
        body.Tone = RoomTones.of(room);
        lockLevel(room.isLocked());
        // Without a download record every room, delivered or not, is drawn as a built-in one.
        backgroundImage.Sprite = room.background is { } picture ? new Sprite(picture) : null;
        previewLoadingSpinner.Active = false;
        downloadNotif.Active = false;
        banner.Active = false;
        room.currentBannerText = "";
    }

    public void lockLevel(bool shouldLock)
    {
        lockIcon.Active = shouldLock;
        levelRequirementText.Active = shouldLock;
        levelRequirementText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", _locationContext?.unlockLevel ?? 0);
        backgroundImage.Tint = shouldLock ? new SKColor(128, 128, 128, 255) : SKColors.White;
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        if (_locationContext is not { } room) return;
        if (room.isLocked())
        {
            LobbySounds.play(UiSound.POP);
            showLockedLevelNotif();
            return;
        }
        LobbySounds.play(UiSound.CLICK3);
        CardSelect.open(room, bindUI);
    }

    public void showLockedLevelNotif()
    {
        if (_notifShowing || _locationContext == null) return;
        lockNotifText.Text = string.Format(CultureInfo.InvariantCulture, "- UNLOCKS AT -\n<color=white><size=+30><b>level {0}</b></color>", _locationContext.unlockLevel);
        lockNotif.Active = true;
        _notifShowing = true;
        lockNotif.Alpha = 0;
        lockNotif.FadeTo(1, 0.5f);
        lockNotif.Scale = new Vector3(2, 0.5f, 1);
        lockNotif.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
        lockNotif.FadeTo(0, 0.5f).Delay(3).Then(() =>
        {
            _notifShowing = false;
            lockNotif.Active = false;
        });
    }

    /// <summary>While the lobby is shown and at rest, a moving carousel leaves every tile at full size.</summary>
    public void onScrollRectValueChanged(Vector2 change)
    {
        if (MainLobby.instance is { initialShowFinished: true, showing: true }) Scale = Vector3.One;
    }

    public void OnPointerEnter(PointerEvent e) => body.Hovered = true;

    public void OnPointerExit(PointerEvent e) => body.Hovered = false;

    public void OnScroll(PointerEvent e)
    {
        if (e.Scroll == 0) return;
        carousel?.step(e.Scroll > 0 ? -1 : 1);
        e.Used = true;
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.LEVEL or UserInfo.UserInfoData.ALL) bindUI();
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            if (scrollRectContainer != null) scrollRectContainer.ValueChanged += onScrollRectValueChanged;
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            if (scrollRectContainer != null) scrollRectContainer.ValueChanged -= onScrollRectValueChanged;
        }
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
