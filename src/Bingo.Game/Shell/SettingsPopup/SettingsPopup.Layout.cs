using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.SettingsPopup;

public sealed partial class SettingsPopup
{
    private static readonly TextStyle RowStyle = TextStyles.Body with { Alignment = TextAlignment.Left, Wrap = false, Size = 56 };

    private readonly DialogFrame frame;

    /// <summary>A line for a code the player may quote to support; nothing fills it.</summary>
    public Label pinText { get; }

    /// <summary>Covers the notifications switch while notifications are off.</summary>
    public Node notificationsOverlay { get; }

    private readonly Label notificationsOnText;

    public Node lobbyPanel { get; }

    public Node inGamePanel { get; }

    public SoundToggle sfxToggle { get; }

    public SoundToggle voiceToggle { get; }

    public MusicVolumeControl musicControl { get; }

    public FrameRateButton frameRateButton { get; }

    public SettingsPopup() : base(nameof(PopupId.SETTINGS))
    {
        frame = Add(new DialogFrame("Settings", new Vector2(1640, 960)));
        // Dialogs sit below the top bar, which stays above them.
        frame.At(0.5f, 0.5f, 0, -110);
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var body = frame.Body;

        // The rows stand a little below the body's top and the link buttons low in it, which leaves the frame rate's
        // one-line battery notice its room above its button, inside the well.
        left = body.Add(new Node("SoundColumn"));
        right = body.Add(new Node("GameColumn"));
        music = body.Add(new Node("MusicRow"));
        placeRows(LobbyDrop);

        var sfxIcon = row(left, 0, "Sound Effects", SoundIcon.Kind.SPEAKER);
        sfxToggle = left.Add(new SoundToggle(isSfx: true) { audioBars = sfxIcon.bars, mutedMark = sfxIcon.mutedMark });
        sfxToggle.At(1, 1, -ToggleIn, -90);

        var voiceIcon = row(left, 1, "Caller", SoundIcon.Kind.CALLER);
        voiceToggle = left.Add(new SoundToggle(isSfx: false) { audioBars = voiceIcon.bars, mutedMark = voiceIcon.mutedMark });
        voiceToggle.At(1, 1, -ToggleIn, -90 - RowHeight);

        // The music row spans both columns: its mute button stands where the other rows have their pictures.
        label(music, 2, "Music", LabelIndent);
        musicControl = music.Add(new MusicVolumeControl(new Vector2(1500, 116), sliderWidth: 1060));
        musicControl.At(0, 1, 750, -90 - RowHeight * 2);

        label(right, 0, "Frame Rate", 0);
        frameRateButton = right.Add(new FrameRateButton());
        frameRateButton.At(1, 1, -130, -90);

        label(right, 1, "Notifications", 0);
        // An on-off switch drawn as the sound rows' switches are: the knob at the right and ON while on, the knob at
        // the left and OFF under the cover while off.
        var notifications = right.Add(new GlossyButton(Palette.Green, SwitchSize, "NotificationsButton") { Bare = true });
        notifications.At(1, 1, -130, -90 - RowHeight);
        notifications.Add(new SwitchFace(on: true, "NotificationsOnFace") { BlocksInput = false }).Fill();
        notificationsOnText = notifications.Add(new Label("ON", TextStyles.Button(Palette.Green, 46), "NotificationsOnText"));
        notificationsOnText.At(0.5f, 0.5f, -48, 0).SizeDelta = new Vector2(110, 80);
        notifications.Clicked += onNotificationsClick;
        notificationsOverlay = notifications.Add(new SwitchFace(on: false, "NotificationsOff") { BlocksInput = false });
        notificationsOverlay.Fill();
        notificationsOverlay.Add(new Label("OFF", TextStyles.Button(Palette.Red, 46))).At(0.5f, 0.5f, 48, 0).SizeDelta = new Vector2(110, 80);
        // The frame rate's battery notice stands beside its button, drawn over what comes after it.
        frameRateButton.BringToFront();

        pinText = body.Add(new Label("", TextStyles.Caption(Palette.Cream, 34), "PinText"));
        pinText.At(0.5f, 0, 0, 200).SizeDelta = new Vector2(600, 50);

        lobbyPanel = body.Add(new Node("LobbyPanel"));
        lobbyPanel.Fill(0, 15, 0, 0);
        panelButton(lobbyPanel, -480, Palette.Blue, "Support", "SupportButton", onSupportCenterClick);
        panelButton(lobbyPanel, 0, Palette.Gold, "Rate Us", "RateButton", onRateClick);
        panelButton(lobbyPanel, 480, Palette.Teal, "How to Play", "HowToPlayButton", onHowToPlayClick);
        // The publisher's panels have a modest row of their own above the main links.
        smallButton(lobbyPanel, -480, Palette.Purple, "More Games", "MoreGamesButton", onMoreGamesClick);
        smallButton(lobbyPanel, 0, Palette.Orange, "No Ads", "NoAdsButton", onNoAdsClick);
        smallButton(lobbyPanel, 480, Palette.Blue, "Sponsored", "SponsoredButton", onSponsoredClick);

        inGamePanel = body.Add(new Node("InGamePanel"));
        inGamePanel.Fill(0, 15, 0, 0);
        panelButton(inGamePanel, -260, Palette.Blue, "Support", "InGameSupportButton", onSupportCenterClick);
        panelButton(inGamePanel, 260, Palette.Red, "Leave Round", "AbandonButton", onAbandonGameClick);
        inGamePanel.Active = false;

        frame.Rotation = new Vector3(90, 90, 0);
    }

    private const float RowHeight = 140;

    // Where a row's words begin, a clear step right of the sound waves of the picture before them.
    private const float LabelIndent = 140;

    // The sound rows' switches stand nearer the middle of the dialog than the notifications switch, whose column ends
    // at the well's side: clear of the longest of the words beside them.
    private const float ToggleIn = 110;

    private readonly Node left;
    private readonly Node right;
    private readonly Node music;

    /// <summary>
    /// Places the rows of settings under the well's top, lowered by <paramref name="drop"/>: in a round, with two link
    /// buttons in place of two rows of them, the rows stand lower and leave the frame rate's battery notice room over its
    /// button, clear of the ribbon's tails.
    /// </summary>
    private void placeRows(float drop)
    {
        left.Fill(20, 225, 760, 47 + drop);
        right.Fill(850, 225, 20, 47 + drop);
        music.Fill(20, 225, 20, 47 + drop);
    }

    // How far the rows stand under the body's top: lower in a round, which has one row of links under them.
    private const float LobbyDrop = 24;

    private const float InRoundDrop = 70;

    // The size of the sound rows' switches.
    private static readonly Vector2 SwitchSize = new(270, 116);

    /// <summary>The face of an on-off switch: the dark track with its knob at the right (on, green) or left (off, grey).</summary>
    private sealed class SwitchFace(bool on, string name) : Node(name)
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            Shapes.Well(canvas, new SKRect(0, 0, Width, Height), Height / 2, Palette.Plum, context.Alpha);
            var middle = Width / 2 + (on ? SoundToggle.KNOB_X : -SoundToggle.KNOB_X);
            Shapes.Disc(canvas, new SKRect(middle - 50, Height / 2 - 50, middle + 50, Height / 2 + 50), on ? Palette.Green : Palette.Grey, context.Alpha);
        }
    }

    private static SoundIcon row(Node column, int index, string text, SoundIcon.Kind kind)
    {
        var icon = column.Add(new SoundIcon(kind, kind + "Icon"));
        icon.At(0, 1, 60, -90 - RowHeight * index).SizeDelta = new Vector2(110, 110);
        label(column, index, text, LabelIndent);
        return icon;
    }

    private static void label(Node column, int index, string text, float indent)
    {
        var words = column.Add(new Label(text, RowStyle, text.Replace(" ", "") + "Label"));
        words.AnchorMin = new Vector2(0, 1);
        words.AnchorMax = new Vector2(1, 1);
        words.Pivot = new Vector2(0, 0.5f);
        words.SizeDelta = new Vector2(-indent - 300, 100);
        words.Position = new Vector2(indent, -90 - RowHeight * index);
    }

    private static void panelButton(Node panel, float x, Tone tone, string text, string name, Action onClick)
    {
        var button = panel.Add(new GlossyButton(tone, new Vector2(440, 130), name));
        button.At(0.5f, 0, x, 76);
        button.Add(new Label(text, TextStyles.Button(tone, 56))).Fill(24, 22, 24, 12);
        button.Clicked += onClick;
    }

    private static void smallButton(Node panel, float x, Tone tone, string text, string name, Action onClick)
    {
        // A slim pill whose foot keeps a clear step above the main links' tops.
        var button = panel.Add(new GlossyButton(tone, new Vector2(400, 74), name));
        button.At(0.5f, 0, x, 226);
        button.Add(new Label(text, TextStyles.Button(tone, 44))).Fill(20, 12, 20, 6);
        button.Clicked += onClick;
    }
}
