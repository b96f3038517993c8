using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Theme;
using Bingo.Platform.Audio;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Shell.Sound;

/// <summary>
/// The game's one sound service: effects and the caller's voice on one source, music on another with one-second
/// fades, all as the player's settings allow. It lives on the lobby screen for the whole run, and is the sound the
/// house buttons and switches make.
/// </summary>
public sealed partial class SoundManager : Node, IUiSounds
{
    /// <summary>The caller speaks a little faster and higher than recorded.</summary>
    public const float VOICE_PITCH = 1.1f;

    /// <summary>Round music is stored at half speed and played at twice.</summary>
    public const float ROUND_MUSIC_PITCH = 2f;

    public const float MUSIC_FADE_SECONDS = 1f;

    public const string LOBBY_MUSIC = "music/lobby.ogg";

    private const string MusicFadeName = "MusicFade";

    private readonly AudioPlayer player;
    private readonly SoundLibrary library;
    private readonly EffectsSource _audioSource;
    private bool _subscribedToEvents;
    private PlayerSettingsContext? subscribedSettings;
    private MainGame? subscribedRoot;

    /// <param name="device">The sound card; none plays in silence and decodes nothing.</param>
    /// <param name="audioRoot">The folder holding effects/, caller/ and music/.</param>
    public SoundManager(IAudioDevice? device, string audioRoot)
        : this(device ?? new SilentAudioDevice(), device == null ? SoundLibrary.none : SoundLibrary.oggFiles(audioRoot), device != null)
    {
    }

    /// <param name="decode">Reads a clip by its path under the audio folder.</param>
    /// <param name="decodeOffFrame">Whether decoding leaves the frame.</param>
    public SoundManager(IAudioDevice device, Func<string, AudioClip?> decode, bool decodeOffFrame) : base(nameof(SoundManager))
    {
        player = new AudioPlayer(device);
        library = new SoundLibrary(decode, decodeOffFrame);
        _audioSource = new EffectsSource(player);
        musicSource = new MusicSource(player);
        for (var i = 0; i < SOUND_COUNT; i++) sounds.Add(null);
        App.Register(this);
        App.Register<IUiSounds>(this);
        StartRoutine(library.load([.. Enumerable.Range(0, SOUND_COUNT).Select(effectPath), LOBBY_MUSIC], _ =>
        {
            for (var i = 0; i < SOUND_COUNT; i++) sounds[i] = library.clip(effectPath(i));
            lobbyMusic = library.clip(LOBBY_MUSIC);
            reportFailures();
            effectsLoaded = true;
            // The lobby may have started while the clips were still decoding.
            if (MainGame.instance?.state == GameState.MAIN_LOBBY) playMusicNormal(lobbyMusic);
        }));
    }

    public static SoundManager? instance => Platform.App.Current?.Get<SoundManager>();

    /// <summary>The effects source; a count-up sets its pitch back through it.</summary>
    public EffectsSource audioSource => _audioSource;

    public MusicSource musicSource { get; }

    /// <summary>One clip per effect, at the effect's index; an entry is empty until loaded, or when its file is absent.</summary>
    public List<AudioClip?> sounds { get; } = [];

    public AudioClip? lobbyMusic { get; private set; }

    /// <summary>Whether the effects and the lobby music have been decoded.</summary>
    public bool effectsLoaded { get; private set; }

    public static string effectPath(int sound) => $"effects/{(Sound)sound}.ogg";

    private static PlayerSettingsContext? settings => MainGame.instance?.playerSettingsContext;

    protected override void Start()
    {
        onSettingsChanged();
        subscribe(true);
        if (MainGame.instance?.state == GameState.MAIN_LOBBY) playMusicNormal(lobbyMusic);
    }

    protected override void OnDestroy()
    {
        subscribe(false);
        App.Unregister(this);
        App.Unregister<IUiSounds>(this);
        player.Dispose();
    }

    private void subscribe(bool on)
    {
        if (on == _subscribedToEvents) return;
        if (on)
        {
            var root = MainGame.instance;
            if (root == null) return;
            subscribedRoot = root;
            subscribedSettings = root.playerSettingsContext;
            subscribedSettings.SettingsChangedEvent += onSettingsChanged;
            root.StateChangedEvent += onGameStateChanged;
        }
        else
        {
            if (subscribedSettings != null) subscribedSettings.SettingsChangedEvent -= onSettingsChanged;
            if (subscribedRoot != null) subscribedRoot.StateChangedEvent -= onGameStateChanged;
            subscribedSettings = null;
            subscribedRoot = null;
        }
        _subscribedToEvents = on;
    }

    public void playSound(Sound soundToPlay)
    {
        if (settings is not { sfx: true }) return;
        if (clipOf(soundToPlay) is { } clip) _audioSource.PlayOneShot(clip);
    }

    public void playSoundAdvanced(Sound soundToPlay, float vol, float pitch = 1f)
    {
        if (settings is not { sfx: true }) return;
        if (clipOf(soundToPlay) is not { } clip) return;
        _audioSource.pitch = pitch;
        _audioSource.PlayOneShot(clip, vol);
    }

    public void playVoice(LocationSoundContext? locationSound, LocationSoundContext.Voice voiceToPlay, bool playAlternate = false)
    {
        if (locationSound == null || settings is not { voice: true }) return;
        var index = (int)voiceToPlay;
        if (index < 0 || index >= locationSound.voices.Count) return;
        var voice = locationSound.voices[index];
        if (library.clip(playAlternate ? voice.alternateSound : voice.sound) is not { } clip) return;
        _audioSource.pitch = VOICE_PITCH;
        _audioSource.PlayOneShot(clip);
    }

    /// <summary>Starts a room's round music, at double speed.</summary>
    public void playMusic(LocationSoundContext? locationSound)
    {
        if (library.clip(locationSound?.backgroundMusic) is { } clip) playMusic(clip);
    }

    /// <summary>Starts a clip as music at double speed: round music is stored at half speed.</summary>
    public void playMusic(AudioClip? clip) => startMusic(clip, ROUND_MUSIC_PITCH);

    /// <summary>Starts a clip as music at its own speed, also after a round's music has doubled the pitch.</summary>
    public void playMusicNormal(AudioClip? clip) => startMusic(clip, 1f);

    private void startMusic(AudioClip? clip, float pitch)
    {
        if (clip == null || clip == musicSource.clip) return;
        musicSource.clip = clip;
        musicSource.pitch = pitch;
        musicSource.Play();
        fadeMusic(0, settings?.musicVolume ?? 1, null);
    }

    /// <summary>Fades the music out over a second and then stops it; its clip stays set.</summary>
    public void stopMusic() => fadeMusic(musicSource.volume, 0, musicSource.Stop);

    // A new fade replaces the running one, so a fade-out that began just before a new tune cannot silence it.
    private void fadeMusic(float from, float to, Action? done)
    {
        App.Tweens.Stop(MusicFadeName, this);
        var fade = this.ValueTo(from, to, MUSIC_FADE_SECONDS, v => musicSource.volume = v).Named(MusicFadeName);
        if (done != null) fade.Then(done);
    }

    /// <summary>The effects source's volume; nothing in the game calls it.</summary>
    public void setVolume(float volume) => _audioSource.volume = volume;

    private void onSettingsChanged()
    {
        if (settings is not { } current) return;
        musicSource.mute = current.musicMuted;
        musicSource.volume = current.musicVolume;
    }

    private void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == GameState.WAITING_ROOM) stopMusic();
        else if (newState == GameState.MAIN_LOBBY) playMusicNormal(lobbyMusic);
    }

    private AudioClip? clipOf(Sound sound)
    {
        var index = (int)sound;
        return index >= 0 && index < sounds.Count ? sounds[index] : null;
    }

    private void reportFailures()
    {
        lock (library.failures)
        {
            foreach (var failure in library.failures) App.Log("Sound could not be read: " + failure);
            library.failures.Clear();
        }
    }

    void IUiSounds.Click() => playSound(Sound.CLICK3);

    void IUiSounds.Toggle() => playSound(Sound.CLICK2);

    void IUiSounds.Bounce() => playSound(Sound.BOUNCE);
}
