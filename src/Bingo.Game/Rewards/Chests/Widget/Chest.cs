using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Rewards.Chests.Widget;

/// <summary>
/// The picture of a chest: box, lid, lock and an optional key, in one of the chest kinds and one of four looks. It
/// holds no game data; whoever shows it decides kind and look, and may call both on every refresh, since the same kind
/// or look twice does nothing.
/// </summary>
public sealed partial class Chest : Node
{
    private const string ScaleTween = "tctween";
    private const string AlphaTween = "tatween";
    private const string IdleTween = "chestIdle";

    private ChestType? _chestType;
    private ChestState _state = ChestState.NORMAL;
    private bool idleRunning;
    private bool readyRunning;

    public ChestType? chestType => _chestType;

    public ChestState state => _state;

    /// <summary>Whether the closed chest idles or shakes with readiness: the two triggers of its animation.</summary>
    public bool idleTrigger { get; private set; } = true;

    public bool readyTrigger { get; private set; }

    /// <summary>Shows another kind; the callback runs at once, before the new pictures appear.</summary>
    public void switchType(ChestType type, bool instant, Action? onScaleDownComplete = null)
    {
        if (_chestType == type) return;
        _chestType = type;
        App.Tweens.Stop(ScaleTween, this);
        // Every chest's fade-in stops, so the newest switch alone animates.
        App.Tweens.Stop(AlphaTween);
        if (instant)
        {
            onScaleDownComplete?.Invoke();
            applyMaterials();
            return;
        }
        Alpha = 0;
        Scale = new Vector3(1.5f, 1.5f, 1.5f);
        onScaleDownComplete?.Invoke();
        applyMaterials();
        this.FadeTo(1, 0.35f).Named(AlphaTween);
        this.ScaleTo(1, 1).Ease(Ease.OutElastic).Named(ScaleTween);
    }

    public void switchState(ChestState stateToSet)
    {
        if (stateToSet == _state) return;
        _state = stateToSet;
        switch (stateToSet)
        {
            case ChestState.NORMAL:
                applyNormal();
                break;
            case ChestState.DISABLED:
                setTriggers(idle: true);
                Alpha = 0.5f;
                _keyImage.Active = false;
                _sparkleContainer.Active = false;
                break;
            case ChestState.READY:
                applyNormal();
                setTriggers(idle: false);
                _keyImage.Active = true;
                _sparkleContainer.Active = _chestType == ChestType.EPIC;
                break;
            case ChestState.OPEN:
                _closedChest.Active = false;
                _openChest.Active = true;
                playOpen();
                break;
        }
    }

    /// <summary>Shows or hides the whole widget, at once or by a fade of that many seconds.</summary>
    public void show(bool shouldShow, bool instant, float time = 0.25f)
    {
        if (instant)
        {
            Alpha = shouldShow ? 1 : 0;
            Active = shouldShow;
            return;
        }
        if (shouldShow) Active = true;
        this.FadeTo(shouldShow ? 1 : 0, time).Then(() =>
        {
            if (!shouldShow) Active = false;
        });
    }

    private void applyNormal()
    {
        _closedChest.Active = true;
        setTriggers(idle: true);
        if (_openChest.Active) _openLid.Rotation = Vector3.Zero;
        _openChest.Active = false;
        Alpha = 1;
        _keyImage.Active = false;
        _sparkleContainer.Active = _chestType == ChestType.EPIC;
    }

    private void setTriggers(bool idle)
    {
        idleTrigger = idle;
        readyTrigger = !idle;
        runAnimation();
    }

    /// <summary>The closed chest's animation: at rest while idle, a lid that rattles while ready.</summary>
    private void runAnimation()
    {
        if (readyTrigger == readyRunning && idleTrigger == idleRunning) return;
        idleRunning = idleTrigger;
        readyRunning = readyTrigger;
        App.Tweens.Stop(IdleTween, _lidImage);
        _lidImage.Rotation = Vector3.Zero;
        if (readyTrigger) _lidImage.RotateTo(6, 0.18f).Ease(Ease.InOutSine).PingPong().Named(IdleTween);
    }

    /// <summary>The lid swings up and away while the open chest, lid thrown back, shows in its place.</summary>
    private void playOpen()
    {
        App.Tweens.StopOwnedBy(_openLid);
        App.Tweens.StopOwnedBy(_openInside);
        _openLid.Rotation = Vector3.Zero;
        _openLid.Alpha = 1;
        _openInside.Alpha = 0;
        _openLid.RotateTo(28, 0.4f).Ease(Ease.OutBack);
        _openLid.FadeTo(0, 0.25f).Delay(0.15f);
        _openInside.FadeTo(1, 0.25f).Delay(0.1f);
    }

    // Not yet won, the chest keeps a little over half its own colours and is muted toward grey, a touch cooler and no
    // darker: the wood and gold still glow enough to sit among the bright pieces beside it, and still read as at rest
    // next to the full colours, padlock and key of a chest that is ready.
    private static readonly SKColorFilter Shadow = SKColorFilter.CreateColorMatrix(
    [
        0.685f, 0.266f, 0.05f, 0, -0.02f,
        0.135f, 0.815f, 0.05f, 0, 0,
        0.135f, 0.266f, 0.60f, 0, 0.05f,
        0, 0, 0, 1, 0,
    ]);

    /// <summary>Each kind has its own pictures; NONE shows the plain box, muted, as a promise of what could be won.</summary>
    private void applyMaterials()
    {
        var kind = _chestType switch
        {
            ChestType.RARE => "rare",
            ChestType.EPIC => "epic",
            _ => "common",
        };
        var none = _chestType == ChestType.NONE;
        // The muted chest is opaque, its bands and planks still drawn: a tint alone darkens the wood into mud, and a
        // see-through one lets the panel's purple muddy it.
        var tint = SKColors.White;
        var filter = none ? Shadow : null;
        foreach (var (image, part) in new[] { (_bottomImage, "base"), (_lidImage, "lid"), (_openInside, "open"), (_openBottom, "unlocked"), (_openLid, "lid") })
        {
            image.Sprite = new Sprite($"icons/chest_{kind}_{part}.svg");
            image.Tint = tint;
            image.ColorFilter = filter;
        }
        _lockImage.Tint = tint;
        _lockImage.ColorFilter = filter;
        _lockImage.Active = !none;
        _sparkleContainer.Active = _chestType == ChestType.EPIC;
    }
}
