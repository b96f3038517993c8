using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Main;

/// <summary>A button of the lobby's bottom row: a glossy body, its icon standing over the top edge, a caption below.</summary>
public class LobbyButton : GlossyButton
{
    public LobbyButton(string name, string icon, string caption, Tone tone, Vector2 size, float iconSize = 150) : base(tone, size, name)
    {
        CornerRadius = 34;
        Icon = Add(new Image(icon, name + "Icon") { PreserveAspect = true, SizeDelta = new Vector2(iconSize, iconSize) });
        Icon.At(0.5f, 1, 0, -iconSize * 0.22f);
        // Set well inside the body: clear of its sides even for the longest word, and with room under the letters
        // over the body's lower edge, under the picture that rises over the top edge.
        Caption = Add(new Label(caption, CaptionStyle(tone), name + "Caption") { SizeDelta = new Vector2(size.X - 24, 64) });
        Caption.At(0.5f, 0, 0, 51);
        Alert = Add(new AlertDot(64));
        Alert.At(1, 1, -16, -4);
        Alert.Active = false;
    }

    /// <summary>The caption's look on a body of the given tone (a locked button restyles it when its tone changes).</summary>
    public static TextStyle CaptionStyle(Tone tone) => TextStyles.Button(tone, 44);

    public Image Icon { get; }

    public Label Caption { get; }

    /// <summary>The dot that says something waits behind the button.</summary>
    public AlertDot Alert { get; }
}
