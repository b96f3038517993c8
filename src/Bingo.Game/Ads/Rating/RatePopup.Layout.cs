/*
 * Builds the rate dialog's frame and its four pages, which share that frame and differ in message
 * and buttons. The constructor makes every page up front and leaves only the first active;
 * showPage in the class's other half then swaps them by index and refits the frame. Button clicks
 * go straight to the handlers there.
 */
using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Rating;

public sealed partial class RatePopup
{
    // The frame's height before it fits a page.
    private const float FULL_HEIGHT = 820;

    private readonly DialogFrame frame;
    private readonly List<Node> _pages = [];
    /// <summary>
    /// A zero-size node marking the point where onYesClick bursts its coins.
    /// </summary>
    private readonly Node plosionTarget;

    public RatePopup() : base(nameof(PopupId.RATE))
    {
        frame = Add(new DialogFrame("Rate Us", new Vector2(1240, FULL_HEIGHT), Palette.Gold));
        _mainPanel = frame;
        // The frame's close button acts as Later, so it too counts as a close once the reward has
        // been collected.
        frame.Close.Clicked += onLaterClick;
        plosionTarget = frame.Body.Add(new Node("CoinBurstTarget") { SizeDelta = Vector2.Zero });
        plosionTarget.At(0.5f, 0.6f);

        // Pages must be added in the order of RatePage's values, because _pages is indexed by
        // (int)page: CONTACT is 1 and so has to be the second call.
        page(RatePage.ASK, "Are you enjoying <color=yellow>Corvane Bingo</color>?",
            ("RateYes", "Yes!", Palette.Green, onYesClick), ("RateNo", "Not really", Palette.Red, onNoClick));
        page(RatePage.CONTACT, "Sorry to hear that! Tell us what we could do better?",
            ("RateContact", "Write to us", Palette.Blue, onContactClick), ("RateLaterContact", "Later", Palette.Purple, onLaterClick));
        // The amount is written out in the text, so it has to change together with REWARD_COINS.
        page(RatePage.RATE_REWARD, "Thank you! Here are <color=yellow>500 coins</color>. Would you rate us in the store?",
            ("RateRewardRate", "Rate", Palette.Green, onRateClick), ("RateRewardLater", "Later", Palette.Purple, onLaterClick));
        page(RatePage.RATE_NO_REWARD, "Would you give <color=yellow>Corvane Bingo</color> a rating in the store?",
            ("RateNoRewardRate", "Rate", Palette.Green, onRateClick), ("RateNoRewardLater", "Later", Palette.Purple, onLaterClick));
        // ASK stays active because _currentPage starts there and showPage returns early for the
        // current page, so nothing else would switch it on.
        for (var i = 1; i < _pages.Count; i++) _pages[i].Active = false;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    private void page(RatePage id, string message, params (string Name, string Caption, Tone Tone, Action Act)[] buttons)
    {
        var holder = frame.Body.Add(new Node($"RatePage{id}"));
        holder.Fill();
        var text = holder.Add(new Label(message, TextStyles.Body, "RateMessage"));
        text.Fill(60, 220, 60, 40);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, tone, act) = buttons[i];
            var button = holder.Add(new GlossyButton(tone, new Vector2(440, 130), name));
            // The first button goes right of the middle and any other goes left, which gives room
            // for two: centres 500 apart and 440 wide leave a gap of 60.
            button.At(0.5f, 0, i == 0 ? 250 : -250, 105);
            button.Add(new Label(caption, TextStyles.Button(tone))).Fill(20, 20, 20, 10);
            button.Clicked += act;
        }
        _pages.Add(holder);
    }
}
