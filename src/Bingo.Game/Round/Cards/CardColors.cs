using Bingo.Game.Theme;

namespace Bingo.Game.Round.Cards;

/// <summary>The five column colours, B I N G O, shared by the card headers, the balls and the call board.</summary>
public static class CardColors
{
    public static readonly string[] LETTERS = ["B", "I", "N", "G", "O"];

    public static readonly Tone[] COLUMNS = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];

    /// <summary>The column of a number 1 to 75; 0 for anything lower, 4 for anything higher.</summary>
    public static int columnOf(int number) => Math.Clamp((number - 1) / 15, 0, 4);
}
