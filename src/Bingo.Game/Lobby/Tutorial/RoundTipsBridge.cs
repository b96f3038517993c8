using Bingo.Game.Round;

namespace Bingo.Game.Lobby.Tutorial;

/// <summary>
/// The round's first-time tips through the tutorial. A tip's end runs once however the tip ends: tapped away, skipped,
/// dropped by a change of game state, or left behind when the tutorial closed from outside.
/// </summary>
public sealed class RoundTipsBridge : IRoundTips
{
    /// <summary>Gives the round its tips through the tutorial from now on.</summary>
    public static RoundTipsBridge install(Platform.App app)
    {
        var bridge = new RoundTipsBridge();
        app.Register<IRoundTips>(bridge);
        return bridge;
    }

    private readonly List<(FtuxMessage message, Action end)> open = [];
    private bool subscribed;

    public void queueMessage(RoundTip message, bool withSkip)
    {
        if (!subscribed)
        {
            Ftux.TutorialEndedEvent += endAll;
            subscribed = true;
        }
        var ended = false;
        FtuxMessage? ftux = null;
        void end()
        {
            if (ended) return;
            ended = true;
            open.RemoveAll(entry => entry.message == ftux);
            message.onComplete();
        }
        ftux = new FtuxMessage
        {
            message = message.text,
            arrowPos = message.target,
            hasSkipButton = message.skipButton,
            pos = Ftux.FtuxPosition.BOTTOM,
            onStart = message.onStart,
            onComplete = end,
            keepClear = message.keepClear ?? [],
            panelSpan = message.panelSpan,
            mascotRoom = message.guideRoom,
            arrowFromSide = message.arrowFromSide,
        };
        open.Add((ftux, end));
        Ftux.queueMessage(ftux, true);
    }

    /// <summary>The tips still open when the tutorial ran out of messages.</summary>
    public int openTips => open.Count;

    private void endAll()
    {
        foreach (var (_, end) in open.ToList()) end();
    }
}
