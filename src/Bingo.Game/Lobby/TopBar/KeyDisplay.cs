using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>
/// The key counter: a notice that keys run low, shown only to a player with powerups enough not to see the powerup
/// notice, or that keys are out, in the round results.
/// </summary>
public sealed class KeyDisplay : CurrencyDisplay
{
    private const float KEY_LIFT = 4;

    private readonly Node lowNotif;
    private readonly Label lowText;
    private readonly Label outText;

    public KeyDisplay() : base("icons/key.svg", nameof(KeyDisplay))
    {
        // The key lies across its picture, its head low: at a pulse's full swell it would hang through the pill's
        // floor. It rests lifted to the track's middle, so that at the swell's height its head and bit meet the pill's
        // rim, as large at rest as the other counters' icons.
        icon.Position += new Vector2(0, KEY_LIFT);
        (lowNotif, lowText) = makeBubble(this, "KeyLowNotif", "Running low on <color=yellow>keys</color>!");
        outText = lowNotif.Add(new Label("You're out of <color=yellow>keys</color>!", BubbleText, "KeyOutText"));
        outText.Fill(BubblePadding, 12, BubblePadding, 10);
        outText.Active = false;
    }

    protected override int currentValue => UserInfo.instance.Unlocks;

    protected override void openShop() => Shops.KeyShop.open();

    protected override UserInfo.UserInfoData field => UserInfo.UserInfoData.UNLOCKS;

    protected override bool listensToStateChanges => true;

    public bool noticeShowing => lowNotif.Active;

    public bool showsOutText => outText.Active;

    public void checkAndDisplayLowNotif()
    {
        var record = UserInfo.instance;
        if (record.Unlocks >= 3) return;
        if (MainGame.instance?.state == GameState.ROUND_RESULTS)
        {
            lowText.Active = false;
            outText.Active = true;
        }
        else
        {
            if (record.Powerups < 3) return;
            lowText.Active = true;
            outText.Active = false;
        }
        LobbySounds.play(UiSound.POP);
        // The pending scale-out stops, so the notice stays three seconds from the latest showing.
        popNotice(lowNotif, restart: true, hideName: "hideNotif");
    }

    protected override void subscribeToNotice(bool subscribe)
    {
        if (subscribe) UserInfo.CheckLowResourcesEvent += checkAndDisplayLowNotif;
        else UserInfo.CheckLowResourcesEvent -= checkAndDisplayLowNotif;
    }

    protected override void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == GameState.WAITING_ROOM) hideNotice(lowNotif);
    }
}
