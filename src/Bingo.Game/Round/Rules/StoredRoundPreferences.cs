using Bingo.Platform.Storage;

namespace Bingo.Game.Round.Rules;

/// <summary>The round's records in the game's preference store.</summary>
public sealed class StoredRoundPreferences(PreferenceStore store) : IRoundPreferences
{
    public bool hasKey(string key) => store.HasKey(key);

    public string getString(string key) => store.GetString(key);

    public void setString(string key, string value) => store.SetString(key, value);
}
