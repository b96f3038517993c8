using Bingo.Game.Lobby.Locations;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Sound;

/// <summary>Carries a room's sound set inside the object its audio is packaged with.</summary>
public sealed class SoundContextComponent(LocationSoundContext context) : Node(nameof(SoundContextComponent))
{
    public LocationSoundContext context { get; } = context;
}
