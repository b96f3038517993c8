using System.Numerics;
using Bingo.Game.Rewards.Stamps.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Tiles;

public sealed partial class LocationDisplayItem : Node
{
    public static readonly Vector2 TileSize = new(860, 660);

    /// <summary>The scale of a tile at the side of the lobby, the smallest a tile is drawn at.</summary>
    public const float SideTileScale = 0.74f;

    /// <summary>How much room the series plate in the band under the picture leaves round its words, as a share of the
    /// usual: a side tile draws them small, so they take more air than the usual to read clear of the plate's rim.</summary>
    private const float TilePlateRoom = 1.53f;

    /// <summary>The same, either side of the words.</summary>
    private const float TilePlateAcross = 1.35f;

    /// <summary>The series plate's lip: slim, so that the band keeps room over and under the plate.</summary>
    private const float TilePlateLip = 4;

    /// <summary>The stamp bar's length, from the rosette's middle to its end, and how far the row's middle stands left
    /// of the bar's: the row, rosette to series plate, stands on the tile's middle.</summary>
    private static readonly Vector2 TileStampsSize = new(476, 104);

    private const float TileStampsShift = -134;

    /// <summary>The least size of the series caption on a side tile: the band's words are read from across the lobby,
    /// beside the buttons' labels, so they stand well above the smallest readable text.</summary>
    private const float TileLeastCaption = 34;

    /// <summary>Height of the band under the picture that holds the stamp row.</summary>
    public const float PictureFoot = 208;

    /// <summary>Between the stamp bar's end and the series plate: a side tile draws both small, and they must not touch.</summary>
    private const float TilePlateGap = 44;

    /// <summary>How tall the tile's lip reads, with the dark edge of the frame under it.</summary>
    private const float LipSeen = TileBody.Lip + 10;

    /// <summary>Between the tile's top edge and its picture's, where the name plate hangs.</summary>
    private const float PictureTop = 64;

    private readonly Node frame;
    private readonly TileBody body;
    private readonly PictureRim rim;
    private readonly Node lockIcon;
    private readonly Node lockNotif;
    private readonly Node previewLoadingSpinner;
    private readonly Node banner;
    private readonly GlossyShape namePlate;
    // The dark band the name plate is set in, showing this far past the plate's edge on each side: where the plate
    // lies over its tile, the band draws the line between the two, whatever the tile's colour.
    public const float PlateBand = 8;
    private readonly Plate plateSetting;
    private readonly Node downloadNotif;
    private readonly PictureFootShade downloadShade;
    private readonly Image _pawStamp;
    private readonly Label lockNotifText;
    private readonly Label bannerText;
    private readonly Label levelRequirementText;
    private readonly Image backgroundImage;
    private readonly Image titleImage;
    private readonly Label locationNameText;
    private readonly Label updateText;
    private readonly StampProgressDisplay _stampProgressDisplay;
    private readonly ScrollView? scrollRectContainer;

    public LocationDisplayItem(ScrollView? scrollRectContainer = null) : base(nameof(LocationDisplayItem))
    {
        this.scrollRectContainer = scrollRectContainer;
        SizeDelta = TileSize;
        HitTarget = true;
        frame = Add(new Node("Frame"));
        frame.Fill();
        frame.Add(new CardShadow(56) { BlocksInput = false }).Fill();
        body = frame.Add(new TileBody());
        body.Fill();

        var well = frame.Add(new Node("PictureWell") { ClipChildren = true, ClipRadius = 20 });
        well.Fill(30, PictureFoot, 30, PictureTop);
        backgroundImage = well.Add(new Image(name: "Preview") { SizeDelta = new Vector2(854, 480) });
        backgroundImage.At(0.5f, 0.5f);
        // Under the download notice the picture's foot fades to the rim's dark, so the notice stands on a quiet ground.
        downloadShade = well.Add(new PictureFootShade { Active = false, BlocksInput = false });
        downloadShade.AnchorMin = Vector2.Zero;
        downloadShade.AnchorMax = new Vector2(1, 0);
        downloadShade.Pivot = new Vector2(0.5f, 0);
        downloadShade.SizeDelta = new Vector2(0, DownloadShadeHeight);
        rim = frame.Add(new PictureRim(Palette.Teal));
        rim.Fill(26, PictureFoot - 4, 26, 60);
        previewLoadingSpinner = frame.Add(new Image("icons/particle_spark.svg", "Spinner") { SizeDelta = new Vector2(120, 120), Active = false });
        previewLoadingSpinner.At(0.5f, 0.55f);

        // The lock and the level under it stand as one group on the picture's middle, clear of its foot, where a room's
        // scene puts what stands nearest (a boat, a bus).
        lockIcon = frame.Add(new Image("icons/lock.svg", "LockIcon") { PreserveAspect = true, SizeDelta = new Vector2(230, 230) });
        lockIcon.At(0.5f, 0.5f, 0, 136);
        levelRequirementText = frame.Add(new Label("", TextStyles.Amount(84), "LevelRequirement") { SizeDelta = new Vector2(600, 110) });
        levelRequirementText.At(0.5f, 0.5f, 0, -22);

        _pawStamp = frame.Add(new Image("icons/stamp_empty.svg", "PawStamp") { PreserveAspect = true, SizeDelta = new Vector2(150, 150), Active = false });
        _pawStamp.At(1, 0, -90, 210);
        _pawStamp.Rotation = new Vector3(0, 0, -12);

        plateSetting = frame.Add(new Plate(Palette.Plum.Edge, "PlateSetting") { CornerRadius = 40 + PlateBand, SizeDelta = NamePlateSize + new Vector2(2 * PlateBand), BlocksInput = false });
        plateSetting.At(0.5f, 1, 0, 4);
        var plate = namePlate = frame.Add(new GlossyShape(Palette.Gold, 40, "NamePlate") { SizeDelta = NamePlateSize, HitTarget = true });
        plate.At(0.5f, 1, 0, 4);
        // A quest notice resting at the lobby's left keeps off a room's name.
        Shell.Views.KeepClear.add(plate);
        locationNameText = plate.Add(new Label("", TextStyles.Amount(66) with { OutlineColor = Palette.Gold.Edge }, "LocationName"));
        locationNameText.Fill(NamePlateMargin, 18, NamePlateMargin, 10);
        titleImage = plate.Add(new Image(name: "TitleImage") { PreserveAspect = true, Active = false });
        titleImage.Fill(20, 10, 20, 10);

        _stampProgressDisplay = frame.Add(new StampProgressDisplay(TileStampsSize, name: "TileStamps", smallestScale: SideTileScale, plateRoom: TilePlateRoom, plateAcross: TilePlateAcross, plateGap: TilePlateGap, plateLip: TilePlateLip, leastCaption: TileLeastCaption) { BlocksInput = false });
        // The badge and its series plate stand as one group on the tile's middle, in the middle of the band between the
        // tile's lip as seen and the picture's rim.
        _stampProgressDisplay.At(0.5f, 0, TileStampsShift, (LipSeen + PictureFoot - 4) / 2);

        // An event's two lines stand on a plate of their own at the top of the picture, under the name plate, and the
        // download notice at its foot, a margin over the lower rim: the middle of the picture, where a room's scene
        // stands, stays in view.
        // Its lines are set as large as the tile's band words, so that a side tile's plate reads as well as they do.
        banner = frame.Add(new GlossyShape(Palette.Plum, 28, "Banner") { SizeDelta = new Vector2(BannerWidth, BannerHeight), Active = false });
        banner.At(0.5f, 1, 0, -(PictureTop + BannerDrop + BannerHeight / 2));
        bannerText = banner.Add(new Label("", TextStyles.Body with { Size = 38, LineSpacing = 0.82f }, "BannerText"));
        bannerText.Fill(20, 4, 20, 6);
        // The notice is kept slim and low, no wider than the middle of the scene, where a room's picture leaves its
        // way in (a road, a path): what stands either side of it stays in view.
        // It is as tall as the tile's own plates read beside the lobby's buttons, its ends drawn in closer round its
        // word than a badge's so that it grows no wider.
        var download = frame.Add(new Badge("Download", Palette.Blue, DownloadHeight, "DownloadNotif") { Active = false });
        download.SizeDelta = download.SizeDelta with { X = download.Text.Measure().Width + DownloadHeight * 0.66f };
        downloadNotif = download;
        // Right round the notice the scene fades further still, softly, so that nothing the picture draws near its
        // ends (a signal's arm, a fence post) runs up against the button.
        var ground = downloadShade.Add(new NoticeGround { SizeDelta = download.SizeDelta, BlocksInput = false });
        ground.At(0.5f, 0, 0, DownloadLift + DownloadHeight / 2);
        downloadNotif.At(0.5f, 0, 0, PictureFoot + DownloadLift + DownloadHeight / 2);
        updateText = downloadNotif.Add(new Label("", TextStyles.Caption(Palette.White, 34), "UpdateText") { Active = false });
        updateText.At(0.5f, 1, 0, 30);

        // The notice is a glossy plate as the tile's own plates are, in the middle of the picture with the scene in
        // view round it.
        lockNotif = frame.Add(new GlossyShape(Palette.Purple, 36, "LockNotif") { SizeDelta = new Vector2(460, 188), Active = false });
        lockNotif.At(0.5f, 0.5f, 0, 40);
        lockNotifText = lockNotif.Add(new Label("", TextStyles.Body with { Size = 44, LineSpacing = 0.9f, Color = Palette.Highlight, OutlineWidth = 5, OutlineColor = Palette.Purple.Edge }, "LockNotifText"));
        lockNotifText.Fill(22, 14, 22, 16);
    }

    /// <summary>The widest the event's plate is drawn, its least width, and the room it keeps either side of its lines.</summary>
    private const float BannerWidth = 660;

    private const float BannerHeight = 82;

    /// <summary>
    /// How far under the picture's top rim the event's plate stands: clear of the name plate that overhangs the rim, so
    /// the two read as two plates with air between them rather than one stacked on the other.
    /// </summary>
    private const float BannerDrop = 10;

    private const float BannerLeastWidth = 340;

    private const float BannerMargin = 44;

    /// <summary>How far up the picture the shade under the download notice reaches: over the notice and a little past
    /// it, so that the scene above it keeps its own colours.</summary>
    private const float DownloadShadeHeight = 190;

    /// <summary>Between the picture's lower rim and the download notice: kept small, so the notice takes the picture's
    /// foot, where a scene draws its ground, and leaves the scene itself in view.</summary>
    private const float DownloadLift = 16;

    /// <summary>The download notice's height.</summary>
    private const float DownloadHeight = 86;

    /// <summary>The name plate's least size; a longer name widens it.</summary>
    private static readonly Vector2 NamePlateSize = new(600, 120);

    /// <summary>Room left between the name and the plate's rounded ends.</summary>
    private const float NamePlateMargin = 60;

    /// <summary>The widest the name plate grows, well inside the tile's width.</summary>
    private const float NamePlateMaxWidth = 780;

    /// <summary>
    /// Fits the name plate to the room's name, its ends a margin clear of the letters. Every room's plate is the one
    /// gold, so that the row's cards read as one kind; the dark band it is set in parts it from the tile, a gold tile
    /// too, where a bare gold plate would melt into its frame.
    /// </summary>
    private void fitNamePlate(Tone tileTone)
    {
        var width = locationNameText.Measure().Width + 2 * (NamePlateMargin + locationNameText.FitMargin);
        namePlate.SizeDelta = new Vector2(Math.Clamp(width, NamePlateSize.X, NamePlateMaxWidth), NamePlateSize.Y);
        plateSetting.SizeDelta = namePlate.SizeDelta + new Vector2(2 * PlateBand);
        plateSetting.Color = tileTone.Edge;
        namePlate.Tone = Palette.Gold;
        locationNameText.Style = locationNameText.Style with { OutlineColor = Palette.Gold.Edge };
    }

    /// <summary>The plate that carries the room's name over the tile's top edge.</summary>
    public GlossyShape nameplate => namePlate;

    /// <summary>A soft dark ground as large as the download notice, fading out round it.</summary>
    private sealed class NoticeGround() : Node("DownloadGround")
    {
        private const float Spread = 40;

        protected override SkiaSharp.SKRect InkRect
        {
            get
            {
                var r = LocalRect;
                r.Inflate(Spread, Spread);
                return r;
            }
        }

        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context) =>
            Shapes.SoftGround(canvas, new SkiaSharp.SKRect(0, 0, Width, Height), Height / 2, Palette.Plum.Edge.WithAlpha(190), Spread, context.Alpha);
    }

    /// <summary>Side tiles sit smaller than the one in the middle: the farther from the centre, the smaller, down to three quarters.</summary>
    protected override void LateUpdate(float deltaTime)
    {
        var centre = Parent?.Parent?.Parent is Node viewport ? viewport.LocalToWorld(Vector2.Zero).X : Bingo.Platform.App.StageWidth / 2;
        var distance = Math.Abs(LocalToWorld(Vector2.Zero).X - centre);
        var nearness = 1 - Math.Clamp(distance / (TileSize.X * 0.93f), 0, 1);
        var scale = SideTileScale + (1 - SideTileScale) * nearness;
        if (Math.Abs(frame.Scale.X - scale) > 0.0005f) frame.UniformScale = scale;
    }
}
