using System.Globalization;
using System.Text.Json;
using Bingo.Game.DevTools.Bot;

namespace Bingo.Tools.Soak;

/// <summary>
/// <c>soak --rounds N --seed S</c>: the auto-play bot plays N rounds from a new save in the headless game, the wall
/// clock moving on between rounds across days and a week's end, full-screen adverts closed by a click. Fails on an
/// exception, a stall, a negative balance or memory that grows; prints the figures and the round statistics.
/// </summary>
public static class SoakVerb
{
    public const string Usage = "--rounds N --seed S [--data DIR] [--hours-per-round H] [--time-scale X] [--stall S] [--frames K]";

    /// <summary>A week's end falls early in the run: the first rounds are played on a Friday afternoon.</summary>
    public static readonly DateTimeOffset StartTime = new(2026, 6, 5, 15, 0, 0, TimeSpan.Zero);

    /// <summary>Rounds after which memory is first measured, and the growth allowed from there to the end.</summary>
    public const int BaselineRound = 50;
    public const double AllowedGrowth = 0.05;

    public static int Run(string[] args)
    {
        var options = new SoakOptions();
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--rounds": options.Rounds = int.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--seed": options.Seed = int.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--data": options.DataDirectory = Value(args, ref i); break;
                    case "--hours-per-round": options.HoursPerRound = double.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--time-scale": options.TimeScale = float.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    case "--frames": options.FrameCheckEvery = Math.Max(1, int.Parse(Value(args, ref i), CultureInfo.InvariantCulture)); break;
                    case "--stall": options.StallSeconds = double.Parse(Value(args, ref i), CultureInfo.InvariantCulture); break;
                    default: throw new ArgumentException($"unknown option '{args[i]}'");
                }
            }
            if (options.Rounds < 1 || options.TimeScale <= 0 || options.StallSeconds <= 0)
                throw new ArgumentException("--rounds, --time-scale and --stall must be above 0");
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Console.Error.WriteLine($"{e.Message}\nusage: soak {Usage}");
            return 2;
        }
        var temporary = options.DataDirectory == null;
        var data = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "corvane-soak-" + Guid.NewGuid().ToString("N"));
        if (!temporary && Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any())
        {
            Console.Error.WriteLine($"soak plays from a new save: '{data}' is not empty");
            return 2;
        }
        var designer = Path.Combine(Path.GetTempPath(), "corvane-soak-designer-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(designer);
            File.WriteAllText(Path.Combine(designer, "nimbot.json"), BotSettings(options.TimeScale));
            var result = new SoakRun(options, data, designer).Play(Console.Out);
            return result ? 0 : 1;
        }
        finally
        {
            Directory.Delete(designer, true);
            if (temporary && Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The bot as a keen player: four cards in the highest room it has, the lowest bet, powerups pressed with care,
    /// chests opened, duplicate avatars traded; it buys what it runs short of, and the statistics count each purchase.
    /// </summary>
    public static string BotSettings(float timeScale) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["_active"] = true,
        ["_timeScale"] = timeScale,
        ["_playHighestUnlocked"] = true,
        ["_ticketBetIndex"] = 0,
        ["_cardsToPlay"] = 4,
        ["_buyTickets"] = true,
        ["_buyCoins"] = true,
        ["_buyPowerups"] = true,
        ["_buyKeys"] = true,
        ["_usePowerups"] = true,
        ["_smartPowerupUsage"] = true,
        ["_openChests"] = true,
        ["_avatarTradeParadigm"] = nameof(Nimbot.AvatarTradeParadigms.AUTO_TRADE_DUPLICATES_ONLY),
    });

    private static string Value(string[] args, ref int i) =>
        i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
}

public sealed class SoakOptions
{
    public int Rounds { get; set; } = 500;
    public int Seed { get; set; } = 1;
    public string? DataDirectory { get; set; }
    public double HoursPerRound { get; set; } = 0.5;
    public float TimeScale { get; set; } = 8;

    /// <summary>Game seconds without any sign of progress after which the run counts as stalled.</summary>
    public double StallSeconds { get; set; } = 300;

    /// <summary>Draw every frame as the window does and compare it with a whole frame this often, in frames; 0 for never.</summary>
    public int FrameCheckEvery { get; set; }
}
