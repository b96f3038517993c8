namespace Bingo.Game.Shell.SystemPopups;

/// <summary>The round in progress as the settings see it; the round engine registers itself as this while it exists.</summary>
public interface IAbandonableRound
{
    /// <summary>Whether the round has reached its end already.</summary>
    bool isGameOver { get; }

    /// <summary>Ends the round as any finished round ends.</summary>
    void switchToGameOver();
}
