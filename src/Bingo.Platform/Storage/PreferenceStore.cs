using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Bingo.Platform.Storage;

/// <summary>
/// The key-value preference store: text, integer and real values by key, kept in <c>preferences.db</c> in the data
/// directory.
/// </summary>
/// <remarks>
/// <para>Everything is read into memory at open, and reads are served from there. A write changes memory at once and is
/// queued; <see cref="Flush"/> writes the queue as one transaction, so the writes of one frame land together or not at
/// all.</para>
/// <para>A write that fails stays queued, is tried again at the next flush, and is reported once through
/// <see cref="StorageProblem"/> until a write succeeds again. No exception leaves <see cref="Flush"/>.</para>
/// <para>The store is meant for one thread.</para>
/// </remarks>
public sealed class PreferenceStore : IFrameWrites, IDisposable
{
    public const string DatabaseFileName = "preferences.db";
    public const string BackupFileName = DatabaseFileName + ".last-good";
    public const string LockFileName = "preferences.lock";

    private const string UpsertSql =
        "INSERT INTO preferences(key, value) VALUES(?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    private const string DeleteSql = "DELETE FROM preferences WHERE key = ?1";

    // How long a write waits for a lock held by some other program before it counts as failed.
    private const int BusyTimeoutMilliseconds = 100;

    // NaN cannot be stored as a REAL (it would become NULL), so it is stored as this text, which reads back as NaN.
    private const string NotANumberText = "NaN";

    // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE
    private const int NoCheckpointOnClose = 1006;

    // How often a store that could not open its database for writing tries again.
    private static readonly TimeSpan ReattachInterval = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, object> values;
    private readonly Dictionary<string, object?> pending = new(StringComparer.Ordinal);
    private readonly TimeProvider? clock;
    private FileStream? lockFile;
    private SqliteConnection? connection;
    private sqlite3_stmt? upsert;
    private sqlite3_stmt? delete;
    private DateTimeOffset nextAttach;
    private bool deleteAllPending;
    private bool problemReported;
    private bool disposed;
    private bool writesSealed;

    private PreferenceStore(
        string dataDirectory,
        FileStream lockFile,
        SqliteConnection connection,
        Dictionary<string, object> values,
        StoreOpenOutcome outcome,
        string? damagedFilePath)
    {
        DataDirectory = dataDirectory;
        this.lockFile = lockFile;
        this.connection = connection;
        this.values = values;
        OpenOutcome = outcome;
        DamagedFilePath = damagedFilePath;
        Attach(connection);
    }

    // A store on a medium that refused its database at open (read-only, full): it holds what could be read, keeps
    // every write pending, and tries to open the database for writing again from time to time.
    private PreferenceStore(string dataDirectory, FileStream? lockFile, Dictionary<string, object> values, TimeProvider clock,
        StorageProblemEventArgs problem)
    {
        DataDirectory = dataDirectory;
        this.lockFile = lockFile;
        this.values = values;
        this.clock = clock;
        OpenOutcome = StoreOpenOutcome.Normal;
        CurrentProblem = problem;
        nextAttach = clock.GetUtcNow() + ReattachInterval;
    }

    private void Attach(SqliteConnection opened)
    {
        connection = opened;
        raw.sqlite3_busy_timeout(opened.Handle, BusyTimeoutMilliseconds);
        upsert = Prepare(UpsertSql);
        delete = Prepare(DeleteSql);
    }

    /// <summary>
    /// Raised when a write fails, once until a write succeeds again. The writes stay queued and memory keeps the new
    /// values.
    /// </summary>
    public event EventHandler<StorageProblemEventArgs>? StorageProblem;

    public string DataDirectory { get; }

    /// <summary>Whether the database was healthy at open, or what was done instead.</summary>
    public StoreOpenOutcome OpenOutcome { get; }

    /// <summary>Where an unreadable database was moved at open; null when nothing was moved.</summary>
    public string? DamagedFilePath { get; }

    /// <summary>
    /// The problem with the last write, or null when it succeeded. At open this also holds a failure to write the copy
    /// kept for the next start, which comes before anyone could listen to <see cref="StorageProblem"/>.
    /// </summary>
    public StorageProblemEventArgs? CurrentProblem { get; private set; }

    /// <summary>Whether writes are queued that have not reached the database yet.</summary>
    public bool HasPendingWrites => deleteAllPending || pending.Count > 0;

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>, creating the directory if needed.
    /// </summary>
    /// <remarks>
    /// An unreadable database is renamed to <c>preferences.db.damaged-&lt;timestamp&gt;</c> (with its -wal and -shm
    /// files) and the store goes on from the copy made at the last good start, else empty; <see cref="OpenOutcome"/>
    /// says which. Every successful open makes that copy afresh.
    /// </remarks>
    /// <exception cref="StoreInUseException">Another store, in this or another process, has the directory open. This
    /// call then leaves the database untouched.</exception>
    /// <exception cref="IOException">The directory or database cannot be opened at all (not because it is
    /// damaged).</exception>
    public static PreferenceStore Open(string dataDirectory, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(clock);
        dataDirectory = Path.GetFullPath(dataDirectory);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            return Detached(dataDirectory, null, clock, e);
        }

        FileStream? lockFile;
        try
        {
            lockFile = AcquireLock(dataDirectory);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            // A directory that takes no lock file takes no database either; a second copy cannot write there.
            return Detached(dataDirectory, null, clock, e);
        }

        try
        {
            return OpenLocked(dataDirectory, lockFile, clock);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            return Detached(dataDirectory, lockFile, clock, e);
        }
        catch (SqliteException e)
        {
            lockFile.Dispose();
            throw new IOException($"The preference database in {dataDirectory} cannot be opened: {e.Message}", e);
        }
        catch
        {
            lockFile.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A failure that says the medium will not take writes now (read-only, full, no permission), as opposed to a
    /// damaged file or another copy holding the directory.
    /// </summary>
    private static bool IsRefusal(Exception e) => e switch
    {
        StoreInUseException => false,
        SqliteException sqlite => KindOf(sqlite.SqliteErrorCode) is StorageProblemKind.ReadOnly or StorageProblemKind.DiskFull
            or StorageProblemKind.IoError,
        _ => PrivateFiles.IsRefusal(e),
    };

    private static PreferenceStore Detached(string dataDirectory, FileStream? lockFile, TimeProvider clock, Exception cause)
    {
        string databasePath = Path.Combine(dataDirectory, DatabaseFileName);
        Dictionary<string, object> values = TryReadOnly(databasePath) ?? new Dictionary<string, object>(StringComparer.Ordinal);
        StorageProblemKind kind = cause switch
        {
            SqliteException sqlite => KindOf(sqlite.SqliteErrorCode),
            IOException io when io.HResult is 28 or 122 || (io.HResult & 0xFFFF) is 39 or 112 => StorageProblemKind.DiskFull,
            _ => StorageProblemKind.ReadOnly,
        };
        return new PreferenceStore(dataDirectory, lockFile, values, clock,
            new StorageProblemEventArgs(kind, "The preference database cannot be written: " + cause.Message));
    }

    /// <summary>What a database holds, read without writing anything beside it; null when it cannot be read.</summary>
    private static Dictionary<string, object>? TryReadOnly(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        // A database in WAL mode needs its shared-memory file to be read; on a medium where that cannot be made, the
        // file is read as it stands.
        foreach (string source in new[] { path, new Uri(path).AbsoluteUri + "?immutable=1" })
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            try
            {
                using var connection = new SqliteConnection(builder.ConnectionString);
                connection.Open();
                return ReadAll(connection);
            }
            catch (SqliteException)
            {
            }
        }

        return null;
    }

    /// <summary>Opens the database for writing once the medium takes it again; false while it still refuses.</summary>
    private bool TryReattach()
    {
        if (connection != null)
        {
            return true;
        }

        DateTimeOffset now = clock!.GetUtcNow();
        if (now < nextAttach)
        {
            return false;
        }

        nextAttach = now + ReattachInterval;
        try
        {
            Directory.CreateDirectory(DataDirectory);
            lockFile ??= AcquireLock(DataDirectory);
            // A file found damaged now is left alone: this run's values stay in memory, and the next start deals
            // with the file.
            if (TryOpenDatabase(Path.Combine(DataDirectory, DatabaseFileName)) is not { } opened)
            {
                return false;
            }

            Attach(opened.Item1);
            return true;
        }
        catch (Exception e) when (IsRefusal(e) || e is StoreInUseException)
        {
            return false;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.ContainsKey(key);
    }

    /// <summary>The text under <paramref name="key"/>; a number is given in its invariant form.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.TryGetValue(key, out object? value) ? ToText(value) : defaultValue;
    }

    /// <summary>
    /// The integer under <paramref name="key"/>. A real is truncated towards zero; text that reads as a number in the
    /// invariant culture is read so; anything else gives <paramref name="defaultValue"/>.
    /// </summary>
    public long GetInt(string key, long defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.TryGetValue(key, out object? value) && TryToInteger(value, out long result) ? result : defaultValue;
    }

    /// <summary>As <see cref="GetInt"/>, and <paramref name="defaultValue"/> when the value does not fit an int.</summary>
    public int GetInt32(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.TryGetValue(key, out object? value) && TryToInteger(value, out long result)
            && result is >= int.MinValue and <= int.MaxValue
            ? (int)result
            : defaultValue;
    }

    /// <summary>
    /// The real under <paramref name="key"/>. An integer is widened; text that reads as a number in the invariant
    /// culture is read so; anything else gives <paramref name="defaultValue"/>.
    /// </summary>
    public double GetFloat(string key, double defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.TryGetValue(key, out object? value) && TryToReal(value, out double result) ? result : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void SetInt(string key, long value) => Set(key, value);

    public void SetFloat(string key, double value) => Set(key, value);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        values.Remove(key);
        if (!writesSealed) pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        values.Clear();
        pending.Clear();
        if (!writesSealed) deleteAllPending = true;
    }

    /// <summary>
    /// Writes what is queued now and nothing after it in this run: later changes reach memory only. A wipe of the data
    /// before quitting seals the store, so the saves on the way out cannot write the wiped record back.
    /// </summary>
    public void SealWrites()
    {
        ThrowIfDisposed();
        Flush();
        writesSealed = true;
    }

    /// <summary>
    /// Writes every queued change as one transaction. On failure nothing is written, the changes stay queued for the
    /// next call, and <see cref="StorageProblem"/> is raised unless the problem was already reported.
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        if (!HasPendingWrites)
        {
            return;
        }

        if (!TryReattach())
        {
            Report(CurrentProblem!);
            return;
        }

        int rc = WriteQueued(out string message);
        if (rc == raw.SQLITE_OK)
        {
            pending.Clear();
            deleteAllPending = false;
            CurrentProblem = null;
            problemReported = false;
            return;
        }

        Report(new StorageProblemEventArgs(KindOf(rc), message));
    }

    private void Report(StorageProblemEventArgs problem)
    {
        CurrentProblem = problem;
        if (!problemReported)
        {
            problemReported = true;
            StorageProblem?.Invoke(this, problem);
        }
    }

    /// <summary>
    /// Forgets the queued writes: the frame that made them failed. Memory keeps the new values, but the app is ending,
    /// and the next start reads what was committed before that frame.
    /// </summary>
    public void DropPendingWrites()
    {
        pending.Clear();
        deleteAllPending = false;
    }

    /// <summary>Flushes what is queued, then closes the database and frees the directory for another store.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        try
        {
            Flush();
        }
        finally
        {
            disposed = true;
            upsert?.Dispose();
            delete?.Dispose();
            connection?.Dispose();
            lockFile?.Dispose();
        }
    }

    /// <summary>
    /// Caps the database at its present size (<paramref name="capped"/> true) or lifts the cap, so that a test can fill
    /// the disk.
    /// </summary>
    internal void CapSize(bool capped)
    {
        using SqliteCommand command = connection!.CreateCommand();
        command.CommandText = capped ? "PRAGMA max_page_count = 1" : "PRAGMA max_page_count = 4294967294";
        command.ExecuteNonQuery();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        values[key] = value;
        if (!writesSealed) pending[key] = value;
    }

    private int WriteQueued(out string message)
    {
        sqlite3 db = connection!.Handle!;
        message = "";
        int rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc != raw.SQLITE_OK)
        {
            message = raw.sqlite3_errmsg(db).utf8_to_string();
            return rc;
        }

        if (deleteAllPending)
        {
            rc = raw.sqlite3_exec(db, "DELETE FROM preferences");
        }

        foreach ((string key, object? value) in pending)
        {
            if (rc != raw.SQLITE_OK)
            {
                break;
            }

            rc = value is null ? Step(delete!, key, null) : Step(upsert!, key, value);
        }

        if (rc == raw.SQLITE_OK)
        {
            rc = raw.sqlite3_exec(db, "COMMIT");
        }

        if (rc != raw.SQLITE_OK)
        {
            // Read the message before a rollback replaces it.
            message = raw.sqlite3_errmsg(db).utf8_to_string();
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_exec(db, "ROLLBACK");
            }
        }

        return rc;
    }

    private static int Step(sqlite3_stmt statement, string key, object? value)
    {
        raw.sqlite3_bind_text(statement, 1, key);
        switch (value)
        {
            case string text:
                raw.sqlite3_bind_text(statement, 2, text);
                break;
            case long integer:
                raw.sqlite3_bind_int64(statement, 2, integer);
                break;
            case double real when double.IsNaN(real):
                raw.sqlite3_bind_text(statement, 2, NotANumberText);
                break;
            case double real:
                raw.sqlite3_bind_double(statement, 2, real);
                break;
        }

        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc;
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(connection!.Handle, sql, out sqlite3_stmt statement);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        return statement;
    }

    private static StorageProblemKind KindOf(int rc) => (rc & 0xFF) switch
    {
        raw.SQLITE_FULL => StorageProblemKind.DiskFull,
        raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN => StorageProblemKind.ReadOnly,
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => StorageProblemKind.Locked,
        raw.SQLITE_IOERR => StorageProblemKind.IoError,
        _ => StorageProblemKind.Other,
    };

    private static string ToText(object value) => value switch
    {
        string text => text,
        long integer => integer.ToString(CultureInfo.InvariantCulture),
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        _ => "",
    };

    private static bool TryToInteger(object value, out long result)
    {
        double real;
        switch (value)
        {
            case long integer:
                result = integer;
                return true;
            case double number:
                real = number;
                break;
            case string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result):
                return true;
            case string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed):
                real = parsed;
                break;
            default:
                result = 0;
                return false;
        }

        // Outside this range (and for NaN) the truncation has no meaning.
        if (real is > -9.2233720368547758E18 and < 9.2233720368547758E18)
        {
            result = (long)Math.Truncate(real);
            return true;
        }

        result = 0;
        return false;
    }

    private static bool TryToReal(object value, out double result)
    {
        switch (value)
        {
            case double real:
                result = real;
                return true;
            case long integer:
                result = integer;
                return true;
            case string text:
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out result);
            default:
                result = 0;
                return false;
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private static FileStream AcquireLock(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, LockFileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file (an advisory lock on Unix), released by the system
            // when the process ends, however it ends.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path) && e is not FileNotFoundException and not DirectoryNotFoundException
            && !PrivateFiles.IsRefusal(e))
        {
            throw new StoreInUseException(dataDirectory, e);
        }
    }

    private static PreferenceStore OpenLocked(string dataDirectory, FileStream lockFile, TimeProvider clock)
    {
        string databasePath = Path.Combine(dataDirectory, DatabaseFileName);
        string backupPath = Path.Combine(dataDirectory, BackupFileName);
        var outcome = StoreOpenOutcome.Normal;
        string? damagedPath = null;

        (SqliteConnection Connection, Dictionary<string, object> Values)? opened = TryOpenDatabase(databasePath);
        if (opened is null)
        {
            damagedPath = MoveAside(databasePath, clock);
            outcome = StoreOpenOutcome.StartedFresh;
            if (File.Exists(backupPath))
            {
                CopyOver(backupPath, databasePath);
                opened = TryOpenDatabase(databasePath);
                if (opened is null)
                {
                    // The copy is as bad as its source: keep both for inspection, and do not try that copy again.
                    MoveAside(databasePath, clock);
                    MoveAside(backupPath, clock);
                }
                else
                {
                    outcome = StoreOpenOutcome.RestoredFromBackup;
                }
            }

            opened ??= TryOpenDatabase(databasePath)
                ?? throw new IOException($"A new preference database could not be created at {databasePath}.");
        }

        (SqliteConnection connection, Dictionary<string, object> values) = opened.Value;
        try
        {
            var store = new PreferenceStore(dataDirectory, lockFile, connection, values, outcome, damagedPath);
            store.CurrentProblem = WriteBackup(connection, backupPath);
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens, checks and reads the database; null when it is damaged. Other failures (no access, no space) throw.
    /// </summary>
    private static (SqliteConnection, Dictionary<string, object>)? TryOpenDatabase(string path)
    {
        if (!HasDatabaseHeader(path))
        {
            // Found without opening it, so the file and its -wal and -shm stay exactly as they were.
            return null;
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ConnectionString);
        try
        {
            connection.Open();

            // Until the database has proved sound, closing it must not checkpoint: that would write its log into the
            // damaged file and delete the log, and both are to be kept as they were found.
            SetCheckpointOnClose(connection, false);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            if (!IsIntact(connection))
            {
                connection.Dispose();
                return null;
            }

            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences(key TEXT PRIMARY KEY, value)");
            Dictionary<string, object> values = ReadAll(connection);
            SetCheckpointOnClose(connection, true);
            return (connection, values);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            return null;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the file is absent, empty (a database not yet begun), or starts like a database and holds at least the
    /// smallest page.
    /// </summary>
    private static bool HasDatabaseHeader(string path)
    {
        if (!File.Exists(path))
        {
            return true;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            return true;
        }

        Span<byte> header = stackalloc byte[16];
        return file.Length >= 512 && file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        int rc = raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    // Not a database, corrupt, or a database whose preferences table is not ours.
    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT or raw.SQLITE_ERROR or raw.SQLITE_FORMAT;

    private static bool IsIntact(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() && reader.GetString(0) == "ok" && !reader.Read();
    }

    private static Dictionary<string, object> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM preferences";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }

            object value = reader.GetValue(1);
            if (value is string or long or double)
            {
                // Blobs and nulls are not ours to read; they stay in the database untouched until written over.
                values[reader.GetString(0)] = value;
            }
        }

        return values;
    }

    private static StorageProblemEventArgs? WriteBackup(SqliteConnection connection, string backupPath)
    {
        string temporary = backupPath + ".writing";
        try
        {
            File.Delete(temporary);
            using (SqliteCommand command = connection.CreateCommand())
            {
                command.CommandText = "VACUUM INTO $path";
                command.Parameters.AddWithValue("$path", temporary);
                command.ExecuteNonQuery();
            }

            File.Move(temporary, backupPath, overwrite: true);
            return null;
        }
        catch (SqliteException e)
        {
            return new StorageProblemEventArgs(KindOf(e.SqliteErrorCode), "The backup copy was not written: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StorageProblemEventArgs(StorageProblemKind.IoError, "The backup copy was not written: " + e.Message);
        }
    }

    /// <summary>Renames a database and its -wal and -shm files to a name of their own; returns the new name.</summary>
    private static string MoveAside(string path, TimeProvider clock)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        if (File.Exists(path))
        {
            File.Move(path, target);
        }

        foreach (string suffix in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static void CopyOver(string source, string target)
    {
        string temporary = target + ".writing";
        File.Copy(source, temporary, overwrite: true);
        File.Move(temporary, target, overwrite: true);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
