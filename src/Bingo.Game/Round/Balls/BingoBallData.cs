using Bingo.Game.Round.Cards;
using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Round.Balls;

/// <summary>What the balls share: the glossy body of each column and the outline colour of its letter.</summary>
public sealed class BingoBallData
{
    private readonly List<Tone> _ballMaterials = [.. CardColors.COLUMNS];
    private readonly List<SKColor> _ballTextColors = [.. CardColors.COLUMNS.Select(t => t.Edge)];

    /// <summary>The body tone by <see cref="BingoBall.BallType"/>.</summary>
    public IReadOnlyList<Tone> ballMaterials => _ballMaterials;

    /// <summary>The letter's outline colour by <see cref="BingoBall.BallType"/>.</summary>
    public IReadOnlyList<SKColor> ballTextColor => _ballTextColors;

    public static BingoBallData shared { get; } = new();
}
