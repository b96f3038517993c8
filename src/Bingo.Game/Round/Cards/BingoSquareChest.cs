using Bingo.Game.Round.Rules.Squares;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>A chest square: the chest springs up from a flat line; collected, it shows the daub's XP.</summary>
public sealed class BingoSquareChest(BingoSquare square) : BingoSquareChestBase(square, "icons/square_chest.svg", new SKColor(0xffffab1f))
{
    public override SpecialSquareType type => SpecialSquareType.CHEST;

    protected override string? appearSound => "POWERUP_CHEST";

    protected override string collectSound => "CHEST";
}
