/*
 * Checks the bot settings from nimbot.json after DesignerData.Load has built the data, throwing
 * through DataRules at the first value out of range.
 */
namespace Bingo.Game.Data;

/// <summary>The rules of the developer tools' settings: ranges a designer could get wrong.</summary>
internal static class DevToolChecks
{
    public static void check(DesignerData data)
    {
        var rules = new DataRules(DesignerData.NIMBOT);
        var bot = data.nimbot;
        rules.require(bot.ticketBetIndex is >= 0 and <= 3, "settings", "_ticketBetIndex must be 0 to 3");
        rules.require(bot.cardsToPlay is >= 1 and <= 4, "settings", "_cardsToPlay must be 1 to 4");
        // Zero fails here, though the timings below may be zero; infinity passes the comparison
        // and is stopped by IsFinite.
        rules.require(bot.timeScale > 0 && float.IsFinite(bot.timeScale), "settings", "_timeScale must be above 0");
        rules.require(bot.bailAtLevel >= 0, "settings", "_bailAtLevel must not be negative");
        foreach (var (name, seconds) in bot.timing.all)
            rules.require(seconds >= 0 && float.IsFinite(seconds), "_timing", $"{name} must not be negative");
    }
}
