/*
 * Shows one number and one caption, driven by the game's events. Until the round is ending they
 * follow the bingos remaining; then each countdown tick takes over the number, and a tap moves the
 * game to its over state. With the extra ball boost active, a delay comes first, during which a
 * shared flag holds back both ticks and taps.
 */
using System.Numerics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Placeholders;

/// <summary>
/// Bingos left in the pool, then the round-end countdown with its early end, until the winners-left board is in.
/// The early end works once the countdown shows.
/// </summary>
public sealed class WinnersLeftPlaceholder : GlossyButton
{
    private readonly BingoGame game;
    private readonly Label count;
    private readonly Label caption;
    /// <summary>
    /// Set on entering the ending state with the extra ball active, and cleared when the delay runs
    /// out.
    /// </summary>
    private bool _oneMoreDelaying;

    public WinnersLeftPlaceholder(BingoGame game) : base(Palette.Orange, new Vector2(540, 170), "BingosLeftBoard")
    {
        this.game = game;
        CornerRadius = 34;
        count = Add(new Label("", TextStyles.Amount(104), "BingosLeftText"));
        count.SizeDelta = new Vector2(200, 150);
        count.At(0, 0.5f, 130, 0);
        caption = Add(new Label("Winners\nLeft!", TextStyles.Button(Palette.Orange, 56), "BingosLeftTitleText"));
        caption.SizeDelta = new Vector2(300, 150);
        caption.At(1, 0.5f, -165, 0);
        Clicked += onEarlyEndClick;
        game.InitEvent += show;
        game.BingoIncrementedEvent += (_, _, _) => show();
        game.BingoGameStateChangedEvent += onState;
        game.RoundEndCountdownTickEvent += onTick;
    }

    private void show()
    {
        var left = game.bingosRemaining;
        // A negative count leaves the last text standing.
        if (left < 0) return;
        count.Text = left.ToString("N0", App.Culture);
        caption.Text = left == 1 ? "Winner\nLeft!" : "Winners\nLeft!";
        count.Scale = Vector3.One;
        // The pop grows as the pool empties: 10 left gives none, 9 to 5 start at 1.5 times the
        // size, 4 and under at 2.5.
        if (left < 10) count.ScaleFrom(left < 5 ? 2.5f : 1.5f, 0.35f).Ease(Ease.OutQuad);
    }

    private void onState(BingoGameState state)
    {
        if (state == BingoGameState.GAME_OVER)
        {
            caption.Text = "Round\nOver!";
            return;
        }
        if (state != BingoGameState.ENDING) return;
        var extra = BoostManager.instance?.activeByType(BoostType.EXTRA_BALL) == true;
        if (extra)
        {
            _oneMoreDelaying = true;
            count.Text = "<size=56>ONE MORE!</size>";
        }
        // Without the boost the delay is 0; with it, the invitation to tap waits until a tap can
        // work.
        Utils.setTimeout(extra ? BingoGame.EXTRA_BALL_COUNTDOWN_DELAY : 0, () =>
        {
            _oneMoreDelaying = false;
            caption.Text = "Tap to\nend now!";
        }, this);
    }

    private void onTick(int tick)
    {
        // Ticks are dropped here, or they would overwrite the "ONE MORE!" message.
        if (_oneMoreDelaying) return;
        count.Text = tick.ToString("N0", App.Culture);
        caption.Text = "Tap to\nend now!";
        // The last ticks, from 5 down, start at double size and shrink back.
        if (tick <= 5)
        {
            count.UniformScale = 2;
            count.ScaleTo(1, 0.25f).Ease(Ease.OutQuad);
        }
    }

    /// <summary>Ends the countdown at once, but only during it and not while the extra ball is on its way.</summary>
    public void onEarlyEndClick()
    {
        var round = BingoGame.instance;
        // The pattern also fails on a null round, so a tap with no game does nothing.
        if (round is { state: BingoGameState.ENDING } && !_oneMoreDelaying) round.switchState(BingoGameState.GAME_OVER);
    }
}
