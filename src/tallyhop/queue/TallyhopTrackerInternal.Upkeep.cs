using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Tallyhop;

/// <summary>
/// Keeps the store within its caps on the disk without holding up whoever records: what deleted rows leave is given back,
/// and the log emptied, on the run's disk work, in steps that each take the client's lock only briefly.
/// </summary>
partial class TallyhopTrackerInternal
{
    // Upkeep that never ends is a fault of its own; past this many steps it waits for the next cap check.
    const int MostUpkeepSteps = 100_000;

    // So little of a full log that the writers may wait while it is copied.
    const long PagesLeftToEmpty = 64;

    // Upkeep hands the disk back to the run's other work, such as saving its preferences, at least this often.
    static readonly TimeSpan s_upkeepSlice = TimeSpan.FromMilliseconds(50);

    readonly DiskQueue _upkeepQueue = DiskQueue.Current;
    readonly object _upkeepKey = new();
    int _isUpkeepScheduled;
    int _isCheckpointWanted;
    int _upkeepSteps;

    // The connection while upkeep has it to itself, whether it was closed meanwhile, and the rows written beside it.
    EventDatabase? _lent;
    bool _isClosedWhileLent;
    int _insertedWhileLent;

    // The log has outgrown what upkeep copies at once: records that can wait are kept from it until upkeep has copied it whole.
    bool _isLogFull;

    bool IsLent => _lent != null;

    static long StepDeadline() => Stopwatch.GetTimestamp() + (long)(EventDatabase.StepTime.TotalSeconds * Stopwatch.Frequency);

    void ScheduleUpkeep()
    {
        if (Interlocked.Exchange(ref _isUpkeepScheduled, 1) == 0)
            _upkeepQueue.Put(_upkeepKey, Upkeep);
    }

    void CloseWhenReturned() => _isClosedWhileLent = IsLent;

    void Upkeep()
    {
        // Cleared first, so that a cap check that comes while this runs has it run again.
        Interlocked.Exchange(ref _isUpkeepScheduled, 0);
        var started = Stopwatch.GetTimestamp();
        var previous = UpkeepStep.Again;
        while (_upkeepSteps++ < MostUpkeepSteps)
        {
            if (Stopwatch.GetElapsedTime(started) > s_upkeepSlice)
            {
                ScheduleUpkeep();
                return;
            }

            // A log that has grown long is copied before the lock is waited for: records go on meanwhile, and the sooner
            // the copy starts, the less of it is left for the records to wait on in memory.
            if (Volatile.Read(ref _isCheckpointWanted) == 1 && !Volatile.Read(ref _isLogFull))
                EventDatabase.CheckpointAside(_path, empty: false);

            if (Step() is not ({ } next, { } path, var isCopyWanted))
            {
                _upkeepSteps = 0;
                return;
            }

            if (isCopyWanted && CopyLog(path))
                next = UpkeepStep.Again;

            // A log emptied twice running, or a file rebuilt, has gone as far as it can go.
            if (next == previous && next is UpkeepStep.EmptyLog or UpkeepStep.Rebuild)
                next = UpkeepStep.Done;
            previous = next;

            switch (next)
            {
                case UpkeepStep.Again or UpkeepStep.GaveBack:
                    // A caller waiting for the lock gets it before the next step does.
                    Thread.Sleep(1);
                    break;
                case UpkeepStep.EmptyLog:
                    EventDatabase.CheckpointAside(path, empty: true);
                    break;
                case UpkeepStep.Rebuild:
                    RebuildLent();
                    break;
                default:
                    _upkeepSteps = 0;
                    return;
            }
        }
    }

    /// <summary>
    /// One step under the client's lock, the file that it was taken on, and whether its log is to be copied; null when there
    /// is nothing to keep. A long log is only copied: whatever a step wrote would have to be copied as well.
    /// </summary>
    (UpkeepStep Next, string Path, bool IsCopyWanted)? Step()
    {
        lock (client.Gate)
        {
            if (client.IsShut || _database == null)
                return null;

            try
            {
                // What waits in memory goes first, so that the table keeps the order in which events came. Upkeep adds
                // nothing to a long log, so that it is the records alone that may fill it.
                var next = _isLogFull || _database.IsLogLong() ? UpkeepStep.Again
                    : _memory.Count > 0 && DrainStepLocked(_database, StepDeadline()) ? UpkeepStep.Again : _database.StepUpkeep(StepDeadline());
                if (_database.IsLogFull())
                    _isLogFull = true;

                var isCopyWanted = Interlocked.Exchange(ref _isCheckpointWanted, 0) == 1 || _isLogFull || _database.IsLogLong();
                return (next, _database.Path, isCopyWanted);
            }
            catch (SqliteException error)
            {
                Log.Warning("[Tallyhop] Store upkeep failed (non-fatal): " + error.Message);
                AbandonIfCorrupt(error);
                return null;
            }
        }
    }

    /// <summary>
    /// Copies the log into the file off the client's lock, and so beside records. A long log is emptied once little of
    /// it is left to copy: records that come one after another would otherwise never let it be copied whole, and start
    /// it over. Records that can wait for a full log may write to it again then.
    /// </summary>
    /// <returns>Whether the log was emptied, so that upkeep goes on with what waited for it.</returns>
    bool CopyLog(string path)
    {
        bool isLong;
        lock (client.Gate)
            isLong = _isLogFull || _database?.IsLogLong() == true;

        // Emptying makes the writers wait while the little left is copied.
        var left = EventDatabase.CheckpointAside(path, empty: false);
        if (!isLong || left is < 0 or > PagesLeftToEmpty || EventDatabase.CheckpointAside(path, empty: true) != 0)
            return false;

        lock (client.Gate)
        {
            _isLogFull = false;
            return _database != null;
        }
    }

    /// <summary>
    /// Rebuilds the file on the connection, lent out meanwhile: what is recorded in the while waits in memory, but for
    /// priority events that find the file unlocked. The rebuilt file is then copied out of the log beside records.
    /// </summary>
    void RebuildLent()
    {
        EventDatabase lent;
        lock (client.Gate)
        {
            if (_database == null)
                return;
            lent = _lent = _database;
            _database = null;
        }

        try
        {
            lent.Rebuild();
        }
        finally
        {
            lock (client.Gate)
            {
                _lent = null;
                if (_isClosedWhileLent || client.IsShut)
                {
                    lent.Dispose();
                }
                else
                {
                    lent.CountInsertedAside(_insertedWhileLent);
                    _database = lent;
                    _isLogFull = lent.IsLogFull();
                    DrainMemoryQueueToDbLocked();
                }

                _isClosedWhileLent = false;
                _insertedWhileLent = 0;
            }
        }
    }
}
