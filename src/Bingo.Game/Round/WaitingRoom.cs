using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round;

/// <summary>
/// Between Play and the round: a tip and a three-second countdown while the game room is made and the room's sound
/// set arrives; then the round can start. Without a game room to make, the player goes back to the lobby before
/// anything is charged.
/// </summary>
public sealed partial class WaitingRoom : Popup
{
    public const float FADE_DURATION = 0.5f;

    private Action? _onComplete;
    private int _countDownTime;

    public static readonly IReadOnlyList<string> tips =
    [
        "Get Bingo! on any horizontal, vertical, diagonal line or 4 corners.",
        "Winning 1st, 2nd, or 3rd place Bingo! earns bonus rewards!",
        "Tip: Trade your coins for powerups or keys in the lobby by using the '+' buttons!",
        "Tip: Powerups will help you win Bingo! Make sure to use them!",
        "Tip: Change your name, avatar and daubber from the lobby!",
        "Tip: Save your progress by entering your email in the profile page!",
    ];

    private string randomTip => tips[App.Random.Range(0, tips.Count)];

    private static int randomTime => 3;

    public static void openBingoGame(Action? onComplete) =>
        PopupManager.instance?.openPopup<WaitingRoom>(PopupId.WAITING_ROOM, popup =>
        {
            popup._onComplete = onComplete;
            popup.init();
        });

    private void init()
    {
        _countDownTime = randomTime;
        tipText.Text = randomTip;
        var room = MainGame.instance?.currentLocation?.background;
        roomPicture.Sprite = room != null ? new Bingo.Platform.Rendering.Sprite(room) : null;
        roomPicture.Active = room != null;
        timerText.Text = _countDownTime.ToString(App.Culture);
        show(true);
        Alpha = 0;
        this.ValueTo(Alpha, 1, FADE_DURATION, a => Alpha = a).Delay(0.25f).Then(() => StartRoutine(presentation()));
    }

    private System.Collections.IEnumerator presentation()
    {
        var main = MainGame.instance;
        if (main?.gameRoomTemplate == null)
        {
            Utils.logError("The root object has no GAME_ROOM template.");
            // No round can be made: back to the lobby, with nothing charged yet.
            _onComplete = null;
            close();
            main?.switchState(GameState.MAIN_LOBBY);
            yield break;
        }
        loadBingoGameRoom(main);
        yield return Wait.NextFrame;
        yield return Wait.Seconds(0.5f);
        // The waiting steps start from the countdown's end, so their first test runs in the frame it completes.
        this.ValueTo(_countDownTime, 0, _countDownTime, v => timerText.Text = ((int)v).ToString(App.Culture))
            .Then(() => StartRoutine(waitForRound()));
    }

    private System.Collections.IEnumerator waitForRound()
    {
        while (BingoGame.instance == null || MainGame.instance?.currentSoundContext == null) yield return Wait.NextFrame;
        var callback = _onComplete;
        _onComplete = null;
        callback?.Invoke();
        close();
    }

    private static void loadBingoGameRoom(MainGame main)
    {
        var room = main.gameRoomTemplate!();
        room.Name = "GAME_ROOM";
        main.layers.Stage.Add(room);
        main.gameRoom = room;
    }

    public override void close()
    {
        this.ValueTo(Alpha, 0, FADE_DURATION, a => Alpha = a).Then(base.close);
    }
}
