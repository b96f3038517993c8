using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Round.Standings;
using Bingo.Game.Tests.Round.Engine;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>How the achievement banner sits in the room a round leaves it, and how its words sit in the banner.</summary>
public sealed class BannerRoomTests
{
    private static SKRect world(RoundGame game, string name) => game.Host.App.Stage.Find(name)!.WorldBounds;

    private static (SKRect Banner, SKRect Ink, SKRect Bar) shown(RoundGame game, int cards, bool fullStandings = false, Func<DesignerData, BaseAchievementContext>? quest = null)
    {
        game.Start(cards);
        game.Host.App.MakeCurrent();
        if (fullStandings)
        {
            // More places won than the panel shows rows: the standings stand at their tallest, the counters lowest.
            var places = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
            for (var place = 0; place < 6; place++) places.onBingoIncremented(false, place, -1);
            game.Host.Run(1);
        }
        var notif = (AchievementNotification)game.Host.App.Stage.Find(nameof(AchievementNotification))!;
        notif.onAchievementIncremented(quest?.Invoke(game.Main.designerData) ?? AchievementManager.instance!.currentDailyAchievements[0]!);
        game.Host.Run(1.5);
        Assert.True(notif.showing);
        var text = (Label)game.Host.App.Stage.Find("NotifDescription")!;
        var box = text.WorldBounds;
        var scale = box.Width / text.Width;
        // The drawn lines' ink, from the label's top-left corner (y down), on the stage (y up).
        var ink = text.LineInk.Aggregate(SKRect.Union);
        var inkWorld = new SKRect(box.Left + ink.Left * scale, box.Bottom - ink.Bottom * scale, box.Left + ink.Right * scale, box.Bottom - ink.Top * scale);
        return (world(game, "AchievementBanner"), inkWorld, world(game, "NotifBar"));
    }

    // Words pressed to the banner's top edge or onto its bar read as cramped: a clear gap over them and under them.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheDescriptionKeepsAGapUnderTheBannersTopEdgeAndOverItsBar(int cards)
    {
        using var game = new RoundGame();
        var (banner, ink, bar) = shown(game, cards);
        Assert.True(banner.Bottom - ink.Bottom >= 18, $"the words' ink at {ink} is {banner.Bottom - ink.Bottom:0} under the banner's top edge at {banner}");
        Assert.True(ink.Top - bar.Bottom >= 12, $"the words' ink at {ink} is {ink.Top - bar.Bottom:0} over the bar at {bar}");
    }

    // The bar alone does not say how many steps are left: the count stands after it, whole, clear of the bar and of
    // the mark it runs to, on the bar's line.
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void TheCountOfStepsStandsBetweenTheBarAndTheMark(int cards, bool fullStandings)
    {
        using var game = new RoundGame();
        var (_, _, bar) = shown(game, cards, fullStandings);
        var notif = (AchievementNotification)game.Host.App.Stage.Find(nameof(AchievementNotification))!;
        var quest = notif.currentAchievement!;
        Assert.Equal($"{quest.currentProgress}/{quest.progressToComplete}", notif.count);
        var label = (Label)game.Host.App.Stage.Find("NotifCount")!;
        var count = label.WorldBounds;
        var mark = world(game, "NotifIncomplete");
        Assert.False(label.IsTruncated);
        Assert.True(count.Left >= bar.Right && count.Right <= mark.Left, $"the count at {count} is not between the bar at {bar} and the mark at {mark}");
        Assert.True(Math.Abs(count.MidY - bar.MidY) <= 2, $"the count at {count} stands off the bar's line at {bar}");
    }

    // In the round's low strip the words stand well under its top rim, across the strip, and under them the icon, the
    // bar and the mark it runs to share one row inside the strip, clear of its rim and lip, of the words and of each
    // other.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheLowStripsWordsClearItsTopRim_AndItsIconAndMarkSitInsideItBesideTheBar(int cards, bool fullStandings)
    {
        using var game = new RoundGame();
        var (banner, ink, bar) = shown(game, cards, fullStandings);
        var mark = world(game, "NotifIncomplete");
        var icon = world(game, "DailyIcon");
        Assert.True(banner.Bottom - ink.Bottom >= 22, $"the words' ink at {ink} is {banner.Bottom - ink.Bottom:0} under the strip's top edge at {banner}");
        foreach (var (name, end) in new[] { ("mark", mark), ("icon", icon) })
        {
            // Clear of the strip's lip and its rounded ends, not just of its outer edge.
            Assert.True(end.Top - banner.Top >= 10 && banner.Right - end.Right >= 20 && end.Left - banner.Left >= 20, $"the {name} at {end} sits on the rim of the strip at {banner}");
            Assert.True(SKRect.Intersect(end, ink).IsEmpty && SKRect.Intersect(end, bar).IsEmpty, $"the {name} at {end} lies on the words at {ink} or the bar at {bar}");
            Assert.True(end.Height >= 40 && end.MidY >= bar.Top && end.MidY <= bar.Bottom, $"the {name} at {end} is small or stands off the bar at {bar}");
        }
        Assert.True(bar.Left - icon.Right >= 6 && mark.Left - bar.Right >= 6, $"the bar at {bar} runs into the icon at {icon} or the mark at {mark}");
    }

    // In the room the round sets aside, even at its lowest (the standings at their tallest), the words stand well over
    // the least readable size, with a margin under the banner's top edge and over its bar.
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void TheBannersWordsReadLargeInTheRoundsRightColumn_WithRoomRoundThem(int cards, bool fullStandings)
    {
        using var game = new RoundGame();
        var (banner, ink, bar) = shown(game, cards, fullStandings);
        var text = (Label)game.Host.App.Stage.Find("NotifDescription")!;
        Assert.True(text.FittedSize >= 33, $"the words \"{text.Text}\" stand at {text.FittedSize:0.#}");
        Assert.True(banner.Bottom - ink.Bottom >= 20 && ink.Top - bar.Bottom >= 10 && bar.Top - banner.Top >= 12,
            $"the words' ink at {ink} crowds the banner at {banner} or its bar at {bar}");
    }

    // The right column reads as one block from the winners left down: with the standings short (the three seats
    // alone) or at their tallest, the banner hangs just under the counters, the column's free room left under it at
    // the stage's foot rather than as a bare band between the counters and the banner.
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void TheBannerHangsJustUnderTheCounters_WhateverTheStandingsHeight(int cards, bool fullStandings)
    {
        using var game = new RoundGame();
        var (banner, _, _) = shown(game, cards, fullStandings);
        var counters = world(game, "RoundStatCounters");
        var gap = counters.Top - banner.Bottom;
        Assert.True(gap >= AchievementNotification.REST_GAP - 0.5f && gap <= AchievementNotification.REST_GAP + 4,
            $"the banner at {banner} stands {gap:0} under the counters at {counters}");
    }

    // In the four-card round the banner rests under the counters with a margin over the stage's foot at least as wide
    // as the left column's card buttons keep, and a clear gap under the counters.
    [Fact]
    public void InAFourCardRoundTheBannerKeepsAMarginOverTheStagesFootAndUnderTheCounters()
    {
        using var game = new RoundGame();
        var (banner, ink, bar) = shown(game, 4, fullStandings: true);
        var buttons = world(game, "FourUpButton");
        var counters = world(game, "RoundStatCounters");
        Assert.True(banner.Top >= MathF.Max(24, buttons.Top), $"the banner's foot at {banner.Top:0} stands too near the stage's foot (the card buttons' at {buttons.Top:0})");
        Assert.True(counters.Top - banner.Bottom >= 15.5f, $"the banner at {banner} all but touches the counters at {counters}");
        Assert.True(banner.Bottom - ink.Bottom >= 14 && ink.Top - bar.Bottom >= 12, $"the words' ink at {ink} is pressed to the banner at {banner} or its bar at {bar}");
    }

    // The round's banner stands one way whatever the count of cards: low in the right column, under the counters,
    // in the same place as in the four-card round, never over a card, in the sky or in three cards' empty place; its
    // words keep a margin to its right end, as to its left.
    [Fact]
    public void InEveryRoundTheBannerRestsInTheSamePlaceUnderTheCounters_ItsWordsClearOfItsRightEnd()
    {
        var places = new List<SKRect>();
        foreach (var cards in new[] { 4, 1, 2, 3 })
        {
            using var game = new RoundGame();
            var (banner, ink, _) = shown(game, cards);
            var counters = world(game, "RoundStatCounters");
            Assert.True(banner.Bottom <= counters.Top && banner.Left >= counters.Left - 20 && banner.Right <= counters.Right + 20,
                $"with {cards} cards the banner at {banner} is not under the counters at {counters}");
            Assert.True(banner.Right - ink.Right >= 30, $"with {cards} cards the words' ink at {ink} runs {banner.Right - ink.Right:0} from the banner's right end at {banner}");
            places.Add(banner);
        }
        foreach (var banner in places.Skip(1))
            Assert.True(MathF.Abs(banner.MidX - places[0].MidX) < 1 && MathF.Abs(banner.MidY - places[0].MidY) < 1,
                $"the banner at {banner} stands elsewhere than in the four-card round, at {places[0]}");
    }

    // Every daily quest, named with the room of the longest name, reads whole in the round's low strip under the
    // counters, also with the standings at their tallest: no word under the least readable size or cut, a margin round
    // the words, and a bar thick enough to read at a glance.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryDailyQuestReadsWholeInTheLowStrip_OverABarThickEnoughToRead(bool fullStandings)
    {
        var count = 0;
        for (var i = 0; i == 0 || i < count; i++)
        {
            using var game = new RoundGame();
            AchievementContext? quest = null;
            var (banner, ink, bar) = shown(game, 4, fullStandings, data =>
            {
                var templates = data.achievements.achievements;
                count = templates.Count;
                return quest = data.rooms.Select(r => r.location).Append(LocationContext.Location.NONE).Select(r => new AchievementContext(templates[i]) { location = r }).MaxBy(q => q.fullDescriptionTotal.Length)!;
            });
            var text = (Label)game.Host.App.Stage.Find("NotifDescription")!;
            var counters = world(game, "RoundStatCounters");
            var said = $"\"{text.Text}\" in the strip at {banner}";
            Assert.True(text.Text == quest!.fullDescriptionTotal && banner.Bottom <= counters.Top, $"{said} does not stand under the counters at {counters}");
            Assert.True(text.FittedSize >= 30 && !text.IsTruncated, $"{said} stands at {text.FittedSize:0.#} or is cut");
            Assert.True(banner.Bottom - ink.Bottom >= 20 && ink.Top - bar.Bottom >= 10 && bar.Top - banner.Top >= 12, $"{said}: the words' ink at {ink} crowds the banner or its bar at {bar}");
            Assert.True(bar.Height >= 18, $"{said}: the bar at {bar} is a thin line");
        }
    }
}
