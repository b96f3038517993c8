/*
 * Groups account keys into four sets and offers shortcuts that draw on different ones: AppID reads
 * the Android set, while SenderID and DevKey read the attribution set. AnalyticsManager creates
 * one instance and hands it to Initialize.
 */
namespace Bingo.Game.Ads.Analytics;

/// <summary>Keys of the analytics and attribution accounts; designer-set, and read by nothing.</summary>
public sealed class AnalyticsContext
{
    public sealed class Keys
    {
        public string _appID = "";
        public string _senderID = "";
        public string _devKey = "";
    }

    public Keys _attribution = new();
    public Keys _android = new();
    public Keys _iOS = new();
    public Keys _amazon = new();

    public Keys Attribution => _attribution;

    public Keys Android => _android;

    public Keys IOS => _iOS;

    public Keys Amazon => _amazon;

    public string AppID => _android._appID;

    public string SenderID => _attribution._senderID;

    public string DevKey => _attribution._devKey;
}
