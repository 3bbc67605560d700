namespace Tavrelund.Game.Shell;

/// <summary>A setting kept in the preferences as 1 or 0. It is on until the player turns it off.</summary>
static class StoredSwitch
{
    public static bool IsOn(string key) => Preferences.GetInt(key, 1) == 1;

    public static bool Store(string key, bool isOn)
    {
        Preferences.SetInt(key, isOn ? 1 : 0);
        return isOn;
    }
}
