namespace Tavrelund.Game.Shell;

/// <summary>A part of the saved player whose changes save themselves.</summary>
public abstract class SavedRecord
{
    /// <summary>Appends and saves, unless the list has the item already.</summary>
    protected internal static void AddOnce<T>(List<T> list, T item)
    {
        if (list.Contains(item))
            return;

        list.Add(item);
        Save();
    }

    protected static void Save() => ProfileManager.Instance.SaveLocalUserData(forceSave: true);

    protected static void Store<T>(ref T field, T value)
    {
        field = value;
        Save();
    }
}
