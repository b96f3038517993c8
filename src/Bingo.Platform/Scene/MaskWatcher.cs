using SkiaSharp;

namespace Bingo.Platform.Scene;

/// <summary>Tells nodes that asked for it when they fall wholly outside, or come back inside, their clipping ancestor.</summary>
internal static class MaskWatcher
{
    public static void Notify(Node root) => Visit(root, null);

    private static void Visit(Node node, SKRect? clip)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.WatchesMask && clip is { } mask)
        {
            var visible = mask.IntersectsWith(node.WorldBounds);
            if (node.LastMaskVisible != visible)
            {
                node.LastMaskVisible = visible;
                node.InvokeOnMaskVisibilityChanged(visible);
            }
        }
        var childClip = node.ClipChildren ? Intersect(clip, node.WorldBounds) : clip;
        // By index: this walks the whole stage every frame, and a foreach would box an enumerator per node.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], childClip);
    }

    private static SKRect Intersect(SKRect? outer, SKRect inner) =>
        outer is { } o ? SKRect.Intersect(o, inner) : inner;
}
