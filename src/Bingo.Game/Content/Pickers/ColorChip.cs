using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The look shared by the pickers' colour chips: a swatch that slides left as a dark backing opens beside it, to show
/// the coin price of a colour not owned or the check mark of the chosen one. The pickers' chips add what a tap, a
/// press and a hold do.
/// </summary>
public abstract class ColorChip : Node, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IClickable
{
    public const float EXPANDED_BACKING_WIDTH = 319.6f;
    public const float EXPANDED_COLOR_POS_X = -107.3f;
    public const float SWATCH_SIZE = 118;
    public const float CHIP_HEIGHT = 124;

    protected readonly Image checkmark;
    protected readonly Node _statusCanvasGroup;
    protected readonly Image _backingRect;
    protected readonly Node buttonPlate;
    protected readonly Image buttonImage;
    protected readonly Label coinAmountText;
    private readonly Image coinIcon;

    protected ColorChip(string name, Image swatch) : base(name)
    {
        HitTarget = true;
        SizeDelta = new Vector2(SWATCH_SIZE + 8, CHIP_HEIGHT);
        _backingRect = Add(new Image(name: "Backing") { Tint = Palette.Plum.Edge.WithAlpha(230), CornerRadius = 50 });
        _backingRect.At(0.5f, 0.5f);
        _backingRect.SizeDelta = new Vector2(0, CHIP_HEIGHT - 14);
        _statusCanvasGroup = _backingRect.Add(new Node("Status"));
        _statusCanvasGroup.Fill(SWATCH_SIZE + 6, 0, 10, 0);
        checkmark = _statusCanvasGroup.Add(new Image("icons/check.svg", "Check"));
        checkmark.At(0.5f, 0.5f);
        checkmark.SizeDelta = new Vector2(86, 86);
        coinIcon = _statusCanvasGroup.Add(new Image("icons/coin.svg", "Coin"));
        coinIcon.At(0, 0.5f, 26, 0);
        coinIcon.SizeDelta = new Vector2(50, 50);
        coinAmountText = _statusCanvasGroup.Add(new Label("", TextStyles.Amount(44), "Price"));
        coinAmountText.Fill(54, 6, 0, 6);
        buttonPlate = Add(new Image(name: "SwatchPlate") { Tint = Palette.Cream, CornerRadius = SWATCH_SIZE / 2 });
        buttonPlate.At(0.5f, 0.5f);
        buttonPlate.SizeDelta = new Vector2(SWATCH_SIZE, SWATCH_SIZE);
        swatch.Name = "Swatch";
        swatch.PreserveAspect = true;
        // A round window inside the cream ring: a square picture (an avatar's portrait) keeps its corners inside it.
        swatchWindow = buttonPlate.Add(new Node("SwatchWindow"));
        swatchWindow.Fill(8, 8, 8, 8);
        buttonImage = swatchWindow.Add(swatch);
        buttonImage.Fill(4, 4, 4, 4);
    }

    private readonly Node swatchWindow;

    /// <summary>
    /// Clips the swatch to the disc inside the ring and lets it fill that disc, for pictures that are square rather
    /// than round of their own.
    /// </summary>
    protected void roundSwatch()
    {
        swatchWindow.ClipChildren = true;
        swatchWindow.ClipRadius = (SWATCH_SIZE - 16) / 2;
        buttonImage.Fill(0, 0, 0, 0);
    }

    /// <summary>
    /// The status area's opacity. It is set on the pieces rather than on their group: a faded group inside the
    /// colour row's clipped view would upset the drawing of what follows it.
    /// </summary>
    public float statusAlpha
    {
        get => coinAmountText.Alpha;
        set
        {
            checkmark.Alpha = value;
            coinIcon.Alpha = value;
            coinAmountText.Alpha = value;
        }
    }

    public Node check => checkmark;

    /// <summary>The price part: the coin and the amount together.</summary>
    protected bool priceShown
    {
        set
        {
            coinAmountText.Active = value;
            coinIcon.Active = value;
        }
    }

    /// <summary>Opens or closes the backing beside the swatch, at once or over a quarter second.</summary>
    protected void expand(bool shouldExpand, bool instant, Action? then = null)
    {
        var width = shouldExpand ? EXPANDED_BACKING_WIDTH : 0;
        var x = shouldExpand ? EXPANDED_COLOR_POS_X : 0;
        App.Tweens.Stop("chipWidth", _backingRect);
        App.Tweens.Stop("chipMove", buttonPlate);
        if (instant)
        {
            _backingRect.SizeDelta = _backingRect.SizeDelta with { X = width };
            buttonPlate.Position = buttonPlate.Position with { X = x };
            then?.Invoke();
            return;
        }
        _backingRect.ValueTo(_backingRect.SizeDelta.X, width, 0.25f, w => _backingRect.SizeDelta = _backingRect.SizeDelta with { X = w })
            .Ease(Ease.OutBack).Named("chipWidth");
        buttonPlate.MoveXTo(x, 0.25f).Ease(Ease.OutBack).Named("chipMove").Then(() => then?.Invoke());
    }

    /// <summary>Draws the chosen or not chosen state: the check pops in on an open backing, or the backing closes.</summary>
    protected void animateSelection(bool chosen, bool instant, string checkTweenName)
    {
        checkmark.Scale = Vector3.One;
        if (chosen)
        {
            expand(true, instant, () =>
            {
                statusAlpha = 1;
                checkmark.Active = true;
                App.Tweens.Stop(checkTweenName, checkmark);
                checkmark.ScaleFrom(0, 1).Ease(Ease.OutElastic).Named(checkTweenName);
                priceShown = false;
            });
            return;
        }
        App.Tweens.Stop("statusFade", _statusCanvasGroup);
        _statusCanvasGroup.ValueTo(statusAlpha, 0, instant ? 0.01f : 0.15f, a => statusAlpha = a).Named("statusFade");
        expand(false, instant, () =>
        {
            checkmark.Active = false;
            priceShown = false;
        });
    }

    /// <summary>The price of a colour the player cannot pay for: the house red lifted towards white, so it reads on the shelf.</summary>
    public static readonly SKColor ShortOfCoins = new(0xff, 0x9c, 0x93);

    /// <summary>Shows the price of a colour not owned, open at once.</summary>
    protected void showPrice(string price, bool affordable)
    {
        App.Tweens.Stop("statusFade", _statusCanvasGroup);
        // A pale red, at full strength: the base tone, or a faded one, sinks into the dark shelf, and the colour
        // alone says the player is short of coins.
        coinAmountText.Color = affordable ? Palette.White : ShortOfCoins;
        statusAlpha = 1;
        coinAmountText.Text = price;
        expand(true, true, () =>
        {
            checkmark.Active = false;
            priceShown = true;
        });
    }

    /// <summary>The chip takes the room its backing needs in the colour row.</summary>
    protected override void LateUpdate(float deltaTime)
    {
        var width = Math.Max(SWATCH_SIZE + 8, _backingRect.SizeDelta.X + 8);
        if (Math.Abs(width - SizeDelta.X) > 0.01f) SizeDelta = SizeDelta with { X = width };
    }

    public abstract void onClick();

    public void OnPointerClick(PointerEvent e) => onClick();

    public abstract void OnPointerDown(PointerEvent e);

    public abstract void OnPointerUp(PointerEvent e);
}
