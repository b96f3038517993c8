using Bingo.Game.Round.Rules;
using Bingo.Platform.Storage;

namespace Bingo.Game.Round;

/// <summary>The round's text records kept in the game's preference store.</summary>
public sealed class RoundPreferences(PreferenceStore store) : IRoundPreferences
{
    public bool hasKey(string key) => store.HasKey(key);

    public string getString(string key) => store.GetString(key);

    public void setString(string key, string value) => store.SetString(key, value);
}
