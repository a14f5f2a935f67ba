using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Zorvek.LocalServices;

/// <summary>
/// The account server stand-in's data in one SQLite file: accounts by e-mail with their two switches, the
/// installations that logged in, child profiles, one progress record per profile name, and profile reports.
/// Every statement takes its values as parameters. One connection, kept open, serves every call; the writes go
/// through one writer that commits those queued together at once, so many installations writing at the same time
/// share the disk's writes instead of piling up behind each other.
/// </summary>
public sealed class AccountStore : IDisposable
{
    public const string FileName = "accounts.db";

    /// <summary>How long a write waits for another connection to the same file (a second store, a test reading it).</summary>
    public const int BusyTimeoutMilliseconds = 5000;

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;
    private readonly Thread writer;

    public AccountStore(string folder)
    {
        Directory.CreateDirectory(folder);
        string connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false, DefaultTimeout = BusyTimeoutMilliseconds / 1000 }.ToString();
        connection = new SqliteConnection(connectionString);
        connection.Open();
        writer = new Thread(RunWriter) { IsBackground = true, Name = "account writes" };
        Execute($"""
            PRAGMA busy_timeout = {BusyTimeoutMilliseconds};
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS accounts (email TEXT PRIMARY KEY, user_id TEXT NOT NULL,
                count_switch INTEGER NOT NULL DEFAULT 1, letters_switch INTEGER NOT NULL DEFAULT 1);
            CREATE TABLE IF NOT EXISTS installations (installation_id TEXT PRIMARY KEY, email TEXT NOT NULL,
                device_name TEXT NOT NULL, device_model TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS profiles (seq INTEGER PRIMARY KEY AUTOINCREMENT, profile_id TEXT NOT NULL UNIQUE,
                email TEXT NOT NULL, name TEXT NOT NULL, grade TEXT NOT NULL, avatarid TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS progress (email TEXT NOT NULL, profile_name TEXT NOT NULL, record TEXT NOT NULL,
                PRIMARY KEY (email, profile_name));
            CREATE TABLE IF NOT EXISTS profile_reports (seq INTEGER PRIMARY KEY AUTOINCREMENT, email TEXT NOT NULL, record TEXT NOT NULL);
            """);
        writer.Start();
    }

    /// <summary>Records a login; an e-mail seen for the first time opens its account. Returns the account's user id.</summary>
    public string Login(string installationId, string email, string deviceName, string deviceModel)
    {
        return Write(() =>
        {
            if (installationId.Length > 0)
                Execute("INSERT INTO installations VALUES ($id, $email, $name, $model) ON CONFLICT(installation_id) DO UPDATE SET email = $email, device_name = $name, device_model = $model",
                    ("$id", installationId), ("$email", email), ("$name", deviceName), ("$model", deviceModel));
            return email.Length == 0 ? "" : EnsureAccount(email);
        });
    }

    /// <summary>Whether the installation's last sign-in was with this address.</summary>
    public bool IsSignedIn(string installationId, string email)
    {
        if (installationId.Length == 0) return false;
        lock (gate) return Scalar("SELECT 1 FROM installations WHERE installation_id = $id AND email = $email", ("$id", installationId), ("$email", email)) is not null;
    }

    public string? UserId(string email)
    {
        lock (gate) return UserIdUnlocked(email);
    }

    public List<StoredProfile> Profiles(string email)
    {
        lock (gate)
        {
            using SqliteCommand command = Command(connection, "SELECT profile_id, name, grade, avatarid FROM profiles WHERE email = $email ORDER BY seq", ("$email", email));
            using SqliteDataReader reader = command.ExecuteReader();
            var profiles = new List<StoredProfile>();
            while (reader.Read()) profiles.Add(new StoredProfile(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3)));
            return profiles;
        }
    }

    /// <summary>
    /// Updates the account's profile of that id, or stores a new one (a new id, also for an id this server does
    /// not know). Returns the stored id, or null when the id belongs to another account.
    /// </summary>
    public string? SaveProfile(string email, string profileId, string name, string grade, string avatarId)
    {
        return Write(() =>
        {
            EnsureAccount(email);
            string? owner = profileId.Length == 0 ? null : Scalar("SELECT email FROM profiles WHERE profile_id = $id", ("$id", profileId)) as string;
            if (owner is not null && owner != email) return null;
            if (owner is null)
            {
                profileId = Guid.NewGuid().ToString("N");
                Execute("INSERT INTO profiles (profile_id, email, name, grade, avatarid) VALUES ($id, $email, $name, $grade, $avatar)",
                    ("$id", profileId), ("$email", email), ("$name", name), ("$grade", grade), ("$avatar", avatarId));
            }
            else
            {
                Execute("UPDATE profiles SET name = $name, grade = $grade, avatarid = $avatar WHERE profile_id = $id",
                    ("$id", profileId), ("$name", name), ("$grade", grade), ("$avatar", avatarId));
            }
            return profileId;
        });
    }

    /// <summary>
    /// Stores a profile's progress record joined with the one kept (<see cref="ProgressRecordMerge"/>): read and
    /// written in the same transaction, so a record arriving from a second computer meanwhile is not lost either.
    /// </summary>
    public void StoreProgress(string email, string profileName, string record)
    {
        Write(() =>
        {
            string merged = JsonNode.Parse(record) is JsonObject arriving
                ? ProgressRecordMerge.Merge(Scalar("SELECT record FROM progress WHERE email = $email AND profile_name = $name", ("$email", email), ("$name", profileName)) as string, arriving)
                : record;
            Execute("INSERT INTO progress VALUES ($email, $name, $record) ON CONFLICT(email, profile_name) DO UPDATE SET record = $record",
                ("$email", email), ("$name", profileName), ("$record", merged));
        });
    }

    public string? Progress(string email, string profileName)
    {
        lock (gate) return Scalar("SELECT record FROM progress WHERE email = $email AND profile_name = $name", ("$email", email), ("$name", profileName)) as string;
    }

    /// <summary>The switch value for the account; 1 for an address without an account.</summary>
    public int Switch(string email, AccountSwitch which)
    {
        lock (gate) return Scalar("SELECT " + Column(which) + " FROM accounts WHERE email = $email", ("$email", email)) is long value ? (int)value : 1;
    }

    public void SetSwitch(string email, AccountSwitch which, int value)
    {
        Write(() =>
        {
            EnsureAccount(email);
            Execute("UPDATE accounts SET " + Column(which) + " = $value WHERE email = $email", ("$email", email), ("$value", value));
            return 0;
        });
    }

    /// <summary>
    /// Removes the account with everything kept for it: profiles, progress, installations and profile reports;
    /// false when nothing was kept for that address. The freed pages are overwritten and the log emptied, so the
    /// address and the children's names are not left in the file either.
    /// </summary>
    public bool DeleteAccount(string email)
    {
        lock (gate)
        {
            SqliteConnection db = connection;
            using (SqliteCommand secure = Command(db, "PRAGMA secure_delete = ON")) secure.ExecuteNonQuery();
            int removed = 0;
            using (SqliteTransaction transaction = db.BeginTransaction())
            {
                foreach (string table in new[] { "profiles", "progress", "installations", "profile_reports", "accounts" })
                {
                    using SqliteCommand command = Command(db, "DELETE FROM " + table + " WHERE email = $email", ("$email", email));
                    command.Transaction = transaction;
                    removed += command.ExecuteNonQuery();
                }
                transaction.Commit();
            }
            using (SqliteCommand checkpoint = Command(db, "PRAGMA wal_checkpoint(TRUNCATE)")) checkpoint.ExecuteNonQuery();
            using (SqliteCommand secureOff = Command(db, "PRAGMA secure_delete = OFF")) secureOff.ExecuteNonQuery();
            return removed > 0;
        }
    }

    public void AddProfileReport(string email, string record)
    {
        Write(() => Execute("INSERT INTO profile_reports (email, record) VALUES ($email, $record)", ("$email", email), ("$record", record)));
    }

    public List<string> ProfileReports()
    {
        lock (gate)
        {
            using SqliteCommand command = Command(connection, "SELECT record FROM profile_reports ORDER BY seq");
            using SqliteDataReader reader = command.ExecuteReader();
            var records = new List<string>();
            while (reader.Read()) records.Add(reader.GetString(0));
            return records;
        }
    }

    // The column names come from this enum only, never from a request.
    private static string Column(AccountSwitch which) => which == AccountSwitch.Count ? "count_switch" : "letters_switch";

    private string EnsureAccount(string email)
    {
        if (UserIdUnlocked(email) is { } existing) return existing;
        string userId = Guid.NewGuid().ToString("N");
        Execute("INSERT INTO accounts (email, user_id) VALUES ($email, $user)", ("$email", email), ("$user", userId));
        return userId;
    }

    private string? UserIdUnlocked(string email) => Scalar("SELECT user_id FROM accounts WHERE email = $email", ("$email", email)) as string;

    public void Dispose()
    {
        queue.CompleteAdding();
        if (writer.IsAlive) writer.Join();
        lock (gate) connection.Dispose();
    }

    /// <summary>One call's writes, waiting for the queue's writer to carry them out.</summary>
    private sealed class QueuedWrite(Func<object?> work)
    {
        public Func<object?> Work { get; } = work;
        public object? Result { get; set; }
        public Exception? Failure { get; set; }
        public ManualResetEventSlim Done { get; } = new();
    }

    /// <summary>Most writes one commit takes: enough to absorb a burst, few enough to answer the first soon.</summary>
    public const int MostWritesPerCommit = 64;

    private readonly BlockingCollection<QueuedWrite> queue = new();

    /// <summary>
    /// Hands the call's statements to the writer and waits for them: the writes that queued meanwhile share one
    /// transaction and one write to the disk, each in a savepoint of its own, so one that fails takes nothing of the others.
    /// </summary>
    private T Write<T>(Func<T> work)
    {
        var write = new QueuedWrite(() => work());
        queue.Add(write);
        write.Done.Wait();
        write.Done.Dispose();
        if (write.Failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(write.Failure);
        return (T)write.Result!;
    }

    private void Write(Action work) => Write<object?>(() =>
    {
        work();
        return null;
    });

    private void RunWriter()
    {
        var batch = new List<QueuedWrite>(MostWritesPerCommit);
        foreach (QueuedWrite first in queue.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MostWritesPerCommit && queue.TryTake(out QueuedWrite? next)) batch.Add(next);
            lock (gate) Commit(batch);
            foreach (QueuedWrite done in batch) done.Done.Set();
            batch.Clear();
        }
    }

    private void Commit(List<QueuedWrite> batch)
    {
        try
        {
            transaction = connection.BeginTransaction();
            foreach (QueuedWrite write in batch)
            {
                Execute("SAVEPOINT one_write");
                try
                {
                    write.Result = write.Work();
                    Execute("RELEASE one_write");
                }
                catch (Exception e)
                {
                    // Whatever went wrong is the caller's to hear; the writer goes on for the others.
                    write.Failure = e;
                    Execute("ROLLBACK TO one_write");
                    Execute("RELEASE one_write");
                }
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // The commit itself failed (a full disk): none of the batch is kept, and each call hears so.
            foreach (QueuedWrite write in batch) write.Failure ??= e;
            try
            {
                transaction?.Rollback();
            }
            catch (SqliteException)
            {
                // Already rolled back by SQLite.
            }
        }
        finally
        {
            transaction?.Dispose();
            transaction = null;
        }
    }

    private SqliteCommand Command(SqliteConnection db, string sql, params (string Name, object Value)[] values)
    {
        SqliteCommand command = db.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        return command;
    }

    // Every caller holds the gate (the constructor has the connection to itself).
    private void Execute(string sql, params (string Name, object Value)[] values)
    {
        using SqliteCommand command = Command(connection, sql, values);
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql, params (string Name, object Value)[] values)
    {
        using SqliteCommand command = Command(connection, sql, values);
        return command.ExecuteScalar();
    }
}
