namespace Tavrelund.Game.Shell;

/// <summary>A part of the saved player whose changes save themselves.</summary>
public abstract class SavedRecord
{
    protected static void Save() => ProfileManager.Instance.SaveLocalUserData(forceSave: true);

    protected static void Store<T>(ref T field, T value)
    {
        field = value;
        Save();
    }
}
