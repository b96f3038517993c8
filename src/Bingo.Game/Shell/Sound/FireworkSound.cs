/*
 * Works out births and deaths from the particles' lifetimes alone. Each LateUpdate copies the live
 * particles into a reused buffer, compares their remaining lifetimes with the frame's length and
 * calls shoot or explode. Both pick a sound by a random draw and hand it to play, which draws the
 * volume; explode also queues the crackles on timers.
 */
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Sound;

/// <summary>
/// Gives a firework effect its sounds: a shot when a particle is born, a boom and three crackles when it dies, each at
/// a random volume within its bounds.
/// </summary>
public sealed class FireworkSound(ParticleSystem pSystem) : Node(nameof(FireworkSound))
{
    public float _shootVolumeMax { get; set; } = 0.5f;
    public float _shootVolumeMin { get; set; } = 0.25f;
    public float _explosionVolumeMax { get; set; } = 0.5f;
    public float _explosionVolumeMin { get; set; } = 0.25f;
    public float _crackleDelay { get; set; } = 0.25f;
    public float _crackleMultiplier { get; set; } = 3;
    public float _crackleVolumeMax { get; set; } = 0.5f;
    public float _crackleVolumeMin { get; set; } = 0.25f;

    private Particle[]? particles;

    public ParticleSystem pSystem { get; } = pSystem;

    /// <summary>Live particles found this frame.</summary>
    public int length { get; private set; }

    protected override void LateUpdate(float deltaTime)
    {
        // The buffer is kept between frames and replaced only when MaxParticles outgrows it, so
        // entries from length onwards may be left from earlier frames and must not be read.
        if (particles == null || particles.Length < pSystem.MaxParticles) particles = new Particle[pSystem.MaxParticles];
        var live = pSystem.Particles;
        length = Math.Min(live.Length, particles.Length);
        if (length == 0) return;
        live[..length].CopyTo(particles);
        for (var i = 0; i < length; i++)
        {
            var particle = particles[i];
            // Less life left than this frame took counts as dying: at a deltaTime of 0.016, 0.010
            // left explodes and 0.020 waits. Birth mirrors it: of a 2 second life, 1.984 or more
            // left is new.
            if (particle.RemainingLifetime < deltaTime) explode();
            if (particle.RemainingLifetime >= particle.StartLifetime - deltaTime) shoot();
        }
    }

    private void explode()
    {
        var r = App.Random.Value();
        // A draw equal to a bound falls to the lower sound: 0.75 gives FIREWORK_EXPLODE_3.
        var boom = r > 0.75f ? SoundManager.Sound.FIREWORK_EXPLODE_4
            : r > 0.5f ? SoundManager.Sound.FIREWORK_EXPLODE_3
            : r > 0.25f ? SoundManager.Sound.FIREWORK_EXPLODE_2
            : SoundManager.Sound.FIREWORK_EXPLODE_1;
        play(boom, _explosionVolumeMin, _explosionVolumeMax);
        // With the defaults k runs 0, 1, 2 and the crackles come after 0.25, 0.35 and 0.45
        // seconds; a fractional multiplier rounds up, so 2.5 also gives three.
        for (var k = 0; k < _crackleMultiplier; k++)
        {
            Utils.setTimeout(_crackleDelay + 0.1f * k, () =>
            {
                var c = App.Random.Value();
                var crackle = c > 0.66f ? SoundManager.Sound.FIREWORK_CRACKLE_3
                    : c > 0.33f ? SoundManager.Sound.FIREWORK_CRACKLE_2
                    : SoundManager.Sound.FIREWORK_CRACKLE_1;
                play(crackle, _crackleVolumeMin, _crackleVolumeMax);
            }, MainGame.instance);
        }
    }

    private void shoot()
    {
        var r = App.Random.Value();
        var shot = r > 0.75f ? SoundManager.Sound.FIREWORK_SHOOT_4
            : r > 0.5f ? SoundManager.Sound.FIREWORK_SHOOT_3
            : r > 0.25f ? SoundManager.Sound.FIREWORK_SHOOT_2
            : SoundManager.Sound.FIREWORK_SHOOT_1;
        play(shot, _shootVolumeMin, _shootVolumeMax);
    }

    private void play(SoundManager.Sound sound, float min, float max) =>
        SoundManager.instance?.playSoundAdvanced(sound, App.Random.Range(min, max), 1);
}
