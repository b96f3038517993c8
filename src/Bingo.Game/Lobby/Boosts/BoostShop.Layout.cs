using System.Numerics;
using Bingo.Game.Data;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Boosts;

public sealed partial class BoostShop
{
    private const int COLUMNS = 5;

    private readonly DialogFrame frame;
    private readonly Label currentTitleText;
    private readonly Label descriptionText;
    private readonly List<BoostShopItem> _items = [];

    public BoostShop() : base(nameof(PopupId.BOOST_SHOP))
    {
        frame = Add(new DialogFrame("Boosts", new Vector2(1860, 1120), Palette.Blue));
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
            item.At(0.5f, 1, (column - (inRow - 1) / 2f) * (BoostShopItem.ItemSize.X + 34), -BoostShopItem.ItemSize.Y / 2 - 26 - row * (BoostShopItem.ItemSize.Y + 30));
            _items.Add(item);
        }

        var panel = frame.Body.Add(new GlossyShape(Palette.Plum, 40, "BoostInfoPanel"));
        panel.Fill(40, 30, 40, 26 + rows * (BoostShopItem.ItemSize.Y + 30) + 6);
        currentTitleText = panel.Add(new Label("", TextStyles.Amount(60) with { Color = Palette.Highlight }, "BoostTitle"));
        currentTitleText.At(0.5f, 1, 0, -52).SizeDelta = new Vector2(1500, 80);
        descriptionText = panel.Add(new Label(HINT, TextStyles.Body with { Size = 46 }, "BoostDescription"));
        descriptionText.Fill(36, 20, 36, 96);
        frame.Rotation = new Vector3(90, 90, 0);
    }
}
