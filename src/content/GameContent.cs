namespace Tavrelund.Content;

/// <summary>Everything an editor would hold: the scenes of the build, the templates, the settings and the sounds.</summary>
public static class GameContent
{
    public const string Icon = "avatars/faces#streamer";

    /// <summary>What the mix is turned down by: each sound is made to be heard alone, and a busy moment piles many up.</summary>
    public static readonly float MixLevel = Loudness.Gain(-3.5f);

    /// <summary>Gives it all to the current run.</summary>
    public static void Install()
    {
        Sounds.Install();
        CoreContent.Install();
        ShellContent.Install();
        FeatureContent.Install();
        FoodPickingScene.Install();
        CookingContent.Install();
        AdsContent.Install();

        // In the order of their build indices.
        Scenes.Add(SplashScene.Scene);
        Scenes.Add(SplashScene.LoadingScene);
        Scenes.Add(HomeScene.Scene);
        Scenes.Add(FoodPickingScene.Scene);
        Scenes.Add(ShowScene.Scene);
        Scenes.Add(SupermarketScene.Scene);
        Scenes.Add(Kitchen.Scene);
    }
}
