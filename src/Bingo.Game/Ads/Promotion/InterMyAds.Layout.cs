using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Ads.Promotion;

public sealed partial class InterMyAds : Node, IDialog
{
    private readonly Image _iConGame;
    private readonly Image _artGame;
    private readonly Label _name;
    private readonly Label _des;
    private readonly Label _BtClose;

    public InterMyAds() : base(nameof(InterMyAds))
    {
        App.Register(this);
        Fill();
        Add(new Image(name: "HouseAdvertBackdrop") { Tint = Palette.Backdrop, HitTarget = true }).Fill();
        // The backdrop's picture is laid over the stage and the banner strip under it together (see coverBannerStrip).
        Add(new Image(BACKDROP_ART) { Tint = SKColors.White.WithAlpha(BACKDROP_ART_ALPHA) }).Fill(0, -Bingo.Platform.App.BannerHeight, 0, 0);

        // The card and the button under it share the whole height, the banner strip's too, with even room over and
        // under them; the card stands large, as a full-screen advert's should.
        var card = Add(new AdvertCard(this) { SizeDelta = new Vector2(CardWidth, 700), HitTarget = true, UniformScale = 1.12f });
        card.At(0.5f, 0.5f, 0, 45);
        // The promoted app's scene fills the picture well, with its icon standing in front of it.
        _artGame = card.Add(new Image(name: "HouseAdvertArt") { SizeDelta = new Vector2(500, 520), PreserveAspect = true, BlocksInput = false });
        _artGame.At(0, 0.5f, 330, 0);
        _iConGame = card.Add(new Image(name: "HouseAdvertIcon") { SizeDelta = new Vector2(300, 300), PreserveAspect = true });
        _iConGame.At(0, 0.5f, 330, -80);
        _name = card.Add(new Label("", TextStyles.Title(Palette.Purple) with { Size = 112, Wrap = true, MinSize = 50 }, "HouseAdvertName"));
        _name.SizeDelta = new Vector2(820, 250);
        _name.At(1, 0.5f, -ColumnX, 150);
        // Every show empties the description, so the store button follows the name closely, with the small note
        // under it that says what the button gives; the tag on the picture's top edge says the same in two words.
        var tag = card.Add(new GlossyShape(Palette.Gold, 30, "HouseAdvertTag") { SizeDelta = new Vector2(320, 64), BlocksInput = false });
        tag.At(0, 0.5f, 330, 260);
        tag.Add(new Label(PeekNote.TAG, TextStyles.Caption(Palette.Ink, 34), "HouseAdvertTagText")).Fill(14, 6, 14, 4);
        _des = card.Add(new Label("", TextStyles.Body with { Size = 52 }, "HouseAdvertDescription"));
        _des.SizeDelta = new Vector2(800, 120);
        _des.At(1, 0.5f, -ColumnX, -200);
        var get = card.Add(new GlossyButton(Palette.Green, new Vector2(600, 150), "HouseAdvertGet") { PlaysClickSound = false, BlocksInput = false });
        get.At(1, 0.5f, -ColumnX, -60);
        get.Add(new Label(PeekNote.ACTION, TextStyles.Button(Palette.Green, 64))).Fill(20, 20, 20, 10);
        var note = card.Add(new PeekNote(PEEK_NOTE, 860, "HouseAdvertNote"));
        note.At(1, 0.5f, -ColumnX, -225);

        // The advert's mark rides in the middle of the card's top rim, as a dialog's title does, rather than alone in a
        // corner.
        var badge = card.Add(new BadgeBody { SizeDelta = new Vector2(360, 70) });
        badge.At(0.5f, 1, 0, -4);
        badge.Add(new Label("Advertisement", TextStyles.Caption(Palette.Ink, 38), "HouseAdvertBadge")).Fill(16, 6, 16, 4);

        var close = Add(new GlossyButton(Palette.Blue, new Vector2(700, 130), "HouseAdvertClose"));
        close.At(0.5f, 0, 0, 110);
        _BtClose = close.Add(new Label(LOADING, TextStyles.Button(Palette.Blue, 56), "HouseAdvertCloseText"));
        _BtClose.Fill(24, 20, 24, 10);
        close.Clicked += CloseAds;
        CloseButton = close;
        // Hidden by its first frame, which comes before anything is drawn.
    }

    // The name, the button and the note stand on one line down the middle of the room between the picture's well
    // (580 units in from the card's left) and the card's own well (34 in from its right).
    private const float ColumnX = (CardWidth - 580 - 34) / 2f + 34;

    private const float CardWidth = 1580;

    private const string BACKDROP_ART = "brand/lobby_backdrop.svg";

    private const byte BACKDROP_ART_ALPHA = 90;

    /// <summary>The note under the store button.</summary>
    public const string PEEK_NOTE = "Peek away: nothing is installed or bought.";

    public string closeText => _BtClose.Text;

    public Node? CloseButton { get; }

    private sealed class AdvertCard(InterMyAds owner) : Node("HouseAdvert"), IPointerClickHandler, IClickable
    {
        public void OnPointerClick(PointerEvent e) => owner.ClickAds();

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            Shapes.Glossy(canvas, box, 70, Palette.Purple, context.Alpha, lip: 20);
            Shapes.Well(canvas, Shapes.Inset(box, 34), 50, Palette.Plum, context.Alpha);
            Shapes.Well(canvas, new SKRect(80, Height / 2 - 260, 580, Height / 2 + 260), 60, Palette.Blue, context.Alpha);
        }
    }

    private sealed class BadgeBody() : Node("BadgeBody")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), Height / 2, Palette.Gold, context.Alpha, lip: 5);
    }
}
