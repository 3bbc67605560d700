namespace Tavrelund.Game.Core;

public interface IGameSetting : IAsset;

/// <summary>A settings asset, kept among the resources under the name of its type.</summary>
public abstract class GameSettingBase : IGameSetting
{
    public string Name = "";

    public virtual string HelpURL => "";

    public static T? Get<T>() where T : GameSettingBase => GameSettingHelper.Get<T>();
}

public sealed class Music_GameSetting : GameSettingBase
{
    public bool IsForceLoadCorrectListSong;
    public int FirstSongID;
}
