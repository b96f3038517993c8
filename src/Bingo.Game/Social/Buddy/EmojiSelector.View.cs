using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Buddy;

/// <summary>
/// The picker of the buddy page: it unrolls from nothing when Chat is tapped, reports the emoji tapped, and any
/// release of the pointer after the one that opened it rolls it up again.
/// </summary>
public partial class EmojiSelector : Node
{
    public const float SHOWING_HEIGHT = 735;

    public delegate void OnEmojiSelected(EmojiType type);

    /// <summary>The sprite of each emoji type, by value.</summary>
    public static readonly IReadOnlyList<string> emojiSprites =
    [
        "icons/emoji_cool.svg", "icons/emoji_sad.svg", "icons/emoji_wink.svg", "icons/emoji_wow.svg", "icons/emoji_happy.svg",
        "icons/emoji_laugh.svg", "icons/emoji_love.svg", "icons/emoji_party.svg", "icons/emoji_angry.svg",
    ];

    private readonly Node body;
    private bool watching;
    private long releasesAtShow;

    public EmojiSelector() : base(nameof(EmojiSelector))
    {
        SizeDelta = new Vector2(560, SHOWING_HEIGHT);
        Pivot = new Vector2(0.5f, 0);
        ClipChildren = true;
        body = Add(new GlossyShape(Palette.Purple, 50, "EmojiBody") { SizeDelta = new Vector2(560, SHOWING_HEIGHT) });
        body.Anchor = new Vector2(0.5f, 0);
        body.Pivot = new Vector2(0.5f, 0);
        for (int i = 0; i < EmojiCount; i++)
        {
            var type = (EmojiType)i;
            var button = body.Add(new GlossyButton(Palette.Plum, new Vector2(160, 160), "Emoji" + type) { Round = true });
            button.At(0.5f, 1, (i % 3 - 1) * 175, -120 - i / 3 * 175);
            button.Add(new Image(emojiSprites[i], "Face") { PreserveAspect = true }).Fill(16, 16, 16, 16);
            button.Clicked += () => onEmojiClick(type);
        }
        Alpha = 0;
        Interactable = false;
        Height = 0;
        Active = false;
    }

    public event OnEmojiSelected? EmojiSelectedEvent;

    public bool isOpen => Active && Interactable;

    public void show()
    {
        // Chat tapped again while the picker is up: that tap's release is a later one, and it rolls the picker up.
        if (watching) return;
        watching = true;
        // Chat's click runs inside its own release, which has been counted by now and so does not close the picker.
        releasesAtShow = App.Input.Releases;
        Active = true;
        App.Tweens.Stop("EmojiRoll", this);
        this.ValueTo(Alpha, 1, 0.25f, roll).Ease(Ease.OutQuad).Named("EmojiRoll").Then(() => Interactable = true);
    }

    public void hide()
    {
        watching = false;
        Interactable = false;
        App.Tweens.Stop("EmojiRoll", this);
        this.ValueTo(Alpha, 0, 0.25f, roll).Ease(Ease.OutQuad).Named("EmojiRoll").Then(() => Active = false);
    }

    private void roll(float v)
    {
        Alpha = v;
        Height = v * SHOWING_HEIGHT;
    }

    public void onEmojiClick(EmojiType type) => EmojiSelectedEvent?.Invoke(type);

    // Any release after the one that opened the picker closes it, also a quick tap whose press and release came in
    // one frame; an emoji tap has already been reported by then.
    protected override void LateUpdate(float deltaTime)
    {
        if (watching && App.Input.Releases != releasesAtShow) hide();
    }
}
