using System.Numerics;
using Bingo.Game.Theme;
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
        Caption = Add(new Label(caption, TextStyles.Button(tone, 54), name + "Caption") { SizeDelta = new Vector2(size.X - 24, 70) });
        Caption.At(0.5f, 0, 0, 46);
        Alert = Add(new AlertDot(64));
        Alert.At(1, 1, -26, -8);
        Alert.Active = false;
    }

    public Image Icon { get; }

    public Label Caption { get; }

    /// <summary>The dot that says something waits behind the button.</summary>
    public AlertDot Alert { get; }
}
