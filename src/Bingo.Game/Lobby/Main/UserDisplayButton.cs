using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Game.Lobby.Main;

/// <summary>
/// The player's own display at the left of the bottom row: the identity block on a dark panel, following the player
/// record as every other player display does; a tap opens the profile.
/// </summary>
public sealed class UserDisplayButton : GlossyButton
{
    private readonly UserDisplay display;
    private bool subscribed;

    public UserDisplayButton(Vector2 size) : base(Palette.Plum, size, nameof(UserDisplayButton))
    {
        Bare = true;
        CornerRadius = 34;
        float frameSide = size.Y - 24, avatarSide = frameSide - 16, frameCentre = size.Y / 2 + 4;
        var frame = Add(new GlossyShape(Palette.Teal, 26, "AvatarFrame") { SizeDelta = new Vector2(frameSide, frameSide) });
        frame.At(0, 0.5f, frameCentre, 0);
        // The block puts its avatar half a side in from its left edge: that lands it in the middle of the frame.
        float left = frameCentre - avatarSide / 2;
        display = Add(new UserDisplay(new Vector2(size.X - left - 20, size.Y - 20), avatarSide));
        display.At(0, 0.5f, left + display.SizeDelta.X / 2, 0);
        // The daub sits on the frame's lower right corner, half on the panel, clear of the avatar's face: on the
        // picture it would read as a notice dot over the avatar's chin.
        var daub = MathF.Round(avatarSide * 0.42f);
        var corner = new Vector2(avatarSide + 4, -avatarSide / 2 + daub * 0.1f);
        display.daubPlate.At(0, 0.5f, corner.X, corner.Y);
        display.daubPlate.SizeDelta = new Vector2(daub, daub);
        display.daubPlate.seat(display.daubImage);
        Clicked += UserDisplayWidget.openProfile;
    }

    public UserDisplay userDisplay => display;

    /// <summary>Shows the record now and from then on whenever it changes what the display shows.</summary>
    public void bind(UserInfo record)
    {
        display.init(record);
        if (subscribed) return;
        subscribed = true;
        UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (UserDisplayWidget.refreshesOn(data)) display.init(UserInfo.instance);
    }

    protected override void OnDestroy()
    {
        if (subscribed) UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
        subscribed = false;
        base.OnDestroy();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), CornerRadius, Palette.Plum, context.Alpha, lip: 10);
        base.Draw(canvas, context);
    }
}
