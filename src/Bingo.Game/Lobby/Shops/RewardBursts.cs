using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The burst templates the shops play, and the one way they create them.</summary>
public static class RewardBursts
{
    public const string COINPLOSION = "Plosions/Coinplosion";
    public const string TICKETPLOSION = "Plosions/Ticketplosion";
    public const string KEYPLOSION = "Plosions/Keyplosion";
    public const string POWERPLOSION = "Plosions/Powerplosion";

    /// <summary>A burst under the parent, or none when the particle layer is absent or the parent is gone.</summary>
    public static Node? create(string resourcePath, Node parent, int particles)
    {
        if (parent.IsDestroyed) return null;
        return App.Current?.Get<IRewardBursts>()?.create(resourcePath, parent, particles);
    }

    /// <summary>Destroys a burst made earlier, when it is still there.</summary>
    public static void destroy(ref Node? burst)
    {
        if (burst is { IsDestroyed: false }) burst.Destroy();
        burst = null;
    }
}
