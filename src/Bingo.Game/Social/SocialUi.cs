using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social;

/// <summary>The few compositions of theme pieces that the social and achievement dialogs repeat.</summary>
public static class SocialUi
{
    /// <summary>A labelled house button placed at an anchor of its parent.</summary>
    public static GlossyButton button(Node parent, string name, string text, Tone tone, Vector2 size, float ax, float ay, float dx, float dy,
        float textSize = 56)
    {
        var button = parent.Add(new GlossyButton(tone, size, name));
        button.At(ax, ay, dx, dy);
        button.Add(new Label(text, TextStyles.Button(tone, textSize), name + "Text")).Fill(18, 20, 18, 8);
        return button;
    }

    /// <summary>The label of a button made by <see cref="button"/>.</summary>
    public static Label textOf(GlossyButton button) => (Label)button.Find(button.Name + "Text")!;

    public static Label label(Node parent, string name, string text, TextStyle style, Vector2 size, float ax, float ay, float dx, float dy)
    {
        var label = parent.Add(new Label(text, style, name) { SizeDelta = size });
        label.At(ax, ay, dx, dy);
        return label;
    }

    public static Image icon(Node parent, string sprite, Vector2 size, float ax, float ay, float dx, float dy, string? name = null)
    {
        var image = parent.Add(new Image(sprite, name) { PreserveAspect = true, SizeDelta = size });
        image.At(ax, ay, dx, dy);
        return image;
    }

    /// <summary>A dark rounded panel that holds text.</summary>
    public static Image panel(Node parent, string name, Vector2 size, float ax, float ay, float dx, float dy, byte alpha = 210)
    {
        var panel = parent.Add(new Image(null, name) { Tint = Palette.Plum.Edge.WithAlpha(alpha), CornerRadius = 36, SizeDelta = size });
        panel.At(ax, ay, dx, dy);
        return panel;
    }

    /// <summary>A left-aligned body text style of a given size.</summary>
    public static TextStyle left(float size) => TextStyles.Body with { Size = size, Alignment = TextAlignment.Left };

    /// <summary>Counts with thousands separators and no decimals, in the player's culture.</summary>
    public static string n0(int value) => value.ToString("n0", App.Current?.Culture ?? CultureInfo.InvariantCulture);

    /// <summary>A float in its shortest general form: 12, 12.5.</summary>
    public static string g(float value) => value.ToString("G", CultureInfo.InvariantCulture);
}
