using Bingo.Platform.Hosting;

namespace Bingo.Tools.Gallery;

public static partial class GalleryPages
{
    private static readonly GalleryPage[] Round =
    [
        new("round-card-1", host => RoundCards(host, 1)) { Settle = WonLineSettled, Intended = [WonLineBanner] },
        new("round-card-2", host => RoundCards(host, 2)) { Settle = WonLineSettled, Intended = [WonLineBanner] },
        new("round-card-3", host => RoundCards(host, 3)) { Settle = WonLineSettled, Intended = [WonLineBanner] },
        new("round-card-4", host => RoundCards(host, 4)) { Settle = WonLineSettled, Intended = [WonLineBanner] },
        // The height of the cards' celebration: the banners up and glittering, confetti falling over their cards.
        new("round-card-celebration", host => RoundCards(host, 4)) { Settle = CelebrationHeight, Intended = [WonLineBanner] },
        new("round-stamp-squares", StampSquares) { Settle = 5 },
        new("round-bingo-banners", BingoBanners) { Settle = 1.35, Intended = [WonLineBanner] },
        new("round-standings", Standings) { Settle = 5, Intended = [WonLineBanner] },
        new("tutorial", host =>
        {
            InLobby(host);
            host.RunUntil(() => Bingo.Game.Shell.Root.MainGame.instance?.state == Bingo.Game.Shell.Root.GameState.MAIN_LOBBY, 30);
            Bingo.Game.Lobby.Tutorial.Ftux.showLobbyFTUX(false);
        }) { Settle = 3 },
        new("waiting-room", host => { InFullLobby(host); Bingo.Game.Round.RoundDemo.start(2); host.Run(1.5); }) { Settle = 0.1 },
        new("round-tip", host =>
        {
            InLobby(host);
            Bingo.Game.Round.RoundDemo.start(2);
            host.RunUntil(() => Bingo.Game.Lobby.Tutorial.Ftux.queuedMessages.Count > 0, 30);
        }) { Settle = 1.5 },
        new("round-1-card", host => PlayRound(host, 1, 40)),
        new("round-2-cards", host => PlayRound(host, 2, 60)),
        new("round-3-cards", host => PlayRound(host, 3, 70)),
        new("round-4-cards", host => PlayRound(host, 4, 90)),
        // A player who has chosen a dauber and an effect of their own daubs the cards with them.
        new("round-own-daub", host =>
        {
            InLobby(host);
            var user = Bingo.Game.Shell.Player.UserInfo.instance;
            user.gainDaub(OwnDaubber);
            user.Collections.UnlockedDaubColors.Add(OwnDaubColor);
            user.Daubber = OwnDaubber;
            user.DaubColor = OwnDaubColor;
            PlayRound(host, 2, 60);
        }),
        new("round-powerup-ready", host =>
        {
            PlayRound(host, 2, 4);
            for (var t = 0; t < 60 && Bingo.Game.Round.PowerupManager.instance?.ready != true; t++)
            {
                host.Run(0.5);
                TapAway(host);
                Bingo.Game.Round.RoundDemo.daubAll();
            }
            // The first offer brings its tip; it is read and closed to see the meter as it stays, and the balls called
            // meanwhile are daubed as a player would.
            host.Run(3);
            TapAway(host);
            Bingo.Game.Round.RoundDemo.daubAll();
            // Kept for a good moment a few balls on, the tray full behind it.
            PlayUntilCalls(host, 6);
        }) { Settle = 1 },
        new("round-powerup-cooldown", host =>
        {
            PlayRound(host, 2, 4);
            for (var t = 0; t < 60 && Bingo.Game.Round.PowerupManager.instance?.ready != true; t++)
            {
                host.Run(0.5);
                TapAway(host);
                Bingo.Game.Round.RoundDemo.daubAll();
            }
            host.Run(3);
            TapAway(host);
            // Spent a few balls on, as a player who waits for a good moment would, the tray full behind it.
            PlayUntilCalls(host, 6);
            // Spent: the offer goes and the fill drains in the cooldown colour.
            Bingo.Game.Round.PowerupManager.instance?.onClick();
        }) { Settle = 2 },
        new("round-4-pair", host =>
        {
            PlayRound(host, 4, 50);
            Bingo.Game.Round.BingoGame.instance?.toggleFourUp();
        }),
        new("round-countdown", host =>
        {
            PlayRound(host, 4, 400);
            host.RunUntil(() => Bingo.Game.Round.BingoGame.instance?.state == Bingo.Game.Round.BingoGameState.ENDING, 300);
        }) { Settle = 3 },
        new("round-end", host =>
        {
            PlayRound(host, 4, 400);
            host.RunUntil(() => Bingo.Game.Round.BingoGame.instance?.state == Bingo.Game.Round.BingoGameState.ENDING, 300);
            host.Run(3);
            new ScriptDriver(host, TextWriter.Null).Execute("click #BingosLeftBoard");
            // Minutes after launch the end of the round brings a full-screen advert; it is closed to see the banner.
            host.Run(0.1);
            TapAway(host);
            host.Run(0.3);
        }) { Settle = 0.05, Intended = RoundOverOnCards },
    ];

    /// <summary>The dauber and effect the own-daub page's player has chosen: the heart, drawn through a rainbow.</summary>
    public const int OwnDaubber = 25;

    public const Bingo.Game.Content.Catalogue.DaubContext.Color OwnDaubColor = Bingo.Game.Content.Catalogue.DaubContext.Color.RAINBOW;

    // A bingo's banner lies across the head of the card it celebrates, over the column letters, and stays there once
    // its celebration is over, so that a won card reads as won for the rest of the round.
    // The round's end lies across the cards until its dialog comes.
    private static IntendedFinding[] RoundOverOnCards =>
        [new(TextFault.Overlap, "ROUND OVER!", "the round's end lies across the cards for a moment"), new(TextFault.Covered, "RoundOverMessage", "the round's end lies across the cards for a moment")];

    // A won line's squares turn one after another, 0.15 s apart, each shrinking away and swelling back over 1.5 s:
    // the moment shown is after the last of five has settled, with the banner still up.
    private const double WonLineSettled = 2.2;

    // The moment of a won line's celebration at its height: its squares have turned and the banner stands, its glitter
    // twinkling and the confetti it threw still falling over the card.
    private const double CelebrationHeight = 1.35;

    private static IntendedFinding WonLineBanner => new(TextFault.Overlap, "BINGO!", "a won card's banner lies across its column letters");

    /// <summary>
    /// Cards played a little (daubs, special squares and a line on the first card) in place of a running round's own,
    /// so that they sit in the room under the round's top row and beside its standings.
    /// </summary>
    private static void RoundCards(HeadlessHost host, int count)
    {
        var spot = InPlaceOfCards(host, count);
        var real = RealCards();
        var game = Bingo.Game.Round.BingoGame.instance!;
        // An opponent was first; the stand-ins' own bingos then take the next places and pay as the round pays them.
        game.incrementBingos(false, -1);
        var boards = Bingo.Game.Round.Displays.RoundViewsPreview.cards(spot, new Bingo.Game.Round.Displays.EngineRound(game), count, n => StageCall(game, n));
        for (var i = 0; i < boards.Count; i++) PlaceLike(boards[i], real[i]);
        ShowCalls(game.callOrder.calledNumbers);
        // The special squares came at the round's start, seconds before the moment shown: their entrances are over.
        foreach (var square in boards.SelectMany(b => b.squares))
        {
            if (square.SpecialObject is not { } content) continue;
            host.App.Tweens.StopSubtree(content);
            // The epic stamp's picture swings in a holder of its own; at rest it stands square on its place.
            foreach (var moving in content.Descendants().Where(n => n.Name == "FrontImageContainer"))
            {
                moving.Position = System.Numerics.Vector2.Zero;
                moving.Rotation = System.Numerics.Vector3.Zero;
            }
            content.foregroundIcon.Active = false;
            content.backgroundIcon.Active = true;
        }
    }

    /// <summary>
    /// The stand-in cards' calls on the round's own call board and ball strip, the newest at the strip's left end, as
    /// the round shows the balls it has called.
    /// </summary>
    private static void ShowCalls(IReadOnlyList<int> calls)
    {
        var game = Bingo.Game.Round.BingoGame.instance!;
        var board = game.Descendants().OfType<Bingo.Game.Round.Balls.BingoCallBoard>().First();
        foreach (var n in calls) board.onNumberCalled(n);
        var strip = game.Descendants().OfType<Bingo.Game.Round.Balls.BingoBallManager>().First();
        var last = calls.TakeLast(Bingo.Game.Round.Balls.BingoBallManager.NUM_BALLS).ToList();
        for (var k = 0; k < last.Count; k++)
        {
            strip.animateBallIn(last[k]);
            var ball = strip.Balls[(strip.currentIndex - 1) % Bingo.Game.Round.Balls.BingoBallManager.NUM_BALLS];
            strip.seat(ball, last.Count - 1 - k);
        }
    }

    /// <summary>
    /// Calls a given number on the running round as its next ball, so that the stand-in cards it pays for daub and win
    /// by the round's own call order.
    /// </summary>
    private static void StageCall(Bingo.Game.Round.BingoGame game, int number)
    {
        var order = game.callOrder;
        if (order.isCalled(number)) return;
        order.callNext(number);
        game.roundEarnings.ballsCalled = order.currentCall;
    }

    /// <summary>The running round's own cards in play, in their order.</summary>
    private static List<Bingo.Game.Round.Cards.BingoBoard> RealCards() =>
        [.. Bingo.Game.Round.BingoGame.instance!.Find("Cards")!.Descendants().OfType<Bingo.Game.Round.Cards.BingoBoard>().Where(b => b.ActiveInHierarchy)];

    /// <summary>Puts a stand-in card exactly where the round's own card of that place lies.</summary>
    private static void PlaceLike(Bingo.Platform.Scene.Node card, Bingo.Platform.Scene.Node real)
    {
        card.SetParent(real.Parent, keepWorldPosition: false);
        card.SetSiblingIndex(real.SiblingIndex + 1);
        card.AnchorMin = real.AnchorMin;
        card.AnchorMax = real.AnchorMax;
        card.Pivot = real.Pivot;
        card.Position = real.Position;
        card.Scale = real.Scale;
        // A stand-in stands tall as the card it stands for does.
        if (card is Bingo.Game.Round.Cards.BingoBoard board && real is Bingo.Game.Round.Cards.BingoBoard own)
        {
            board.SetStance(own.Stance);
            board.setEmblemNumberSize(own.emblemNumberSize);
        }
        real.Active = false;
        // Passing banners keep off the stand-in as they would off the card it stands for.
        Bingo.Game.Shell.Views.KeepClear.add(card);
    }

    /// <summary>The standings in a played state (own bingo, opponents', stat gains) in place of a running round's own.</summary>
    private static void Standings(HeadlessHost host)
    {
        var canvas = InRound(host, 2);
        var stats = canvas.Find("RoundStatCounters")!;
        foreach (var child in canvas.Children.ToList())
        {
            if (child is Bingo.Game.Round.Standings.BingosLeftBoard or Bingo.Game.Shell.Views.Swapper or Bingo.Game.Round.Balls.BingoBallManager
                or Bingo.Game.Round.Balls.BingoCallBoard or Bingo.Game.Round.Displays.ActiveBoostDisplay || child == stats)
                child.Active = false;
        }
        var before = canvas.Children.Count;
        Bingo.Game.Round.Displays.RoundViewsPreview.standings(canvas, new Bingo.Game.Round.Displays.PreviewRound());
        // The round fits its counters to the panel's width; the stand-ins take the same scale.
        foreach (var added in canvas.Children.Skip(before).Where(c => c.Name == stats.Name)) added.Scale = stats.Scale;
        StandingsCards(canvas);
    }

    /// <summary>
    /// Cards that match the standings' calls and places: the player's bingo, second place, is the first card's top row
    /// of called numbers, and every called number on either card is daubed. They play in a round of their own, which
    /// pays nothing that shows: the standings and counters have counted that bingo already.
    /// </summary>
    private static void StandingsCards(Bingo.Platform.Scene.Node canvas)
    {
        int[] calls = [7, 22, 41, 58, 63, 12, 30, 45, 49, 70, 3, 18];
        var holder = canvas.Add(new Bingo.Platform.Scene.Node("StandingsCards"));
        holder.Fill();
        var real = RealCards();
        var round = new Bingo.Game.Round.Displays.PreviewRound();
        var boards = new List<Bingo.Game.Round.Cards.BingoBoard>();
        for (var b = 0; b < real.Count; b++)
        {
            var numbers = Bingo.Game.Round.Displays.RoundViewsPreview.numbersFor();
            if (b == 0)
            {
                // The top row takes the first five calls, one a column, each swapped up from its column when there.
                for (var c = 0; c < 5; c++)
                {
                    var wanted = calls[c];
                    var at = Enumerable.Range(0, 5).Select(r => r * 5 + c).FirstOrDefault(i => numbers[i] == wanted, -1);
                    if (at >= 0) numbers[at] = numbers[c];
                    numbers[c] = wanted;
                }
            }
            var board = holder.Add(new Bingo.Game.Round.Cards.BingoBoard(round, b));
            board.init(b, numbers);
            PlaceLike(board, real[b]);
            boards.Add(board);
        }
        foreach (var n in calls) round.callBall(n);
        foreach (var board in boards)
        {
            foreach (var n in calls) board.selectNumber(n, true);
        }
    }

    /// <summary>Starts a round of that many cards and waits until it plays; answers the round's canvas.</summary>
    private static Bingo.Platform.Scene.Node InRound(HeadlessHost host, int cards)
    {
        InLobby(host);
        // A player who has had the round's first-time tips: none comes up over the set-up views.
        var preferences = host.App.Get<Bingo.Platform.Storage.PreferenceStore>()!;
        foreach (var key in Bingo.Game.Lobby.Tutorial.Ftux.IN_GAME_FTUX_KEYS) preferences.SetInt(key, 1);
        Bingo.Game.Round.RoundDemo.start(cards);
        if (!host.RunUntil(() => Bingo.Game.Round.RoundDemo.playing, 30)) throw new InvalidOperationException("The round did not start.");
        host.Run(0.5);
        TapAway(host);
        return Bingo.Game.Round.BingoGame.instance!.Find("RoundCanvas")!;
    }

    /// <summary>A running round, and a node over the whole room whose middle is where its cards sit, for cards set up by hand.</summary>
    private static Bingo.Platform.Scene.Node InPlaceOfCards(HeadlessHost host, int count)
    {
        var canvas = InRound(host, count);
        var cards = canvas.Find("Cards")!;
        var spot = canvas.Add(new Bingo.Platform.Scene.Node("CardsStandIn"));
        spot.Fill();
        spot.Position = new System.Numerics.Vector2(Bingo.Game.Round.BingoGame.CARDS_CENTER_X, Bingo.Game.Round.BingoGame.CARDS_CENTER_Y + 40);
        spot.SetSiblingIndex(cards.SiblingIndex + 1);
        return spot;
    }

    /// <summary>
    /// The stamps where they matter: four cards of a running round at the four-up size, the smallest the squares get,
    /// the two on the left with plain stamps and the two on the right with epic ones (each square given one of its
    /// kind's four pictures, which its entrance moves), in the corners and the middle of the card, with one- and
    /// two-digit numbers.
    /// </summary>
    private static void StampSquares(HeadlessHost host)
    {
        var holder = InPlaceOfCards(host, 4);
        var real = RealCards();
        var round = new Bingo.Game.Round.Displays.PreviewRound();
        string[][] pictures = [Bingo.Game.Round.Cards.BingoSquareStamp._stampSprites, Bingo.Game.Round.Cards.BingoSquareEpicStamp._stampSprites];
        Bingo.Game.Round.Rules.Squares.SpecialSquareType[] kinds =
            [Bingo.Game.Round.Rules.Squares.SpecialSquareType.STAMP, Bingo.Game.Round.Rules.Squares.SpecialSquareType.EPIC_STAMP];
        int[][] spots = [[0, 9, 16, 23], [4, 7, 15, 20]];
        for (var b = 0; b < 4; b++)
        {
            var board = holder.Add(new Bingo.Game.Round.Cards.BingoBoard(round, b));
            board.init(b, Bingo.Game.Round.Displays.RoundViewsPreview.numbersFor());
            PlaceLike(board, real[b]);
            var kind = b % 2;
            var at = spots[b / 2];
            for (var k = 0; k < at.Length; k++)
            {
                var square = board.squares[at[k]];
                square.setSpecialSquare(kinds[kind], 0, true);
                if (square.SpecialObject is not { } content) continue;
                content.backgroundIcon.Sprite = pictures[kind][k];
                content.foregroundIcon.Sprite = pictures[kind][k];
            }
        }
    }

    /// <summary>
    /// Four cards at the four-up size with one, two, three and four rows claimed, their banners up together: single,
    /// double, triple and mega bingo.
    /// </summary>
    private static void BingoBanners(HeadlessHost host)
    {
        var holder = InPlaceOfCards(host, 4);
        var real = RealCards();
        var game = Bingo.Game.Round.BingoGame.instance!;
        var round = new Bingo.Game.Round.Displays.EngineRound(game);
        game.incrementBingos(false, -1);
        for (var b = 0; b < 4; b++)
        {
            var board = holder.Add(new Bingo.Game.Round.Cards.BingoBoard(round, b));
            board.init(b, Bingo.Game.Round.Displays.RoundViewsPreview.numbersFor());
            PlaceLike(board, real[b]);
            var numbers = board.model.boardNumbers.Take((b + 1) * 5).Where(n => n != 0).ToList();
            foreach (var n in numbers) StageCall(game, n);
            foreach (var n in numbers) board.selectNumber(n, true);
        }
        ShowCalls(game.callOrder.calledNumbers);
    }

    /// <summary>Plays a round of that many cards for some seconds, daubing every ball as it comes.</summary>
    private static void PlayRound(HeadlessHost host, int cards, double seconds)
    {
        InLobby(host);
        Bingo.Game.Round.RoundDemo.start(cards);
        if (!host.RunUntil(() => Bingo.Game.Round.RoundDemo.playing, 30)) throw new InvalidOperationException("The round did not start.");
        for (var t = 0.0; t < seconds; t += 1)
        {
            host.Run(1);
            TapAway(host);
            Bingo.Game.Round.RoundDemo.daubAll();
            if (Bingo.Game.Round.BingoGame.instance?.state != Bingo.Game.Round.BingoGameState.PLAYING) break;
        }
    }

    /// <summary>Plays on, daubing as a player would, until the round has called that many balls.</summary>
    private static void PlayUntilCalls(HeadlessHost host, int calls)
    {
        for (var t = 0; t < 60 && Bingo.Game.Round.BingoGame.instance?.callOrder.currentCall < calls; t++)
        {
            host.Run(0.5);
            TapAway(host);
            Bingo.Game.Round.RoundDemo.daubAll();
        }
    }

    /// <summary>Taps a first-time tip or a full-screen advert away as a player would, when one is up.</summary>
    private static void TapAway(HeadlessHost host)
    {
        var driver = new ScriptDriver(host, TextWriter.Null);
        foreach (var target in new[] { "#AdvertClose", "#TutorialTap", "#TutorialTap" })
        {
            try
            {
                driver.Execute("click " + target);
            }
            catch (ScriptException)
            {
            }
        }
    }
}
