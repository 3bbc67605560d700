using Tavrelund.Game.Features;

namespace Tavrelund.Game.Shell;

/// <summary>The saved player. Its field names are the save file's keys, in this order.</summary>
public sealed class UserDataModel
{
    public int LevelCooking = 1;
    public CookingRecipeBookData cookingRecipeBookData = new();
    public RecipeBookData recipeBookData = new();
    public SubcribeChannelData subcribeChannelData = new();
    public FoodPickingData foodPickingData = new();
    public TutorialData tutData = new();

    public string FirstTimePlayGame = DateText.Now;
    public string LastTimePlay = "";
    public int DaysPlayed;
    public double LTVCurrent;
    public int D0_AdsCount;
    public int D7_AdsCount;
    public int D7_LevelStartCount;
    public UserUADataModel UAData = new();

    /// <summary>The scoop mode's day.</summary>
    public int Level = 1;
    public string ID = "";
    public string FacebookID = "";
    public string Name = "";
    public int Coin;
    public List<int> ListSongOwned = [];
    public List<int> ListSongFavorited = [];
    public bool IsRated;
    public int CountShowRate;
    public List<SongScoreDataModel> ListHighScore = [];

    public string AchievementUserValue = "";
    public string AchievementPropertiesValue = "";

    public FeatureData FeatureData = new();
    public DailyLoginSaveData dailyLoginSaveData = new();
    public DailyRewardSaveData dailyRewardSaveData = new();
    public LuckySpinSaveData LuckySpinSaveData = new();
    public UserProfileSaveData userProfileSaveData = new();

    /// <summary>Coins spent in a shop whose visit was neither paid for nor quit: the game was killed there.</summary>
    public int ShopSpendUnpaid;

    public int GetTotalStar() => ListHighScore.Sum(score => score.Star);
}

/// <summary>Which campaign brought the player.</summary>
public sealed class UserUADataModel
{
    public string Network = "", Campaign = "", AdGroup = "", Creative = "";
}
