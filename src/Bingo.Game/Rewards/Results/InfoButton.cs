using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>The round "i" in a tile's corner that pops up the tile's breakdown.</summary>
public sealed class InfoButton : GlossyButton
{
    public const float SIZE = 76;

    /// <summary>
    /// How far the button's centre stands in from the tile's upper right corner: inside the well with a small margin,
    /// so that the badge sits in the corner rather than hanging over the tile's rim.
    /// </summary>
    public const float CORNER_INSET = SummaryCard.WellInset + 6 + SIZE / 2;

    public InfoButton(string name) : base(Palette.Blue, new Vector2(SIZE, SIZE), name)
    {
        Bare = true;
        PlaysClickSound = false;
        Add(new Image(new Sprite("icons/info.svg")) { PreserveAspect = true }).Fill();
    }
}
