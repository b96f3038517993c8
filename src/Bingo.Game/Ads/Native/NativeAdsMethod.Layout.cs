/*
 * Builds the native advert's views once, in the constructor, and returns them to a neutral state
 * between adverts. The other half of the class requests an advert, waits off-screen, then calls
 * resetViews and writes only the fields the advert supplies, so whatever is set here is what shows
 * for a missing field.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Ads.Native;

public sealed partial class NativeAdsMethod : Node
{
    private readonly Image adChoiceTexture;
    private readonly Image appIcon;
    private readonly Label headlines;
    private readonly Node starRating;
    private readonly Label store;
    private readonly Label bodyText;
    private readonly Image bigImage;
    private readonly Label buttonText;

    public NativeAdsMethod() : base(nameof(NativeAdsMethod))
    {
        SizeDelta = new Vector2(1300, 640);
        At(0.5f, 0.5f, 0, 0);
        // Must follow At and precede the first move off-screen: moveOffScreen overwrites
        // Position.X, and fill brings the advert back to the X saved here.
        _XXXXposition = Position.X;

        var badge = Add(new Label("Advertisement", TextStyles.Caption(Palette.Highlight, 34), "NativeBadge") { SizeDelta = new Vector2(320, 50) });
        badge.At(0, 1, 200, -40);
        adChoiceTexture = Add(new Image(name: "NativeChoices") { SizeDelta = new Vector2(60, 60), PreserveAspect = true });
        adChoiceTexture.At(1, 1, -50, -40);
        appIcon = Add(new Image(name: "NativeIcon") { SizeDelta = new Vector2(170, 170), PreserveAspect = true, Tint = SKColors.White });
        appIcon.At(0, 1, 125, -165);
        headlines = Add(new Label("", TextStyles.Body with { Size = 60, Wrap = false, Alignment = TextAlignment.Left }, "NativeHeadline"));
        headlines.SizeDelta = new Vector2(1000, 80);
        headlines.At(0, 1, 740, -115);
        starRating = Add(new Node("NativeStars") { SizeDelta = new Vector2(310, 60) });
        starRating.At(0, 1, 400, -195);
        // Child order matters, because fill uses the result of bandOf as an index: a rating of 4.5
        // gives 3, which is the band built with 4. Another child added before these would shift
        // every rating.
        for (var band = 1; band <= 5; band++) starRating.Add(new StarBand(band)).Fill();
        store = Add(new Label("", TextStyles.Body with { Size = 42, Color = Palette.Cream, Wrap = false, Alignment = TextAlignment.Left }, "NativeStore"));
        store.SizeDelta = new Vector2(560, 60);
        store.At(0, 1, 880, -195);
        bodyText = Add(new Label("", TextStyles.Body with { Size = 42, Alignment = TextAlignment.Left, Color = Palette.Cream }, "NativeBody"));
        bodyText.SizeDelta = new Vector2(1000, 80);
        // Shares its row with the stars and the store name, so fill shows the body only when the
        // rating is negative, and then hides the other two.
        bodyText.At(0, 1, 740, -195);
        bigImage = Add(new Image(name: "NativeImage") { SizeDelta = new Vector2(700, 330), PreserveAspect = true, Tint = Palette.Plum.Base, CornerRadius = 32 });
        bigImage.At(0, 0, 400, 190);
        var action = Add(new GlossyButton(Palette.Green, new Vector2(420, 130), "NativeAction"));
        // Level with the middle of the picture, so the space right of it is not bare above the button.
        action.At(1, 0, -250, 190);
        buttonText = action.Add(new Label("Install", TextStyles.Button(Palette.Green), "NativeActionText"));
        buttonText.Fill(20, 20, 20, 10);
        resetViews();
    }

    // The designer's state of every view: what each advert starts from.
    private void resetViews()
    {
        adChoiceTexture.Sprite = null;
        adChoiceTexture.Tint = SKColors.Transparent;
        // Stays in place when the advert brings no icon of its own.
        appIcon.Sprite = "brand/icon.svg";
        bigImage.Tint = Palette.Plum.Base;
        headlines.Text = "";
        store.Text = "";
        bodyText.Text = "";
        bigImage.Sprite = null;
        buttonText.Text = "Install";
        // Undoes what the previous advert switched off: a negative rating hides the stars and
        // store, and a supplied body text is hidden otherwise.
        starRating.Active = true;
        store.Active = true;
        bodyText.Active = true;
        // fill switches one band on and none off, so without this a 4.5 advert followed by a 2.5
        // one would show bands 3 and 1 together.
        foreach (var band in starRating.Children) band.Active = false;
    }

    public Node stars => starRating;

    public Label storeView => store;

    public Label bodyView => bodyText;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.Well(canvas, box, 40, Palette.Plum, context.Alpha);
    }
}
