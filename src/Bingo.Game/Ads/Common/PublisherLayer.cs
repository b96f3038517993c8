using Bingo.Game.Ads.Analytics;
using Bingo.Game.Ads.Manager;
using Bingo.Game.Ads.Native;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Rating;
using Bingo.Game.Ads.Toast;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Ads.Common;

/// <summary>
/// The publisher layer's objects for the whole run, above every screen: the policy and its client, the promotion list
/// and its slots, the rate prompt, the publisher's panels, the toast and, on top, the house interstitial. They outlive
/// the splash and the loading screen, so a launch advert that stops game time is always there to give it back.
/// </summary>
public sealed class PublisherLayer : Node
{
    private PublisherLayer() : base(nameof(PublisherLayer))
    {
        Fill();
        App.Register(this);
        Add(new AnalyticsManager());
        Add(new AdManager());
        Network = Add(new AdsNetwork());
        Policy = Add(new AdsAll());
        Promotion = Add(new MyAds());
        Panels = Add(new Node("PublisherPanels"));
        Panels.Fill();
        Panels.Add(new MyRate());
        Panels.Add(new Rate());
        Panels.Add(new PromotionListPanel());
        Panels.Add(new RemoveAdsByInstallGame());
        Panels.Add(new NativeAdPanel());
        var toasts = Add(new Node("ToastLayer"));
        toasts.Fill();
        toasts.Add(new MyTipView());
        Add(new InterMyAds());
    }

    public static PublisherLayer? instance => App.Current?.Get<PublisherLayer>();

    public AdsNetwork Network { get; }

    public AdsAll Policy { get; }

    public MyAds Promotion { get; }

    /// <summary>The publisher's panels: rate prompt, rate overlay, promotion list, install deal, native advert.</summary>
    public Node Panels { get; }

    /// <summary>Creates the layer once for the app and keeps it across screens.</summary>
    public static PublisherLayer install(App app) => app.Get<PublisherLayer>() ?? create(app);

    private static PublisherLayer create(App app)
    {
        var layer = new PublisherLayer();
        app.Screens.KeepAcrossScreens(layer);
        // The settings dialog is the panels' home in the game.
        var links = ShellLinks.of(app);
        links.openPromotionList = PromotionListPanel.open;
        links.openInstallDeal = RemoveAdsByInstallGame.open;
        links.openNativeAdvert = NativeAdPanel.open;
        layer.Fill();
        return layer;
    }

    // The loading screen brings itself to the front when it comes; the adverts and the toast stay above it.
    protected override void LateUpdate(float deltaTime)
    {
        if (Parent != null && SiblingIndex != Parent.Children.Count - 1) BringToFront();
    }

    protected override void OnDestroy() => App.Unregister(this);
}
