namespace ArtGen;

/// <summary>Where a drawn head put its features, so that eyes, mouths, hats and glasses land on it.</summary>
public sealed class Face
{
    public double EyeY { get; set; } = 128;
    public double EyeDx { get; set; } = 26;
    public double EyeR { get; set; } = 8;

    /// <summary>Eyes drawn as a pupil on white, for dark faces and bulging eyes.</summary>
    public bool Sclera { get; set; }

    public double MouthY { get; set; } = 162;
    public double MouthW { get; set; } = 14;

    /// <summary>A wide smile across the face instead of the small one under a nose.</summary>
    public bool WideMouth { get; set; }

    /// <summary>The mouth is the beak the head already drew.</summary>
    public bool Beak { get; set; }

    public double CheekY { get; set; } = 150;
    public double CheekDx { get; set; } = 42;

    /// <summary>Top of the skull at the centre line, and the half width a hat should cover.</summary>
    public double TopY { get; set; } = 72;
    public double HalfW { get; set; } = 60;

    /// <summary>The colour the mouth line is drawn in.</summary>
    public string Ink { get; set; } = "#3b1e33";
}
