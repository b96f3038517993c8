using System.Collections;

namespace Bingo.Platform.Scene;

public partial class Node
{
    /// <summary>Runs a step routine owned by this node; it dies with the node.</summary>
    public RoutineRunner.Routine StartRoutine(IEnumerator steps) => App.Routines.Start(this, steps);
}
