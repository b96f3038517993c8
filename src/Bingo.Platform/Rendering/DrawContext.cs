namespace Bingo.Platform.Rendering;

/// <summary>What a node's draw needs besides the canvas: the inherited opacity and the time for animated materials.</summary>
public sealed class DrawContext
{
    /// <summary>Opacity inherited from the ancestors, already applied through a layer when a subtree fades.</summary>
    public float Alpha { get; internal set; } = 1;

    public double Time { get; internal set; }

    /// <summary>Screen pixels per stage unit, for choosing the raster size of pictures.</summary>
    public float PixelsPerUnit { get; internal set; } = 1;

    public required ArtLibrary Art { get; init; }

    /// <summary>Set by a draw that will look different next frame.</summary>
    public bool Animating { get; set; }
}
