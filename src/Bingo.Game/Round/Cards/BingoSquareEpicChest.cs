using Bingo.Game.Round.Rules.Squares;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>An epic chest square: the chest's entrance with the epic sounds.</summary>
public sealed class BingoSquareEpicChest(BingoSquare square) : BingoSquareChestBase(square, "icons/square_chest_epic.svg", new SKColor(0xffc78bff))
{
    public override SpecialSquareType type => SpecialSquareType.EPIC_CHEST;

    protected override string? appearSound => "POWERUP_CHEST_EPIC";

    protected override string collectSound => "CHEST_EPIC";
}
