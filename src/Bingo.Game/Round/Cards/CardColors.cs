using Bingo.Game.Theme;

namespace Bingo.Game.Round.Cards;

/// <summary>The five column colours, B I N G O, shared by the card headers, the balls and the call board.</summary>
public static class CardColors
{
    public static readonly string[] LETTERS = ["B", "I", "N", "G", "O"];

    public static readonly Tone[] COLUMNS = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];
}
