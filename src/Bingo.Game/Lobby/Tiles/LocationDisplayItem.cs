using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.Setup;
using Bingo.Game.Shell.Common;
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
    private bool _expireTimerUpdate;

    public LocationContext? locationContext => _locationContext;

    public bool notifShowing => _notifShowing;

    public bool locked => _locked;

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
        _expireTimerUpdate = false;
        Name = room.name;
        locationNameText.Text = room.name;
        body.Tone = RoomTones.of(room);
        fitNamePlate(body.Tone);
        // The picture's rim is a deep shade of the tile's own colour, not another room's.
        rim.Tone = body.Tone;
        lockLevel(room.isLocked());
        if (room.isDownloadedLevel && room.downloadable() is { } entry)
        {
            bindDownloaded(room, entry);
            return;
        }
        // A built-in room, or a delivered one that its record lost, is drawn from its own picture.
        backgroundImage.Sprite = room.background is { } picture ? new Sprite(picture) : null;
        previewLoadingSpinner.Active = false;
        downloadNotif.Active = false;
        downloadShade.Active = false;
        banner.Active = false;
    }

    private void bindDownloaded(LocationContext room, DownloadableLocationContext entry)
    {
        // The picture the room last had stays up until the cache delivers its own; the spinner only covers an empty frame.
        backgroundImage.Sprite = room.background is { } earlier ? new Sprite(earlier) : null;
        previewLoadingSpinner.Active = room.background == null;
        if (room.isDownloaded())
        {
            downloadNotif.Active = false;
            downloadShade.Active = false;
        }
        else
        {
            var update = entry.updated && entry.updateText.Length > 0;
            updateText.Active = update;
            if (update) updateText.Text = entry.updateText;
            downloadNotif.Active = !room.isLocked();
            downloadShade.Active = downloadNotif.Active;
        }
        if (CacheManager.instance is { } cache)
        {
            cache.getLevelTitleTexture(entry, texture =>
            {
                if (texture == null || room.frameTitleSprite is not { } title) return;
                locationNameText.Active = false;
                titleImage.Sprite = new Sprite(title);
                titleImage.Active = true;
            });
            cache.getLevelPreviewTexture(entry, texture =>
            {
                if (texture == null || room.background is not { } preview) return;
                if (!room.isLocked()) backgroundImage.Tint = SKColors.White;
                previewLoadingSpinner.Active = false;
                backgroundImage.Sprite = new Sprite(preview);
            });
        }
        if (!room.hasBanner())
        {
            banner.Active = false;
            return;
        }
        var text = room.bannerText;
        if (entry.isLimitedTime)
        {
            if (entry.isExpired(Utils.utcNow)) text = text.Length == 0 ? EventEnded : text + "\n" + EventEnded;
            else _expireTimerUpdate = true;
        }
        showBanner(text);
        room.currentBannerText = text;
        banner.Active = true;
    }

    /// <summary>
    /// Sets the event's lines on their plate, as wide as the longer line needs with a margin each side: the sky
    /// either side of it stays in view.
    /// </summary>
    private void showBanner(string text)
    {
        if (bannerText.Text == text) return;
        bannerText.Text = text;
        var width = bannerText.Measure().Width + 2 * BannerMargin;
        banner.SizeDelta = banner.SizeDelta with { X = Math.Clamp(width, BannerLeastWidth, BannerWidth) };
    }

    private const string EventEnded = "<color=#FF5858><size=-15>Event Ended! Last Chance! (:</size></color>";

    /// <summary>Every frame while an event runs: the banner counts down to its end, and shows its end when it comes.</summary>
    public void onExpireTimerUpdate()
    {
        if (_locationContext is not { } room || room.downloadable() is not { } entry) return;
        var countdown = Utils.convertTimerString(entry.expirationDateTime, true, true);
        var line = "<color=#FF5858>Time Left:</color> <color=white>" + countdown + "</color>";
        var text = room.bannerText.Length == 0 ? line : room.bannerText + "\n" + line;
        room.currentBannerText = text;
        showBanner(text);
        if (entry.isExpired(Utils.utcNow)) bindUI();
    }

    protected override void Update(float deltaTime)
    {
        if (_expireTimerUpdate) onExpireTimerUpdate();
    }

    public string bannerShown => banner.Active ? bannerText.Text : "";

    public void lockLevel(bool shouldLock)
    {
        _locked = shouldLock;
        showLock(shouldLock && !_notifShowing);
        levelRequirementText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", _locationContext?.unlockLevel ?? 0);
        backgroundImage.Tint = shouldLock ? new SKColor(128, 128, 128, 255) : SKColors.White;
        // Drawn, the grey does more than halve the light: most of the colour goes too, so that a bright room behind a
        // padlock, or behind the notice that stands in for it, reads as shut beside the open rooms either side.
        backgroundImage.ColorFilter = shouldLock ? LockedShade : null;
    }

    /// <summary>The locked picture's grey: two thirds of the way to its greys, then darker than half.</summary>
    private static readonly SKColorFilter LockedShade = Shade(0.68f, 0.44f);

    private static SKColorFilter Shade(float grey, float light)
    {
        float[] luma = [0.2126f, 0.7152f, 0.0722f];
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                matrix[row * 5 + column] = light * ((row == column ? 1 - grey : 0) + grey * luma[column]);
        }
        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private bool _locked;

    private void showLock(bool shown)
    {
        lockIcon.Active = shown;
        levelRequirementText.Active = shown;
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
        // The notice says what the padlock and its level say, and stands in for them rather than half cover them.
        showLock(false);
        lockNotif.Alpha = 0;
        lockNotif.FadeTo(1, 0.5f);
        lockNotif.Scale = new Vector3(2, 0.5f, 1);
        lockNotif.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
        lockNotif.FadeTo(0, 0.5f).Delay(3).Then(() =>
        {
            _notifShowing = false;
            lockNotif.Active = false;
            showLock(_locked);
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
