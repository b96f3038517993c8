/*
 * Builds all 75 numbers up front as pairs of nodes, a dim label and a hidden pill at the same
 * spot, so calling a number only has to activate its pill. The game's number and reset events
 * drive the changes, and a pill's Active flag is the sole record of whether its number is lit. The
 * constructor and fitHeight share one grid formula, and both lists run in number order, which lets
 * a number or an index be turned into a cell.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Displays;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Balls;

/// <summary>
/// The call board: the 75 numbers in five columns under B I N G O, dim until called; a called number lights up in
/// its column's colour with a springy pop. Every round starts with the board dark.
/// </summary>
public sealed class BingoCallBoard : Node
{
    public const float WIDTH = 360;
    public const float HEIGHT = 860;
    private const float HEADER = 80;
    private const float PAD = 14;

    private static readonly SKColor DimNumber = new(0xff9a8cc4);

    private readonly IBingoGame _bingoGame;
    private readonly List<Node> _numbers = [];
    private readonly List<Node> _dimNumbers = [];
    /// <summary>
    /// Mirrors whether the handlers are attached, so that subscribeToEvents can ignore a repeated
    /// request.
    /// </summary>
    private bool _subscribedToEvents;

    public BingoCallBoard(IBingoGame bingoGame) : base(nameof(BingoCallBoard))
    {
        _bingoGame = bingoGame;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        var cellW = (WIDTH - 2 * PAD) / 5;
        // At the default height this gives (860 - 80 - 28) / 15, about 50.1 units a row; fitHeight
        // repeats the formula with its own height, so the two must change together.
        var cellH = (HEIGHT - HEADER - 2 * PAD) / 15;
        for (var c = 0; c < 5; c++)
        {
            var letter = Add(new Label(CardColors.LETTERS[c], TextStyles.Button(CardColors.COLUMNS[c], 60) with
            {
                Color = CardColors.COLUMNS[c].Light,
            }, "Letter" + CardColors.LETTERS[c]));
            letter.Anchor = new Vector2(0, 1);
            letter.SizeDelta = new Vector2(cellW, HEADER - 10);
            letter.Position = new Vector2(PAD + (c + 0.5f) * cellW, -PAD - (HEADER - 10) / 2);
        }
        for (var n = 1; n <= 75; n++)
        {
            // Numbers fill the columns downwards, fifteen to each: 17 gives column 1 and row 1,
            // the second cell under the second letter. Positions hang from the top left corner,
            // hence the negative y.
            var c = (n - 1) / 15;
            var r = (n - 1) % 15;
            var position = new Vector2(PAD + (c + 0.5f) * cellW, -(PAD + HEADER + (r + 0.5f) * cellH));
            var dim = Add(new Label(n.ToString(CultureInfo.InvariantCulture), TextStyles.CardNumber with { Size = 36, Color = DimNumber }, "Dim" + n));
            dim.Anchor = new Vector2(0, 1);
            dim.SizeDelta = new Vector2(cellW, cellH);
            dim.Position = position;
            var lit = Add(new LitNumber(n, CardColors.COLUMNS[c], new Vector2(cellW - 8, cellH - 6)));
            lit.Anchor = new Vector2(0, 1);
            lit.Position = position;
            lit.Active = false;
            _numbers.Add(lit);
            _dimNumbers.Add(dim);
        }
        // Subscribing comes last, so a handler finds both lists already filled.
        subscribeToEvents(true);
    }

    /// <summary>
    /// Makes the board taller or shorter: the fifteen rows spread evenly over the height under the letters, and the
    /// numbers and their lit pills keep their size.
    /// </summary>
    public void fitHeight(float height)
    {
        SizeDelta = SizeDelta with { Y = height };
        var cellW = (WIDTH - 2 * PAD) / 5;
        // The pills keep the height set in the constructor, about 44.1 units, so below a board
        // height of 770 neighbouring pills overlap. The letters need no move, being placed from
        // the top edge.
        var cellH = (height - HEADER - 2 * PAD) / 15;
        for (var i = 0; i < _numbers.Count; i++)
        {
            var position = new Vector2(PAD + (i / 15 + 0.5f) * cellW, -(PAD + HEADER + (i % 15 + 0.5f) * cellH));
            _numbers[i].Position = position;
            _dimNumbers[i].Position = position;
        }
        Invalidate();
    }

    /// <summary>Entry n - 1 stands for number n.</summary>
    public IReadOnlyList<Node> numbers => _numbers;

    /// <summary>
    /// The range test runs first, so a number off the board gives false instead of an index error.
    /// </summary>
    public bool isLit(int number) => number is >= 1 and <= 75 && _numbers[number - 1].Active;

    public void subscribeToEvents(bool subscribe)
    {
        // Without this check a second subscribe would attach the handlers twice, and each call
        // would then be handled twice.
        if (subscribe == _subscribedToEvents) return;
        if (subscribe)
        {
            _bingoGame.NumberCalledEvent += onNumberCalled;
            _bingoGame.ResetEvent += onReset;
        }
        else
        {
            _bingoGame.NumberCalledEvent -= onNumberCalled;
            _bingoGame.ResetEvent -= onReset;
        }
        _subscribedToEvents = subscribe;
    }

    public void onNumberCalled(int number)
    {
        if (number is < 1 or > 75) return;
        var text = _numbers[number - 1];
        // The pill starts at double its current scale and settles back to it over 0.75 seconds.
        // The dim label stays active beneath.
        text.ScaleFrom(2 * text.Scale.X, 0.75f).Ease(Ease.OutElastic);
        text.Active = true;
    }

    public void onReset()
    {
        foreach (var text in _numbers) text.Active = false;
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        Shapes.Well(canvas, new SKRect(0, 0, Width, Height), 28, Palette.Plum, context.Alpha);
    }

    protected override void OnDestroy()
    {
        // Detaches from the game, whose events would otherwise go on holding and calling the
        // destroyed board.
        subscribeToEvents(false);
        base.OnDestroy();
    }

    /// <summary>A called number: white on a pill of its column's colour.</summary>
    private sealed class LitNumber : Node
    {
        private readonly Tone tone;

        public LitNumber(int number, Tone tone, Vector2 size) : base("Called" + number)
        {
            this.tone = tone;
            SizeDelta = size;
            var label = Add(new Label(number.ToString(CultureInfo.InvariantCulture), TextStyles.Button(tone, 36), "Number"));
            label.Fill(0, 2, 0, 0);
        }

        /// <summary>
        /// A corner radius of half the height rounds the ends fully, giving the pill shape at
        /// whatever size the node has.
        /// </summary>
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), Height / 2, tone, context.Alpha, lip: 3);
    }
}
