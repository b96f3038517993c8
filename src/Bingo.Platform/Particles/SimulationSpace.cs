namespace Bingo.Platform.Particles;

/// <summary>Whether live particles move with their system or stay where they were born on the stage.</summary>
public enum SimulationSpace
{
    /// <summary>Positions in the system's own space: the particles move, turn and scale with it.</summary>
    Local,

    /// <summary>Positions in stage units: moving the system leaves a trail.</summary>
    World,
}
