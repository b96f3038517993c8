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

    /// <summary>The one line that tells the player what the promoted games are.</summary>
    public const string SAMPLE_NOTE = "A sneak peek only: nothing is installed or bought.";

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
        // Said once for the whole list, on a small info strip between the rows and the button: the games are only
        // shown, and nothing comes of a tap but their page.
        var note = body.Add(new Node("PromoNoteStrip") { SizeDelta = new Vector2(900, 54) });
        note.At(0.5f, 0, 0, 170);
        note.Add(new Image(name: "PromoNoteBack") { Tint = Palette.Plum.Edge.WithAlpha(150), CornerRadius = 27 }).Fill();
        note.Add(new Image("icons/info.svg", "PromoNoteIcon") { PreserveAspect = true }).At(0, 0.5f, 40, 0).SizeDelta = new Vector2(40, 40);
        note.Add(new Label(SAMPLE_NOTE, TextStyles.Body with { Size = 34, Color = Palette.Cream }, "PromoNote")).Fill(74, 4, 30, 4);
        video = body.Add(new GlossyButton(Palette.Green, new Vector2(600, 112), VIDEO_BUTTON));
        video.At(0.5f, 0, 0, 70);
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
        var row = rowsNode.Add(new TapArea($"PromoRow{index}", tapped, (canvas, box, alpha) =>
            Shapes.Glossy(canvas, box, 34, Palette.Purple, alpha, lip: 8)));
        row.SizeDelta = new Vector2(1300, 130);
        row.At(0.5f, 1, 0, -75 - index * 146);
        var icon = row.Add(new TapArea($"PromoRowIcon{index}", tapped, (canvas, box, alpha) =>
            Shapes.Well(canvas, box, 26, Palette.Plum, alpha)));
        icon.SizeDelta = new Vector2(110, 110);
        icon.At(0, 0.5f, 95, 0);
        icon.Add(new Image(list.icon(index) is { } key ? new Sprite(key) : null, "PromoRowPicture") { PreserveAspect = true }).Fill(8, 8, 8, 8);
        var name = row.Add(new Label(item._Name, TextStyles.Body with { Size = 54, Wrap = false, Alignment = Bingo.Platform.Text.TextAlignment.Left }, "PromoRowName") { Literal = true });
        name.SizeDelta = new Vector2(720, 80);
        name.At(0, 0.5f, 560, 24);
        var description = row.Add(new Label(item._des, TextStyles.Body with { Size = 36, MinSize = 30, Color = Palette.Cream, Wrap = false, Alignment = Bingo.Platform.Text.TextAlignment.Left }, "PromoRowText") { Literal = true });
        // The line under the name runs the row's whole width; the badge keeps to the name's line.
        description.SizeDelta = new Vector2(1075, 60);
        description.At(0, 0.5f, 200 + 1075 / 2f, -34);
        if (item._StateSave != 1) return;
        var badge = row.Add(new Label("Played", TextStyles.Caption(Palette.Highlight, 34), "PromoRowBadge"));
        badge.SizeDelta = new Vector2(300, 60);
        badge.At(1, 0.5f, -170, 26);
    }

    private void tapped(TapArea area) => MyAds.GetInstance()?.checkGameObject(area);

    protected override void onCloseClicked() => MyAds.GetInstance()?.checkGameObject(frame.Close);

    protected override void OnDestroy() => App.Unregister(this);
}
