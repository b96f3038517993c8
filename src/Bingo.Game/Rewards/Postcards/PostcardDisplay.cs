using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Stamps.Popup;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Rewards.Postcards;

/// <summary>
/// A room's postcard on the page of its stamp book: the front is the lower left corner of the room's scene, the back
/// the room's message to the player. Grey and locked until the room's book has been turned in once; then a tap flips it.
/// </summary>
public sealed partial class PostcardDisplay : Node, IPointerClickHandler, IClickable
{
    /// <summary>Each half of a flip; the card turns edge-on and back.</summary>
    public const float FLIP_HALF_SECONDS = 0.0025f;

    /// <summary>
    /// The part of a built-in room's scene that is its postcard, in the scene's own units: the lower left 500 by 250
    /// pixels of the scene's texture, which has one pixel for four of the scene's units, so that the card shows the whole
    /// view of the room, its sky and sun over the lantern, tree and water, rather than a strip of it cut under the sky.
    /// </summary>
    public const float TEXTURE_SCALE = 4;

    public static readonly SKRect FRONT_RECT = new(0, 1242 - 250 * TEXTURE_SCALE, 500 * TEXTURE_SCALE, 1242);

    private const string ShowTween = "postcardShow";
    private const string RotateTween = "postcardFlip";

    private LocationContext? _locationContext;
    private bool _showingFront;
    private bool _showing;
    private bool _animatingFlip;

    public bool interactable { get; set; } = true;

    public bool showingFront => _showingFront;

    public bool showing => _showing;

    public string backText => _backingText.PlainText;

    /// <summary>The card, which the stamp book moves and turns in the unlock.</summary>
    public Node card => _rect;

    public bool isLocked => _locationContext == null
        || !UserInfo.instance.Stamps.getOrCreateContextByLocationIndex((int)_locationContext.location - 1).done;

    /// <summary>
    /// A room's postcard text for this player: the name drawn as typed, the mascots' pair under one name, and the
    /// signature on the last line set a little apart from the message, as a hand would leave a gap before signing.
    /// </summary>
    public static string postcardText(LocationContext room, string playerName)
    {
        var text = room.postcardContext.postcardText.Replace("{username}", RichText.Escape(playerName)).Replace("Mossbeard and Pipkin", "Lumadex");
        var last = text.LastIndexOf('\n');
        return last <= 0 || last == text.Length - 1 ? text : text[..(last + 1)] + "<line-height=" + SignatureGap + "%>" + text[(last + 1)..] + "</line-height>";
    }

    // How tall the signature's line stands against the message's: the extra stands over it.
    private const int SignatureGap = 150;

    public void init(LocationContext locationContext)
    {
        App.Tweens.Stop(ShowTween, _rect);
        _locationContext = locationContext;
        _backingText.Text = postcardText(locationContext, UserInfo.instance.Name);
        switchSide(true, true);
        bindUI();
    }

    public void switchSide(bool showFront, bool instant)
    {
        if (_showingFront == showFront || _animatingFlip) return;
        _showingFront = showFront;
        if (instant)
        {
            applySide();
            return;
        }
        _animatingFlip = true;
        App.Tweens.Stop(RotateTween, _rect);
        _rect.Rotation = Vector3.Zero;
        _rect.RotateTo(new Vector3(90, 0, 0), FLIP_HALF_SECONDS).Named(RotateTween).Then(() =>
        {
            applySide();
            _rect.RotateTo(Vector3.Zero, FLIP_HALF_SECONDS).Delay(FLIP_HALF_SECONDS).Named(RotateTween).Then(() => _animatingFlip = false);
        });
    }

    private void applySide()
    {
        _back.Active = !_showingFront;
        _postcardImage.Active = _showingFront;
        _lockIcon.Active = _showingFront && isLocked;
    }

    public void bindUI()
    {
        _loadingSpinner.Active = true;
        show(false, true);
        var room = _locationContext;
        if (room == null) return;
        if (room.isDownloadedLevel)
        {
            // A delivered room's picture comes from the file cache; one without a picture address never gets one.
            if (DownloadManager.instance?.downloadableLocationContext(room) is { } delivered)
                CacheManager.instance?.getPostcardTexture(delivered, texture => loadPostcardImage(texture == null ? null : registered(room, texture)));
        }
        else if (room.background is { Length: > 0 } scene)
        {
            loadPostcardImage(new Sprite(scene) { SubRect = FRONT_RECT });
        }
        var locked = isLocked;
        _lockIcon.Active = locked && _showingFront;
        _grey?.SetFloat("_Amount", locked ? 1 : 0);
        _postcardImage.Tint = locked ? new SKColor(70, 70, 70, 255) : SKColors.White;
    }

    private Sprite registered(LocationContext room, SKImage texture)
    {
        var key = "postcard:" + room.name;
        App.Art.Register(key, texture);
        return new Sprite(key);
    }

    public void loadPostcardImage(Sprite? postcardSprite)
    {
        _postcardImage.Sprite = postcardSprite;
        _loadingSpinner.Active = false;
        show(true, false);
    }

    public void show(bool shouldShow, bool instant, Action? onComplete = null)
    {
        if (!instant && _showing == shouldShow) return;
        App.Tweens.Stop(ShowTween, _rect);
        var target = shouldShow ? 1f : 0f;
        if (instant)
        {
            _rect.Scale = new Vector3(target, target, 1);
            _showing = shouldShow;
            onComplete?.Invoke();
            return;
        }
        _rect.ScaleTo(target, 0.25f).Ease(shouldShow ? Ease.OutQuad : Ease.OutElastic).Named(ShowTween).Then(() =>
        {
            _showing = shouldShow;
            onComplete?.Invoke();
        });
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        if (_animatingFlip || !interactable) return;
        Utils.bounce(this, Vector3.One);
        if (!isLocked) switchSide(!_showingFront, false);
    }

    public void openStampPopup()
    {
        Utils.bounce(this, Vector3.One);
        var room = _locationContext;
        if (room == null || room.isDownloadedLevel && !room.isDownloaded()) return;
        StampPopup.open(room, null);
    }
}
