/*
 * Builds the page's node tree once, in the constructor, and wires each button to its handler.
 * Nodes that belong to a passing state, such as the search overlay, the emoji images, the swap
 * timer, the notices and the streak panels, are created here and switched off; the state and
 * animation code of the class later toggles and fades them without creating them again. Several
 * nodes share one place on purpose, so whoever shows one of them has to hide its neighbours. The
 * name matching at the top is for the two player displays, which must be given one common text
 * size.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Buddy.Views;

public sealed partial class BuddyChallengePanel
{
    /// <summary>
    /// The player stands on the left and the buddy on the right, 500 units from the middle. Glows
    /// fly between the bar positions of these two, so moving a display moves the glows' ends with
    /// it.
    /// </summary>
    private readonly BuddyUserDisplay _localDisplay;
    private readonly BuddyUserDisplay _buddyDisplay;
    private readonly Node _challengeContainer;
    private readonly Label _challengeText;
    private readonly Label _countdownText;
    private readonly Label _streakText;
    private readonly Image _chest;
    private readonly GlossyButton _playButton;
    private readonly Label _playButtonText;
    private readonly GlossyButton _applyPointsButton;
    private readonly Label _applyPointsText;
    private readonly Label _skipContainer;
    private readonly GlossyButton _collectRewardButton;
    private readonly GlossyButton _switchBuddyButton;
    private readonly GlossyButton _chatButton;
    private readonly Image _buddyEmojiImage;
    private readonly Image _localEmojiImage;
    private readonly Node _buddySwapTimerContainer;
    private readonly Label _buddySwapTimerText;
    private readonly Label _buddyLoadingText;
    private readonly Node _buddySearchOverlay;
    private readonly Node _generationOverlay;
    private readonly Label _noInternetPanel;
    private readonly Lobby.Common.OverlayNotif _buddyNotice;
    private readonly Node _streakGainOverlay;
    private readonly Label _streakGainText;
    private readonly Node _lostStreakOverlay;
    private readonly Node _glowContainer;

    /// <summary>
    /// Sets the two names at one size, the size the longer one fits at, so that neither stands shrunk beside the other.
    /// </summary>
    public void matchNameSizes()
    {
        // Each display is handed this page while the constructor is still running, so a call can
        // arrive before both fields are set; it then does nothing.
        if (_localDisplay == null || _buddyDisplay == null) return;
        Label[] names = [_localDisplay.nameText, _buddyDisplay.nameText];
        // Remembered on the first run and kept. Each later run starts from this size rather than
        // from the last matched one, which would let the names only shrink.
        nameSize ??= names[0].Style.Size;
        // Both go back to their own size before they are measured, so that a shorter name set
        // later can grow again.
        foreach (var name in names) name.Style = name.Style with { Size = nameSize.Value };
        // Empty names have no say in the size. If the names fit at 48 and 36, both get 36; if both
        // are empty, the names' own size is used.
        var size = names.Where(n => n.Text.Length > 0).Select(n => n.FittedSize).DefaultIfEmpty(nameSize.Value).Min();
        foreach (var name in names) name.Style = name.Style with { Size = size };
    }

    // The names' own size, before they are matched.
    private float? nameSize;

    /// <summary>
    /// The fields are readonly, so the whole tree has to be complete when this returns; init
    /// supplies the data later.
    /// </summary>
    public BuddyChallengePanel() : base(nameof(BuddyChallengePanel))
    {
        Fill();
        _challengeContainer = Add(new Node("ChallengeContainer"));
        _challengeContainer.Fill();
        SocialUi.panel(_challengeContainer, "ChallengeBacking", new Vector2(1300, 170), 0.5f, 1, 0, -98, 170);
        _challengeText = SocialUi.label(_challengeContainer, "ChallengeText", "", TextStyles.Body with { Size = 60 }, new Vector2(1240, 150), 0.5f, 1, 0, -98);
        _countdownText = SocialUi.label(_challengeContainer, "Countdown", "", TextStyles.Caption(Palette.Highlight, 42), new Vector2(1200, 60), 0.5f, 1, 0, -234);

        _localDisplay = Add(new BuddyUserDisplay(this, BuddyUserDisplay.BuddyDisplayType.LOCAL_USER));
        _localDisplay.At(0.5f, 0.5f, -500, -18);
        _buddyDisplay = Add(new BuddyUserDisplay(this, BuddyUserDisplay.BuddyDisplayType.BUDDY));
        _buddyDisplay.At(0.5f, 0.5f, 500, -18);
        // Lies exactly on the buddy's display: showBuddyLoading fades one out while the other
        // fades in.
        _buddySearchOverlay = Add(new Node("BuddySearch") { SizeDelta = new Vector2(760, 330) });
        _buddySearchOverlay.At(0.5f, 0.5f, 500, -18);
        _buddyLoadingText = SocialUi.label(_buddySearchOverlay, "BuddyLoading", "Searching For new buddy..", TextStyles.Body with { Size = 54 },
            new Vector2(700, 200), 0.5f, 0.5f, 0, 0);
        _buddySearchOverlay.Active = false;

        var streak = Add(new Node("Streak") { SizeDelta = new Vector2(260, 200) });
        streak.At(0.5f, 0.5f, 0, 20);
        // The caption over one row of the bolt and the count, so the column has three rows rather than four, each with
        // air round it, clear of the countdown above and the chest below.
        SocialUi.label(streak, "StreakLabel", "STREAK", TextStyles.Caption(Palette.Highlight, 40), new Vector2(260, 50), 0.5f, 0.5f, 0, 45);
        SocialUi.icon(streak, "icons/lightning.svg", new Vector2(84, 84), 0.5f, 0.5f, -26, -35);
        _streakText = SocialUi.label(streak, "StreakText", "0", TextStyles.Amount(70) with { Alignment = Bingo.Platform.Text.TextAlignment.Left }, new Vector2(130, 80), 0.5f, 0.5f, 86, -35);
        _chest = SocialUi.icon(this, "icons/chest_closed_epic.svg", new Vector2(140, 140), 0.5f, 0.5f, 0, -138, "BuddyChest");

        // The first sprite only fills the image at creation. Both images stay off until an emoji
        // has been chosen or received, which sets the sprite that is seen.
        _localEmojiImage = SocialUi.icon(this, EmojiSelector.emojiSprites[0], new Vector2(120, 120), 0.5f, 0.5f, -770, 142, "LocalEmoji");
        _buddyEmojiImage = SocialUi.icon(this, EmojiSelector.emojiSprites[0], new Vector2(120, 120), 0.5f, 0.5f, 770, 142, "BuddyEmoji");
        _localEmojiImage.Active = _buddyEmojiImage.Active = false;

        // Play, Apply and Collect stand on the same spot at the foot of the page. The code that
        // activates one of them must deactivate the others, and the order of checks in bindUI
        // settles which one wins.
        _playButton = SocialUi.button(this, "BuddyPlayButton", "Play!", Palette.Green, new Vector2(480, 140), 0.5f, 0, 0, 90, 60);
        _playButtonText = SocialUi.textOf(_playButton);
        _playButton.Clicked += onPlayClick;
        _applyPointsButton = SocialUi.button(this, "ApplyPointsButton", "", Palette.Green, new Vector2(560, 140), 0.5f, 0, 0, 90, 52);
        _applyPointsText = SocialUi.textOf(_applyPointsButton);
        _applyPointsButton.Clicked += onApplyPointsClick;
        // A child of the Apply button, not a button of its own: after the first tap it takes the
        // place of the caption, and the next tap on the same button means skip.
        _skipContainer = SocialUi.label(_applyPointsButton, "Skip", "SKIP", TextStyles.Button(Palette.Grey, 56), new Vector2(500, 120), 0.5f, 0.5f, 0, 6);
        _collectRewardButton = SocialUi.button(this, "CollectBuddyReward", "Collect reward!", Palette.Gold, new Vector2(560, 140), 0.5f, 0, 0, 90, 52);
        _collectRewardButton.Clicked += onCollectRewardClick;
        _chatButton = SocialUi.button(this, "ChatButton", "Chat", Palette.Purple, new Vector2(260, 110), 0.5f, 0, -500, 90, 48);
        _chatButton.Clicked += onChatClick;
        _switchBuddyButton = SocialUi.button(this, "SwitchBuddyButton", "Switch", Palette.Blue, new Vector2(260, 110), 0.5f, 0, 500, 90, 48);
        _switchBuddyButton.Clicked += onSwitchBuddyClick;
        // These three bounce with the bounce sound of their own instead of the click.
        _applyPointsButton.PlaysClickSound = _chatButton.PlaysClickSound = _switchBuddyButton.PlaysClickSound = false;
        // Shares the Switch button's horizontal position and sits above it. It opens when a switch
        // is refused because the waiting time is not over.
        _buddySwapTimerContainer = SocialUi.panel(this, "SwapTimer", new Vector2(520, 110), 0.5f, 0, 500, 220, 235);
        _buddySwapTimerText = SocialUi.label(_buddySwapTimerContainer, "SwapTimerText", "", TextStyles.Body with { Size = 40 }, new Vector2(500, 100), 0.5f, 0.5f, 0, 0);
        _buddySwapTimerContainer.Active = false;
        // A banner across the page's top: it drops over the challenge's plate, which it covers whole for the few
        // seconds it shows, on the page's axis and clear of the countdown, the players, the chest and the buttons. Its
        // two lines need more width than room under either player leaves.
        _buddyNotice = Add(new Lobby.Common.OverlayNotif(new Vector2(1300, 170), 5, "BuddyNotice"));
        _buddyNotice.At(0.5f, 1, 0, -13);

        emojiSelector = Add(new EmojiSelector());
        // The picker's pivot is at its foot, so it unrolls upward from just above the Chat button.
        emojiSelector.At(0.5f, 0, -500, 210);

        _glowContainer = Add(new Node("Glows"));
        _glowContainer.Fill();

        // Takes the place of the challenge's plate, at the same height and width, while the
        // challenge container is faded out.
        _generationOverlay = Add(new Node("GenerationOverlay"));
        _generationOverlay.Fill();
        SocialUi.panel(_generationOverlay, "GenerationBacking", new Vector2(1300, 170), 0.5f, 1, 0, -98, 230);
        SocialUi.label(_generationOverlay, "GenerationText", "Finding your next challenge...", TextStyles.Body with { Size = 60 },
            new Vector2(1240, 150), 0.5f, 1, 0, -98);
        _generationOverlay.Active = false;
        // Also on the plate's place: it is shown when generation fails, and the challenge
        // container stays hidden behind that message.
        _noInternetPanel = SocialUi.label(this, "BuddyNoInternet", "You need to be connected to the internet!", TextStyles.Body,
            new Vector2(1200, 150), 0.5f, 1, 0, -98);
        _noInternetPanel.Active = false;

        // The gain panel keeps its number label, which receives the new streak each time it opens.
        // The lost panel has no number, so its label is dropped and stays empty.
        _streakGainOverlay = overlay("StreakGain", "<color=yellow>STREAK UP!</color>", Palette.Green, out _streakGainText);
        _lostStreakOverlay = overlay("StreakLost", "<color=yellow>STREAK LOST!</color>\n<size=-20>Your buddy challenge expired.</size>", Palette.Red, out _);
    }

    /// <summary>
    /// Makes a large panel that is itself a button, so that a tap on it dismisses it. It starts
    /// inactive; the show methods also hold back its taps until its entrance is over.
    /// </summary>
    private Node overlay(string name, string text, Tone tone, out Label amount)
    {
        var node = Add(new GlossyButton(tone, new Vector2(1000, 560), name + "Overlay") { Bare = false });
        node.At(0.5f, 0.5f);
        SocialUi.label(node, name + "Text", text, TextStyles.Body with { Size = 70 }, new Vector2(900, 240), 0.5f, 1, 0, -160);
        amount = SocialUi.label(node, name + "Amount", "", TextStyles.Amount(120), new Vector2(500, 160), 0.5f, 0, 0, 130);
        // The name decides which panel is dismissed. A name other than "StreakGain" closes the
        // lost streak panel, so a third overlay would need a branch of its own.
        node.Clicked += () =>
        {
            if (name == "StreakGain") showStreakGainPanel(false);
            else showLostStreakPanel(false);
        };
        node.Active = false;
        return node;
    }
}
