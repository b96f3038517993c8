using System.Numerics;
using Bingo.Platform.Widgets;
using SkiaSharp;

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
    /// A tab's hue in shade: its own hue dimmed and drawn part way to the dialog's plum, so it belongs to the panel it sits
    /// on (a plain darkening turns blue into a navy found nowhere else in the game), dark enough that only the lit tab
    /// reads as chosen, light enough to stand off the plum well.
    /// </summary>
    public static Tone Shaded(Tone tone) => new(shade(tone.Light, Palette.Purple.Base), shade(tone.Base, Palette.Plum.Light), shade(tone.Edge, Palette.Plum.Edge));

    // How far a shaded tab's hue is drawn towards the plum: enough to sit on the panel, little enough that a gold tab
    // stays gold rather than turning a muddy mauve.
    private const float PlumShare = 0.35f;

    // A warm hue (gold) drawn towards the plum, or dimmed evenly, turns a muddy brown: it keeps clear of the plum and
    // its green and blue fall further than its red, so it deepens into a rich amber as dark as the other shaded tabs
    // and its words stay as readable.
    private static SKColor shade(SKColor own, SKColor plum)
    {
        var warm = own.Red > own.Blue + 96;
        if (warm) return new((byte)(own.Red * 0.67f), (byte)(own.Green * 0.53f), (byte)(own.Blue * 0.2f), own.Alpha);
        var dim = Palette.Darkened(own, 0.68f);
        var share = PlumShare;
        byte mix(byte a, byte b) => (byte)(a + (b - a) * share);
        return new(mix(dim.Red, plum.Red), mix(dim.Green, plum.Green), mix(dim.Blue, plum.Blue), own.Alpha);
    }
}
