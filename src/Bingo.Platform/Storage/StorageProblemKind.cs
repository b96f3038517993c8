namespace Bingo.Platform.Storage;

/// <summary>Why the preference store could not write.</summary>
public enum StorageProblemKind
{
    /// <summary>The disk or quota is full.</summary>
    DiskFull,

    /// <summary>The database, its directory or the medium refuses writes.</summary>
    ReadOnly,

    /// <summary>Another program holds a lock on the database.</summary>
    Locked,

    /// <summary>The operating system reported an input or output error.</summary>
    IoError,

    /// <summary>Anything else.</summary>
    Other,
}
