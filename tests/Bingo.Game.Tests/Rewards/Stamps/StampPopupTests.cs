using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Postcards;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Rewards.Stamps.Popup;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Tests.Lobby;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Rewards.Stamps;

public sealed class StampPopupTests
{
    private static LocationContext HotSprings => LobbyRooms.locations[0];

    private static StampProgressContext Book => UserInfo.instance.Stamps.getOrCreateContextByLocationIndex(0);

    private static RoundEarningsContext Round(params int[] pieces)
    {
        var round = new RoundEarningsContext { xp = 40, location = LocationContext.Location.HOTSPRINGS };
        for (var i = 0; i < pieces.Length; i++) round.stampEarningsContext.addStamps(i + 1, pieces[i]);
        return round;
    }

    /// <param name="helpSeen">The stamp help was given before, so the tutorial does not cover the book.</param>
    private static StampPopup Open(LobbyGame game, RoundEarningsContext? round, Action? onClose = null, bool helpSeen = true)
    {
        if (helpSeen) game.Prefs.SetInt(StampPopup.STAMPS_HELP_SHOWN, 1);
        MainGame.instance!.switchState(round == null ? GameState.MAIN_LOBBY : GameState.ROUND_RESULTS);
        if (round != null) round.save(game.Prefs);
        StampPopup.open(HotSprings, round, onClose);
        game.Host.Run(2.5);
        return PopupManager.instance!.getOpenPopup<StampPopup>(PopupId.STAMPS) ?? throw new InvalidOperationException("The book did not open.");
    }

    /// <summary>The stage rectangles of a label's inked lines (y up).</summary>
    private static IEnumerable<SkiaSharp.SKRect> Ink(Bingo.Platform.Widgets.Label label)
    {
        var box = label.LocalRect;
        return label.LineInk.Select(r => (label.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Left, box.Bottom - r.Top)),
            label.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Right, box.Bottom - r.Bottom))))
            .Select(c => new SkiaSharp.SKRect(c.Item1.X, c.Item2.Y, c.Item2.X, c.Item1.Y));
    }

    private static RoundEarningsContext Stored(LobbyGame game) =>
        RoundEarningsContext.tryRead(game.Prefs.GetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY))!;

    /// <summary>The book opened after a round that filled it, its turn-in pending.</summary>
    private static StampPopup OpenFullBookAwaitingTurnIn(LobbyGame game)
    {
        FullBook();
        var round = Round();
        round.stampEarningsContext.pendingTurnIn = true;
        return Open(game, round);
    }

    /// <summary>All eight stamps of the first series collected, the book never turned in.</summary>
    private static void FullBook() => UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext
    {
        id = 0,
        r = [25, 1],
        b = [20, 1],
        g = [15, 1],
        o = [10, 1],
        p = [5, 1],
        bs = [3, 1],
        ss = [2, 1],
        gs = [1, 1],
    };

    /// <summary>The top of the room a stamp keeps over its ring for its tag of full stamps, shown or not (y up).</summary>
    private static float TagRoomTop(Bingo.Game.Rewards.Stamps.Views.StampDisplayItem stamp)
    {
        var ring = stamp.Find("StampSide")!.WorldBounds;
        return ring.Bottom + ring.Height / 176 * (Bingo.Game.Rewards.Stamps.Views.StampDisplayItem.TAG_RISE + Bingo.Game.Rewards.Stamps.Views.StampDisplayItem.TAG_EMBLEM_REACH);
    }

    // A full book: every ring closed round its stamp, and each keeps a clear gap to the ring beside it.
    [Fact]
    public void EveryStampsRingKeepsClearOfItsNeighbours()
    {
        using var game = new LobbyGame(level: 4);
        FullBook();
        var popup = Open(game, null);
        var rings = Enumerable.Range(1, 8).Select(i => popup.Find("Stamp" + i)!.Find("StampSide")!.WorldBounds).ToList();
        for (var i = 0; i < rings.Count; i++)
        {
            if (i % 4 == 3) continue;
            var gap = rings[i + 1].Left - rings[i].Right;
            Assert.True(gap >= 20, $"stamps {i + 1} and {i + 2} are {gap} apart");
        }
    }

    // The tag of full stamps reads as a number of times of the stamp ("x" before its count, after the rank's emblem,
    // no tick that would say "done") and the pieces towards the next one stand on their own plate under the ring, well
    // apart from the tag, so "x1" over "0 / 50" cannot read as a contradiction.
    [Fact]
    public void AStampsFullCountAndItsPiecesReadApart()
    {
        using var game = new LobbyGame(level: 4);
        FullBook();
        var popup = Open(game, null);
        for (var i = 1; i <= 8; i++)
        {
            var stamp = popup.Find("Stamp" + i)!;
            var tag = stamp.Find("StampCompletions")!;
            var times = (Bingo.Platform.Widgets.Label?)tag.Find("StampCompletionsTimes");
            Assert.NotNull(times);
            Assert.Null(tag.Find("StampCompletionsCheck"));
            var emblem = tag.Find("StampImage");
            Assert.True(emblem is { ActiveInHierarchy: true } && emblem.WorldBounds.MidX < times.WorldBounds.Left, $"stamp {i}: no emblem before its times mark");
            Assert.Equal("x", times.Text);
            var count = tag.Find("BadgeText")!.WorldBounds;
            var mark = times.WorldBounds;
            Assert.True(mark.MidX < count.MidX && mark.Left >= tag.WorldBounds.Left && mark.Right <= tag.WorldBounds.Right,
                $"stamp {i}: times mark {times.WorldBounds} before its count {count} inside {tag.WorldBounds}");
            var plate = stamp.Find("StampProgressPlate")!.WorldBounds;
            var text = stamp.Find("StampProgress")!.WorldBounds;
            plate.Inflate(0.5f, 0.5f);
            Assert.True(plate.Contains(text), $"stamp {i}: count {text} off its plate {plate}");
            Assert.True(MathF.Abs(plate.Top - tag.WorldBounds.Bottom) > stamp.Find("StampSide")!.WorldBounds.Height / 2,
                $"stamp {i}: plate {plate} close to the tag {tag.WorldBounds}");
        }
    }

    [Fact]
    public void PiecesAreBookedOnceHoweverOftenAddIsClicked()
    {
        using var game = new LobbyGame(level: 4);
        var closed = 0;
        var popup = Open(game, Round(3, 0, 0, 0, 0, 0, 0, 1), () => closed++);
        Assert.True(game.Visible("Add 4 Pieces!"));
        var goldAvatar = HotSprings.stamps[7].rewardAvatarIndex;
        UserInfo.instance.Collections.avatarDictionary.TryGetValue(goldAvatar, out var avatars);
        game.Do("click #AddStampsButton");
        popup.addPendingStamps();
        Assert.Equal(3, Book.redPieceAmount);
        Assert.Equal(1, Book.goldCompletionIndex);
        Assert.Equal(avatars + 1, UserInfo.instance.Collections.avatarDictionary[goldAvatar]);
        // The booked tally is stored with the book, so a restart cannot book it again.
        Assert.Equal(0, Stored(game).stampEarningsContext.totalStamps);
        Assert.False(StampPopup.isDue(Stored(game)));

        // The gold piece completes its stamp: the panel lists it, and its close offers the done button.
        Assert.True(game.Host.RunUntil(() => popup.stampsCompletePanel.isOpen, 10));
        Assert.Equal(1, popup.stampsCompletePanel.items.Count(i => i.Active));
        Assert.Equal(460, popup.stampsCompletePanel.cellSize.X);
        // A single entry stands in a panel about as wide as the ribbon needs, not in a wide one with empty sides.
        game.Host.Run(1);
        var panel = popup.stampsCompletePanel.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single().WorldBounds;
        var entry = popup.stampsCompletePanel.items.Single(i => i.Active).WorldBounds;
        var scale = entry.Width / popup.stampsCompletePanel.cellSize.X;
        var frame = popup.stampsCompletePanel.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        Assert.True(panel.Width / scale <= Math.Max(1100, frame.WidthForRibbon) + 1, $"one entry stands in a panel {panel.Width / scale:0} wide");
        // It keeps clear of the ribbon over it and of the button under it (stage rectangles are y up).
        var ribbon = popup.stampsCompletePanel.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single().Ribbon.WorldBounds;
        var button = popup.stampsCompletePanel.Find("StampsCompleteClose")!.WorldBounds;
        Assert.True((ribbon.Top - entry.Bottom) / scale >= 20 && (entry.Top - button.Bottom) / scale >= 20, $"the entry {entry} crowds the ribbon {ribbon} or the button {button}");
        // The stamp's seal on the entry (a round picture fitted in its box) keeps inside the card's rim.
        var sealBox = popup.stampsCompletePanel.items.Single(i => i.Active).Find("CompletedStamp")!.WorldBounds;
        var side = MathF.Min(sealBox.Width, sealBox.Height);
        var seal = SkiaSharp.SKRect.Create(sealBox.MidX - side / 2, sealBox.MidY - side / 2, side, side);
        var rim = new[] { seal.Left - entry.Left, entry.Right - seal.Right, seal.Top - entry.Top, entry.Bottom - seal.Bottom }.Min() / scale;
        Assert.True(rim >= 20, $"the seal {seal} comes within {rim:0} of its card's edge {entry}");
        // The seal reads as the stamp beside the big avatar over it, not as a small dot.
        var avatar = popup.stampsCompletePanel.items.Single(i => i.Active).Find("CompletedAvatar")!.WorldBounds;
        Assert.True(side >= 0.55f * MathF.Min(avatar.Width, avatar.Height), $"the seal {side / scale:0} under an avatar {avatar.Height / scale:0} tall");
        // The seal and its count stand as one pair in the middle of the card, the count right after the seal.
        var count = Ink((Bingo.Platform.Widgets.Label)popup.stampsCompletePanel.items.Single(i => i.Active).Find("CompletedCount")!).Single();
        Assert.True(MathF.Abs((seal.Left + count.Right) / 2 - entry.MidX) / scale <= 16 && (count.Left - seal.Right) / scale <= 30,
            $"the seal {seal} and its count {count} stand off the middle of their card {entry}");
        // The ribbon's tails keep clear of the frame's top corners.
        Assert.True(ribbon.Left - panel.Left >= 60 * scale && panel.Right - ribbon.Right >= 60 * scale, $"the ribbon {ribbon} reaches the corners of its frame {panel}");
        game.Do("wait 1", "click #StampsCompleteClose", "wait 1.5", "click #DoneButton", "wait 1");
        Assert.Equal(1, closed);
        Assert.False(PopupManager.instance!.isOpen(PopupId.STAMPS));
    }

    // The first turn-in unlocks the postcard: its back and the Nice! button under it stand in the middle of the right
    // page, as much room over the card as under the button, not low on the page under a bare band.
    [Fact]
    public void TheUnlockedPostcardsBackAndItsButtonStandInTheMiddleOfTheRightPage()
    {
        using var game = new LobbyGame(level: 4);
        FullBook();
        var round = Round();
        round.stampEarningsContext.pendingTurnIn = round.stampEarningsContext.pendingTicketCollect = true;
        Open(game, round);
        var locked = game.Host.App.Stage.Find("PostcardImage") is { } before ? before.WorldBounds : default;
        game.Do("click #TurnInButton", "wait 4");
        var stage = game.Host.App.Stage;
        Assert.True(stage.Find("NiceButton")!.ActiveInHierarchy);
        // The unlocked card's picture stands as large, and where, it stood locked on the left page.
        var unlocked = stage.Find("PostcardImage")!.WorldBounds;
        Assert.True(MathF.Abs(unlocked.Width - locked.Width) <= 1 && MathF.Abs(unlocked.MidX - locked.MidX) <= 1 && MathF.Abs(unlocked.MidY - locked.MidY) <= 1,
            $"the picture stands at {unlocked} unlocked, {locked} locked");
        // Stage rectangles are y up: a rectangle's Bottom is its upper edge.
        var page = stage.Find("RightPage")!.WorldBounds;
        var back = stage.Find("PostcardBack")!.WorldBounds;
        var button = stage.Find("NiceButton")!.WorldBounds;
        var (over, under) = (page.Bottom - back.Bottom, button.Top - page.Top);
        Assert.True(MathF.Abs(over - under) <= 40, $"{over:0} over the card, {under:0} under the button on a page at {page}");
        // Across, it stands in the middle of the page's well (from just past the spine to inside the rim), as much room
        // either side of it.
        var book = stage.Find("Book")!.WorldBounds;
        var scale = book.Width / 1780;
        var (left, right) = (back.Left - (book.MidX + 18 * scale), book.Right - 40 * scale - back.Right);
        Assert.True(MathF.Abs(left - right) <= 8 * scale, $"{left / scale:0} left of the card, {right / scale:0} right of it");
        // Its message keeps clear of the line down the card's back.
        var text = (Bingo.Platform.Widgets.Label)stage.Find("PostcardCopyText")!;
        var divider = back.Right - 210 * back.Width / stage.Find("PostcardBack")!.SizeDelta.X;
        Assert.All(Ink(text), line => Assert.True(divider - line.Right >= 50 * scale, $"the message's line {line} runs up to the divider at {divider}"));
        // It keeps a margin off the card's left and top edges as wide as a letter's, its text not shrunk past three
        // quarters of its size, every line of it inside the card. Stage rectangles are y up: Bottom is the upper edge.
        var ink = Ink(text);
        var (offLeft, offTop) = ((ink.Min(r => r.Left) - back.Left) / scale, (back.Bottom - ink.Max(r => r.Bottom)) / scale);
        Assert.True(offLeft >= 60 && offTop >= 60, $"the message stands {offLeft:0} off the card's left edge and {offTop:0} off its top");
        // The block stands in the middle of the card's side left of the line, not pushed to the card's edge.
        var beforeDivider = (divider - ink.Max(r => r.Right)) / scale;
        Assert.True(MathF.Abs(beforeDivider - offLeft) <= 12, $"the message stands {offLeft:0} off the card's edge and {beforeDivider:0} before the line");
        Assert.True(ink.Min(r => r.Top) - back.Top >= 40 * scale, $"the message's last line {ink.Min(r => r.Top)} runs near the card's foot {back.Top}");
        Assert.True(text.FittedSize >= 31, $"the message shrinks to {text.FittedSize:0.0} to fit");
        // Its lines run as a letter's, across more than half the card, not down a narrow column of a few words each.
        var block = ink.Max(r => r.Right) - ink.Min(r => r.Left);
        Assert.True(block >= 0.55f * back.Width, $"the message's lines run {block:0} across a card {back.Width:0} wide");
    }

    [Fact]
    public void TurnInAndCollectPayOnceAndSurviveAKillBetweenThem()
    {
        using var game = new LobbyGame(level: 4);
        FullBook();
        var round = Round();
        round.stampEarningsContext.pendingTurnIn = round.stampEarningsContext.pendingTicketCollect = true;
        var popup = Open(game, round);
        Assert.True(StampPopup.isDue(round));
        game.Do("click #TurnInButton");
        popup.turnInCollection();
        Assert.Equal(1, Book.turnInCount);
        Assert.False(Stored(game).stampEarningsContext.pendingTurnIn);
        Assert.True(Stored(game).stampEarningsContext.pendingTicketCollect);

        game.Host.Kill();
        // The restart resumes the post-round chain: past the results, the stamp book still holds the tickets to collect.
        LobbyArrival.Wait(game.Host, 10);
        Assert.True(game.Host.RunUntil(() => PopupManager.instance?.isOpen(PopupId.ROUND_EARNINGS) == true, 30));
        game.Host.Run(3);
        PopupManager.instance!.getOpenPopup<Bingo.Game.Rewards.Results.RoundEarningsPopup>(PopupId.ROUND_EARNINGS)!.close();
        Assert.True(game.Host.RunUntil(() => PopupManager.instance?.isOpen(PopupId.STAMPS) == true, 30));
        game.Host.Run(3);
        var tickets = UserInfo.instance.Tickets;
        popup = PopupManager.instance!.getOpenPopup<StampPopup>(PopupId.STAMPS)!;
        Assert.False(game.Visible("Turn In!"));
        Assert.True(game.Visible("COLLECT 25"));
        game.Do("click #CollectTicketsButton");
        popup.collectTurnInTickets();
        Assert.Equal(tickets + 25, UserInfo.instance.Tickets);
        Assert.False(Stored(game).stampEarningsContext.pendingTicketCollect);
        // The ticket screen shows the tickets already paid; its close closes the book.
        game.Host.Run(2);
        Assert.True(PopupManager.instance!.isOpen(PopupId.TICKET_REWARD));
        Assert.True(game.Visible("+25"));
        game.Do("click #CollectButton", "wait 2");
        Assert.Equal(tickets + 25, UserInfo.instance.Tickets);
        Assert.False(PopupManager.instance!.isOpen(PopupId.STAMPS));
        Assert.Equal(1, Book.turnInCount);
    }

    [Fact]
    public void ThePiecesHelpCutsNoWordOfTheBook()
    {
        using var game = new LobbyGame(level: 6);
        Open(game, Round(3, 0, 2, 0, 0, 0, 0, 1), helpSeen: false);
        game.Host.Run(1);
        var tutorial = PopupManager.instance!.getOpenPopup<Ftux>(PopupId.FTUX)!;
        var panel = game.Host.App.Stage.Find("MessagePanel")!.WorldBounds;
        var cut = Bingo.Game.Tests.Shell.Covering.CutLines(game.Host.App.Stage, panel, tutorial).ToList();
        Assert.True(cut.Count == 0, $"the tip {panel} cuts {Bingo.Game.Tests.Shell.Covering.Describe(cut)}");
        // Nor does it hide any of them whole: it stands over the left page's postcard, the room's name over it and
        // every stamp with its count in view.
        var stage = game.Host.App.Stage;
        foreach (var view in stage.Find("Stamps")!.Children.Append(stage.Find("LocationPlate")!).Append(stage.Find("TurnInReward")!))
            Assert.False(panel.IntersectsWith(view.WorldBounds), $"the tip {panel} lies over {view.Name} {view.WorldBounds}");
    }

    // The tutorial's mascot stands beside the waiting strip on the ground, at his full height before the book's lower
    // rim, clear of the strip and of the book's words and pictures, and the message stands over the book in the
    // stage's middle.
    [Fact]
    public void ThePiecesHelpsMascotStandsClearOfTheBookAndTheStrip()
    {
        using var game = new LobbyGame(level: 6);
        Open(game, Round(3, 0, 2, 0, 0, 0, 0, 1), helpSeen: false);
        game.Host.Run(1);
        var stage = game.Host.App.Stage;
        var mascot = stage.Find("Mascot")!.WorldBounds;
        // He stands in front of the book's lower rim, clear of what the book shows there and of the strip.
        foreach (var name in new[] { "PieceStrip", "TurnInTicket", "TurnInReward", "Postcard" })
            Assert.False(mascot.IntersectsWith(stage.Find(name)!.WorldBounds), $"the mascot {mascot} stands over {name} {stage.Find(name)!.WorldBounds}");
        // As tall as on the other tips, nearly: no smaller figure in a corner.
        var figure = stage.Find("Mascot")!.WorldBounds;
        Assert.True(figure.Height >= 330, $"the mascot is drawn {figure.Height:0} tall");
        Assert.True(mascot.Top >= 0 && mascot.Left >= 0, $"the mascot {mascot} leaves the stage");
        // Free of him, the message covers the room's name plate and the postcard's white border each whole or leaves it
        // whole, no end or edge of it peeking out.
        var panel = stage.Find("MessagePanel")!.WorldBounds;
        foreach (var name in new[] { "LocationPlate", "PostcardBorder" })
        {
            var plate = stage.Find(name)!.WorldBounds;
            var over = SkiaSharp.SKRect.Intersect(panel, plate);
            Assert.True(over.IsEmpty || (over.Width >= plate.Width - 1 && over.Height >= plate.Height - 1), $"the message {panel} cuts {name} {plate}");
        }
    }

    [Fact]
    public void TheFirstBookingEverExplainsPiecesBeforeTheTapAndTheTurnInAfterIt_LaterBookingsSayNothing()
    {
        using var game = new LobbyGame(level: 4);
        var popup = Open(game, Round(2), helpSeen: false);
        var pieces = Assert.Single(Ftux.queuedMessages);
        Assert.Equal(StampPopup.HELP_PIECES, pieces.message);
        Assert.NotNull(pieces.arrowPos);
        Assert.False(game.Prefs.HasKey(StampPopup.STAMPS_HELP_SHOWN));
        Assert.True(PopupManager.instance!.isOpen(PopupId.FTUX));

        // The message leaves the strip and the add button in view, its arrow on the pieces once the strip is in place.
        game.Host.Run(1);
        var tutorial = PopupManager.instance.getOpenPopup<Ftux>(PopupId.FTUX)!;
        Assert.True(tutorial.arrowShowing);
        var stage = game.Host.App.Stage;
        var panel = stage.Find("MessagePanel")!;
        var panelBottom = panel.WorldPosition.Y - panel.Height / 2;
        foreach (var name in new[] { "PieceStrip", "AddStampsButton" })
        {
            var covered = stage.Find(name)!;
            Assert.True(covered.WorldPosition.Y + covered.Height / 2 < panelBottom, name + " lies under the message");
        }
        // The arrow comes down from the message to the strip's upper edge, on the tray as a whole rather than on one of
        // its pieces (y up: Bottom is the top), beside the turn-in offer rather than across its words.
        var arrow = stage.Find("Arrow")!;
        var grid = stage.Find("PieceGrid")!;
        var strip = stage.Find("PieceStrip")!.WorldBounds;
        var lit = grid.WorldBounds;
        var scale = strip.Height / stage.Find("PieceStrip")!.SizeDelta.Y;
        // The pieces keep inside the strip, with a margin of it round them, and their counts inside its inner panel,
        // clear of the rim round it rather than sitting on its lower edge.
        var counts = stage.Find("PieceStrip")!.Descendants().Where(n => n.Name == "PieceCount" && n.ActiveInHierarchy)
            .SelectMany(n => Ink((Bingo.Platform.Widgets.Label)n)).ToList();
        Assert.True(lit.Bottom + 8 * scale <= strip.Bottom && lit.Top - 8 * scale >= strip.Top, $"the pieces {lit} reach the edge of the strip {strip}");
        foreach (var part in counts)
            Assert.True(part.Bottom + 28 * scale <= strip.Bottom && part.Top - 28 * scale >= strip.Top, $"a count {part} reaches the rim of the strip {strip}");
        // The strip stands on the ground under the book's foot, clear of the book, and on the stage.
        var bookFoot = stage.Find("Book")!.WorldBounds.Top;
        Assert.True(strip.Bottom <= bookFoot - 4 && strip.Top >= 4, $"the strip {strip} runs into the book's foot at {bookFoot:0} or the stage's foot");
        // The strip is as wide as the pieces it holds and a margin either side, not a long tray with them in its middle.
        Assert.Equal(strip.MidX, lit.MidX, 1f);
        Assert.InRange((strip.Width - lit.Width) / 2 / scale, 30, 90);
        Assert.Equal(strip.MidX, arrow.WorldPosition.X, 1f);
        // Its tip stops just over the strip's top edge: pointing at it, not pressing on its rim.
        Assert.InRange(arrow.WorldPosition.Y - strip.Bottom, 4, 30);
        var offer = (Bingo.Platform.Widgets.Label)stage.Find("TurnInReward")!;
        Assert.All(Ink(offer), line => Assert.False(line.IntersectsWith(arrow.WorldBounds), $"the arrow {arrow.WorldBounds} lies over \"{offer.PlainText}\" at {line}"));

        popup.addPendingStamps();
        game.Host.Run(3);
        Assert.Contains(Ftux.queuedMessages, m => m.message == StampPopup.HELP_TURN_IN && m.arrowPos == null);
        Assert.Equal(1, game.Prefs.GetInt(StampPopup.STAMPS_HELP_SHOWN, 0));
        popup.close();
        game.Host.Run(1);

        var queued = Ftux.queuedMessages.Count;
        popup = Open(game, Round(1), helpSeen: false);
        popup.addPendingStamps();
        game.Host.Run(3);
        Assert.Equal(queued, Ftux.queuedMessages.Count);
    }

    // The pieces' tip lies over the book without slicing any of its words: the book's title and the first row's counts
    // are hidden whole or left in view, not cut in half by the panel's edge or the dark rim round it.
    [Fact]
    public void ThePiecesTipCutsNoWordOfTheBook()
    {
        using var game = new LobbyGame(level: 6);
        var popup = Open(game, Round(3, 0, 2, 0, 0, 0, 0, 1), helpSeen: false);
        game.Host.Run(0.5);
        var panel = game.Host.App.Stage.Find("MessagePanel")!.WorldBounds;
        // The panel's soft dark rim dims what lies next to its edge as well.
        var rim = panel;
        rim.Inflate(24, 24);
        var words = popup.Descendants().OfType<Bingo.Platform.Widgets.Label>().Where(l => l.ActiveInHierarchy && l.PlainText.Length > 0).ToList();
        Assert.Contains(words, l => l.Name == "StampProgress");
        foreach (var label in words)
            foreach (var line in Ink(label))
            {
                var inside = panel.Contains(line);
                Assert.True(inside || !rim.IntersectsWith(line), $"the tip {panel} cuts \"{label.PlainText}\" at {line}");
            }
    }

    // The book stands in the middle of the stage with its close button, on its corner over the frame rather than perched on
    // the corner's edge, and its two rows in the middle of the right page with no wide band between them. It stands in
    // the same place at the same size in every step: while its piece strip waits in front of its foot, while the pieces
    // fly and once they are booked, its buttons at its foot. Stage rectangles are y up: a rectangle's Bottom is its
    // upper edge.
    [Fact]
    public void TheBookStandsInTheMiddleOfTheStage_InOnePlaceThroughEveryStep()
    {
        using var game = new LobbyGame(level: 4);
        UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext { id = 0, r = [25, 1], b = [20, 1], g = [15, 1] };
        var popup = Open(game, null);
        var rest = popup.Find("Book")!.WorldBounds;
        var book = rest;
        var scale = book.Width / 1780;
        var close = popup.Find("CloseButton")!.WorldBounds;
        // The book with the close button over its corner stands in the middle of the stage's height: as much backdrop
        // over the button as under the book's foot, and neither a wider band than the piece strip needs.
        var (overBook, underBook) = (Bingo.Platform.App.StageHeight - close.Bottom, book.Top);
        Assert.True(MathF.Abs(overBook - underBook) <= 8 && underBook <= 140, $"{overBook:0} over the book, {underBook:0} under it");
        Assert.True(book.Right - close.MidX >= 30 * scale && book.Bottom - close.MidY >= 30 * scale, $"the close button {close} stands on the edge of the book's corner {book}");

        // The right page's well, as the cover draws it; the rows' tags, rings and counts.
        var page = new SkiaSharp.SKRect(book.MidX + 18 * scale, book.Top + 52 * scale, book.Right - 40 * scale, book.Bottom - 40 * scale);
        var top = popup.stamps.Take(4).Max(st => st.Find("StampCompletions")!.WorldBounds.Bottom);
        var foot = popup.stamps.Skip(4).Min(st => Ink((Bingo.Platform.Widgets.Label)st.Find("StampProgress")!).Min(r => r.Top));
        var firstCounts = popup.stamps.Take(4).Min(st => Ink((Bingo.Platform.Widgets.Label)st.Find("StampProgress")!).Min(r => r.Top));
        var secondRings = popup.stamps.Skip(4).Max(st => st.Find("StampSide")!.WorldBounds.Bottom);
        var (over, under, between) = ((page.Bottom - top) / scale, (foot - page.Top) / scale, (firstCounts - secondRings) / scale);
        Assert.True(MathF.Abs(over - under) <= 16, $"{over:0} over the rows, {under:0} under them");
        // Between the first row's counts and the second row's rings stands the room of the second row's tags: no
        // wider a band than the page's margin over the rows.
        Assert.True(between <= 110 && between <= over + 12, $"{between:0} between the rows, {over:0} over them");
        game.Do("click #CloseButton", "wait 2");

        // The first booking ever: its tips come up over the book.
        game.Prefs.DeleteKey(StampPopup.STAMPS_HELP_SHOWN);
        popup = Open(game, Round(2, 0, 0, 0, 0, 0, 0, 1), helpSeen: false);
        void SameBook(string step)
        {
            book = popup.Find("Book")!.WorldBounds;
            Assert.True(MathF.Abs(book.Left - rest.Left) <= 1 && MathF.Abs(book.Top - rest.Top) <= 1 && MathF.Abs(book.Width - rest.Width) <= 1
                && MathF.Abs(book.Height - rest.Height) <= 1, $"{step}, the book stands at {book}, not at {rest}");
        }
        // While the strip waits, and its tip is up.
        SameBook("while the strip waits");
        Assert.True(popup.Find("PieceStrip")!.ActiveInHierarchy && PopupManager.instance!.isOpen(PopupId.FTUX));
        game.Do("click #TutorialTap", "wait 0.5", "click #AddStampsButton", "wait 0.3");
        SameBook("as the pieces fly");
        game.Do("wait 6", "click #TutorialTap", "wait 1", "click #StampsCompleteClose", "wait 2");
        SameBook("once they are booked");
        var done = popup.Find("DoneButton")!;
        Assert.True(done.ActiveInHierarchy);
        Assert.True(book.Contains(done.WorldBounds) && done.WorldBounds.Top - book.Top <= 130 * scale, $"the done button {done.WorldBounds} is not at the foot of the book {book}");
    }

    // From the add button to the done button that follows it the rows keep their places over the page's foot: no ring
    // grows into the room the add button leaves only to shrink back as the done button comes. Every piece keeps to its
    // stamp.
    [Fact]
    public void WhilePiecesFlyTheRowsKeepTheirPlaces_AndEveryPieceKeepsToItsStamp()
    {
        using var game = new LobbyGame(level: 4);
        var popup = Open(game, Round(3, 0, 2, 0, 0, 0, 1, 0));
        var page = popup.Find("Book")!;
        // The middle of what the rows show, from the top of the first row's tags or rings to the foot of the second
        // row's bars.
        float Over()
        {
            var top = popup.stamps.Take(4).Max(s => TagRoomTop(s));
            var foot = popup.stamps.Skip(4).Min(s => s.Find("StampProgressPlate")!.WorldBounds.Top);
            return (top + foot) / 2 - page.WorldBounds.MidY;
        }
        Assert.True(Over() > 40, "the rows do not stand over the add button");
        var rings = popup.stamps.Select(s => s.Find("StampSide")!.WorldBounds).ToList();
        void RingsStay(string when)
        {
            for (var i = 0; i < rings.Count; i++)
            {
                var ring = popup.stamps[i].Find("StampSide")!.WorldBounds;
                // A ring that takes a piece pulses about its middle; its middle stays.
                Assert.True(MathF.Abs(ring.MidX - rings[i].MidX) <= 0.5f && MathF.Abs(ring.MidY - rings[i].MidY) <= 0.5f,
                    $"{when}: {popup.stamps[i].Name}'s ring moved from {rings[i]} to {ring}");
            }
        }
        game.Do("click #AddStampsButton");

        var landed = 0;
        for (var t = 0; t < 50; t++)
        {
            game.Host.Run(0.1);
            RingsStay($"{t / 10f:0.0} s after the add button");
            foreach (var piece in popup.Find("FlyingPieces")!.Children.OfType<Bingo.Game.Rewards.Stamps.Views.StampPieceDisplayItem>())
            {
                if (piece.Scale.X > 1.01f || piece.Rotation.Z < 1439) continue;
                landed++;
                // It burns away on its stamp's ring, clear of the count under it.
                var stamp = popup.stamps.Single(s => s.landing == piece.targetRect);
                var body = piece.Find("PieceImage")!.WorldBounds;
                var count = Ink((Bingo.Platform.Widgets.Label)stamp.Find("StampProgress")!).Single();
                Assert.True(body.Top >= count.Bottom, $"a landed piece {body} lies on its stamp's count {count}");
                Assert.True(System.Numerics.Vector2.Distance(piece.WorldPosition, piece.targetRect!.WorldPosition) < 1,
                    $"a landed piece at {piece.WorldPosition} has left its stamp at {piece.targetRect.WorldPosition}");
            }
        }
        Assert.True(landed > 0);
        Assert.True(popup.Find("DoneButton")!.ActiveInHierarchy);
        Assert.True(Over() > 40, "the rows do not stand over the done button");
    }

    [Fact]
    public void WithoutARecordTheBookOnlyShows()
    {
        using var game = new LobbyGame(level: 4);
        FullBook();
        var popup = Open(game, null);
        Assert.False(game.Visible("Turn In!"));
        Assert.False(game.Visible("Add"));
        popup.turnInCollection();
        popup.collectTurnInTickets();
        Assert.Equal(0, Book.turnInCount);
        game.Do("click #CloseButton", "wait 1");
        Assert.False(PopupManager.instance!.isOpen(PopupId.STAMPS));
    }

    [Fact]
    public void PiecesForARoomOutsideTheCatalogueAreNotDue()
    {
        using var game = new LobbyGame();
        var round = new RoundEarningsContext { xp = 10, location = LocationContext.Location.DOWNLOADED_LEVEL_7 };
        round.stampEarningsContext.addStamps(1, 4);
        Assert.True(round.shouldShowStampPopup);
        Assert.False(StampPopup.isDue(round));
        var continued = 0;
        StampPopup.openFor(round, () => continued++);
        game.Host.Run(0.5);
        Assert.Equal(1, continued);
        Assert.False(PopupManager.instance!.isOpen(PopupId.STAMPS));
    }

    [Fact]
    public void EachStampShowsTheAvatarItPays_AndItAndItsBadgeStayOnThePage()
    {
        using var game = new LobbyGame(level: 4);
        var popup = OpenFullBookAwaitingTurnIn(game);
        var book = popup.Find("Book")!.WorldBounds;
        // The right page's well, as the cover draws it: from just past the spine to inside the rim.
        var scale = book.Width / 1780;
        var page = new SkiaSharp.SKRect(book.MidX + 18 * scale, book.Top + 40 * scale, book.Right - 40 * scale, book.Bottom - 40 * scale);
        foreach (var stamp in popup.stamps)
        {
            var reward = HotSprings.stamps[(int)stamp.rank - 1].rewardAvatarIndex;
            Assert.Equal($"avatars/Avatar{reward}.svg", stamp.faceAvatar);
            foreach (var part in new[] { stamp.WorldBounds, stamp.Find("StampCompletions")!.WorldBounds })
                Assert.True(page.Contains(part), $"{stamp.Name} reaches {part} outside the page {page}");
        }
        Assert.Equal(8, popup.stamps.Select(s => s.faceAvatar).Distinct().Count());
    }

    // The badges of a full stamp stand over its ring: neither the emblem nor the tag of full stamps reaches into the middle
    // of the avatar's picture, where its face is. The turn-in button under the rows keeps a clear gap from them.
    [Fact]
    public void AFullStampsBadgesLeaveTheAvatarsFaceClear_AndTheTurnInButtonStandsClearOfTheRows()
    {
        using var game = new LobbyGame(level: 4);
        var popup = OpenFullBookAwaitingTurnIn(game);
        game.Host.Run(1);
        foreach (var stamp in popup.stamps)
        {
            var face = stamp.Find("StampEmpty")!.WorldBounds;
            var centre = new System.Numerics.Vector2(face.MidX, face.MidY);
            // The avatar's round window in the seal: the tag and its emblem pinned across the ring's rim stay out of it.
            var inner = face.Width * Bingo.Game.Rewards.Stamps.Views.StampFace.WINDOW;
            foreach (var name in new[] { "StampImage", "StampCompletions" })
            {
                var part = stamp.Find(name)!;
                Assert.True(part.ActiveInHierarchy, $"{stamp.Name} shows no {name}");
                var box = part.WorldBounds;
                // The emblem is a round seal: what it covers is its disc, not the corners of its box. The tag is a box.
                var reach = name == "StampImage"
                    ? System.Numerics.Vector2.Distance(new System.Numerics.Vector2(box.MidX, box.MidY), centre) - box.Width / 2 * (224f / 256)
                    : System.Numerics.Vector2.Distance(new System.Numerics.Vector2(Math.Clamp(centre.X, box.Left, box.Right), Math.Clamp(centre.Y, box.Top, box.Bottom)), centre);
                Assert.True(reach >= inner, $"{stamp.Name}'s {name} {box} reaches {reach:0} from its picture's centre, inside {inner:0}");
            }
            // The tag is pinned across the ring's rim: its foot on the ring, its top standing out over it. Stage
            // rectangles are y up.
            var rim = stamp.Find("StampSide")!.WorldBounds;
            var tagBox = stamp.Find("StampCompletions")!.WorldBounds;
            var unit = popup.Find("Book")!.WorldBounds.Width / 1780;
            Assert.True(tagBox.Top < rim.Bottom && tagBox.Bottom > rim.Bottom, $"{stamp.Name}'s tag {tagBox} is not pinned across its ring's rim {rim}");
            // Its times mark and count stand together as "x1", not spread along the tag.
            var mark = Ink((Bingo.Platform.Widgets.Label)stamp.Find("StampCompletionsTimes")!).Single();
            var figure = Ink((Bingo.Platform.Widgets.Label)stamp.Find("BadgeText")!).Single();
            Assert.True((figure.Left - mark.Right) / unit <= 6, $"{stamp.Name}'s count stands {(figure.Left - mark.Right) / unit:0.0} after its times mark");
            // The emblem says where the stamp's pieces come from: large enough to read as a picture beside the ring.
            var emblem = stamp.Find("StampImage")!.WorldBounds;
            var ring = stamp.Find("StampSide")!.WorldBounds;
            Assert.True(emblem.Width >= ring.Width * 0.45f, $"{stamp.Name}'s emblem {emblem.Width:0} wide beside its ring {ring.Width:0}");
        }
        // Stage rectangles are y up: a rectangle's Top is its lower edge.
        var button = popup.Find("TurnInButton")!.WorldBounds;
        var scale = popup.Find("Book")!.WorldBounds.Width / 1780;
        // Over the button the rows still keep a margin under the page's top rim: no emblem reaches onto it.
        var pageTop = popup.Find("Book")!.WorldBounds.Bottom - 40 * scale;
        var highest = popup.stamps.Max(s => s.Find("StampImage")!.WorldBounds.Bottom);
        Assert.True((pageTop - highest) / scale >= 12, $"the highest emblem stands {(pageTop - highest) / scale:0} under the page's top");
        var lowest = popup.stamps.Min(s => s.Find("StampProgress")!.WorldBounds.Top);
        Assert.True((lowest - button.Bottom) / scale >= 40, $"the turn-in button stands {(lowest - button.Bottom) / scale:0} units under the rows");
    }

    // Once the book is turned in no stamp shows a tag of full stamps, and nothing on the page moves for it: the rings
    // keep their places on one grid from the turn-in button to the collect button, the gaps over, between and under
    // the rows still clear and no wider between than over them.
    [Fact]
    public void AfterATurnInTheRingsKeepTheirPlaces()
    {
        using var game = new LobbyGame(level: 4);
        FullBook();
        var round = Round();
        round.stampEarningsContext.pendingTurnIn = round.stampEarningsContext.pendingTicketCollect = true;
        var popup = Open(game, round);
        var before = popup.stamps.Select(s => s.Find("StampSide")!.WorldBounds).ToList();
        game.Do("click #TurnInButton", "wait 4", "click #NiceButton", "wait 3");
        var button = popup.Find("CollectTicketsButton")!;
        Assert.True(button.ActiveInHierarchy, "no collect button");
        Assert.All(popup.stamps, s => Assert.False(s.showsTag, $"{s.Name} still shows its tag"));
        for (var i = 0; i < popup.stamps.Count; i++)
        {
            var ring = popup.stamps[i].Find("StampSide")!.WorldBounds;
            Assert.True(MathF.Abs(ring.MidX - before[i].MidX) <= 0.5f && MathF.Abs(ring.MidY - before[i].MidY) <= 0.5f && MathF.Abs(ring.Width - before[i].Width) <= 0.5f,
                $"{popup.stamps[i].Name}'s ring moved from {before[i]} to {ring}");
        }
        // Stage rectangles are y up: a rectangle's Bottom is its upper edge.
        var book = popup.Find("Book")!.WorldBounds;
        var scale = book.Width / 1780;
        var pageTop = book.Bottom - 40 * scale;
        var firstRings = popup.stamps.Take(4).Max(s => s.Find("StampSide")!.WorldBounds.Bottom);
        var firstBars = popup.stamps.Take(4).Min(s => s.Find("StampProgressPlate")!.WorldBounds.Top);
        var secondRings = popup.stamps.Skip(4).Max(s => s.Find("StampSide")!.WorldBounds.Bottom);
        var secondBars = popup.stamps.Skip(4).Min(s => s.Find("StampProgressPlate")!.WorldBounds.Top);
        var gaps = new[] { pageTop - firstRings, firstBars - secondRings, secondBars - button.WorldBounds.Bottom }.Select(g => g / scale).ToArray();
        Assert.True(gaps.Min() >= 40 && gaps[1] <= gaps[0], $"gaps over, between and under the rows: {string.Join(", ", gaps.Select(g => g.ToString("0")))}");
    }

    // With no button at its foot the book shows its stamps as it does over one, at the same size and spacing, so that
    // the book from a lobby tile and the book after a round look alike: the rows stand as one block in the page's
    // middle, the gap between them well under the page's margins over and under them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAButtonTheRowsKeepTheirSizeAndSpacing_InThePagesMiddle(bool full)
    {
        using var game = new LobbyGame(level: 4);
        if (full) FullBook();
        else UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext { id = 0, r = [0, 1], b = [0, 1], g = [0, 1] };
        var popup = Open(game, null);
        // Stage rectangles are y up: a rectangle's Bottom is its upper edge. The right page's well, as the cover draws it.
        var book = popup.Find("Book")!.WorldBounds;
        var scale = book.Width / 1780;
        var page = new SkiaSharp.SKRect(book.MidX + 18 * scale, book.Top + 52 * scale, book.Right - 40 * scale, book.Bottom - 40 * scale);
        // A row's top is the room it keeps for its tags' emblems, standing out over the rings, shown or not.
        float Top(Bingo.Game.Rewards.Stamps.Views.StampDisplayItem s) => TagRoomTop(s);
        float Foot(Bingo.Game.Rewards.Stamps.Views.StampDisplayItem s) => s.Find("StampProgressPlate")!.WorldBounds.Top;
        var gaps = new[]
        {
            page.Bottom - popup.stamps.Take(4).Max(Top),
            popup.stamps.Take(4).Min(Foot) - popup.stamps.Skip(4).Max(Top),
            popup.stamps.Skip(4).Min(Foot) - page.Top,
        }.Select(g => g / scale).ToArray();
        var said = $"gaps over, between and under the rows: {string.Join(", ", gaps.Select(g => g.ToString("0")))}";
        Assert.True(MathF.Abs(gaps[0] - gaps[2]) <= 4 && gaps[1] >= 24 && gaps[1] <= 0.6f * MathF.Min(gaps[0], gaps[2]), said);
        var rings = popup.stamps.Select(st => st.Find("StampSide")!.WorldBounds).ToList();
        game.Do("click #CloseButton", "wait 2");

        // After a round, over the turn-in or the add button.
        var round = full ? Round() : Round(2, 0, 0, 0, 0, 0, 0, 0);
        round.stampEarningsContext.pendingTurnIn = full;
        popup = Open(game, round);
        Assert.True(popup.Find(full ? "TurnInButton" : "AddStampsButton")!.ActiveInHierarchy);
        var over = popup.stamps.Select(st => st.Find("StampSide")!.WorldBounds).ToList();
        for (var i = 0; i < rings.Count; i++)
            Assert.True(MathF.Abs(over[i].Width - rings[i].Width) <= 0.5f && MathF.Abs(over[i].MidX - rings[i].MidX) <= 0.5f,
                $"{popup.stamps[i].Name}'s ring is {over[i]} over a button, {rings[i]} without");
        Assert.True(MathF.Abs(over[0].MidY - over[4].MidY - (rings[0].MidY - rings[4].MidY)) <= 0.5f, "the rows stand further apart over a button than without");
    }

    // A stamp whose pieces have started to come in shows in colour beside a greyed untouched one, so that a few pieces
    // show at a glance even while its meter has barely risen.
    [Fact]
    public void AStartedStampReadsApartFromAnUntouchedOne()
    {
        using var game = new LobbyGame(level: 4);
        UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext { id = 0, r = [3, 0], o = [1, 0] };
        var stamps = Open(game, null).stamps;
        static float shade(Bingo.Game.Rewards.Stamps.Views.StampDisplayItem stamp)
        {
            var tint = ((Bingo.Platform.Widgets.Image)stamp.Find("StampEmptyAvatar")!).Tint;
            return (tint.Red + tint.Green + tint.Blue) / 3f;
        }
        var (started, untouched) = (new[] { stamps[0], stamps[3] }, new[] { stamps[1], stamps[2], stamps[7] });
        // Greyed, an untouched stamp still reads lighter than the page's dark purple, not as a hole in it.
        Assert.True(untouched.Min(shade) >= 150, $"untouched stamps shade {string.Join(", ", untouched.Select(shade))}");
        Assert.True(started.Min(shade) - untouched.Max(shade) >= 40,
            $"started stamps shade {string.Join(", ", started.Select(shade))}, untouched {string.Join(", ", untouched.Select(shade))}");
        // Only a stamp never started is greyed: one with pieces shows its avatar in its own colours, not frosted.
        Assert.All(started, stamp => Assert.Null(((Bingo.Platform.Widgets.Image)stamp.Find("StampEmptyAvatar")!).ColorFilter));
        Assert.All(untouched, stamp => Assert.NotNull(((Bingo.Platform.Widgets.Image)stamp.Find("StampEmptyAvatar")!).ColorFilter));
    }

    // The rank's emblem rides on the tag of full stamps over the ring: part-way up the meter no slice of it may show,
    // only the whole emblem or none.
    [Fact]
    public void AStampsEmblemShowsWholeOrNotAtAll()
    {
        using var game = new LobbyGame(level: 4);
        UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext { id = 0, r = [3, 0], b = [10, 0], g = [12, 0], o = [1, 0], p = [4, 0], bs = [2, 0], ss = [1, 0] };
        var shown = 0;
        foreach (var full in new[] { false, true })
        {
            if (full)
            {
                game.Do("click #CloseButton", "wait 2");
                FullBook();
            }
            foreach (var stamp in Open(game, null).stamps)
            {
                var emblem = stamp.Find("StampImage")!;
                if (!emblem.ActiveInHierarchy) continue;
                var seen = emblem.WorldBounds;
                for (var n = emblem.Parent; n != null; n = n.Parent)
                {
                    if (n.ClipChildren && !seen.IntersectsWith(n.WorldBounds)) seen = SkiaSharp.SKRect.Empty;
                    else if (n.ClipChildren) seen.Intersect(n.WorldBounds);
                }
                if (seen.IsEmpty) continue;
                Assert.True(seen.Height >= emblem.WorldBounds.Height - 0.5f && seen.Width >= emblem.WorldBounds.Width - 0.5f,
                    $"{stamp.Name} at {stamp.meterFill:0.00} shows {seen} of its emblem {emblem.WorldBounds}");
                shown++;
            }
        }
        // The full book shows all eight.
        Assert.True(shown >= 8, $"{shown} emblems shown");
    }

    [Fact]
    public void AStampShowsItsSeriesProgress()
    {
        using var game = new LobbyGame(level: 4);
        UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext { id = 0, r = [30, 1] };
        var book = Open(game, null);
        var red = book.stamps[0];
        Assert.Equal("5 / 50", red.progressText);
        Assert.Equal("1", red.completionBadge);
        Assert.Equal(1, red.meterFill, 3);
        // The ring is full for the stamp held; the bar under it shows the way to the next one, so the two read apart.
        Assert.Equal(0.1f, red.progressFill, 3);
        // The short fill's rounded end stays clear of the count's figures, rim and all.
        var plate = (Meter)red.Descendants().Single(n => n.Name == "StampProgressPlate");
        var count = red.Descendants().OfType<Label>().Single(l => l.Name == "StampProgress");
        var scale = plate.WorldBounds.Width / plate.Width;
        var fillEnd = plate.WorldBounds.Left + Meter.fillEnd(plate.Width, plate.Fraction, plate.Height) * scale;
        var inkLeft = count.WorldBounds.Left + (count.LineInk.Aggregate(SKRect.Union).Left - count.Style.OutlineWidth) * scale;
        Assert.True(inkLeft >= fillEnd + 4 * scale, $"the count \"{red.progressText}\" starts at {inkLeft:0}, on the fill ending at {fillEnd:0}");
        // The short fill reads as a fill begun: most of a track height in from the bar's start it still covers the
        // track over and under the middle, where an empty stamp's bar shows its track, rather than a lone sliver in the
        // round end's curve.
        var empty = (Meter)book.stamps[7].Descendants().Single(n => n.Name == "StampProgressPlate");
        Assert.Equal(0, empty.Fraction);
        using (var image = game.Host.Snapshot())
        using (var pixels = image.PeekPixels())
        {
            var stage = game.Host.App.Stage.WorldBounds;
            // The picture is the stage, y down, over the banner strip, one pixel to a unit.
            SkiaSharp.SKColor at(SKRect bar, float dx, float dy) => pixels.GetPixelColor((int)(bar.Left + dx - stage.Left), (int)(stage.Bottom - bar.MidY - dy));
            var inner = (plate.Height - 8) * scale;
            foreach (var dy in new[] { inner * 0.25f, -inner * 0.25f })
            {
                var (fill, track) = (at(plate.WorldBounds, 4 * scale + inner * 0.7f, dy), at(empty.WorldBounds, 4 * scale + inner * 0.7f, dy));
                Assert.True(Math.Abs(fill.Red - track.Red) + Math.Abs(fill.Green - track.Green) + Math.Abs(fill.Blue - track.Blue) > 60,
                    $"near its start the fill of \"{red.progressText}\" shows {fill} beside an empty bar's {track}");
            }
        }
        game.Do("click #CloseButton", "wait 2");

        Book.d = 1;
        red = Open(game, null).stamps[0];
        Assert.Null(red.completionBadge);
        Assert.Equal(0.1f, red.meterFill, 3);
        Assert.Equal(0.1f, red.progressFill, 3);
    }

    [Fact]
    public void ALandingPieceThatCompletesAStampShowsTheCountBeforeTheNextThreshold()
    {
        using var game = new LobbyGame(level: 4);
        UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext { id = 0, r = [24, 0] };
        var popup = Open(game, Round(1));
        game.Do("click #AddStampsButton", "wait 1.5");
        var red = popup.stamps[0];
        Assert.Equal("25 / 25", red.progressText);
        game.Host.Run(2);
        Assert.Equal("0 / 50", red.progressText);
        Assert.Equal(1, red.totalPiecesGained);
    }

    // As pieces land one by one the bar's fill grows under the count: at no count does the fill's rounded end cut
    // through its figures, unless the count stands on its dark window, which covers them whole. A landing piece
    // bounces the ring alone: the tag over it and the bar under it keep their places in the row.
    [Fact]
    public void LandingPiecesNeverCutTheCountWithTheFillsEnd_AndTheBounceKeepsTheTagAndBarInTheRow()
    {
        using var game = new LobbyGame(level: 4);
        UserInfo.instance.Stamps.stampProgress[0] = new StampProgressContext { id = 0, r = [25, 1] };
        var red = Open(game, null).stamps[0];
        var plate = (Meter)red.Descendants().Single(n => n.Name == "StampProgressPlate");
        var count = red.Descendants().OfType<Label>().Single(l => l.Name == "StampProgress");
        var window = red.Descendants().Single(n => n.Name == "StampProgressWindow");
        var tag = red.Find("StampCompletions")!.WorldBounds;
        var bar = plate.WorldBounds;
        for (var n = 1; n < 50; n++)
        {
            red.gainPiece();
            game.Host.Run(0.05);
            Assert.Equal($"{n} / 50", red.progressText);
            var scale = plate.WorldBounds.Width / plate.Width;
            var fillEnd = plate.WorldBounds.Left + Meter.fillEnd(plate.Width, plate.Fraction, plate.Height) * scale;
            var ink = count.LineInk.Aggregate(SKRect.Union);
            var (inkLeft, inkRight) = (count.WorldBounds.Left + (ink.Left - count.Style.OutlineWidth) * scale, count.WorldBounds.Left + (ink.Right + count.Style.OutlineWidth) * scale);
            if (fillEnd < inkLeft - 2 * scale || fillEnd > inkRight + 2 * scale) continue;
            Assert.True(window.ActiveInHierarchy && window.WorldBounds.Left <= inkLeft && window.WorldBounds.Right >= inkRight,
                $"at \"{red.progressText}\" the fill ends at {fillEnd:0}, across the count's figures {inkLeft:0} to {inkRight:0}");
        }
        game.Host.Run(1);
        var rest = red.Find("StampSide")!.WorldBounds.Width;
        red.bounce();
        game.Host.Run(0.02);
        Assert.True(red.Find("StampSide")!.WorldBounds.Width < rest * 0.8f, "the ring does not bounce");
        Assert.Equal(tag, red.Find("StampCompletions")!.WorldBounds);
        Assert.Equal(bar, plate.WorldBounds);
    }

    // The emblems on the tags of full stamps are drawn in their rings' tones, so that a row of tags reads as one set
    // rather than eight pictures in eight colours: the red stamp's emblem is mostly red, the blue one's mostly blue.
    [Fact]
    public void TheTagsEmblemsTakeTheirRingsTones()
    {
        using var game = new LobbyGame(level: 4);
        var popup = OpenFullBookAwaitingTurnIn(game);
        game.Host.Run(1);
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var stage = game.Host.App.Stage.WorldBounds;
        (float r, float g, float b) average(SKRect box)
        {
            var (r, g, b, n) = (0f, 0f, 0f, 0);
            for (var x = (int)(box.Left - stage.Left); x < (int)(box.Right - stage.Left); x += 2)
                for (var y = (int)(stage.Bottom - box.Bottom); y < (int)(stage.Bottom - box.Top); y += 2)
                {
                    var c = pixels.GetPixelColor(x, y);
                    (r, g, b, n) = (r + c.Red, g + c.Green, b + c.Blue, n + 1);
                }
            return (r / n, g / n, b / n);
        }
        SKRect emblem(int i)
        {
            var e = popup.stamps[i].Find("StampImage")!.WorldBounds;
            return SKRect.Inflate(e, -e.Width * 0.25f, -e.Height * 0.25f);
        }
        var red = average(emblem(0));
        var blue = average(emblem(1));
        Assert.True(red.r > red.g + 40 && red.r > red.b + 40, $"the red stamp's emblem averages {red}");
        Assert.True(blue.b > blue.r + 40, $"the blue stamp's emblem averages {blue}");
    }

    [Fact]
    public void APostcardFlipsOnlyOnceUnlocked()
    {
        using var game = new LobbyGame(level: 4);
        UserInfo.instance.Name = "<b>Ann</b>";
        var card = Open(game, null).postcard;
        Assert.True(card.isLocked);
        Assert.Contains("Dear <b>Ann</b>,", card.backText);
        Assert.Contains("Lumadex", card.backText);
        Assert.DoesNotContain("Mossbeard and Pipkin", card.backText);
        card.onClick();
        game.Host.Run(0.5);
        Assert.True(card.showingFront);

        Book.d = 1;
        card.init(HotSprings);
        game.Host.Run(0.5);
        Assert.False(card.isLocked);
        card.onClick();
        // A tap while the flip runs is ignored.
        card.onClick();
        game.Host.Run(0.5);
        Assert.False(card.showingFront);
        // The lower left 500 by 250 pixels of the scene's texture, at the texture's scale in scene units.
        var s = PostcardDisplay.TEXTURE_SCALE;
        Assert.Equal(PostcardDisplay.FRONT_RECT, new SkiaSharp.SKRect(0, 1242 - 250 * s, 500 * s, 1242));
        // The texture is coarse enough that those pixels hold nearly the whole scene, its sky included, and no more.
        Assert.InRange(PostcardDisplay.FRONT_RECT.Height, 1242 * 0.8f, 1242);
        Assert.True(PostcardDisplay.FRONT_RECT.Width <= 2208);
    }

    // Stage rectangles are y up: a rectangle's Bottom is its upper edge.
    [Fact]
    public void AFullBook_KeepsItsButtonsOnTheBook_AndEachBadgeOnItsOwnRing_AndItsRowsApart()
    {
        using var game = new LobbyGame(level: 4);
        var popup = OpenFullBookAwaitingTurnIn(game);
        var book = popup.Find("Book")!.WorldBounds;
        var close = popup.Find("CloseButton")!.WorldBounds;
        Assert.True(book.Contains(close.MidX, close.MidY), $"the close button {close} hangs off the book {book}");
        var turnIn = popup.Find("TurnInButton")!;
        Assert.True(turnIn.ActiveInHierarchy, "no turn-in button");
        // Inside the right page at its foot, centred under the stamps: not astride the book's rim.
        var button = turnIn.WorldBounds;
        var page = new SkiaSharp.SKRect(book.MidX, book.Top, book.Right, book.Bottom);
        var stamps = popup.Find("Stamps")!.WorldBounds;
        Assert.True(page.Contains(button) && button.Top <= page.Top + 1.25f * button.Height, $"the turn-in button {button} is not at the foot of the right page {page}");
        Assert.Equal(stamps.MidX, button.MidX, 1f);
        foreach (var count in popup.stamps.SelectMany(s => s.Descendants()).OfType<Bingo.Platform.Widgets.Label>().Where(l => l.ActiveInHierarchy && l.PlainText.Contains('/')))
            Assert.False(count.WorldBounds.IntersectsWith(button), $"the turn-in button {button} lies on \"{count.PlainText}\"");

        var scale = book.Width / 1780;
        foreach (var stamp in popup.stamps)
        {
            var ring = stamp.Find("StampSide")!.WorldBounds;
            var tag = stamp.Find("StampCompletions")!;
            Assert.True(tag.ActiveInHierarchy, $"{stamp.Name} shows no count of full stamps");
            // The tag stands out over its own ring and stays within its column, clear of the neighbours' rings.
            Assert.True(tag.WorldBounds.Bottom > ring.Bottom, $"{stamp.Name}'s count tag {tag.WorldBounds} does not stand out over its ring {ring}");
            foreach (var other in popup.stamps.Where(o => o != stamp))
                Assert.False(tag.WorldBounds.IntersectsWith(other.Find("StampSide")!.WorldBounds), $"{stamp.Name}'s tag {tag.WorldBounds} lies on {other.Name}'s ring");
            // The ring stands in the view's middle: a piece lands there and the ring bounces about it, in line with its row.
            Assert.Equal(stamp.WorldBounds.MidY, ring.MidY, 1f);
            // The bar of the pieces towards the next stamp is a gauge to be seen, not a hairline.
            var bar = stamp.Find("StampProgressPlate")!.WorldBounds;
            Assert.True(bar.Height >= 40 * scale && bar.Height >= ring.Height * 0.25f, $"{stamp.Name}'s bar {bar} is thin beside its ring {ring}");
        }
        // The rows leave a clear gap between the first row's counts and the second row's tags, and the button as
        // clear a gap under the second row's counts.
        var firstCounts = popup.stamps.Take(4).Min(s => s.Find("StampProgressPlate")!.WorldBounds.Top);
        var secondTags = popup.stamps.Skip(4).Max(s => s.Find("StampCompletions")!.WorldBounds.Bottom);
        var secondCounts = popup.stamps.Skip(4).Min(s => s.Find("StampProgressPlate")!.WorldBounds.Top);
        Assert.True((firstCounts - secondTags) / scale >= 36, $"the second row's tags stand {(firstCounts - secondTags) / scale:0} units under the first row's counts");
        Assert.True((secondCounts - button.Bottom) / scale >= 36, $"the turn-in button stands {(secondCounts - button.Bottom) / scale:0} units under the rows");
    }
}
