namespace ArtGen;

/// <summary>A kind of creature: its colourings and the routine that draws its head and returns the face anchors.</summary>
public sealed record Species(string Name, Coat[] Coats, Func<SvgDoc, Coat, Face> Draw);
