namespace Tallyhop;

/// <summary>Events in memory, oldest first. Priority events have room of their own, and then push out lesser ones.</summary>
sealed class BoundedEvents<T>(int ordinaryLimit, int priorityLimit)
{
    readonly List<(T Item, int Level)> _events = [];
    HashSet<T> _held = [];
    long _dropped;

    /// <summary>False when there is neither room nor an event of the same or a lower level to give way.</summary>
    /// <param name="onGivenWay">Told of the event that was taken out to make room, if one was.</param>
    public bool Add(T item, string eventName, Action<T>? onGivenWay = null)
    {
        var level = TallyhopTrackerInternal.GetPriorityLevel(eventName);
        if (_events.Count >= (level > 0 ? priorityLimit : ordinaryLimit))
        {
            _dropped++;
            var victim = FindPendingDropIndexLocked(level);
            if (victim < 0)
                return false;
            var givenWay = _events[victim].Item;
            _events.RemoveAt(victim);
            onGivenWay?.Invoke(givenWay);
        }

        _events.Add((item, level));
        return true;
    }

    public int Count => _events.Count;

    public List<T> TakeAll()
    {
        var all = _events.ConvertAll(entry => entry.Item);
        _events.Clear();
        return all;
    }

    public List<T> Oldest(int count) => _events.Take(count).Select(entry => entry.Item).ToList();

    public void RemoveOldest(int count) => _events.RemoveRange(0, Math.Min(count, _events.Count));

    /// <summary>Keeps the events of a batch on its way from giving way, until <see cref="Release"/>.</summary>
    public void Hold(IEnumerable<T> items) => _held = [.. items];

    public void Release() => _held = [];

    /// <summary>How many events were lost for lack of room since this was last asked.</summary>
    public long TakeDropped() => Interlocked.Exchange(ref _dropped, 0);

    public List<T> ByPriority() => [.. _events.OrderByDescending(entry => entry.Level).Select(entry => entry.Item)];

    public void RemoveAll(Predicate<T> match) => _events.RemoveAll(entry => match(entry.Item));

    int FindPendingDropIndexLocked(int highest)
    {
        for (var level = 0; level <= highest; level++)
        {
            if (_events.FindIndex(entry => entry.Level == level && !_held.Contains(entry.Item)) is >= 0 and var index)
                return index;
        }

        return -1;
    }
}
