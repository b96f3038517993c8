namespace Bingo.Platform.Storage;

/// <summary>Another running copy of the game holds the data directory.</summary>
public sealed class StoreInUseException : IOException
{
    public StoreInUseException(string dataDirectory, Exception? innerException = null)
        : base($"The data directory {dataDirectory} is in use by another running copy.", innerException)
    {
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }
}
