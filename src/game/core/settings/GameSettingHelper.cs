namespace Tavrelund.Game.Core;

public static class GameSettingHelper
{
    public const string LOG_TAG = "[GameSettingHelper]";

    public const string CONFIG_DATA_RESOURCE_PATH = "Quillora/Resources/";
    public const string CONFIG_DATA_RESOURCE_FOLDER = "GameSettings";

    /// <summary>The settings asset of a type: the same one every time, or nothing if the game ships none.</summary>
    public static T? Get<T>() where T : GameSettingBase => Resources.Load<T>(PathOf<T>());

    public static string PathOf<T>() where T : GameSettingBase => $"{CONFIG_DATA_RESOURCE_FOLDER}/{typeof(T).Name}";

    public static string GetSettingsFileName(GameSettingBase settings) =>
        settings.Name.Length > 0 ? settings.Name : settings.GetType().Name;

    public static string GetEditorConfigDataPath(GameSettingBase settings) =>
        $"Assets/{CONFIG_DATA_RESOURCE_PATH}/{CONFIG_DATA_RESOURCE_FOLDER}/{GetSettingsFileName(settings)}.asset";
}

/// <summary>A home for settings that has to outlive scenes.</summary>
public sealed class GameSettingManager : SingletonMono<GameSettingManager>;
