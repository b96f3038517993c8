/*
 * Builds four badge rows with empty names, then fills them as game events arrive. Each bingo names
 * the row at its place, and a reset blanks the names again. The two lists run in parallel, so one
 * index finds both the label and the row that pops.
 */
using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Placeholders;

/// <summary>Who took each place of the round, the first rows on view, until the places list is in.</summary>
public sealed class PlacesPlaceholder : GlossyShape
{
    public const int ROWS = 4;
    private readonly List<Label> rows = [];
    private readonly List<Node> rowNodes = [];

    public PlacesPlaceholder(BingoGame game) : base(Palette.Plum, 34, "BingoLeaderboard")
    {
        SizeDelta = new Vector2(540, 560);
        for (var i = 0; i < ROWS; i++)
        {
            var row = Add(new GlossyShape(Palette.Purple, 24, "Place" + i));
            row.SizeDelta = new Vector2(500, 118);
            // Rows 118 high stand 132 apart, so 14 is left between them; centres run from -82 to
            // -478, with 23 clear at either end of the 560.
            row.At(0.5f, 1, 0, -82 - i * 132);
            var badge = row.Add(new Image("icons/place_badge_" + (i + 1) + ".svg") { PreserveAspect = true });
            badge.SizeDelta = new Vector2(96, 96);
            badge.At(0, 0.5f, 64, 0);
            var name = row.Add(new Label("", TextStyles.Button(Palette.Purple, 48) with { Alignment = Platform.Text.TextAlignment.Left, ShrinkToFit = true }, "PlaceName" + i));
            name.SizeDelta = new Vector2(360, 90);
            name.At(0, 0.5f, 310, 0);
            rows.Add(name);
            rowNodes.Add(row);
        }
        game.BingoIncrementedEvent += (self, place, _) =>
        {
            if (place >= ROWS) return;
            // Places count from 0, so another player's bingo at place 0 reads "Player 1"; the
            // player's own falls back to "You" when the name is null or empty.
            rows[place].Text = self ? UserInfo.instance.Name is { Length: > 0 } n ? n : "You" : "Player " + (place + 1);
            rows[place].Literal = true;
            rowNodes[place].Scale = Vector3.One;
            rowNodes[place].ScaleFrom(0.5f, 0.6f).Ease(Ease.OutElastic);
        };
        game.ResetEvent += () =>
        {
            foreach (var row in rows) row.Text = "";
        };
    }
}
