using System.Globalization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Players;
using Bingo.Game.Shell.Common;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Leaderboard;

/// <summary>
/// One entry of the daily board. Only the table position and the five-character day data are stored; the name and
/// cosmetics come back from the bot save strings, the points from the next bot update.
/// </summary>
public sealed class LeaderboardPlayerContext
{
    /// <summary>The largest day total the three-digit data field can hold.</summary>
    public const int MAX_TOTAL_BINGOS = 999;

    public const int DATA_LENGTH = 5;

    [Stored] private int i = -1;
    [Stored] private string d = "";

    private LeaderboardPlayerContext()
    {
    }

    /// <summary>The player's own entry.</summary>
    public LeaderboardPlayerContext(IPlayerRecord userInfo, int score)
    {
        isUser = true;
        totalBingos = timeFrameIndex = timeModelIndex = -1;
        updateUser(userInfo, score);
    }

    /// <summary>A restored simulated player with its saved day data.</summary>
    public LeaderboardPlayerContext(BingoPlayer player, string data)
    {
        copyLook(player);
        i = player.index;
        d = data;
        (totalBingos, timeFrameIndex, timeModelIndex) = deserializeData(data);
    }

    /// <summary>A new simulated player.</summary>
    public LeaderboardPlayerContext(BingoPlayer player, int total, int frame, int model)
    {
        copyLook(player);
        i = player.index;
        total = Math.Clamp(total, 0, MAX_TOTAL_BINGOS);
        (totalBingos, timeFrameIndex, timeModelIndex) = (total, frame, model);
        d = serializeData(total, frame, model);
    }

    /// <summary>Position in the username table; -1 for the player.</summary>
    public int id => i;

    /// <summary>Day total (three digits), time-frame index and time-model index; empty for the player.</summary>
    public string data => d;

    public string name { get; private set; } = "";
    public int avatar { get; private set; }
    public AvatarContext.Color avatarColor { get; private set; }
    public int daubber { get; private set; }
    public DaubContext.Color daubColor { get; private set; } = DaubContext.Color.RED;
    public int backer { get; private set; }
    public int totalBingos { get; private set; }
    public int timeFrameIndex { get; private set; }
    public int timeModelIndex { get; private set; }
    public bool isUser { get; private set; }

    /// <summary>Dense rank from 1; -1 until ranked.</summary>
    public int rank { get; set; } = -1;

    public int score { get; set; }

    /// <summary>What a popup row shows before it animates.</summary>
    public int displayRank { get; set; } = -1;

    public int displayScore { get; set; }

    /// <summary>The player's entry takes the record's name and look again; a simulated player's is left alone.</summary>
    public void updateUser(IPlayerRecord userInfo, int score)
    {
        if (!isUser)
            return;
        name = userInfo.Name;
        avatar = userInfo.Avatar;
        daubber = userInfo.Daubber;
        daubColor = userInfo.DaubColor;
        avatarColor = userInfo.AvatarColor;
        backer = userInfo.Backer;
        this.score = displayScore = score;
    }

    /// <summary>Capped at 999 so that the stored data keeps its five characters.</summary>
    public void incrementTotalBingos(int amount)
    {
        totalBingos = Math.Min(MAX_TOTAL_BINGOS, totalBingos + Math.Max(0, amount));
        d = serializeData(totalBingos, timeFrameIndex, timeModelIndex);
    }

    public string toLocalSaveString() => string.Join(':',
        i.ToString(CultureInfo.InvariantCulture), daubber.ToString(CultureInfo.InvariantCulture), daubColor.ToString(),
        backer.ToString(CultureInfo.InvariantCulture), avatar.ToString(CultureInfo.InvariantCulture), avatarColor.ToString());

    public static string serializeData(int total, int frame, int model) =>
        Math.Clamp(total, 0, MAX_TOTAL_BINGOS).ToString("D3", CultureInfo.InvariantCulture)
        + Math.Clamp(frame, 0, 9).ToString(CultureInfo.InvariantCulture)
        + Math.Clamp(model, 0, 9).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Total, frame and model of a data text. A damaged text reads as zeros, which still scores with a valid time frame,
    /// rather than as -1, which has none.
    /// </summary>
    public static (int total, int frame, int model) deserializeData(string? data)
    {
        if (data is { Length: DATA_LENGTH } && data.All(char.IsAsciiDigit))
            return (int.Parse(data.AsSpan(0, 3), CultureInfo.InvariantCulture), data[3] - '0', data[4] - '0');
        Utils.log("Error: Failed to deserialize formatted leaderboard player data string.");
        return (0, 0, 0);
    }

    private void copyLook(BingoPlayer player)
    {
        name = player.username;
        avatar = player.avatar;
        avatarColor = player.avatarColor;
        daubber = player.daubber;
        daubColor = player.daubColor;
        backer = player.backer;
    }
}
