namespace Bingo.Game.Lobby.Badges;

/// <summary>The panel a boost badge re-lays out when it shows or hides.</summary>
public interface IBoostBadgeHost
{
    void onBoostAmountChanged();
}
