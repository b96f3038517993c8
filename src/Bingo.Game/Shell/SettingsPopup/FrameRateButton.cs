using System.Globalization;
using System.Numerics;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SettingsPopup;

/// <summary>Switches between 30 and 60 frames a second, and warns about the battery when it goes to 60.</summary>
public sealed class FrameRateButton : GlossyButton
{
    public const string BATTERY_NOTICE = "60 FPS uses more battery!";

    private bool _subscribedToEvents;
    private PlayerSettingsContext? subscribed;

    public FrameRateButton() : base(Palette.Purple, new Vector2(230, 116), nameof(FrameRateButton))
    {
        _currentFPSText = Add(new Label("30", TextStyles.Button(Palette.Purple, 56), "FpsText"));
        _currentFPSText.Fill(16, 18, 16, 8);
        // Above the button, pointing down at it: the rows beside and under it are full, and the dialog's top band
        // leaves a low strip there between the well's top and the button, so the notice is one short line that slides
        // to the left of the button's middle, clear of the frame's rim and of the close button.
        _batteryNotif = Add(new Notif(BATTERY_NOTICE, new Vector2(450, 58), "BatteryNotif") { tail = NotifTail.DOWN, slide = -105 });
        _batteryNotif.text.Style = _batteryNotif.text.Style with { Wrap = false, Size = 32 };
        _batteryNotif.text.Fill(16, 5, 16, 5);
        _batteryNotif.At(0.5f, 0, 0, -(Notif.TAIL_LENGTH + 80));
        Clicked += onClick;
        subscribe(true);
        bind();
    }

    public Label _currentFPSText { get; }

    public Notif _batteryNotif { get; }

    private static PlayerSettingsContext? settings => MainGame.instance?.playerSettingsContext;

    private void subscribe(bool on)
    {
        if (on == _subscribedToEvents) return;
        if (on)
        {
            subscribed = settings;
            if (subscribed == null) return;
            subscribed.SettingsChangedEvent += bind;
        }
        else if (subscribed != null)
        {
            subscribed.SettingsChangedEvent -= bind;
            subscribed = null;
        }
        _subscribedToEvents = on;
    }

    private void bind()
    {
        if (settings is { } current) _currentFPSText.Text = current.frameRate.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable() => _batteryNotif.hide();

    public void onClick()
    {
        if (settings is not { } current) return;
        current.toggleFPS();
        if (current.frameRate == PlayerSettingsContext.HIGH_FRAME_RATE) _batteryNotif.show();
    }

    protected override void OnDestroy() => subscribe(false);
}
