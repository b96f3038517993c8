using System.Numerics;
using Bingo.Game.Ads.Common;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Promotion;

/// <summary>
/// The list panel of the promoted apps: one row per entry (a tap opens the app's page, a tap on its icon launches the
/// app when it is installed), a video button and a network warning. Its taps go to the list's handler.
/// </summary>
public sealed class PromotionListPanel : PublisherPanel
{
    public const string VIDEO_BUTTON = "AdsVideo";
    public const string CLOSE_BUTTON = "IconCloseMyAds";
    private const int MAX_ROWS = 4;

    /// <summary>The note under the rows: what a tap on a row gives.</summary>
    public const string SAMPLE_NOTE = "Tap a game to peek: nothing is installed or bought.";

    private readonly Node rowsNode;
    private readonly Label warning;
    private readonly GlossyButton video;

    public PromotionListPanel() : base(nameof(PromotionListPanel), "More Games", new Vector2(1500, 960), Palette.Teal)
    {
        App.Register(this);
        frame.Close.Name = CLOSE_BUTTON;
        rowsNode = body.Add(new Node("PromoRows"));
        rowsNode.Fill(30, 190, 30, 10);
        warning = body.Add(new Label(MyAds.PLEASE_CONNECT, TextStyles.Body with { Color = Palette.Highlight }, "PromoWarning"));
        warning.Fill(60, 300, 60, 300);
        warning.Active = false;
        // Said once for the whole list, under its rows: a tap opens a game's page, and nothing more.
        var note = body.Add(new PeekNote(SAMPLE_NOTE, 1230, "PromoNote"));
        note.At(0.5f, 0, 0, 185);
        video = body.Add(new GlossyButton(Palette.Green, new Vector2(600, 112), VIDEO_BUTTON));
        video.At(0.5f, 0, 0, 68);
        video.Add(new Label("Watch a video", TextStyles.Button(Palette.Green, 56))).Fill(24, 20, 24, 10);
        video.Clicked += () => MyAds.GetInstance()?.checkGameObject(video);
    }

    public static PromotionListPanel? instance => App.Current?.Get<PromotionListPanel>();

    /// <summary>The rows, one per entry in list order; each row's child 0 is the entry's icon.</summary>
    public Node rows => rowsNode;

    public static void open() => instance?.show();

    public void show()
    {
        if (MyAds.GetInstance() is { } list) list.listPanel = this;
        rebuild();
        video.Active = true;
        showPanel();
    }

    public void showWarning(bool appear) => warning.Active = appear;

    private void rebuild()
    {
        foreach (var row in rowsNode.Children.ToArray()) row.Destroy();
        var list = MyAds.GetInstance();
        var count = Math.Min(list?._numberAds ?? 0, MAX_ROWS);
        var shown = 0;
        for (var i = 0; i < count; i++)
        {
            if (list!.entry(i) is not { } item) break;
            addRow(list, i, item);
            shown++;
        }
        showWarning(shown == 0);
    }

    private void addRow(MyAds list, int index, ClassMyAds item)
    {
        // A dark row, as every panel that carries words: its gloss is a slim rim over the name, not a band under it.
        var row = rowsNode.Add(new TapArea($"PromoRow{index}", tapped, (canvas, box, alpha) =>
            Shapes.Glossy(canvas, box, 34, Palette.Plum, alpha, lip: 8)));
        row.SizeDelta = new Vector2(1300, 132);
        row.At(0.5f, 1, 0, -60 - index * 140);
        var icon = row.Add(new TapArea($"PromoRowIcon{index}", tapped, (canvas, box, alpha) =>
            Shapes.Well(canvas, box, 26, Palette.Plum, alpha)));
        icon.SizeDelta = new Vector2(108, 108);
        icon.At(0, 0.5f, 95, 0);
        icon.Add(new Image(list.icon(index) is { } key ? new Sprite(key) : null, "PromoRowPicture") { PreserveAspect = true }).Fill(8, 8, 8, 8);
        // Name and line keep clear of the row's rims, and stop short of the tag at the row's right end.
        var name = row.Add(new Label(item._Name, TextStyles.Body with { Size = 48, Wrap = false, Alignment = Bingo.Platform.Text.TextAlignment.Left }, "PromoRowName") { Literal = true });
        name.SizeDelta = new Vector2(760, 66);
        name.At(0, 0.5f, 180 + 380, 24);
        var description = row.Add(new Label(item._des, TextStyles.Body with { Size = 33, MinSize = 30, Color = Palette.Cream, Wrap = false, Alignment = Bingo.Platform.Text.TextAlignment.Left }, "PromoRowText") { Literal = true });
        description.SizeDelta = new Vector2(760, 50);
        description.At(0, 0.5f, 180 + 380, -30);
        // A game the player has had shows that it was played; any other says what a tap on its row gives.
        var played = item._StateSave == 1;
        var tag = row.Add(new GlossyShape(played ? Palette.Green : Palette.Blue, 30, played ? "PromoRowBadge" : "PromoRowPeek") { SizeDelta = new Vector2(300, 62), BlocksInput = false });
        tag.At(1, 0.5f, -180, 0);
        tag.Add(new Label(played ? "Played" : PeekNote.ACTION, TextStyles.Caption(Palette.White, 34))).Fill(12, 6, 12, 4);
    }

    private void tapped(TapArea area) => MyAds.GetInstance()?.checkGameObject(area);

    protected override void onCloseClicked() => MyAds.GetInstance()?.checkGameObject(frame.Close);

    protected override void OnDestroy() => App.Unregister(this);
}
