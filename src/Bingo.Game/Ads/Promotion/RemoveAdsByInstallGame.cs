/*
 * Offers a trade around entry 0 of the MyAds list: its icon and name fill the panel, one button
 * opens its link and the other looks its package name up among the installed apps. The constructor
 * registers the panel with App, which is how the static open finds it, and OnDestroy takes it out
 * again. Start, Show and a three-second tick in Update all call Refresh, since list data can
 * arrive after the panel is built. A successful check sets a flag on AdsAll and closes the panel.
 */
using System.Numerics;
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Toast;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Promotion;

/// <summary>
/// The install deal: install the first promoted app and full-screen adverts stop for the rest of the run. One button
/// opens the app's page, the other tests whether it is installed; the test is not remembered across runs.
/// </summary>
public sealed class RemoveAdsByInstallGame : PublisherPanel
{
    public const string ADS_REMOVED = "Full screen Ads Removed!";
    public const string MUST_INSTALL = "You must installed this game!";
    public const float _MAX_TIME = 3;

    /// <summary>
    /// Seconds gathered since the last timed refresh; Update sets it back to zero on reaching
    /// _MAX_TIME.
    /// </summary>
    public float _timeCurent;
    private readonly Image _IconGame;
    private readonly Label appName;

    /// <summary>The note under the buttons: what Install gives here.</summary>
    public const string STORE_NOTE = "Install opens a peek at its page: nothing is installed or bought.";

    public RemoveAdsByInstallGame() : base(nameof(RemoveAdsByInstallGame), "No More Ads", new Vector2(1400, 900), Palette.Orange)
    {
        App.Register(this);
        _IconGame = body.Add(new Image(name: "InstallIcon") { SizeDelta = new Vector2(300, 300), PreserveAspect = true });
        _IconGame.At(0, 1, 240, -220);
        appName = body.Add(new Label("", TextStyles.Title(Palette.Purple) with { Size = 70 }, "InstallAppName") { Literal = true });
        appName.SizeDelta = new Vector2(760, 110);
        appName.At(1, 1, -440, -130);
        var offer = body.Add(new Label("Install this game and <color=yellow>full-screen adverts stop</color> until you restart.", TextStyles.Body with { Size = 50 }, "InstallOffer"));
        offer.SizeDelta = new Vector2(760, 200);
        offer.At(1, 1, -440, -300);
        var install = body.Add(new GlossyButton(Palette.Green, new Vector2(480, 130), "InstallButton"));
        install.At(0.5f, 0, -270, 200);
        install.Add(new Label("Install", TextStyles.Button(Palette.Green))).Fill(20, 20, 20, 10);
        install.Clicked += EnterLink;
        var check = body.Add(new GlossyButton(Palette.Blue, new Vector2(480, 130), "InstallCheckButton"));
        check.At(0.5f, 0, 270, 200);
        check.Add(new Label("I installed it", TextStyles.Button(Palette.Blue, 54))).Fill(20, 20, 20, 10);
        check.Clicked += CheckAppInstall;
        // The small note under the buttons says what Install gives here.
        var note = body.Add(new PeekNote(STORE_NOTE, 1190, "InstallNote"));
        note.At(0.5f, 0, 0, 70);
    }

    public static RemoveAdsByInstallGame? _current => App.Current?.Get<RemoveAdsByInstallGame>();

    /// <summary>
    /// Does nothing while no panel is registered.
    /// </summary>
    public static void open() => _current?.Show();

    public void Show()
    {
        showPanel();
        Refresh();
    }

    public void Close() => hide();

    /// <summary>
    /// Icon and name are tested apart, so one can appear before the other. An absent or empty list,
    /// or a missing value, leaves what the panel already shows.
    /// </summary>
    public void Refresh()
    {
        if (MyAds.GetInstance() is not { _numberAds: > 0 } list) return;
        if (list.icon(0) is { } icon) _IconGame.Sprite = icon;
        if (list.entry(0) is { } item) appName.Text = item._Name;
    }

    protected override void Start()
    {
        _timeCurent = 0;
        Refresh();
    }

    // An icon that arrives late is shown at the next refresh.
    protected override void Update(float deltaTime)
    {
        _timeCurent += deltaTime;
        if (_timeCurent < _MAX_TIME) return;
        // The overshoot is dropped, not carried over: 2.9 s plus a 0.2 s frame makes 3.1, which
        // refreshes, and counting restarts from 0.
        _timeCurent = 0;
        Refresh();
    }

    /// <summary>
    /// Without a network the entry is not looked up; that case and a missing entry end in the same
    /// tip.
    /// </summary>
    public void EnterLink()
    {
        if (PublisherLinks.isReachable && MyAds.GetInstance()?.entry(0) is { } item) PublisherLinks.open(item._link);
        else MyTipView.ShowTips(MyAds.PLEASE_CONNECT, 2);
    }

    public void CheckAppInstall()
    {
        if (MyAds.GetInstance()?.entry(0) is not { } item)
        {
            MyTipView.ShowTips(MyAds.PLEASE_CONNECT, 2);
            return;
        }
        bool installed;
        try
        {
            // Comparing with true turns a null services object into a plain no.
            installed = PublisherLinks.services?.InstalledApps.IsInstalled(item._PackName) == true;
        }
        catch (Exception e)
        {
            // A look-up that throws counts as not installed, so it does not grant the deal and the
            // player still gets a tip.
            App.Log($"The installed-app look-up failed: {e.Message}");
            installed = false;
        }
        if (!installed)
        {
            MyTipView.ShowTips(MUST_INSTALL, 2);
            return;
        }
        MyTipView.ShowTips(ADS_REMOVED, 2);
        // The flag sits on the AdsAll instance; nothing is written to preferences here.
        if (AdsAll.Instance is { } policy) policy._removeFullScreenIn1Section = true;
        Close();
    }

    protected override void OnDestroy() => App.Unregister(this);
}
