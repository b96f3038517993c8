using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// Draws the stage into a canvas of any size: the 16:9 stage is letterboxed into it, children after their parent in
/// sibling order, each node in its own y-down box.
/// </summary>
public sealed partial class Renderer
{
    private readonly App app;
    private readonly DrawContext context;
    private readonly SKPaint layerPaint = new();
    private readonly SKPaint blurPaint = new();
    private readonly SKRoundRect roundClip = new();
    private GRRecordingContext? gpu;
    private Node? recording;
    private bool restLive;
    private readonly SKPaint fadePaint = new() { BlendMode = SKBlendMode.DstIn };

    public Renderer(App app)
    {
        this.app = app;
        context = new DrawContext { Art = app.Art };
    }

    public SKColor Letterbox { get; set; } = new(0x14, 0x0b, 0x26);

    /// <summary>The GPU context the last frame drew with; null on a surface of plain pixels.</summary>
    public GRRecordingContext? Gpu => gpu;

    /// <summary>The stage with its banner strip underneath, in stage units.</summary>
    public const float TotalHeight = App.StageHeight + App.BannerHeight;

    /// <summary>Where the stage's top-left corner lands in a surface of that size, and at which scale.</summary>
    public static (float Scale, float OffsetX, float OffsetY) Fit(int width, int height)
    {
        var scale = Math.Min(width / App.StageWidth, height / TotalHeight);
        return (scale, (width - App.StageWidth * scale) / 2, (height - TotalHeight * scale) / 2);
    }

    /// <summary>The surface size that shows the stage and its strip at that width, with no letterbox.</summary>
    public static int HeightFor(int width) => (int)MathF.Round(width * TotalHeight / App.StageWidth);

    /// <summary>Draws the whole stage; answers whether anything on it is animating by itself.</summary>
    public bool Draw(SKCanvas canvas, int width, int height)
    {
        rootMatrix = RootMatrix(width, height);
        stageRect = StageRect(width, height);
        orderedFrame = -1;
        // Drawn whole, everything is drawn at once.
        spreading = false;
        FindBarPieces(wholeBarPieces, width, height);
        var moves = DrawPass(canvas, width, height, Pass.Whole, null);
        DropGroupSurfaces();
        return DrawBars(canvas, width, height, wholeBarPieces) | moves;
    }

    /// <summary>
    /// Draws onto a surface that still holds the last frame this drew, over only what changed since: the places a
    /// changed node left and took, and what animates by itself. The first frame, a new size, and a change that no node
    /// answers for draw it all. Answers whether anything is animating by itself.
    /// </summary>
    /// <remarks>
    /// Given the surface the canvas draws on, a scrim that comes in over a frame the surface still shows starts the
    /// picture kept under it from that frame, and draws into it only what changed under the scrim and what lay where
    /// the scrim and what is drawn after it now are, instead of all the stage under it afresh.
    /// </remarks>
    public bool DrawChanges(SKCanvas canvas, int width, int height, SKSurface? frameSurface = null)
    {
        app.TracksChanges = true;
        frame++;
        firstDrawsLeft = FirstDrawsPerFrame;
        spreading = FirstDrawsPerFrame > 0;
        FirstDrawsWaited = 0;
        RectanglesDrawn = 0;
        var whole = app.WholeFrameChanged || keptSize != (width, height);
        app.WholeFrameChanged = false;
        keptSize = (width, height);
        rootMatrix = RootMatrix(width, height);
        stageRect = StageRect(width, height);
        FindUnderlay();
        orderedFrame = frame;
        // No scrim now, so no picture under one: its surface (the window's size) goes, and the next scrim starts one.
        if (underlay == null) DropBelow();
        FindOccluders();
        var belowWhole = underlay != null && (whole || underlay != lastUnderlay);
        var seeds = belowWhole && !whole && frameSurface != null;
        lastUnderlay = underlay;
        damage.Clear();
        below.Clear();
        var changes = app.Changes;
        for (var i = 0; i < changes.Count; i++)
        {
            changes[i].ChangeNoted = false;
            Damage(changes[i]);
        }
        changes.Clear();
        for (var i = 0; i < animating.Count; i++) Damage(animating[i]);
        animating.Clear();
        if (seeds && SeedBelow(canvas.Context, frameSurface!, width, height)) belowWhole = false;
        var belowAnimates = false;
        if (underlay != null && (belowWhole || below.Count > 0))
        {
            if (belowWhole || below.Covers(width, height)) below.Clear();
            belowAnimates = DrawBelow(canvas.Context, width, height);
        }
        FindBarPieces(barPieces, width, height);
        var barsStale = BarsStale(whole, width, height);
        KeepBarPieces();
        DrewChanges = whole || damage.Count > 0 || barsStale;
        if (whole) damage.Clear();
        else if (damage.Count == 0)
        {
            if (barsStale) barsAnimating = DrawBars(canvas, width, height, barPieces);
            DropGroupSurfaces();
            return belowAnimates | barsAnimating;
        }
        else if (damage.Covers(width, height)) damage.Clear();
        fadeSeen = false;
        turnSeen = false;
        var moves = DrawPass(canvas, width, height, Pass.Changes, damage);
        if (barsStale) barsAnimating = DrawBars(canvas, width, height, barPieces);
        // The fade ended, or the group is gone: its picture goes with it.
        if (!fadeSeen) DropFade();
        // The turn ended, or the node is gone: so does its picture.
        if (!turnSeen) DropTurn();
        DropGroupSurfaces();
        spreading = false;
        return moves | belowAnimates | barsAnimating;
    }

    /// <summary>
    /// How many nodes <see cref="DrawChanges"/> draws for the first time in one frame before a node that is still
    /// coming in (drawn fainter than full, as a dialog fading in) waits for a later frame; none waits while zero. A
    /// node's first drawing is the costly one: its text laid out, its picture uploaded, its GPU program built. A dialog
    /// of hundreds of them that draws them all in its first frame stalls that frame; spread over its first frames,
    /// while it is still faint, the stall is shared among them. A node seen at full strength never waits.
    /// </summary>
    public int FirstDrawsPerFrame { get; set; }

    /// <summary>
    /// Called after each node's own drawing with the node, the opacity it drew at and whether a clip of an ancestor
    /// cuts it; for tracing what each drawing costs the GPU. Unset, nothing is called.
    /// </summary>
    public Action<Node, float, bool>? AfterOwnDraw { get; set; }

    /// <summary>How many nodes the last <see cref="DrawChanges"/> left for a later frame.</summary>
    public int FirstDrawsWaited { get; private set; }

    private int firstDrawsLeft;
    private bool spreading;

    // Whether the node's own look waits for a later frame: drawn for the first time, this frame's first drawings used
    // up, and still coming in. It then counts as moving, so the next frame draws it (or keeps its layer afresh).
    private bool WaitsToDraw(Node node)
    {
        if (node.DrawnOnce) return false;
        if (spreading && firstDrawsLeft <= 0 && DrawsOwnLook(node) && ShownAlpha(node) < 0.999f)
        {
            // Met again in a later rectangle of the frame, it is counted once.
            if (node.WaitedFrame != frame) FirstDrawsWaited++;
            node.WaitedFrame = frame;
            return true;
        }
        node.DrawnOnce = true;
        if (spreading && DrawsOwnLook(node)) firstDrawsLeft--;
        return false;
    }

    private static float ShownAlpha(Node node)
    {
        var alpha = 1f;
        for (var p = node; p != null; p = p.Parent) alpha *= p.Alpha;
        return alpha;
    }

    private double lastPurge;

    /// <summary>
    /// Lets go of the kept pictures of subtrees that have not been shown for <paramref name="unusedSeconds"/>: a closed
    /// dialog that is kept to open again, a round's cards once the round has ended. Each is a surface of the pixels it
    /// covers; shown again, the subtree keeps its picture afresh as on its first drawing. Under a dialog's scrim the
    /// picture kept of all that lies under it stands for such a subtree, which then goes once it has not been drawn
    /// into that picture for <paramref name="underScrimSeconds"/> (by default as long): longer, so that what still
    /// changes now and then under a tip or a dialog is not kept afresh each time.
    /// </summary>
    internal void ReleaseHiddenLayers(double unusedSeconds, double? underScrimSeconds = null)
    {
        foreach (var layer in RetainedLayer.HeldBy(this))
        {
            // Walked in the last frame that drew over its changes, and not under the opaque cover found then, the
            // subtree is shown, drawn or not, but for what the picture under a scrim holds.
            if (layer.Owner is { IsDestroyed: false } owner && owner.LayerState == layer && owner.OrderFrame == frame && frame > 0 && !UnderCover(owner))
            {
                if (!UnderScrim(owner)) layer.ShownAt = app.UnscaledTime;
                else if (app.UnscaledTime - layer.ShownAt >= (underScrimSeconds ?? unusedSeconds)) layer.Release();
            }
            else if (app.UnscaledTime - layer.ShownAt >= unusedSeconds) layer.Release();
        }
    }

    // The opaque cover over the whole stage that the last frame drawn over its changes found, if any.
    private Node? lastCover;

    // Whether all of a node walked in the last frame is drawn into the picture kept under a scrim.
    private bool UnderScrim(Node node) =>
        underlay is { IsDestroyed: false } scrim && belowSurface != null && scrim.OrderFrame == frame && node.DrawOrderEnd < scrim.DrawOrder;

    private bool UnderCover(Node node) =>
        lastCover is { IsDestroyed: false, Active: true } c && c.OrderFrame == frame && node.DrawOrder < c.DrawOrder && !c.IsDescendantOf(node);

    /// <summary>The offscreen surfaces held from frame to frame: whose they are, and their size in pixels.</summary>
    public IEnumerable<(string Owner, int Width, int Height)> HeldSurfaces()
    {
        foreach (var layer in RetainedLayer.HeldBy(this)) yield return (layer.Owner?.Name ?? "", layer.SurfaceSize.Width, layer.SurfaceSize.Height);
        if (belowSurface != null) yield return ("(under a scrim)", belowSize.W, belowSize.H);
        if (fadeSurface != null) yield return ($"(a fading group {fadeNode?.Name})", fadeSize.W, fadeSize.H);
        if (turnSurface != null) yield return ($"(a turning group {turnNode?.Name})", turnSize.W, turnSize.H);
        foreach (var (group, _) in groupSurfaces) yield return ("(a faded group's own picture)", group.Canvas.DeviceClipBounds.Width, group.Canvas.DeviceClipBounds.Height);
    }

    /// <summary>
    /// Lets go of the GPU resources that no frame has drawn with for <paramref name="unusedSeconds"/>: the pictures and
    /// offscreen layers of a closed screen, scratch textures of an effect that has passed. Skia keeps them until its
    /// cache is full, which on a software GL is process memory that the next screen could have reused. Looks at most
    /// once every <paramref name="everySeconds"/> of the app's real time; what is purged is made again if drawn.
    /// Answers how many bytes of GPU resources went.
    /// </summary>
    /// <remarks>
    /// The kept picture of a subtree goes sooner, once it has not been shown at two looks in a row: a closed dialog, a
    /// round under an opaque shop; under a scrim, once it has not been drawn for as long as an unused resource. A
    /// surface let go of, a layer's or the full-window picture under a scrim, of a fading or a turning group, goes
    /// back to Skia's pool of scratch textures, which keeps it for the next surface of that size; the pool is emptied
    /// of all it does not hold for a frame at that look, since the screen that changed seldom wants the same sizes
    /// again.
    /// </remarks>
    public long PurgeUnused(double unusedSeconds, double everySeconds)
    {
        if (app.UnscaledTime - lastPurge < everySeconds) return 0;
        lastPurge = app.UnscaledTime;
        ReleaseHiddenLayers(everySeconds * 1.5, unusedSeconds);
        if (gpu is not GRContext context) return 0;
        context.GetResourceCacheUsage(out _, out var before);
        if (surfacesFreed || RetainedLayer.SurfacesReleased != layersReleased)
        {
            surfacesFreed = false;
            layersReleased = RetainedLayer.SurfacesReleased;
            context.PurgeUnlockedResources(true);
        }
        context.PurgeUnusedResources((long)(unusedSeconds * 1000));
        context.GetResourceCacheUsage(out _, out var after);
        return before - after;
    }

    // The frame drawn over its changes whose walk has numbered the shown nodes; none while the stage is drawn whole.
    private long orderedFrame = -1;
    private long letGoIn = -1;

    // Before a surface is made: the kept pictures of subtrees this frame does not show, a dialog that has just closed
    // or a screen under an opaque one, go first, and the GPU's pool lets go of their textures with what else it holds
    // unused, so that a screen's opening does not make its own pictures while those of the screen it follows are still
    // held. Looked at once a frame, and only where the frame's walk tells what it shows.
    private void LetGoOfUnshownLayers()
    {
        if (orderedFrame != frame || letGoIn == frame) return;
        letGoIn = frame;
        var released = false;
        foreach (var layer in RetainedLayer.HeldBy(this))
        {
            if (layer.Owner is { IsDestroyed: false } owner && owner.LayerState == layer && owner.OrderFrame == frame && !UnderCover(owner)) continue;
            layer.Release();
            released = true;
        }
        if (!released || gpu is not GRContext context) return;
        layersReleased = RetainedLayer.SurfacesReleased;
        context.PurgeUnlockedResources(true);
    }

    // Whether a full-window picture has been let go of since the last purge, and the layers' count of surfaces let go
    // of at it.
    private bool surfacesFreed;
    private long layersReleased;

    // Counts the frames drawn over their changes, to tell the nodes this frame's walk reached.
    private long frame;

    // Adds where the node's drawing lay last frame and where it lies now, but for what an opaque node drawn after it
    // hides.
    private void Damage(Node node)
    {
        var target = DrawnAs(node, out var live);
        var was = target.DrawnBounds;
        var now = Bounds(target);
        // Drawn live over a layer, a node lies over the layer's picture whatever its place in the tree.
        var hides = !live && occluders.Count > 0 && target.OrderFrame == frame;
        var hidWas = hides && target.LastDrawOrder >= 0;
        AddUnhidden(damage, was, target, hidWas, lastFrame: true, belowOnly: false);
        AddUnhidden(damage, now, target, hides, lastFrame: false, belowOnly: false);
        // The kept picture under a scrim changes with what is drawn before it, and where this frame's walk did
        // not reach the node (it is gone or hidden), with whatever it was.
        if (underlay == null) return;
        if (target.OrderFrame != frame || LiesBelow(target))
        {
            AddUnhidden(below, was, target, hidWas, lastFrame: true, belowOnly: true);
            AddUnhidden(below, now, target, hides, lastFrame: false, belowOnly: true);
        }
        // Brought over the scrim: the picture under it still holds it where it lay.
        else if (LayBelow(target)) AddUnhidden(below, was, target, hidWas, lastFrame: true, belowOnly: true);
    }

    // Whether a node that lies above the scrim now was drawn under it last frame.
    private bool LayBelow(Node node) =>
        node.LastDrawOrder >= 0 && underlay!.LastDrawOrder >= 0 && !underlayChain.Contains(node) && node.LastDrawOrder < underlay.LastDrawOrder;

    // The node whose drawing a change of this one alters: inside a kept layer, the layer's whole picture; drawn live
    // over a layer, the node itself.
    private static Node DrawnAs(Node node, out bool live)
    {
        var target = node;
        var p = node;
        for (; p != null && !p.LiveInLayer; p = p.Parent)
            if (p.RetainsLayer) target = p;
        live = p != null;
        return target;
    }

    // ---------------------------------------------------------------- what an opaque node hides

    // The shown, unfaded nodes that paint part of their box opaque, each as the two bands of its rounded box that it
    // covers whole, in surface pixels inside their ancestors' clips.
    private readonly List<(Node Node, SKRectI Across, SKRectI Down)> occluders = [];
    private readonly List<Node> opaqueNodes = [];
    private readonly List<SKRectI> pieces = [];

    private void FindOccluders()
    {
        occluders.Clear();
        for (var i = 0; i < opaqueNodes.Count; i++)
        {
            var node = opaqueNodes[i];
            chain.Clear();
            for (var p = node.Parent; p != null; p = p.Parent) chain.Add(p);
            var matrix = rootMatrix;
            var clip = new SKRectI(0, 0, keptSize.W, keptSize.H);
            var straight = true;
            for (var j = chain.Count - 1; j >= 0 && straight; j--)
            {
                matrix = Node.ToAffine(chain[j].LocalMatrix).PostConcat(matrix);
                if (!chain[j].ClipChildren) continue;
                var clipRect = chain[j].LocalRect;
                var clipBox = BoxMatrix(clipRect, matrix);
                straight = Straight(clipBox);
                var corner = chain[j].ClipRadius;
                clip = Intersect(clip, Inside(clipBox.MapRect(new SKRect(corner, corner, clipRect.Width - corner, clipRect.Height - corner))));
            }
            var rect = node.LocalRect;
            var box = BoxMatrix(rect, Node.ToAffine(node.LocalMatrix).PostConcat(matrix));
            if (!straight || !Straight(box) || clip.IsEmpty) continue;
            var opaque = node.OpaqueRect;
            // From local units, y up, into the y-down box, as the ink is.
            var inBox = new SKRect(opaque.Left - rect.Left, rect.Bottom - opaque.Bottom, opaque.Right - rect.Left, rect.Bottom - opaque.Top);
            var r = Math.Min(node.OpaqueCorner, Math.Min(inBox.Width, inBox.Height) / 2);
            var across = Intersect(Inside(box.MapRect(new SKRect(inBox.Left, inBox.Top + r, inBox.Right, inBox.Bottom - r))), clip);
            var down = Intersect(Inside(box.MapRect(new SKRect(inBox.Left + r, inBox.Top, inBox.Right - r, inBox.Bottom))), clip);
            if (!across.IsEmpty || !down.IsEmpty) occluders.Add((node, across, down));
        }
    }

    // Whether every part of the node's last drawing that this frame draws again lies in the band of one opaque node
    // drawn after all of it in this pass.
    private bool Occluded(Node node)
    {
        var bounds = node.DrawnBounds;
        if (bounds.IsEmpty) return false;
        for (var i = 0; i < cullBy!.Count; i++)
        {
            var part = Intersect(cullBy[i], bounds);
            if (part.IsEmpty) continue;
            var hidden = false;
            for (var j = 0; j < occluders.Count && !hidden; j++)
            {
                var (over, across, down) = occluders[j];
                if (over.DrawOrder <= node.DrawOrderEnd || (stopAt != null && over.DrawOrder >= stopAt.DrawOrder)) continue;
                hidden = across.Contains(part) || down.Contains(part);
            }
            if (!hidden) return false;
        }
        return true;
    }

    private static bool Straight(SKMatrix box) =>
        MathF.Abs(box.SkewX) < 1e-4f && MathF.Abs(box.SkewY) < 1e-4f && box.Persp0 == 0 && box.Persp1 == 0;

    // The whole pixels a rectangle covers, less the smoothed pixel at each edge.
    private static SKRectI Inside(SKRect rect)
    {
        var inside = new SKRectI((int)MathF.Ceiling(rect.Left) + 1, (int)MathF.Ceiling(rect.Top) + 1, (int)MathF.Floor(rect.Right) - 1, (int)MathF.Floor(rect.Bottom) - 1);
        return inside.Left < inside.Right && inside.Top < inside.Bottom ? inside : SKRectI.Empty;
    }

    // Adds what of a rectangle of the target's drawing no opaque node drawn after all of it hides: this frame, and for
    // where it lay last frame, last frame too, so that what was drawn over the opaque node is drawn again when it goes
    // under it. Into the picture under a scrim, only what is drawn before the scrim hides anything.
    private void AddUnhidden(Damage into, SKRectI rect, Node target, bool hides, bool lastFrame, bool belowOnly)
    {
        if (!hides || rect.IsEmpty)
        {
            into.Add(rect);
            return;
        }
        pieces.Clear();
        pieces.Add(rect);
        for (var i = 0; i < occluders.Count && pieces.Count > 0; i++)
        {
            var (node, across, down) = occluders[i];
            if (node.DrawOrder <= target.DrawOrderEnd) continue;
            if (lastFrame && (node.LastDrawOrder < 0 || node.LastDrawOrder <= target.LastDrawOrderEnd)) continue;
            if (belowOnly && node.DrawOrder >= underlay!.DrawOrder) continue;
            Cut(across);
            Cut(down);
        }
        for (var i = 0; i < pieces.Count; i++) into.Add(pieces[i]);
    }

    // Leaves of each piece what lies outside the rectangle: up to four pieces round it.
    private void Cut(SKRectI hole)
    {
        if (hole.IsEmpty) return;
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var p = pieces[i];
            if (!p.IntersectsWith(hole)) continue;
            pieces.RemoveAt(i);
            if (p.Top < hole.Top) pieces.Add(new SKRectI(p.Left, p.Top, p.Right, hole.Top));
            if (hole.Bottom < p.Bottom) pieces.Add(new SKRectI(p.Left, hole.Bottom, p.Right, p.Bottom));
            var top = Math.Max(p.Top, hole.Top);
            var bottom = Math.Min(p.Bottom, hole.Bottom);
            if (p.Left < hole.Left) pieces.Add(new SKRectI(p.Left, top, hole.Left, bottom));
            if (hole.Right < p.Right) pieces.Add(new SKRectI(hole.Right, top, p.Right, bottom));
        }
    }

    // Where a subtree draws as the tree stands now, in surface pixels: nothing while it or an ancestor is hidden.
    private SKRectI Bounds(Node node)
    {
        chain.Clear();
        for (var p = node; p != null; p = p.Parent)
        {
            if (Hidden(p)) return SKRectI.Empty;
            chain.Add(p);
        }
        if (chain[^1] != app.Stage && chain[^1] != app.BannerStrip) return SKRectI.Empty;
        var matrix = rootMatrix;
        var clip = new SKRectI(0, 0, keptSize.W, keptSize.H);
        for (var i = chain.Count - 1; i > 0; i--)
        {
            matrix = Node.ToAffine(chain[i].LocalMatrix).PostConcat(matrix);
            if (chain[i].ClipChildren) clip = Intersect(clip, ClipBounds(chain[i], matrix));
        }
        var bounds = SKRectI.Empty;
        SubtreeBounds(node, Node.ToAffine(node.LocalMatrix).PostConcat(matrix), clip, ref bounds);
        return bounds;
    }

    // With spillBlur, as a faded group draws: a smeared node's whole subtree and its spill of three deviations up and down.
    private static void SubtreeBounds(Node node, SKMatrix matrix, SKRectI clip, ref SKRectI bounds, bool spillBlur = false)
    {
        if (spillBlur && node.MotionBlur > 0)
        {
            var all = SKRectI.Empty;
            SubtreeBounds(node, matrix, clip, ref all);
            var blur = node.MotionBlur * MathF.Sqrt(matrix.SkewX * matrix.SkewX + matrix.ScaleY * matrix.ScaleY);
            var spill = (int)MathF.Ceiling(blur * 3) + 1;
            if (!all.IsEmpty) bounds = Union(bounds, Intersect(new SKRectI(all.Left, all.Top - spill, all.Right, all.Bottom + spill), clip));
            return;
        }
        var rect = node.LocalRect;
        bounds = Union(bounds, Intersect(Ink(node, BoxMatrix(rect, matrix), rect), clip));
        if (node.ClipChildren) clip = Intersect(clip, ClipBounds(node, matrix));
        if (clip.IsEmpty) return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Hidden(child)) SubtreeBounds(child, Node.ToAffine(child.LocalMatrix).PostConcat(matrix), clip, ref bounds, spillBlur);
        }
    }

    // Whether a node, as it stands now under the clips it is drawn in, reaches into what this frame draws again.
    private bool ShowsIn(Node node, SKMatrix parentMatrix, Damage damage)
    {
        var bounds = SKRectI.Empty;
        SubtreeBounds(node, Node.ToAffine(node.LocalMatrix).PostConcat(parentMatrix), clipBounds, ref bounds);
        return damage.Intersects(bounds);
    }

    // Where a node that clips its children lets them show, in surface pixels, its smoothed edge included.
    private static SKRectI ClipBounds(Node node, SKMatrix matrix)
    {
        var rect = node.LocalRect;
        var drawn = SKRectI.Ceiling(BoxMatrix(rect, matrix).MapRect(new SKRect(0, 0, rect.Width, rect.Height)), outwards: true);
        drawn.Inflate(InkPadding, InkPadding);
        return drawn;
    }

    // What two rectangles share; nothing when they do not meet.
    private static SKRectI Intersect(SKRectI a, SKRectI b)
    {
        var shared = new SKRectI(Math.Max(a.Left, b.Left), Math.Max(a.Top, b.Top), Math.Min(a.Right, b.Right), Math.Min(a.Bottom, b.Bottom));
        return shared.Left < shared.Right && shared.Top < shared.Bottom ? shared : SKRectI.Empty;
    }

    private static bool Hidden(Node node) =>
        !node.Active || node.IsDestroyed || node.Alpha <= 0.001f || node.Scale.X == 0 || node.Scale.Y == 0;

    // Edges are smoothed over a pixel either side, and a drawing rounds out to whole pixels.
    private const int InkPadding = 2;

    // Where the node's own drawing reaches on the surface, through its box matrix; a kept layer's picture has a margin.
    private static SKRectI Ink(Node node, SKMatrix box, SKRect rect)
    {
        var ink = node.InkRect;
        var margin = node.RetainsLayer ? node.LayerMargin : 0;
        // From local units, y up, into the y-down box that starts at the rectangle's top-left corner.
        var inBox = new SKRect(ink.Left - rect.Left - margin, rect.Bottom - ink.Bottom - margin, ink.Right - rect.Left + margin, rect.Bottom - ink.Top + margin);
        var drawn = SKRectI.Ceiling(box.MapRect(inBox), outwards: true);
        drawn.Inflate(InkPadding, InkPadding);
        return drawn;
    }

    private static SKRectI Union(SKRectI a, SKRectI b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRectI.Union(a, b);

    /// <summary>Whether the last <see cref="DrawChanges"/> drew anything: with nothing changed the surface is as it was.</summary>
    public bool DrewChanges { get; private set; }

    private (int W, int H) keptSize;
    private SKMatrix rootMatrix;
    private readonly Damage damage = new();

    // Drawn over next frame: what animated by itself in this one, and kept layers still arriving.
    private readonly List<Node> animating = [];

    // While drawing changes: nodes keep where they drew, and what lies wholly outside the damage is passed over.
    private bool tracking;
    private Damage? cullBy;

    // Where the clips of the node being drawn and its ancestors let it show, in surface pixels.
    private SKRectI clipBounds;

    // Whether the bounds the nodes being walked kept from the last frame still hold, so that a node may be passed over.
    private bool boundsKnown = true;

    private static SKMatrix RootMatrix(int width, int height)
    {
        var (scale, ox, oy) = Fit(width, height);
        // Stage units are y up from the bottom-left corner.
        return SKMatrix.CreateScale(scale, -scale).PostConcat(SKMatrix.CreateTranslation(ox, oy + App.StageHeight * scale));
    }

    private static SKRect StageRect(int width, int height)
    {
        var (scale, ox, oy) = Fit(width, height);
        return new SKRect(ox, oy, ox + App.StageWidth * scale, oy + App.StageHeight * scale);
    }

    private enum Pass
    {
        // The whole frame, afresh.
        Whole,

        // Over what changed, onto the kept frame: above the kept picture under a scrim, when there is one.
        Changes,

        // What lies under the scrim, over what changed there, onto its kept picture.
        Below,
    }

    // Draws a pass over each of the damage's rectangles in turn, under a plain clip of that rectangle alone.
    private bool DrawPass(SKCanvas canvas, int width, int height, Pass pass, Damage? clip)
    {
        clip?.Settle();
        if (pass == Pass.Changes) RectanglesDrawn = clip is { Count: > 0 } ? clip.Count : 0;
        // Asked of the canvas once a pass, not once a rectangle: the answer is a wrapper of the native context.
        gpu = canvas.Context;
        if (clip is not { Count: > 1 }) return DrawPassIn(canvas, width, height, pass, clip);
        var moves = false;
        double area = 0;
        rectangleFrame++;
        for (var i = 0; i < clip.Count; i++)
        {
            oneRectangle.Clear();
            oneRectangle.Add(clip[i]);
            laterRectangle = i > 0;
            moves |= DrawPassIn(canvas, width, height, pass, oneRectangle);
            area += DrawnArea;
        }
        laterRectangle = false;
        DrawnArea = area;
        return moves;
    }

    /// <summary>How many rectangles, drawn one after another, the last <see cref="DrawChanges"/> drew; none when it drew all.</summary>
    internal int RectanglesDrawn { get; private set; }

    // While a frame's rectangles are drawn in turn: the one being drawn, whether an earlier one was drawn before it, and
    // a count of such frames, which tells a layer kept afresh for an earlier rectangle of this frame.
    private readonly Damage oneRectangle = new();
    private bool laterRectangle;
    private long rectangleFrame;

    private bool DrawPassIn(SKCanvas canvas, int width, int height, Pass pass, Damage? clip)
    {
        var (scale, ox, oy) = Fit(width, height);
        canvas.ResetMatrix();
        tracking = pass != Pass.Whole;
        passSize = (width, height);
        canvasSize = (width, height);
        drawingChanges = pass == Pass.Changes;
        cullBy = clip;
        canvas.Save();
        if (clip is { Count: > 0 }) canvas.ClipRect(clip[0]);
        var above = pass == Pass.Changes ? underlay : null;
        if (above != null && belowSurface != null) canvas.DrawSurface(belowSurface, 0, 0, copyPaint);
        else canvas.Clear(Letterbox);
        context.Time = app.Time;
        context.PixelsPerUnit = scale;
        context.Animating = false;
        context.Alpha = 1;
        // The stage's content may reach under the banner strip.
        canvas.ClipRect(new SKRect(ox, oy, ox + App.StageWidth * scale, oy + TotalHeight * scale));
        DrawnArea = 0;
        clipBounds = new SKRectI(0, 0, width, height);
        boundsKnown = true;
        cover = null;
        coverChain.Clear();
        stopAt = pass == Pass.Below ? underlay : null;
        stopped = false;
        // Above the picture under a scrim, what it holds is passed over as under a cover.
        if (above != null) cover = above;
        else
        {
            FindCover(app.Stage, rootMatrix, 1);
            if (tracking) lastCover = cover;
        }
        for (var p = cover?.Parent; p != null; p = p.Parent) coverChain.Add(p);
        DrawNode(canvas, app.Stage, rootMatrix, 1);
        cover = null;
        stopAt = null;
        stopped = false;
        if (pass != Pass.Below) DrawNode(canvas, app.BannerStrip, rootMatrix, 1);
        canvas.Restore();
        tracking = false;
        cullBy = null;
        return context.Animating;
    }

    // ---------------------------------------------------------------- what lies under a dialog's scrim

    // The topmost scrim over the whole stage this frame, and the last frame's; what is drawn before it is kept as one
    // picture and drawn again only where it changes, so that a dialog fading in over a busy screen costs one picture.
    private Node? underlay;
    private Node? lastUnderlay;
    private readonly List<Node> underlayChain = [];
    private readonly Damage below = new();
    private SKSurface? belowSurface;
    private readonly SKPaint copyPaint = new() { BlendMode = SKBlendMode.Src };

    // While drawing what lies under it: the walk ends at the scrim.
    private Node? stopAt;
    private bool stopped;

    // Numbers the shown nodes in drawing order, and finds the scrim to keep the picture under.
    private void FindUnderlay()
    {
        order = 0;
        underlay = null;
        opaqueNodes.Clear();
        Order(app.Stage, inLayer: false, 1, fadedEdges: false);
        Order(app.BannerStrip, inLayer: false, 1, fadedEdges: false);
        underlayChain.Clear();
        if (underlay == null) return;
        for (var p = underlay.Parent; p != null; p = p.Parent) underlayChain.Add(p);
        if (!UnderlayHolds(underlay))
        {
            underlay = null;
            return;
        }
        // An opaque cover over the scrim hides it with the rest.
        cover = null;
        FindCover(app.Stage, rootMatrix, 1);
        if (cover != null && cover.DrawOrder > underlay.DrawOrder) underlay = null;
        cover = null;
    }

    private int order;

    private void Order(Node node, bool inLayer, float alpha, bool fadedEdges)
    {
        if (Hidden(node)) return;
        if (node.OrderFrame == frame - 1)
        {
            node.LastDrawOrder = node.DrawOrder;
            node.LastDrawOrderEnd = node.DrawOrderEnd;
        }
        else node.LastDrawOrder = -1;
        node.OrderFrame = frame;
        node.DrawOrder = order++;
        if (node.KeepsUnderlay && !inLayer) underlay = node;
        inLayer |= node.RetainsLayer;
        alpha *= node.Alpha;
        if (alpha >= 0.999f && !fadedEdges && !node.OpaqueRect.IsEmpty) opaqueNodes.Add(node);
        fadedEdges |= node.ClipChildren && node.ClipFade.Any;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Order(children[i], inLayer, alpha, fadedEdges);
        node.DrawOrderEnd = order - 1;
    }

    // The picture under the scrim stands in for what is drawn before it only when cutting the drawing there changes
    // nothing: the scrim covers the stage, and no ancestor fades or clips anything drawn before it together with it.
    private bool UnderlayHolds(Node scrim)
    {
        var matrix = rootMatrix;
        for (var i = underlayChain.Count - 1; i >= 0; i--) matrix = Node.ToAffine(underlayChain[i].LocalMatrix).PostConcat(matrix);
        if (!CoversStage(scrim, Node.ToAffine(scrim.LocalMatrix).PostConcat(matrix))) return false;
        var branch = scrim;
        for (var i = 0; i < underlayChain.Count; i++)
        {
            var p = underlayChain[i];
            if ((p.Alpha < 0.999f || p.ClipChildren) && (DrawsOwnLook(p) || FirstShown(p) != branch)) return false;
            branch = p;
        }
        return true;
    }

    private static Node? FirstShown(Node parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
            if (!Hidden(children[i])) return children[i];
        return null;
    }

    // Whether a shown node's drawing is part of the picture under the scrim: drawn before it, or an ancestor of it
    // whose own look or earlier children are.
    private bool LiesBelow(Node node)
    {
        if (node.DrawOrder >= underlay!.DrawOrder) return false;
        if (!underlayChain.Contains(node)) return true;
        return DrawsOwnLook(node) || FirstShown(node) is { } first && first.DrawOrder < underlay.DrawOrder && !underlayChain.Contains(first) && first != underlay;
    }

    // Draws what lies under the scrim into its kept picture, over what changed there; answers whether any of it
    // animates by itself.
    private bool DrawBelow(GRRecordingContext? context, int width, int height)
    {
        if (EnsureBelowSurface(context, width, height)) below.Clear();
        return DrawPass(belowSurface!.Canvas, width, height, Pass.Below, below);
    }

    private (int W, int H) belowSize;

    /// <summary>Whether a picture of what lies under a scrim is held: only while a scrim is shown.</summary>
    internal bool HoldsBelowPicture => belowSurface != null;

    /// <summary>
    /// Copies the window's frame into the picture kept under a scrim on the GPU, where the window can; unset, the
    /// frame is drawn into it through Skia.
    /// </summary>
    public IFrameCopy? FrameCopy { get; set; }

    // Whether the picture under the scrim was made by the frame copy, which lets go of it.
    private bool belowCopied;

    private void DropBelow()
    {
        if (belowSurface == null) return;
        surfacesFreed = true;
        FreeBelow();
        belowSize = default;
    }

    private void FreeBelow()
    {
        if (belowSurface == null) return;
        if (belowCopied) FrameCopy!.Release(belowSurface);
        else belowSurface.Dispose();
        belowSurface = null;
        belowCopied = false;
    }

    // Answers whether the picture is new, and holds nothing yet.
    private bool EnsureBelowSurface(GRRecordingContext? context, int width, int height)
    {
        if (belowSurface != null && belowSize == (width, height)) return false;
        LetGoOfUnshownLayers();
        FreeBelow();
        if (FrameCopy != null && context is GRContext gr && FrameCopy.MakeTarget(gr, width, height) is { } made)
        {
            belowSurface = made;
            belowCopied = true;
        }
        else
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            belowSurface = context != null ? SKSurface.Create(context, true, info) : SKSurface.Create(info);
        }
        belowSize = (width, height);
        return true;
    }

    // Starts the picture under a scrim that has just come in from the frame the surface shows: what was drawn then
    // is what lies under the scrim now, but where the scrim and what follows it lay last frame and where the stage
    // under it changed since. Answers false, and leaves the picture to be drawn whole, when that is all of it.
    private bool SeedBelow(GRRecordingContext? context, SKSurface frameSurface, int width, int height)
    {
        AddDrawnAfterUnderlay(app.Stage);
        AddDrawnAfterUnderlay(app.BannerStrip);
        if (below.Covers(width, height)) return false;
        EnsureBelowSurface(context, width, height);
        if (belowCopied && FrameCopy!.Copy(frameSurface, belowSurface!)) return true;
        var canvas = belowSurface!.Canvas;
        canvas.ResetMatrix();
        canvas.DrawSurface(frameSurface, 0, 0, copyPaint);
        return true;
    }

    /// <summary>
    /// Copies the frame the surface shows once into a picture of its size, as a scrim's first frame does to start the
    /// picture kept under it, and lets the picture go: nothing shown changes. A run's first such copy costs the GPU
    /// driver tens of milliseconds of first use that later copies do not; made while a screen stands idle, it is not
    /// paid on the frame a dialog's scrim comes in. Answers whether it copied: only on a GPU surface.
    /// </summary>
    public bool WarmFrameCopy(SKSurface frameSurface)
    {
        if (frameSurface.Context is not GRContext context) return false;
        var size = frameSurface.Canvas.DeviceClipBounds;
        if (size.Width <= 0 || size.Height <= 0) return false;
        if (FrameCopy?.MakeTarget(context, size.Width, size.Height) is { } target)
        {
            var copied = FrameCopy.Copy(frameSurface, target);
            FrameCopy.Release(target);
            context.Flush();
            if (copied) return true;
        }
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var copy = SKSurface.Create(context, true, info))
        {
            if (copy == null) return false;
            copy.Canvas.DrawSurface(frameSurface, 0, 0, copyPaint);
            // Made now, while the picture is held: what is drawn into a picture let go before the flush may be skipped.
            copy.Flush();
        }
        context.Flush();
        return true;
    }

    // Adds where each subtree from the scrim on in drawing order lay last frame, as one rectangle round what its
    // nodes drew: the boxes of nodes that only hold others may span the stage where nothing was drawn.
    private void AddDrawnAfterUnderlay(Node node)
    {
        if (Hidden(node) || node.OrderFrame != frame || node.DrawOrderEnd < underlay!.DrawOrder) return;
        if (node.DrawOrder >= underlay.DrawOrder)
        {
            var drawn = SKRectI.Empty;
            DrawnLastFrame(node, ref drawn);
            below.Add(drawn);
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) AddDrawnAfterUnderlay(children[i]);
    }

    private static void DrawnLastFrame(Node node, ref SKRectI drawn)
    {
        if (Hidden(node) || node.LastDrawOrder < 0) return;
        if (node.RetainsLayer || DrawsOwnLook(node))
        {
            drawn = Union(drawn, node.DrawnBounds);
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawnLastFrame(children[i], ref drawn);
    }

    /// <summary>
    /// When set, the last frame's drawn area is summed in <see cref="DrawnArea"/>: the boxes of the nodes that draw
    /// something of their own and of the kept layers, in surface pixels, cut to the stage.
    /// </summary>
    public bool CountsDrawnArea { get; set; }

    /// <summary>The last frame's drawn area in surface pixels, while <see cref="CountsDrawnArea"/> is set.</summary>
    public double DrawnArea { get; private set; }

    // ---------------------------------------------------------------- what an opaque cover hides

    private SKRect stageRect;

    // The topmost node that covers the whole stage opaque this frame, until the draw reaches it, and its ancestors,
    // which are still passed through for their later children.
    private Node? cover;
    private readonly List<Node> coverChain = [];

    // Walks the tree in draw order and keeps the last cover it meets. A faded subtree, a kept layer and a clip that
    // leaves part of the stage out hide nothing, so it looks no further into them.
    private void FindCover(Node node, SKMatrix parentMatrix, float inheritedAlpha)
    {
        if (!node.Active || node.IsDestroyed || node.Scale.X == 0 || node.Scale.Y == 0) return;
        // Drawing what lies under a scrim, covers over it do not count.
        if (stopAt != null && node.DrawOrder >= stopAt.DrawOrder && node.OrderFrame == frame) return;
        var alpha = inheritedAlpha * node.Alpha;
        if (alpha < 0.999f) return;
        var matrix = Node.ToAffine(node.LocalMatrix).PostConcat(parentMatrix);
        var coversStage = CoversStage(node, matrix);
        if (node.CoversOpaque && coversStage && node.InvokeCoversNow) cover = node;
        if (node.RetainsLayer || (node.ClipChildren && (!coversStage || node.ClipRadius > 0))) return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) FindCover(children[i], matrix, alpha);
    }

    private bool CoversStage(Node node, SKMatrix matrix)
    {
        var box = BoxMatrix(node.LocalRect, matrix);
        // Turned or skewed, its box is no longer a rectangle of the surface.
        if (MathF.Abs(box.SkewX) > 1e-4f || MathF.Abs(box.SkewY) > 1e-4f || box.Persp0 != 0 || box.Persp1 != 0) return false;
        var rect = node.LocalRect;
        var mapped = box.MapRect(new SKRect(0, 0, rect.Width, rect.Height));
        const float Slack = 0.5f;
        return mapped.Left <= stageRect.Left + Slack && mapped.Top <= stageRect.Top + Slack
            && mapped.Right >= stageRect.Right - Slack && mapped.Bottom >= stageRect.Bottom - Slack;
    }

    // Shared by every app in the process (tests and tools run several at once on their own threads), so it takes
    // concurrent readers and writers.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> DrawsOwn = new();

    // Whether the node's type draws anything of its own, or only holds children.
    private static bool DrawsOwnLook(Node node) => DrawsOwn.GetOrAdd(node.GetType(), static type =>
    {
        var method = type.GetMethod("Draw", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, [typeof(SKCanvas), typeof(DrawContext)]);
        return method != null && method.DeclaringType != typeof(Node);
    });

    private void CountArea(Node node, SKMatrix box, SKRect rect, bool own)
    {
        if (own && !DrawsOwnLook(node)) return;
        var mapped = box.MapRect(new SKRect(0, 0, rect.Width, rect.Height));
        if (!mapped.IntersectsWith(stageRect)) return;
        mapped.Intersect(stageRect);
        DrawnArea += (double)mapped.Width * mapped.Height;
    }

    // Each faded edge keeps what was drawn under it in proportion to a ramp from nothing at the edge to all of it. The
    // two ramps run over a unit square and are stretched onto each band, so a fading list makes no shader a frame.
    private static readonly SKShader DownRamp = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(0, 1), [SKColors.Transparent, SKColors.Black], SKShaderTileMode.Clamp);
    private static readonly SKShader AcrossRamp = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(1, 0), [SKColors.Transparent, SKColors.Black], SKShaderTileMode.Clamp);
    private static readonly SKRect UnitSquare = new(0, 0, 1, 1);

    private void FadeEdges(SKCanvas canvas, float width, float height, EdgeFade fade)
    {
        Band(DownRamp, 0, 0, width, fade.Top);
        Band(DownRamp, 0, height, width, -fade.Bottom);
        Band(AcrossRamp, 0, 0, fade.Left, height);
        Band(AcrossRamp, width, 0, -fade.Right, height);

        // The band starts at the edge (x, y) and reaches inward by (across, down).
        void Band(SKShader ramp, float x, float y, float across, float down)
        {
            if (across == 0 || down == 0) return;
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(across, down);
            fadePaint.Shader = ramp;
            canvas.DrawRect(UnitSquare, fadePaint);
            fadePaint.Shader = null;
            canvas.Restore();
        }
    }

    private void DrawNode(SKCanvas canvas, Node node, SKMatrix parentMatrix, float inheritedAlpha)
    {
        if (stopped) return;
        if (node == stopAt)
        {
            stopped = true;
            return;
        }
        var keeps = tracking && recording == null;
        if (Hidden(node))
        {
            if (keeps)
            {
                node.DrawnBounds = SKRectI.Empty;
                // What lies below is not walked while it is hidden, and may change unnoted: where it drew is unknown.
                node.BoundsUnknownBelow = true;
            }
            return;
        }
        if (cover != null)
        {
            // Before the cover in draw order: wholly under it, unless it holds the cover further up.
            if (node == cover) cover = null;
            else if (!coverChain.Contains(node)) return;
        }
        // Unchanged, and wholly outside what this frame draws again: the surface still shows it as it is. A shown node
        // that drew nothing lay wholly outside a clip; something above it may since have moved it into view.
        if (keeps && cullBy is { Count: > 0 } && boundsKnown && !node.SubtreeChanged && !cullBy.Intersects(node.DrawnBounds)
            && (!node.DrawnBounds.IsEmpty || !ShowsIn(node, parentMatrix, cullBy))) return;
        // Unchanged and still, and wherever it meets what this frame draws again, under an opaque node drawn after it.
        if (keeps && cullBy is { Count: > 0 } && boundsKnown && !node.SubtreeChanged && !node.SubtreeAnimated && !drawingLive
            && occluders.Count > 0 && Occluded(node))
        {
            // A cover still waiting here lies inside it: passed over with it, so what follows it is drawn.
            cover = null;
            return;
        }
        if (recording != null && (node.DrawnLive || restLive))
        {
            // Left out of the kept picture: it changes every frame by itself, so it is drawn over the picture.
            node.LiveInLayer = true;
            var kept = (RetainedLayer)recording.LayerState!;
            kept.Live.Add(node);
            if (node.DrawnLive) kept.Moving.Add(node);
            // What follows it is drawn over it, so it stays above it.
            if (recording.LayerKeepsOrder) restLive = true;
            return;
        }
        var matrix = Node.ToAffine(node.LocalMatrix).PostConcat(parentMatrix);
        if (node.RetainsLayer && recording == null)
        {
            DrawLayer(canvas, node, matrix, inheritedAlpha);
            return;
        }
        if (node.TurnedOut && node.Children.Count > 0 && DrawTurned(canvas, node, parentMatrix, matrix, inheritedAlpha)) return;
        DrawContent(canvas, node, matrix, inheritedAlpha, node.Alpha);
    }

    // ---------------------------------------------------------------- a group turning in or out

    // A dialog's frame turning in or out of the stage's plane: drawn squashed, every text and shape of it is rasterised
    // afresh at a new slant each frame of the turn. Drawn facing the front once into a picture, the picture is drawn
    // squashed instead, until the turn ends or something in it changes. One group at a time; the picture goes when the
    // turn ends.
    private Node? turnNode;
    private SKSurface? turnSurface;
    private SKImage? turnImage;
    private (int W, int H) turnSize;
    private SKMatrix turnFacing;
    private SKRect turnRect;
    private SKRectI turnBounds;
    private int turnOthers;
    private bool turnHeld;
    private bool turnSeen;
    private readonly SKPaint turnPaint = new();
    private (int W, int H) passSize;

    private bool DrawTurned(SKCanvas canvas, Node node, SKMatrix parentMatrix, SKMatrix matrix, float inheritedAlpha)
    {
        // Drawn whole, or under a scrim, it is drawn the same way, through a picture of its own, so that every pass
        // shows it alike: drawn squashed as itself, it would differ from the picture by its smoothing.
        if (!drawingChanges) return DrawTurnedOnce(canvas, node, parentMatrix, matrix, inheritedAlpha);
        if (turnNode != node)
        {
            // Another group turns this frame and holds the picture: this one is drawn through a picture of its own.
            if (turnSeen) return DrawTurnedOnce(canvas, node, parentMatrix, matrix, inheritedAlpha);
            DropTurn();
            turnNode = node;
        }
        turnSeen = true;
        var facing = Node.ToAffine(node.FacingMatrix).PostConcat(parentMatrix);
        if (!facing.TryInvert(out var unfacing)) return false;
        var others = ChangesBesideAlpha(node) - node.RotationNotes;
        var rect = node.LocalRect;
        if (!turnHeld || node.DescendantChanged || turnFacing != facing || turnRect != rect || turnSize != keptSize || turnOthers != others)
        {
            if (turnSurface == null || turnSize != keptSize)
            {
                LetGoOfUnshownLayers();
                turnImage?.Dispose();
                turnImage = null;
                turnSurface?.Dispose();
                var info = new SKImageInfo(keptSize.W, keptSize.H, SKColorType.Rgba8888, SKAlphaType.Premul);
                turnSurface = gpu != null ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
                turnSize = keptSize;
            }
            // Let go first, so clearing the surface copies nothing.
            turnImage?.Dispose();
            turnImage = null;
            var picture = turnSurface.Canvas;
            picture.Clear(SKColors.Transparent);
            var moved = context.Animating;
            context.Animating = false;
            node.DescendantChanged = false;
            var kept = recording?.LayerState as RetainedLayer;
            var live = kept?.Live.Count ?? 0;
            // The whole group, not just what changed: the picture stands for it on later frames.
            var cull = cullBy;
            cullBy = null;
            var onto = canvasSize;
            canvasSize = keptSize;
            DrawContent(picture, node, facing, 1, 1);
            canvasSize = onto;
            cullBy = cull;
            turnBounds = node.DrawnBounds;
            // Something in it is still arriving or moving by itself, or is drawn live over the layer, which lists it
            // afresh each time it is kept: drawn into the picture afresh next frame.
            turnHeld = !context.Animating && (kept?.Live.Count ?? 0) == live;
            context.Animating |= moved;
            turnImage = turnSurface.Snapshot();
            turnFacing = facing;
            turnRect = rect;
            turnOthers = others;
        }
        DrawSquashed(canvas, node, turnImage!, unfacing.PostConcat(matrix), inheritedAlpha, turnBounds);
        if (tracking && recording == null && !turnHeld) animating.Add(node);
        return true;
    }

    private bool DrawTurnedOnce(SKCanvas canvas, Node node, SKMatrix parentMatrix, SKMatrix matrix, float inheritedAlpha)
    {
        var facing = Node.ToAffine(node.FacingMatrix).PostConcat(parentMatrix);
        if (!facing.TryInvert(out var unfacing)) return false;
        var info = new SKImageInfo(passSize.W, passSize.H, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = gpu != null ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
        if (surface == null) return false;
        surface.Canvas.Clear(SKColors.Transparent);
        var cull = cullBy;
        cullBy = null;
        var onto = canvasSize;
        canvasSize = passSize;
        DrawContent(surface.Canvas, node, facing, 1, 1);
        canvasSize = onto;
        cullBy = cull;
        using var image = surface.Snapshot();
        DrawSquashed(canvas, node, image, unfacing.PostConcat(matrix), inheritedAlpha, node.DrawnBounds);
        return true;
    }

    // Draws the picture of the group facing the front through the turn, where the group stands now.
    private void DrawSquashed(SKCanvas canvas, Node node, SKImage image, SKMatrix turn, float inheritedAlpha, SKRectI facingBounds)
    {
        canvas.Save();
        canvas.SetMatrix(turn);
        turnPaint.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(inheritedAlpha * node.Alpha, 0, 1) * 255));
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), turnPaint);
        canvas.Restore();
        // What it holds is passed over as under a cover; the scrim it holds ends the cover as its walk would have.
        if (cover != null && cover.IsDescendantOf(node)) cover = null;
        if (!tracking || recording != null) return;
        // Where the picture lands squashed, not where the group lay facing the front.
        var mapped = turn.MapRect(new SKRect(facingBounds.Left, facingBounds.Top, facingBounds.Right, facingBounds.Bottom));
        node.DrawnBounds = facingBounds.IsEmpty ? SKRectI.Empty : Intersect(RoundOut(mapped), clipBounds);
        node.SubtreeChanged = false;
    }

    private static SKRectI RoundOut(SKRect rect) =>
        new((int)MathF.Floor(rect.Left), (int)MathF.Floor(rect.Top), (int)MathF.Ceiling(rect.Right), (int)MathF.Ceiling(rect.Bottom));

    private void DropTurn()
    {
        turnImage?.Dispose();
        turnImage = null;
        surfacesFreed |= turnSurface != null;
        turnSurface?.Dispose();
        turnSurface = null;
        turnNode = null;
        turnHeld = false;
    }

    private void DrawContent(SKCanvas canvas, Node node, SKMatrix matrix, float inheritedAlpha, float ownAlpha)
    {
        var rect = node.LocalRect;
        // A faded subtree is drawn through one layer, so overlapping children fade as a group.
        var fadesGroup = ownAlpha < 0.999f && node.Children.Count > 0;
        if (fadesGroup && drawingChanges && recording == null && DrawFaded(canvas, node, matrix, inheritedAlpha * ownAlpha)) return;
        var alpha = fadesGroup ? 1 : inheritedAlpha * ownAlpha;
        var outerAnimating = context.Animating;
        context.Animating = false;
        canvas.Save();
        var groupAlpha = (byte)(ownAlpha * inheritedAlpha * 255);
        SKCanvas? under = null;
        SKSurface? group = null;
        if (fadesGroup)
        {
            // Only where the group draws: a frame's rectangle may span far more than a small group fading in it. In a
            // small rectangle the layer is small anyway, and the group's nodes are not walked twice.
            var shown = canvas.DeviceClipBounds;
            if ((long)shown.Width * shown.Height > GroupBoundsFromPixels)
            {
                var drawn = SKRectI.Empty;
                SubtreeBounds(node, matrix, Everywhere, ref drawn, spillBlur: true);
                shown = Intersect(drawn, shown);
            }
            group = TakeGroupSurface(shown);
            canvas.ResetMatrix();
            if (group != null)
            {
                under = canvas;
                canvas = group.Canvas;
                canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(shown);
                canvas.Clear(SKColors.Transparent);
            }
            else
            {
                layerPaint.Color = SKColors.White.WithAlpha(groupAlpha);
                // Drawn on the CPU the layer is the whole clip, as it always was: one placed off the canvas's corner
                // dithers its gradients a shade differently, and the headless driver's pictures stay as they were.
                if (gpu != null) canvas.SaveLayer(shown, layerPaint);
                else canvas.SaveLayer(layerPaint);
            }
        }
        // The blur's deviation on the surface: the node's units through the vertical scale of its matrix.
        var blur = node.MotionBlur * MathF.Sqrt(matrix.SkewX * matrix.SkewX + matrix.ScaleY * matrix.ScaleY);
        var blurs = blur >= 0.5f;
        SKImageFilter? smear = null;
        if (blurs)
        {
            // In surface pixels, so the deviation means the same whatever matrix the canvas holds now.
            var held = canvas.TotalMatrix;
            canvas.SetMatrix(SKMatrix.Identity);
            smear = SKImageFilter.CreateBlur(0, blur);
            blurPaint.ImageFilter = smear;
            canvas.SaveLayer(blurPaint);
            blurPaint.ImageFilter = null;
            canvas.SetMatrix(held);
        }

        // The node draws in a y-down box whose origin is its top-left corner.
        var box = BoxMatrix(rect, matrix);
        canvas.SetMatrix(box);
        context.Alpha = alpha;
        // A node that holds the cover lies under it itself: only its children from the cover on are drawn.
        var keeps = tracking && recording == null;
        if (cover == null || recording != null)
        {
            var before = context.Animating;
            context.Animating = false;
            var waits = WaitsToDraw(node);
            if (!waits)
            {
                node.InvokeDraw(canvas, context);
                AfterOwnDraw?.Invoke(node, alpha, !clipBounds.Contains(Ink(node, box, rect)));
            }
            var moves = waits || context.Animating || node.InvokeIsAnimating;
            if (moves && keeps) animating.Add(node);
            context.Animating = before || moves;
            if (CountsDrawnArea && recording == null) CountArea(node, box, rect, own: true);
        }

        var fade = node.ClipChildren ? node.ClipFade : default;
        var outer = clipBounds;
        var rounds = node.ClipChildren && node.ClipRadius > 0;
        if (rounds) roundClips++;
        if (node.ClipChildren)
        {
            Clip(canvas, node, matrix);
            if (fade.Any) canvas.SaveLayer(new SKRect(0, 0, rect.Width, rect.Height), null);
            clipBounds = Intersect(outer, ClipBounds(node, matrix));
        }
        // Shown again after it was hidden, its subtree is drawn whole: the bounds kept below it are of another time.
        var known = boundsKnown;
        if (keeps && node.BoundsUnknownBelow) boundsKnown = false;
        // By index: a foreach over the read-only list would box its enumerator for every node of every frame.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(canvas, children[i], matrix, alpha);
        clipBounds = outer;
        boundsKnown = known;
        if (keeps)
        {
            // A walk that ended at the scrim leaves the rest of the subtree to the pass above it, still unknown there.
            if (!stopped) node.BoundsUnknownBelow = false;
            var bounds = Intersect(Ink(node, box, rect), outer);
            for (var i = 0; i < children.Count; i++) bounds = Union(bounds, children[i].DrawnBounds);
            // A smeared subtree reaches three deviations past its ink, up and down.
            if (blurs && !bounds.IsEmpty)
            {
                var spill = (int)MathF.Ceiling(blur * 3);
                bounds = Intersect(new SKRectI(bounds.Left, bounds.Top - spill, bounds.Right, bounds.Bottom + spill), outer);
            }
            node.DrawnBounds = bounds;
            node.SubtreeChanged = false;
            // The walk under a scrim ends there and leaves the rest of the subtree for the pass above it.
            if (drawingChanges) node.DescendantChanged = false;
        }
        if (fade.Any)
        {
            canvas.SetMatrix(box);
            FadeEdges(canvas, rect.Width, rect.Height, fade);
            canvas.Restore();
        }
        // The group's layer is a save of its own.
        if (blurs) canvas.Restore();
        smear?.Dispose();
        if (rounds) roundClips--;
        if (group != null)
        {
            canvas.Restore();
            canvas = under!;
            canvas.Save();
            canvas.ResetMatrix();
            layerPaint.Color = SKColors.White.WithAlpha(groupAlpha);
            canvas.DrawSurface(group, 0, 0, layerPaint);
            canvas.Restore();
            groupDepth--;
        }
        else if (fadesGroup) canvas.Restore();
        canvas.Restore();
        // A later rectangle of the frame passes over what animates outside it: what an earlier one saw still holds.
        if (keeps) node.SubtreeAnimated = context.Animating || (laterRectangle && node.SubtreeAnimated);
        context.Animating |= outerAnimating;
    }

    // ---------------------------------------------------------------- a faded group's own picture

    // A faded group is drawn into a picture of its own and that is drawn faded. Skia's layer for it is rounded up in
    // size, to 1536 by 1024 pixels for a group over a 1280 by 720 window, about twice the window's bytes; a dialog that
    // fades in over another holds two or three at once as it opens. Where the rounded layer would outgrow the canvas,
    // the group is drawn into a surface of the canvas's own size instead, one for each depth of groups faded inside
    // each other, kept while frames draw with it: those are of one size with the other pictures of the window, and
    // reuse each other's textures. Under a rounded clip the layer stays, so that the clip's smoothed edge falls as it
    // always has.
    private readonly List<(SKSurface Surface, long Frame)> groupSurfaces = [];
    private int groupDepth;
    private int roundClips;
    private (int W, int H) canvasSize;
    private long groupFrame;

    /// <summary>Whether a faded group may be drawn through a picture of its own; off, every one goes through Skia's layer.</summary>
    internal bool GroupPictures { get; set; } = true;

    private const long GroupBoundsFromPixels = 256 * 256;

    private static readonly SKRectI Everywhere = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    private SKSurface? TakeGroupSurface(SKRectI shown)
    {
        if (!GroupPictures || roundClips > 0 || canvasSize.W <= 0 || canvasSize.H <= 0) return null;
        if (shown.IsEmpty || (long)LayerSide(shown.Width) * LayerSide(shown.Height) <= (long)canvasSize.W * canvasSize.H) return null;
        if (groupDepth < groupSurfaces.Count)
        {
            var (kept, _) = groupSurfaces[groupDepth];
            if (kept.Canvas.DeviceClipBounds.Size != new SKSizeI(canvasSize.W, canvasSize.H))
            {
                kept.Dispose();
                kept = null;
            }
            kept ??= NewSurface(new SKImageInfo(canvasSize.W, canvasSize.H, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (kept == null) return null;
            groupSurfaces[groupDepth++] = (kept, groupFrame);
            return kept;
        }
        LetGoOfUnshownLayers();
        var made = NewSurface(new SKImageInfo(canvasSize.W, canvasSize.H, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (made == null) return null;
        groupSurfaces.Add((made, groupFrame));
        groupDepth++;
        return made;
    }

    private SKSurface NewSurface(SKImageInfo info) => gpu != null ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);

    // The side Skia's layer of that many pixels is given: powers of two, and from 1024 on halfway between them too.
    private static int LayerSide(int pixels)
    {
        if (pixels <= 16) return 16;
        var up = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)pixels);
        if (up == pixels || pixels <= 1024) return up;
        var between = up / 2 + up / 4;
        return pixels <= between ? between : up;
    }

    // At the end of a frame: the pictures of groups no longer faded go.
    private void DropGroupSurfaces()
    {
        for (var i = groupSurfaces.Count - 1; i >= 0; i--)
        {
            if (groupSurfaces[i].Frame == groupFrame) break;
            groupSurfaces[i].Surface.Dispose();
            groupSurfaces.RemoveAt(i);
            surfacesFreed = true;
        }
        groupFrame++;
        groupDepth = 0;
    }

    // ---------------------------------------------------------------- a group fading in or out

    // A dialog fading in or out changes only its alpha from frame to frame: while nothing in it changes or animates,
    // its group is drawn once into a picture of the surface's size and that picture is drawn faded, instead of every
    // piece of it through a fresh layer each frame. One group at a time; the picture goes when the fade ends.
    private Node? fadeNode;
    private SKSurface? fadeSurface;
    private (int W, int H) fadeSize;
    private SKMatrix fadeMatrix;
    private int fadeOthers;
    private bool fadeHeld;
    private bool fadeRefused;
    private bool fadeSeen;
    private bool drawingChanges;

    private bool DrawFaded(SKCanvas canvas, Node node, SKMatrix matrix, float alpha)
    {
        if (fadeNode != node)
        {
            if (fadeSeen || SmallGroup(node, matrix)) return false;
            DropFade();
            fadeNode = node;
        }
        fadeSeen = true;
        if (fadeRefused) return false;
        if (node.DescendantChanged)
        {
            // Drawn as it is this frame; kept from the next one, once it holds still.
            fadeHeld = false;
            return false;
        }
        var others = ChangesBesideAlpha(node);
        if (!fadeHeld || fadeMatrix != matrix || fadeSize != keptSize || fadeOthers != others)
        {
            if (fadeSurface == null || fadeSize != keptSize)
            {
                LetGoOfUnshownLayers();
                fadeSurface?.Dispose();
                var info = new SKImageInfo(keptSize.W, keptSize.H, SKColorType.Rgba8888, SKAlphaType.Premul);
                fadeSurface = gpu != null ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
                fadeSize = keptSize;
            }
            var picture = fadeSurface.Canvas;
            picture.Clear(SKColors.Transparent);
            picture.Save();
            var (scale, ox, oy) = Fit(keptSize.W, keptSize.H);
            picture.ClipRect(new SKRect(ox, oy, ox + App.StageWidth * scale, oy + TotalHeight * scale));
            // The whole group, not just what changed: the picture stands for it on later frames.
            var cull = cullBy;
            var moved = context.Animating;
            cullBy = null;
            context.Animating = false;
            var onto = canvasSize;
            canvasSize = keptSize;
            DrawContent(picture, node, matrix, 1, 1);
            canvasSize = onto;
            // Something in it moves by itself: it is drawn afresh through its layer until the fade ends.
            fadeRefused = context.Animating;
            context.Animating |= moved;
            cullBy = cull;
            picture.Restore();
            fadeMatrix = matrix;
            fadeOthers = others;
            fadeHeld = true;
        }
        canvas.Save();
        canvas.ResetMatrix();
        layerPaint.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
        canvas.DrawSurface(fadeSurface!, 0, 0, layerPaint);
        canvas.Restore();
        // What it holds is passed over as under a cover; the scrim it holds ends the cover as its walk would have.
        if (cover != null && cover.IsDescendantOf(node)) cover = null;
        node.SubtreeChanged = false;
        return true;
    }

    // A group that covers no more than this share of the surface is drawn through a layer of its own size each frame
    // rather than kept as a picture of the surface's: a stamp fading on a card square held a picture of the whole
    // window, some 3.5 MB, for as long as it stayed faint, often all of a round.
    private const int SmallGroupShare = 4;

    private bool SmallGroup(Node node, SKMatrix matrix)
    {
        var drawn = SKRectI.Empty;
        SubtreeBounds(node, matrix, new SKRectI(0, 0, keptSize.W, keptSize.H), ref drawn, spillBlur: true);
        return (long)drawn.Width * drawn.Height * SmallGroupShare <= (long)keptSize.W * keptSize.H;
    }

    // A change of the group's own or an ancestor's other than of alpha may alter how all of it looks (controls under
    // a switched-off ancestor are greyed): the picture is drawn again.
    private static int ChangesBesideAlpha(Node node)
    {
        var count = 0;
        for (var p = node; p != null; p = p.Parent) count += p.OwnNotes - p.AlphaNotes;
        return count;
    }

    private void DropFade()
    {
        surfacesFreed |= fadeSurface != null;
        fadeSurface?.Dispose();
        fadeSurface = null;
        fadeNode = null;
        fadeHeld = false;
        fadeRefused = false;
    }

    private static SKMatrix BoxMatrix(SKRect rect, SKMatrix matrix) =>
        SKMatrix.CreateScale(1, -1).PostConcat(SKMatrix.CreateTranslation(rect.Left, rect.Bottom)).PostConcat(matrix);


    private void DrawLayer(SKCanvas canvas, Node node, SKMatrix matrix, float inheritedAlpha)
    {
        var layer = node.LayerState as RetainedLayer;
        if (layer == null) node.LayerState = layer = new RetainedLayer();
        layer.ShownAt = app.UnscaledTime;
        var rect = node.LocalRect;
        var box = BoxMatrix(rect, matrix);
        // Kept afresh for an earlier rectangle of this frame, the picture already shows the frame.
        var keptNow = laterRectangle && layer.KeptIn == rectangleFrame;
        if (!keptNow && (node.LayerStale || !layer.Fits(box, rect, out var sx, out var sy) || (layer.Settled() && LiveFitPicture(layer, node, matrix, sx, sy))))
        {
            Record(node, layer, rect, box, matrix);
            layer.KeptIn = rectangleFrame;
        }
        layer.Fits(box, rect, out var dx, out var dy);
        if (layer.Image != null)
        {
            canvas.Save();
            canvas.ResetMatrix();
            layerPaint.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(inheritedAlpha * node.Alpha, 0, 1) * 255));
            canvas.DrawImage(layer.Image, layer.Left + dx, layer.Top + dy, SKSamplingOptions.Default, layerPaint);
            if (CountsDrawnArea)
                CountArea(node, SKMatrix.CreateTranslation(layer.Left + dx, layer.Top + dy), new SKRect(0, 0, layer.Image.Width, layer.Image.Height), own: false);
            canvas.Restore();
        }
        // The live children, over the picture, where they stand now.
        var live = layer.Live;
        var known = boundsKnown;
        if (tracking && node.BoundsUnknownBelow) boundsKnown = false;
        for (var i = 0; i < live.Count; i++) DrawLive(canvas, live[i], node, matrix, inheritedAlpha * node.Alpha);
        boundsKnown = known;
        if (tracking)
        {
            node.BoundsUnknownBelow = false;
            var bounds = Intersect(Ink(node, box, rect), clipBounds);
            for (var i = 0; i < live.Count; i++) bounds = Union(bounds, live[i].DrawnBounds);
            node.DrawnBounds = bounds;
            node.SubtreeChanged = false;
            // A child left out because a tween moves it comes to rest with no change of its own to note: drawn over
            // the picture, it would stay over what follows it in the layer. It is drawn again until it settles, and
            // the picture is then kept afresh with it in its place.
            var moving = layer.Moving;
            for (var i = 0; i < moving.Count; i++)
            {
                if (moving[i].TweenedFrame < app.FrameCount - 1 || moving[i].IsDestroyed) continue;
                animating.Add(moving[i]);
                context.Animating = true;
            }
        }
    }

    private readonly List<Node> chain = [];

    // While drawing the live children over a kept picture: they lie over all of it, whatever their order in the tree.
    private bool drawingLive;

    // Whether the live children would all lie inside the kept picture, placed where it is drawn now: one that reaches
    // past it keeps being drawn live, as kept in it, it would be cut at the picture's edge.
    private bool LiveFitPicture(RetainedLayer layer, Node layerNode, SKMatrix layerMatrix, int dx, int dy)
    {
        var picture = new SKRectI(layer.Left + dx, layer.Top + dy, layer.Left + dx + layer.Image!.Width, layer.Top + dy + layer.Image.Height);
        var everywhere = new SKRectI(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);
        var live = layer.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var child = live[i];
            chain.Clear();
            var reached = true;
            for (var p = child.Parent; p != layerNode; p = p.Parent)
            {
                if (p == null || Hidden(p))
                {
                    reached = false;
                    break;
                }
                chain.Add(p);
            }
            if (!reached || Hidden(child)) continue;
            var matrix = layerMatrix;
            var clip = layerNode.ClipChildren ? ClipBounds(layerNode, matrix) : everywhere;
            for (var j = chain.Count - 1; j >= 0; j--)
            {
                matrix = Node.ToAffine(chain[j].LocalMatrix).PostConcat(matrix);
                if (chain[j].ClipChildren) clip = Intersect(clip, ClipBounds(chain[j], matrix));
            }
            var bounds = SKRectI.Empty;
            if (!clip.IsEmpty) SubtreeBounds(child, Node.ToAffine(child.LocalMatrix).PostConcat(matrix), clip, ref bounds);
            if (bounds.IsEmpty || picture.Contains(bounds)) continue;
            // It stays live as it is: looked at again only once the picture is kept afresh.
            layer.Moving.Clear();
            return false;
        }
        return true;
    }

    // Draws a live node as its parent would pass it on: placed, faded and clipped by its ancestors inside the layer.
    private void DrawLive(SKCanvas canvas, Node child, Node layerNode, SKMatrix layerMatrix, float layerAlpha)
    {
        chain.Clear();
        for (var p = child.Parent; p != layerNode; p = p.Parent)
        {
            // Hidden, or no longer in the layer: nothing to draw.
            if (p == null || !p.Active || p.IsDestroyed || p.Scale.X == 0 || p.Scale.Y == 0) return;
            chain.Add(p);
        }
        canvas.Save();
        var matrix = layerMatrix;
        var alpha = layerAlpha;
        var outer = clipBounds;
        var rounds = roundClips;
        if (layerNode.ClipChildren)
        {
            Clip(canvas, layerNode, matrix);
            clipBounds = Intersect(clipBounds, ClipBounds(layerNode, matrix));
            if (layerNode.ClipRadius > 0) roundClips++;
        }
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var p = chain[i];
            matrix = Node.ToAffine(p.LocalMatrix).PostConcat(matrix);
            alpha *= p.Alpha;
            if (p.ClipChildren)
            {
                Clip(canvas, p, matrix);
                clipBounds = Intersect(clipBounds, ClipBounds(p, matrix));
                if (p.ClipRadius > 0) roundClips++;
            }
        }
        var wasLive = drawingLive;
        drawingLive = true;
        if (alpha > 0.001f) DrawNode(canvas, child, matrix, alpha);
        drawingLive = wasLive;
        clipBounds = outer;
        roundClips = rounds;
        canvas.Restore();
    }

    private void Clip(SKCanvas canvas, Node node, SKMatrix matrix)
    {
        var rect = node.LocalRect;
        canvas.SetMatrix(BoxMatrix(rect, matrix));
        var clip = new SKRect(0, 0, rect.Width, rect.Height);
        if (node.ClipRadius > 0)
        {
            RoundClip.Apply(canvas, roundClip, clip, node.ClipRadius);
        }
        else canvas.ClipRect(clip);
    }

    private void Record(Node node, RetainedLayer layer, SKRect rect, SKMatrix box, SKMatrix matrix)
    {
        var m = node.LayerMargin;
        var local = new SKRect(-m, -m, rect.Width + m, rect.Height + m);
        var mapped = box.MapRect(local);
        var bounds = new SKRectI((int)MathF.Floor(mapped.Left), (int)MathF.Floor(mapped.Top), (int)MathF.Ceiling(mapped.Right), (int)MathF.Ceiling(mapped.Bottom));
        var width = Math.Clamp(bounds.Width, 1, 4096);
        var height = Math.Clamp(bounds.Height, 1, 4096);
        if (layer.SurfaceSize != new SKSizeI(width, height)) LetGoOfUnshownLayers();
        var canvas = layer.Begin(gpu, width, height, node, this);
        for (var i = 0; i < layer.Live.Count; i++) layer.Live[i].LiveInLayer = false;
        layer.Live.Clear();
        layer.Moving.Clear();
        if (canvas == null) return;
        var wasAnimating = context.Animating;
        context.Animating = false;
        recording = node;
        restLive = false;
        var onto = canvasSize;
        canvasSize = (width, height);
        try
        {
            DrawContent(canvas, node, matrix.PostConcat(SKMatrix.CreateTranslation(-bounds.Left, -bounds.Top)), 1, 1);
        }
        finally
        {
            recording = null;
            restLive = false;
            canvasSize = onto;
        }
        // Something in it is still arriving or moving in place: keep it afresh next frame too.
        node.LayerStale = context.Animating;
        if (node.LayerStale && tracking) animating.Add(node);
        context.Animating |= wasAnimating;
        layer.End(box, rect, bounds.Left, bounds.Top);
    }
}
