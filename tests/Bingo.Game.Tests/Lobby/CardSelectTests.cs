using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Setup;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Chests.Widget;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Leaderboard;
using SkiaSharp;

namespace Bingo.Game.Tests.Lobby;

public sealed class CardSelectTests
{
    // Card select lays the room's picture under the curtain for the waiting room and the round to stand on. Every
    // picture of the room a player sees on the way (card select, the waiting room, the round) is framed as the round
    // frames it, its top band with the room's hanging decoration above the screen, so that the decoration never peeks
    // out between the round's top pieces and the scene does not jump in size as the round comes in.
    [Fact]
    public void TheRoomsPictureStandsAsTheRoundFramesIt_FromCardSelectIntoTheRound()
    {
        using var game = new LobbyGame(level: 5, tickets: 100);
        var main = MainGame.instance!;
        var seen = new List<string>();
        void look(string moment)
        {
            foreach (var picture in main.layers.RoundBackground.Descendants().Concat((PopupManager.instance!.getOpenPopup<Bingo.Game.Round.WaitingRoom>(PopupId.WAITING_ROOM)?.Find("WaitingRoomPicture") is { } room ? [room] : [])))
            {
                if (picture is not Bingo.Platform.Widgets.Image { Sprite: not null } image || !image.ActiveInHierarchy || !shown(image)) continue;
                var bounds = image.WorldBounds;
                var above = (bounds.Bottom - Bingo.Platform.App.StageHeight) / bounds.Height;
                seen.Add($"{moment} {image.Name} rises {above:P0}");
                Assert.True(above >= 0.2f, $"{moment}: {image.Name} at {bounds} rises only {above:P0} of its height above the screen");
            }
        }

        game.OpenCardSelect("Hot Springs");
        look("card select");
        game.Do("click #PlayButton");
        Assert.Equal(GameState.WAITING_ROOM, main.state);
        game.Host.Run(0.6);
        look("waiting room");
        Assert.True(game.Host.RunUntil(() => main.state == GameState.IN_GAME, 20));
        game.Host.Run(2);
        look("round");
        Assert.Contains(seen, s => s.StartsWith("waiting room WaitingRoomPicture", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.StartsWith("round ", StringComparison.Ordinal));
    }

    private static bool shown(Bingo.Platform.Scene.Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Alpha <= 0) return false;
        return true;
    }

    [Fact]
    public void PlayStartsTheRoundWithTheChosenCardsAndBet_AndTheLobbyRemembersTheRoom()
    {
        using var game = new LobbyGame(level: 5, tickets: 100);
        var started = new List<(LocationContext Room, int Cards, int Bet, bool Max)>();
        var states = new List<GameState>();
        var main = MainGame.instance!;
        main.openWaitingRoom = ready => ready();
        main.initRound = (room, cards, bet, max) => started.Add((room, cards, bet, max));
        main.StateChangedEvent += (_, now) => states.Add(now);

        game.OpenCardSelect("Bistro");
        game.Do("click #CardsPlus", "click #CardsPlus", "click #BetPlus", "click #BetPlus", "click #BetPlus");
        Assert.Equal("Play - 24", game.CardSelect!.playCaption.Replace("<color=#FFFFFF>", "").Replace("</color>", ""));
        game.Do("click #PlayButton");
        Assert.Equal(GameState.WAITING_ROOM, main.state);
        game.Host.Run(1);

        var round = Assert.Single(started);
        Assert.Equal(("Bistro", 3, 8, true), (round.Room.name, round.Cards, round.Bet, round.Max));
        Assert.Equal([GameState.WAITING_ROOM, GameState.IN_GAME], states);
        Assert.Equal((int)LocationContext.Location.BISTRO, game.Prefs.GetInt32("lastLocation"));
        Assert.Equal(3, game.Prefs.GetInt32("LastCardAmountBistro"));
        Assert.Equal(3, game.Prefs.GetInt32("LastTicketBetBistro"));
    }

    [Theory]
    [InlineData(3, "online", true)]
    [InlineData(2, "online", false)]
    [InlineData(3, "offline", false)]
    public void PlayShowsAFinishedDailyLeaderboardFirst_FromLevelThreeWithTheNetworkReachable(int level, string network, bool boardFirst)
    {
        using var game = new LobbyGame(level: level, tickets: 100);
        game.Do($"answer network {network}");
        var started = 0;
        var main = MainGame.instance!;
        main.openWaitingRoom = ready => ready();
        main.initRound = (_, _, _, _) => started++;
        game.OpenCardSelect("Hot Springs");
        // The day's board ends while card select is open.
        game.Do("skip 25");
        Assert.Equal(LeaderboardManager.LeaderboardStatus.FINISHED, LeaderboardManager.instance!.getLeaderboardStatus());

        game.Do("click #PlayButton", "wait 1");
        Assert.Equal(boardFirst, PopupManager.instance!.isOpen(PopupId.LEADERBOARD));
        Assert.Equal(boardFirst ? 0 : 1, started);
        Assert.Equal(boardFirst ? GameState.MAIN_LOBBY : GameState.IN_GAME, main.state);
    }

    [Fact]
    public void TooFewTicketsRefusesTheRound_AndTheCaptionTurnsWhiteWhenTicketsArrive()
    {
        using var game = new LobbyGame(level: 5, tickets: 2);
        var states = new List<GameState>();
        MainGame.instance!.StateChangedEvent += (_, now) => states.Add(now);
        var select = game.OpenCardSelect("Hot Springs");
        game.Do("click #CardsPlus", "click #CardsPlus");
        Assert.Contains("#FF0000", select.playCaption);

        game.Do("click #PlayButton");
        Assert.Empty(states);
        Assert.Equal(UiSound.ERROR, LobbySounds.last);
        Assert.NotNull(game.CardSelect);

        game.Player.Tickets = 3;
        Assert.Equal("Play - <color=#FFFFFF>3</color>", select.playCaption);
    }

    // Every fan, one card to four, stands with even air under the caption and over the rewards strip, the outer cards
    // of a wide fan dipping below their feet included; a lone card is drawn larger than a card of a fan.
    [Fact]
    public void EveryFanStandsMidwayBetweenTheCaptionAndTheRewardsStrip_ALoneCardLarger()
    {
        ForEveryFan((n, panel, unit) =>
        {
            var cards = panel.cards.Where(c => c.ActiveInHierarchy).Select(c => c.WorldBounds).ToList();
            Assert.Equal(n, cards.Count);
            // Stage rectangles are y up: a box's Bottom is its upper edge; a label's ink is y down from its upper left.
            var caption = (Bingo.Platform.Widgets.Label)panel.Find("CardsHeader")!;
            var captionFoot = caption.WorldBounds.Bottom - caption.LineInk.Max(l => l.Bottom) * caption.WorldBounds.Height / caption.Height;
            var strip = panel.Find("CardRewards")!.WorldBounds;
            var (under, over) = ((captionFoot - cards.Max(c => c.Bottom)) / unit, (cards.Min(c => c.Top) - strip.Bottom) / unit);
            Assert.True(under >= 12 && over >= 12 && Math.Abs(under - over) <= 8, $"{n} cards: {under:0} under the caption, {over:0} over the strip");
            if (n == 1) Assert.True(cards[0].Height / unit >= 1.08f * 218, $"a lone card {cards[0].Height / unit:0} high");
        });
    }

    // The cards' count stands off the hand, up and to its right, for every fan: no card's corner lies under the badge
    // or a margin round it, and no corner of the badge lies on a card; it keeps clear of the caption and the plus.
    [Fact]
    public void TheCardCountBadgeStandsClearOfEveryFan()
    {
        ForEveryFan((n, panel, unit) =>
        {
            var badge = panel.Find("CardCountBadge")!;
            var box = badge.WorldBounds;
            var air = SkiaSharp.SKRect.Inflate(box, 12 * unit, 12 * unit);
            foreach (var card in panel.cards.Where(c => c.ActiveInHierarchy))
            {
                var r = card.LocalRect;
                foreach (var corner in new[] { new Vector2(r.Left, r.Top), new Vector2(r.Right, r.Top), new Vector2(r.Left, r.Bottom), new Vector2(r.Right, r.Bottom) })
                {
                    var at = card.LocalToWorld(corner);
                    Assert.False(air.Contains(at.X, at.Y), $"{n} cards: a card's corner {at} by the count badge {box}");
                }
                Assert.DoesNotContain(new[] { new Vector2(box.Left, box.Top), new Vector2(box.Right, box.Top), new Vector2(box.Left, box.Bottom), new Vector2(box.Right, box.Bottom) }, card.ContainsWorldPoint);
            }
            Assert.False(box.IntersectsWith(panel.Find("CardsPlus")!.WorldBounds), $"{n} cards: the badge {box} on the plus");
            var caption = (Bingo.Platform.Widgets.Label)panel.Find("CardsHeader")!;
            var inkRight = caption.WorldBounds.Left + caption.LineInk.Max(l => l.Right) * caption.WorldBounds.Width / caption.Width;
            Assert.True(box.Left - inkRight >= 20 * unit, $"{n} cards: the badge {box} by the caption ending at {inkRight}");
        });
    }

    [Fact]
    public void BothPanelsChestsCarryTheSameCountBadge_AtTheSamePlaceOnTheirStrips()
    {
        using var game = new LobbyGame(level: 6);
        var select = game.OpenCardSelect("Hot Springs");
        for (var level = 0; level < 4; level++)
        {
            var badges = new (Bingo.Platform.Scene.Node, string, string, string)[] { (select.cardPanel, "CardChestCountBadge", "CardChestAmount", "CardChest"), (select.betPanel, "ChestCountBadge", "ChestAmount", "BetChest") }
                .Select(p => (Badge: p.Item1.Find(p.Item2)!, Text: ((Bingo.Platform.Widgets.Label)p.Item1.Find(p.Item3)!).Text, Chest: p.Item1.Find(p.Item4)!))
                .ToList();
            Assert.All(badges, b => Assert.True(b.Badge.ActiveInHierarchy));
            Assert.Equal(level == 3 ? "1" : "0", badges[0].Text);
            Assert.Equal(badges[1].Text, badges[0].Text);
            var offsets = badges.Select(b => b.Badge.Position - b.Chest.Position).ToList();
            Assert.Equal(offsets[1], offsets[0]);
            game.Do("click #BetPlus");
        }
    }

    [Fact]
    public void TheBetLevelIsGatedByThePlayersLevel_AndTheChestsFollowTheTopLevel()
    {
        using var game = new LobbyGame(level: 1);
        var select = game.OpenCardSelect("Hot Springs");
        var raised = 0;
        select.betPanel.BetChangedEvent += () => raised++;

        game.Do("click #BetPlus");
        Assert.Equal(0, select.betPanel.currentIndex);
        Assert.Equal("Unlock at level 2!", select.betPanel.bubbleText);
        Assert.Equal(UiSound.POP, LobbySounds.last);
        Assert.Equal(0, raised);
        // The notice stands in the panel's corner over the plus it speaks of, clear of the header and of the bet
        // (bounds are y up: a rectangle's Top is its lower edge).
        game.Do("wait 0.3");
        var bubble = select.betPanel.Find("LevelGateBubble")!.WorldBounds;
        Assert.False(bubble.IntersectsWith(select.betPanel.Find("BetHeader")!.WorldBounds));
        var panel = select.betPanel.WorldBounds;
        var plus = select.betPanel.Find("BetPlus")!.WorldBounds;
        // It keeps inside the panel, clear of the rim at its side, rather than overhanging it.
        var scale = bubble.Width / select.betPanel.Find("LevelGateBubble")!.Width;
        Assert.True(panel.Right - bubble.Right >= 38 * scale, $"bubble at {bubble} by the panel {panel}");
        Assert.True(bubble.Top >= plus.Bottom && bubble.Top - plus.Bottom <= 44, $"bubble at {bubble} over the plus {plus}");
        Assert.InRange(plus.MidX, bubble.Left, bubble.Right);
        // The bubble's tail stops short of the plus, and the padlock keeps clear of the bubble and its tail, on the
        // plus's lower half.
        Assert.True(bubble.Top - 28 * scale - plus.Bottom >= 12, $"the bubble's tail ends at {bubble.Top - 28 * scale}, the plus's top at {plus.Bottom}");
        var padlock = select.betPanel.Find("BoostLock")!.WorldBounds;
        Assert.True(padlock.Bottom <= bubble.Top - 28 * scale - 6 && padlock.MidY < plus.MidY, $"the padlock {padlock} by the bubble {bubble} over the plus {plus}");
        // It stays inside the panel's rim, a margin off its side.
        var side = select.betPanel.WorldBounds.Right;
        Assert.True(side - padlock.Right >= 20 * scale, $"the padlock {padlock} by the panel's side {side}");
        var strip = select.betPanel.Find("BetRewards")!.WorldBounds;
        Assert.True(padlock.Top >= strip.Bottom, $"the padlock {padlock} over the rewards strip {strip}");
        var amount = (Bingo.Platform.Widgets.Label)select.betPanel.Find("TicketAmount")!;
        var amountRight = amount.WorldBounds.Left + amount.LineInk.Max(i => i.Right) * amount.WorldBounds.Width / amount.Width;
        Assert.True(bubble.Left - amountRight >= 30, $"bubble at {bubble} by the bet's amount ending at {amountRight}");

        game.Player.Level = 4;
        game.Do("click #BetPlus", "click #BetPlus");
        Assert.Equal(2, select.betPanel.currentIndex);
        Assert.Equal(ChestType.NONE, select.betPanel.chest.chestType);
        game.Do("click #BetPlus");
        Assert.True(select.betPanel.isMaxBet);
        Assert.Equal((ChestType.NORMAL, ChestState.READY), (select.betPanel.chest.chestType, select.betPanel.chest.state));
        Assert.Equal((ChestType.NORMAL, ChestState.READY), (select.cardPanel.chest.chestType, select.cardPanel.chest.state));

        // A step past the top keeps the level, still answers and still saves.
        game.Do("click #BetPlus");
        Assert.Equal((3, 4, UiSound.CLICK2), (select.betPanel.currentIndex, raised, LobbySounds.last!.Value));
        Assert.Equal(3, game.Prefs.GetInt32("LastTicketBetHot Springs"));
    }

    // Each picture stands close beside its amount, the two as one group on the middle of their panel (the ticket) or
    // of their half of the rewards strip, for a short amount as for a long one and for a pile of pieces as for one.
    // Each picture stands beside its amount; on the two rewards strips the stamp pieces, their amount and the chest
    // (with its count as a badge on it on the tickets panel) stand as one row on the strip's middle, so the two strips
    // read alike.
    [Fact]
    public void EachRewardPictureStandsBesideItsAmount_TheRowsCentredOnTheirPlace()
    {
        using var game = new LobbyGame(level: 5, tickets: 500);
        var select = game.OpenCardSelect("Bistro");
        foreach (var level in new[] { 0, 3 })
        {
            while (select.betPanel.currentIndex < level) game.Do("click #BetPlus");
            game.Do("wait 0.5");
            var bet = select.betPanel.WorldBounds;
            var betStrip = select.betPanel.Find("BetRewards")!.WorldBounds;
            var cardStrip = select.cardPanel.Find("CardRewards")!.WorldBounds;
            var pile = select.cardPanel.Descendants().Where(n => n.Name.StartsWith("StampPiece", StringComparison.Ordinal) && n is Bingo.Platform.Widgets.Image && n.Active).ToList();
            var pileBox = new SkiaSharp.SKRect(pile.Min(n => n.WorldBounds.Left), 0, pile.Max(n => n.WorldBounds.Right), 0);
            var ticket = select.betPanel.Find("BetTicket")!.WorldBounds;
            Assert.True(Math.Abs((ticket.Left + inkRight(select.betPanel, "TicketAmount", ticket)) / 2 - bet.MidX) <= 16, $"the ticket's row about {bet.MidX}");

            var stamp = select.betPanel.Find("BetStampImage")!.WorldBounds;
            var betChest = select.betPanel.Find("BetChest")!.WorldBounds;
            var stampEnd = inkRight(select.betPanel, "StampAmount", stamp);
            Assert.True(betChest.Left - stampEnd is >= 40 and <= 200, $"tickets strip: the stamp amount ends at {stampEnd}, the chest starts at {betChest.Left}");
            Assert.True(Math.Abs((stamp.Left + betChest.Right) / 2 - betStrip.MidX) <= 16, $"tickets strip: {stamp.Left}..{betChest.Right} about {betStrip.MidX}");
            // The chests' count is a badge on the chest's upper right corner, not a third group after the chest, and
            // it stands on the chest's picture (its box less a margin round the drawing) rather than hanging off it.
            var count = select.betPanel.Find("ChestCountBadge")!.WorldBounds;
            var drawn = SkiaSharp.SKRect.Inflate(betChest, -betChest.Width * 0.15f, -betChest.Height * 0.15f);
            Assert.True(count.MidX > betChest.MidX && count.MidY > betChest.MidY && drawn.Contains(count.MidX, count.MidY), $"the chests' count {count} on the chest {betChest}");
            // A ready chest's padlock keeps a gap under the badge, and the badge keeps inside the strip's rim.
            var padlock = select.betPanel.Find("BetChest")!.Descendants().First(n => n.Name == "Lock").WorldBounds;
            if (level == 3) Assert.True(count.Top - padlock.Bottom >= 10, $"the chests' count {count} over the padlock {padlock}");
            Assert.True(betStrip.Bottom - count.Bottom >= 10, $"the chests' count {count} under the strip's rim {betStrip}");

            var cardChest = select.cardPanel.Find("CardChest")!.WorldBounds;
            var pileEnd = inkRight(select.cardPanel, "StampPieceText", pileBox);
            Assert.True(cardChest.Left - pileEnd is >= 40 and <= 140, $"cards strip: the stamp amount ends at {pileEnd}, the chest starts at {cardChest.Left}");
            Assert.True(Math.Abs((pileBox.Left + cardChest.Right) / 2 - cardStrip.MidX) <= 16, $"cards strip: {pileBox.Left}..{cardChest.Right} about {cardStrip.MidX}");
            // The two strips read alike: at the first level, where each shows one piece, the piece, the first letter of
            // its count ("+1" and "1") and the chest stand at the same places along their strips.
            if (level == 0)
            {
                var along = new (string What, float Cards, float Tickets)[]
                {
                    ("piece", pileBox.Left - cardStrip.Left, stamp.Left - betStrip.Left),
                    ("count", inkLeft(select.cardPanel, "StampPieceText") - cardStrip.Left, inkLeft(select.betPanel, "StampAmount") - betStrip.Left),
                    ("chest", cardChest.MidX - cardStrip.Left, betChest.MidX - betStrip.Left),
                };
                foreach (var (what, cards, tickets) in along)
                    Assert.True(Math.Abs(cards - tickets) <= 3, $"the {what} at {cards} along the cards strip and {tickets} along the tickets strip");
            }
        }

        static float inkLeft(Bingo.Platform.Scene.Node panel, string amount)
        {
            var label = (Bingo.Platform.Widgets.Label)panel.Find(amount)!;
            return label.WorldBounds.Left + label.LineInk.Min(i => i.Left) * label.WorldBounds.Width / label.Width;
        }

        // The right end of an amount's letters, which start a short gap after their picture.
        static float inkRight(Bingo.Platform.Scene.Node panel, string amount, SkiaSharp.SKRect picture)
        {
            var label = (Bingo.Platform.Widgets.Label)panel.Find(amount)!;
            var scale = label.WorldBounds.Width / label.Width;
            var left = label.WorldBounds.Left + label.LineInk.Min(i => i.Left) * scale;
            Assert.True(left - picture.Right is >= 0 and <= 40, $"{amount}: the picture ends at {picture.Right}, its amount starts at {left}");
            return label.WorldBounds.Left + label.LineInk.Max(i => i.Right) * scale;
        }
    }

    // The stamp badge stands alone over the room's picture in the corner left of the title: its "Series" is read at a
    // glance, set larger than a tile's, and its plate keeps clear of the title ribbon's tail and of the bar beside it.
    [Fact]
    public void TheStampBadgesSeriesReadsLarge_ClearOfTheTitle()
    {
        using var game = new LobbyGame(level: 5);
        var select = game.OpenCardSelect("Hot Springs");
        var badge = select.Find("StampProgressButton")!;
        var label = badge.Descendants().OfType<Bingo.Platform.Widgets.Label>().First(l => l.Name == "Series");
        var scale = label.WorldBounds.Width / label.Width;
        Assert.True(label.Style.Size * scale >= 42, $"\"Series\" is set at {label.Style.Size * scale}");
        var plate = badge.Find("SeriesPlate")!.WorldBounds;
        // The ribbon's tails reach past its band's ends by a share of its height.
        var ribbon = select.Find("RoomTitle")!.Parent!;
        var title = ribbon.WorldBounds;
        var tail = title.Left - 0.15f * title.Height;
        Assert.True(tail - plate.Right >= 40, $"the series plate ends at {plate.Right}, the title ribbon's tail at {tail}");
        // The longest room name still sets at the title's full size on the narrower ribbon.
        var name = (Bingo.Platform.Widgets.Label)select.Find("RoomTitle")!;
        var longest = LobbyRooms.locations.OrderByDescending(r => r.name.Length).First().name;
        name.Text = longest;
        Assert.True(name.Measure().Width <= name.Width, $"\"{longest}\" overflows the title: {name.Measure().Width} on {name.Width}");
        // The plate overlaps the bar's rounded end, so that no piece of the room shows between the two, yet the count
        // on the bar keeps clear of the plate.
        var bar = badge.Find("StampFillBar")!.WorldBounds;
        Assert.True(plate.Left < bar.Right - 8, $"the series plate starts {plate.Left - bar.Right} past the bar's end");
        var count = (Bingo.Platform.Widgets.Label)badge.Find("StampCount")!;
        var countScale = count.WorldBounds.Width / count.Width;
        var countRight = count.WorldBounds.Left + count.LineInk.Max(i => i.Right) * countScale;
        Assert.True(plate.Left - countRight >= 10, $"the count ends at {countRight}, the plate starts at {plate.Left}");
        Assert.True(badge.WorldBounds.Left >= 20, $"the badge starts at {badge.WorldBounds.Left}");
    }

    // An empty stamp bar still shows its track: the strip the stamps will fill stands out lighter from the dark bar
    // round it, on card select's badge over the room's picture.
    [Fact]
    public void AnEmptyStampBarShowsItsTrack()
    {
        using var game = new LobbyGame(level: 1);
        game.Host.Run(2);
        var select = game.OpenCardSelect("Hot Springs");
        game.Do("wait 0.5");
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var stage = game.Host.App.Stage.WorldBounds;
        foreach (var badge in new[] { select.Find("StampProgressButton")! })
        {
            var bar = (Game.Rewards.Stamps.Views.StampFillBar)badge.Find("StampFillBar")!;
            Assert.True(bar.fillBox.IsEmpty);
            var box = bar.WorldBounds;
            var scale = box.Width / bar.Width;
            // The strip's box is y down in the bar; bounds and the stage are y up, the picture y down from the stage's
            // top (the window's banner strip lies under the stage).
            var strip = bar.stripBox;
            var px = image.Width / stage.Width;
            SkiaSharp.SKColor at(float x, float y) => pixels.GetPixelColor((int)((box.Left + x * scale - stage.Left) * px), (int)((stage.Bottom - (box.Bottom - y * scale)) * px));
            // Left of the count, where no letter stands over the track.
            var x = strip.Left + 20;
            var groove = at(x, strip.MidY);
            var track = at(x, strip.Top - 8);
            var lift = groove.Red + groove.Green + groove.Blue - (track.Red + track.Green + track.Blue);
            Assert.True(lift >= 150, $"{badge.Name}: the empty strip is {groove}, the track beside it {track}");
        }
    }

    [Theory]
    [InlineData(9, 0, 3, 1)]
    [InlineData(-2, 7, 0, 4)]
    public void StoredChoicesOutsideTheirRangeAreClampedOnLoad(int storedBet, int storedCards, int bet, int cards)
    {
        using var game = new LobbyGame(level: 5, tickets: 500);
        game.Prefs.SetInt("LastTicketBetBistro", storedBet);
        game.Prefs.SetInt("LastCardAmountBistro", storedCards);
        var select = game.OpenCardSelect("Bistro");
        Assert.Equal((bet, cards), (select.betPanel.currentIndex, select.cardPanel.currentCards));
        Assert.Contains($">{LobbyRooms.locations[1].cardTicketCosts[bet] * cards}<", select.playCaption);
    }

    [Fact]
    public void TwoRoomsKeepTheirOwnChoices()
    {
        using var game = new LobbyGame(level: 5);
        var select = game.OpenCardSelect("Hot Springs");
        game.Do("click #CardsPlus", "click #CardsPlus", "click #BetPlus", "click #BetPlus");
        game.Do("click #RightArrow", "wait 0.6");
        Assert.Equal("Bistro", select.currentLocation!.name);
        Assert.Equal((0, 1), (select.betPanel.currentIndex, select.cardPanel.currentCards));
        game.Do("click #LeftArrow", "wait 0.6");
        Assert.Equal((2, 3), (select.betPanel.currentIndex, select.cardPanel.currentCards));
    }

    [Fact]
    public void ArrowsReachOnlyUnlockedRoomsAndStopAtTheEnds()
    {
        using var game = new LobbyGame(level: 4);
        var select = game.OpenCardSelect("Hot Springs");
        Assert.False(select.leftArrowShown);
        game.Do("click #RightArrow", "wait 0.6");
        Assert.Equal("Bistro", select.currentLocation!.name);
        // Country Crossing opens at level 5, and nothing unlocked lies beyond it.
        Assert.False(select.rightArrowShown);
        Assert.Equal(1, game.Lobby.scrollRectSnap.closestIndex);
        game.Do("click #LeftArrow", "wait 0.6");
        Assert.Equal("Hot Springs", select.currentLocation!.name);
    }

    [Fact]
    public void ASwipeFarEnoughSwitchesRooms_AShortSlowOneSnapsBack()
    {
        using var game = new LobbyGame(level: 5);
        var select = game.OpenCardSelect("Bistro");
        var y = 900f;
        // 300 units over 30 frames is slow and short: back to Bistro.
        game.Swipe([.. Enumerable.Range(0, 31).Select(i => new Vector2(1500 - i * 10, y))]);
        game.Host.Run(0.6);
        Assert.Equal("Bistro", select.currentLocation!.name);
        // Beyond the switch distance toward the right-hand room.
        game.Swipe([.. Enumerable.Range(0, 61).Select(i => new Vector2(2000 - i * 20, y))]);
        game.Host.Run(0.6);
        Assert.Equal("Country Crossing", select.currentLocation!.name);
        Assert.Equal("Country Crossing", select.panelLocation!.name);
        // A short fast flick switches back.
        game.Swipe(new Vector2(800, y), new Vector2(900, y), new Vector2(1000, y));
        game.Host.Run(0.6);
        Assert.Equal("Bistro", select.currentLocation!.name);
    }

    [Fact]
    public void ASwipeThatTurnsBackTowardASideWithoutARoomIsCalledOff()
    {
        using var game = new LobbyGame(level: 5, tickets: 100);
        var select = game.OpenCardSelect("Hot Springs");
        var y = 900f;
        // Far toward Bistro, whose prices come up on the panels...
        game.Press(new Vector2(1900, y));
        game.MoveThrough([.. Enumerable.Range(1, 8).Select(i => new Vector2(1900 - i * 160, y))]);
        Assert.Equal("Bistro", select.panelLocation!.name);
        // ...then quickly back past the start, toward the side where no room lies: the panels show this room again.
        game.MoveThrough([new Vector2(1400, y), new Vector2(2000, y), new Vector2(2300, y)]);
        Assert.Equal("Hot Springs", select.panelLocation!.name);
        // A release that would count as a fast flick switches to no room.
        game.Release(new Vector2(2300, y));
        game.Host.Run(0.8);
        Assert.Equal("Hot Springs", select.currentLocation!.name);
        Assert.Equal("Hot Springs", select.panelLocation!.name);
        Assert.False(select.dragging);
    }

    [Fact]
    public void ClosingBringsTheLobbyAndTheCurtainBack()
    {
        using var game = new LobbyGame(level: 5);
        game.OpenCardSelect("Hot Springs");
        Assert.False(game.Lobby.showing);
        Assert.False(LobbyBackdrops.curtainShowing);
        game.Do("click #CardSelectClose", "wait 1");
        Assert.Null(game.CardSelect);
        Assert.True(game.Lobby.showing);
        Assert.True(LobbyBackdrops.curtainShowing);
        Assert.True(game.Host.App.Tweens.IsTweening(CardSelect.StampUnloadTimer));
        // Opening again before the unload cancels it.
        game.OpenCardSelect("Hot Springs");
        Assert.False(game.Host.App.Tweens.IsTweening(CardSelect.StampUnloadTimer));
    }

    [Fact]
    public void TheRoomsHangingLanternsAreShadedUnderTheTopBar_AndTheMiddleOfThePictureIsNot()
    {
        using var game = new LobbyGame(level: 5);
        game.OpenCardSelect("Hot Springs");
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        // The brightest red where the room's lanterns hang: under the level bar and over the stamp badge, and under the
        // counters on the right; and the same lower down, in the light of the stone lantern by the pool.
        int Reddest(int left, int top, int bottom)
        {
            var most = 0;
            for (var y = top; y < bottom; y += 2)
                for (var x = left; x < left + 140; x += 2) most = Math.Max(most, pixels.GetPixelColor(x, y).Red);
            return most;
        }
        Assert.InRange(Reddest(200, 114, 142), 0, 140);
        Assert.InRange(Reddest(1760, 130, 200), 0, 140);
        Assert.InRange(Reddest(130, 850, 950), 141, 255);
    }

    [Fact]
    public void TheHelpButtonWalksThroughCardsBetAndPlay_OverTheOpenPopup()
    {
        using var game = new LobbyGame(level: 5);
        var select = game.OpenCardSelect("Hot Springs");
        // The help stands beside Play, level with it: the footer is one group.
        var help = select.Find("CardSelectHelp")!.WorldBounds;
        var play = select.Find("PlayButton")!.WorldBounds;
        Assert.InRange(help.MidY - play.MidY, -2, 2);
        Assert.InRange(help.Left - play.Right, 10, 80);
        game.Do("click #CardSelectHelp", "wait 1");
        var shown = new List<string>();
        for (var i = 0; i < 20 && PopupManager.instance!.isOpen(PopupId.FTUX); i++)
        {
            var tour = PopupManager.instance!.getOpenPopup<Ftux>(PopupId.FTUX)!;
            if (shown.Count == 0 || shown[^1] != tour.shownText) shown.Add(tour.shownText);
            // The message's panel covers each reward row whole or leaves it whole: no strip of one shows above it.
            var panel = tour.Descendants().Single(n => n.Name == "MessagePanel").WorldBounds;
            foreach (var name in new[] { "CardRewards", "BetRewards" })
            {
                var row = select.Find(name)!.WorldBounds;
                Assert.True(!row.IntersectsWith(panel) || panel.Contains(row), $"the message {panel} cuts {name} {row}: {tour.shownText}");
            }
            // Its words stand about the panel's middle: no band over them much wider than the one under them, even
            // where the arrow rises from the panel's upper margin (bounds are y up).
            var words = (Bingo.Platform.Widgets.Label)tour.Descendants().Single(n => n.Name == "MessageText");
            var box = words.WorldBounds;
            var scale = box.Height / words.Height;
            float top = box.Bottom - words.LineInk.Min(i => i.Top) * scale, foot = box.Bottom - words.LineInk.Max(i => i.Bottom) * scale;
            Assert.True(panel.Bottom - top - (foot - panel.Top) <= 40, $"words {foot}..{top} on the message {panel}: {tour.shownText}");
            // And the panel is as tall as its lines need, with a margin round them, not a tall slab over both panels,
            // or, where it must lie over the reward rows, just tall enough to cover them whole.
            var rowsTop = new[] { "CardRewards", "BetRewards" }.Max(name => select.Find(name)!.WorldBounds.Bottom);
            var needed = panel.Height - (top - foot) <= 190 || (panel.Top < rowsTop && panel.Bottom - rowsTop <= 40);
            Assert.True(needed, $"words {foot}..{top} on a message {panel} taller than they need: {tour.shownText}");
            // The arrow rising from the message ends on what the message asks for (the cards, the boost), over the
            // reward rows rather than inside one of them (bounds are y up: a box's upper edge is its Bottom).
            var arrow = tour.Descendants().Single(n => n.Name == "Arrow");
            if (arrow.ActiveInHierarchy)
            {
                var up = arrow.WorldBounds.MidY > panel.MidY;
                var tip = new SKPoint(arrow.WorldBounds.MidX, up ? arrow.WorldBounds.Bottom : arrow.WorldBounds.Top);
                foreach (var name in new[] { "CardRewards", "BetRewards" })
                {
                    var row = select.Find(name)!.WorldBounds;
                    Assert.False(row.Contains(tip), $"the arrow's tip {tip} ends inside {name} {row}: {tour.shownText}");
                }
                // Rising over a panel, it lies wholly inside it, not across its rim into the gap beside it.
                foreach (var name in up ? ["CardSelectPanel", "TicketBetPanel"] : Array.Empty<string>())
                {
                    var side = select.Find(name)!.WorldBounds;
                    Assert.True(!arrow.WorldBounds.IntersectsWith(side) || SKRect.Inflate(side, -8, -8).Contains(arrow.WorldBounds), $"the arrow {arrow.WorldBounds} crosses the rim of {name} {side}: {tour.shownText}");
                }
                // Crossing a strip, it passes between the strip's count and its chest with air either side, touching
                // neither: a margin off the count's letters and off the chest's whole box.
                foreach (var name in new[] { "CardChest", "BetChest", "StampPieceText", "StampAmount" })
                {
                    var piece = select.Find(name)!;
                    var bounds = piece is Bingo.Platform.Widgets.Label count
                        ? new SKRect(piece.WorldBounds.Left + count.LineInk.Min(i => i.Left) * piece.WorldBounds.Width / piece.Width - 12, piece.WorldBounds.Top,
                            piece.WorldBounds.Left + count.LineInk.Max(i => i.Right) * piece.WorldBounds.Width / piece.Width + 12, piece.WorldBounds.Bottom)
                        : piece.WorldBounds;
                    Assert.False(arrow.WorldBounds.IntersectsWith(bounds), $"the arrow {arrow.WorldBounds} lies over {name} {bounds}: {tour.shownText}");
                }
            }
            // The skip button keeps off the chests of both panels, the one the message speaks of and the one dimmed
            // beside it (their boxes less a margin round the drawing).
            var skip = tour.Descendants().Single(n => n.Name == "SkipButton");
            if (skip.ActiveInHierarchy)
            {
                foreach (var name in new[] { "CardChest", "BetChest" })
                {
                    var chest = select.Find(name)!.WorldBounds;
                    var drawn = SKRect.Inflate(chest, -chest.Width * 0.15f, -chest.Height * 0.15f);
                    Assert.False(skip.WorldBounds.IntersectsWith(drawn), $"the skip button {skip.WorldBounds} lies over {name} {drawn}: {tour.shownText}");
                }
                // It stands on the straight of the message panel's rim, not across one of its rounded corners.
                var message = tour.Descendants().Single(n => n.Name == "MessagePanel").WorldBounds;
                foreach (var corner in Tutorial.FtuxTests.RightCorners(message))
                    Assert.False(SKRect.Intersect(skip.WorldBounds, corner) is { Width: > 1, Height: > 1 }, $"the skip button {skip.WorldBounds} lies across the panel's corner {corner}: {tour.shownText}");
            }
            game.Do("click #TutorialTap", "wait 0.5");
        }
        Assert.Equal(
        [
            "Let's play bingo!  First, select the number of cards you want to play!",
            "Second, select the boost level for your cards. More boost unlocks extra stamps and chests!",
            "When everything looks good, press PLAY and get ready to BINGO!",
        ], shown);
        Assert.Same(select, game.CardSelect);
    }

    // Opens card select and checks each fan in turn, one card to four, with the panel and its stage units per unit.
    private static void ForEveryFan(Action<int, Bingo.Game.Lobby.Setup.CardSelectPanel, float> check)
    {
        using var game = new LobbyGame(level: 6, tickets: 500);
        var panel = game.OpenCardSelect("Hot Springs").cardPanel;
        var unit = panel.WorldBounds.Width / panel.Width;
        for (var n = 1; n <= 4; n++)
        {
            if (n > 1) game.Do("click #CardsPlus");
            game.Do("wait 0.5");
            check(n, panel, unit);
        }
    }
}
