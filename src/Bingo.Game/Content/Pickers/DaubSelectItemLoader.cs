using System.Collections;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The grid's stand-in for one dauber: a cheap plate that builds the real tile only when it first comes into view
/// (or when the picker asks for the first page at once), so that a picker of every dauber opens without a hitch.
/// </summary>
public sealed class DaubSelectItemLoader : Node
{
    private Node? _loadingObject;
    private DaubSelectItem? _daubSelectItem;
    private DaubSelectPopup? _daubSelectPopup;
    private bool _showNewAlert;
    private bool _selected;
    private bool _loaded;

    public DaubSelectItemLoader(int daubIndex) : base("DaubItem" + daubIndex)
    {
        _daubIndex = daubIndex;
        _loadingObject = Add(new Image(name: "Loading") { Tint = Palette.Plum.Light.WithAlpha(70), CornerRadius = 30 });
        _loadingObject.Fill(14, 40, 14, 14);
        BlocksInput = true;
        // The loader's own rectangle is its cull check: it hears when it enters or leaves the grid's view.
        WatchesMask = true;
    }

    private int _daubIndex;

    public int DaubIndex { get => _daubIndex; set => _daubIndex = value; }

    public DaubSelectItem? daubSelectItem => _daubSelectItem;

    public bool selected => _selected;

    public bool loaded => _loaded;

    public void Init(DaubSelectPopup popup)
    {
        _daubSelectPopup = popup;
        _showNewAlert = false;
        _selected = false;
        _daubSelectItem?.init(popup, this, _daubIndex);
    }

    protected override void OnMaskVisibilityChanged(bool visible) => HandleOnCullStateChanged(!visible);

    public void HandleOnCullStateChanged(bool culled)
    {
        if (_loaded) return;
        if (culled)
        {
            this.StopTweens();
            return;
        }
        if (_daubSelectPopup is not { } popup || !popup.ActiveInHierarchy) return;
        _loaded = true;
        popup.StartRoutine(createTile(popup));
    }

    private IEnumerator createTile(DaubSelectPopup popup)
    {
        // Every stand-in that came into view this frame builds its tile together at the end of it.
        yield return Wait.EndOfFrame;
        WatchesMask = false;
        _loadingObject?.Destroy();
        _loadingObject = null;
        var tile = Add(popup.createTile());
        tile.Fill();
        _daubSelectItem = tile;
        tile.init(popup, this, _daubIndex);
        if (_showNewAlert) tile.showNewAlert(true);
        if (_selected) tile.select(true);
        popup.onDaubItemLoaded(this);
    }

    public void ShowNewAlert(bool shouldShow)
    {
        _showNewAlert = shouldShow;
        _daubSelectItem?.showNewAlert(shouldShow);
    }

    public void bindUI() => _daubSelectItem?.bindUI();

    public void Select(bool shouldSelect)
    {
        if (_selected == shouldSelect) return;
        _selected = shouldSelect;
        _daubSelectItem?.select(shouldSelect);
        if (!shouldSelect) return;
        ShowNewAlert(false);
        _daubSelectPopup?.selectDaub(this);
    }

    protected override void OnDestroy()
    {
        WatchesMask = false;
        this.StopTweens();
    }
}
