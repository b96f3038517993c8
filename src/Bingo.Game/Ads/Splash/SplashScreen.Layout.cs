/*
 * Lays out the launch screen: backdrop, logo, maker's line, progress bar and a privacy panel with
 * two buttons. The constructor only builds the nodes and wires the buttons to MainAll; the class's
 * other half drives them, with Start deciding whether the panel shows and Update filling the bar
 * until the next screen loads.
 */
using System.Numerics;
using Bingo.Game.Ads.Hub;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Ads.Splash;

public sealed partial class SplashScreen : Node
{
    /// <summary>
    /// Update sets its fraction to elapsed time over _maxTimeLoading, so 2.5 s of the 5 gives 0.5.
    /// </summary>
    private readonly Meter _slider;
    private readonly Node _privalicy;

    public SplashScreen() : base(ScreenName)
    {
        Add(new Image { Tint = Palette.Backdrop }).Fill();
        Add(new Image("brand/lobby_backdrop.svg")).Fill();
        Add(new Image("brand/logo.svg") { PreserveAspect = true, SizeDelta = new Vector2(1100, 460) }).At(0.5f, 0.5f, 0, 320);
        var maker = Add(new Label("a Corvane game", TextStyles.Caption(Palette.Cream, 44), "SplashMaker") { SizeDelta = new Vector2(900, 70) });
        maker.At(0.5f, 0.5f, 0, 55);
        _slider = Add(new Meter(Palette.Green, "SplashBar") { SizeDelta = new Vector2(1000, 56) });
        _slider.At(0.5f, 0.5f, 0, -30);

        _privalicy = Add(new PrivacyPanel { SizeDelta = new Vector2(1560, 430) });
        // Replaces the name given in PrivacyPanel's constructor with the constant MainAll defines,
        // so the two stay in step.
        _privalicy.Name = MainAll.PRIVACY_PANEL;
        // With the pivot on the bottom edge, the 110 below is the gap under the panel, and a
        // change of height moves only its top.
        _privalicy.Pivot = new Vector2(0.5f, 0);
        // Clear of the banner strip along the bottom edge.
        _privalicy.At(0.5f, 0, 0, 110);
        var notice = _privalicy.Add(new Label(
            "We keep your progress on this computer only.<br>Adverts and purchases in this game are local:<br><color=yellow>no money is ever charged</color> and nothing is sent anywhere.",
            TextStyles.Body with { Size = 46, MinSize = 32 }, "PrivacyText"));
        notice.Fill(60, 180, 60, 30);
        var policy = _privalicy.Add(new GlossyButton(Palette.Blue, new Vector2(460, 110), "PrivacyPolicy"));
        policy.At(0.5f, 0, -260, 100);
        policy.Add(new Label("Privacy Policy", TextStyles.Button(Palette.Blue, 50))).Fill(20, 18, 20, 10);
        policy.Clicked += MainAll.ViewPolicy;
        var ok = _privalicy.Add(new GlossyButton(Palette.Green, new Vector2(460, 110), "PrivacyOk"));
        ok.At(0.5f, 0, 260, 100);
        ok.Add(new Label("OK", TextStyles.Button(Palette.Green, 54))).Fill(20, 18, 20, 10);
        ok.Clicked += MainAll.OKPricacy;
        // Hidden until Start, which shows it only while AdsAll.FirstimeToPlayGame holds. The bar
        // does not wait for an answer: Update keeps counting while the notice is up.
        _privalicy.Active = false;
    }

    private sealed class PrivacyPanel() : Node("PrivacyPanel")
    {
        /// <summary>
        /// The purple body is painted first and the plum well over it, inset by 22 so that a purple
        /// rim remains. Both take the context's alpha, so they fade together.
        /// </summary>
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            Shapes.Glossy(canvas, box, 50, Palette.Purple, context.Alpha, lip: 14);
            Shapes.Well(canvas, Shapes.Inset(box, 22), 36, Palette.Plum, context.Alpha);
        }
    }
}
