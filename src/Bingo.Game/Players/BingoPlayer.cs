using System.Globalization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Data;
using Bingo.Game.Shell.Common;
using Bingo.Platform;

namespace Bingo.Game.Players;

/// <summary>
/// The identity card of a player shown among opponents or on the daily boards: a position in the username table, the
/// name found there and the cosmetics shown with it. The position is a bot's identity.
/// </summary>
public sealed class BingoPlayer
{
    /// <summary>The range of random positions; the last four entries of the table are reached only by position.</summary>
    public const int TOTAL_NAMES = 7023;

    /// <summary>Built-in avatar ids, as many as the table has lists; downloaded avatars start here.</summary>
    public const int LOCAL_AVATARS_COUNT = 185;

    /// <summary>Guests wear one of the first avatars, whatever list they sit in.</summary>
    public const int GUEST_AVATAR_RANGE = 15;

    public const float DOWNLOADED_AVATAR_CHANCE = 0.05f;

    private const string GUEST = "Guest";

    public BingoPlayer(IPlayerRecord userInfo)
        : this(0, userInfo.Name, userInfo.Avatar, userInfo.Daubber, userInfo.DaubColor, userInfo.Backer, userInfo.AvatarColor)
    {
    }

    public BingoPlayer(int index, string usernameToSet, int avatarToSet, int daubToSet, DaubContext.Color daubColorToSet,
        int backer, AvatarContext.Color avatarColorToSet)
    {
        this.index = index;
        username = usernameToSet;
        avatar = avatarToSet;
        daubber = daubToSet;
        daubColor = daubColorToSet;
        this.backer = backer;
        avatarColor = avatarColorToSet;
    }

    public int index { get; }
    public string username { get; }
    public int avatar { get; }
    public int daubber { get; }
    public AvatarContext.Color avatarColor { get; }
    public DaubContext.Color daubColor { get; }
    public int backer { get; }

    /// <summary>The username table: 185 lists indexed like the built-in avatars.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> names => data.usernames.lists;

    /// <summary>A new bot at a random position with freshly drawn cosmetics.</summary>
    public static BingoPlayer randomUser => getUser(random.Range(0, TOTAL_NAMES), -1);

    public static BingoPlayer getUser(int index, int avatar)
    {
        int daubber = generateDaub();
        var daubColor = generateDaubColor();
        int backer = generateBacker();
        var avatarColor = generateAvatarColor();
        return getUser(index, daubber, daubColor, backer, avatarColor, avatar);
    }

    /// <summary>A bot at the position with the given cosmetics, after the guest rule and the daubber rule.</summary>
    public static BingoPlayer getUser(int index, int daubber, DaubContext.Color daubColor, int backer,
        AvatarContext.Color avatarColor, int avatarOverride)
    {
        var designer = data;
        // Saved strings may come from another catalogue or a hand edit; what no longer exists shows as the default.
        if (daubber < 0 || daubber >= designer.daubers.Count) daubber = 0;
        if (!Enum.IsDefined(daubColor)) daubColor = DaubContext.Color.RED;
        if (backer < 0 || backer >= designer.backers.Count) backer = 0;
        if (!Enum.IsDefined(avatarColor)) avatarColor = AvatarContext.Color.NONE;
        bool overrideGiven = avatarOverride >= 0 && avatarOverride < designer.avatars.Count;

        if (!designer.usernames.find(index, out string username, out int listIndex))
            return new BingoPlayer(index, "", overrideGiven ? avatarOverride : 0, 0, daubColor, backer, avatarColor);

        bool guest = username.Contains(GUEST, StringComparison.Ordinal);
        if (guest)
        {
            daubber = 0;
            daubColor = DaubContext.Color.RED;
            backer = 0;
            avatarColor = AvatarContext.Color.NONE;
        }
        else if (avatarOverride == -1 ? listIndex < 1 : avatarOverride < 1)
        {
            daubber = 0;
        }

        int avatar;
        if (overrideGiven)
            avatar = avatarOverride;
        else if (guest)
            avatar = random.Range(0, Math.Min(GUEST_AVATAR_RANGE, designer.avatars.Count));
        else if (designer.avatars.Count > LOCAL_AVATARS_COUNT && random.Value() <= DOWNLOADED_AVATAR_CHANCE)
            avatar = generateDownloadedAvatar();
        else
            avatar = listIndex < designer.avatars.Count ? listIndex : 0;
        return new BingoPlayer(index, username, avatar, daubber, daubColor, backer, avatarColor);
    }

    /// <summary>"{index}:{daubber}:{daub colour}:{backer}:{avatar}:{avatar colour}", colours by member name.</summary>
    public static string toSaveString(BingoPlayer player) => string.Join(':',
        player.index.ToString(CultureInfo.InvariantCulture),
        player.daubber.ToString(CultureInfo.InvariantCulture),
        colorName(player.daubColor),
        player.backer.ToString(CultureInfo.InvariantCulture),
        player.avatar.ToString(CultureInfo.InvariantCulture),
        colorName(player.avatarColor));

    /// <summary>The bot a save string describes, looked up again by position; null for no text.</summary>
    /// <exception cref="FormatException">A field is not a decimal integer or a colour.</exception>
    public static BingoPlayer? fromSaveString(string? saveString)
    {
        if (string.IsNullOrEmpty(saveString))
            return null;
        string[] fields = saveString.Split(':');
        int index = fields.Length > 0 ? parseInt(fields[0]) : 0;
        int daubber = fields.Length > 1 ? parseInt(fields[1]) : 0;
        var daubColor = fields.Length > 2 ? parseColor<DaubContext.Color>(fields[2]) : DaubContext.Color.RED;
        int backer = fields.Length > 3 ? parseInt(fields[3]) : 0;
        int avatarOverride = fields.Length > 4 ? parseInt(fields[4]) : -1;
        // Only a text of exactly six fields brings its avatar colour back.
        var avatarColor = fields.Length == 6 ? parseColor<AvatarContext.Color>(fields[5]) : AvatarContext.Color.NONE;
        return getUser(index, daubber, daubColor, backer, avatarColor, avatarOverride);
    }

    /// <summary>As <see cref="fromSaveString"/>, false instead of an exception for a damaged text.</summary>
    public static bool tryFromSaveString(string? saveString, out BingoPlayer? player)
    {
        try
        {
            player = fromSaveString(saveString);
            return true;
        }
        catch (FormatException)
        {
            player = null;
            return false;
        }
    }

    /// <summary>A daubber of a drawn rarity; when the catalogue has none of it, any daubber of a rarity the draw can give.</summary>
    private static int generateDaub()
    {
        var daubers = data.daubers;
        var category = randomCategory();
        var ofCategory = daubers.Where(d => d.category == category).ToList();
        if (ofCategory.Count == 0)
            ofCategory = daubers.Where(d => d.category is >= ContentCategory.COMMON and <= ContentCategory.EPIC).ToList();
        return ofCategory.Count == 0 ? 0 : ofCategory[random.Range(0, ofCategory.Count)].id;
    }

    private static DaubContext.Color generateDaubColor() => (DaubContext.Color)normalisedDraw(data.balance.daubColorWeights);

    private static int generateBacker() => normalisedDraw(data.balance.backerWeights);

    /// <summary>Taken as they stand: a draw above their total gives NONE.</summary>
    private static AvatarContext.Color generateAvatarColor() => (AvatarContext.Color)Utils.weightedRandom(data.balance.avatarColorWeights);

    private static int generateDownloadedAvatar() => random.Range(LOCAL_AVATARS_COUNT, data.avatars.Count);

    /// <summary>The rarity draw of the catalogue: position 0 of the weights is COMMON.</summary>
    internal static ContentCategory randomCategory() => (ContentCategory)(Utils.weightedRandom(data.balance.contentCategoryWeights) + 1);

    /// <summary>Integer weights divided by their sum in single precision, so that they add up to 1.</summary>
    internal static int normalisedDraw(IReadOnlyList<int> weights)
    {
        float sum = 0;
        foreach (int w in weights) sum += w;
        if (weights.Count == 0 || sum <= 0)
            return 0;
        var fractions = new float[weights.Count];
        for (int i = 0; i < weights.Count; i++) fractions[i] = weights[i] / sum;
        return Utils.weightedRandom(fractions);
    }

    private static int parseInt(string field) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"\"{field}\" is not a decimal integer.");

    private static T parseColor<T>(string field) where T : struct, Enum
    {
        if (int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return (T)Enum.ToObject(typeof(T), number);
        if (Array.IndexOf(Enum.GetNames<T>(), field) >= 0)
            return Enum.Parse<T>(field);
        throw new FormatException($"\"{field}\" names no {typeof(T).Name}.");
    }

    private static string colorName<T>(T color) where T : struct, Enum =>
        Enum.IsDefined(color) ? color.ToString() : Convert.ToInt32(color, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    private static DesignerData data => App.Current?.Get<DesignerData>()
        ?? throw new InvalidOperationException("The designer data is not registered with the running app.");

    private static RandomSource random => App.Current!.Random;
}
