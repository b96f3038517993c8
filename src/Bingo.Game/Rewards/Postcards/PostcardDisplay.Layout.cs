using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Postcards;

public sealed partial class PostcardDisplay
{
    /// <summary>The card's size: a two-to-one picture.</summary>
    public static readonly Vector2 CARD_SIZE = new(640, 320);

    private readonly Image _lockIcon;
    private readonly Node _loadingSpinner;
    private readonly Label _backingText;
    private readonly Node _rect;
    private readonly Image _postcardImage;
    private readonly Node _back;
    private readonly Material? _grey;

    public PostcardDisplay(string? name = null) : base(name ?? nameof(PostcardDisplay))
    {
        SizeDelta = CARD_SIZE;
        HitTarget = true;
        _loadingSpinner = Add(new Image("icons/particle_spark.svg", "PostcardSpinner") { SizeDelta = new Vector2(90, 90), Tint = Palette.Cream });
        _loadingSpinner.At(0.5f, 0.5f);
        _loadingSpinner.RotateBy(-360, 1).PingPong();
        _rect = Add(new Node("Postcard"));
        _rect.Fill();
        _rect.Add(new PostcardBack(PostcardBack.Side.FRONT)).Fill(-14, -14, -14, -14);
        _postcardImage = _rect.Add(new Image(name: "PostcardImage"));
        _postcardImage.Fill();
        _grey = ContentContext.instance?.materialFor("grey.sksl")?.Copy();
        _postcardImage.Material = _grey;
        _back = _rect.Add(new PostcardBack(PostcardBack.Side.BACK));
        _back.Fill(-14, -14, -14, -14);
        _backingText = _back.Add(new Label("", TextStyles.Body with { Size = 40, MinSize = 30, Color = Palette.Ink, Alignment = Platform.Text.TextAlignment.Left }, "PostcardText"));
        _backingText.Fill(40, 30, 230, 30);
        // The card still to be won wears a prize seal with a question mark rather than a padlock, so that its grey
        // picture reads as a reward waiting for the full book, not as a room closed to the player.
        _lockIcon = _rect.Add(new Image("icons/postcard_seal.svg", "PostcardLock") { PreserveAspect = true, SizeDelta = new Vector2(190, 190) });
        _lockIcon.At(0.5f, 0.5f);
        _back.Active = false;
    }
}
