using Bingo.Game.Rewards.Chain;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The shops' bursts as the game's reward bursts: pictures of the currency that fly to its top-bar counter.</summary>
public sealed class PlosionBursts : IRewardBursts
{
    public Node? create(string resourcePath, Node parent, int particles)
    {
        var kind = resourcePath switch
        {
            RewardBursts.COINPLOSION => PlosionKind.COINS,
            RewardBursts.TICKETPLOSION => PlosionKind.TICKETS,
            RewardBursts.KEYPLOSION => PlosionKind.KEYS,
            RewardBursts.POWERPLOSION => PlosionKind.POWERUPS,
            _ => PlosionKind.NONE,
        };
        return kind == PlosionKind.NONE ? null : RewardPlosion.burst(parent, parent.WorldPosition, kind, particles);
    }
}
