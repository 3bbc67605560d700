namespace Tavrelund.Game.Core;

/// <summary>The first scenes of the build, by index.</summary>
public enum MySceneID { SplashScreen, LoadingScene, MenuHome, MainGame }

/// <summary>The scenes that are loaded by name.</summary>
public static class MySceneID2
{
    public const string Home = "HomeScene";
    public const string Mukbang = "Mukbang";
    public const string FoodPicking = "FoodPicking";
    public const string SuperMarket = "SuperMarket";
    public const string Cooking = "Cooking";
}
