/*
 * Drives the settings dialog inside a headless run of the whole game and checks what is shown,
 * stored and heard. Each test boots its own ShellGame, reaches the dialog through a button click
 * or SettingsDialog.open, and runs frames after a click so that slides, fades and popup changes
 * are over before it looks. Nodes are found by name, so renaming one in the dialog breaks these
 * tests. PopupManager.instance and UserInfo.instance belong to the running game, so they may be
 * read only once the ShellGame exists.
 */
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.SettingsPopup;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Tests.Shell.Sound;
using Bingo.Platform.Storage;
using SettingsDialog = Bingo.Game.Shell.SettingsPopup.SettingsPopup;

namespace Bingo.Game.Tests.Shell.SettingsPopup;

/// <summary>
/// The dialog's type goes by the alias SettingsDialog here, because inside this namespace the plain
/// name SettingsPopup resolves to the namespace itself.
/// </summary>
public class SettingsPopupTests
{
    /// <summary>
    /// Stands in for a running round. The dialog finds it through the app's registry under
    /// IAbandonableRound, so a test must register it under that interface.
    /// </summary>
    private sealed class FakeRound : IAbandonableRound
    {
        public bool isGameOver { get; set; }

        /// <summary>
        /// Counts the calls, since isGameOver alone reads the same after one ending as after two.
        /// </summary>
        public int endings;

        public void switchToGameOver()
        {
            endings++;
            isGameOver = true;
        }
    }

    /// <summary>
    /// Boots the lobby, adds a settings button and opens the dialog with it, returning once a
    /// second of frames has let it finish opening. The seed, if given, fills the preference store
    /// before the game starts. The caller owns the returned game and must dispose it.
    /// </summary>
    private static ShellGame OpenWithButton(bool withSound = false, Action<PreferenceStore>? seed = null)
    {
        var game = new ShellGame(withSound, seed);
        game.Host.App.Stage.Add(new SettingsButton()).At(0, 1, 100, -100);
        // The new button gets one frame in the stage before the script looks for it by name and
        // clicks it.
        game.Host.Step();
        game.Click("SettingsButton");
        game.Host.Run(1);
        return game;
    }

    /// <summary>
    /// True only for a node that exists and is active along with its ancestors. A missing node
    /// gives false too, so a false result does not prove that the node was built.
    /// </summary>
    private static bool Shows(ShellGame game, string name) =>
        game.Host.App.Stage.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void InARoundTheDialogOffersToLeave_AndLeavingEndsARoundOnlyOnce()
    {
        using var game = new ShellGame();
        var round = new FakeRound();
        // The round is registered before the switch to IN_GAME and before the dialog opens, so
        // both can find it.
        game.Host.App.Register<IAbandonableRound>(round);
        game.Root.switchState(GameState.IN_GAME);
        game.Host.App.Stage.Add(new HomeButton()).At(0, 1, 100, -100);
        game.Host.Step();
        game.Click("HomeButton");
        game.Host.Run(1);
        Assert.True(Shows(game, "AbandonButton"));
        Assert.False(Shows(game, "RateButton"));

        game.Click("AbandonButton");
        game.Host.Run(1);
        Assert.Equal(1, round.endings);
        Assert.False(PopupManager.instance!.isOpen(PopupId.SETTINGS));

        // Once the round is over the home button does nothing, and a dialog opened otherwise only closes.
        game.Click("HomeButton");
        game.Host.Run(1);
        Assert.False(PopupManager.instance.isOpen(PopupId.SETTINGS));
        // Opening directly goes round the home button, which refuses once isGameOver is true. That
        // is the only way here to press AbandonButton on a finished round, where endings must stay
        // at 1.
        SettingsDialog.open();
        game.Host.Run(1);
        game.Click("AbandonButton");
        game.Host.Run(1);
        Assert.Equal(1, round.endings);
        Assert.False(PopupManager.instance.isOpen(PopupId.SETTINGS));

        // In the lobby the same dialog shows its lobby buttons.
        game.Root.switchState(GameState.MAIN_LOBBY);
        SettingsDialog.open();
        game.Host.Run(1);
        Assert.True(Shows(game, "RateButton"));
        Assert.False(Shows(game, "AbandonButton"));
    }

    [Fact]
    public void TheNotificationsSwitchIsStoredAndSavedOnClose_AndAClosedDialogWithoutItSavesNothing()
    {
        using var game = OpenWithButton();
        // Plays serves as the count of saves: closing an untouched dialog must leave it as it was,
        // and closing after one change must raise it by exactly one.
        var saves = UserInfo.instance.Plays;
        game.Click("CloseButton");
        game.Host.Run(1);
        Assert.Equal(saves, UserInfo.instance.Plays);

        game.Click("SettingsButton");
        game.Host.Run(1);
        game.Click("NotificationsButton");
        Assert.True(game.Root.pushNotificationsContext.opt_out);
        Assert.True(Shows(game, "NotificationsOff"));
        // The changed preference is looked for in the store only after a frame has run, while the
        // switch and opt_out are checked straight after the click.
        game.Host.Step();
        Assert.Contains("true", game.Store.GetString(PushNotificationsContext.PREFERENCE_KEY), StringComparison.Ordinal);
        game.Click("CloseButton");
        game.Host.Run(1);
        Assert.Equal(saves + 1, UserInfo.instance.Plays);

        // Reopening proves that the switch is drawn from the stored choice and not just left over
        // from the click.
        game.Click("SettingsButton");
        game.Host.Run(1);
        Assert.True(Shows(game, "NotificationsOff"));
    }

    [Fact]
    public void EveryOnOffSettingIsTheSameSwitch_OnlyTheFrameRateChoiceIsAButton()
    {
        using var game = OpenWithButton();
        var stage = game.Host.App.Stage;
        // The sound switch is the yardstick. The other two may differ from it by less than one
        // world unit in width and height, which leaves room for rounding in the layout.
        var sound = stage.Find("SfxToggle")!.WorldBounds;
        foreach (var name in new[] { "VoiceToggle", "NotificationsButton" })
        {
            var other = stage.Find(name)!.WorldBounds;
            Assert.True(Math.Abs(other.Width - sound.Width) < 1 && Math.Abs(other.Height - sound.Height) < 1, $"{name} is {other.Width:0}x{other.Height:0}, the sound switch {sound.Width:0}x{sound.Height:0}");
        }
        Assert.IsNotType<Bingo.Game.Theme.GlossyButton>(stage.Find("NotificationsOff"));
    }

    /// <summary>Each row's words stand well clear of the control beside them, the longest too.</summary>
    [Fact]
    public void EveryRowsWordsStandClearOfItsControl()
    {
        using var game = OpenWithButton();
        var stage = game.Host.App.Stage;
        var frame = stage.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single(f => f.ActiveInHierarchy);
        // World size of one of the dialog's own units. A frame 1000 wide drawn 800 wide in the
        // world gives 0.8, and dividing a world distance by that turns it back into dialog units,
        // so the limit of 50 below holds at whatever scale the stage has.
        var unit = frame.WorldBounds.Width / frame.Width;
        foreach (var (words, control) in new[] { ("SoundEffectsLabel", "SfxToggle"), ("CallerLabel", "VoiceToggle"), ("FrameRateLabel", nameof(FrameRateButton)), ("NotificationsLabel", "NotificationsButton") })
        {
            var label = (Bingo.Platform.Widgets.Label)stage.Find(words)!;
            // Measures to the end of the longest line as drawn, not to the edge of the label's
            // box, which can be wider than its words. LineInk is in the label's own units, hence
            // the scaling before it is added to a world position.
            var inkRight = label.WorldBounds.Left + label.LineInk.Max(l => l.Right) * unit;
            var gap = (stage.Find(control)!.WorldBounds.Left - inkRight) / unit;
            Assert.True(gap >= 50, $"{words} ends {gap:0} short of {control}");
        }
    }

    [Fact]
    public void TheSwitchesWriteTheSettings_APressWhileTheKnobSlidesIsIgnored_AndTheClickIsHeardOnlyWithEffectsOn()
    {
        using var game = OpenWithButton(withSound: true);
        Assert.True(game.Settings.sfx);
        // Drops what was played while the game started and the dialog opened, so that the later
        // lists hold only the switches' clicks.
        game.Device.Played.Clear();

        // Two presses with no frames between them: the first turns effects off and starts the knob
        // sliding, the second lands during the slide. Were it obeyed, sfx would be true again.
        game.Click("SfxToggle");
        game.Click("SfxToggle");
        Assert.False(game.Settings.sfx);
        game.Host.Step();
        Assert.Contains("\"_sfx\":false", game.Store.GetString("Settings"), StringComparison.Ordinal);
        // The press that turns effects off is silent, because the setting is already false when
        // the click would sound.
        Assert.DoesNotContain("CLICK2", game.Device.Effects);

        // Lets the knob finish its slide; a press any sooner could be ignored like the second one
        // above.
        game.Host.Run(0.6);
        game.Click("SfxToggle");
        Assert.True(game.Settings.sfx);
        // Exactly one click, from the press that turned effects back on. This also shows that the
        // ignored press made no sound.
        Assert.Equal(["CLICK2"], game.Device.Effects);

        game.Host.Run(0.6);
        game.Click("VoiceToggle");
        Assert.False(game.Settings.voice);
        Assert.True(game.Settings.sfx);
        // Off, the caller's picture loses its waves and wears the cross a muted music note wears.
        var caller = (SoundIcon)game.Host.App.Stage.Find("CALLERIcon")!;
        // The pair reads as waves hidden, cross shown.
        Assert.Equal((false, true), (caller.bars.Active, caller.mutedMark.Active));
        game.Click("MuteButton");
        game.Host.Run(0.6);
        var note = (SoundIcon)game.Host.App.Stage.Find("MusicIcon")!;
        Assert.True(note.mutedMark.Active);
        // Both crosses must be drawn equally wide, to within half a unit, although they belong to
        // icons of different pictures.
        Assert.Equal(caller.mutedMark.WorldBounds.Width, note.mutedMark.WorldBounds.Width, 0.5f);
    }

    [Fact]
    public void ShowingTheMusicControlWhileMutedKeepsTheStoredVolume_AndUnmutingShowsItAgain()
    {
        using var game = new ShellGame();
        // Set before the dialog is first opened, so the slider starts from a known volume that is
        // neither 0 nor full.
        game.Settings.musicVolume = 0.7f;
        game.Host.App.Stage.Add(new SettingsButton()).At(0, 1, 100, -100);
        game.Host.Step();
        game.Click("SettingsButton");
        game.Host.Run(1);
        game.Click("CloseButton");
        game.Host.Run(1);
        // Muted while the dialog is away, it shows again with the slider still at the volume it showed last.
        game.Settings.musicMuted = true;
        game.Click("SettingsButton");
        game.Host.Run(1);
        var control = game.Host.App.Stage.Find(nameof(MusicVolumeControl)) as MusicVolumeControl;
        Assert.NotNull(control);
        Assert.True(game.Settings.musicMuted);
        Assert.Equal(0.7f, game.Settings.musicVolume);
        // While muted the slider stands at 0 but the stored volume stays 0.7. Putting the slider
        // at 0 from code must therefore not count as a choice by the player, or it would overwrite
        // the volume that unmuting needs.
        Assert.Equal(0, control.volumeSlider!.Value);
        Assert.True(game.Sounds.musicSource.mute);

        game.Click("MuteButton");
        Assert.False(game.Settings.musicMuted);
        Assert.Equal(0.7f, control.volumeSlider.Value, 3);
        game.Click("MuteButton");
        Assert.True(game.Settings.musicMuted);
        Assert.Equal(0.7f, game.Settings.musicVolume);

        // A move of the slider by the player is a choice: it unmutes at the new volume.
        var slider = control.volumeSlider;
        // A point a quarter of the way along the slider, in world coordinates.
        var point = slider.LocalToWorld(new System.Numerics.Vector2(slider.LocalRect.Left + slider.Width * 0.25f, 0));
        // The y is flipped for the script's click command, and the invariant format keeps a
        // decimal point whatever the machine's culture is.
        game.Driver.Execute(FormattableString.Invariant($"click {point.X} {1242 - point.Y}"));
        Assert.False(game.Settings.musicMuted);
        // The press aims at 0.25. The band is wide because the test cares that the volume follows
        // the press and leaves both 0 and the old 0.7, not about the exact value.
        Assert.InRange(game.Settings.musicVolume, 0.05f, 0.45f);
    }

    [Fact]
    public void TheFrameRateButtonSwitchesBetween30And60_AndWarnsAboutTheBatteryOnlyAt60()
    {
        using var game = OpenWithButton();
        var notice = (Bingo.Game.Shell.Views.Notif)game.Host.App.Stage.Find("BatteryNotif")!;
        // The starting rate is read rather than assumed, so the test holds from either one. From
        // 30, the first press shows the notice and the second does not; from 60 it is the other
        // way round.
        var start = game.Settings.frameRate;
        game.Click(nameof(FrameRateButton));
        var rate = game.Settings.frameRate;
        Assert.NotEqual(start, rate);
        Assert.Contains(rate.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Texts());
        Assert.Equal(rate == 60, notice.isShowing);
        // Four seconds outlast the notice, so whatever shows after the second press comes from
        // that press.
        game.Host.Run(4);
        Assert.False(notice.isShowing);
        game.Click(nameof(FrameRateButton));
        Assert.Equal(start, game.Settings.frameRate);
        Assert.Equal(start == 60, notice.isShowing);
        Assert.Equal(game.Settings.frameRate, game.Host.App.TargetFrameRate);
    }

    /// <summary>
    /// Run for the lobby and for a round, since the dialog shows different buttons in each and the
    /// notice has to find room among both sets.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBatteryNoticePointsAtItsButtonInsideTheDialogsWell_AndCoversNoControlOrLabel(bool inRound)
    {
        using var game = new ShellGame();
        if (inRound)
        {
            game.Host.App.Register<IAbandonableRound>(new FakeRound());
            game.Root.switchState(GameState.IN_GAME);
        }
        SettingsDialog.open();
        game.Host.Run(1);
        Assert.Equal(inRound, Shows(game, "AbandonButton"));
        // Brings the rate to 30 first, so that the next press always lands on 60 and raises the
        // notice: 60 goes to 30 and back to 60, while 30 goes straight to 60.
        if (game.Settings.frameRate == 60) game.Click(nameof(FrameRateButton));
        game.Click(nameof(FrameRateButton));
        game.Host.Run(0.5);
        var stage = game.Host.App.Stage;
        var notice = (Bingo.Game.Shell.Views.Notif)stage.Find("BatteryNotif")!;
        Assert.True(notice.isShowing);
        var bounds = notice.WorldBounds;
        var fps = stage.Find(nameof(FrameRateButton))!;
        var button = fps.WorldBounds;
        // Its tail's tip reaches the button's side across the gap it keeps.
        var reach = Bingo.Game.Shell.Views.Notif.TAIL_LENGTH + Bingo.Game.Shell.Views.Notif.GAP + 1;
        // The button's box widened on all sides by the tail, the gap and one unit of slack. The
        // notice touches it only if it stands close enough for its tail to reach.
        var grown = new SkiaSharp.SKRect(button.Left - reach, button.Top - reach, button.Right + reach, button.Bottom + reach);
        Assert.True(grown.IntersectsWith(bounds), $"the notice {bounds} stands away from its button {button}");
        // It stands inside the dialog's frame rather than hanging out past its rim, and over no control or words of
        // the dialog, not even one it would hide whole.
        var frame = fps.Parent!;
        while (frame is not Bingo.Game.Theme.DialogFrame) frame = frame.Parent!;
        Assert.True(frame.WorldBounds.Contains(bounds), $"the notice {bounds} leaves the dialog {frame.WorldBounds}");
        // ...and inside its dark well, off the glossy rim (30 units wide at the sides, 86 deep at the top; y up).
        var box = frame.WorldBounds;
        var unit = box.Height / frame.Height;
        // With y pointing up, the rectangle's Bottom is the larger y and so the upper edge on
        // screen. That is why the 86 units of the top rim come off Bottom, and why headroom is
        // measured from there.
        var well = new SkiaSharp.SKRect(box.Left + 30 * unit, box.Top, box.Right - 30 * unit, box.Bottom - 86 * unit);
        Assert.True(well.Contains(bounds), $"the notice {bounds} lies on the dialog's rim, outside its well {well}");
        // ...with room over it under the well's top, where the ribbon's tails hang.
        var headroom = (well.Bottom - bounds.Bottom) / unit;
        Assert.True(headroom >= 30, $"the notice stands {headroom:0} under the well's top");
        var dialog = frame.Parent!;
        var checkedControls = 0;
        foreach (var node in dialog.Descendants())
        {
            // Hidden nodes cover nothing. The button and its parts are left out because the notice
            // points at them, and the notice would overlap itself.
            if (!node.ActiveInHierarchy || node == fps || node == notice || IsWithin(node, fps)) continue;
            if (node is not (Bingo.Platform.Input.IClickable or Bingo.Platform.Widgets.Label { Text.Length: > 0 })) continue;
            checkedControls++;
            var other = node.WorldBounds;
            // The frame's well and the panels the rows stand on hold the whole notice; they are not neighbours.
            if (other.Contains(bounds)) continue;
            Assert.False(other.IntersectsWith(bounds), $"the notice {bounds} covers {node.Name} {other}");
        }
        // Keeps the loop from passing without having compared anything, for instance if the search
        // started from a node with few children.
        Assert.True(checkedControls > 10, $"only {checkedControls} controls and labels were looked at");
    }

    /// <summary>
    /// Walks up from the parent, so a node does not count as within itself; the caller compares the
    /// container separately.
    /// </summary>
    private static bool IsWithin(Bingo.Platform.Scene.Node node, Bingo.Platform.Scene.Node container)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n == container) return true;
        return false;
    }

    [Fact]
    public void TheLinksOfTheLobbyButtonsAreFollowed()
    {
        using var game = OpenWithButton();
        var followed = new List<string>();
        var links = ShellLinks.of(game.Host.App);
        // The links are replaced by recorders before any click, so the presses only write to the
        // list. Its order then shows which button called which link, and with what argument.
        links.openSupportCenter = page => followed.Add(page);
        links.openStorePage = () => followed.Add("store");
        links.showLobbyTutorial = quick => followed.Add("tour " + quick);
        game.Click("SupportButton");
        game.Click("RateButton");
        game.Click("HowToPlayButton");
        Assert.Equal([ShellLinks.SUPPORT_HOME, "store", "tour False"], followed);
    }
}
