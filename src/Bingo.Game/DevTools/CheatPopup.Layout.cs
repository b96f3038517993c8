/*
 * Builds the cheat dialog: the player's totals in rows on the left and the action buttons on the
 * right. The constructor lays out both columns through two helpers, row and button, which compute
 * positions downward from the column's top. It keeps the value labels and the bypass light in
 * fields, so the rest of the class can update them without searching the node tree. Both columns
 * share one height, so a change to the row sizes also moves the buttons.
 */
using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.DevTools;

public sealed partial class CheatPopup
{
    /// <summary>
    /// Seven rows of 92 plus the gap of 28 make a column 672 high, which also sets the button
    /// spacing.
    /// </summary>
    private const float RowHeight = 92;
    /// <summary>The space that sets the buddy row apart from the player's totals above it.</summary>
    private const float GroupGap = 28;
    /// <summary>Both columns end on this line below their top: the buddy row's foot and the last button's foot.</summary>
    private const float ColumnHeight = RowHeight * 7 + GroupGap;
    private static readonly TextStyle NameStyle = TextStyles.Body with { Alignment = TextAlignment.Left, Wrap = false, Size = 50 };
    private static readonly TextStyle ValueStyle = TextStyles.Body with { Alignment = TextAlignment.Right, Wrap = false, Size = 50 };

    /// <summary>
    /// The constructor stores only the value label of each row here; the name labels are not kept,
    /// since their text stays fixed.
    /// </summary>
    private readonly Label _levelText;
    private readonly Label _ticketsText;
    private readonly Label _coinsText;
    private readonly Label _powerupsText;
    private readonly Label _keysText;
    private readonly Label _collectVideosText;
    private readonly Label _buddyPendingProgressText;
    private readonly Image _bypassTimeWizardImage;
    private readonly Label _bypassTimeWizardText;

    public CheatPopup() : base(nameof(PopupId.CHEAT))
    {
        var frame = Add(new DialogFrame("Cheats", new Vector2(1700, 960), ribbon: Palette.Purple));
        frame.At(0.5f, 0.5f, 0, -110);
        _mainPanel = frame;
        frame.Close.Clicked += close;

        var totals = frame.Body.Add(new Node("Totals"));
        totals.Fill(70, 60, 880, 60);
        _levelText = row(totals, 0, "Level");
        _ticketsText = row(totals, 1, "Tickets");
        _coinsText = row(totals, 2, "Coins");
        _powerupsText = row(totals, 3, "Powerups");
        _keysText = row(totals, 4, "Keys");
        _collectVideosText = row(totals, 5, "Collect Videos");
        // The pending points belong with the buddy buttons, not with the totals: their own teal strip, set apart by a
        // gap, says so, and so does their grouped figure beside the totals' plain ones.
        _buddyPendingProgressText = row(totals, 6, "Buddy Pending", Palette.Teal);

        var actions = frame.Body.Add(new Node("Actions"));
        actions.Fill(820, 60, 60, 60);
        button(actions, 0, 0, 2, Palette.Blue, "Reset Buddy Timer", "BuddyTimerButton", onBuddyTimerReset);
        button(actions, 1, 0, 2, Palette.Blue, "Reset Challenge", "ChallengeTimerButton", onChallengeTimerReset);
        button(actions, 2, 0, 1, Palette.Teal, "+1", "PendingPlusOne", () => incrementPendingProgress(1));
        button(actions, 2, 1, 1, Palette.Teal, "+100", "PendingPlusHundred", () => incrementPendingProgress(100));
        var bypass = button(actions, 3, 0, 2, Palette.Gold, "Clock Bypass", "BypassButton", onTimeWizardBypassClick);
        // Narrows the caption, taken to be the button's first child, before the light is added.
        // The right inset grows from 24 to 170, while the light reaches 155 in from the right edge
        // (90 + 130 / 2), leaving 15 between them.
        bypass.Children[0].Fill(24, 24, 170, 12);
        _bypassTimeWizardImage = bypass.Add(new Image(name: "BypassLight") { CornerRadius = 24 });
        _bypassTimeWizardImage.At(1, 0.5f, -90, 4).SizeDelta = new Vector2(130, 76);
        _bypassTimeWizardText = _bypassTimeWizardImage.Add(new Label("OFF", TextStyles.Caption(Palette.White, 38), "BypassState"));
        _bypassTimeWizardText.Fill();
        button(actions, 4, 0, 2, Palette.Red, "Clear Data & Quit", "ClearDataButton", onClearDownloadDataClicked);

        // The positions above are worked out for an unrotated frame; the constructor leaves it
        // turned, so it does not lie flat until its rotation is changed.
        frame.Rotation = new Vector3(90, 90, 0);
    }

    /// <summary>
    /// Adds one line to the column and returns its value label, which starts at "0". Giving a group
    /// tone recolours the strip and the figure and also pushes the row down by the gap.
    /// </summary>
    private static Label row(Node column, int index, string name, Tone? group = null)
    {
        // Gives the row's centre, negative because y runs upwards from the column's top. Row 0
        // sits at -46; the buddy row, index 6, at -598 - 28 = -626, so its foot is at -672. The
        // gap shifts only the grouped row itself, so an ungrouped row placed after it would
        // overlap it.
        var y = -RowHeight * (index + 0.5f) - (group is null ? 0 : GroupGap);
        // Every other row lies on a darker strip, so each name reads across the gap to its own value.
        if (index % 2 == 0 || group is not null)
        {
            var tint = group is { } g ? g.Edge.WithAlpha(200) : Palette.Plum.Edge.WithAlpha(170);
            var strip = column.Add(new Image(name: "RowStrip") { CornerRadius = 28, Tint = tint });
            strip.AnchorMin = new Vector2(0, 1);
            strip.AnchorMax = new Vector2(1, 1);
            strip.Position = new Vector2(0, y);
            // The anchors stretch the strip across the column, so 56 is extra width, 28 beyond
            // each side; the height leaves 10 free within the row.
            strip.SizeDelta = new Vector2(56, RowHeight - 10);
        }
        // Node names drop the spaces, so "Buddy Pending" yields BuddyPendingName and
        // BuddyPendingValue.
        var title = column.Add(new Label(name, NameStyle, name.Replace(" ", "") + "Name"));
        title.At(0, 1, 8, y);
        title.Pivot = new Vector2(0, 0.5f);
        title.SizeDelta = new Vector2(420, RowHeight);
        var value = column.Add(new Label("0", ValueStyle with { Color = group?.Light ?? Palette.Highlight }, name.Replace(" ", "") + "Value"));
        value.At(1, 1, -8, y);
        value.Pivot = new Vector2(1, 0.5f);
        value.SizeDelta = new Vector2(240, RowHeight);
        return value;
    }

    /// <summary>A button in a two-column grid of rows; <paramref name="span"/> 2 fills the row.</summary>
    private static GlossyButton button(Node panel, int rowIndex, int column, int span, Tone tone, string text, string name, Action onClick)
    {
        const float width = 736, gap = 20, height = 110, rows = 5;
        // Spreads five rows so the last ends at the column's foot: (672 - 110) / 4 = 140.5, and
        // the fifth button spans 562 to 672. A sixth row needs the rows constant raised, or it
        // falls below the column.
        const float pitch = (ColumnHeight - height) / (rows - 1);
        // A half button is (736 - 20) / 2 = 358 wide; the second one starts at 378 and ends at
        // 736, flush with a full-width button.
        var w = span == 2 ? width : (width - gap) / 2;
        var b = panel.Add(new GlossyButton(tone, new Vector2(w, height), name));
        b.At(0, 1, column * (w + gap) + w / 2, -pitch * rowIndex - height / 2);
        b.Add(new Label(text, TextStyles.Button(tone, 52))).Fill(24, 24, 24, 12);
        b.Clicked += onClick;
        return b;
    }
}
