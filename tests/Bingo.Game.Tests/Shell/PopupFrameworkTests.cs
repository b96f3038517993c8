/*
 * Checks how the popup manager opens, hides, revives and closes dialogs, on a bare headless host
 * without the rest of the game. Start builds the host and a manager over the shipped popup table
 * and registers two templates. Opening and hiding take frames, so the tests call host.Run between
 * a request and what they check, and pick its length to land during or after a hide.
 */
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Hosting;

namespace Bingo.Game.Tests.Shell;

public class PopupFrameworkTests
{
    /// <summary>
    /// Adds nothing to Popup, so what the tests see comes from the framework and not from a
    /// dialog's own behaviour.
    /// </summary>
    private sealed class Probe() : Popup("Probe")
    {
    }

    /// <summary>
    /// Loaded on first use and then shared by the tests, since reading the designer data for each
    /// one would be repeated work.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<PopupRow>> shippedTable =
        new(() => Bingo.Game.Data.DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "assets", "data")).popups);

    /// <summary>
    /// Templates are registered for ERROR and SETTINGS alone, so a request for another popup fails
    /// to load until a test registers one. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, PopupManager Manager) Start(int memory = 4096)
    {
        var host = new HeadlessHost(new HeadlessOptions(Path.Combine(AppContext.BaseDirectory, "assets", "art")), _ => { });
        var manager = host.App.Stage.Add(new PopupManager(PopupTable.Create(shippedTable.Value), memory));
        manager.registerTemplate("Popups/ERROR", () => new Error());
        manager.registerTemplate("Popups/SETTINGS", () => new Probe());
        return (host, manager);
    }

    private static void Click(HeadlessHost host, string name, int times = 1)
    {
        var driver = new ScriptDriver(host, TextWriter.Null);
        for (var i = 0; i < times; i++) driver.Execute($"click #{name}");
    }

    [Fact]
    public void AConfirmRunsItsCallbackOnce_HoweverOftenItIsClickedWhileTheDialogHides()
    {
        var (host, manager) = Start();
        using var _ = host;
        var confirmed = 0;
        var closed = 0;
        manager.PopupClosedEvent += _ => closed++;
        Error.showMessage("Title", "Message", onConfirm: _ => confirmed++);
        host.Run(0.5);
        // Taken while the dialog is still up, so the second press can be aimed at the same point
        // once it is hiding.
        var button = host.App.Stage.Find("ConfirmButton")!.WorldPosition;
        Click(host, "ConfirmButton");
        // The second press lands on the button during the hide: swallowed, not acted on.
        Assert.Equal("ConfirmButton", host.App.Input.HitTest(button)?.Name);
        // The press goes straight into the input queue, so it is handled by the frames that
        // follow, with the hide already under way.
        host.App.Input.QueueDown(button, button);
        host.App.Input.QueueUp(button, button);
        host.Run(1);
        Assert.Equal(1, confirmed);
        Assert.Equal(1, closed);
        Assert.False(manager.isOpen(PopupId.ERROR));
    }

    [Fact]
    public void ASecondCloseOfAClosedDialogDoesNothing_AndOnCloseRunsOnce()
    {
        var (host, manager) = Start();
        using var _ = host;
        var closes = 0;
        Probe? probe = null;
        // The dialog is built in a later frame, so probe stays null until the callback has run.
        manager.openPopup<Probe>(PopupId.SETTINGS, p => { probe = p; p.onClose = () => closes++; });
        host.Run(0.2);
        manager.closePopup(probe);
        manager.closePopup(probe);
        // No frame has run since the two calls, so onClose is called within closePopup itself and
        // not at the end of the hide.
        Assert.Equal(1, closes);
        Assert.Empty(manager.openPopups);
    }

    [Fact]
    public void OpeningADialogThatIsHidingRevivesIt_TheStartedCloseDoesNotRemoveItUnseen()
    {
        var (host, manager) = Start();
        using var _ = host;
        Error.showMessage("First", "one");
        host.Run(0.5);
        var error = manager.getOpenPopup<Error>(PopupId.ERROR)!;
        error.close();
        // Short enough that the hide is still running when the second message arrives.
        host.Run(0.05);
        Error.showMessage("Second", "two");
        // Long enough for the first hide to have finished, had it not been cancelled. The checks
        // use the instance fetched before the close, which shows that the same dialog was reused.
        host.Run(1);
        Assert.True(manager.isOpen(PopupId.ERROR));
        Assert.True(error.Interactable);
        Assert.Contains("two", new ScriptDriver(host, TextWriter.Null).VisibleTexts());
    }

    [Fact]
    public void OnlyTheFirstRequestForALoadingDialogIsServed_AndAMissingTemplateLeavesTheLoadingList()
    {
        var (host, manager) = Start();
        using var _ = host;
        var first = 0;
        var second = 0;
        manager.openPopup<Probe>(PopupId.SETTINGS, _ => first++);
        // No frame has run since the first request, so the dialog is still loading; this request
        // is dropped together with its callback.
        manager.openPopup<Probe>(PopupId.SETTINGS, _ => second++);
        host.Run(0.2);
        Assert.Equal((1, 0), (first, second));

        // No template is registered for CHEAT. A failed load must still leave the loading list, or
        // later requests would be taken for repeats and dropped.
        manager.openPopup<Probe>(PopupId.CHEAT);
        host.Run(0.2);
        Assert.Empty(manager.loadingPopups);

        // A template that throws while it is built is reported the same way and the frame goes on.
        manager.registerTemplate("Popups/RATE", () => throw new InvalidOperationException("broken template"));
        manager.openPopup<Probe>(PopupId.RATE);
        host.Run(0.2);
        Assert.Empty(manager.loadingPopups);
        Assert.False(manager.isOpen(PopupId.RATE));
    }

    [Fact]
    public void CloseAllSkipsDialogsThatMayNotCloseAndMarksTheOthersForceClosingUntilASecondAfter()
    {
        var (host, manager) = Start();
        using var _ = host;
        Probe? probe = null;
        manager.openPopup<Probe>(PopupId.SETTINGS, p => probe = p);
        // Opened without closing the others, because the probe has to be still open when closeAll
        // is called.
        Error.showMessage("Title", "Message", closeAllOnOpen_: false);
        host.Run(0.3);
        var error = manager.getOpenPopup<Error>(PopupId.ERROR)!;
        error.canClose = false;
        manager.closeAll();
        Assert.True(probe!.isForceClosing);
        Assert.True(manager.isOpen(PopupId.ERROR));
        // The mark outlasts the close by about a second, so the run is a little longer than that.
        host.Run(1.2);
        Assert.False(probe.isForceClosing);
    }

    /// <summary>
    /// The SETTINGS row asks for 1024: a device with exactly that much keeps the closed dialog, and
    /// one with 1023 destroys it.
    /// </summary>
    [Theory]
    [InlineData(1023, true)]
    [InlineData(1024, false)]
    public void DevicesShortOfTheRowsMemoryDestroyDialogsOnClose(int memory, bool destroyed)
    {
        var (host, manager) = Start(memory);
        using var _ = host;
        Assert.Equal(destroyed, manager.row(PopupId.SETTINGS).destroyOnClose);
    }
}
