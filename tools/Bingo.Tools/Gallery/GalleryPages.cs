namespace Bingo.Tools.Gallery;

/// <summary>Every screen and dialog the gallery shows.</summary>
public static class GalleryPages
{
    public static readonly GalleryPage[] All =
    [
        new("theme", _ => { }) { Sizes = [(2208, 1242), (1280, 720), (2560, 1440)] },
    ];
}
