using Bingo.Game.Players;
using Bingo.Game.Round;
using Bingo.Game.Round.Standings;
using Bingo.Game.Shell.Player;
using Bingo.Game.Tests.Round.Displays;
using Bingo.Game.Tests.Round.Engine;
using Bingo.Game.Tests.Shell;

namespace Bingo.Game.Tests.Round.Standings;

public class StandingsTests
{
    [Fact]
    public void EveryBingoFillsTheRowOfItsPlace_TheTopThreeFlipToShowTheirWinner_AndAResetEmptiesThem()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        Assert.True(list.DisplayItems.Count >= 23);
        Assert.Single(list.DisplayItems.Select(d => d.Parent).Distinct());
        Assert.All(list.DisplayItems.Take(3), d => Assert.True(d.isTopRank && d.Active));
        Assert.All(list.DisplayItems.Skip(3), d => Assert.False(d.isTopRank || d.Active));
        // The panel stands taller than the three seats from the start, the seats sharing it with even room over,
        // between and under them rather than an empty well under the last.
        Assert.Equal(BingoLeaderboard.SPREAD_HEIGHT, list.Height, 1);
        assertEvenlySpread(list, 3);
        var threeTall = list.Height;
        list.scrollCue.refresh();
        Assert.False(list.scrollCue.above || list.scrollCue.below, "a list with every row in view shows a scroll cue");

        UserInfo.instance.Name = "Mossy";
        game.Round.incrementBingos(true, 0);
        var top = list.DisplayItems[0];
        game.Host.Run(0.1);
        Assert.Equal("", top.userDisplay.usernameText.Text);
        game.Host.Run(0.3);
        Assert.Equal("Mossy", top.userDisplay.usernameText.Text);
        Assert.True(top.userDisplay.avatarImage.Active);

        foreach (var _ in Enumerable.Range(0, 4)) game.Round.simulatedBingo();
        game.Host.Run(1);
        var fifth = list.DisplayItems[4];
        Assert.True(fifth.Active);
        Assert.False(list.DisplayItems[5].Active);
        Assert.Equal(5, fifth.shownPlace);
        Assert.Equal("5", fifth.placeLabel);
        Assert.NotEqual("", fifth.userDisplay.usernameText.Text);
        Assert.Equal(BingoLeaderboard.HEIGHT, list.Height, 1);
        // Once more places show than the panel holds, the rows close up and the list scrolls.
        Assert.Equal(0, list.spread);
        Assert.Equal(BingoLeaderboard.SPACING, list.DisplayItems[0].WorldBounds.Top - list.DisplayItems[1].WorldBounds.Bottom, 1);

        game.Round.reset();
        Assert.Equal("", top.userDisplay.usernameText.Text);
        Assert.False(top.userDisplay.avatarImage.Active);
        Assert.Null(top.player);
        Assert.False(fifth.Active);
        Assert.Equal(threeTall, list.Height, 1);
        game.Host.Run(1);
        assertEvenlySpread(list, 3);
    }

    // The rows shown share the panel's height inside its padding: the room over the first, between each two and under
    // the last alike, to the whole unit the rows stand on.
    private static void assertEvenlySpread(BingoLeaderboard list, int rows)
    {
        var panel = list.WorldBounds;
        var shown = list.DisplayItems.Take(rows).Select(r => r.WorldBounds).ToList();
        var gaps = new List<float> { panel.Bottom - BingoLeaderboard.PADDING - shown[0].Bottom };
        for (var i = 1; i < rows; i++) gaps.Add(shown[i - 1].Top - shown[i].Bottom - BingoLeaderboard.SPACING);
        gaps.Add(shown[^1].Top - panel.Top - BingoLeaderboard.PADDING);
        Assert.True(gaps.Max() - gaps.Min() <= 3 && gaps.Min() > 10, $"the rows' room: {string.Join(", ", gaps.Select(g => g.ToString("0.#")))}");
    }

    // The list's names share one size: a long name, on the player's own row beside its card or on a rival's, brings
    // every name down with it rather than standing visibly smaller than its neighbours, and never below the least
    // readable size; each stays whole.
    [Fact]
    public void EveryNameInTheListStandsAtOneSize_ALongOneNoSmallerThanTheLeastReadable()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        UserInfo.instance.Name = "xXCleverGardenerx";
        game.Round.simulatedBingo();
        game.Round.incrementBingos(true, 0);
        foreach (var _ in Enumerable.Range(0, 3)) game.Round.simulatedBingo();
        game.Host.Run(2);
        var names = list.DisplayItems.Where(d => d.Active && d.player != null).Select(d => d.userDisplay.usernameText).ToList();
        Assert.True(names.Count >= 5);
        Assert.Contains(names, n => n.Text == "xXCleverGardenerx");
        var sizes = names.Select(n => n.SmallestGlyphSize).ToList();
        Assert.True(sizes.Max() - sizes.Min() < 0.1f, $"the names stand at {string.Join(", ", names.Select(n => $"{n.Text} {n.SmallestGlyphSize:0.#}"))}");
        Assert.True(sizes.Min() >= Bingo.Game.Theme.TextStyles.LeastReadable - 0.05f, $"the names come down to {sizes.Min():0.#}");
        Assert.All(names, n => Assert.False(n.IsTruncated, $"{n.Text} is cut"));
    }

    // Many places won at once: the list glides down to the newest on its own and shows four whole rows, no cue at its
    // foot and no row cut across its name under the cue at its top.
    [Fact]
    public void ManyPlacesWonAtOnce_TheListSettlesOnFourWholeRows()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        game.Host.Run(0.1);
        list.onBingoIncremented(false, 0, -1);
        for (var place = 1; place < 11; place++) list.onBingoIncremented(true, place, 3);
        game.Host.Run(1.35);
        list.scrollCue.refresh();
        Assert.True(list.scrollCue.above && !list.scrollCue.below, "the list gliding to its newest place shows a cue at its foot");
        var view = list.scrollView.WorldBounds;
        var shown = list.DisplayItems.Where(r => r.ActiveInHierarchy).Select(r => SkiaSharp.SKRect.Intersect(r.WorldBounds, view))
            .Where(b => b.Height >= 1).ToList();
        Assert.All(shown, b => Assert.True(b.Height >= BingoLeaderboard.ROW_HEIGHT - 1, $"a row shows {b.Height:0} of its {BingoLeaderboard.ROW_HEIGHT} in the view {view}"));
        Assert.Equal(4, shown.Count);
    }

    [Fact]
    public void WithManyWinnersTheListGlidesToTheNewestPlace_AndStaysWhereThePlayerHoldsIt()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        game.Host.Run(0.1);
        bool inView(int place)
        {
            // The view grows with the places shown until the list scrolls.
            var view = list.scrollView.WorldBounds;
            var row = list.DisplayItems[place].WorldBounds;
            return row.Top >= view.Top - 1 && row.Bottom <= view.Bottom + 1;
        }
        for (var place = 0; place < 17; place++)
        {
            list.onBingoIncremented(false, place, -1);
            game.Host.Run(2);
            Assert.True(inView(place), $"place {place + 1} is out of view");
        }
        Assert.False(inView(0));
        // Scrolled to its newest place, the list shows in its upper margin that it goes on above, and nothing below.
        list.scrollCue.refresh();
        Assert.True(list.scrollCue.above && !list.scrollCue.below);
        var tab = list.scrollCue.upperTab;
        Assert.True(tab.MidX > list.Width * 0.4f && tab.MidX < list.Width * 0.6f && tab.Top >= 0 && tab.Top <= BingoLeaderboard.PADDING,
            $"the cue {tab} is not in the middle of the panel's top");
        // It stands whole inside the panel's rim, not poking out of the panel's edge, large enough to read as a control
        // at a glance, and clear of the rows in view, of which four still show whole under it.
        Assert.True(tab.Top >= PlacesScrollCue.RIM, $"the cue {tab} runs into the panel's rim or out of its edge");
        Assert.True(tab.Width >= 96 && tab.Height >= 26, $"the cue {tab} is too small to read as a control");
        assertClearOfRows(list, tab);
        Assert.Equal(4, Enumerable.Range(0, 17).Count(inView));
        // The newest row stands off the panel's lower rim by the panel's margin.
        var panel = list.WorldBounds;
        Assert.True(list.DisplayItems[16].WorldBounds.Top - panel.Top >= 18, $"the newest row {list.DisplayItems[16].WorldBounds} is tight on the panel's rim {panel}");

        // Held by the player: the list stays where it was left for 3 s, then glides back to the newest place.
        list.autoScroll.onDrag();
        list.scrollView.VerticalNormalizedPosition = 1;
        list.autoScroll.onEndDrag();
        game.Host.Run(2.5);
        Assert.True(inView(0));
        list.scrollCue.refresh();
        Assert.True(!list.scrollCue.above && list.scrollCue.below, "held at its top, the list shows only that it goes on below");
        var lower = list.scrollCue.lowerTab;
        Assert.True(lower.Bottom <= list.Height - PlacesScrollCue.RIM && lower.Bottom >= list.Height - BingoLeaderboard.PADDING,
            $"the lower cue {lower} is not whole at the panel's foot");
        Assert.True(lower.Width >= 96 && lower.Height >= 26, $"the lower cue {lower} is too small to read as a control");
        assertClearOfRows(list, lower);
        game.Host.Run(3);
        Assert.True(inView(16));
    }

    // A cue's box (the panel's drawing space, y down) lies clear of every row in view, its rim too, with a gap.
    private static void assertClearOfRows(BingoLeaderboard list, SkiaSharp.SKRect tab)
    {
        var panel = list.WorldBounds;
        var scale = panel.Height / list.Height;
        var world = new SkiaSharp.SKRect(panel.Left + tab.Left * scale, panel.Bottom - tab.Bottom * scale, panel.Left + tab.Right * scale, panel.Bottom - tab.Top * scale);
        var view = list.scrollView.WorldBounds;
        foreach (var row in list.DisplayItems.Where(r => r.ActiveInHierarchy))
        {
            var box = SkiaSharp.SKRect.Intersect(row.WorldBounds, view);
            if (box.IsEmpty || box.Height < 1) continue;
            Assert.True(SkiaSharp.SKRect.Intersect(SkiaSharp.SKRect.Inflate(box, 0, 4), world).IsEmpty,
                $"the cue {world} lies on place {row.shownPlace} {box}");
        }
    }

    [Fact]
    public void AScrolledPlacesListFadesItsCutEdge_OverTheRimOfTheRowThereOnly()
    {
        using var game = new RoundGame();
        // A player past the first-time tips: the first ball's would stand over the list.
        foreach (var key in Bingo.Game.Lobby.Tutorial.Ftux.IN_GAME_FTUX_KEYS) game.Store.SetInt(key, 1);
        game.Start(2);
        var list = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
        for (var place = 0; place < 5; place++)
        {
            list.onBingoIncremented(false, place, -1);
            game.Host.Run(2);
        }
        var view = list.scrollView.WorldBounds;
        // A spot on a row's face, this far below the row's top, left of its rounded end.
        SkiaSharp.SKColor spot(SkiaSharp.SKImage image, BingoPlaceDisplay row, float down)
        {
            using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
            var box = row.WorldBounds;
            return bitmap.GetPixel((int)(box.Right - 30), (int)(Bingo.Platform.App.StageHeight - box.Bottom + down));
        }
        static float light(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
        var top = list.DisplayItems[1];
        var bottom = list.DisplayItems[4];
        Assert.True(top.WorldBounds.Bottom <= view.Bottom + 1 && top.WorldBounds.Bottom >= view.Bottom - 20, $"place 2 {top.WorldBounds} under the view's top {view}");
        var face = BingoLeaderboard.ROW_HEIGHT * 0.3f;
        using var scrolled = game.Host.Snapshot();
        var cutRim = spot(scrolled, top, BingoLeaderboard.EDGE_FADE / 2);
        var cutFace = spot(scrolled, top, face);
        var newest = spot(scrolled, bottom, face);
        SkiaSharp.SKColor medal(SkiaSharp.SKImage image)
        {
            using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
            var box = top.Descendants().OfType<BingoPlaceBadge>().Single().WorldBounds;
            return bitmap.GetPixel((int)box.MidX, (int)(Bingo.Platform.App.StageHeight - box.MidY));
        }
        var cutMedal = medal(scrolled);
        // Held at its top, nothing lies above the list: the same rows are drawn whole.
        list.autoScroll.onDrag();
        list.scrollView.VerticalNormalizedPosition = 1;
        game.Host.Run(0.5);
        using var held = game.Host.Snapshot();
        var wholeRim = spot(held, top, BingoLeaderboard.EDGE_FADE / 2);
        Assert.True(light(cutRim) < light(wholeRim) * 0.8f, $"the cut row's rim {cutRim} beside the same row whole {wholeRim}");
        Assert.True(light(cutFace) >= light(spot(held, top, face)) * 0.9f, $"the cut row's face {cutFace} is greyed beside the same row whole {spot(held, top, face)}");
        Assert.True(light(cutMedal) >= light(medal(held)) * 0.9f, $"the cut row's medallion {cutMedal} is greyed beside the same row whole {medal(held)}");
        Assert.True(light(newest) >= light(spot(held, list.DisplayItems[3], face)) * 0.9f, $"the newest row {newest} fades at an edge with nothing below");
    }

    // A winner's picture stands in a light frame of its own, on every side, so a dark picture stands out as cleanly
    // from its row as a bright one.
    [Fact]
    public void AWinnersPictureStandsInALightFrame() => withOneWinner((list, bitmap) =>
    {
        var avatar = list.DisplayItems[0].userDisplay.avatarImage.WorldBounds;
        var edge = BingoPlaceDisplay.AVATAR_FRAME / 2 + 0.5f;
        foreach (var (x, y) in new[] { (avatar.Left - edge, avatar.MidY), (avatar.Right + edge, avatar.MidY), (avatar.MidX, avatar.Top - edge), (avatar.MidX, avatar.Bottom + edge) })
        {
            var pixel = bitmap.GetPixel((int)x, (int)(Bingo.Platform.App.StageHeight - y));
            Assert.True(pixel.Red + pixel.Green + pixel.Blue > 650, $"the frame at ({x:0},{y:0}) round the picture {avatar} is {pixel}");
        }
    });

    // A two-card round whose first place is won, its places list and a picture of the stage.
    private static void withOneWinner(Action<BingoLeaderboard, SkiaSharp.SKBitmap> look)
    {
        using var game = new RoundGame();
        game.Start(2);
        var list = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
        list.onBingoIncremented(false, 0, -1);
        game.Host.Run(2);
        using var image = game.Host.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        look(list, bitmap);
    }

    // An open top place is a finished row, its seat framed by a solid rim of the place's metal all along its edge,
    // not a broken outline that reads as a placeholder.
    [Fact]
    public void AnOpenTopPlacesSeatHasAnUnbrokenMetalRim()
    {
        using var game = new RoundGame();
        game.Start(2);
        game.Host.Run(1);
        var list = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
        using var image = game.Host.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        foreach (var row in list.DisplayItems.Take(3))
        {
            var box = row.WorldBounds;
            var avatar = box.Height - BingoPlaceDisplay.AVATAR_MARGIN * 2;
            var rimY = (int)(Bingo.Platform.App.StageHeight - box.MidY - avatar / 2 + BingoPlaceDisplay.SEAT_RIM / 2);
            var lights = new List<int>();
            // Right of the medallion on the seat's upper left corner, to the rounded corner on its right.
            for (var x = box.Left + BingoPlaceDisplay.AVATAR_LEFT + avatar * 0.5f; x <= box.Left + BingoPlaceDisplay.AVATAR_LEFT + avatar - 24; x += 2)
            {
                var c = bitmap.GetPixel((int)x, rimY);
                lights.Add(c.Red + c.Green + c.Blue);
            }
            Assert.True(lights.Min() >= lights.Max() * 0.75f, $"place {row.shownPlace}'s seat rim is broken: {string.Join(",", lights)}");
        }
    }

    // An open top place is a row of the same family as a won one, not a hole in the panel: its face in the won top
    // row's tone, and its seat lit from inside, brighter than the row around it, with the place's crown large in it.
    [Fact]
    public void AnOpenTopPlaceIsAWonRowsKin_ItsSeatLitAndItsCrownLarge() => withOneWinner((list, bitmap) =>
    {
        SkiaSharp.SKColor at(float x, float y) => bitmap.GetPixel((int)x, (int)(Bingo.Platform.App.StageHeight - y));
        static float light(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
        SkiaSharp.SKColor face(BingoPlaceDisplay row) => at(row.WorldBounds.Right - 30, row.WorldBounds.Bottom - BingoLeaderboard.ROW_HEIGHT * 0.3f);
        var won = face(list.DisplayItems[0]);
        foreach (var row in list.DisplayItems.Skip(1).Take(2))
        {
            var open = face(row);
            Assert.True(Math.Abs(open.Red - won.Red) + Math.Abs(open.Green - won.Green) + Math.Abs(open.Blue - won.Blue) <= 40,
                $"place {row.shownPlace}'s open face {open} beside the won row's {won}");
            // Inside the seat's rim, under the crown.
            var box = row.WorldBounds;
            var avatar = box.Height - BingoPlaceDisplay.AVATAR_MARGIN * 2;
            var left = box.Left + BingoPlaceDisplay.AVATAR_LEFT;
            var inside = at(left + avatar / 2, box.MidY - avatar * 0.33f);
            Assert.True(light(inside) >= light(open) * 0.65f, $"place {row.shownPlace}'s seat {inside} is dark beside its row {open}");
        }
        Assert.True(BingoPlaceDisplay.CROWN_SHARE >= 0.9f, "the crown's picture is smaller than its seat");
    });

    // A top place nobody has won yet reads as a seat kept for its winner: it names its place where the name will
    // stand, in a readable size clear of its crown's frame, until its winner flips in; a reset brings the name back.
    [Fact]
    public void AnOpenTopPlaceNamesItselfWhereItsWinnersNameWillStand_UntilItIsWon()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.At(0.5f, 0.5f);
        game.Host.Run(0.1);
        var top = list.DisplayItems.Take(3).ToList();
        Assert.Equal(["1st Place", "2nd Place", "3rd Place"], top.Select(t => t.openPlaceText));
        foreach (var seat in top)
        {
            var label = seat.openPlaceLabel;
            Assert.False(label.IsTruncated);
            Assert.True(label.FittedSize >= Bingo.Game.Theme.TextStyles.LeastReadable);
            Assert.True(label.WorldBounds.Left >= seat.WorldBounds.Left + seat.WorldBounds.Height * 0.8f, $"'{label.Text}' at {label.WorldBounds} lies on the seat's frame");
        }

        // An opponent's win: a name alone on its row, as the open place's word stands.
        game.Round.simulatedBingo();
        game.Host.Run(1);
        Assert.Equal("", top[0].openPlaceText);
        Assert.Equal("2nd Place", top[1].openPlaceText);
        // The open place stands in for a name: at the won place's name size or more, in the name's box on its line.
        var winner = top[0].userDisplay.usernameText;
        var open = top[1].openPlaceLabel;
        Assert.NotEqual("", winner.Text);
        Assert.True(open.FittedSize >= winner.FittedSize, $"'{open.Text}' at {open.FittedSize} is smaller than the name at {winner.FittedSize}");
        var nameBox = winner.WorldBounds;
        var rowOffset = top[1].WorldBounds.MidY - top[0].WorldBounds.MidY;
        Assert.Equal(nameBox.Left, open.WorldBounds.Left, 1);
        Assert.Equal(nameBox.MidY + rowOffset, open.WorldBounds.MidY, 1);
        game.Round.reset();
        game.Host.Run(0.1);
        Assert.Equal("1st Place", top[0].openPlaceText);
    }

    // Names as the game's players come: short, long and the longest the list meets. A name stands about a third as
    // tall as its row; only a name too long for the row at that size comes down, never below the least readable
    // size, and every name stays whole inside the row with a margin to its rounded end.
    [Fact]
    public void EveryNameInThePlacesStandsLarge_AndALongOneComesDownOnlyAsFarAsItMust()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.At(0.5f, 0.5f);
        string[] names = ["Guest_3963", "karen23", "xXCleverGardenerx", "GlowingPretzel1975", "Una-6884"];
        for (var i = 0; i < names.Length; i++)
        {
            var row = list.DisplayItems[i];
            row.Active = true;
            var label = row.userDisplay.usernameText;
            label.Text = names[i];
            game.Host.Run(0.05);
            Assert.False(label.IsTruncated, $"'{names[i]}' is cut");
            var box = label.WorldBounds;
            var rowBox = row.WorldBounds;
            foreach (var line in label.LineInk)
                Assert.True(box.Left + line.Left >= rowBox.Left && box.Left + line.Right <= rowBox.Right - 24, $"'{names[i]}' runs to its row's end");
            var least = names[i].Length > 12 ? Bingo.Game.Theme.TextStyles.LeastReadable : BingoLeaderboard.ROW_HEIGHT / 3;
            Assert.True(label.FittedSize >= least, $"'{names[i]}' at {label.FittedSize:0.#} in a row {BingoLeaderboard.ROW_HEIGHT} tall");
        }
    }

    // The longest names players are given: each is drawn whole on one line in a box that takes the row's width past
    // the avatar and the daub on its corner, short of a clear margin at its end, at the list's full size (a common long
    // one within a hair of it), the very longest within a sixth of it, so that a long name never brings the list's
    // names visibly down from the size they have on any other round.
    [Fact]
    public void TheLongestNamesOfTheNameTableStayWhole_AtTheListsFullSize()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.At(0.5f, 0.5f);
        var longest = BingoPlayer.names.SelectMany(n => n).Distinct().Where(n => n.Length >= 17).ToList();
        Assert.NotEmpty(longest);
        var row = list.DisplayItems[0];
        list.onBingoIncremented(false, 0, -1);
        game.Host.Run(1);
        var label = row.userDisplay.usernameText;
        var box = label.WorldBounds;
        var rowBox = row.WorldBounds;
        var ring = row.Descendants().Single(n => n.Name == "BadgeRing").WorldBounds;
        Assert.True(box.Left <= ring.Right + 12 && box.Right >= rowBox.Right - 48, $"the name's box {box} in a row {rowBox} past the daub's ring to {ring.Right:0}");
        // The box ends a clear margin short of the row's lit face, 8 in from its end, so that a long name never runs
        // on to the face's rounded end.
        Assert.True(rowBox.Right - 8 - box.Right >= 30, $"the name's box {box} runs within 30 of the face's end in a row {rowBox}");
        foreach (var name in longest)
        {
            label.Text = name;
            Assert.False(label.IsTruncated, $"'{name}' is cut");
            Assert.Equal(name, label.DrawnText);
            var least = name == "xXCleverGardenerx" ? BingoPlaceDisplay.NAME_SIZE * 0.98f : BingoPlaceDisplay.NAME_SIZE * 0.85f;
            Assert.True(label.FittedSize >= least, $"'{name}' comes down to {label.FittedSize:0.#}");
        }
    }

    // A won row is one portrait and a name: the medallion and the daub are set into the avatar's frame on opposite
    // corners, the medallion upper left and the daub lower right, each in a ring of the frame's white, covering no
    // more of the picture than its corner, apart from each other and inside the row; the name starts clear of the
    // frame and of the daub's ring, in a row tall enough for the avatar to stand with a margin above and below.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AWonRowSetsItsBadgesIntoTheAvatarsFrame_AndItsNameClearOfBoth(int place)
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.At(0.5f, 0.5f);
        UserInfo.instance.Name = "jumpy_Guppy";
        for (var p = 0; p <= place; p++) list.onBingoIncremented(p == place, p, 0);
        game.Host.Run(1);
        var row = list.DisplayItems[place];
        var avatar = row.userDisplay.avatarImage.WorldBounds;
        var medal = row.Descendants().OfType<BingoPlaceBadge>().Single().WorldBounds;
        var daub = row.userDisplay.daubPlate.WorldBounds;
        var ring = row.Descendants().Single(n => n.Name == "BadgeRing" && n.ActiveInHierarchy).WorldBounds;
        var rowBox = row.WorldBounds;
        float covered(SkiaSharp.SKRect over)
        {
            var both = SkiaSharp.SKRect.Intersect(avatar, over);
            return both.IsEmpty ? 0 : both.Width * both.Height / (avatar.Width * avatar.Height);
        }
        Assert.True(covered(medal) <= 0.25f, $"the medallion covers {covered(medal):P0} of the avatar");
        Assert.True(covered(ring) <= 0.25f, $"the daub covers {covered(ring):P0} of the avatar");
        Assert.True(row.Descendants().OfType<BingoPlaceBadge>().Single().ring > 0, "the medallion stands alone off the frame");
        // The daub shows its shape on a card's square of its own, large enough to read as the player's daub, and its
        // ring round the square.
        Assert.IsType<Bingo.Game.Social.Display.DaubTile>(row.userDisplay.daubPlate);
        Assert.True(row.userDisplay.daubImage.WorldBounds.Width >= avatar.Width / 3, $"a daub {row.userDisplay.daubImage.WorldBounds.Width:0} wide by an avatar {avatar.Width:0} wide");
        Assert.Equal(daub.MidX, ring.MidX, 1);
        Assert.Equal(daub.MidY, ring.MidY, 1);
        Assert.True(ring.Width > daub.Width, "the daub's ring is no wider than its square");
        // Stage rectangles run y up. The medallion on the upper left corner, the daub on the lower right one.
        Assert.True(medal.Left < avatar.Left && medal.Right < avatar.MidX && medal.Top > avatar.MidY && medal.Bottom > avatar.Bottom,
            $"the medallion {medal} is not on the upper left corner of {avatar}");
        Assert.True(ring.Right > avatar.Right && ring.Left > avatar.MidX && ring.Bottom < avatar.MidY && ring.Top < avatar.Top,
            $"the daub {ring} is not on the lower right corner of {avatar}");
        // The name starts past the frame and the daub's ring, with a gap.
        var name = row.userDisplay.usernameText.WorldBounds;
        Assert.True(name.Left >= avatar.Right + BingoPlaceDisplay.AVATAR_FRAME + 8 && name.Left >= ring.Right + 8,
            $"name at {name.Left:0}, avatar to {avatar.Right:0}, the daub's ring to {ring.Right:0}");
        // Neither badge runs onto the row's edges or its lip.
        foreach (var (badge, box) in new[] { ("medallion", medal), ("daub", ring) })
            Assert.True(box.Left - rowBox.Left >= 4 && rowBox.Bottom - box.Bottom >= 4 && box.Top - rowBox.Top >= BingoPlaceDisplay.ROW_LIP + 2,
                $"the {badge} {box} is tight on the edges of its row {rowBox}");
        Assert.True(rowBox.Height >= 120, $"a row {rowBox.Height:0} tall");
        Assert.True(avatar.Top - rowBox.Top >= 10 && rowBox.Bottom - avatar.Bottom >= 10, "the avatar fills its row to the rims");
    }

    // A double bingo puts the player in two places; each of the player's own rows names the card that won it in a tag
    // under the name that says so in words, "Card 1", so the rows read as two cards' bingos at a glance. The tag is the
    // same on every own row, and the name keeps the row's whole width and the size it has on an opponent's row; the
    // name and its tag stand as one block in the row's middle, as an opponent's name alone does, so an opponent's
    // row reads as whole rather than as a row without its tag. A reset takes the tags away.
    [Theory]
    [InlineData("Mossy")]
    [InlineData("Guest1977")]
    [InlineData("FizzyToffee1983")]
    [InlineData("xXCleverGardenerx")]
    [InlineData("GlowingPretzel1975")]
    [InlineData("BouncyHedgehog2006")]
    public void ThePlayersOwnPlacesNameTheCardThatWonEach(string name)
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.At(0.5f, 0.5f);
        // The same name on an opponent's row: the size it stands at with the row's whole width.
        list.onBingoIncremented(false, 0, -1);
        game.Host.Run(0.1);
        var alone = list.DisplayItems[0].userDisplay.usernameText;
        alone.Text = name;
        var fullSize = alone.FittedSize;
        UserInfo.instance.Name = name;
        list.onBingoIncremented(true, 1, 0);
        list.onBingoIncremented(true, 2, 2);
        list.onBingoIncremented(true, 3, 1);
        game.Host.Run(1.5);
        Assert.Null(number(list.DisplayItems[0]));
        var opponent = list.DisplayItems[0];
        var lone = TextInk.Of(opponent.userDisplay.usernameText);
        Assert.True(MathF.Abs(lone.MidY - opponent.WorldBounds.MidY) <= 8, $"the opponent's name {lone} stands off its row's middle {opponent.WorldBounds}");
        Assert.Equal(["Card 1", "Card 3", "Card 2"], list.DisplayItems.Skip(1).Take(3).Select(r => number(r)?.Text));
        var own = list.DisplayItems.Skip(1).Take(3).ToList();
        foreach (var row in own)
        {
            var label = row.userDisplay.usernameText;
            Assert.Equal(name, label.Text);
            Assert.False(label.IsTruncated, $"place {row.shownPlace}: '{name}' is cut");
            Assert.True(label.FittedSize >= fullSize - 0.05f, $"place {row.shownPlace}: '{name}' at {label.FittedSize:0.#}, on a row of its own at {fullSize:0.#}");
            assertChipClear(row);
            // The name and its tag as one block in the row's middle, the tag under the name's start.
            var ink = TextInk.Of(label);
            var tag = row.cardChip.WorldBounds;
            // The block's margins to the row's top and to its face's foot, over the lip, match but for the block's
            // small drop under the bright rim.
            var over = row.WorldBounds.Bottom - ink.Bottom;
            var under = tag.Top - (row.WorldBounds.Top + BingoPlaceDisplay.ROW_LIP);
            Assert.True(MathF.Abs(over - under - 2 * BingoPlaceDisplay.BLOCK_DROP) <= 5 && over >= 15, $"place {row.shownPlace}: the name {ink} and its tag {tag} stand {over:0} under the row's top and {under:0} over its lip {row.WorldBounds}");
            Assert.True(MathF.Abs(tag.Left - ink.Left) <= 8, $"place {row.shownPlace}: the tag {tag} does not stand under the name {ink}");
        }
        Assert.All(own, row => Assert.Equal(own[0].cardChip.WorldBounds.Size, row.cardChip.WorldBounds.Size));

        game.Round.reset();
        game.Host.Run(0.1);
        Assert.All(list.DisplayItems, row => Assert.Null(number(row)));
    }

    // Two bingos of one card are two rows, each "Card 1"; the second and later say which bingo of the card they are in
    // a tab beside the card's tag, so the rows never read as one row twice. The count goes on past the rows the list
    // holds, and a new round starts it again.
    [Fact]
    public void ACardsLaterBingosSayWhichBingoOfTheCardTheyAre()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.At(0.5f, 0.5f);
        UserInfo.instance.Name = "Guest1977";
        list.onBingoIncremented(false, 0, -1);
        list.onBingoIncremented(true, 1, 0);
        list.onBingoIncremented(true, 2, 0);
        list.onBingoIncremented(true, 3, 3);
        list.onBingoIncremented(true, 40, 3);
        list.onBingoIncremented(true, 4, 3);
        game.Host.Run(1.5);
        var rows = list.DisplayItems.Skip(1).Take(4).ToList();
        Assert.Equal(["Card 1", "Card 1", "Card 4", "Card 4"], rows.Select(r => number(r)?.Text));
        Assert.Equal(["", "2nd Bingo", "", "3rd Bingo"], rows.Select(r => r.cardChip.countText));
        foreach (var row in rows)
        {
            assertChipClear(row);
            if (row.cardChip.countText == "") continue;
            var count = row.cardChip.countLabel;
            Assert.False(count.IsTruncated, $"place {row.shownPlace}: '{count.Text}' is cut");
            Assert.True(count.FittedSize >= Bingo.Game.Theme.TextStyles.LeastReadable + 2, $"place {row.shownPlace}: the count at {count.FittedSize:0.#}");
            var words = TextInk.Of(count);
            var tag = TextInk.Of(number(row)!);
            Assert.True(words.Left >= tag.Right + 12 && words.Right <= row.WorldBounds.Right - 30,
                $"place {row.shownPlace}: the count {words} crowds the card's words {tag} or the row's end {row.WorldBounds}");
        }

        game.Round.reset();
        list.onBingoIncremented(true, 3, 0);
        game.Host.Run(1.5);
        Assert.Equal(("Card 1", ""), (number(list.DisplayItems[3])?.Text, list.DisplayItems[3].cardChip.countText));
    }

    // Every name the table gives, as the player's own: whole on the player's row beside the card that won it, no
    // smaller than the least readable size nor far below the size it has on an opponent's row.
    [Fact]
    public void EveryNameOfTheTableStandsWholeOnThePlayersOwnRow()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.At(0.5f, 0.5f);
        list.onBingoIncremented(false, 0, -1);
        list.onBingoIncremented(true, 3, 1);
        game.Host.Run(1.5);
        var alone = list.DisplayItems[0].userDisplay.usernameText;
        var row = list.DisplayItems[3];
        var label = row.userDisplay.usernameText;
        foreach (var name in BingoPlayer.names.SelectMany(n => n).Distinct())
        {
            alone.Text = name;
            row.init(new BingoPlayer(0, name, 0, 0, default, 0, default), 3);
            Assert.Equal(name, label.Text);
            Assert.False(label.IsTruncated, $"'{name}' is cut");
            Assert.True(label.FittedSize >= Math.Max(Bingo.Game.Theme.TextStyles.LeastReadable, alone.FittedSize * 0.85f),
                $"'{name}' at {label.FittedSize:0.#}, on an opponent's row at {alone.FittedSize:0.#}");
            assertChipClear(row);
        }
    }

    private static Bingo.Platform.Widgets.Label? number(BingoPlaceDisplay row) =>
        row.Descendants().OfType<Bingo.Platform.Widgets.Label>().FirstOrDefault(l => l.Name == "CardNumber" && l.ActiveInHierarchy);

    // The card's tag on a player's own row: inside the row, its words well over the least readable size, off the avatar, the medallion, the daub
    // and the name, with a clear gap under the name.
    private static void assertChipClear(BingoPlaceDisplay row)
    {
        var chip = row.cardChip.WorldBounds;
        var box = row.WorldBounds;
        var avatar = row.userDisplay.avatarImage.WorldBounds;
        var medal = row.Descendants().OfType<BingoPlaceBadge>().Single().WorldBounds;
        var daub = row.userDisplay.daubPlate.WorldBounds;
        var ink = TextInk.Of(row.userDisplay.usernameText);
        var name = row.userDisplay.usernameText.Text;
        // Well clear of the least readable size: a tag's words at the floor read as small beside the name.
        Assert.True(number(row)!.FittedSize >= Bingo.Game.Theme.TextStyles.LeastReadable + 2, $"'{name}': the card's words at {number(row)!.FittedSize:0.#}");
        Assert.False(number(row)!.IsTruncated, $"'{name}': the card's words are cut");
        Assert.True(chip.Left >= box.Left + 2 && chip.Top >= box.Top + 8 && chip.Right <= box.Right - 12 && chip.Bottom <= box.Bottom - 4,
            $"'{name}': the card {chip} leaves its row {box}");
        foreach (var (what, other) in new[] { ("avatar", avatar), ("medallion", medal), ("daub", daub) })
            Assert.True(SkiaSharp.SKRect.Intersect(other, chip).IsEmpty, $"'{name}': the card {chip} lies on the {what} {other}");
        // Stage rectangles run y up: the name's lower edge is its Top, the tag's upper edge its Bottom.
        Assert.True(ink.Top - chip.Bottom >= 4, $"'{name}': the card {chip} crowds the name {ink}");
    }

    [Fact]
    public void APlaceBeyondTheListShowsNothing()
    {
        using var game = new ViewsGame();
        var list = game.Stage.Add(new BingoLeaderboard(game.Round));
        list.onBingoIncremented(false, 40, -1);
        Assert.Equal(3, list.DisplayItems.Count(d => d.Active));
    }

    [Theory]
    [InlineData(11, 10, "Winners\nLeft!", 1f)]
    [InlineData(10, 9, "Winners\nLeft!", 1.5f)]
    [InlineData(5, 4, "Winners\nLeft!", 2.5f)]
    [InlineData(2, 1, "Winner\nLeft!", 2.5f)]
    [InlineData(1, 0, "Winners\nLeft!", 2.5f)]
    public void TheWinnersLeftCountPulsesMoreAsTheRoundNearsItsEnd(int before, int after, string caption, float pulse)
    {
        using var game = new ViewsGame();
        var round = new Bingo.Game.Round.Displays.PreviewRound(bingosRemaining: before);
        var board = game.Stage.Add(new BingosLeftBoard(round));
        round.init();
        Assert.Equal(before.ToString(), board.countText);

        round.simulatedBingo();

        Assert.Equal(after.ToString(), board.countText);
        Assert.Equal(caption, board.captionText);
        Assert.Equal(pulse, board.lastPulse);
    }

    [Fact]
    public void TheBoardEndsTheCountdownOnATap_OnlyWhileCountingDown()
    {
        using var game = new ViewsGame();
        var board = game.Stage.Add(new BingosLeftBoard(game.Round));
        board.At(0.5f, 0.5f);
        game.Round.init();
        game.Host.Run(0.1);

        game.Driver.Execute("click #BingosLeftBoard");
        Assert.Equal(BingoGameState.PLAYING, game.Round.state);

        game.Round.switchState(BingoGameState.ENDING);
        game.Round.tick(60);
        game.Host.Run(0.1);
        Assert.True(board.countdownShowing);
        Assert.False(board.countShowing);
        Assert.Equal("60", board.countdownText);
        game.Driver.Execute("click #BingosLeftBoard");
        Assert.Equal(BingoGameState.GAME_OVER, game.Round.state);
        Assert.False(board.roundEndCaptionShowing);
    }

    // The countdown's caption and the early-end button's words are set at their own sizes and stand clear of what
    // holds them: the caption well under the face's rim, the words with a margin all round inside their button.
    [Fact]
    public void TheCountdownsCaptionAndTheEarlyEndWordsStandClearOfTheirEdges_AtTheirOwnSizes()
    {
        using var game = new ViewsGame();
        var board = game.Stage.Add(new BingosLeftBoard(game.Round));
        board.At(0.5f, 0.5f);
        game.Round.init();
        game.Round.switchState(BingoGameState.ENDING);
        game.Round.tick(56);
        game.Host.Run(0.5);

        var face = board.WorldBounds;
        var caption = (Bingo.Platform.Widgets.Label)board.Find("RoundEndText")!;
        var captionInk = TextInk.Of(caption);
        // Beside the winners' caption the countdown's words stand large too, the caption and the button's alike, yet
        // set a little under it so that the three pieces across the face keep air between them.
        Assert.True(caption.Style.Size >= 35 && caption.SmallestGlyphSize >= caption.Style.Size - 0.05f, $"the caption is set at {caption.Style.Size}, drawn at {caption.SmallestGlyphSize:0.#}");
        // Stage rectangles run y up: the face's upper rim is its Bottom. The caption, the count and the button read
        // as one line across the face, each clear of the next and of the rim.
        Assert.True(face.Bottom - captionInk.Bottom >= 28 && captionInk.Left - face.Left >= 28, $"the caption's ink at {captionInk} is tight to the face {face}");
        var count = TextInk.Of((Bingo.Platform.Widgets.Label)board.Find("RoundEndCountdown")!);
        Assert.True(count.Left - captionInk.Right >= 20, $"the caption {captionInk} crowds the count {count}");

        var button = board.Find("EarlyEndButton")!.WorldBounds;
        var hint = (Bingo.Platform.Widgets.Label)board.Find("EarlyEndHint")!;
        var words = TextInk.Of(hint);
        Assert.True(hint.Style.Size >= 31 && hint.SmallestGlyphSize >= hint.Style.Size - 0.05f,
            $"the button's words are set at {hint.Style.Size}, drawn at {hint.SmallestGlyphSize:0.#}");
        Assert.True(words.Left - button.Left >= 22 && button.Right - words.Right >= 22, $"the words {words} fill their button {button} side to side");
        Assert.True(words.Top - button.Top >= 16 && button.Bottom - words.Bottom >= 12, $"the words {words} fill their button {button} top to bottom");
        // The button sits inside the orange face with room round it rather than filling its right end.
        Assert.True(face.Right - button.Right >= 28 && face.Bottom - button.Bottom >= 28, $"the button {button} crowds the face {face}");
        Assert.True(button.Left - count.Right >= 20, $"the count {count} crowds the button {button}");
    }


    [Fact]
    public void WithTheExtraBallTheBoardSaysOneMoreFirst_AndTakesNoTapUntilItsDelayEnds()
    {
        using var game = new ViewsGame();
        game.Boosts(Bingo.Game.Lobby.Boosts.BoostType.EXTRA_BALL);
        var board = game.Stage.Add(new BingosLeftBoard(game.Round));
        game.Round.init();
        game.Round.switchState(BingoGameState.ENDING);

        Assert.True(board.oneMoreDelaying);
        Assert.Equal("<size=56>ONE MORE!</size>", board.countdownText);
        // Alone on the face, the words stand in its middle rather than in the countdown's left part.
        var words = TextInk.Of((Bingo.Platform.Widgets.Label)board.Find("RoundEndCountdown")!);
        Assert.True(MathF.Abs(words.MidX - board.WorldBounds.MidX) < 6, $"ONE MORE! at {words} stands off the face's middle {board.WorldBounds.MidX:0}");
        board.onEarlyEndClick();
        Assert.Equal(BingoGameState.ENDING, game.Round.state);

        game.Host.Run(5.1);
        Assert.False(board.oneMoreDelaying);
        board.onEarlyEndClick();
        Assert.Equal(BingoGameState.GAME_OVER, game.Round.state);
    }

    // Every round keeps room under the places for a passing banner, whatever its count of cards: the first four
    // winners show together, and the list scrolls past them only after.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(4, 4)]
    public void ThePlacesShowTheirFirstFourWinnersTogether(int cards, int shown)
    {
        using var game = new RoundGame();
        game.Start(cards);
        var places = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
        for (var place = 0; place < shown; place++) places.onBingoIncremented(false, place, -1);
        game.Host.Run(2);
        var view = places.scrollView.WorldBounds;
        for (var place = 0; place < shown; place++)
        {
            var row = places.DisplayItems[place].WorldBounds;
            Assert.True(row.Top >= view.Top - 1 && row.Bottom <= view.Bottom + 1, $"place {place + 1} at {row} is outside the list's view {view}");
        }
    }

    // The places panel is kept as one picture, and an avatar whose colour effect moves is drawn over that picture each
    // frame: the daub badge on the avatar's corner must still be drawn above it.
    [Fact]
    public void AWinnersMovingAvatarStaysUnderItsDaubBadgeInTheKeptPlacesPanel()
    {
        using var game = new RoundGame();
        game.User.AvatarColor = Bingo.Game.Content.Catalogue.AvatarContext.Color.HOLOGRAM;
        game.Start(4);
        var places = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
        places.onBingoIncremented(true, 0, 0);
        game.Host.Run(1);
        var panel = game.Host.App.Stage.Descendants().OfType<Bingo.Game.Shell.Views.Swapper>().Single();
        Assert.True(panel.RetainsLayer);
        var badge = places.DisplayItems[0].userDisplay.daubPlate.WorldBounds;
        var medallion = places.DisplayItems[0].Descendants().OfType<BingoPlaceBadge>().Single().WorldBounds;

        using var kept = game.Host.Snapshot();
        panel.RetainsLayer = false;
        using var drawnInPlace = game.Host.Snapshot();
        // The avatar's effect moves with the clock, so only the badges' own squares are compared.
        Assert.True(differingPixels(kept, drawnInPlace, badge) < 24, "the daub badge sinks under the moving avatar in the kept panel");
        Assert.True(differingPixels(kept, drawnInPlace, medallion) < 24, "the place's medallion sinks under the moving avatar in the kept panel");
    }

    // The avatar is what tells the winners apart: it stands nearly as tall as its row, and the place's medallion only
    // sits on its upper left corner, leaving its face and the lower part of its left edge in view.
    [Fact]
    public void AWinnersAvatarFillsItsRow_WithThePlacesMedallionOnItsCornerOnly()
    {
        using var game = new RoundGame();
        game.Start(4);
        var places = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
        for (var place = 0; place < 4; place++) places.onBingoIncremented(false, place, -1);
        game.Host.Run(1.5);
        foreach (var row in places.DisplayItems.Take(4))
        {
            var box = row.WorldBounds;
            var avatar = row.userDisplay.avatarImage.WorldBounds;
            var medallion = row.Descendants().OfType<BingoPlaceBadge>().Single().WorldBounds;
            Assert.True(avatar.Height >= box.Height * 0.7f, $"place {row.shownPlace}: the avatar {avatar} is small in its row {box}");
            // Stage rectangles run y up: the medallion's lower edge is its Top.
            Assert.True(medallion.Right <= avatar.MidX && medallion.Top >= avatar.Top + avatar.Height / 3 && medallion.Left >= box.Left,
                $"place {row.shownPlace}: the medallion {medallion} covers more than the corner of the avatar {avatar}");
        }
    }

    // Pixels that differ clearly inside a stage rectangle (y up) of two whole-stage pictures at one unit a pixel.
    private static int differingPixels(SkiaSharp.SKImage a, SkiaSharp.SKImage b, SkiaSharp.SKRect stage)
    {
        using var pa = SkiaSharp.SKBitmap.FromImage(a);
        using var pb = SkiaSharp.SKBitmap.FromImage(b);
        var count = 0;
        for (var y = (int)(Bingo.Platform.App.StageHeight - stage.Bottom); y < (int)(Bingo.Platform.App.StageHeight - stage.Top); y++)
        {
            for (var x = (int)stage.Left; x < (int)stage.Right; x++)
            {
                var ca = pa.GetPixel(x, y);
                var cb = pb.GetPixel(x, y);
                if (Math.Abs(ca.Red - cb.Red) > 24 || Math.Abs(ca.Green - cb.Green) > 24 || Math.Abs(ca.Blue - cb.Blue) > 24) count++;
            }
        }
        return count;
    }
}
