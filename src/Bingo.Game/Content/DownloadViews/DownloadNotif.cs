using System.Numerics;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.DownloadViews;

/// <summary>
/// A banner that slides in from the right edge with one short notice about delivered content at a time ("Event
/// Ended!" for a room that expired), stays twelve seconds or until tapped, and then shows the next one waiting.
/// </summary>
public sealed class DownloadNotif : Node, IPointerClickHandler, IClickable
{
    public const float SHOWING_X_POS = 0;
    public const float HIDING_X_POS = 750;
    public const float SECONDS_TO_DISPLAY = 12;

    /// <summary>The banner's top edge, in stage units from the stage's top.</summary>
    public const float TOP = 168;

    private const string SlideOut = "notifSlideOut";
    private const string SlideIn = "notifSlideIn";

    private readonly Node mainRect;
    /// <summary>How far the dark well the words stand in lies under the banner's top and over its foot.</summary>
    public const float WELL_TOP = 4, WELL_FOOT = 6;

    /// <summary>Between the banner's right end and the stage's right edge.</summary>
    public const float RIGHT_MARGIN = 62;

    private readonly Label messageText;
    private readonly List<string> _queue = [];
    private bool _showing;
    private bool _subscribedToEvents;

    public DownloadNotif() : base(nameof(DownloadNotif))
    {
        // In from the stage's right edge by about the top bar's own margin, so that the banner shows whole and clear of it.
        Fill(0, 0, RIGHT_MARGIN, 0);
        BlocksInput = true;
        mainRect = Add(new Banner());
        mainRect.Anchor = new Vector2(1, 1);
        mainRect.Pivot = new Vector2(1, 1);
        // At the right edge, midway between the top bar's settings button and the side room tile's title plate, and
        // slim, so that a clear band of the room shows over and under it; it covers no room's name.
        mainRect.SizeDelta = new Vector2(640, 100);
        mainRect.Position = new Vector2(HIDING_X_POS, -TOP);
        mainRect.HitTarget = true;
        mainRect.Add(new Image("icons/info.svg", "NotifIcon") { PreserveAspect = true, SizeDelta = new Vector2(78, 78) }).At(0, 0.5f, 68, 0);
        // The two lines set a little apart, each clear of the other, and both inside the well with a margin over and under.
        messageText = mainRect.Add(new Label("", TextStyles.Body with { Size = 41, LineSpacing = 0.74f }, "NotifText"));
        messageText.Fill(126, WELL_FOOT - 4, 30, WELL_TOP + 3);
        App.Register(this);
        subscribeToEvents(true);
    }

    public static DownloadNotif? instance => Platform.App.Current?.Get<DownloadNotif>();

    public Node banner => mainRect;

    public Label message => messageText;

    public bool showing => _showing;

    public IReadOnlyList<string> queue => _queue;

    public void showNotif(string message)
    {
        if (_showing)
        {
            _queue.Add(message);
            return;
        }
        _showing = true;
        messageText.Text = message;
        App.Tweens.Stop(SlideIn, mainRect);
        mainRect.MoveXTo(SHOWING_X_POS, 0.5f).Ease(Ease.OutQuad).Named(SlideIn);
        slideOut(SECONDS_TO_DISPLAY);
    }

    private void slideOut(float delay)
    {
        App.Tweens.Stop(SlideOut, mainRect);
        mainRect.MoveXTo(HIDING_X_POS, 0.25f).Delay(delay).Ease(Ease.InQuad).Named(SlideOut).Then(onSlidOut);
    }

    private void onSlidOut()
    {
        _showing = false;
        if (_queue.Count == 0) return;
        var next = _queue[0];
        _queue.RemoveAt(0);
        showNotif(next);
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    /// <summary>A tap sends the notice away at once; the next one follows its slide out.</summary>
    public void onClick()
    {
        if (!_showing) return;
        App.Tweens.Stop(SlideIn, mainRect);
        slideOut(0);
    }

    public void onLocationChangesFound(string message)
    {
        if (string.IsNullOrEmpty(message)) return;
        showNotif(message);
    }

    public void onLocationExpired(string locationName) =>
        showNotif("<color=yellow><size=+5><b>Event Ended!</b></size></color>\n" + locationName);

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            DownloadContext.LocationChangesFoundEvent += onLocationChangesFound;
            DownloadContext.LocationExpiredEvent += onLocationExpired;
        }
        else
        {
            DownloadContext.LocationChangesFoundEvent -= onLocationChangesFound;
            DownloadContext.LocationExpiredEvent -= onLocationExpired;
        }
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        App.Unregister(this);
    }

    /// <summary>
    /// The banner's body: a glossy teal tab, holding its words on a dark panel so that
    /// their yellow and white read.
    /// </summary>
    private sealed class Banner() : Node("NotifBanner")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 44, Palette.Teal, context.Alpha, lip: 6);
            Shapes.Well(canvas, new SKRect(112, WELL_TOP, Width - 14, Height - WELL_FOOT), 30, Palette.Plum, context.Alpha);
        }
    }
}
