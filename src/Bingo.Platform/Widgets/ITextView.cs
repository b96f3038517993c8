namespace Bingo.Platform.Widgets;

/// <summary>A node that shows text; the driver reads it without markup.</summary>
public interface ITextView
{
    string PlainText { get; }
}
