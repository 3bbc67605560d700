/*
 * Checks how long pictures are kept: in memory until their bundle is unloaded, by address until
 * the scene changes, and on disk for profile pictures. Launch installs an image codec and one
 * resource before the game starts. Whether a kept picture was used is read from object identity,
 * or from the number of requests that reach a loopback server.
 */
using Tavrelund.Desktop;
using Tavrelund.Game.Core;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class PictureCacheTests
{
    [Fact]
    public void A_picture_is_the_same_one_until_its_bundle_is_unloaded_or_its_scene_ends()
    {
        using var player = Launch();
        var first = SpriteLoader.GetSpriteCached(2, "Avatar/one");
        // The picture was asked for under bundle 2, so unloading bundle 1 must leave the cached
        // object alone.
        SpriteLoader.UnloadBundle(1);
        Assert.Same(first, SpriteLoader.GetSpriteCached(2, "Avatar/one"));
        SpriteLoader.UnloadBundle(2);
        Assert.NotSame(first, SpriteLoader.GetSpriteCached(2, "Avatar/one"));
        Assert.Null(SpriteLoader.GetSpriteCached(2, "Avatar/none"));

        var byAddress = LoadByAddress();
        Assert.Same(byAddress, LoadByAddress());
        Scenes.Load("bare");
        player.Wait(0.5f);
        Assert.NotSame(byAddress, LoadByAddress());

        Sprite? LoadByAddress()
        {
            Sprite? loaded = null;
            Load().Forget();
            // Steps the player while the load runs; a load that gives null does not satisfy this
            // wait.
            player.WaitUntil(() => loaded != null);
            return loaded;

            async Task Load() => loaded = await AssetLoader.Instance.LoadSprite("Avatar/one");
        }
    }

    [Fact]
    public void A_picture_survives_a_trip_through_a_file_and_a_file_that_is_none_gives_none()
    {
        using var player = Launch();
        var coin = Art.Get("ui/icons#coin");
        var path = DataFolder.PathOf("coin.png");

        SpriteLoader.SaveTextureToFile(coin, path);

        var loaded = TextureUtility.LoadNewSprite(path, pixelsPerUnit: 50)!;
        // Loading at 50 pixels per unit doubles the size, which fits a coin drawn at 100 per unit.
        Assert.Equal((coin.Size * 2, Vector2.Zero), (loaded.Size, loaded.Pivot));
        Assert.Contains(TextureUtility.LoadTexture(path)!.Pixels, value => value != 0);
        File.WriteAllText(path, "no picture");
        Assert.Null(TextureUtility.LoadTexture(path));
    }

    [Fact]
    public void A_profile_picture_is_downloaded_once_and_then_kept()
    {
        using var player = Launch();
        var png = new ImageCodec().EncodePng(SpriteLoader.duplicateTexture(Art.Get("ui/icons#coin")));
        using var server = new LoopbackServer(_ => new() { Bytes = png });
        Deployment.Current.ProfilePictureUrl = server.Url + "/";
        List<string> answered = [];

        // Asked in one go: the second ann comes while the first is under way and gets no answer of
        // its own, and the name with ../ is neither answered nor requested.
        foreach (var (user, caller) in new[] { ("ann", "first"), ("ann", "second"), ("../../ann", "climber") })
            TextureLoaderManager.Instance.DownloadAvatar(user, (_, _) => answered.Add(caller));
        LoopbackServer.Await(() => answered.Count > 0, () => player.Step());
        player.Launch(new Scene("bare", () => []));
        // No frame is stepped between this call and the check, so the kept picture must answer at
        // once.
        TextureLoaderManager.Instance.DownloadAvatar("ann", (_, _) => answered.Add("after a restart"));

        Assert.Equal(["first", "after a restart"], answered);
        Assert.Equal("/ann/picture?type=large", server.Requests.Single().Target);
    }

    static Player Launch()
    {
        return new Player { BeforeLaunch = Install }.Launch(new Scene("bare", () => []));

        static void Install()
        {
            Run.Current.Provide<IImageCodec>(new ImageCodec());
            // The factory builds a new sprite at each call, so getting the same object twice shows
            // that the cache answered.
            Resources.Add("Avatar/one", () => new PixelSprite("one", Vector2.One));
        }
    }
}
