using System.Globalization;

namespace Tallyhop;

/// <summary>The journal of session starts that have not been delivered yet, kept as "start,number,durable;...".</summary>
static partial class SessionUtil
{
    const string JournalKey = "pending_session_start_queue";
    const string OldStartKey = "pending_session_start_ts";
    const string OldNumberKey = "pending_session_start_number";
    const int MAX_PENDING_SESSION_STARTS = 512;

    static List<PendingSessionStartEntry> LoadPendingSessionStartsLocked()
    {
        List<PendingSessionStartEntry> entries = [];
        foreach (var parts in Preferences.GetString(JournalKey).Split(';').Select(entry => entry.Split(',')))
        {
            if (parts.Length >= 2 && ParseJournalNumber(parts[0]) is > 0 and var start)
                Merge(entries, new(start, ParseJournalNumber(parts[1]), parts is [_, _, "1", ..]));
        }

        if (entries.Count == 0 && Preferences.GetLong(OldStartKey) is > 0 and var oldStart)
            entries.Add(new(oldStart, Preferences.GetLong(OldNumberKey), DurableLocal: false));
        return entries;
    }

    static void SavePendingSessionStartsLocked(IEnumerable<PendingSessionStartEntry> entries)
    {
        var text = string.Join(';', entries.TakeLast(MAX_PENDING_SESSION_STARTS).Select(entry =>
            FormattableString.Invariant($"{entry.SessionStartTs},{entry.SessionNumber},{(entry.DurableLocal ? 1 : 0)}")));

        if (text.Length > 0)
            Preferences.SetString(JournalKey, text);
        else
            Preferences.DeleteKey(JournalKey);
        Preferences.DeleteKey(OldStartKey);
        Preferences.DeleteKey(OldNumberKey);
    }

    /// <summary>Adds an entry, or completes the one with the same start. This never makes an entry less durable.</summary>
    /// <returns>True, for the caller to save.</returns>
    static bool Merge(List<PendingSessionStartEntry> entries, PendingSessionStartEntry entry)
    {
        var index = entries.FindIndex(known => known.SessionStartTs == entry.SessionStartTs);
        if (index < 0)
        {
            entries.Add(entry);
            return true;
        }

        var (start, number, durable) = entries[index];
        entries[index] = new(start, entry.SessionNumber > 0 ? entry.SessionNumber : number, durable || entry.DurableLocal);
        return true;
    }

    static long ParseJournalNumber(string digits) => long.TryParse(digits, CultureInfo.InvariantCulture, out var number) ? number : 0;
}

/// <summary>A session start; durable once its event is known to be in the database.</summary>
readonly record struct PendingSessionStartEntry(long SessionStartTs, long SessionNumber, bool DurableLocal);
