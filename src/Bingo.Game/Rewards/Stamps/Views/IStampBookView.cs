using Bingo.Game.Lobby.Locations;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>What the views of an open stamp book read from the book that holds them.</summary>
public interface IStampBookView
{
    LocationContext? location { get; }

    StampProgressContext? stampProgressContext { get; }

    /// <summary>The balance table's pieces per completion step, indexed by rank minus 1.</summary>
    IReadOnlyList<int> stampCompletionAmounts { get; }
}
