namespace Bingo.Platform.Storage;

/// <summary>A write that failed and stays pending.</summary>
public sealed class StorageProblemEventArgs(StorageProblemKind kind, string message) : EventArgs
{
    public StorageProblemKind Kind { get; } = kind;

    public string Message { get; } = message;

    public override string ToString() => $"{Kind}: {Message}";
}
