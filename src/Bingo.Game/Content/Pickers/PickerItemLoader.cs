using System.Collections;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The grid's stand-in for one item of a picker: a cheap plate that builds the real tile only when it first comes
/// into view (or when the picker asks for the first page at once), and then only when the picker gives it a turn, so
/// that a picker of every item opens without a hitch. It keeps the alert and selection asked of it until the tile exists.
/// </summary>
public abstract class PickerItemLoader<TColor, TTile> : PickerItemLoaderBase
    where TColor : struct, Enum
    where TTile : PickerTile<TColor>, new()
{
    private Node? _loadingObject;
    private TTile? _tile;
    private PickerPopup<TColor>? _picker;
    private bool _showNewAlert;
    private bool _selected;
    private bool _loaded;

    protected PickerItemLoader(string name, int index) : base(name)
    {
        this.index = index;
        _loadingObject = Add(new Image(name: "Loading") { Tint = Palette.Plum.Light.WithAlpha(70), CornerRadius = 30 });
        _loadingObject.Fill(14, 40, 14, 14);
        BlocksInput = true;
        // The loader's own rectangle is its cull check: it hears when it enters or leaves the grid's view.
        WatchesMask = true;
    }

    protected TTile? tile => _tile;

    public override Node? builtTile => _tile;

    public override bool selected => _selected;

    public bool loaded => _loaded;

    public void Init(PickerPopup<TColor> picker)
    {
        _picker = picker;
        _showNewAlert = false;
        _selected = false;
        _tile?.init(picker, this, index);
    }

    protected override void OnMaskVisibilityChanged(bool visible) => HandleOnCullStateChanged(!visible);

    public override void HandleOnCullStateChanged(bool culled)
    {
        if (_loaded) return;
        if (culled)
        {
            this.StopTweens();
            return;
        }
        if (_picker is not { } picker || !picker.ActiveInHierarchy) return;
        _loaded = true;
        picker.StartRoutine(buildTile(picker));
    }

    private IEnumerator buildTile(PickerPopup<TColor> picker)
    {
        // The stand-ins that came into view build their tiles at the end of the frame, a few a frame in the order they
        // came: a page that opens costs no frame more than those few, and the rest show their plates until their turn.
        yield return Wait.EndOfFrame;
        while (!picker.takeTileTurn()) yield return Wait.NextFrame;
        WatchesMask = false;
        _loadingObject?.Destroy();
        _loadingObject = null;
        var built = Add(new TTile());
        built.Fill();
        _tile = built;
        built.init(picker, this, index);
        if (_showNewAlert) built.showNewAlert(true);
        if (_selected) built.select(true);
        picker.onItemLoaded(this);
    }

    public override void ShowNewAlert(bool shouldShow)
    {
        _showNewAlert = shouldShow;
        _tile?.showNewAlert(shouldShow);
    }

    public override void bindUI() => _tile?.bindUI();

    public override void Select(bool shouldSelect)
    {
        if (_selected == shouldSelect) return;
        _selected = shouldSelect;
        _tile?.select(shouldSelect);
        if (!shouldSelect) return;
        ShowNewAlert(false);
        _picker?.selectItem(this);
    }

    protected override void OnDestroy()
    {
        WatchesMask = false;
        this.StopTweens();
    }
}

/// <summary>What hands out the turns of a picker's stand-ins to build their tiles: a few a frame.</summary>
public interface IPickerTileTurns
{
    /// <summary>Whether a tile may be built now; each yes uses up one of this frame's turns.</summary>
    bool takeTileTurn();
}

/// <summary>
/// A grid stand-in as the picker's grid and tiles see it: told when it comes into view, or to build its tile at once,
/// and selected by a tap on its tile.
/// </summary>
public abstract class PickerItemLoaderBase(string name) : Node(name)
{
    /// <summary>The item's place in the catalogue.</summary>
    public int index { get; protected set; }

    public abstract bool selected { get; }

    /// <summary>The real tile, once it is built.</summary>
    public abstract Node? builtTile { get; }

    public abstract void ShowNewAlert(bool shouldShow);

    public abstract void bindUI();

    public abstract void HandleOnCullStateChanged(bool culled);

    public abstract void Select(bool shouldSelect);
}
