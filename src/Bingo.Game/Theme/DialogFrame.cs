using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// The frame of every dialog: a glossy purple border around a dark well, a title on a ribbon across the top edge and
/// a round red close button on the corner. Content goes under <see cref="Body"/>, which fills the well.
/// </summary>
public sealed class DialogFrame : Node
{
    private const float Border = 30;
    private readonly Tone frameTone;

    public DialogFrame(string title, Vector2 size, Tone? ribbon = null, Tone? frame = null, bool closable = true) : base("DialogFrame")
    {
        frameTone = frame ?? Palette.Purple;
        SizeDelta = size;
        var ribbonTone = ribbon ?? Palette.Red;

        Body = Add(new Node("Body"));
        Body.Fill(Border + 12, Border + 24, Border + 12, Border + 80);

        Ribbon = Add(new RibbonView(ribbonTone) { SizeDelta = new Vector2(Math.Min(size.X * 0.62f, 900), RibbonHeight) });
        Ribbon.At(0.5f, 1, 0, 20);
        Title = Ribbon.Add(new Label(title, TextStyles.Title(ribbonTone), "Title"));
        Title.Fill(TitleInset, 30, TitleInset, 12);
        fitRibbon(closable);

        Close = Add(new GlossyButton(Palette.Red, new Vector2(118, 118), "CloseButton") { Round = true, BounceName = "closebounce" });
        Close.At(1, 1, -18, -14);
        Close.Add(new CrossMark()).Fill(30, 34, 30, 26);
        Close.Active = closable;
    }

    private const float RibbonHeight = 150;

    // The title keeps to the flat of the ribbon's face: clear of the tails and of the face's rounded ends.
    private const float TitleInset = RibbonHeight * 0.5f + RibbonHeight * 0.32f * 0.75f + 8;

    private string fittedTitle = "";

    /// <summary>
    /// Widens the ribbon to carry its title at full size, as far as the frame allows beside the close button; a title
    /// longer still shrinks on the face.
    /// </summary>
    private void fitRibbon(bool closable)
    {
        fittedTitle = Title.Text;
        var least = Math.Min(SizeDelta.X * 0.62f, 900);
        var most = Math.Max(least, closable ? SizeDelta.X - 320 : SizeDelta.X * 0.9f);
        Ribbon.SizeDelta = new Vector2(Math.Clamp(Title.Measure().Width + 2 * TitleInset + 16, least, most), RibbonHeight);
    }

    /// <summary>How far the title ribbon reaches above the frame.</summary>
    public const float RibbonReach = 95;

    /// <summary>
    /// Keeps the frame, its ribbon included, between two heights of the stage (y up, from the stage's bottom): a frame
    /// that reaches above the top is moved down into the band, and made smaller only when it is taller than the band.
    /// A frame that already fits keeps its place.
    /// </summary>
    public void FitBetween(float top, float bottom)
    {
        var height = Height;
        var visualTop = Bingo.Platform.App.StageHeight / 2 + Position.Y + Scale.Y * (height / 2 + RibbonReach);
        if (visualTop <= top) return;
        var scale = Math.Min(Scale.Y, (top - bottom) / (height + RibbonReach));
        Scale = new Vector3(scale, scale, 1);
        var centre = (top + bottom) / 2;
        Position = Position with { Y = centre - scale * RibbonReach / 2 - Bingo.Platform.App.StageHeight / 2 };
    }

    // A passing banner (a finished quest) keeps off the title, the close button and the dialog's own buttons, and off
    // the whole frame where the stage leaves room beside it; else the ribbon's tails and the frame's corners it may
    // cover for the moment it shows.
    protected override void Start()
    {
        Shell.Views.KeepClear.addFrame(this);
        Shell.Views.KeepClear.addFrame(Ribbon);
        Shell.Views.KeepClear.add(Title);
        Shell.Views.KeepClear.add(Close);
        foreach (var button in Body.Descendants().OfType<GlossyButton>()) Shell.Views.KeepClear.add(button);
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (Title.Text != fittedTitle) fitRibbon(Close.Active);
    }

    /// <summary>Holds the dialog's content, over the dark well.</summary>
    public Node Body { get; }

    public Node Ribbon { get; }

    public Label Title { get; }

    public GlossyButton Close { get; }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var outer = new SKRect(0, 0, Width, Height);
        Shapes.Glossy(canvas, outer, 64, frameTone, context.Alpha, lip: 18);
        Shapes.Well(canvas, new SKRect(Border, Border + 56, Width - Border, Height - Border - 16), 44, Palette.Plum, context.Alpha);
    }

    private sealed class RibbonView(Tone tone) : Node("Ribbon")
    {
        protected override SKRect InkRect => Shapes.RibbonReach(LocalRect);

        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Ribbon(canvas, new SKRect(Height * 0.5f, 0, Width - Height * 0.5f, Height), tone, context.Alpha);
    }
}
