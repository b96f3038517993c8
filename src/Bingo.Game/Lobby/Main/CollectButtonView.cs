/*
 * Builds a green button from a tilted ticket picture, a fixed caption and a count line that stays
 * blank until setCount is called, and again shows new numbers only on another call.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Main;

/// <summary>The free-ticket button's face at the right of the bottom row: the tickets, the word and the bucket's count.</summary>
public sealed class CollectButtonView : GlossyButton
{
    private readonly Label countText;

    public CollectButtonView(Vector2 size) : base(Palette.Green, size, "CollectButton")
    {
        CornerRadius = 40;
        var ticket = Add(new Image("icons/ticket.svg", "CollectIcon") { PreserveAspect = true, SizeDelta = new Vector2(230, 230) });
        ticket.At(0, 0.5f, 130, 10);
        ticket.Rotation = new Vector3(0, 0, 12);
        Add(new Label("Collect", TextStyles.Button(Palette.Green, 76), "CollectCaption") { SizeDelta = new Vector2(300, 90) }).At(1, 1, -170, -58);
        countText = Add(new Label("", TextStyles.Button(Palette.Green, 56), "CollectCount") { SizeDelta = new Vector2(300, 70) });
        // Shares the caption's -170 offset and 300 width, so both lines centre on one column, 20
        // to 320 units from the right end.
        countText.At(1, 0, -170, 50);
    }

    /// <summary>
    /// Neither number is clamped or compared: 7 and 5 give "7/5".
    /// </summary>
    public void setCount(int have, int of) => countText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have, of);
}
