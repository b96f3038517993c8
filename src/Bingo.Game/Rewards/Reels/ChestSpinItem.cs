using System.Globalization;
using System.Numerics;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Reels;

/// <summary>One cell of a reel: a glass pane with a reward's picture and amount, lit while it sits under the win line.</summary>
public sealed class ChestSpinItem : Node
{
    private readonly CellGlass _backingGlass;
    private readonly Image _rewardImage;
    private readonly Label _amountText;
    private Chests.ChestReward? _reward;

    public ChestSpinItem(bool isJackpot, int index) : base("Cell" + index.ToString(CultureInfo.InvariantCulture))
    {
        this.isJackpot = isJackpot;
        SizeDelta = new Vector2(ChestSpinReel.CELL_WIDTH, ChestSpinReel.GRID_CELL_SIZE_Y);
        _backingGlass = Add(new CellGlass());
        _backingGlass.Fill(18, 14, 18, 14);
        // A jackpot cell wears a crown beside its picture, inside the cell's glass, tilted a little like a badge: a
        // gold frame belongs to the win line alone. It stands level with the picture and near it, so the two read as
        // one pair rather than the crown floating in the cell's corner.
        if (isJackpot)
        {
            var crown = Add(new Image("icons/crown_gold.svg", "JackpotCrown") { PreserveAspect = true, SizeDelta = new Vector2(124, 124), BlocksInput = false });
            crown.At(0.5f, 1, -202, -104);
            crown.Rotation = new Vector3(0, 0, 14);
        }
        _rewardImage = Add(new Image(name: "CellReward") { PreserveAspect = true, SizeDelta = new Vector2(126, 126) });
        _rewardImage.At(0.5f, 1, 0, -106);
        // The reel is drawn at about half size, so the captions are set large enough to read there, in a box tall
        // enough for both lines at their full size; picture and caption keep a margin off the glass's edges and
        // off each other.
        _amountText = Add(new Label("", TextStyles.Amount(78) with { LineSpacing = 0.86f }, "CellAmount") { SizeDelta = new Vector2(ChestSpinReel.CELL_WIDTH - 60, 212) });
        _amountText.At(0.5f, 0, 0, 140);
    }

    public bool isJackpot { get; }

    public Chests.ChestReward? reward => _reward;

    public bool lit => _backingGlass.lit;

    public string amountText => _amountText.PlainText;

    public void init(Chests.ChestReward reward)
    {
        _reward = reward;
        setActive(false);
        var culture = App.Culture ?? CultureInfo.InvariantCulture;
        var amount = reward.amount.ToString("n0", culture);
        switch (reward.rewardType)
        {
            case ChestRewardType.TICKET:
                _rewardImage.Sprite = ChestSpinPopup.rewardSprites[0];
                _amountText.Text = string.Format(culture, "<size=+34><color=white>{0}</color></size>\nTICKETS", amount);
                break;
            case ChestRewardType.COIN:
                _rewardImage.Sprite = ChestSpinPopup.rewardSprites[1];
                _amountText.Text = string.Format(culture, "<size=+34><color=white>{0}</color></size>\nCOINS", amount);
                break;
        }
    }

    public void setActive(bool active) => _backingGlass.lit = active;

    /// <summary>Whether the cell shows its reward as won, once its reel has landed on it: its pane turns gold.</summary>
    public bool won
    {
        get => _backingGlass.won;
        set => _backingGlass.won = value;
    }

    /// <summary>The cell's pane: bright glass when lit, gold once won, dark glass when not.</summary>
    private sealed class CellGlass() : Node("CellGlass")
    {
        private bool _lit;
        private bool _won;

        public bool lit
        {
            get => _lit;
            set { _lit = value; Invalidate(); }
        }

        public bool won
        {
            get => _won;
            set { _won = value; Invalidate(); }
        }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            var a = context.Alpha;
            var inner = box;
            if (_won)
            {
                // Won, the pane is lit gold from above with a sheen over its upper half, of a piece with the win
                // line's gold frame round it: the reward is the player's.
                Shapes.Glossy(canvas, inner, 32, Palette.Orange, a, lip: 6);
                return;
            }
            Shapes.Well(canvas, inner, 32, _lit ? Palette.Blue : Palette.Plum, a);
            if (!_lit)
            {
                // The dark pane's top shades into the colour of the gaps between the cells: a light rim keeps its
                // edge in sight all round, so a passing cell reads as one tile with its picture inside it.
                using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Plum.Light.WithAlpha((byte)(170 * a)) };
                canvas.DrawRoundRect(Shapes.Inset(inner, 3), 29, 29, rim);
                return;
            }
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(60 * a)) };
            canvas.DrawRoundRect(inner, 32, 32, paint);
        }
    }
}
