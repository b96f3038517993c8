using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Shell.Views;

/// <summary>A row of tabs of which one is selected: by picture material, colour and a springy width.</summary>
public sealed class TabSelector : Node
{
    public TabSelector(IReadOnlyList<TabSelectorTab> tabs, TabLook selected, TabLook unselected) : base(nameof(TabSelector))
    {
        _tabs = tabs;
        (_tabSelectedMaterial, _tabSelectedColor, _tabSelectedWidth) = (selected.material, selected.color, selected.width);
        (_tabUnselectedMaterial, _tabUnselectedColor, _tabUnselectedWidth) = (unselected.material, unselected.color, unselected.width);
        for (var i = 0; i < _tabs.Count; i++)
        {
            var index = i;
            _tabs[i].Clicked += () => selectTab(index);
        }
    }

    /// <summary>The look of a tab in one of its two states.</summary>
    public sealed record TabLook(float width, SKColor color, Material? material = null);

    public delegate void OnTabSelected(int tabIndex);

    /// <summary>Raised after every selection, also of the tab already selected.</summary>
    public event OnTabSelected? TabSelectedEvent;

    public IReadOnlyList<TabSelectorTab> _tabs { get; }

    public TabSelectorTab? _selectedTab { get; private set; }

    public Material? _tabSelectedMaterial { get; }

    public Material? _tabUnselectedMaterial { get; }

    public SKColor _tabSelectedColor { get; }

    public SKColor _tabUnselectedColor { get; }

    public float _tabSelectedWidth { get; }

    public float _tabUnselectedWidth { get; }

    public void selectTab(int tabIndex)
    {
        _selectedTab?.bindSelection(_tabUnselectedWidth, _tabUnselectedColor, _tabUnselectedMaterial);
        _selectedTab = _tabs[tabIndex];
        _selectedTab.bindSelection(_tabSelectedWidth, _tabSelectedColor, _tabSelectedMaterial);
        TabSelectedEvent?.Invoke(tabIndex);
    }
}
