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

    /// <summary>The countdown ball's size, and the tip's plate under it.</summary>
    private const float BallSize = 260;

    private static readonly Vector2 TipPlateSize = new(1180, 260);

    /// <summary>Between the ball and the plate: the well's margins above and below the pair are the frame's own.</summary>
    private const float BallToTip = 56;

    public WaitingRoom() : base(nameof(PopupId.WAITING_ROOM))
    {
        // Behind the dialog, the room the round is about to be played in, dimmed.
        roomPicture = Add(new Image(null, "WaitingRoomPicture") { Active = false, BlocksInput = false });
        Shell.Views.RoomArt.place(roomPicture);
        Add(new Image(null, "WaitingRoomDim") { Tint = Palette.Scrim, BlocksInput = false }).Fill();
        frame = Add(new DialogFrame("Get Ready!", new Vector2(1400, 860)));
        _mainPanel = frame;
        frame.Close.Active = false;
        // The countdown stands on a gold ball lit from behind, a shape rather than a button, so it keeps its colour;
        // the tip stands under it on a plate of its own, a glossy rim round a dark well as the small framed notes are,
        // so that it lifts off the dialog's well rather than reading as a flat box on it; the two as one group in the
        // middle of the well.
        var group = frame.Body.Add(new Bingo.Platform.Scene.Node("WaitingRoomContent") { SizeDelta = new Vector2(TipPlateSize.X, BallSize + BallToTip + TipPlateSize.Y), BlocksInput = false });
        group.At(0.5f, 0.5f);
        var shine = group.Add(new Image("icons/shine.svg", "CountdownShine") { PreserveAspect = true, SizeDelta = new Vector2(BallSize * 1.4f, BallSize * 1.4f), Tint = Palette.Gold.Light.WithAlpha(150), BlocksInput = false });
        shine.At(0.5f, 1, 0, -BallSize / 2);
        var ball = group.Add(new GlossyShape(Palette.Gold, BallSize / 2, "CountdownBall") { SizeDelta = new Vector2(BallSize, BallSize) });
        ball.At(0.5f, 1, 0, -BallSize / 2);
        timerText = ball.Add(new Label("3", TextStyles.Amount(150), "WaitingRoomTimer"));
        timerText.Fill(10, 20, 10, 10);
        var plate = group.Add(new FramedPanel("WaitingRoomTipPlate") { SizeDelta = TipPlateSize, BlocksInput = false });
        plate.At(0.5f, 0, 0, TipPlateSize.Y / 2);
        tipText = plate.Add(new Label("", TextStyles.Body, "WaitingRoomTip"));
        // A wide margin at the plate's sides, so the longest line of a tip keeps clear of its rim.
        tipText.Fill(FramedPanel.Rim + 60, FramedPanel.Rim + 24, FramedPanel.Rim + 60, FramedPanel.Rim + 18);
        frame.Fit();
    }
}
