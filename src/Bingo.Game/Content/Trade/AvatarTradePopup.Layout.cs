using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Trade;

public sealed partial class AvatarTradePopup
{
    private const float GridLeft = 300;
    private const float GridWidth = 1200;
    private const float ColumnCentre = 1780;

    // The column right of the owned grid's frame, inside the dialog's well: its words are set to its width.
    private const float ColumnWidth = 470;
    // The trade panel stops short of the owned grid's gold frame, so that its own top edge shows above the first row.
    private const float TRADE_PANEL_HEIGHT = 348;

    // The trade grid's slots stand at one pitch across and down, the gap between them that of the owned box's plates,
    // so that its three rows take the panel's height with an even margin over and under them.
    private const float SLOT_PITCH = 106;
    private const float SLOT_GAP = 10;

    // A picked slot's remove badge stands over its top corner: the rows sit this much low, so the badges keep the
    // same air under the panel's top edge as the last row keeps over its bottom edge.
    private const float BADGE_DROP = 5;

    // The caption stands left of the grid, and the two are centred in the panel as one block.
    private const float TRADE_CAPTION_WIDTH = 226;
    private const float TRADE_CAPTION_GAP = 24;
    private const float TRADE_PANEL_MARGIN = 24;

    private readonly DialogFrame frame;
    private readonly List<ContentCategoryTab> _categoryTabs = [];
    private readonly GlossyShape _frameTone;
    private readonly Image _gridImage;
    private readonly ScrollView _inventoryScroll;
    private readonly Node _inventoryGridRect;
    private readonly GridLayout _inventoryGrid;
    private readonly Image _gridBacking;
    private readonly ScrollBar _scrollBar;
    private readonly ContentScrollRectSnap _scrollRectSnap;
    private readonly List<AvatarTradeSelectItem> _allTradeItems = [];
    private readonly Label _currentTradeMarker;
    private readonly Label _addAvatarsText;
    private readonly GlossyButton _clearButton;
    private readonly GlossyButton _tradeButton;
    private readonly GlossyButton _autoPickButton;
    private readonly Node[] _chests = new Node[3];
    private readonly Image[] _chestImages = new Image[3];

    public AvatarTradePopup() : base(nameof(PopupId.AVATAR_TRADE))
    {
        frame = Add(new DialogFrame("Trade Avatars", new Vector2(2100, 1090)));
        frame.UniformScale = PickerParts.FRAME_SCALE;
        frame.At(0.5f, 0.5f, 0, -110);
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var body = frame.Body;

        for (var i = 0; i < 3; i++)
        {
            // One width selected or not, so the column keeps a straight edge.
            var tab = body.Add(new ContentCategoryTab((ContentCategory)(i + 1), 250, 250, 128));
            tab.At(0, 1, -6, -90 - i * 150);
            var category = i + 1;
            tab.Clicked += () => switchCategory(category);
            _categoryTabs.Add(tab);
        }

        _frameTone = body.Add(new GlossyShape(Palette.Gold, 40, "InventoryFrame"));
        _frameTone.Anchor = new Vector2(0, 1);
        _frameTone.Pivot = new Vector2(0, 1);
        _frameTone.Position = new Vector2(GridLeft - 16, -4);
        _frameTone.SizeDelta = new Vector2(GridWidth + 60, GRID_HEIGHT_PER_SCREEN + 30);
        body.Add(new Image(name: "InventoryShade") { Tint = Palette.Plum.Edge, CornerRadius = 30 })
            .At(0, 1, GridLeft - 4 + (GridWidth + 36) / 2, -16 - (GRID_HEIGHT_PER_SCREEN + 6) / 2).SizeDelta = new Vector2(GridWidth + 36, GRID_HEIGHT_PER_SCREEN + 6);
        _gridImage = body.Add(new Image(name: "InventoryWell") { Tint = Palette.Plum.Edge, CornerRadius = 30 });
        _gridImage.Anchor = new Vector2(0, 1);
        _gridImage.Pivot = new Vector2(0, 1);
        _gridImage.Position = new Vector2(GridLeft - 4, -16);
        _gridImage.SizeDelta = new Vector2(GridWidth + 36, GRID_HEIGHT_PER_SCREEN + 6);

        _inventoryScroll = body.Add(new ScrollView("InventoryScroll") { DecelerationRate = 0.05f });
        _inventoryScroll.Anchor = new Vector2(0, 1);
        _inventoryScroll.Pivot = new Vector2(0, 1);
        _inventoryScroll.Position = new Vector2(GridLeft, -19);
        _inventoryScroll.SizeDelta = new Vector2(GridWidth, GRID_HEIGHT_PER_SCREEN);
        _gridBacking = _inventoryScroll.Add(new Image(name: "InventoryBacking") { Tint = Palette.Plum.Base.WithAlpha(90), CornerRadius = 26 });
        _gridBacking.Anchor = new Vector2(0.5f, 1);
        _gridBacking.Pivot = new Vector2(0.5f, 1);
        _gridBacking.SizeDelta = new Vector2(GridWidth, 0);
        _gridBacking.SendToBack();
        _inventoryGridRect = _inventoryScroll.Content;
        _inventoryGridRect.SizeDelta = new Vector2(GridWidth, GRID_HEIGHT_PER_SCREEN);
        _scrollRectSnap = body.Add(new ContentScrollRectSnap(_inventoryScroll));
        // Empty places for every cell of the grid's pages, so a page with few avatars still reads as a full box.
        _inventoryGridRect.Add(new EmptyCells(new Vector2(GridWidth / AVATARS_PER_ROW, BACKING_HEIGHT_PER_ROW))).Fill();
        var wheel = _inventoryGridRect.Add(new PageWheel(_scrollRectSnap));
        wheel.Fill();
        _inventoryGrid = wheel.Add(new GridLayout("InventoryGrid") { CellSize = new Vector2(GridWidth / AVATARS_PER_ROW, 256), ConstraintCount = AVATARS_PER_ROW });
        _inventoryGrid.Fill();
        _inventoryScroll.ValueChanged += _ => onScrollRectValueChanged();
        _scrollBar = body.Add(new ScrollBar("InventoryScrollBar"));
        _scrollBar.Anchor = new Vector2(0, 1);
        _scrollBar.Pivot = new Vector2(0, 1);
        _scrollBar.Position = new Vector2(GridLeft + GridWidth + 8, -30);
        _scrollBar.SizeDelta = new Vector2(16, GRID_HEIGHT_PER_SCREEN - 22);
        _inventoryScroll.Bar = _scrollBar;

        // The trade panel: its caption, and right of it three rows of nine slots, each row open up to its threshold.
        var panel = body.Add(new Image(name: "TradePanel") { Tint = Palette.Plum.Edge.WithAlpha(170), CornerRadius = 34 });
        panel.Anchor = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        panel.Position = new Vector2(GridLeft - 4, 8);
        panel.SizeDelta = new Vector2(GridWidth + 36, TRADE_PANEL_HEIGHT);
        _currentTradeMarker = panel.Add(new Label("YOUR TRADE", TextStyles.Caption(Palette.Highlight, 54) with { Wrap = true, LineSpacing = 1.05f }, "CurrentTradeMarker"));
        _currentTradeMarker.At(0.5f, 0.5f, 0, 0);
        _currentTradeMarker.SizeDelta = new Vector2(TRADE_CAPTION_WIDTH, 160);
        for (var r = 0; r < 3; r++)
        {
            for (var s = 0; s < SLOTS_PER_ROW; s++)
            {
                // Set in place when the rarity is shown, by how many slots its rows open.
                var slot = panel.Add(new AvatarTradeSelectItem(this, r * SLOTS_PER_ROW + s));
                slot.At(0.5f, 0.5f, 0, 0);
                slot.Active = false;
                _allTradeItems.Add(slot);
            }
        }

        // The chests the picks reach, a text saying how many more are needed, and the buttons.
        string[] chestArt = ["icons/chest_closed_common.svg", "icons/chest_closed_rare.svg", "icons/chest_closed_epic.svg"];
        string[] chestNames = ["NormalChest", "RareChest", "EpicChest"];
        for (var i = 0; i < 3; i++)
        {
            var chest = body.Add(new Node(chestNames[i]));
            chest.At(0, 1, ColumnCentre - 130 + i * 130, -100);
            chest.SizeDelta = new Vector2(130, 130);
            var image = chest.Add(new Image(chestArt[i], chestNames[i] + "Image") { PreserveAspect = true });
            image.Fill();
            _chests[i] = chest;
            _chestImages[i] = image;
        }
        _addAvatarsText = body.Add(new Label("", TextStyles.Body with { Size = 36, LineSpacing = 1.1f }, "AddAvatarsText"));
        _addAvatarsText.At(0, 1, ColumnCentre, -285);
        _addAvatarsText.SizeDelta = new Vector2(ColumnWidth, 190);

        _autoPickButton = button(body, "AutoPickButton", "AUTO PICK", Palette.Blue, new Vector2(380, 110), -470);
        _autoPickButton.Clicked += () => autoPick(true);
        _clearButton = button(body, "ClearButton", "CLEAR", Palette.Red, new Vector2(380, 110), -600);
        _clearButton.Clicked += onClearAllClick;
        _tradeButton = button(body, "TradeButton", "TRADE!", Palette.Green, new Vector2(380, 160), -790);
        _tradeButton.Clicked += onTradeClick;
    }

    public ContentScrollRectSnap scrollRectSnap => _scrollRectSnap;

    /// <summary>
    /// Sets the open slots as one even grid, row under row, with the caption left of it and the two centred in the
    /// panel. Rows too long for the panel at the usual pitch close up and shrink their slots alike.
    /// </summary>
    private void layOutTradeGrid(IReadOnlyList<int> open)
    {
        var columns = Math.Max(1, open.Max());
        var room = GridWidth + 36 - 2 * TRADE_PANEL_MARGIN - TRADE_CAPTION_WIDTH - TRADE_CAPTION_GAP;
        var pitch = MathF.Min(SLOT_PITCH, (room + SLOT_GAP) / columns);
        var size = pitch - SLOT_GAP;
        var grid = columns * pitch - SLOT_GAP;
        var left = -(TRADE_CAPTION_WIDTH + TRADE_CAPTION_GAP + grid) / 2;
        _currentTradeMarker.Position = _currentTradeMarker.Position with { X = left + TRADE_CAPTION_WIDTH / 2 };
        var gridLeft = left + TRADE_CAPTION_WIDTH + TRADE_CAPTION_GAP;
        for (var r = 0; r < open.Count; r++)
        {
            for (var s = 0; s < SLOTS_PER_ROW; s++)
            {
                var slot = _allTradeItems[r * SLOTS_PER_ROW + s];
                slot.SizeDelta = new Vector2(size, size);
                slot.Position = new Vector2(gridLeft + size / 2 + s * pitch, (1 - r) * pitch - BADGE_DROP);
            }
        }
    }

    /// <summary>A faint empty plate in every cell of the inventory grid, drawn behind the avatars.</summary>
    private sealed class EmptyCells(Vector2 cell) : Node("EmptyCells")
    {
        protected override void Draw(SkiaSharp.SKCanvas canvas, Platform.Rendering.DrawContext context)
        {
            using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = Palette.Plum.Light.WithAlpha((byte)(26 * context.Alpha)) };
            for (var y = 0f; y + cell.Y <= Height + 0.5f; y += cell.Y)
            {
                for (var x = 0f; x + cell.X <= Width + 0.5f; x += cell.X)
                    canvas.DrawRoundRect(new SkiaSharp.SKRect(x + 6, y + 8, x + cell.X - 6, y + cell.Y - 8), 28, 28, paint);
            }
        }
    }

    private static GlossyButton button(Node body, string name, string text, Tone tone, Vector2 size, float y)
    {
        var b = body.Add(new GlossyButton(tone, size, name) { PlaysClickSound = false });
        b.At(0, 1, ColumnCentre, y);
        b.Add(new Label(text, TextStyles.Button(tone, size.Y > 130 ? 72 : 56), name + "Text")).Fill(20, 18, 20, 8);
        return b;
    }
}
