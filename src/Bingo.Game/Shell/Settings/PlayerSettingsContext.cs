using System.Text.Json.Serialization;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Settings;

/// <summary>
/// The player's own settings. The designer data gives their starting values; the player's choices are stored as JSON
/// under "Settings", read once at start-up and written again on every change, and every change is announced.
/// </summary>
public sealed class PlayerSettingsContext
{
    public const string PREFERENCE_KEY = "Settings";

    /// <summary>The platform's own frame rate, used for a choice of 30.</summary>
    public const int DEFAULT_FRAME_RATE = 30;

    public const int HIGH_FRAME_RATE = 60;

    [Stored] private bool _sfx;
    [Stored] private bool _voice;
    [Stored] private bool _countSound;
    [Stored] private bool _musicMuted;
    [Stored] private int _frameRate = DEFAULT_FRAME_RATE;
    [Stored] private float _musicVolume;

    public PlayerSettingsContext()
    {
    }

    /// <summary>The designer data's starting values; a value the file leaves out takes the code default.</summary>
    [JsonConstructor]
    public PlayerSettingsContext(bool sfx, bool voice, bool countSound, bool musicMuted, int frameRate = DEFAULT_FRAME_RATE,
        float musicVolume = 0)
    {
        _sfx = sfx;
        _voice = voice;
        _countSound = countSound;
        _musicMuted = musicMuted;
        _frameRate = frameRate;
        _musicVolume = musicVolume;
    }

    public delegate void OnSettingsChanged();

    /// <summary>Raised after every change, also of a value set again to what it was.</summary>
    public event OnSettingsChanged? SettingsChangedEvent;

    [JsonPropertyName("_sfx")]
    public bool sfx
    {
        get => _sfx;
        set
        {
            _sfx = value;
            changed();
        }
    }

    [JsonPropertyName("_voice")]
    public bool voice
    {
        get => _voice;
        set
        {
            _voice = value;
            changed();
        }
    }

    /// <summary>The round's winner-count sounds.</summary>
    [JsonPropertyName("_countSound")]
    public bool countSound
    {
        get => _countSound;
        set
        {
            _countSound = value;
            changed();
        }
    }

    [JsonPropertyName("_musicMuted")]
    public bool musicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            changed();
        }
    }

    /// <summary>30 or 60 frames a second; any value but 30 runs at 60.</summary>
    [JsonPropertyName("_frameRate")]
    public int frameRate
    {
        get => _frameRate;
        set
        {
            _frameRate = value;
            applyFrameRate();
            changed();
        }
    }

    /// <summary>0 to 1.</summary>
    [JsonPropertyName("_musicVolume")]
    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = value;
            changed();
        }
    }

    /// <summary>A copy with the same values and no listeners, so the designer data's record stays as it was read.</summary>
    public PlayerSettingsContext copy() => new(_sfx, _voice, _countSound, _musicMuted, _frameRate, _musicVolume);

    public void toggleFPS() => frameRate = _frameRate == DEFAULT_FRAME_RATE ? HIGH_FRAME_RATE : DEFAULT_FRAME_RATE;

    public void save() => store?.SetString(PREFERENCE_KEY, JsonRecord.Write(this));

    /// <summary>
    /// Reads the stored settings over these, keys the text lacks keeping their values, and applies the frame rate. A
    /// stored text that cannot be read counts as none, so it cannot stop the game from starting; the next change
    /// writes it anew. Raises no event.
    /// </summary>
    public void load()
    {
        if (store is { } preferences && preferences.HasKey(PREFERENCE_KEY))
        {
            var read = copy();
            try
            {
                JsonRecord.ReadInto(preferences.GetString(PREFERENCE_KEY), read);
                _sfx = read._sfx;
                _voice = read._voice;
                _countSound = read._countSound;
                _musicMuted = read._musicMuted;
                _frameRate = read._frameRate;
                _musicVolume = read._musicVolume;
            }
            catch (JsonRecordException e)
            {
                App.Current?.Log("The stored settings could not be read: " + e.Message);
            }
        }
        applyFrameRate();
    }

    private static PreferenceStore? store => App.Current?.Get<PreferenceStore>();

    private void applyFrameRate()
    {
        if (App.Current is { } app) app.TargetFrameRate = _frameRate == DEFAULT_FRAME_RATE ? DEFAULT_FRAME_RATE : HIGH_FRAME_RATE;
    }

    private void changed()
    {
        save();
        SettingsChangedEvent?.Invoke();
    }
}
