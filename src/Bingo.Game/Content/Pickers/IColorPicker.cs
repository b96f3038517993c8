namespace Bingo.Game.Content.Pickers;

/// <summary>What a picker's colour chips ask of the picker they sit in.</summary>
public interface IColorPicker<TColor> where TColor : struct, Enum
{
    event Action<TColor>? ColorPreviewEvent;

    event Action<TColor>? ColorSelectedEvent;

    event Action? CloseEvent;

    void previewColor(TColor color);

    void selectColor(TColor color, bool save);

    void onColorHoldStart(TColor color);

    void onColorHoldEnd();
}
