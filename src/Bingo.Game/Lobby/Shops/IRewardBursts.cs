using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// Makes the reward bursts whose particles fly to the top-bar counter of their kind. The particle layer registers
/// itself as this with the app; without it a reward is paid without a burst.
/// </summary>
public interface IRewardBursts
{
    /// <summary>Creates the burst template at the path as a child of the parent and emits that many particles at once.</summary>
    Node? create(string resourcePath, Node parent, int particles);
}
