namespace Bingo.Game.Round.Rules;

/// <summary>The text preferences the round's records are stored in; the game passes its preference store.</summary>
public interface IRoundPreferences
{
    bool hasKey(string key);

    string getString(string key);

    void setString(string key, string value);
}
