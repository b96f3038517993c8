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
    private readonly Image roomPicture;

    public WaitingRoom() : base(nameof(PopupId.WAITING_ROOM))
    {
        // Behind the dialog, the room the round is about to be played in, dimmed.
        roomPicture = Add(new Image(null, "WaitingRoomPicture") { Active = false, BlocksInput = false });
        roomPicture.Fill();
        Add(new Image(null, "WaitingRoomDim") { Tint = Palette.Scrim, BlocksInput = false }).Fill();
        frame = Add(new DialogFrame("Get Ready!", new Vector2(1300, 760)));
        _mainPanel = frame;
        frame.Close.Active = false;
        // The countdown stands on a gold ball: a shape, not a button, so it keeps its colour.
        var ball = frame.Body.Add(new GlossyShape(Palette.Gold, 130, "CountdownBall") { SizeDelta = new Vector2(260, 260) });
        ball.At(0.5f, 1, 0, -170);
        timerText = ball.Add(new Label("3", TextStyles.Amount(150), "WaitingRoomTimer"));
        timerText.Fill(10, 20, 10, 10);
        tipText = frame.Body.Add(new Label("", TextStyles.Body, "WaitingRoomTip"));
        tipText.Fill(60, 40, 60, 330);
    }
}
