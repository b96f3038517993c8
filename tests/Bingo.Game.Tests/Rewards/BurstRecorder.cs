using Bingo.Game.Lobby.Shops;
using Bingo.Platform.Scene;

namespace Bingo.Game.Tests.Rewards;

/// <summary>Stands in for the particle layer and keeps each reward burst asked for, with the node it was made under.</summary>
internal sealed class BurstRecorder : IRewardBursts
{
    public List<(string path, int particles, Node parent)> made { get; } = [];

    /// <summary>Puts a recorder in the running game's place of the particle layer.</summary>
    public static BurstRecorder attach(Bingo.Platform.App app)
    {
        var recorder = new BurstRecorder();
        app.Register<IRewardBursts>(recorder);
        return recorder;
    }

    public Node? create(string resourcePath, Node parent, int particles)
    {
        made.Add((resourcePath, particles, parent));
        return parent.Add(new Node("Burst"));
    }
}
