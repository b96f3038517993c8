namespace Bingo.Game.Lobby.Boosts;

/// <summary>The parts of the player record that the boosts read and write.</summary>
public interface IBoostHost
{
    /// <summary>A timed boost's end in Unix milliseconds (UTC), 0 when off; kept in the collections sub-record.</summary>
    double getBoostEndTime(BoostType type);

    void setBoostEndTime(BoostType type, double unixMilliseconds);

    /// <summary>The coin balance; setting it announces the change.</summary>
    int Coins { get; set; }

    /// <summary>Saves the player record (not forced).</summary>
    void save();
}
