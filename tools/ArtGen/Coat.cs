namespace ArtGen;

/// <summary>A creature's colouring: main fur, the lighter muzzle or belly, and a third accent (nose, spots, inner ear).</summary>
public sealed record Coat(Tone Main, Tone Second, Tone Accent)
{
    public static Coat Of(string main, string second, string accent) => new(Tone.From(main), Tone.From(second, 0.5, 0.42), Tone.From(accent));
}
