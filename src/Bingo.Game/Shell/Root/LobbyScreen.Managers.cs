using System.Globalization;
using Bingo.Game.Achievements;
using Bingo.Game.Content.Bundles;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.SystemPopups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;
using Bingo.Platform.Rendering;
using Bingo.Platform.Services;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Root;

public sealed partial class LobbyScreen
{
    /// <summary>
    /// The managers that live on the lobby screen, each registering itself with the app as it is made, before any of
    /// them runs a frame: content and its cache, boosts, and the managers that load their state at login.
    /// </summary>
    private void createManagers(DesignerData data, GameEnvironment environment)
    {
        var store = App.Get<PreferenceStore>()!;
        var user = UserInfo.instance;
        var materials = new MaterialLibrary(Path.Combine(environment.AssetsRoot, "shaders"));
        // One library for every view, compiled off the frame in the window, so that no dialog or round stalls on it.
        App.Register(materials);
        if (!App.Art.Synchronous)
            _ = materials.CompileInBackground([.. data.materials.avatarMaterials, .. data.materials.daubMaterials, CosmeticLook.GRAYSCALE, CosmeticLook.EPIC]);
        App.Register(new ContentContext(null, null, name => materials.Exists(name) ? materials.Get(name) : null));
        Add(new AssetBundleManager());
        var cache = new CacheManager(new PrivateFiles(environment.DataDirectory), store);
        new DownloadManager(data.rooms, data.avatars, data.daubers, new DownloadEnvironment(store, cache, App.WallClock));
        var boosts = new BoostManager(data.boosts, new UserInfoBoostHost(user), store, App.WallClock);
        var addMinutes = boosts.addMinutesByType;
        ShellLinks.of(App).addBoostMinutes = addMinutes;
        new AchievementManager(data.achievements, user, store);
        new LeaderboardManager(data.leaderboard, user, store, addMinutes);
        new BuddyChallengeManager(data.buddy, data.boosts.boostWeights, user, store, addMinutes);
        var services = App.Get<PlatformServices>()!;
        IAPManager.create(new PlatformPurchaseStore(services.Store, titleOfPack(data.iaps)), new UserInfoWallet(user), new PopupPurchaseScreens(
            SystemPopups.LoadingAd.show, () => ShopSounds.play(Sound.SoundManager.Sound.GAIN_SOMETHING), Ads.Analytics.AnalyticsEvents.send), data.iaps);
    }

    // The store's confirmation names a pack as its shop does; the product ids lead back to the packs.
    private static Func<string, string?> titleOfPack(IReadOnlyList<IAPContext> iaps) => productId =>
        IAPManager.instance is { } manager && iaps.FirstOrDefault(p => manager.productIdOf(p) == productId) is { } pack
            ? pack.storeTitle(CultureInfo.CurrentCulture)
            : null;
}
