namespace Tavrelund.Game.Core;

/// <summary>Downloads files from a list of base addresses into the data folder.</summary>
public sealed class StorageManager : SingletonMono<StorageManager>
{
    bool m_isInit;

    public IStorageController StorageController => field ??= Add<AmazonStorageController>();

    public void Initialize(IEnumerable<string> urls)
    {
        if (!m_isInit)
            SetupURLBackup(urls);
    }

    /// <summary>Replaces the base addresses, which are tried in this order.</summary>
    public void SetupURLBackup(IEnumerable<string> urls)
    {
        m_isInit = true;
        StorageController.SetUp(urls);
    }

    public void DownloadFile(
        string fileName, bool isEncryption, Action? downloadSuccess, Action? downloadFailed,
        Action<float>? downloadProgress, bool isUseURLBackup) =>
        StorageController.DownloadFile(
            new(fileName, isEncryption, downloadSuccess, downloadFailed, downloadProgress, isUseURLBackup), indexURL: 0);

    /// <summary>Stops whichever download reports progress next.</summary>
    public void CancelDownloadFile() => StorageController.CancelDownloadFile();
}
