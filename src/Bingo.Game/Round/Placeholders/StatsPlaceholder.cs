/*
 * Lays out six pills in two columns and writes the round's earnings into them. Each gain event
 * reads all the totals afresh and overwrites the text, so nothing is summed up between events, and
 * a reset puts the zeros back.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Placeholders;

/// <summary>What the round has paid so far, in six counters, until the stat counters are in.</summary>
public sealed class StatsPlaceholder : Node
{
    private readonly Label[] amounts = new Label[6];
    private static readonly string[] Icons =
        ["icons/coin.svg", "icons/ticket.svg", "icons/xp.svg", "icons/square_chest.svg", "icons/stamp_piece.svg", "icons/trophy.svg"];

    public StatsPlaceholder(BingoGame game) : base("RoundStats")
    {
        SizeDelta = new Vector2(540, 300);
        for (var i = 0; i < Icons.Length; i++)
        {
            var pill = Add(new GlossyShape(Palette.Plum, 40, "Stat" + i));
            pill.SizeDelta = new Vector2(260, 88);
            // Even indices go left and odd ones right; the integer division gives the row, so i =
            // 3 lands on the right at -48 - 100 = -148.
            pill.At(i % 2 == 0 ? 0 : 1, 1, i % 2 == 0 ? 130 : -130, -48 - i / 2 * 100);
            var icon = pill.Add(new Image(Icons[i]) { PreserveAspect = true });
            icon.SizeDelta = new Vector2(80, 80);
            icon.At(0, 0.5f, 44, 0);
            amounts[i] = pill.Add(new Label("0", TextStyles.Amount(56), "StatAmount" + i));
            amounts[i].SizeDelta = new Vector2(160, 80);
            amounts[i].At(1, 0.5f, -90, 0);
        }
        game.RoundStatsGainedEvent += () =>
        {
            var r = game.roundEarnings;
            // The order must match Icons, since the index alone ties a value to its pill; the
            // fourth adds both kinds of chest together.
            int[] values = [r.coins, r.tickets, r.xp, r.chests + r.epicChests, r.stampEarningsContext.totalStamps, r.bingos];
            for (var i = 0; i < values.Length; i++) amounts[i].Text = values[i].ToString("N0", App.Culture);
        };
        game.ResetEvent += () =>
        {
            foreach (var a in amounts) a.Text = "0";
        };
    }
}
