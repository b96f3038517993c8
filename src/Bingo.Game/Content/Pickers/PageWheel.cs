using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Game.Content.Pickers;

/// <summary>The paged grid's catcher of the wheel: one notch moves one page, as the snapper decides.</summary>
public sealed class PageWheel : Node, IScrollHandler
{
    private readonly ContentScrollRectSnap snap;

    public PageWheel(ContentScrollRectSnap snap) : base(nameof(PageWheel))
    {
        this.snap = snap;
        HitTarget = true;
    }

    public void OnScroll(PointerEvent e) => snap.step(e.Scroll);
}
