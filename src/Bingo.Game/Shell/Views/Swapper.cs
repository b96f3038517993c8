using System.Numerics;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// Shows one of several pages: a swap slides to the next or previous page with wrap-around, a set changes at once.
/// Page markers follow, and two panels remember the last page reached by a swap. Pages rest at x 0 of their parent:
/// a slide starts and ends there.
/// </summary>
public sealed class Swapper : Node
{
    public const float SLIDE = 200;

    /// <summary>Under which preference key a swapper remembers its page; the key is the member's name.</summary>
    public enum SavePage
    {
        NONE = 0,
        DAUB_SELECT = 1,
        BOOST_SHOP = 2,
    }

    public Swapper(IReadOnlyList<Node> items, IReadOnlyList<Node>? paginationItems = null, SavePage saveLastPageAs = SavePage.NONE)
        : base(nameof(Swapper))
    {
        _items = items;
        _paginationItems = paginationItems ?? [];
        _saveLastPageAs = saveLastPageAs;
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Active = i == 0;
            _items[i].Alpha = i == 0 ? 1 : 0;
        }
        for (var i = 0; i < _paginationItems.Count; i++) _paginationItems[i].Active = i == 0;
    }

    public IReadOnlyList<Node> _items { get; }

    public IReadOnlyList<Node> _paginationItems { get; }

    public SavePage _saveLastPageAs { get; }

    public int _currentIndex { get; private set; }

    public bool _animating { get; private set; }

    private static PreferenceStore? store => Platform.App.Current?.Get<PreferenceStore>();

    protected override void Start() => restoreLastPage();

    public void restoreLastPage()
    {
        if (_saveLastPageAs == SavePage.NONE || store is not { } preferences) return;
        var key = _saveLastPageAs.ToString();
        if (!preferences.HasKey(key)) return;
        var page = preferences.GetInt(key);
        // A page remembered from a panel that had more pages is forgotten, not shown.
        if (page < 0 || page >= _items.Count) return;
        setPage((int)page);
    }

    public void saveCurrentPage(int index)
    {
        if (_saveLastPageAs != SavePage.NONE) store?.SetInt(_saveLastPageAs.ToString(), index);
    }

    public void swap(int direction)
    {
        if (_animating || _items.Count == 0) return;
        SoundManager.instance?.playSound(SoundManager.Sound.WOOSH);
        _animating = true;
        var last = _items.Count - 1;
        var next = _currentIndex == last && direction > 0 ? 0
            : _currentIndex == 0 && direction < 0 ? last
            : _currentIndex + direction;
        var current = _items[_currentIndex];
        var incoming = _items[next];

        current.MoveTo(current.Position + new Vector2(-direction * SLIDE, 0), 0.25f);
        current.fadeTo(0, 0.1f, () => current.Active = false);

        var place = current == incoming ? incoming.Position : incoming.Position with { X = 0 };
        incoming.Position = place with { X = direction * SLIDE };
        incoming.Active = true;
        incoming.MoveTo(place, 0.25f).Ease(Ease.OutExpo);
        incoming.fadeTo(1, 0.25f, () => _animating = false);

        showMarker(next);
        _currentIndex = next;
        saveCurrentPage(next);
    }

    public void setPage(int index)
    {
        if (_animating || index == _currentIndex || index < 0 || index >= _items.Count) return;
        _animating = true;
        var current = _items[_currentIndex];
        var incoming = _items[index];
        current.fadeTo(0, 0.01f, () => current.Active = false);
        // A page a swap slid aside comes back to its place.
        incoming.Position = incoming.Position with { X = 0 };
        incoming.Active = true;
        incoming.fadeTo(1, 0.01f, () => _animating = false);
        showMarker(index);
        _currentIndex = index;
    }

    private void showMarker(int next)
    {
        if (_paginationItems.Count == 0) return;
        if (_currentIndex < _paginationItems.Count) _paginationItems[_currentIndex].Active = false;
        if (next < _paginationItems.Count) _paginationItems[next].Active = true;
    }
}
