namespace Bingo.Platform.Text;

/// <summary>One laid-out line: a range of items and its measures.</summary>
internal struct TextLine
{
    public int Start;

    /// <summary>One past the last item drawn on the line; trailing spaces and a line break are left out.</summary>
    public int End;

    /// <summary>One past the last item the line took from the text, its trailing spaces and line break included.</summary>
    public int Next;

    public float Width;
    public float Ascent;
    public float Descent;
    public float Height;

    /// <summary>Set when the line ends in an ellipsis: its index in the layout's ellipsis items.</summary>
    public int Ellipsis;

    // Filled in when the block is placed in the box.
    public float X;
    public float Top;
    public float Baseline;
}
