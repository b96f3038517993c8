namespace Bingo.Game.Round;

/// <summary>The no-powerups dialog as the round opens it; the shop registers itself as this with the app.</summary>
public interface INoPowerups
{
    void open();
}
