using System.Globalization;

namespace Bingo.Game.Ads.Promotion;

/// <summary>One promoted app of the list, made from one record of the downloaded file.</summary>
public sealed class ClassMyAds
{
    public const int FIELD_COUNT = 8;

    public string _dbName = "";
    public string _Name = "";
    public string _link = "";
    public string _PackName = "";
    public int Bonus;
    public string _LinkImage = "";
    public string _des = "";

    /// <summary>1 once the player launched the promoted app from the list panel.</summary>
    public int _StateSave;

    /// <summary>
    /// The entry of one record, fields split on ','; null when the record is malformed: fewer than eight fields or no
    /// decimal integer in field 5.
    /// </summary>
    public static ClassMyAds? parse(string record)
    {
        var fields = record.Split(',');
        if (fields.Length < FIELD_COUNT) return null;
        if (!int.TryParse(fields[MyAds._BONUS].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var bonus)) return null;
        return new ClassMyAds
        {
            _dbName = fields[MyAds._DBNAME],
            _Name = fields[MyAds._NAME],
            _link = fields[MyAds._LINK],
            _PackName = fields[MyAds._PACK],
            Bonus = bonus,
            // The image host serves a larger icon under another size suffix.
            _LinkImage = fields[MyAds._LINKIMAGE].Trim().Replace("=s144", "=s256", StringComparison.Ordinal),
            _des = fields[MyAds._DES].Trim(),
        };
    }
}
