using Microsoft.Data.Sqlite;
using Quillfray.Engine.Device;

namespace Quillfray.Engine.Storage;

/// <summary>
/// A store opened for reading because writing failed for a reason that can pass (a full disk, an
/// I/O error, another process's lock) tries again to write at every flush, and once it can it
/// stores everything kept in memory meanwhile.
/// </summary>
public sealed partial class SqliteKeyValueStore
{
    private readonly bool mayBecomeWritable;

    // Rows that could not be read: a copy of the file must exist before anything replaces them.
    private bool needsCopyBeforeWriting;

    private bool TryBecomeWritable()
    {
        if (!mayBecomeWritable || disposed)
        {
            return false;
        }

        var writable = new SqliteConnection(ConnectionString(FilePath, StoreAccess.ReadWrite));
        try
        {
            writable.Open();
            var previous = connection;
            connection = writable;
            try
            {
                if (PrefsTable.Inspect(connection, out _) is not (PrefsLayout.Sound or PrefsLayout.Missing))
                {
                    // A rebuild is a repair for a launch, with its copy; not for the middle of a run.
                    connection = previous;
                    writable.Dispose();
                    return false;
                }

                ProbeWrite();
                if (needsCopyBeforeWriting)
                {
                    KeptCopy ??= DamagedFile.KeepCopy(connection, FilePath, DeviceInfo.Now);
                    needsCopyBeforeWriting = false;
                }

                ConfigureJournal();
                Scalar(PrefsTable.CreateSql);
            }
            catch
            {
                connection = previous;
                throw;
            }

            DisposeCommands();
            previous.Dispose();
            CreateCommands(prepare: true);
            IsReadOnly = false;
            Log.Info($"Saved state '{FilePath}' can be written again; the changes kept in memory are stored now.");
            return true;
        }
        catch (Exception e) when (e is SqliteException or CannotRepairException)
        {
            writable.Dispose();
            return false;
        }
    }
}
