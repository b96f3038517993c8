namespace Bingo.Game.Shell.Web;

/// <summary>What a version check asks of the player; the version-update dialog shows one.</summary>
public enum VersionCheckAction
{
    UP_TO_DATE = 0,
    RECOMMEND_UPDATE = 1,
    OFFER_REWARDED_UPDATE = 2,
    FORCE_UPDATE = 3,
}
