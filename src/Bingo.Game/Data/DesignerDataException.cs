namespace Bingo.Game.Data;

/// <summary>Designer data that cannot be used; the message names the file, the entry and the rule it breaks.</summary>
public sealed class DesignerDataException(string message, Exception? inner = null) : Exception(message, inner);
