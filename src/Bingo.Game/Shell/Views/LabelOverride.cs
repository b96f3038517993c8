namespace Bingo.Game.Shell.Views;

/// <summary>A readable name for a stored field whose key is short; it changes nothing when the game runs.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LabelOverride(string label) : Attribute
{
    public string label { get; } = label;
}
