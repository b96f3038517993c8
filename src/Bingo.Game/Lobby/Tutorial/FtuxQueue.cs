namespace Bingo.Game.Lobby.Tutorial;

/// <summary>The tutorial's queue for the whole run, and the event that tells the round the last tip has ended.</summary>
public sealed class FtuxQueue
{
    /// <summary>Element 0 is the message on screen.</summary>
    public readonly List<FtuxMessage> messages = [];

    public Action? tutorialEnded;
}
