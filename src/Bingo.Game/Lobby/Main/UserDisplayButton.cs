using System.Globalization;
using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Main;

/// <summary>The player's own display at the left of the bottom row: avatar and name on a dark panel; a tap opens the profile.</summary>
public sealed class UserDisplayButton : GlossyButton
{
    private readonly Image avatar;
    private readonly Label nameText;

    public UserDisplayButton(Vector2 size) : base(Palette.Plum, size, nameof(UserDisplayButton))
    {
        Bare = true;
        CornerRadius = 34;
        var frame = Add(new GlossyShape(Palette.Teal, 26, "AvatarFrame") { SizeDelta = new Vector2(size.Y - 24, size.Y - 24) });
        frame.At(0, 0.5f, size.Y / 2 + 4, 0);
        avatar = frame.Add(new Image(name: "Avatar") { PreserveAspect = true });
        avatar.Fill(8, 8, 8, 8);
        nameText = Add(new Label("", TextStyles.Amount(52).FitOneLine(TextStyles.LeastReadable), "PlayerName") { Literal = true });
        nameText.Fill(size.Y + 8, 10, 20, 10);
        Clicked += UserDisplayWidget.openProfile;
    }

    public void bind(UserInfo record)
    {
        avatar.Sprite = string.Format(CultureInfo.InvariantCulture, "avatars/Avatar{0}.svg", Math.Max(0, record.Avatar));
        nameText.Text = record.Name;
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), CornerRadius, Palette.Plum, context.Alpha, lip: 10);
        base.Draw(canvas, context);
    }
}
