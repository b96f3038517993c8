using System.Numerics;
using Bingo.Game.Data;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Boosts;

public sealed partial class BoostShop
{
    private const int COLUMNS = 5;

    private readonly DialogFrame frame;
    private readonly Label currentTitleText;
    private readonly Label descriptionText;
    private readonly GlossyShape infoPanel;
    private readonly List<BoostShopItem> _items = [];

    public BoostShop() : base(nameof(PopupId.BOOST_SHOP))
    {
        frame = Add(new DialogFrame("Boosts", new Vector2(2020, 1120), Palette.Blue));
        _mainPanel = frame;
        frame.Close.Clicked += close;

        var offers = App.Get<DesignerData>()?.boosts.shopItems ?? [];
        var rows = Math.Max(1, (offers.Count + COLUMNS - 1) / COLUMNS);
        for (var i = 0; i < offers.Count; i++)
        {
            var item = frame.Body.Add(new BoostShopItem(this, offers[i]));
            var column = i % COLUMNS;
            var row = i / COLUMNS;
            var inRow = Math.Min(COLUMNS, offers.Count - row * COLUMNS);
            item.At(0.5f, 1, (column - (inRow - 1) / 2f) * (BoostShopItem.ItemSize.X + ColumnGap), -BoostShopItem.ItemSize.Y / 2 - GridTop - row * (BoostShopItem.ItemSize.Y + RowGap));
            _items.Add(item);
        }

        infoPanel = frame.Body.Add(new GlossyShape(Palette.Plum, 40, "BoostInfoPanel"));
        infoPanel.Fill(30, 24, 30, GridTop + rows * (BoostShopItem.ItemSize.Y + RowGap) + 4);
        currentTitleText = infoPanel.Add(new Label("", TextStyles.Amount(56) with { Color = Palette.Highlight }, "BoostTitle"));
        descriptionText = infoPanel.Add(new Label(HINT, TextStyles.Body with { Size = 44, LineSpacing = 0.95f, VerticalAlignment = TextVerticalAlignment.Top }, "BoostDescription"));
        placeInfo();
        frame.Rotation = new Vector3(90, 90, 0);
    }

    private const float GridTop = 18;
    private const float RowGap = 20;
    private const float ColumnGap = 22;
    private const float InfoTitleHeight = 66;
    private const float InfoLineHeight = 58;

    /// <summary>
    /// The selected boost's name and what it does read as one block in the middle of the panel, the words straight
    /// under the name; the hint alone stands in the middle.
    /// </summary>
    private void placeInfo()
    {
        var title = currentTitleText.Text.Length > 0 ? InfoTitleHeight : 0;
        // Laid out in all the room under the name first, so that a long description takes a second line rather than
        // shrinking onto one.
        descriptionText.Fill(36, 6, 36, 6 + title);
        var lines = Math.Max(1, descriptionText.LineInk.Count);
        var top = Math.Max(6, (infoPanel.Height - title - lines * InfoLineHeight) / 2);
        currentTitleText.At(0.5f, 1, 0, -top - InfoTitleHeight / 2).SizeDelta = new Vector2(1500, InfoTitleHeight);
        descriptionText.Fill(36, 10, 36, top + title);
    }
}
