using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Buddy;

/// <summary>The player record's "multiStats": the buddy record.</summary>
public sealed class MultiplayerContext
{
    [Stored] private BuddyChallengeContext? _buddyContext;

    public BuddyChallengeContext? buddyContext { get => _buddyContext; set => _buddyContext = value; }
}
