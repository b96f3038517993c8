namespace Bingo.Game.Shell.Player;

/// <summary>
/// The holder of the buddy challenge state under <c>multiStats</c>. Every record holds one, so a first run's buddy
/// progress is saved like any other. The buddy challenge rules give it their record.
/// </summary>
public sealed class MultiplayerContext;
