/*
 * Fetches a named file from the base address at a given index and writes it into the data folder,
 * either as it came or through the encrypted save file. DownloadFile sends the request, and its
 * reply leads to SaveFile, to another DownloadFile at the next index, or to OnFailed. Success is
 * told only after the write has ended without an error. Cancelling just raises a flag, which
 * OnProgress acts on.
 */
using System.Text;
using Tavrelund.Game.Analytics;

namespace Tavrelund.Game.Core;

/// <summary>Downloads over HTTP, moving on to the next base address when one cannot be reached.</summary>
public sealed class AmazonStorageController : Component, IStorageController
{
    public const string LOG_TAG = "[Storage][Amazon] ";

    string[] m_urls = [];
    bool m_isCancelDownload;

    static TrackingManager Tracking => TrackingManager.Instance;

    /// <summary>Marks the base addresses of a storage that knows no folders and takes the whole name as one segment.</summary>
    static string URL_FIREBASE_STORAGE => Deployment.Current.FlatStorageMarker;

    public void SetUp(IEnumerable<string> urls) => m_urls = [.. urls];

    public void DownloadFile(FileDownload download, int indexURL)
    {
        var isOnline = Device.Current.IsOnline;
        if (!isOnline)
            Tracking.LogEvent(TrackingEventName.DOWNLOAD_FILE_NO_NETWORK);
        // With no addresses set up, index 0 already fails the range test, so the caller hears a
        // failure and nothing is indexed.
        if (!isOnline || indexURL >= m_urls.Length || !DataFolder.IsSafeName(download.FileName))
        {
            download.OnFailed?.Invoke();
            return;
        }

        var baseUrl = m_urls[indexURL];
        if (indexURL > 0)
            Tracking.LogEvent(TrackingEventName.DOWNLOAD_FILE_BACKUP_URL_START, baseUrl);

        m_isCancelDownload = false;
        var call = new WebCall(AddressOf(baseUrl, download.FileName));
        // An unknown total counts as no progress, which avoids dividing by zero. The cast keeps
        // the fraction: 512 of 2048 gives 0.25.
        if (download.OnProgress != null)
            call.OnProgress = (received, total) => OnProgress(download, call, total > 0 ? (float)received / total : 0);

        call.Send(reply =>
        {
            // Only a transport error moves on to the next address; any other failure ends the
            // download. With two addresses, index 0 can go on to 1, but at index 1 the test 2 < 2
            // fails and OnFailed is called.
            if (reply.IsSuccess)
                SaveFile(download.FileName, reply.Body, download.IsEncryption, refusal =>
                    OnSaved(download, refusal, indexURL > 0 ? baseUrl : null));
            else if (reply.Outcome == WebOutcome.TransportError && download.IsUseURLBackup && indexURL + 1 < m_urls.Length)
                DownloadFile(download, indexURL + 1);
            else
                download.OnFailed?.Invoke();
        });
    }

    public void SaveFile(string fileName, byte[] bytes, bool isEncryption, Action<Exception?> onDone)
    {
        var path = DataFolder.PathOf(fileName);
        // The encrypted route stores text, so the bytes must be valid UTF-8 to survive it. The
        // plain route writes them unchanged on the disk queue.
        if (isEncryption)
            Engine.SaveFile.Write(fileName, Encoding.UTF8.GetString(bytes), onDone);
        else
            DiskQueue.Current.Try(() => AtomicFile.Write(path, bytes), onDone);
    }

    public void CancelDownloadFile() => m_isCancelDownload = true;

    /// <summary>
    /// For "a/b c.png" the flat storage gets "a%2Fb%20c.png?alt=media", and others get
    /// "a/b%20c.png" with the slash kept. The length is tested first because every string contains
    /// the empty one.
    /// </summary>
    static string AddressOf(string baseUrl, string fileName) =>
        URL_FIREBASE_STORAGE.Length > 0 && baseUrl.Contains(URL_FIREBASE_STORAGE)
            ? $"{baseUrl}/{Uri.EscapeDataString(fileName)}?alt=media"
            : $"{baseUrl}/{string.Join('/', fileName.Split('/').Select(Uri.EscapeDataString))}";

    static void OnSaved(FileDownload download, Exception? refusal, string? backupUrl)
    {
        if (refusal != null)
        {
            Tracking.LogEvent(TrackingEventName.DOWNLOAD_FILE_FAILED, refusal.Message);
            download.OnFailed?.Invoke();
            return;
        }

        download.OnSuccess?.Invoke();
        if (backupUrl != null)
            Tracking.LogEvent(TrackingEventName.DOWNLOAD_FILE_BACKUP_URL_SUCCESS, backupUrl);
    }

    void OnProgress(FileDownload download, WebCall call, float fraction)
    {
        download.OnProgress?.Invoke(fraction);
        if (!m_isCancelDownload)
            return;

        // Lowered before the abort so that one request to cancel stops one download.
        m_isCancelDownload = false;
        call.Abort();
        this.PostEvent(KXEventID.DownloadSongFailed);
        Tracking.LogEvent(TrackingEventName.DOWNLOAD_FILE_CANCEL, download.FileName);
    }
}
