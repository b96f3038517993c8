using System.Numerics;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Setup;

/// <summary>
/// Lays a row of pictures and amounts out as one group centred on a point, a set gap between each: an amount is as
/// wide as its letters, so a short number stands as close to its picture as a long one.
/// </summary>
internal static class RowLayout
{
    /// <summary>Moves the items across (their height is kept) so that the row's middle is at <paramref name="middle"/>.</summary>
    /// <param name="items">Each node with the width it takes; a label given no width takes the width of its letters,
    /// one given a width takes that slot (or its letters', when wider) with its letters at the slot's left.</param>
    /// <returns>The x of each item's middle, as placed.</returns>
    public static float[] centre(float middle, float gap, params (Node node, float width)[] items)
    {
        var widths = items.Select(slotWidth).ToArray();
        var left = middle - (widths.Sum() + gap * (items.Length - 1)) / 2;
        var mids = new float[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var (node, _) = items[i];
            mids[i] = left + widths[i] / 2;
            // A label's letters, not its box, stand on the slot: in its middle, or at its left in a slot of a set width.
            var x = node is not Label l ? mids[i]
                : items[i].width > 0 ? mids[i] - widths[i] / 2 + l.Width / 2 - inkLeft(l)
                : mids[i] + l.Width / 2 - inkMiddle(l);
            node.Position = new Vector2(x, node.Position.Y);
            left += widths[i] + gap;
        }
        return mids;
    }

    /// <summary>
    /// Lays out groups of pictures and amounts as one row centred on <paramref name="middle"/>: the items of a group a
    /// <paramref name="gap"/> apart, the groups a wider <paramref name="groupGap"/> apart.
    /// </summary>
    /// <returns>The x of each item's middle, group by group, as placed.</returns>
    public static float[][] centreGroups(float middle, float groupGap, float gap, params (Node node, float width)[][] groups)
    {
        var widths = groups.Select(g => g.Sum(slotWidth) + gap * (g.Length - 1)).ToArray();
        var left = middle - (widths.Sum() + groupGap * (groups.Length - 1)) / 2;
        var mids = new float[groups.Length][];
        for (var g = 0; g < groups.Length; g++)
        {
            mids[g] = centre(left + widths[g] / 2, gap, groups[g]);
            left += widths[g] + groupGap;
        }
        return mids;
    }

    private static float slotWidth((Node node, float width) item) =>
        item.node is Label label ? MathF.Max(item.width, inkWidth(label)) : item.width;

    private static float inkLeft(Label label)
    {
        var ink = label.LineInk;
        return ink.Count == 0 ? label.Width / 2 : ink.Min(i => i.Left);
    }

    private static float inkWidth(Label label)
    {
        var ink = label.LineInk;
        return ink.Count == 0 ? 0 : ink.Max(i => i.Right) - ink.Min(i => i.Left);
    }

    private static float inkMiddle(Label label)
    {
        var ink = label.LineInk;
        return ink.Count == 0 ? label.Width / 2 : (ink.Max(i => i.Right) + ink.Min(i => i.Left)) / 2;
    }
}
