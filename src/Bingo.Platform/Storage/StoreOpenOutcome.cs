namespace Bingo.Platform.Storage;

/// <summary>How <see cref="PreferenceStore.Open"/> found the preferences.</summary>
public enum StoreOpenOutcome
{
    /// <summary>The database was healthy, or there was none yet (a first start).</summary>
    Normal,

    /// <summary>The database was unreadable and was moved aside; the copy from the last good start took its place.</summary>
    RestoredFromBackup,

    /// <summary>The database was unreadable and was moved aside; there was no usable copy, so the store starts empty.</summary>
    StartedFresh,
}
