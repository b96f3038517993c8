using System.Numerics;
using Bingo.Platform.Scene;

namespace Bingo.Platform.Widgets;

public enum GridAxis { Horizontal, Vertical }

/// <summary>
/// Lays its active children out in a grid of fixed cells, left to right and top down (or top down and then across),
/// within its padding. Inactive children take no cell. Switched off, it leaves children where they are.
/// </summary>
public sealed class GridLayout : Node
{
    private Vector2 cell = new(100, 100);
    private Vector2 spacing;
    private float padLeft, padTop, padRight, padBottom;
    private int constraintCount;
    private bool dirty = true;

    public GridLayout(string? name = null) : base(name) { }

    public Vector2 CellSize { get => cell; set { cell = value; dirty = true; } }

    public Vector2 Spacing { get => spacing; set { spacing = value; dirty = true; } }

    /// <summary>Padding as left, top, right, bottom.</summary>
    public (float Left, float Top, float Right, float Bottom) Padding
    {
        get => (padLeft, padTop, padRight, padBottom);
        set { (padLeft, padTop, padRight, padBottom) = value; dirty = true; }
    }

    /// <summary>Fill rows first (across, then down) or columns first.</summary>
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    /// <summary>Cells per row (or per column); 0 fits as many as the width allows.</summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = value; dirty = true; } }

    /// <summary>Grows the node's height (or width) to hold every cell, as a scroll view's content needs.</summary>
    public bool FitContent { get; set; }

    public bool LayoutEnabled { get; set; } = true;

    /// <summary>
    /// Centres a last row (or column) that holds fewer cells than a full one within the span of a full line, so a
    /// short tail, or a single short row, does not leave a gap at one side.
    /// </summary>
    public bool CenterShortLine { get => centerShortLine; set { centerShortLine = value; dirty = true; } }

    private bool centerShortLine;

    /// <summary>Lays the children out now rather than at the end of the frame.</summary>
    public void Rebuild()
    {
        dirty = false;
        if (!LayoutEnabled) return;
        var items = Children.Where(c => c.Active && !c.IsDestroyed).ToList();
        var per = constraintCount > 0 ? constraintCount : Math.Max(1, (int)((
            StartAxis == GridAxis.Horizontal ? Width - padLeft - padRight : Height - padTop - padBottom) + Along(spacing)) / (int)Math.Max(1, Along(cell) + Along(spacing)));
        var lines = (items.Count + per - 1) / per;
        if (FitContent)
        {
            if (StartAxis == GridAxis.Horizontal) Height = padTop + padBottom + lines * cell.Y + Math.Max(0, lines - 1) * spacing.Y;
            else Width = padLeft + padRight + lines * cell.X + Math.Max(0, lines - 1) * spacing.X;
        }
        var full = centerShortLine ? per : Math.Min(per, items.Count);
        var tail = items.Count - (lines - 1) * per;
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = StartAxis == GridAxis.Horizontal ? (i % per, i / per) : (i / per, i % per);
            // Half a cell and its spacing for every cell the last line lacks, along the line.
            var shift = centerShortLine && i / per == lines - 1 ? (full - tail) / 2f : 0;
            var (dx, dy) = StartAxis == GridAxis.Horizontal ? (shift, 0f) : (0f, shift);
            var item = items[i];
            item.Anchor = new Vector2(0, 1);
            item.Pivot = new Vector2(0.5f, 0.5f);
            item.SizeDelta = cell;
            item.Position = new Vector2(
                padLeft + (column + dx) * (cell.X + spacing.X) + cell.X / 2,
                -(padTop + (row + dy) * (cell.Y + spacing.Y) + cell.Y / 2));
        }
    }

    /// <summary>Marks the layout for redoing; children added or switched call it.</summary>
    public void SetDirty() => dirty = true;

    private float Along(Vector2 v) => StartAxis == GridAxis.Horizontal ? v.X : v.Y;

    protected override void LateUpdate(float deltaTime)
    {
        if (dirty || ChildrenChanged()) Rebuild();
    }

    private int lastSignature;

    private bool ChildrenChanged()
    {
        var signature = Children.Count;
        // By index, as this runs every frame: a foreach over the read-only list boxes its enumerator.
        var children = Children;
        for (var i = 0; i < children.Count; i++) signature = signature * 31 + (children[i].Active ? 1 : 0);
        if (signature == lastSignature) return false;
        lastSignature = signature;
        return true;
    }
}
