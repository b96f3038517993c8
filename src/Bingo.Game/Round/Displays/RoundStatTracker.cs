using System.Globalization;
using System.Numerics;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// A counter of one thing the player has won this round (coins, chests, tickets, XP, stamp pieces, bingos, patterns):
/// an icon on a dark pill with the amount, which counts up from the last value whenever the round announces a gain.
/// </summary>
public class RoundStatTracker : Node
{
    public enum Stat
    {
        COIN = 0,
        CHEST = 1,
        TICKET = 2,
        XP = 3,
        STAMP = 4,
        BINGO = 5,
        PATTERN = 6,
    }

    public const float WIDTH = 240;
    public const float HEIGHT = 84;

    protected readonly IBingoGame _bingoGame;
    protected readonly Label amountText;
    protected readonly Image icon;
    private readonly Stat _statToTrack;
    protected int _lastAmount;
    private bool _subscribedToEvents;

    public RoundStatTracker(IBingoGame bingoGame, Stat statToTrack) : base("Stat" + statToTrack)
    {
        _bingoGame = bingoGame;
        _statToTrack = statToTrack;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        // Every icon stands on a plate of its own, so that one in the scene's colours (the teal piece on a teal lake)
        // reads as well as the rest.
        Add(new IconPlate()).At(0, 0.5f, PlateSide / 2, 0).SizeDelta = new Vector2(PlateSide, PlateSide);
        icon = Add(new Image(iconOf(statToTrack), "Icon") { PreserveAspect = true });
        icon.At(0, 0.5f, PlateSide / 2, 0);
        icon.SizeDelta = new Vector2(PlateSide - 12, PlateSide - 12);
        amountText = Add(new Label("0", TextStyles.Amount(56) with { MinSize = 30 }, "Amount"));
        amountText.Fill(88, 4, 14, 4);
        subscribeToEvents(true);
    }

    public Stat statToTrack => _statToTrack;

    public string text => amountText.Text;

    public int lastAmount => _lastAmount;

    /// <summary>The value of a stat in the round's earnings; 0 for a value outside the list.</summary>
    public static int getStat(RoundEarningsContext earnings, Stat trackedStat) => trackedStat switch
    {
        Stat.COIN => earnings.coins,
        Stat.CHEST => earnings.chests + earnings.epicChests,
        Stat.TICKET => earnings.tickets,
        Stat.XP => earnings.xp,
        Stat.STAMP => earnings.stampEarningsContext.totalStamps,
        Stat.BINGO => earnings.bingos,
        Stat.PATTERN => earnings.patterns,
        _ => 0,
    };

    public int getStat(Stat trackedStat) => getStat(_bingoGame.roundEarnings, trackedStat);

    protected virtual int currentValue() => getStat(_statToTrack);

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        if (subscribe)
        {
            _bingoGame.RoundStatsGainedEvent += onRoundStatsGained;
            _bingoGame.ResetEvent += onReset;
        }
        else
        {
            _bingoGame.RoundStatsGainedEvent -= onRoundStatsGained;
            _bingoGame.ResetEvent -= onReset;
        }
        _subscribedToEvents = subscribe;
    }

    /// <summary>Counts up from the last value to the new one over a quarter second; a second gain starts from the new value.</summary>
    public void onRoundStatsGained()
    {
        var v = currentValue();
        if (v == _lastAmount) return;
        beforeCount();
        App.Tweens.Stop("count", this);
        this.ValueTo(_lastAmount, v, 0.25f, x => amountText.Text = format((int)MathF.Round(x))).Named("count");
        _lastAmount = v;
    }

    public virtual void onReset()
    {
        _lastAmount = 0;
        amountText.Text = "0";
    }

    protected virtual void beforeCount() { }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(PlateSide / 2, 6, Width, Height - 6);
        Shapes.Well(canvas, box, box.Height / 2, Palette.Plum, context.Alpha);
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private const float PlateSide = HEIGHT;

    private sealed class IconPlate() : Node("IconPlate")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Disc(canvas, new SKRect(0, 0, Width, Height), Palette.Plum, context.Alpha);
    }

    private static string format(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    private static string iconOf(Stat stat) => stat switch
    {
        Stat.COIN => "icons/coin.svg",
        Stat.CHEST => "icons/chest_closed_common.svg",
        Stat.TICKET => "icons/ticket.svg",
        Stat.XP => "icons/xp.svg",
        Stat.STAMP => RoundStatStampTracker.RESTING_ICON,
        Stat.BINGO => "icons/trophy.svg",
        _ => "icons/pattern_letter_x.svg",
    };
}
