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

    // Upkeep hands the disk back to the run's other work, such as saving its preferences, at least this often.
    static readonly TimeSpan s_upkeepSlice = TimeSpan.FromMilliseconds(50);

    readonly DiskQueue _upkeepQueue = DiskQueue.Current;
    readonly object _upkeepKey = new();
    int _isUpkeepScheduled;
    int _isCheckpointWanted;
    int _upkeepSteps;

    // The connection while upkeep has it to itself, and whether it was closed meanwhile.
    EventDatabase? _lent;
    bool _isClosedWhileLent;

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

            if (Step() is not ({ } next, { } path))
            {
                _upkeepSteps = 0;
                return;
            }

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

    /// <summary>One step under the client's lock, and the file that it was taken on; null when there is nothing to keep.</summary>
    (UpkeepStep Next, string Path)? Step()
    {
        lock (client.Gate)
        {
            if (client.IsShut || _database == null)
                return null;

            try
            {
                // What waits in memory goes first, so that the table keeps the order in which events came.
                var next = _memory.Count > 0 && DrainStepLocked(_database, StepDeadline()) ? UpkeepStep.Again : _database.StepUpkeep(StepDeadline());

                // Copied on the client's own connection, while no record writes: a second connection copying beside a
                // writer holds it up in turn, and never catches up with a flood of records, so the log would grow without end.
                if (Interlocked.Exchange(ref _isCheckpointWanted, 0) == 1 || _database.IsLogLong())
                    _database.CopyLog();
                return (next, _database.Path);
            }
            catch (SqliteException error)
            {
                Log.Warning("[Tallyhop] Store upkeep failed (non-fatal): " + error.Message);
                AbandonIfCorrupt(error);
                return null;
            }
        }
    }

    /// <summary>Rebuilds the file on the connection, lent out meanwhile: what is recorded in the while waits in memory.</summary>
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
                    _database = lent;
                    DrainMemoryQueueToDbLocked();
                }

                _isClosedWhileLent = false;
            }
        }
    }
}
