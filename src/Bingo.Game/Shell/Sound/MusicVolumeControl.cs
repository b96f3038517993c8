using System.Numerics;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Sound;

/// <summary>
/// The music row of the settings: a mute button with the note picture and a volume slider. Muting shows the slider
/// at 0 and keeps the stored volume; moving the slider unmutes. Only the player's moves of the slider are choices:
/// the control's own moves of it tell nobody.
/// </summary>
public sealed class MusicVolumeControl : Node
{
    private bool _isMuted;
    private bool _ignoreVolume;

    /// <param name="sliderWidth">The slider's width at the right end; by default it takes all beside the button.</param>
    public MusicVolumeControl(Vector2 size, float sliderWidth = 0) : base(nameof(MusicVolumeControl))
    {
        SizeDelta = size;
        // The note is drawn bare, as the pictures of the other sound rows are; the whole picture is the mute button.
        muteButton = Add(new GlossyButton(Palette.Blue, new Vector2(size.Y, size.Y), "MuteButton") { Round = true, Bare = true, PlaysClickSound = false });
        muteButton.At(0, 0.5f, size.Y / 2, 0);
        note = muteButton.Add(new SoundIcon(SoundIcon.Kind.NOTE, "MusicIcon"));
        note.Fill(3, 3, 3, 3);
        // Muted, the note's small cross rides its lower corner: across the whole button it hid the note and read as a
        // second close button.
        mutedMark = note.mutedMark;
        muteButton.Clicked += toggleMute;

        if (sliderWidth <= 0) sliderWidth = size.X - size.Y - 40;
        var slider = Add(new VolumeSlider(new Vector2(sliderWidth, 84)));
        slider.At(1, 0.5f, -sliderWidth / 2, 0);
        volumeSlider = slider;
        volumeLevelImage = slider.level;
        slider.Changed += setVolume;
    }

    public Slider? volumeSlider { get; }

    public Image? volumeLevelImage { get; }

    public GlossyButton muteButton { get; }

    private readonly SoundIcon note;
    private readonly Node mutedMark;

    protected override void OnEnable()
    {
        if (MainGame.instance?.playerSettingsContext is not { } settings) return;
        _isMuted = settings.musicMuted;
        if (_isMuted) bindUI(0);
        else setVolume(settings.musicVolume);
    }

    public void setVolume(float volume)
    {
        if (_ignoreVolume) return;
        _isMuted = false;
        if (MainGame.instance?.playerSettingsContext is { } settings)
        {
            settings.musicMuted = false;
            settings.musicVolume = volume;
        }
        bindUI(volume);
    }

    public void toggleMute()
    {
        App.Get<IUiSounds>()?.Click();
        _isMuted = !_isMuted;
        var settings = MainGame.instance?.playerSettingsContext;
        if (settings != null) settings.musicMuted = _isMuted;
        _ignoreVolume = true;
        bindUI(_isMuted ? 0 : settings?.musicVolume ?? 0);
        _ignoreVolume = false;
    }

    private void bindUI(float volume)
    {
        var shown = _isMuted ? 0 : volume;
        volumeSlider?.SetWithoutNotify(shown);
        if (volumeLevelImage != null) volumeLevelImage.FillAmount = shown;
        note.bars.Active = !_isMuted && shown > 0;
        mutedMark.Active = _isMuted;
    }
}
