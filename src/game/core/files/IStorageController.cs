namespace Tavrelund.Game.Core;

/// <summary>Fetches named files from remote storage into the data folder.</summary>
public interface IStorageController
{
    void SetUp(IEnumerable<string> urls);

    /// <summary>Starts at the base address with that index. The caller hears exactly one outcome.</summary>
    void DownloadFile(FileDownload download, int indexURL);

    /// <summary>Tells the main thread why the file could not be saved, or null once it has been.</summary>
    void SaveFile(string fileName, byte[] bytes, bool isEncryption, Action<Exception?> onDone);

    void CancelDownloadFile();
}

/// <summary>What to fetch and whom to tell. The name is relative both to the base address and to the data folder.</summary>
public sealed record FileDownload(
    string FileName, bool IsEncryption, Action? OnSuccess, Action? OnFailed, Action<float>? OnProgress, bool IsUseURLBackup);
