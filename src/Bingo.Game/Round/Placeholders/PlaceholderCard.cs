/*
 * Draws a playable bingo card and turns its daubs into payments, while the card's model decides
 * what a daub or a line is. A tap or a called number goes through selectNumber, which pays XP,
 * collects the square's content and tests for a line; a line starts a star celebration, with the
 * pattern test after it. Free daubs from the engine join the same path at the collection and the
 * line test. Delayed steps go through one list of timers, so that the engine can ask whether any
 * wait and run them at once. The card needs init before play, to give the squares their numbers.
 */
using System.Numerics;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Placeholders;

/// <summary>
/// A plain playable card for the round screen until the card view is in: numbers on white squares, taps that daub,
/// special squares as their icons, and the card's whole part in paying wins. Its timers belong to it.
/// </summary>
public sealed class PlaceholderCard : Node, IRoundCard
{
    public const float WIDTH = 560;
    public const float HEIGHT = 540;
    /// <summary>
    /// Seconds between the last star of a celebration starting and the pattern test, so that a
    /// pattern win does not fall on top of the line's stars.
    /// </summary>
    public const float PATTERN_TEST_DELAY = 2.3f;
    public const float BINGO_STEP = 0.15f;
    public const float FREE_DAUB_COLLECT = 0.3f;
    public const float MISSED_STEP = 0.075f;

    private static readonly Tone[] ColumnTones = [Palette.Blue, Palette.Red, Palette.Purple, Palette.Green, Palette.Orange];

    private readonly BingoGame game;
    private readonly Square[] squares = new Square[BingoBoardModel.SQUARE_COUNT];
    private readonly Image frame;
    /// <summary>
    /// Delayed steps with their timers. Work started with a bare timer instead of later() would be
    /// missed by hasPending and settlePending.
    /// </summary>
    private readonly List<(Tween timer, Action run)> pending = [];
    /// <summary>
    /// True from a line being found until its last star is due. Meanwhile taps are ignored, and a
    /// daub without a new line leaves the pattern test to the one already waiting.
    /// </summary>
    private bool animatingBingo;

    public PlaceholderCard(BingoGame game, int index) : base("BingoBoard" + index)
    {
        this.game = game;
        // Must be set before the squares are built, since their constructor reads the model's
        // board index for their names.
        model = new BingoBoardModel(game.callOrder, game.bingoSettings, index);
        model.BingoClaimedEvent += (_, _) => game.incrementBingos(true, model.boardIndex);
        model.PatternClaimedEvent += game.incrementPatterns;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        frame = Add(new Image("frames/card_frame.svg", "Frame"));
        frame.Fill();
        for (var c = 0; c < 5; c++)
        {
            var letter = Add(new GlossyShape(ColumnTones[c], 14, "Letter"));
            letter.SizeDelta = new Vector2(96, 62);
            letter.At(0, 1, 26 + 51 + c * 102, -61);
            var text = letter.Add(new Label("BINGO"[c].ToString(), TextStyles.Button(ColumnTones[c], 50)));
            text.Fill();
        }
        for (var i = 0; i < BingoBoardModel.SQUARE_COUNT; i++)
        {
            var square = Add(new Square(this, i));
            // Index 7 is column 2, row 1: x is 77 + 2 * 102 = 281 and y is -(145 + 82) = -227, the
            // centre of the square measured from the card's top left.
            square.At(0, 1, 26 + 51 + i % 5 * 102, -(104 + 41 + i / 5 * 82));
            squares[i] = square;
        }
    }

    public BingoBoardModel model { get; }

    public bool hasPending => pending.Any(p => !p.timer.IsFinished);

    /// <summary>
    /// Checked for taps alone; selectNumber does not look at it, so the sweep of missed numbers can
    /// still daub once the game is over.
    /// </summary>
    private bool interactable => game.state != BingoGameState.GAME_OVER;

    public void init(int index, IReadOnlyList<int> numbers)
    {
        model.init(index, numbers);
        Name = "BingoBoard" + index;
        // Binding comes after model.init because each square reads its number and centre flag from
        // the model.
        for (var i = 0; i < squares.Length; i++) squares[i].bind();
    }

    public void setBoardUI(string sprite) => frame.Sprite = sprite;

    public void selectNumber(int number, bool ignoreAnim)
    {
        var square = model.squareOf(number);
        // A number not on the card, or a tap during a celebration, is dropped without a bounce;
        // the bounce is for a number the model refuses to daub.
        if (square == null || (animatingBingo && !ignoreAnim)) return;
        if (!model.selectNumber(number))
        {
            squares[square.index].bounce();
            return;
        }
        game.gainXp();
        game.notifyNumberWonEvent(number);
        squares[square.index].showDaub();
        // The square's content is collected before the line test, so an instant win is claimed
        // ahead of any line this daub completes.
        collect(square);
        checkForBingoWin();
    }

    public void applyAction(SquareAction action)
    {
        var view = action.square == null ? null : squares[action.square.index];
        if (!action.freeDaub)
        {
            // Only the reveal is delayed here: nothing is paid and no line is tested, as no square
            // was daubed.
            view?.showSpecialAfter(action.delay);
            return;
        }
        if (action.square != null)
        {
            // A free daub counts at once; only its look and its square's collection wait for the animation.
            game.gainXp();
            var target = action.square;
            view!.showDaubAfter(action.delay);
            later(action.delay + FREE_DAUB_COLLECT, () => collect(target));
        }
        checkForBingoWin();
    }

    public bool checkForMissedBingos()
    {
        // Counted before the daubs below are queued, so the result tells of lines missed up to
        // now, not of those the sweep itself completes.
        var missed = model.countMissedBingos() > 0;
        var step = 0;
        foreach (var number in game.calledNumbers)
        {
            // The pattern also skips a null square, a called number this card does not hold. The
            // step rises only for queued daubs, so the third one starts at 2 * 0.075 = 0.15 s
            // whatever was skipped between.
            if (model.squareOf(number) is not { Daubbed: false, FreeDaubbed: false }) continue;
            var n = number;
            // Passes true so that a line completed midway, with its celebration, does not block
            // the daubs after it.
            later(step++ * MISSED_STEP, () => selectNumber(n, true));
        }
        return missed;
    }

    public void settlePending()
    {
        // Runs what waits in the order it would have run; a step may add more, which runs too.
        while (true)
        {
            // Takes the unfinished entry with the lowest timer Id, without comparing the time
            // left. When none remains the default tuple has a null run, which ends the loop.
            var next = pending.Where(p => !p.timer.IsFinished).OrderBy(p => p.timer.Id).FirstOrDefault();
            if (next.run == null) break;
            // Stopped first so that the timer cannot run the step a second time. The entry stays
            // listed until the final Clear, so the loop relies on a stopped timer counting as
            // finished.
            next.timer.Stop();
            next.run();
        }
        pending.Clear();
    }

    private void later(float seconds, Action run)
    {
        // Declared ahead of the callback so that the callback can find its own entry. It removes
        // that entry before running the step, so the step sees only other waiting work in the
        // list.
        Tween? timer = null;
        timer = Utils.setTimeout(seconds, () =>
        {
            pending.RemoveAll(p => p.timer == timer);
            run();
        }, this);
        pending.Add((timer, run));
    }

    private void checkForBingoWin()
    {
        if (model.checkPossibleWin(game.currentCall, true, true))
        {
            // Lines can share a square, and Distinct gives it one star: a row crossing a column
            // lights 9 squares, not 10. The last star then starts at 8 * 0.15 = 1.2 s and the
            // pattern test runs at 3.5 s.
            var lit = model.winnerIndex.Distinct().ToList();
            animatingBingo = true;
            for (var i = 0; i < lit.Count; i++) squares[lit[i]].showWon(i * BINGO_STEP);
            var spread = (lit.Count - 1) * BINGO_STEP;
            later(spread, () => animatingBingo = false);
            later(spread + PATTERN_TEST_DELAY, checkForSpecialWin);
            return;
        }
        if (!animatingBingo) checkForSpecialWin();
    }

    private void checkForSpecialWin() => model.checkPatternWin(game.currentCall);

    /// <summary>
    /// Pays what the square holds, on top of the daub's own XP; a plain square matches no case and
    /// pays nothing. An instant win goes to the model as a claimed bingo rather than to the game as
    /// a reward.
    /// </summary>
    private void collect(BingoSquareModel square)
    {
        var main = MainGame.instance;
        switch (square.SpecialType)
        {
            case SpecialSquareType.COIN: game.gainCoins(); break;
            case SpecialSquareType.TICKET: game.gainTickets(); break;
            case SpecialSquareType.XP: game.gainXp(game.currentLocation.xpPerXpSquare); break;
            case SpecialSquareType.CHEST: game.gainChest(); break;
            case SpecialSquareType.EPIC_CHEST: game.gainEpicChest(); break;
            case SpecialSquareType.INSTA_WIN: model.handleWonBingo(WinLine.INSTA); break;
            case SpecialSquareType.STAMP or SpecialSquareType.EPIC_STAMP:
                var balance = main?.settingsContext;
                // Without the main game there are no odds to draw from, and the stamp piece falls
                // back to rank 1.
                var rank = balance == null ? 1 : square.drawStampRank(balance.stampColorOdds, balance.epicStampColorOdds);
                game.gainStampPiece((StampProgressContext.StampRank)rank, 1);
                break;
        }
    }

    /// <summary>One square: its number, its icon when special, the daub mark; a tap asks the card to daub.</summary>
    private sealed class Square : Node, IPointerClickHandler
    {
        private readonly PlaceholderCard card;
        private readonly int index;
        private readonly Label number;
        private readonly Image icon;
        private readonly Image daub;
        private bool won;

        public Square(PlaceholderCard card, int index) : base($"Card{card.model.boardIndex}Square{index}")
        {
            this.card = card;
            this.index = index;
            SizeDelta = new Vector2(96, 76);
            HitTarget = true;
            icon = Add(new Image(name: "Icon") { PreserveAspect = true, Active = false });
            icon.Fill(8, 2, 8, 2);
            daub = Add(new Image("icons/square_free.svg", "Daub") { PreserveAspect = true, Active = false });
            daub.Fill(10, 4, 10, 4);
            number = Add(new Label("", TextStyles.CardNumber with { Size = 52 }, "Number"));
            number.Fill();
        }

        /// <summary>
        /// Looked up at each use rather than stored, so the view follows whatever the model holds
        /// after init.
        /// </summary>
        private BingoSquareModel model => card.model.squares[index];

        public void bind()
        {
            Name = $"Card{card.model.boardIndex}Square{index}";
            won = false;
            number.Text = model.isCenterSquare ? "" : model.Number.ToString(App.Culture);
            icon.Active = false;
            daub.Active = model.isCenterSquare;
            daub.Tint = Palette.White;
        }

        public void OnPointerClick(PointerEvent e)
        {
            if (!card.interactable || model.isCenterSquare) return;
            card.selectNumber(model.Number, false);
        }

        public void bounce()
        {
            // Stops a bounce still running and restores full size first, so that quick repeated
            // taps do not build on a half-shrunk square.
            App.Tweens.Stop("bounce" + Name, this);
            Scale = Vector3.One;
            this.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named("bounce" + Name);
        }

        public void showDaub()
        {
            daub.Active = true;
            daub.Sprite = "daubs/Daub1.svg";
            daub.Tint = new SKColor(0xffe2323c);
            daub.UniformScale = 1.25f;
            daub.ScaleTo(1, 0.15f).Ease(Ease.OutSine);
        }

        public void showDaubAfter(float delay) => card.later(delay, showDaub);

        /// <summary>
        /// Reads the special type when the timer fires, not when the reveal is queued.
        /// </summary>
        public void showSpecialAfter(float delay) => card.later(delay, () =>
        {
            icon.Sprite = iconOf(model.SpecialType);
            icon.Active = true;
            icon.UniformScale = 0;
            icon.ScaleTo(1, 0.35f).Ease(Ease.OutBack);
        });

        public void showWon(float delay)
        {
            // Set as soon as the star is queued, so a later line through this square neither
            // queues a second star nor replays the first.
            if (won) return;
            won = true;
            card.later(delay, () =>
            {
                daub.Active = true;
                daub.Sprite = "icons/star_level.svg";
                daub.Tint = Palette.White;
                daub.UniformScale = 0;
                daub.ScaleTo(1, 0.5f).Ease(Ease.OutElastic);
            });
        }

        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), 12, Palette.White, context.Alpha);

        /// <summary>
        /// The last arm serves the epic chest and also any type not named above.
        /// </summary>
        private static string iconOf(SpecialSquareType type) => type switch
        {
            SpecialSquareType.COIN => "icons/square_coin.svg",
            SpecialSquareType.TICKET => "icons/square_ticket.svg",
            SpecialSquareType.XP => "icons/square_xp.svg",
            SpecialSquareType.INSTA_WIN => "icons/powerup_instawin.svg",
            SpecialSquareType.STAMP => "icons/square_stamp.svg",
            SpecialSquareType.EPIC_STAMP => "icons/square_stamp_epic.svg",
            SpecialSquareType.CHEST => "icons/square_chest.svg",
            _ => "icons/square_chest_epic.svg",
        };
    }
}
