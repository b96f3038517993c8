using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Images;
using Bingo.Game.Round.Cards;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Display;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Profile;

/// <summary>
/// The identity block of a leaderboard row, the buddy page and the profile: the avatar in a ring, the dauber beside it
/// and the name. Names are what a player typed, so they are drawn literally.
/// </summary>
public sealed class PlayerPortrait : Node
{
    private readonly AsyncAvatarImage avatarImage;
    private readonly AsyncDaubberImage daubImage;

    public PlayerPortrait(float height, bool withName = true, string? name = null, float badge = BADGE) : base(name ?? "Portrait")
    {
        SizeDelta = new Vector2(withName ? height * 4.2f : height, height);
        // The square avatar art sits inside the round frame, cut to the frame's inner circle.
        var frame = Add(new Node("AvatarFrame") { ClipChildren = true, ClipRadius = height * 0.42f });
        frame.At(0, 0.5f, height * 0.5f, 0);
        frame.SizeDelta = new Vector2(height * 0.84f, height * 0.84f);
        avatarImage = frame.Add(new AsyncAvatarImage("Avatar") { PreserveAspect = true });
        // Drawn a little larger than the circle, so the art's own square border falls outside the cut.
        var over = -height * 0.84f * ART_OVER_CIRCLE;
        avatarImage.Fill(over, over, over, over);
        // The dauber is a badge on the ring's lower right: on a card's square of its own, so it reads as the player's
        // daub rather than a notice dot on its edge.
        var plate = Add(new DaubTile("DaubPlate"));
        plate.At(0, 0, height * 0.84f, height * 0.2f).SizeDelta = new Vector2(height * badge, height * badge);
        // The daub fills its square nearly to the rim, so its shape and shading read, not just its colour.
        daubImage = Add(new AsyncDaubberImage("Daub") { PreserveAspect = true });
        plate.seat(daubImage);
        // An avatar whose colour effect moves is drawn over a kept layer's picture each frame; the badge over the
        // ring's edge is drawn with it, so it stays on top.
        plate.DrawsOverLayer = daubImage.DrawsOverLayer = true;
        // A name is as long as its player made it: it shrinks to fit, and past the least readable size it ends in "…".
        var nameStyle = (TextStyles.Body with { Size = height * 0.42f, Alignment = TextAlignment.Left }).FitOneLine(TextStyles.LeastReadable);
        usernameText = Add(new Label("", nameStyle, "Name")
        {
            Literal = true,
        });
        usernameText.Fill(height * NAME_LEFT, 0, 0, 0);
        usernameText.Active = withName;
    }

    /// <summary>
    /// Where the name starts, as a share of the height: past the dauber's badge on the ring's lower right, which
    /// ends at 1.09 heights, with a clear gap so the name never butts against it.
    /// </summary>
    public const float NAME_LEFT = 1.2f;

    /// <summary>
    /// The dauber's badge's side as a share of the height: large enough to read beside a row's small ring; a large
    /// portrait standing alone asks for less.
    /// </summary>
    public const float BADGE = 0.5f;

    /// <summary>How much wider than the round frame the avatar art is drawn, as a share of the frame's width.</summary>
    public const float ART_OVER_CIRCLE = 0.06f;

    public Label usernameText { get; }

    public void init(UserInfo user) => init(user.Name, user.Avatar, user.AvatarColor, user.Daubber, user.DaubColor);

    public void init(BuddyBingoPlayer player) => init(player.username, player.avatar, player.avatarColor, player.daubber, player.daubColor);

    public void init(LeaderboardPlayerContext entry) => init(entry.name, entry.avatar, entry.avatarColor, entry.daubber, entry.daubColor);

    private void init(string name, int avatar, AvatarContext.Color avatarColor, int daubber, DaubContext.Color daubColor)
    {
        usernameText.Text = name;
        avatarImage.Execute(avatar, ok =>
        {
            picture(avatarImage, ok, "avatars/Avatar", avatar);
            AvatarExtensions.applyAvatarColor(avatarImage, avatarColor, UserDisplay.avatarMaterials());
        });
        daubImage.Execute(daubber, ok => picture(daubImage, ok, "daubs/Daub", daubber));
        // A widget still waiting on a delivered file shows the packaged picture meanwhile, never an empty box.
        // An avatar still downloading keeps the placeholder's fill; its colour comes when it binds.
        if (avatarImage.Sprite == null)
        {
            picture(avatarImage, false, "avatars/Avatar", avatar);
            AvatarExtensions.applyAvatarColor(avatarImage, avatarColor, UserDisplay.avatarMaterials());
        }
        if (daubImage.Sprite == null) picture(daubImage, false, "daubs/Daub", daubber);
        DaubExtensions.applyDaubColor(daubImage, daubColor, DaubLook.materials());
    }

    // Without the catalogue running the widgets cannot resolve an id; the packaged picture of that id stands in.
    private void picture(Image image, bool bound, string prefix, int id)
    {
        if (bound && image.Sprite != null)
            return;
        var path = prefix + id.ToString(CultureInfo.InvariantCulture) + ".svg";
        image.Sprite = App.Art.Exists(path) ? path : prefix + "0.svg";
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var h = Height;
        var ring = new SKRect(h * 0.03f, h * 0.03f, h * 0.97f, h * 0.97f);
        Shapes.Disc(canvas, ring, Palette.Blue, context.Alpha);
    }
}
