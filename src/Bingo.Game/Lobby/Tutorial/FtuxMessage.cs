using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Tutorial;

/// <summary>One tutorial message: its text, what the arrow points at, what runs around it, and which half it uses.</summary>
public sealed class FtuxMessage
{
    /// <summary>The text, with inline markup.</summary>
    public string message = "";

    /// <summary>Where the arrow points; none hides the arrow.</summary>
    public Node? arrowPos;

    /// <summary>
    /// A part of the target that the arrow ends at when the message lies against the target and the arrow must rise
    /// over it (card select's cards, past the reward row under them), rather than just past the target's edge.
    /// </summary>
    public Node? arrowEnd;

    /// <summary>
    /// The arrow comes down onto <see cref="arrowEnd"/> from above, inside the target, rather than rising to it from the
    /// message: for a part with a row of plates under it whose rims a rising arrow would lie across (card select's plus
    /// button over its reward row).
    /// </summary>
    public bool arrowFromAbove;

    /// <summary>Runs when the message is about to be shown.</summary>
    public Action? onStart;

    /// <summary>Runs when the player has finished with the message.</summary>
    public Action? onComplete;

    /// <summary>Show the skip button even when this is the last message queued.</summary>
    public bool hasSkipButton;

    public Ftux.FtuxPosition pos = Ftux.FtuxPosition.TOP;

    /// <summary>
    /// Room the screen beneath keeps for the mascot clear of what it shows (a stage rectangle about the stage's middle,
    /// y up, so its Top is its floor): he stands on its floor, in its middle, no larger than it allows, and stays there
    /// wherever the panel goes. None keeps him at the panel's left end.
    /// </summary>
    public SkiaSharp.SKRect? mascotRoom;

    /// <summary>
    /// The stretch of the stage's width (about its middle) the panel keeps to, clear of the screen's columns either side
    /// (the round's board of calls and its right-hand column); none gives it its usual width and place.
    /// </summary>
    public (float Left, float Right)? panelSpan;

    /// <summary>
    /// The arrow points at its target from the right, level with its middle, rather than from under or over it: for a
    /// target with something under it that the arrow would lie across (the round's newest ball over the board of calls).
    /// </summary>
    public bool arrowFromSide;

    /// <summary>
    /// Views the panel keeps clear of where the stage leaves room for it beside them (the round's cards): it lies lower,
    /// its words a little smaller, rather than over their edges. Where there is no such room it stands as it would.
    /// </summary>
    public IReadOnlyList<Node> keepClear = [];
}
