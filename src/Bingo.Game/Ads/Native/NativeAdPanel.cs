using System.Numerics;
using Bingo.Game.Ads.Common;
using Bingo.Game.Theme;
using Bingo.Platform;

namespace Bingo.Game.Ads.Native;

/// <summary>A modest home for the native advert: a panel that shows one, asked for anew each time it opens.</summary>
public sealed class NativeAdPanel : PublisherPanel
{
    public NativeAdPanel() : base(nameof(NativeAdPanel), "Sponsored", new Vector2(1440, 880), Palette.Blue)
    {
        App.Register(this);
        advert = body.Add(new NativeAdsMethod());
    }

    public NativeAdsMethod advert { get; }

    public static NativeAdPanel? instance => App.Current?.Get<NativeAdPanel>();

    public static void open() => instance?.showPanel();

    protected override void OnDestroy() => App.Unregister(this);
}
