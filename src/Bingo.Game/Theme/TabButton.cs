using System.Numerics;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Theme;

/// <summary>
/// One tab of a dialog's row of tabs: the house button in its full hue while its page shows, the same hue in shade
/// while it does not. The words stay fully opaque on both, white on the lit tab and cream on the shaded one, so a tab
/// not shown still reads at a glance; fading the whole tab instead lets the well's dark show through its words.
/// </summary>
public class TabButton : GlossyButton
{
    private readonly Tone lit;

    public TabButton(Tone tone, Vector2 size, string text, float textSize, string name) : base(Shaded(tone), size, name)
    {
        lit = tone;
        Caption = Add(new Label(text, TextStyles.Button(Shaded(tone), textSize) with { Color = Palette.Cream }, name + "Text"));
        Caption.Fill(18, 20, 18, 8);
    }

    /// <summary>The tab's words.</summary>
    public Label Caption { get; }

    /// <summary>Whether the tab's page is the one shown.</summary>
    public bool Selected { get; private set; }

    /// <summary>Lights the tab, or puts it in shade.</summary>
    public virtual void Select(bool selected)
    {
        Selected = selected;
        var look = selected ? lit : Shaded(lit);
        Tone = look;
        Caption.Style = Caption.Style with { Color = selected ? Palette.White : Palette.Cream, OutlineColor = look.Edge };
    }

    /// <summary>
    /// A tab's hue in shade: dark enough that only the lit tab reads as chosen, light enough to stand off the plum well
    /// it sits on.
    /// </summary>
    public static Tone Shaded(Tone tone) =>
        new(Palette.Darkened(tone.Light, 0.55f), Palette.Darkened(tone.Base, 0.55f), Palette.Darkened(tone.Edge, 0.55f));
}
