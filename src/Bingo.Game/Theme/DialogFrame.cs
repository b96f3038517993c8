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

        Close = Add(new GlossyButton(Palette.Red, new Vector2(CloseSize, CloseSize), "CloseButton") { Round = true, BounceName = "closebounce" });
        Close.At(1, 1, -CloseIn, -14);
        Close.Add(new CrossMark()).Fill(30, 34, 30, 26);
        Close.Active = closable;
    }

    private const float RibbonHeight = 150;

    // The close button sits on the frame's top right corner, its middle a little in from the side.
    private const float CloseSize = 118;

    private const float CloseIn = 18;

    // How far in from the frame's side the close button's rim reaches.
    private const float CloseReach = CloseSize / 2 + CloseIn;

    /// <summary>How far the close button's rim stands clear of the tip of the ribbon's right tail, at the least.</summary>
    public const float CloseClearance = 180;

    /// <summary>
    /// How far the close button's rim stands clear of the ribbon's tail where the title leaves the room: a ribbon that
    /// nearly meets the button reads as one crowded piece.
    /// </summary>
    public const float CloseRoom = 250;

    // The title keeps to the flat of the ribbon's face: clear of the tails and of the face's rounded ends.
    private const float TitleInset = RibbonHeight * 0.5f + RibbonHeight * 0.32f * 0.75f + 8;

    /// <summary>
    /// How far the tips of the ribbon's tails stand in from the frame's sides on a frame without a close button, at the
    /// least: clear of the frame's rounded top corners, which show either side of the ribbon.
    /// </summary>
    public const float CornerClearance = 64;

    // The tail's tip reaches past the ribbon's box by a tenth of the ribbon's height at most.
    private const float TailReach = RibbonHeight * 0.1f;

    private string fittedTitle = "";

    /// <summary>The ribbon's width that carries its title at full size.</summary>
    private float ribbonNeed => Title.Measure().Width + 2 * (TitleInset + Title.FitMargin) + 16;

    /// <summary>The width of a frame without a close button whose ribbon carries its title at full size clear of its corners.</summary>
    public float WidthForRibbon => ribbonNeed + 2 * (CornerClearance + TailReach);

    /// <summary>
    /// The width of a frame with a close button whose ribbon carries its title at full size with the close button
    /// <see cref="CloseRoom"/> clear of its tail.
    /// </summary>
    public float WidthForClose => ribbonNeed + 2 * (TailReach + CloseReach + CloseRoom);

    /// <summary>
    /// Sets the frame's width to <see cref="WidthForClose"/>, kept between <paramref name="least"/> and
    /// <paramref name="most"/>: for a dialog whose content stands in the middle and does not mind the width.
    /// </summary>
    public void WidenForClose(float least, float most) => SetWidth(Math.Clamp(WidthForClose, least, most));

    /// <summary>Gives the frame a new width and fits its ribbon to it.</summary>
    public void SetWidth(float width)
    {
        SizeDelta = SizeDelta with { X = width };
        fitRibbon(Close.Active);
    }

    /// <summary>
    /// Widens the ribbon to carry its title at full size, as far as the frame allows with the close button standing
    /// <see cref="CloseClearance"/> clear of its tail, or without one its tails <see cref="CornerClearance"/> clear of the
    /// frame's sides; a title longer still shrinks on the face. A short title's ribbon stays short enough to leave the
    /// close button <see cref="CloseRoom"/>.
    /// </summary>
    private void fitRibbon(bool closable)
    {
        fittedTitle = Title.Text;
        var most = SizeDelta.X - 2 * (TailReach + (closable ? CloseReach + CloseClearance : CornerClearance));
        var roomy = closable ? SizeDelta.X - 2 * (TailReach + CloseReach + CloseRoom) : most;
        var least = Math.Min(Math.Min(SizeDelta.X * 0.62f, 900), roomy);
        Ribbon.SizeDelta = new Vector2(Math.Clamp(ribbonNeed, least, most), RibbonHeight);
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

    /// <summary>
    /// Sets the frame's height about its foot: the bottom edge stays where it is on the stage, and the top edge with
    /// the ribbon and the close button moves. Works at any scale of the frame.
    /// </summary>
    public void SetHeightOverFoot(float height)
    {
        var grow = height - SizeDelta.Y;
        SizeDelta = SizeDelta with { Y = height };
        Position = Position with { Y = Position.Y + Scale.Y * grow * Pivot.Y };
    }

    /// <summary>
    /// Sets the frame's height under its top: the top edge with the ribbon and the close button stays where it is on
    /// the stage, and the bottom edge moves. Works at any scale of the frame.
    /// </summary>
    public void SetHeightUnderTop(float height)
    {
        var grow = height - SizeDelta.Y;
        SizeDelta = SizeDelta with { Y = height };
        Position = Position with { Y = Position.Y - Scale.Y * grow * (1 - Pivot.Y) };
    }

    /// <summary>
    /// The height at which the frame, its ribbon included, reaches up to the stage height <paramref name="top"/> (y up)
    /// with its foot where it stands now.
    /// </summary>
    public float HeightReaching(float top) => (top - WorldBounds.Top) / Scale.Y - RibbonReach;

    /// <summary>How far the buttons at a dialog's foot stand above the well's bottom rim, once balanced.</summary>
    public const float ButtonMargin = 60;

    // The well's edges in the body's local space (y up, so a local rectangle's Bottom is its upper edge): the body stops
    // short of the well at both ends.
    private float WellTopInBody => Body.LocalRect.Bottom + 24;

    private float WellBottomInBody => Body.LocalRect.Top - 8;

    /// <summary>
    /// Balances the body's content in the well: the buttons at the foot (with any buttons just above them, as in a grid)
    /// stand <see cref="ButtonMargin"/> over the well's bottom rim, and everything else is centred between the well's
    /// top and those buttons. <paramref name="page"/> balances one page of the body alone (a plain node stretched over
    /// it), shown or not. Content that does not fit balanced keeps its place; a piece not shown (a second button in the
    /// same place) moves with the group it lies in.
    /// </summary>
    public void Balance(Node? page = null)
    {
        var leaves = new List<Node>();
        collectLeaves(page ?? Body, leaves);
        var (isFoot, content, foot) = split(leaves);
        if (content == null) return;
        var footShift = foot is { } f ? WellBottomInBody + ButtonMargin - f.Bottom : 0;
        var roomTop = WellTopInBody;
        var roomBottom = foot is { } g ? g.Top + footShift : WellBottomInBody;
        if (content.Value.Height > roomTop - roomBottom) return;
        var contentShift = (roomTop + roomBottom) / 2 - (content.Value.Top + content.Value.Bottom) / 2;
        foreach (var leaf in leaves)
            leaf.Position += new Vector2(0, isFoot(leaf) ? footShift : contentShift);
    }

    /// <summary>
    /// Centres a page of the body in the well as one block, its buttons with it: for a page shorter than the others
    /// that take turns in one frame, which would otherwise leave a wide bare band under the ribbon with its buttons
    /// balanced at the foot. A page taller than the well keeps its place.
    /// </summary>
    public void Centre(Node page)
    {
        var leaves = new List<Node>();
        collectLeaves(page, leaves);
        var shown = leaves.Where(l => l.Active).Select(inkInBody).ToList();
        if (shown.Count == 0) return;
        var (top, bottom) = (shown.Max(r => r.Top), shown.Min(r => r.Bottom));
        if (top - bottom > WellTopInBody - WellBottomInBody) return;
        var shift = (WellTopInBody + WellBottomInBody) / 2 - (top + bottom) / 2;
        foreach (var leaf in leaves) leaf.Position += new Vector2(0, shift);
    }

    /// <summary>How far the content stands under the well's top rim, and over the buttons, once fitted.</summary>
    public const float ContentMargin = 60;

    /// <summary>
    /// Makes the frame no taller than its content needs, then balances it: the content stands
    /// <see cref="ContentMargin"/> under the well's top rim and over the buttons, which stand <see cref="ButtonMargin"/>
    /// over the bottom rim, and no gap between two rows of the content is wider than that margin. The frame keeps its
    /// middle; every piece keeps its height over the body's foot while the frame changes, so pieces placed from the top
    /// close up on those placed from the foot rather than on each other. <paramref name="pages"/> fits the frame to the
    /// tallest of several pages that take turns in one body, shown or not, and balances each. A frame already too small
    /// for its content keeps its height.
    /// </summary>
    public void Fit(params Node[] pages)
    {
        var parts = pages.Length > 0 ? pages : [Body];
        float need = 0;
        foreach (var part in parts)
        {
            var leaves = new List<Node>();
            collectLeaves(part, leaves);
            closeGaps(leaves);
            var (_, content, foot) = split(leaves);
            if (content == null) return;
            var height = ContentMargin + content.Value.Height + (foot is { } f ? ContentMargin + f.Height + ButtonMargin : ContentMargin);
            need = MathF.Max(need, height);
        }
        var room = WellTopInBody - WellBottomInBody;
        if (need < room - 1) setHeightKeepingFoot(SizeDelta.Y - (room - need), parts);
        foreach (var part in parts) Balance(part == Body ? null : part);
    }

    // Closes up every gap between two rows of the content wider than the content's margin: the rows under it move up.
    // A piece not shown moves with the row its middle lies in, or with the row over the gap it lies in.
    private void closeGaps(List<Node> leaves)
    {
        var (isFoot, _, _) = split(leaves);
        var content = leaves.Where(l => l.Active && !isFoot(l)).Select(l => (Node: l, Ink: inkInBody(l))).OrderByDescending(p => p.Ink.Top).ToList();
        if (content.Count < 2) return;
        // Rows: runs of pieces whose heights overlap, from the top down, each with how far it moves up.
        var rows = new List<(float Top, float Bottom, float Shift)>();
        foreach (var (_, ink) in content)
        {
            if (rows.Count > 0 && ink.Top > rows[^1].Bottom)
            {
                rows[^1] = rows[^1] with { Bottom = MathF.Min(rows[^1].Bottom, ink.Bottom) };
                continue;
            }
            var shift = rows.Count == 0 ? 0 : rows[^1].Shift + MathF.Max(0, rows[^1].Bottom - ink.Top - ContentMargin);
            rows.Add((ink.Top, ink.Bottom, shift));
        }
        if (rows[^1].Shift <= 0) return;
        foreach (var leaf in leaves.Where(l => !isFoot(l)))
        {
            var r = inBody(leaf);
            var y = leaf.Active ? inkInBody(leaf).Top : (r.Top + r.Bottom) / 2;
            var row = rows.LastOrDefault(row => row.Top >= y - 0.5f, rows[0]);
            leaf.Position += new Vector2(0, row.Shift);
        }
    }

    /// <summary>
    /// Sets the frame's height about its middle, every piece of the body at the same height over the body's foot: the
    /// height to fit from when the content changes.
    /// </summary>
    public void SetHeight(float height) => setHeightKeepingFoot(height, [Body]);

    // Sets the frame's height about its middle, with every piece of the given parts at the same height over the body's
    // foot as before.
    private void setHeightKeepingFoot(float height, Node[] parts)
    {
        var leaves = new List<Node>();
        foreach (var part in parts) collectAll(part, leaves);
        var over = leaves.Select(l => inBody(l).Bottom - Body.LocalRect.Top).ToList();
        SizeDelta = SizeDelta with { Y = height };
        for (var i = 0; i < leaves.Count; i++)
            leaves[i].Position += new Vector2(0, over[i] - (inBody(leaves[i]).Bottom - Body.LocalRect.Top));
    }

    // Every piece that moves, the pieces of pages not shown too.
    private static void collectAll(Node parent, List<Node> leaves)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetType() != typeof(Node) || child.AnchorMin.Y != 0 || child.AnchorMax.Y != 1) leaves.Add(child);
            else collectAll(child, leaves);
        }
    }

    // A piece's rectangle in the body's space, from the placements between them (free of the frame's own turn or scale
    // while it opens).
    private SKRect inBody(Node node)
    {
        var m = Matrix4x4.Identity;
        for (var n = node; n != null && n != Body; n = n.Parent) m *= n.LocalMatrix;
        var r = node.LocalRect;
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        // y up: Top is the higher edge.
        return new SKRect(MathF.Min(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y));
    }

    // A text takes the room of its letters, not of its box: a message set in the middle of a tall box is centred by
    // its lines.
    private SKRect inkInBody(Node node)
    {
        // A plain holder with one text stretched over it counts as that text.
        var label = node as Label ?? (node.GetType() == typeof(Node) && node.Children is [Label only] && only.AnchorMin == Vector2.Zero && only.AnchorMax == Vector2.One ? only : null);
        if (label == null || label.LineInk.Count == 0) return inBody(node);
        var box = inBody(label);
        const float pad = 10;
        var ink = label.LineInk;
        var top = box.Top - ink.Min(l => l.Top) + pad;
        var bottom = box.Top - ink.Max(l => l.Bottom) - pad;
        return new SKRect(box.Left, MathF.Min(box.Top, top), box.Right, MathF.Max(box.Bottom, bottom));
    }

    // The pieces that move: the body's children, and the children of the shown plain pages that stretch over it.
    private static void collectLeaves(Node parent, List<Node> leaves)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetType() != typeof(Node) || child.AnchorMin.Y != 0 || child.AnchorMax.Y != 1) leaves.Add(child);
            else if (child.Active) collectLeaves(child, leaves);
        }
    }

    private readonly record struct Band(float Top, float Bottom)
    {
        public float Height => Top - Bottom;
    }

    // Splits the shown pieces into the buttons at the foot and the rest; a piece not shown goes with the group its middle
    // lies in.
    private (Func<Node, bool> IsFoot, Band? Content, Band? Foot) split(List<Node> leaves)
    {
        var shown = leaves.Where(l => l.Active).ToList();
        var buttons = shown.OfType<GlossyButton>().Select(b => (Node)b).ToList();
        Band? foot = null;
        var footSet = new HashSet<Node>();
        if (buttons.Count > 0)
        {
            var lowest = buttons.Min(b => inBody(b).Bottom);
            foreach (var b in buttons.Where(b => inBody(b).Bottom <= lowest + 20)) footSet.Add(b);
            // Buttons just above the foot row make one block with it.
            bool grew = true;
            while (grew)
            {
                grew = false;
                var top = footSet.Max(b => inBody(b).Top);
                foreach (var b in buttons.Where(b => !footSet.Contains(b) && inBody(b).Bottom >= top - 1 && inBody(b).Bottom <= top + 60))
                {
                    footSet.Add(b);
                    grew = true;
                }
            }
            // Nothing else may lie beside the buttons: a foot shared with other pieces is left as it is. A text counts
            // by its letters, so a tall box whose words end above the buttons leaves them their own row.
            var footTop = footSet.Max(b => inBody(b).Top);
            var footBottom = footSet.Min(b => inBody(b).Bottom);
            if (shown.Any(l => !footSet.Contains(l) && inkInBody(l).Bottom < footTop - 1 && inkInBody(l).Top > footBottom + 1)) footSet.Clear();
            else foot = new Band(footTop, footBottom);
        }
        var rest = shown.Where(l => !footSet.Contains(l)).Select(inkInBody).ToList();
        Band? content = rest.Count > 0 ? new Band(rest.Max(r => r.Top), rest.Min(r => r.Bottom)) : null;
        var band = foot;
        bool isFoot(Node n)
        {
            if (footSet.Contains(n)) return true;
            if (band is not { } f || shown.Contains(n)) return false;
            var r = inBody(n);
            var mid = (r.Top + r.Bottom) / 2;
            return n is GlossyButton && mid <= f.Top && mid >= f.Bottom;
        }
        return (isFoot, content, foot);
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

    // The rim paints the whole rounded box: what lies under the frame never shows through it.
    protected override SKRect OpaqueRect => LocalRect;

    protected override float OpaqueCorner => FrameRadius;

    private const float FrameRadius = 64;

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var outer = new SKRect(0, 0, Width, Height);
        Shapes.Glossy(canvas, outer, FrameRadius, frameTone, context.Alpha, lip: 18);
        Shapes.Well(canvas, new SKRect(Border, Border + 56, Width - Border, Height - Border - 16), 44, Palette.Plum, context.Alpha);
    }

    private sealed class RibbonView(Tone tone) : Node("Ribbon")
    {
        protected override SKRect InkRect => Shapes.RibbonReach(LocalRect);

        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Ribbon(canvas, new SKRect(Height * 0.5f, 0, Width - Height * 0.5f, Height), tone, context.Alpha);
    }
}
