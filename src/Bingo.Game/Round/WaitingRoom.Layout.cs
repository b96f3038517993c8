using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round;

public sealed partial class WaitingRoom
{
    private readonly DialogFrame frame;
    private readonly Label tipText;
    private readonly Label timerText;

    public WaitingRoom() : base(nameof(PopupId.WAITING_ROOM))
    {
        frame = Add(new DialogFrame("Get Ready!", new Vector2(1300, 760)));
        _mainPanel = frame;
        frame.Close.Active = false;
        var ball = frame.Body.Add(new GlossyButton(Palette.Gold, new Vector2(260, 260), "CountdownBall") { Round = true, Interactable = false });
        ball.At(0.5f, 1, 0, -170);
        timerText = ball.Add(new Label("3", TextStyles.Amount(150), "WaitingRoomTimer"));
        timerText.Fill(10, 20, 10, 10);
        tipText = frame.Body.Add(new Label("", TextStyles.Body, "WaitingRoomTip"));
        tipText.Fill(60, 40, 60, 330);
    }
}
