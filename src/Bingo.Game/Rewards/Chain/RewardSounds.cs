using Bingo.Game.Shell.Sound;

namespace Bingo.Game.Rewards.Chain;

/// <summary>The effects the reward screens play, through the sound manager when it runs.</summary>
public static class RewardSounds
{
    public static void play(SoundManager.Sound sound) => SoundManager.instance?.playSound(sound);
}
