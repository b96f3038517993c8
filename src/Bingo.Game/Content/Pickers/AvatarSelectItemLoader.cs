using System.Collections;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The grid's stand-in for one avatar: a cheap plate that builds the real tile only when it first comes into view
/// (or when the picker asks for the first page at once), so that a picker of every avatar opens without a hitch.
/// </summary>
public sealed class AvatarSelectItemLoader : Node
{
    private Node? _loadingObject;
    private AvatarSelectItem? _avatarSelectItem;
    private AvatarSelectPopup? _avatarSelectPopup;
    private bool _showNewAlert;
    private bool _selected;
    private bool _loaded;

    public AvatarSelectItemLoader(int avatarIndex) : base("AvatarItem" + avatarIndex)
    {
        _avatarIndex = avatarIndex;
        _loadingObject = Add(new Image(name: "Loading") { Tint = Palette.Plum.Light.WithAlpha(70), CornerRadius = 30 });
        _loadingObject.Fill(14, 40, 14, 14);
        BlocksInput = true;
        // The loader's own rectangle is its cull check: it hears when it enters or leaves the grid's view.
        WatchesMask = true;
    }

    private int _avatarIndex;

    public int avatarIndex { get => _avatarIndex; set => _avatarIndex = value; }

    public AvatarSelectItem? AvatarItem => _avatarSelectItem;

    public bool selected => _selected;

    public bool loaded => _loaded;

    public void Init(AvatarSelectPopup popup)
    {
        _avatarSelectPopup = popup;
        _showNewAlert = false;
        _selected = false;
        _avatarSelectItem?.init(popup, this, _avatarIndex);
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
        if (_avatarSelectPopup is not { } popup || !popup.ActiveInHierarchy) return;
        _loaded = true;
        popup.StartRoutine(createTile(popup));
    }

    private IEnumerator createTile(AvatarSelectPopup popup)
    {
        // Every stand-in that came into view this frame builds its tile together at the end of it.
        yield return Wait.EndOfFrame;
        WatchesMask = false;
        _loadingObject?.Destroy();
        _loadingObject = null;
        var tile = Add(popup.createTile());
        tile.Fill();
        _avatarSelectItem = tile;
        tile.init(popup, this, _avatarIndex);
        if (_showNewAlert) tile.showNewAlert(true);
        if (_selected) tile.select(true);
        popup.onAvatarItemLoaded(this);
    }

    public void ShowNewAlert(bool shouldShow)
    {
        _showNewAlert = shouldShow;
        _avatarSelectItem?.showNewAlert(shouldShow);
    }

    public void bindUI() => _avatarSelectItem?.bindUI();

    public void Select(bool shouldSelect)
    {
        if (_selected == shouldSelect) return;
        _selected = shouldSelect;
        _avatarSelectItem?.select(shouldSelect);
        if (!shouldSelect) return;
        ShowNewAlert(false);
        _avatarSelectPopup?.selectAvatar(this);
    }

    protected override void OnDestroy()
    {
        WatchesMask = false;
        this.StopTweens();
    }
}
