using Bingo.Game.Content.Downloads;

namespace Bingo.Game.Content.Promo;

/// <summary>Whether a promo message asks to be shown.</summary>
public static class PromoContextExtensions
{
    /// <summary>A message that is there, asks to open by itself, and was not the last one shown.</summary>
    public static bool shouldShow(this PromoContext promo, DownloadContext record) =>
        !string.IsNullOrEmpty(promo.msg) && promo.autoOpen && promo.md5 != record.lastPromoMd5;
}
