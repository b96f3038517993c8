using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.TopBar;

public abstract partial class CurrencyDisplay
{
    public static readonly Vector2 PillSize = new(330, 76);

    protected readonly Pill pill;
    protected readonly Label amountText;
    protected readonly Image icon;
    private readonly Node _particleAttractor;
    private readonly GlossyButton button;

    protected CurrencyDisplay(string iconPath, string name) : base(name)
    {
        SizeDelta = PillSize;
        // The whole counter is the button; the plus at its end says what a tap does.
        button = Add(new GlossyButton(Palette.Blue, PillSize, name + "Button") { Bare = true, CornerRadius = PillSize.Y / 2, PlaysClickSound = false });
        button.Fill();
        button.Clicked += onClick;
        pill = button.Add(new Pill(iconPath, "0", PillSize, withPlus: true, name));
        pill.Fill();
        pill.BlocksInput = true;
        pill.Plus.PlaysClickSound = false;
        pill.Plus.Clicked += onClick;
        amountText = pill.Amount;
        icon = pill.Icon;
        _particleAttractor = Add(new Node("ParticleAttractor") { SizeDelta = new Vector2(10, 10) });
        _particleAttractor.At(0, 0.5f, PillSize.Y * 0.35f, 0);
    }

    /// <summary>A dark bubble hanging under the counter, for its notices.</summary>
    protected static (Node Bubble, Label Text) makeBubble(Node parent, string name, string text)
    {
        var bubble = parent.Add(new GlossyShape(Palette.Plum, 30, name) { SizeDelta = new Vector2(380, 160), Pivot = new Vector2(0.5f, 1) });
        bubble.At(0.5f, 0, 0, -18);
        var label = bubble.Add(new Label(text, TextStyles.Body with { Size = 40, MinSize = 30 }, name + "Text"));
        label.Fill(24, 18, 24, 14);
        bubble.Active = false;
        return (bubble, label);
    }
}
