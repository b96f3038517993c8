using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Achievements.Views;

/// <summary>
/// A tab of the achievements popup: both tabs are the same blue tab, wide and lit while its page shows, narrower and
/// in shade otherwise.
/// </summary>
public sealed class CategoryButton : TabButton
{
    private const float _enabledWidth = 330;
    private const float _disabledWidth = 300;

    public CategoryButton(string text, string name) : base(Palette.Blue, new Vector2(_enabledWidth, 110), text, 50, name)
    {
        Caption.Fill(16, 18, 16, 8);
        // The popup sounds the click only for a tab that changes; the tab shown and a busy popup stay silent.
        PlaysClickSound = false;
    }

    public bool enabledTab => Selected;

    public void enable(bool shouldEnable)
    {
        Select(shouldEnable);
        App.Tweens.Stop(Name, this);
        this.ValueTo(Width, shouldEnable ? _enabledWidth : _disabledWidth, 0.75f, w => SizeDelta = new Vector2(w, SizeDelta.Y))
            .Ease(Ease.OutElastic).Named(Name);
    }
}
