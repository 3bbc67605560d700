/*
 * Answers a request for a user's picture through DownloadAvatar, which tries the dictionary, then
 * the file, then the web. The address is the key both for kept pictures and for running requests;
 * for a built-in user the file path takes its place. Loading a scene empties both collections, and
 * the handler for that is attached once, at first use.
 */
namespace Tavrelund.Game.Core;

/// <summary>Other players' profile pictures: from memory, else from the data folder, else downloaded. A failure is silent.</summary>
public sealed class TextureLoaderManager : SingletonMono<TextureLoaderManager>
{
    const string BuiltInUserMark = "test_bot_";

    readonly Dictionary<string, PixelSprite> m_dictTextureReset = [];
    readonly HashSet<string> m_requestRunning = [];
    bool m_isInit;

    public void Initialize()
    {
        if (m_isInit)
            return;

        m_isInit = true;
        Scenes.Loaded += _ =>
        {
            m_dictTextureReset.Clear();
            m_requestRunning.Clear();
        };
    }

    /// <summary>While a picture is on its way, only the first to ask for it is answered.</summary>
    public void DownloadAvatar(string userID, Action<PixelSprite, string> actionSuccess)
    {
        Initialize();
        var fileName = $"Avatar/{userID}.png";
        // The id becomes a single file name, so a slash in it, which would lead into another
        // folder, is refused without a callback.
        if (userID.Contains('/') || !DataFolder.IsSafeName(fileName))
            return;

        var isBuiltIn = userID.Contains(BuiltInUserMark);
        var path = isBuiltIn ? Assets.PathOf(fileName) : DataFolder.PathOf(fileName);
        var url = isBuiltIn ? path : $"{Deployment.Current.ProfilePictureUrl}{Uri.EscapeDataString(userID)}/picture?type=large";

        var known = m_dictTextureReset.GetValueOrDefault(url) ?? TextureUtility.LoadTexture(path);
        // A built-in user is never downloaded: without a file it gets a new sprite of size 2 by 2,
        // which is then cached like any other.
        if (known != null || isBuiltIn)
            Deliver(known ?? new PixelSprite(userID, new Vector2(2)));
        else if (Web.IsAddress(url) && m_requestRunning.Add(url))
            new WebCall(url).Send(OnReply);

        void OnReply(WebReply reply)
        {
            // Cleared before the reply is judged, so a failed picture can be asked for again.
            m_requestRunning.Remove(url);
            if (!reply.IsSuccess || Run.Current.Need<IImageCodec>().Decode(reply.Body, userID) is not { } texture)
                return;

            Deliver(texture);

            // A picture that cannot be kept is only downloaded again.
            DiskQueue.Current.Try(() => TextureUtility.SaveTexture(texture, path), _ => { });
        }

        void Deliver(PixelSprite texture)
        {
            m_dictTextureReset.TryAdd(url, texture);
            actionSuccess(texture, userID);
        }
    }

    /// <summary>
    /// Answers at once from memory and starts no download. An unknown key gives null for both
    /// arguments.
    /// </summary>
    public void CheckAvatarAgain(string url, Action<PixelSprite?, string?> success) =>
        success(m_dictTextureReset.GetValueOrDefault(url), m_dictTextureReset.ContainsKey(url) ? url : null);
}
