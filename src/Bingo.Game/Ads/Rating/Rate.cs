using System.Collections;
using System.Numerics;
using Bingo.Game.Ads.Hub;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Ads.Rating;

/// <summary>
/// The publisher's rate overlay: three touch areas. "Rate" and "Contact" open the store page, "NoRate" only goes;
/// each hides the overlay half a second later.
/// </summary>
public sealed class Rate : Node
{
    public const string RATE_AREA = "Rate";
    public const string CONTACT_AREA = "Contact";
    public const string NO_RATE_AREA = "NoRate";

    private sealed class RunState
    {
        public bool isRating;
    }

    public Rate() : base("RateOverlay")
    {
        App.Register(this);
        Fill();
        // Shown over the lobby with its room tiles standing.
        Add(new Image(name: "RateOverlayScrim") { Tint = Palette.DeepScrim, HitTarget = true }).Fill();
        // Framed as the game's dialogs are: a purple frame with the question on a gold ribbon over its top edge, the
        // frame wide enough that the ribbon's tails stand well in from its top corners.
        var card = Add(new Card { SizeDelta = new Vector2(1440, 700) });
        card.At(0.5f, 0.5f, 0, -20);
        var ribbon = card.Add(new Bingo.Game.Lobby.Setup.RibbonTitle(Palette.Gold) { SizeDelta = new Vector2(1120, 150) });
        ribbon.At(0.5f, 1, 0, 20);
        ribbon.Add(new Label("Do you like this game?", TextStyles.Title(Palette.Gold) with { Size = 72 }, "RateOverlayTitle")).Fill(120, 28, 120, 14);
        var text = card.Add(new Label("A few stars in the store help other players find us.", TextStyles.Body, "RateOverlayText"));
        text.SizeDelta = new Vector2(1100, 170);
        text.At(0.5f, 1, 0, -212);
        // The text keeps the dialogs' margin under the ribbon and over the buttons; the lower row keeps a margin inside
        // the frame as wide as the gap between the rows.
        area(card, RATE_AREA, "Rate now", Palette.Green, new Vector2(0, 300));
        area(card, CONTACT_AREA, "Write to us", Palette.Blue, new Vector2(-290, 145));
        area(card, NO_RATE_AREA, "No, thanks", Palette.Red, new Vector2(290, 145));
        // Hidden by its first frame, which comes before anything is drawn.
    }

    private void area(Node card, string name, string caption, Tone tone, Vector2 at)
    {
        var touch = card.Add(new TouchArea(this, tone) { Name = name, SizeDelta = new Vector2(500, 130) });
        touch.At(0.5f, 0, at.X, at.Y);
        touch.Add(new Label(caption, TextStyles.Button(tone, 56))).Fill(20, 20, 20, 10);
    }

    public static Rate? instance => App.Current?.Get<Rate>();

    public static Rate? GetInstance() => instance;

    public static bool _isRating
    {
        get => App.Current?.GetOrCreate(() => new RunState()).isRating ?? false;
        set { if (App.Current is { } app) app.GetOrCreate(() => new RunState()).isRating = value; }
    }

    public bool isShowing => Active;

    protected override void Start()
    {
        _isRating = false;
        Active = false;
    }

    public void Show()
    {
        Active = true;
        BringToFront();
    }

    public void Close() => StartRoutine(hideLater());

    private IEnumerator hideLater()
    {
        yield return Wait.Seconds(0.5f);
        Active = false;
    }

    public void GoToStore() => MainAll.Rating2();

    /// <summary>Acts on a touched area by its name; nothing touched, or any other name, does nothing.</summary>
    public void checkGameObject(Node? selected)
    {
        switch (selected?.Name)
        {
            case NO_RATE_AREA:
                Close();
                break;
            case CONTACT_AREA:
            case RATE_AREA:
                GoToStore();
                Close();
                break;
        }
    }

    public static void EmailUs() { }

    /// <summary>The address-escaped text, spaces as "%20" rather than "+".</summary>
    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url).Replace("+", "%20", StringComparison.Ordinal);

    // A touch counts when the pointer goes down on the area, as the publisher's overlay always did.
    private sealed class TouchArea(Rate owner, Tone tone) : GlossyButton(tone, new Vector2(500, 130)), IPointerDownHandler
    {
        void IPointerDownHandler.OnPointerDown(PointerEvent e)
        {
            OnPointerDown(e);
            owner.checkGameObject(this);
        }
    }

    private sealed class Card() : Node("RateOverlayCard")
    {
        protected override void Draw(SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            Shapes.Glossy(canvas, box, 64, Palette.Purple, context.Alpha, lip: 18);
            Shapes.Well(canvas, Shapes.Inset(box, 30), 44, Palette.Plum, context.Alpha);
        }
    }
}
