using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round.Displays;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// The winners-left board: how many bingos the round's pool still holds, then the round-end countdown with the
/// control that ends it early (except while the extra ball is on its way).
/// </summary>
public sealed class BingosLeftBoard : Node, IPointerClickHandler, IClickable
{
    public const float WIDTH = 540;
    public const float HEIGHT = 170;
    public const float EXTRA_BALL_DELAY = 5;

    private readonly IBingoGame _bingoGame;
    private readonly Label bingosLeftText;
    private readonly Label bingosLeftTitleText;
    private readonly Label roundEndCountdownText;
    private readonly Label roundEndText;
    private readonly Label earlyEndHint;
    private bool _oneMoreDelaying;
    private bool _subscribedToEvents;
    private int _lastNumber = -1;
    private int _lastCountdownTick = -1;

    public BingosLeftBoard(IBingoGame bingoGame) : base(nameof(BingosLeftBoard))
    {
        _bingoGame = bingoGame;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        bingosLeftText = Add(new Label("0", TextStyles.Amount(118) with { OutlineColor = Palette.Orange.Edge }, "BingosLeft"));
        bingosLeftText.At(0, 0.5f, 120, 4);
        bingosLeftText.SizeDelta = new Vector2(200, 130);
        bingosLeftTitleText = Add(new Label("Winners\nLeft!", TextStyles.Amount(58) with
        {
            OutlineColor = Palette.Orange.Edge,
            Wrap = true,
            LineSpacing = 0.9f,
        }, "BingosLeftTitle"));
        bingosLeftTitleText.At(1, 0.5f, -130, 4);
        bingosLeftTitleText.SizeDelta = new Vector2(250, 140);
        roundEndText = Add(new Label("Round ends in", TextStyles.Caption(Palette.White, 38) with
        {
            OutlineWidth = 5,
            OutlineColor = Palette.Orange.Edge,
        }, "RoundEndText")
        { Active = false });
        roundEndText.At(0.5f, 1, -60, -36);
        roundEndText.SizeDelta = new Vector2(340, 50);
        roundEndCountdownText = Add(new Label("", TextStyles.Amount(96) with { OutlineColor = Palette.Orange.Edge }, "RoundEndCountdown")
        { Active = false });
        roundEndCountdownText.At(0.5f, 0.5f, -60, -22);
        roundEndCountdownText.SizeDelta = new Vector2(340, 110);
        // The whole board is the early-end control; during the countdown it says so.
        HitTarget = true;
        earlyEndHint = Add(new Label("Tap to\nend now", TextStyles.Caption(Palette.White, 34) with
        {
            Wrap = true,
            LineSpacing = 0.9f,
            OutlineWidth = 5,
            OutlineColor = Palette.Orange.Edge,
        }, "EarlyEndHint")
        { Active = false });
        earlyEndHint.At(1, 0.5f, -82, 0);
        earlyEndHint.SizeDelta = new Vector2(150, 120);
        subscribeToEvents(true);
    }

    public string countText => bingosLeftText.Text;

    public string captionText => bingosLeftTitleText.Text;

    public string countdownText => roundEndCountdownText.Text;

    public bool countShowing => bingosLeftText.Active;

    public bool countdownShowing => roundEndCountdownText.Active;

    public bool roundEndCaptionShowing => roundEndText.Active;

    public bool oneMoreDelaying => _oneMoreDelaying;

    /// <summary>The scale the count pulsed from at the latest change; 1 when it did not pulse.</summary>
    public float lastPulse { get; private set; } = 1;

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        if (subscribe)
        {
            _bingoGame.InitEvent += onInit;
            _bingoGame.BingoIncrementedEvent += onBingoIncremented;
            _bingoGame.BingoGameStateChangedEvent += onBingoGameStateChanged;
            _bingoGame.RoundEndCountdownTickEvent += onRoundEndCountdownTick;
        }
        else
        {
            _bingoGame.InitEvent -= onInit;
            _bingoGame.BingoIncrementedEvent -= onBingoIncremented;
            _bingoGame.BingoGameStateChangedEvent -= onBingoGameStateChanged;
            _bingoGame.RoundEndCountdownTickEvent -= onRoundEndCountdownTick;
        }
        _subscribedToEvents = subscribe;
    }

    public void onInit()
    {
        _oneMoreDelaying = false;
        _lastNumber = _bingoGame.bingosRemaining;
        showCount(true);
        showCountdown(false);
        drawCount(_bingoGame.bingosRemaining);
        bingosLeftText.Scale = Vector3.One;
    }

    public void onBingoIncremented(bool wasLocalUserBingo, int place, int boardIndex)
    {
        var count = _bingoGame.bingosRemaining;
        if (count < 0) return;
        drawCount(count);
        if (count != _lastNumber)
        {
            var factor = count < 5 ? 2.5f : count < 10 ? 1.5f : 1f;
            lastPulse = factor;
            bingosLeftText.Scale = Vector3.One;
            bingosLeftText.ScaleFrom(factor, 0.35f).Ease(Ease.OutQuad);
        }
        _lastNumber = count;
    }

    public void onBingoGameStateChanged(BingoGameState newState)
    {
        if (newState == BingoGameState.GAME_OVER)
        {
            roundEndText.Active = false;
            earlyEndHint.Active = false;
            return;
        }
        if (newState != BingoGameState.ENDING) return;
        var delay = BoostManager.instance?.activeByType(BoostType.EXTRA_BALL) == true ? EXTRA_BALL_DELAY : 0;
        if (delay > 0)
        {
            showCount(false);
            roundEndCountdownText.Active = true;
            roundEndCountdownText.Text = "<size=56>ONE MORE!</size>";
            _oneMoreDelaying = true;
        }
        Utils.setTimeout(delay, () =>
        {
            showCount(false);
            showCountdown(true);
            _oneMoreDelaying = false;
        }, this);
    }

    public void onRoundEndCountdownTick(int tick)
    {
        if (tick == _lastCountdownTick) return;
        _lastCountdownTick = tick;
        if (tick <= 5)
        {
            roundEndCountdownText.Scale = new Vector3(2, 2, 1);
            roundEndCountdownText.ScaleTo(1, 0.25f).Ease(Ease.OutQuad);
        }
        roundEndCountdownText.Text = tick.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void OnPointerClick(PointerEvent e) => onEarlyEndClick();

    /// <summary>Ends the countdown at once; only while counting down and not during the extra ball's delay.</summary>
    public void onEarlyEndClick()
    {
        if (_bingoGame.state != BingoGameState.ENDING || _oneMoreDelaying) return;
        App.Get<IUiSounds>()?.Click();
        _bingoGame.switchState(BingoGameState.GAME_OVER);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 34, Palette.Orange, context.Alpha);

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private void drawCount(int count)
    {
        bingosLeftText.Text = count.ToString("N0", CultureInfo.CurrentCulture);
        bingosLeftTitleText.Text = count == 1 ? "Winner\nLeft!" : "Winners\nLeft!";
    }

    private void showCount(bool shown)
    {
        bingosLeftText.Active = shown;
        bingosLeftTitleText.Active = shown;
    }

    private void showCountdown(bool shown)
    {
        roundEndCountdownText.Active = shown;
        roundEndText.Active = shown;
        earlyEndHint.Active = shown;
    }
}
