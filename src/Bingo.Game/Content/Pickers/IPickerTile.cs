namespace Bingo.Game.Content.Pickers;

/// <summary>What a grid stand-in passes on to the real tile once it is built.</summary>
public interface IPickerTile
{
    void bindUI();

    void select(bool shouldSelect);

    void showNewAlert(bool shouldShow);
}
