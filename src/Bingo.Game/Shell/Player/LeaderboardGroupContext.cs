namespace Bingo.Game.Shell.Player;

/// <summary>The daily leaderboard state under <c>leaderboards</c>; the leaderboard rules give it their fields.</summary>
public sealed class LeaderboardGroupContext;
