using System.Numerics;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// Lays a player display out as the pickers' preview: the item being chosen large on a round plate, the other one on
/// a small badge at its foot, and the name underneath.
/// </summary>
internal static class PickerPreview
{
    public static UserDisplay create(Node parent, Vector2 size, bool daubFirst)
    {
        var big = Math.Min(size.X, size.Y - 80) * 0.9f;
        var small = big * 0.36f;
        // The badge stands off the plate's lower right, overlapping its rim only, so the portrait stays whole.
        var badgeAt = new Vector2(big / 2 + small * 0.12f, -big + small * 0.3f);
        var display = parent.Add(new UserDisplay(size, big, TextStyles.Amount(54) with { Alignment = TextAlignment.Center, MinSize = 34 }));
        // The preview lays out plates of its own, for whichever item is the badge.
        display.daubPlate.Active = false;
        var plate = display.Add(new Plate(daubFirst ? Palette.Cream : Palette.Plum.Light.WithAlpha(90), "PreviewDisc"));
        plate.At(0.5f, 1, 0, -big / 2 - 6).SizeDelta = new Vector2(big + 12, big + 12);
        plate.SendToBack();
        var (first, second) = daubFirst ? (display.daubImage, display.avatarImage) : (display.avatarImage, display.daubImage);
        first.At(0.5f, 1, 0, -big / 2);
        first.SizeDelta = new Vector2(big, big) * (daubFirst ? 0.78f : 1);
        if (daubFirst)
        {
            var badge = display.Add(new Plate(Palette.Cream, "PreviewDisc"));
            badge.At(0.5f, 1, badgeAt.X, badgeAt.Y).SizeDelta = new Vector2(small + 10, small + 10);
            badge.SetSiblingIndex(second.SiblingIndex);
            second.At(0.5f, 1, badgeAt.X, badgeAt.Y);
            second.SizeDelta = new Vector2(small, small);
        }
        else
        {
            // The daub is the player's dauber badge, as on every portrait.
            var tile = display.daubPlate;
            tile.Active = true;
            tile.At(0.5f, 1, badgeAt.X, badgeAt.Y).SizeDelta = new Vector2(small + 10, small + 10);
            tile.seat(second);
            tile.BringToFront();
        }
        second.BringToFront();
        roundFrame(display, display.avatarImage);
        display.usernameText.Anchor = new Vector2(0.5f, 0);
        display.usernameText.Pivot = new Vector2(0.5f, 0.5f);
        display.usernameText.Position = new Vector2(0, 36);
        display.usernameText.SizeDelta = new Vector2(size.X, 70);
        display.usernameText.BringToFront();
        return display;
    }

    // The square avatar art is cut to a circle where it stands, so it sits inside its round plate or badge. The art is
    // drawn a little larger than the circle, so its own square border falls outside the cut and no corner shows.
    private const float ArtOverCircle = 0.06f;

    private static void roundFrame(Node display, Node avatar)
    {
        var frame = display.Add(new Node("AvatarFrame") { ClipChildren = true, BlocksInput = false });
        frame.AnchorMin = avatar.AnchorMin;
        frame.AnchorMax = avatar.AnchorMax;
        frame.Pivot = avatar.Pivot;
        frame.Position = avatar.Position;
        frame.SizeDelta = avatar.SizeDelta;
        frame.ClipRadius = MathF.Min(avatar.SizeDelta.X, avatar.SizeDelta.Y) / 2;
        frame.SetSiblingIndex(avatar.SiblingIndex);
        avatar.SetParent(frame, false);
        var over = -frame.ClipRadius * 2 * ArtOverCircle;
        avatar.Fill(over, over, over, over);
    }
}
