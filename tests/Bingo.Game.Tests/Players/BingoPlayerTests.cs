/*
 * Checks how a bot is built from its position in the name lists, and how it is written as text and
 * read back. Each test holds a GameWorld on the same fixed start time while it calls BingoPlayer's
 * static methods. The saved texts cover an exact round trip, texts that load with some fields
 * defaulted, and texts that are refused.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Players;

namespace Bingo.Game.Tests.Players;

public sealed class BingoPlayerTests
{
    private static readonly DateTimeOffset start = new(2026, 3, 10, 15, 0, 0, TimeSpan.Zero);

    [Fact]
    public void PositionsWalkTheListsInOrder()
    {
        using var world = new GameWorld(start);
        // Position 7026 is the last name of list 184, and the bot's avatar is the number of its
        // list.
        var last = BingoPlayer.getUser(7026, -1);
        Assert.Equal(BingoPlayer.names[184][^1], last.username);
        Assert.Equal(184, last.avatar);

        // One past the last name nothing throws: the name is empty and daubber 4 becomes 0, while
        // the colours, the backer and the index stay as passed.
        var outside = BingoPlayer.getUser(7027, 4, DaubContext.Color.GREEN, 2, AvatarContext.Color.GLITCH, -1);
        Assert.Equal(("", 0, DaubContext.Color.GREEN, 2, AvatarContext.Color.GLITCH, 7027),
            (outside.username, outside.daubber, outside.daubColor, outside.backer, outside.avatarColor, outside.index));

        for (int i = 0; i < 2000; i++)
            Assert.InRange(BingoPlayer.randomUser.index, 0, BingoPlayer.TOTAL_NAMES - 1);
    }

    [Fact]
    public void OrdinaryNamesOfTheFirstListAndGuestsWearTheStarterLook()
    {
        using var world = new GameWorld(start);
        int listZeroName = BingoPlayer.names[0].ToList().FindIndex(n => !n.Contains("Guest", StringComparison.Ordinal));
        // FindIndex counts within one list, so the 326 positions before the second list are added:
        // a match at 2 is position 328.
        int listOneName = 326 + BingoPlayer.names[1].ToList().FindIndex(n => !n.Contains("Guest", StringComparison.Ordinal));
        int guest = BingoPlayer.names[0].ToList().FindIndex(n => n.Contains("Guest", StringComparison.Ordinal));

        Assert.Equal(0, get(listZeroName).daubber);
        var ordinary = get(listOneName);
        Assert.Equal((5, 1), (ordinary.daubber, ordinary.avatar));

        var guestPlayer = get(guest);
        Assert.Equal((0, DaubContext.Color.RED, 0, AvatarContext.Color.NONE),
            (guestPlayer.daubber, guestPlayer.daubColor, guestPlayer.backer, guestPlayer.avatarColor));
        for (int i = 0; i < 200; i++)
            Assert.InRange(get(guest).avatar, 0, BingoPlayer.GUEST_AVATAR_RANGE - 1);

        // Asks for a look without defaults, so a 0, RED or NONE in the result was put there by
        // getUser; the -1 leaves the avatar to it.
        static BingoPlayer get(int index) =>
            BingoPlayer.getUser(index, 5, DaubContext.Color.PINK, 1, AvatarContext.Color.GLITCH, -1);
    }

    [Fact]
    public void SaveStringsRoundTrip()
    {
        using var world = new GameWorld(start);
        var bot = BingoPlayer.getUser(700, 3, DaubContext.Color.RED, 0, AvatarContext.Color.NONE, 7);
        string text = BingoPlayer.toSaveString(bot);
        // The avatar is written before its colour, while getUser takes them the other way round.
        // The name is not written, so reading finds it again from the index.
        Assert.Equal("700:3:RED:0:7:NONE", text);
        var back = BingoPlayer.fromSaveString(text)!;
        Assert.Equal((700, 3, DaubContext.Color.RED, 0, 7, AvatarContext.Color.NONE),
            (back.index, back.daubber, back.daubColor, back.backer, back.avatar, back.avatarColor));
        Assert.Equal(bot.username, back.username);
    }

    /// <summary>
    /// Missing fields take defaults, spaces are trimmed, and colours may be numbers, as 5 for BLUE.
    /// With a seventh field the avatar colour reads as NONE despite GLITCH, and with avatar 0 the
    /// saved daubber 3 comes back as 0.
    /// </summary>
    public static TheoryData<string, int, int, DaubContext.Color, int, int, AvatarContext.Color> SavedTexts => new()
    {
        // text, index, daubber, daub colour, backer, avatar, avatar colour
        { "12", 12, 0, DaubContext.Color.RED, 0, -1, AvatarContext.Color.NONE },
        { "700:3:YELLOW:1:7:GLITCH:extra", 700, 3, DaubContext.Color.YELLOW, 1, 7, AvatarContext.Color.NONE },
        { "700:3:RED:0:0:NONE", 700, 0, DaubContext.Color.RED, 0, 0, AvatarContext.Color.NONE },
        { " 700 : 3 :5: 1 :8:4", 700, 3, DaubContext.Color.BLUE, 1, 8, AvatarContext.Color.GLITCH },
        // Outside the catalogues: the defaults, and the avatar of the name's list.
        { "700:999:250:77:9999:99", 700, 0, DaubContext.Color.RED, 0, 3, AvatarContext.Color.NONE },
    };

    [Theory]
    [MemberData(nameof(SavedTexts))]
    public void SavedTextsRebuildTheBot(string text, int index, int daubber, DaubContext.Color daubColor, int backer,
        int avatar, AvatarContext.Color avatarColor)
    {
        using var world = new GameWorld(start);
        var bot = BingoPlayer.fromSaveString(text)!;
        // -1: a guest's avatar is drawn.
        Assert.Equal((index, daubber, daubColor, backer, avatar, avatarColor),
            (bot.index, bot.daubber, bot.daubColor, bot.backer, avatar == -1 ? -1 : bot.avatar, bot.avatarColor));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("12:two")]
    [InlineData("12:2:red")]
    [InlineData("12:2:RED:0:1:SHINY")]
    [InlineData("12::RED")]
    public void DamagedTextsFailToParse(string text)
    {
        using var world = new GameWorld(start);
        // Colour names are case-sensitive, and an empty field between colons is damage, not a
        // default. The try variant reports the same texts by returning false.
        Assert.Throws<FormatException>(() => BingoPlayer.fromSaveString(text));
        Assert.False(BingoPlayer.tryFromSaveString(text, out _));
        // Empty or null text means no bot was saved, so it gives null instead of throwing.
        Assert.Null(BingoPlayer.fromSaveString(""));
        Assert.Null(BingoPlayer.fromSaveString(null));
    }
}
