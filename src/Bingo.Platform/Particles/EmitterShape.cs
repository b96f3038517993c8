namespace Bingo.Platform.Particles;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>At the origin, in every direction.</summary>
    Point,

    /// <summary>Inside the radius (or on its edge), flying outward.</summary>
    Circle,

    /// <summary>Anywhere in the box, along the direction within the cone angle.</summary>
    Rectangle,

    /// <summary>Across a base of the radius, along the direction within the cone angle.</summary>
    Cone,
}
