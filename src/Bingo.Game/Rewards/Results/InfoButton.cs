using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>The round "i" in a tile's corner that pops up the tile's breakdown.</summary>
public sealed class InfoButton : GlossyButton
{
    public InfoButton(string name) : base(Palette.Blue, new Vector2(86, 86), name)
    {
        Bare = true;
        PlaysClickSound = false;
        Add(new Image(new Sprite("icons/info.svg")) { PreserveAspect = true }).Fill();
    }
}
