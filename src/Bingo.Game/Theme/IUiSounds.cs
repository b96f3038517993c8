namespace Bingo.Game.Theme;

/// <summary>The sounds controls make; the sound manager registers itself as this with the app.</summary>
public interface IUiSounds
{
    /// <summary>A button press.</summary>
    void Click();

    /// <summary>An on-off switch.</summary>
    void Toggle();

    /// <summary>Something bouncing into view.</summary>
    void Bounce();
}
