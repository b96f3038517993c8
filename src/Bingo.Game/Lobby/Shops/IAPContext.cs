using System.Globalization;
using System.Text.Json.Serialization;
using Bingo.Game.Data;

namespace Bingo.Game.Lobby.Shops;

/// <summary>One pack of the purchase catalogue: what it grants, in which currency it belongs and what it costs.</summary>
public sealed class IAPContext
{
    /// <summary>The corner label of a pack's shop item.</summary>
    public enum IAPTags
    {
        NONE = 0,
        POPULAR = 1,
        BESTVALUE = 2,
        SALE = 3,
        LIMITED_EDITION = 4,
    }

    [JsonPropertyName("_showName")] public string showName { get; init; } = "";

    /// <summary>The pack's own currency: which shop lists it and which amount its item shows.</summary>
    [JsonPropertyName("_iaptype")] public CurrencyContext.CurrencyType iaptype { get; init; } = CurrencyContext.CurrencyType.NONE;

    /// <summary>The store product id without its prefix.</summary>
    [JsonPropertyName("_sku")] public string sku { get; init; } = "";

    /// <summary>Price in dollars.</summary>
    [JsonPropertyName("_cost")] public float cost { get; init; }

    /// <summary>Former price in dollars; 0 shows none.</summary>
    [JsonPropertyName("_oldPrice")] public float oldPrice { get; init; }

    [JsonPropertyName("_iaptag")] public IAPTags iaptag { get; init; } = IAPTags.NONE;

    [JsonPropertyName("_tagColor")] public DesignerColor tagColor { get; init; } = DesignerColor.transparentBlack;

    [JsonPropertyName("_currencies")] public IReadOnlyList<CurrencyContext> currencies { get; init; } = [];

    /// <summary>Sold through the store when true; traded for coins when false.</summary>
    [JsonPropertyName("_costsRealMoney")] public bool costsRealMoney { get; init; }

    /// <summary>The trade price; only a COINS price takes anything.</summary>
    [JsonPropertyName("_conversionCost")] public CurrencyContext? conversionCost { get; init; }

    /// <summary>The sum of the pack's entries of one currency, in list order.</summary>
    public int getTotalAmountByType(CurrencyContext.CurrencyType type)
    {
        int total = 0;
        foreach (var entry in currencies)
        {
            if (entry.type == type)
                total += entry.denomination;
        }
        return total;
    }

    /// <summary>
    /// The pack as its shop item shows it, for the store's confirmation: the amount and the shop's currency ("5,000
    /// Coins"); a pack that its item does not count by amount goes by its name.
    /// </summary>
    public string storeTitle(CultureInfo culture)
    {
        var word = iaptype switch
        {
            CurrencyContext.CurrencyType.COINS => "Coin",
            CurrencyContext.CurrencyType.TICKETS => "Ticket",
            _ => null,
        };
        if (word == null || iaptag == IAPTags.LIMITED_EDITION) return showName;
        int amount = getTotalAmountByType(iaptype);
        return amount.ToString("n0", culture) + " " + (amount == 1 ? word : word + "s");
    }

    public static string getDisplayString(IAPTags tag) => tag switch
    {
        IAPTags.POPULAR => "Most\nPopular",
        IAPTags.BESTVALUE => "Best\nValue!",
        IAPTags.SALE => "Sale",
        IAPTags.LIMITED_EDITION => "First\nItems",
        _ => "",
    };
}
