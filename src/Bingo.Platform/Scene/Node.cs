using System.Numerics;
using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Scene;

/// <summary>
/// One element of the scene: a rectangle placed in its parent by anchors and a pivot, with its own children drawn
/// after it in sibling order. Views derive from it and build their children once, in their constructor.
/// Local space is y up with the pivot at the origin; <see cref="Draw"/> receives a y-down box from (0, 0) to the size.
/// </summary>
public partial class Node
{
    private readonly List<Node> children = [];
    private Node? parent;
    private bool active = true;
    private bool enabled = true;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 position;
    private Vector2 sizeDelta = new(100, 100);
    private Vector3 rotation;
    private Vector3 scale = Vector3.One;
    private float alpha = 1;
    private bool clipChildren;
    private float clipRadius;

    public Node(string? name = null)
    {
        Name = name ?? GetType().Name;
        App = App.Current ?? throw new InvalidOperationException("Nodes are created inside a running app.");
        App.Lifecycle.Created();
    }

    /// <summary>The app this node lives in.</summary>
    public App App { get; }

    public string Name { get; set; }

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public bool IsDestroyed { get; private set; }

    // ---------------------------------------------------------------- placement

    /// <summary>Where the anchors sit in the parent's rectangle, 0 to 1 on each axis; apart, they stretch the node.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set
        {
            // Set as the two anchors are: the same point again changes nothing, and redraws no kept layer.
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The point of the node's own rectangle that <see cref="Position"/> places, 0 to 1 on each axis.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchors' reference point, in the parent's units, y up.</summary>
    public Vector2 Position { get => position; set => Set(ref position, value); }

    /// <summary>The size beyond the stretch of the anchors; with both anchors on one point, the size itself.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Rotation in degrees about x, y and z, counter-clockwise; x and y turn the node out of the stage's plane.</summary>
    public Vector3 Rotation
    {
        get => rotation;
        set
        {
            if (rotation == value) return;
            if (ActiveInHierarchy) RotationNotes++;
            Set(ref rotation, value);
        }
    }

    public Vector3 Scale { get => scale; set => Set(ref scale, value); }

    /// <summary>Sets x and y scale together, leaving z at 1.</summary>
    public float UniformScale { set => Scale = new Vector3(value, value, 1); }

    /// <summary>The node's size, worked out from the parent's size and the anchors.</summary>
    public Vector2 Size
    {
        get => (anchorMax - anchorMin) * ParentSize + sizeDelta;
        set => SizeDelta = value - (anchorMax - anchorMin) * ParentSize;
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }

    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>The rectangle in local units (y up, pivot at the origin).</summary>
    public SKRect LocalRect
    {
        get
        {
            var size = Size;
            var left = -pivot.X * size.X;
            var bottom = -pivot.Y * size.Y;
            return new SKRect(left, bottom, left + size.X, bottom + size.Y);
        }
    }

    private Vector2 ParentSize => parent?.Size ?? Vector2.Zero;

    /// <summary>Places the node's pivot on the parent's point (0 to 1), offset by <paramref name="offset"/>.</summary>
    public Node At(float anchorX, float anchorY, float offsetX = 0, float offsetY = 0)
    {
        Anchor = new Vector2(anchorX, anchorY);
        Position = new Vector2(offsetX, offsetY);
        return this;
    }

    /// <summary>Stretches the node over its parent, inset by the given margins.</summary>
    public Node Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        // Each through its setter: a node shown already is drawn again where it now lies.
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-left - right, -bottom - top);
        Position = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    // ---------------------------------------------------------------- appearance and input flags

    /// <summary>Opacity of the node and everything under it.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = Math.Clamp(value, 0, 1);
            if (alpha == clamped) return;
            if (ActiveInHierarchy) AlphaNotes++;
            Set(ref alpha, clamped);
        }
    }

    /// <summary>When false, controls in this subtree ignore input but still block what lies beneath.</summary>
    public bool Interactable { get => interactable; set => Set(ref interactable, value); }

    // Controls under a switched-off ancestor are drawn greyed, so switching it changes the look.
    private bool interactable = true;

    /// <summary>When false, hit testing passes through this subtree as if it were not there.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Whether this node itself is hit by the pointer; controls set it, plain pictures leave it off.</summary>
    public bool HitTarget { get; set; }

    /// <summary>Children are clipped to this node's rectangle, for drawing and for hit testing.</summary>
    public bool ClipChildren { get => clipChildren; set => Set(ref clipChildren, value); }

    /// <summary>Rounds the corners of that clip; half the shorter side clips to a circle.</summary>
    public float ClipRadius { get => clipRadius; set => Set(ref clipRadius, value); }

    /// <summary>
    /// The node paints every pixel of its rectangle opaque, as a full-screen backdrop does. While it covers the whole
    /// stage, unfaded, what is drawn before it is hidden and the renderer leaves it out.
    /// </summary>
    public bool CoversOpaque { get => coversOpaque; set => Set(ref coversOpaque, value); }

    private bool coversOpaque;

    /// <summary>
    /// Smears the subtree up and down by this much, in the node's units (the blur's deviation): for a strip that runs
    /// past too fast to read, so that a still frame of it shows motion rather than tiles caught between two places.
    /// </summary>
    public float MotionBlur { get => motionBlur; set => Set(ref motionBlur, Math.Max(0, value)); }

    private float motionBlur;

    /// <summary>For a node that <see cref="CoversOpaque"/>: whether it shows all of it this frame, its picture having arrived.</summary>
    protected virtual bool CoversNow => true;

    /// <summary>
    /// Where the node's own drawing is wholly opaque, in local units as <see cref="LocalRect"/> is, its corners rounded
    /// by <see cref="OpaqueCorner"/>; empty for nowhere. While it shows unfaded, a change drawn before it is not drawn
    /// again where this hides it. By default its rectangle while it <see cref="CoversOpaque"/>, else nowhere.
    /// </summary>
    protected internal virtual SKRect OpaqueRect => coversOpaque && CoversNow ? LocalRect : SKRect.Empty;

    /// <summary>The radius, in local units, of the rounded corners that <see cref="OpaqueRect"/> leaves out.</summary>
    protected internal virtual float OpaqueCorner => 0;

    // ---------------------------------------------------------------- activity

    /// <summary>An inactive node is neither drawn, updated nor hit; its tweens still run.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            var was = ActiveInHierarchy;
            active = value;
            App.NoteChange(this);
            MarkLayers(parent);
            if (was != ActiveInHierarchy) PropagateActivation(!was);
        }
    }

    /// <summary>A disabled node is drawn but its hooks do not run and it takes no input.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            App.NoteChange(this);
            if (ActiveInHierarchy) App.Lifecycle.Refresh(this);
        }
    }

    public bool ActiveInHierarchy => active && !IsDestroyed && (parent?.ActiveInHierarchy ?? IsRoot);

    /// <summary>Whether this node and every ancestor accept input.</summary>
    public bool InteractableInHierarchy => Interactable && Enabled && (parent?.InteractableInHierarchy ?? true);

    internal bool IsRoot { get; init; }

    // ---------------------------------------------------------------- tree

    /// <summary>Adds a child on top of its siblings and returns it, for building trees in initialisers.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    public void AddRange(params Node[] nodes)
    {
        foreach (var node in nodes) Add(node);
    }

    /// <summary>Moves the node under a new parent, on top of its new siblings.</summary>
    public void SetParent(Node? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent && newParent != null)
        {
            SetSiblingIndex(newParent.children.Count - 1);
            return;
        }
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be put under its own descendant {newParent!.Name}.");

        var world = keepWorldPosition ? WorldMatrix : default;
        var wasActive = ActiveInHierarchy;
        MarkLayers(parent);
        for (var p = parent; p != null; p = p.parent) p.DescendantChanged = true;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition && newParent != null) PlaceAtWorld(world);
        App.NoteChange(this);
        MarkLayers(parent);
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) PropagateActivation(nowActive);
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        App.NoteChange(this);
        MarkLayers(parent);
    }

    public void BringToFront() => SetSiblingIndex(int.MaxValue);

    public void SendToBack() => SetSiblingIndex(0);

    /// <summary>The first descendant with this name, depth first.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            if (child.Find(name) is { } found) return found;
        }
        return null;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var child in children)
        {
            yield return child;
            foreach (var grandchild in child.Descendants()) yield return grandchild;
        }
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Destroys the node and its subtree at the end of the frame; it stops being drawn and hit at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        MarkDestroyed();
        if (wasActive) PropagateActivation(false, fromDestroy: true);
        App.Lifecycle.ScheduleDestroy(this);
        App.NoteChange(this);
        MarkLayers(parent);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in children) child.MarkDestroyed();
    }

    internal void DetachAfterDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
        ReleaseLayers();
    }

    private void ReleaseLayers()
    {
        LayerState?.Dispose();
        LayerState = null;
        for (var i = 0; i < children.Count; i++) children[i].ReleaseLayers();
    }

    internal IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var node in Descendants()) yield return node;
    }

    private void PropagateActivation(bool nowActive, bool fromDestroy = false)
    {
        // Children first when switching off, parents first when switching on, as views expect their parent ready.
        if (nowActive)
        {
            App.Lifecycle.Activated(this);
            foreach (var child in children.ToArray())
                if (child.active) child.PropagateActivation(true);
        }
        else
        {
            foreach (var child in children.ToArray())
                if (child.active || fromDestroy) child.PropagateActivation(false, fromDestroy);
            App.Lifecycle.Deactivated(this);
        }
    }

    // ---------------------------------------------------------------- hooks

    /// <summary>Runs each time the node becomes active in the hierarchy.</summary>
    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs once, at the start of the first frame after the node first became active.</summary>
    protected virtual void Start() { }

    /// <summary>Per-frame hook; only nodes that override it are visited.</summary>
    protected virtual void Update(float deltaTime) { }

    /// <summary>Runs after every node's <see cref="Update"/> and the tweens of the frame.</summary>
    protected virtual void LateUpdate(float deltaTime) { }

    /// <summary>Runs at the fixed step rate, zero or more times a frame.</summary>
    protected virtual void FixedUpdate(float fixedDeltaTime) { }

    /// <summary>Runs at the end of the frame in which the node was destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Draws the node's own content into the y-down box (0, 0)–(Width, Height).</summary>
    protected virtual void Draw(SKCanvas canvas, DrawContext context) { }

    /// <summary>For a node that clips its children: the edges where they fade out rather than stop hard.</summary>
    protected internal virtual EdgeFade ClipFade => default;

    /// <summary>Whether the node must be drawn again next frame even if nothing changed (animated materials).</summary>
    protected virtual bool IsAnimating => false;

    /// <summary>Called when the node falls wholly outside, or comes back inside, the nearest clipping ancestor.</summary>
    protected virtual void OnMaskVisibilityChanged(bool visible) { }

    /// <summary>Opt in to <see cref="OnMaskVisibilityChanged"/> notices.</summary>
    public bool WatchesMask
    {
        get => watchesMask;
        set
        {
            if (watchesMask == value) return;
            watchesMask = value;
            App.MaskWatcherCount += value ? 1 : -1;
        }
    }

    private bool watchesMask;

    internal bool? LastMaskVisible { get; set; }

    internal bool Started { get; set; }


    // The scene calls the hooks through these, so that views in other assemblies override plain protected members.
    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate(float deltaTime) => Update(deltaTime);

    internal void InvokeLateUpdate(float deltaTime) => LateUpdate(deltaTime);

    internal void InvokeFixedUpdate(float fixedDeltaTime) => FixedUpdate(fixedDeltaTime);

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeDraw(SKCanvas canvas, DrawContext context) => Draw(canvas, context);

    internal void InvokeOnMaskVisibilityChanged(bool visible) => OnMaskVisibilityChanged(visible);

    internal bool InvokeIsAnimating => IsAnimating;

    internal bool InvokeCoversNow => CoversNow;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // A hidden node's change shows nothing; showing it again marks the frame itself.
        if (!ActiveInHierarchy) return;
        App.NoteChange(this);
        // Placement and fading are drawn by the parent's pass: the node's own retained layer stays as it is, and a
        // node drawn live over a layer leaves that layer alone.
        if (!LiveInLayer) MarkLayers(parent);
    }

    // ---------------------------------------------------------------- retained layers

    /// <summary>
    /// Keeps this subtree's picture between frames and draws it again as one image until something in it changes:
    /// for a large view that mostly stands still while the screen around it moves. Children that animate by
    /// themselves are left out of the picture and drawn over it each frame, so they should be the subtree's topmost.
    /// </summary>
    public bool RetainsLayer
    {
        get => retainsLayer;
        set
        {
            retainsLayer = value;
            LayerStale = true;
            App.NoteChange(this);
        }
    }

    /// <summary>
    /// Room kept around the rectangle in the retained layer, in the node's units, for children that reach beyond it.
    /// Kept small: every pixel of the layer is blended again each frame, clear ones too. What moves is drawn live and
    /// needs no room.
    /// </summary>
    public float LayerMargin { get; set; } = 6;

    /// <summary>
    /// For a retained layer whose moving children lie under others: everything after the first live node, in drawing
    /// order, is drawn live too, so what lies above it stays above it. The picture then holds what lies beneath.
    /// </summary>
    public bool LayerKeepsOrder
    {
        get => layerKeepsOrder;
        set
        {
            layerKeepsOrder = value;
            LayerStale = true;
            App.NoteChange(this);
        }
    }

    private bool layerKeepsOrder;

    /// <summary>Drawn over an ancestor's retained layer each frame instead of inside it, as self-animating nodes are.</summary>
    protected virtual bool DrawsLive => false;

    /// <summary>
    /// Always drawn over an ancestor's retained layer, after the rest of it: for what must stay above children that
    /// move, such as a banner over a card's squares.
    /// </summary>
    public bool DrawsOverLayer { get; set; }

    /// <summary>Marks this node's own look as changed: the frame is drawn again, with every retained layer it is part of.</summary>
    protected void Invalidate()
    {
        App.NoteChange(this);
        MarkLayers(this);
    }

    /// <summary>Sets a field the node's own drawing reads, and marks its look as changed when the value differs.</summary>
    protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    private static void MarkLayers(Node? from)
    {
        for (var node = from; node != null; node = node.parent)
        {
            // A live node is drawn every frame anyway; its changes leave the layer under it alone.
            if (node.LiveInLayer) return;
            if (!node.retainsLayer) continue;
            node.LayerStale = true;
            // Its whole picture is drawn again, over where it stood.
            node.App.NoteChange(node);
        }
    }

    private bool retainsLayer;

    /// <summary>The layer must be drawn afresh: something in its subtree changed since it was kept.</summary>
    internal bool LayerStale { get; set; } = true;

    /// <summary>Left out of an ancestor's kept layer and drawn over it.</summary>
    internal bool LiveInLayer { get; set; }

    /// <summary>The last frame a tween moved this node.</summary>
    internal long TweenedFrame { get; set; } = long.MinValue / 2;

    /// <summary>Whether a retained layer leaves this node out and draws it live: it animates by itself or is being tweened.</summary>
    internal bool DrawnLive => DrawsOverLayer || DrawsLive || IsAnimating || TweenedFrame >= App.FrameCount - 1;

    /// <summary>The renderer's kept picture of this subtree.</summary>
    internal IDisposable? LayerState { get; set; }

    // ---------------------------------------------------------------- what the last frame showed of it

    /// <summary>
    /// Where this subtree's ink lay on the surface the last time it was drawn, in pixels, or empty while it shows
    /// nothing: what a change must draw over.
    /// </summary>
    internal SKRectI DrawnBounds { get; set; }

    /// <summary>
    /// The node was hidden when last drawn: its descendants were not walked and may have changed unnoted, so their
    /// <see cref="DrawnBounds"/> no longer say where they drew.
    /// </summary>
    internal bool BoundsUnknownBelow { get; set; }

    /// <summary>Something in this subtree changed since it was last drawn, so its kept bounds may no longer hold it.</summary>
    internal bool SubtreeChanged { get; set; } = true;

    /// <summary>Whether this node or anything below it animated by itself when the renderer last drew it.</summary>
    internal bool SubtreeAnimated { get; set; } = true;

    /// <summary>Something below this node changed, or left it, since the renderer last drew it; its own changes aside.</summary>
    internal bool DescendantChanged { get; set; } = true;

    /// <summary>How many changes of this node's own were noted, and how many of those were of its alpha alone.</summary>
    internal int OwnNotes { get; set; }

    internal int AlphaNotes { get; private set; }

    /// <summary>How many of the node's own changes were of its rotation alone.</summary>
    internal int RotationNotes { get; private set; }

    /// <summary>
    /// A translucent cover over the whole stage, such as a dialog's scrim: while it shows, what is drawn before it is
    /// kept as one picture and drawn again only where it changes, so the scrim and what lies over it can fade and move
    /// for the cost of one picture beneath.
    /// </summary>
    public bool KeepsUnderlay { get; set; }

    /// <summary>The frame the renderer last numbered this node in drawing order, and its number then.</summary>
    internal long OrderFrame { get; set; } = -1;

    internal int DrawOrder { get; set; }

    /// <summary>The number of the last node of this subtree in drawing order; both numbers as they were the frame before.</summary>
    internal int DrawOrderEnd { get; set; }

    internal int LastDrawOrder { get; set; } = -1;

    internal int LastDrawOrderEnd { get; set; }

    /// <summary>The renderer has drawn this node's own look at least once, or let it go by as drawing nothing.</summary>
    internal bool DrawnOnce { get; set; }

    /// <summary>The frame the renderer last left this node's first drawing for a later one.</summary>
    internal long WaitedFrame { get; set; } = -1;

    /// <summary>Already in the app's list of changes for the next frame.</summary>
    internal bool ChangeNoted { get; set; }

    /// <summary>
    /// Where this node's own drawing may reach, in local units as <see cref="LocalRect"/> is: by default its rectangle.
    /// A node that draws beyond it (an outline, a shadow, particles flying off) says how far, as a change is redrawn
    /// over this and no more.
    /// </summary>
    protected internal virtual SKRect InkRect => LocalRect;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
