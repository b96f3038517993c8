using Bingo.Platform.Scene;

namespace Bingo.Game.Content.Pickers;

/// <summary>Lays the colour chips out left to right by their current widths, and takes the width they need.</summary>
public sealed class ChipRow : Node
{
    public ChipRow() : base(nameof(ChipRow)) { }

    public float spacing { get; set; } = 10;

    /// <summary>The row's width is at least this, so that a short row still fills its view.</summary>
    public float minimumWidth { get; set; }

    /// <summary>The horizontal view the row scrolls in; its content takes the row's width, keeping its left edge.</summary>
    public Bingo.Platform.Widgets.ScrollView? scrollView { get; set; }

    protected override void LateUpdate(float deltaTime) => layout();

    public void layout()
    {
        var x = spacing;
        foreach (var chip in Children)
        {
            if (!chip.Active) continue;
            var width = chip.SizeDelta.X;
            chip.Anchor = new System.Numerics.Vector2(0, 0.5f);
            chip.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            var position = new System.Numerics.Vector2(x + width / 2, 0);
            if (chip.Position != position) chip.Position = position;
            x += width + spacing;
        }
        var total = Math.Max(minimumWidth, x);
        if (Math.Abs(SizeDelta.X - total) > 0.01f) SizeDelta = SizeDelta with { X = total };
        if (scrollView is { } view && Math.Abs(view.Content.SizeDelta.X - total) > 0.01f)
        {
            // The content is centred on the view, so growing it by d moves its left edge by d / 2: put it back.
            var grow = total - view.Content.SizeDelta.X;
            view.Content.SizeDelta = view.Content.SizeDelta with { X = total };
            view.Content.Position = view.Content.Position with { X = view.Content.Position.X + grow / 2 };
        }
    }
}
