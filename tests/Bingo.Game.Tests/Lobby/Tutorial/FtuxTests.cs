using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Round;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Tests.Round.Displays;

namespace Bingo.Game.Tests.Lobby.Tutorial;

public class FtuxTests
{
    private static Ftux? Open() => PopupManager.instance!.getOpenPopup<Ftux>(PopupId.FTUX);

    /// <summary>The stage rectangle of every shown line of words, but those of the tutorial and of the arrow's target.</summary>
    private static IEnumerable<(string, SkiaSharp.SKRect)> WordsOutside(Bingo.Platform.Scene.Node stage, Ftux ftux, Bingo.Platform.Scene.Node? target)
    {
        // Words drawn under a picture that covers the whole stage (card select's room, over the lobby) are out of view.
        var words = new List<(string, SkiaSharp.SKRect)>();
        foreach (var node in stage.Descendants())
        {
            if (!node.ActiveInHierarchy) continue;
            var hidden = false;
            var faded = false;
            for (var n = node; n != null; n = n.Parent)
            {
                hidden |= n.Alpha <= 0.01f || n.Scale.X == 0 || n.Scale.Y == 0;
                faded |= n.Alpha < 0.999f;
            }
            if (hidden) continue;
            if (node is Bingo.Platform.Widgets.Image { Sprite: not null, Tint.Alpha: 255 } cover && !faded && SkiaSharp.SKRect.Inflate(cover.WorldBounds, 1, 1).Contains(stage.WorldBounds))
                words.Clear();
            if (node is not Bingo.Platform.Widgets.IDrawnText text || node.IsDescendantOf(ftux) || (target != null && node.IsDescendantOf(target))) continue;
            foreach (var ink in Ink(node))
                if (target == null || !target.WorldBounds.Contains(ink.MidX, ink.MidY)) words.Add((text.PlainText, ink));
        }
        return words;
    }

    /// <summary>The stage rectangles of a text's lines.</summary>
    private static IEnumerable<SkiaSharp.SKRect> Ink(Bingo.Platform.Scene.Node node)
    {
        var box = node.LocalRect;
        foreach (var r in ((Bingo.Platform.Widgets.IDrawnText)node).LineInk)
        {
            var a = node.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Left, box.Bottom - r.Top));
            var b = node.LocalToWorld(new System.Numerics.Vector2(box.Left + r.Right, box.Bottom - r.Bottom));
            yield return new SkiaSharp.SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    private static FtuxMessage Message(string text, Action? done = null) => new() { message = text, onComplete = done };

    /// <summary>
    /// The skip button belongs to the message: it stands on the panel's rim at its right end, under or over it, on the
    /// stage and clear of the message's words and of every word the panel leaves in view, or else on its right end's
    /// rim, level with its top or its foot, rather than floating somewhere over the screen beneath.
    /// A round tip's panel, kept between the board of calls and the right-hand column, has room beside it: there the
    /// button stands a clear gap apart (<paramref name="apart"/>) rather than butting against the panel's end.
    /// </summary>
    /// <summary>
    /// The squares at a message panel's two right corners where its rim's curve bends most, the outer half of its
    /// radius (stage rectangles run y up).
    /// </summary>
    internal static SkiaSharp.SKRect[] RightCorners(SkiaSharp.SKRect panel)
    {
        var r = Bingo.Game.Theme.FramedPanel.Radius / 2;
        return [new(panel.Right - r, panel.Bottom - r, panel.Right, panel.Bottom), new(panel.Right - r, panel.Top, panel.Right, panel.Top + r)];
    }

    private static void SkipStandsByThePanelsRightEnd(Bingo.Platform.Scene.Node stage, Ftux ftux, bool apart = false)
    {
        var skip = ftux.Descendants().Single(n => n.Name == "SkipButton").WorldBounds;
        var panel = ftux.Descendants().Single(n => n.Name == "MessagePanel").WorldBounds;
        Assert.True(stage.WorldBounds.Contains(skip), $"the skip button {skip} leaves the stage: {ftux.shownText}");
        // Stage rectangles run y up.
        var atFoot = skip.Right <= panel.Right && skip.Right >= panel.Right - 60 && skip.Bottom <= panel.Top + 45 && skip.Bottom >= panel.Top - 30;
        var rim = Bingo.Game.Theme.FramedPanel.Rim;
        var beside = skip.Left >= panel.Right - rim - 1 && skip.Left <= panel.Right + 60 && (MathF.Abs(skip.Bottom - panel.Bottom) <= 45 || MathF.Abs(skip.Top - panel.Top) <= 45);
        var atHead = skip.Right <= panel.Right && skip.Right >= panel.Right - 60 && skip.Top >= panel.Bottom - 45 && skip.Top <= panel.Bottom + 30;
        Assert.True(atFoot || atHead || beside, $"the skip button {skip} stands off the panel's right end {panel}: {ftux.shownText}");
        if (apart && !atFoot && !atHead)
            Assert.True(skip.Left - panel.Right is >= 12 and <= 40, $"the skip button {skip} butts against or floats off the panel {panel}: {ftux.shownText}");
        else
        {
            // On the straight of the rim, never across the curve of the panel's rounded right corners.
            foreach (var corner in RightCorners(panel))
                Assert.False(SkiaSharp.SKRect.Intersect(skip, corner) is { Width: > 1, Height: > 1 }, $"the skip button {skip} lies across the panel's corner {corner}: {ftux.shownText}");
            // Set on the panel's rim, attached to it rather than floating beside it, and no further in, over its well.
            Assert.True(SkiaSharp.SKRect.Intersect(skip, panel) is { Width: > 1, Height: > 1 }, $"the skip button {skip} floats off the panel {panel}: {ftux.shownText}");
            var well = panel;
            well.Inflate(-rim, -rim);
            Assert.False(SkiaSharp.SKRect.Intersect(skip, well) is { Width: > 1, Height: > 1 }, $"the skip button {skip} reaches over the panel's well {well}: {ftux.shownText}");
        }
        foreach (var line in Ink(ftux.Descendants().Single(n => n.Name == "MessageText")))
            Assert.False(skip.IntersectsWith(line), $"the skip button {skip} lies over the message's words {line}: {ftux.shownText}");
        foreach (var (text, ink) in WordsOutside(stage, ftux, null))
        {
            var hidden = SkiaSharp.SKRect.Intersect(ink, panel) is { } under && under.Width >= ink.Width - 1 && under.Height >= ink.Height - 1;
            Assert.False(!hidden && SkiaSharp.SKRect.Intersect(skip, ink) is { Width: > 1, Height: > 1 }, $"the skip button {skip} lies over \"{text}\" at {ink}: {ftux.shownText}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheContinueCueKeepsClearOfTheWords(bool narrowPanel)
    {
        using var game = new ViewsGame();
        // The avatar picker's help: four full lines in a panel kept to the picker's grid, its last line's end at the
        // corner where the cue stands.
        var message = new FtuxMessage
        {
            message = "Avatars change your profile picture in Bingo! Avatars you have won can be viewed and selected here. You can win more avatars in chests and by completing stamps!",
            mascotRoom = narrowPanel ? Bingo.Game.Content.Pickers.PickerParts.HelpMascotRoom : null,
            panelSpan = narrowPanel ? Bingo.Game.Content.Pickers.PickerParts.HelpPanelSpan : null,
        };
        Ftux.queueMessage(message, true);
        game.Host.Run(8);
        var ftux = Open()!;
        var cue = ftux.Descendants().Single(n => n.Name == "NextCue");
        Assert.True(cue.ActiveInHierarchy, "the continue cue did not show once the words were out");
        var clear = cue.WorldBounds;
        clear.Inflate(8, 8);
        foreach (var line in Ink(ftux.Descendants().Single(n => n.Name == "MessageText")))
            Assert.False(clear.IntersectsWith(line), $"the continue cue {cue.WorldBounds} stands against the words {line}");
    }

    [Theory]
    [InlineData(Ftux.FtuxPosition.TOP)]
    [InlineData(Ftux.FtuxPosition.BOTTOM)]
    public void ARoundTipsSkipButtonStandsByItsPanel(Ftux.FtuxPosition pos)
    {
        using var game = new ViewsGame();
        Ftux.queueMessage(new FtuxMessage { message = "one", pos = pos }, true);
        Ftux.queueMessage(new FtuxMessage { message = "two", pos = pos }, true);
        game.Host.Run(1);
        var ftux = Open()!;
        Assert.True(ftux.skipShowing);
        SkipStandsByThePanelsRightEnd(game.Host.App.Stage, ftux);
        // Where nothing beneath is in its way, the skip button stands on the panel's upper rim at its right end where the
        // stage has room above, else on its lower rim; and the mascot's pointing hand stops short of the panel's left edge.
        var skip = ftux.Descendants().Single(n => n.Name == "SkipButton").WorldBounds;
        var frame = ftux.Descendants().Single(n => n.Name == "MessagePanel").WorldBounds;
        var near = pos == Ftux.FtuxPosition.BOTTOM ? skip.Top - frame.Bottom : frame.Top - skip.Bottom;
        Assert.True(MathF.Abs(near + Bingo.Game.Theme.FramedPanel.Rim) < 1 && skip.Right <= frame.Right, $"the skip button {skip} does not stand by the {(pos == Ftux.FtuxPosition.BOTTOM ? "top" : "foot")} of {frame}");
        var mascot = ftux.Descendants().Single(n => n.Name == "Mascot").WorldBounds;
        Assert.True(mascot.Right <= frame.Left + 20, $"the mascot {mascot} reaches over the panel's left edge at {frame.Left:0}");
        // The message panel wears the dialogs' frame, a glossy rim round a dark well, and its words stand in the well.
        var panel = ftux.Descendants().Single(n => n.Name == "MessagePanel");
        Assert.IsType<Bingo.Game.Theme.FramedPanel>(panel);
        var well = panel.WorldBounds;
        well.Inflate(-Bingo.Game.Theme.FramedPanel.Rim, -Bingo.Game.Theme.FramedPanel.Rim);
        foreach (var line in Ink(ftux.Descendants().Single(n => n.Name == "MessageText")))
            Assert.True(well.Contains(line), $"the message's words {line} run onto the panel's rim round {well}");
    }

    [Fact]
    public void TheFirstBallsTipStandsOverTheRightColumn_LeavingEveryRowOfTheCardsInView()
    {
        using var game = new ViewsGame();
        RoundDemo.start(2);
        Assert.True(game.Host.RunUntil(() => Ftux.queuedMessages.Count > 0, 30), "the first ball brought no tip");
        game.Host.Run(1.5);
        var ftux = Open()!;
        Assert.StartsWith("Numbers are called here!", ftux.shownText);
        var panel = ftux.Descendants().Single(n => n.Name == "MessagePanel").WorldBounds;
        TipStandsOverTheRightColumn(game.Host.App.Stage, ftux);
        var text = (Bingo.Platform.Widgets.Label)ftux.Descendants().Single(n => n.Name == "MessageText");
        Assert.InRange(text.FittedSize, 44, text.Style.Size);
        var well = panel;
        well.Inflate(-Bingo.Game.Theme.FramedPanel.Rim, -Bingo.Game.Theme.FramedPanel.Rim);
        foreach (var line in Ink(text))
            Assert.True(well.Contains(line), $"the message's words {line} run onto the panel's rim round {well}");
        // The arrow, the guide and the panel lie clear of the board of calls, dimmed as it is, rather than across its
        // columns; the arrow still points at the newest ball, standing just right of it, level with its middle.
        var board = BingoGame.instance!.Descendants().OfType<Bingo.Game.Round.Balls.BingoCallBoard>().Single().WorldBounds;
        var arrow = ftux.Descendants().Single(n => n.Name == "Arrow").WorldBounds;
        var guide = ftux.Descendants().Single(n => n.Name == "Mascot").WorldBounds;
        foreach (var (name, rect) in new[] { ("arrow", arrow), ("guide", guide), ("panel", panel) })
            Assert.True(SkiaSharp.SKRect.Intersect(rect, board) is not { Width: > 1, Height: > 1 }, $"the tip's {name} at {rect} lies over the board of calls at {board}");
        var ball = BingoGame.instance!.Descendants().OfType<Bingo.Game.Round.Balls.BingoBallManager>().Single().Balls[0].WorldBounds;
        Assert.True(arrow.Left >= ball.Right && arrow.Left <= ball.Right + 60 && MathF.Abs(arrow.MidY - ball.MidY) <= 4, $"the arrow at {arrow} does not point at the ball at {ball}");
        // The guide points at the panel from the bare corner under it, standing up in front of its foot only, clear of
        // the skip button and of the words.
        var skip = ftux.Descendants().Single(n => n.Name == "SkipButton").WorldBounds;
        Assert.True(SkiaSharp.SKRect.Intersect(guide, skip) is not { Width: > 1, Height: > 1 } && guide.Bottom - panel.Top <= Ftux.COLUMN_GUIDE_OVERLAP,
            $"the guide at {guide} lies over the skip button {skip} or up over the panel {panel}");
        foreach (var line in Ink(text))
            Assert.True(SkiaSharp.SKRect.Intersect(guide, line) is not { Width: > 1, Height: > 1 }, $"the guide at {guide} lies over the words {line}");
    }

    // Whatever cards a round deals, the first ball's tip leaves them whole and keeps its skip button in its own foot.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TheFirstBallsTipLeavesTheCardsWholeAndKeepsItsSkipButtonInItsFoot_WhateverTheCards(int cards)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            using var game = new ViewsGame(seed);
            RoundDemo.start(cards);
            Assert.True(game.Host.RunUntil(() => Ftux.queuedMessages.Count > 0, 30), "the first ball brought no tip");
            game.Host.Run(1.5);
            TipStandsOverTheRightColumn(game.Host.App.Stage, Open()!);
        }
    }

    /// <summary>
    /// A round tip about a view left of the right-hand column stands over that column: it covers no card, covers each of
    /// the column's counters whole or not at all, and has its skip button in the foot of its own well, under its words.
    /// </summary>
    private static void TipStandsOverTheRightColumn(Bingo.Platform.Scene.Node stage, Ftux ftux)
    {
        var panel = ftux.Descendants().Single(n => n.Name == "MessagePanel").WorldBounds;
        var column = BingoGame.instance!.Descendants().OfType<Bingo.Game.Round.Standings.BingoLeaderboard>().Single().WorldBounds;
        Assert.True(MathF.Abs(panel.Left - column.Left) <= 2 && MathF.Abs(panel.Right - column.Right) <= 2, $"the tip's panel {panel} does not stand over the column {column}");
        foreach (var card in BingoGame.instance!.Descendants().OfType<Bingo.Game.Round.Cards.BingoBoard>().Where(c => c.ActiveInHierarchy))
            Assert.False(SkiaSharp.SKRect.Intersect(card.WorldBounds, panel) is { Width: > 1, Height: > 1 }, $"the tip's panel {panel} lies over the card {card.Name} at {card.WorldBounds}");
        foreach (var counter in BingoGame.instance!.Descendants().Single(n => n.Name == "RoundStatCounters").Children)
        {
            var under = SkiaSharp.SKRect.Intersect(counter.WorldBounds, panel);
            Assert.True(under.Width <= 1 || under.Height <= 1 || (under.Width >= counter.WorldBounds.Width - 1 && under.Height >= counter.WorldBounds.Height - 1),
                $"the tip's panel {panel} cuts the counter {counter.Name} at {counter.WorldBounds}");
        }
        var skip = ftux.Descendants().Single(n => n.Name == "SkipButton").WorldBounds;
        Assert.True(stage.WorldBounds.Contains(skip), $"the skip button {skip} leaves the stage");
        var well = panel;
        well.Inflate(-Bingo.Game.Theme.FramedPanel.Rim, -Bingo.Game.Theme.FramedPanel.Rim);
        Assert.True(well.Contains(skip), $"the skip button {skip} is not in the panel's well {well}");
        foreach (var line in Ink(ftux.Descendants().Single(n => n.Name == "MessageText")))
            Assert.True(line.Top >= skip.Bottom, $"the skip button {skip} does not stand under the message's words {line}");
    }

    // A tip's arrow at something just over where the skip button would stand (the powerup meter over a round tip's
    // panel) comes down past it: the button stands elsewhere by the panel, clear of the arrow.
    [Fact]
    public void ASkipButtonKeepsClearOfTheArrow()
    {
        using var game = new ViewsGame();
        var target = game.Stage.Add(new Bingo.Platform.Scene.Node("Target") { SizeDelta = new System.Numerics.Vector2(90, 90) });
        target.At(0, 0, 300, 1000);
        Ftux.queueMessage(new FtuxMessage { message = "one", pos = Ftux.FtuxPosition.BOTTOM, arrowPos = target }, true);
        Ftux.queueMessage(new FtuxMessage { message = "two", pos = Ftux.FtuxPosition.BOTTOM }, true);
        game.Host.Run(0.5);
        var ftux = Open()!;
        Assert.True(ftux.arrowShowing && ftux.skipShowing);
        var free = ftux.Descendants().Single(n => n.Name == "SkipButton").WorldBounds;
        // The target moves to just over where the button stands; the message settles again round it.
        target.At(0, 0, free.MidX, free.Bottom + 60 + 45);
        game.Host.Run(1);
        var skip = ftux.Descendants().Single(n => n.Name == "SkipButton").WorldBounds;
        var arrow = ftux.Descendants().Single(n => n.Name == "Arrow").WorldBounds;
        Assert.False(SkiaSharp.SKRect.Intersect(skip, arrow) is { Width: > 1, Height: > 1 }, $"the arrow {arrow} at {target.WorldBounds} lies over the skip button {skip}");
        SkipStandsByThePanelsRightEnd(game.Host.App.Stage, ftux);
    }

    [Fact]
    public void AMessageTypesItselfOut_ATapShowsItAll_AndTheNextTapMovesOn()
    {
        using var game = new ViewsGame();
        var forty = new string('a', 40);
        var completed = 0;
        Ftux.queueMessage(Message(forty, () => completed++), true);
        Ftux.queueMessage(Message("second"), true);
        game.Host.Run(0.25);
        var ftux = Open()!;
        Assert.False(ftux.fullyShowingMessage);
        Assert.True(ftux.skipShowing);

        game.Driver.Execute("click #TutorialTap");
        Assert.True(ftux.fullyShowingMessage);
        Assert.Equal(forty, ftux.shownText);
        Assert.Equal(0, completed);

        game.Driver.Execute("click #TutorialTap");
        Assert.Equal(1, completed);
        Assert.Equal("second", ftux.shownText);
        Assert.False(ftux.skipShowing);
        game.Host.Run(0.06);
        Assert.True(ftux.fullyShowingMessage);
    }

    [Fact]
    public void TheTutorialBlocksWhatLiesBeneath()
    {
        using var game = new ViewsGame();
        var card = game.Card();
        game.Round.callBall(1);
        Ftux.queueMessage(Message("Daub your board!"), true);
        game.Host.Run(0.5);

        Assert.ThrowsAny<Exception>(() => game.Click(1));
        Assert.False(card.squareOf(1)!.Daubbed);
    }

    [Fact]
    public void SkipDropsEveryWaitingMessage_AndMarksTheRoundTipsAsGiven()
    {
        using var game = new ViewsGame();
        var dropped = false;
        Ftux.queueMessage(Message("one"), true);
        Ftux.queueMessage(new FtuxMessage { message = "two", onStart = () => dropped = true }, true);
        game.Host.Run(0.5);

        game.Driver.Execute("click #SkipButton");

        game.Host.Run(0.5);
        Assert.Null(Open());
        Assert.Empty(Ftux.queuedMessages);
        Assert.False(dropped);
        Assert.All(Ftux.IN_GAME_FTUX_KEYS, key => Assert.True(game.Store.HasKey(key)));
        Ftux.resetInGameFtux();
        Assert.All(Ftux.IN_GAME_FTUX_KEYS, key => Assert.False(game.Store.HasKey(key)));
    }

    [Fact]
    public void ClosedFromOutsideWithMessagesWaiting_ItComesBack_AndLaterMessagesStillShow()
    {
        using var game = new ViewsGame();
        Ftux.queueMessage(Message("first"), true);
        Ftux.queueMessage(Message("second"), true);
        game.Host.Run(0.5);

        PopupManager.instance!.closePopup(Open());
        game.Host.Run(0.5);

        Assert.NotNull(Open());
        Assert.Equal("first", Open()!.shownText);
        game.Driver.Execute("click #TutorialTap");
        game.Driver.Execute("click #TutorialTap");
        Assert.Equal("second", Open()!.shownText);
    }

    [Fact]
    public void AMessageQueuedWhileTheLastOneHides_IsShown()
    {
        using var game = new ViewsGame();
        Ftux.queueMessage(Message("first"), true);
        game.Host.Run(0.5);
        game.Driver.Execute("click #TutorialTap");
        Assert.True(Open()!.isHiding);

        Ftux.queueMessage(Message("late"), true);
        game.Host.Run(0.5);

        Assert.NotNull(Open());
        Assert.False(Open()!.isHiding);
        Assert.Equal("late", Open()!.shownText);
    }

    [Fact]
    public void EveryRoundTipEndsOnce_HoweverItEnds()
    {
        using var game = new ViewsGame();
        var bridge = RoundTipsBridge.install(game.Host.App);
        var ends = new List<string>();
        RoundTip Tip(string name) => new(name, null, true, () => { }, () => ends.Add(name));

        // Tapped away.
        bridge.queueMessage(Tip("tapped"), true);
        game.Host.Run(0.5);
        game.Driver.Execute("click #TutorialTap");
        game.Driver.Execute("click #TutorialTap");
        game.Host.Run(0.5);
        // Skipped with another waiting behind it.
        bridge.queueMessage(Tip("skipped"), true);
        bridge.queueMessage(Tip("dropped by skip"), true);
        game.Host.Run(0.5);
        game.Driver.Execute("click #SkipButton");
        game.Host.Run(0.5);
        // Dropped by a change of game state.
        bridge.queueMessage(Tip("state change"), true);
        game.Host.Run(0.5);
        MainGame.instance!.switchState(GameState.ROUND_RESULTS);
        game.Host.Run(0.5);

        Assert.Equal(["tapped", "skipped", "dropped by skip", "state change"], ends);
        Assert.Equal(0, bridge.openTips);
    }

    [Fact]
    public void TheLobbyTourFromTheSettingsLeavesOutItsFirstAndLastMessages()
    {
        using var game = new ViewsGame();
        Bingo.Game.Shell.SystemPopups.ShellLinks.of(game.Host.App).showLobbyTutorial!(true);
        Assert.Equal(Ftux.LOBBY_TOUR.Length - 2, Ftux.queuedMessages.Count);
        Assert.StartsWith("This is your", Ftux.queuedMessages[0].message);
        Assert.All(Ftux.queuedMessages, m => Assert.True(m.hasSkipButton));
    }

    [Theory]
    [InlineData("lobby")]
    [InlineData("card select")]
    public void NoArrowOfATourLiesOverItsWords_NorOverWordsOrCardsBesideItsTarget_AndTheMascotStandsWholeAndCoversNoButton(string tour)
    {
        using var game = new LobbyGame(level: 5);
        if (tour == "lobby") game.Do("click #SettingsButton", "wait 1", "click #HowToPlayButton", "wait 1");
        else
        {
            game.OpenCardSelect("Hot Springs");
            game.Do("click #CardSelectHelp", "wait 1");
        }
        var arrows = 0;
        for (var i = 0; i < 40 && Open() is { } ftux; i++)
        {
            // The mascot is drawn in front of the panel, never cut by it, and clear of its words.
            var (mascotRect, panel) = (ftux.Descendants().Single(n => n.Name == "MascotRect"), ftux.Descendants().Single(n => n.Name == "MessagePanel"));
            Assert.True(mascotRect.SiblingIndex > panel.SiblingIndex, "the message panel is drawn over the mascot");
            var figure = ftux.Descendants().Single(n => n.Name == "Mascot").WorldBounds;
            foreach (var line in Ink(ftux.Descendants().Single(n => n.Name == "MessageText")))
                Assert.False(figure.IntersectsWith(line), $"the mascot {figure} stands over the message's words {line}: {ftux.shownText}");
            // His shadow lies on the ground under his feet, whichever half the message takes.
            var shadow = ftux.Descendants().Single(n => n.Name == "Shadow").WorldBounds;
            Assert.True(shadow.Top <= figure.Top && figure.Top <= shadow.Bottom && shadow.Left < figure.MidX && figure.MidX < shadow.Right,
                $"the shadow {shadow} is not under the mascot's feet {figure}: {ftux.shownText}");
            if (ftux.skipShowing) SkipStandsByThePanelsRightEnd(game.Host.App.Stage, ftux);
            if (ftux.arrowShowing)
            {
                arrows++;
                var arrow = ftux.Descendants().Single(n => n.Name == "Arrow").WorldBounds;
                foreach (var line in Ink(ftux.Descendants().Single(n => n.Name == "MessageText")))
                    Assert.False(arrow.IntersectsWith(line), $"the arrow {arrow} lies over the message's words {line}: {ftux.shownText}");
                var target = Ftux.queuedMessages[0].arrowPos!;
                // The pictures a panel shows over the message (card select's cards) stay whole beside the arrow.
                foreach (var card in target.Descendants().Where(n => n.Name == "CardFan").SelectMany(n => n.Children).Where(n => n.ActiveInHierarchy))
                    Assert.False(arrow.IntersectsWith(card.WorldBounds), $"the arrow {arrow} lies over the card picture {card.WorldBounds}: {ftux.shownText}");
                // The mascot stands clear of the buttons of what the message speaks of (card select's count buttons).
                var mascot = ftux.Descendants().Single(n => n.Name == "Mascot").WorldBounds;
                foreach (var button in target.Descendants().OfType<Bingo.Game.Theme.GlossyButton>().Where(b => b.ActiveInHierarchy && b.WorldBounds.Width > 1))
                    Assert.False(mascot.IntersectsWith(button.WorldBounds), $"the mascot {mascot} stands over the button {button.Name} {button.WorldBounds}: {ftux.shownText}");
                foreach (var (text, ink) in WordsOutside(game.Host.App.Stage, ftux, target))
                    Assert.False(arrow.IntersectsWith(ink), $"the arrow {arrow} lies over \"{text}\" at {ink}: {ftux.shownText}");
                // Nor does it lie across a side of a plate on its target (card select's reward row), half on it and
                // half off: one it crosses it crosses from foot to head.
                var end = Ftux.queuedMessages[0].arrowEnd;
                foreach (var plate in target.Descendants().Where(n => n is Bingo.Game.Theme.GlossyShape or Bingo.Game.Theme.WellShape && n.ActiveInHierarchy && n != end && (end == null || !n.IsDescendantOf(end))))
                {
                    var box = plate.WorldBounds;
                    var across = SkiaSharp.SKRect.Intersect(arrow, box) is { Width: > 2, Height: > 2 } && (arrow.Left < box.Left - 2 || arrow.Right > box.Right + 2);
                    Assert.False(across, $"the arrow {arrow} lies across a side of {plate.Name} {box}: {ftux.shownText}");
                }
                // The panel stands clear of the views it keeps clear of, rather than over their rims.
                var drawn = ftux.Descendants().Single(n => n.Name == "MessagePanel").WorldBounds;
                foreach (var view in Ftux.queuedMessages[0].keepClear)
                    Assert.False(SkiaSharp.SKRect.Intersect(drawn, view.WorldBounds) is { Width: > 1, Height: > 1 }, $"the panel {drawn} lies over {view.Name} {view.WorldBounds}: {ftux.shownText}");
            }
            game.Do("click #TutorialTap", "click #TutorialTap", "wait 0.5");
        }
        Assert.Null(Open());
        Assert.Equal(tour == "lobby" ? 11 : 3, arrows);
    }

    /// <summary>A picker's help, opened over its tabs and lists, keeps its skip button off the words it leaves in view.</summary>
    [Theory]
    [InlineData("avatar")]
    [InlineData("trade")]
    public void APickersHelpKeepsItsSkipButtonOffThePickersWords(string picker)
    {
        using var game = new LobbyGame(level: 5);
        if (picker == "avatar") Bingo.Game.Content.Pickers.AvatarSelectPopup.open(false);

        else Bingo.Game.Content.Trade.AvatarTradePopup.open(5, false);
        game.Host.Run(2.5);
        var skips = 0;
        for (var i = 0; i < 10 && Open() is { } ftux; i++)
        {
            if (ftux.skipShowing)
            {
                skips++;
                SkipStandsByThePanelsRightEnd(game.Host.App.Stage, ftux);
            }
            game.Do("click #TutorialTap", "click #TutorialTap", "wait 0.5");
        }
        Assert.True(skips > 0, "no help with a skip button opened");
    }

    /// <summary>
    /// The avatar picker's help leaves the player's preview in view, and its mascot stands in the margin beside the
    /// dialog, off the rarity tabs, with his shadow under his feet.
    /// </summary>
    [Fact]
    public void TheAvatarPickersHelpLeavesThePreviewInView_AndItsMascotOffTheTabs()
    {
        using var game = new LobbyGame(level: 5);
        Bingo.Game.Content.Pickers.AvatarSelectPopup.open(false);
        game.Host.Run(2.5);
        var picker = game.Host.App.Stage.Descendants().First(n => n is Bingo.Game.Content.Pickers.AvatarSelectPopup);
        var preview = picker.Descendants().First(n => n.Name == "PreviewDisc" && n.ActiveInHierarchy).WorldBounds;
        var tabs = picker.Descendants().OfType<Bingo.Game.Content.Pickers.ContentCategoryTab>().Where(t => t.ActiveInHierarchy).Select(t => t.WorldBounds).ToList();
        Assert.NotEmpty(tabs);
        var shown = 0;
        for (var i = 0; i < 10 && Open() is { } ftux; i++)
        {
            shown++;
            var panel = ftux.Descendants().First(n => n.Name == "MessagePanel").WorldBounds;
            var mascot = ftux.Descendants().First(n => n.Name == "Mascot").WorldBounds;
            var shadow = ftux.Descendants().First(n => n.Name == "Shadow").WorldBounds;
            Assert.False(panel.IntersectsWith(preview), $"message {i}: the panel {panel} lies over the preview {preview}");
            Assert.DoesNotContain(tabs, t => t.IntersectsWith(mascot));
            // y up: a rectangle's Top is its lower edge; the shadow lies about his feet.
            Assert.InRange(shadow.MidY, mascot.Top - shadow.Height, mascot.Top + shadow.Height);
            game.Do("click #TutorialTap", "click #TutorialTap", "wait 0.5");
        }
        Assert.True(shown >= 4, $"{shown} messages shown");
    }

    // The lit window hugs a wide target (the stamp book's pieces tray, a bar) at its own edge; a small round or square
    // one (a ball, a round button) keeps a margin of light round it.
    [Theory]
    [InlineData(600, 190, 0)]
    [InlineData(540, 170, 0)]
    [InlineData(250, 170, 0)]
    [InlineData(170, 170, 14)]
    [InlineData(90, 96, 14)]
    [InlineData(400, 400, 0)]
    public void TheSpotlightHugsAWideTarget_AndLightsAMarginRoundASmallRoundOne(float width, float height, float margin)
    {
        var target = new SkiaSharp.SKRect(100, 200, 100 + width, 200 + height);
        var (lit, _) = Ftux.Spotlight.window(target);
        var expected = target;
        expected.Inflate(margin, margin);
        Assert.Equal(expected, lit);
    }
}
