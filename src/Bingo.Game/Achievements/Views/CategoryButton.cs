using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Achievements.Views;

/// <summary>
/// A tab of the achievements popup: both tabs are the same blue button, wide and bright while its tab shows,
/// narrower and dimmed otherwise.
/// </summary>
public sealed class CategoryButton : GlossyButton
{
    private const float _enabledWidth = 330;
    private const float _disabledWidth = 300;

    public CategoryButton(string text, string name) : base(Palette.Blue, new Vector2(_enabledWidth, 110), name)
    {
        Add(new Label(text, TextStyles.Button(Palette.Blue, 50), name + "Text")).Fill(16, 18, 16, 8);
        // The popup sounds the click only for a tab that changes; the tab shown and a busy popup stay silent.
        PlaysClickSound = false;
    }

    public bool enabledTab { get; private set; }

    public void enable(bool shouldEnable)
    {
        enabledTab = shouldEnable;
        Alpha = shouldEnable ? 1 : 0.5f;
        App.Tweens.Stop(Name, this);
        this.ValueTo(Width, shouldEnable ? _enabledWidth : _disabledWidth, 0.75f, w => SizeDelta = new Vector2(w, SizeDelta.Y))
            .Ease(Ease.OutElastic).Named(Name);
    }
}
