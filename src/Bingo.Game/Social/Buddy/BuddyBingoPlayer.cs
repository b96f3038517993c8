using Bingo.Game.Content.Catalogue;
using Bingo.Game.Data;
using Bingo.Game.Players;
using Bingo.Game.Shell.Common;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Buddy;

/// <summary>One side of the buddy challenge: the local player or the simulated buddy.</summary>
public sealed class BuddyBingoPlayer
{
    public const int NOT_SET = -1;

    [Stored] private string _u = "";
    [Stored] private int _a;
    [Stored] private int _d;
    [Stored] private int _b;
    [Stored] private AvatarContext.Color _ac = AvatarContext.Color.NONE;
    [Stored] private DaubContext.Color _dc = DaubContext.Color.RED;
    [Stored] private float _p;
    [Stored] private float _pp;
    [Stored] private EmojiSelector.EmojiType _le = EmojiSelector.EmojiType.NONE;
    [Stored] private int _s;
    [Stored] private string _rbi = "";
    [Stored] private int _ci = NOT_SET;
    [Stored] private BuddyPersonality.PersonalityType _pt = BuddyPersonality.PersonalityType.DEFAULT_BUDDY;

    public BuddyBingoPlayer()
    {
    }

    /// <summary>The local player's side, with the record's name and look.</summary>
    public BuddyBingoPlayer(IPlayerRecord userInfo)
    {
        _u = userInfo.Name;
        _a = userInfo.Avatar;
        _d = userInfo.Daubber;
        _ac = userInfo.AvatarColor;
        _dc = userInfo.DaubColor;
        _b = userInfo.Backer;
    }

    public string username { get => _u; set => _u = value; }
    public int avatar { get => _a; set => _a = value; }
    public int daubber { get => _d; set => _d = value; }
    public int backer => _b;
    public AvatarContext.Color avatarColor { get => _ac; set => _ac = value; }
    public DaubContext.Color daubColor { get => _dc; set => _dc = value; }

    /// <summary>Points counted for the current challenge.</summary>
    public float progress { get => _p; set => _p = value; }

    /// <summary>Local player only: points earned in play and not yet applied.</summary>
    public float pendingProgress { get => _pp; set => _pp = value; }

    public EmojiSelector.EmojiType lastEmoji { get => _le; set => _le = value; }

    /// <summary>Local player only: challenges completed in a row.</summary>
    public int streak { get => _s; set => _s = value; }

    public string remoteBuddyId => _rbi;

    /// <summary>Local player only: position of the current challenge in the challenge list.</summary>
    public int challengeIndex { get => _ci; set => _ci = value; }

    /// <summary>Buddy only.</summary>
    public BuddyPersonality.PersonalityType personalityType { get => _pt; set => _pt = value; }

    /// <summary>The bot name table.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> names => BingoPlayer.names;

    public static bool isNullOrEmpty(BuddyBingoPlayer? player) => player == null || string.IsNullOrEmpty(player.username);

    /// <summary>A new buddy: a name drawn list first, then entry, with cosmetics drawn as simulated players' are.</summary>
    public static BuddyBingoPlayer randomBot
    {
        get
        {
            var app = App.Current!;
            var data = app.Get<DesignerData>() ?? throw new InvalidOperationException("The designer data is not registered.");
            var lists = names;
            var list = lists[app.Random.Range(0, lists.Count)];
            var bot = new BuddyBingoPlayer { _u = list.Count == 0 ? "" : list[app.Random.Range(0, list.Count)] };
            if (bot._u.Contains("Guest", StringComparison.Ordinal))
                return bot;
            bot._a = randomByCategory(data.avatars);
            bot._d = randomByCategory(data.daubers);
            bot._b = BingoPlayer.normalisedDraw(data.balance.backerWeights);
            bot._dc = (DaubContext.Color)BingoPlayer.normalisedDraw(data.balance.daubColorWeights);
            bot._ac = (AvatarContext.Color)Utils.weightedRandom(data.balance.avatarColorWeights);
            return bot;
        }
    }

    /// <summary>An item of a drawn rarity; when the catalogue has none of it, any item of the three rarities, else 0.</summary>
    private static int randomByCategory(IEnumerable<ContentItemContext> catalogue)
    {
        var random = App.Current!.Random;
        var category = BingoPlayer.randomCategory();
        var candidates = catalogue.Where(c => c.category == category).ToList();
        if (candidates.Count == 0)
            candidates = catalogue.Where(c => c.category is >= ContentCategory.COMMON and <= ContentCategory.EPIC).ToList();
        return candidates.Count == 0 ? 0 : candidates[random.Range(0, candidates.Count)].id;
    }
}
