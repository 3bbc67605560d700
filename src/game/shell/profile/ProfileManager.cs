using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;

namespace Tavrelund.Game.Shell;

/// <summary>Owns the saved player: coins, day, unlocks and flags. Every change ends in a request to save.</summary>
public sealed partial class ProfileManager : SingletonMono<ProfileManager>
{
    public const string LOG_TAG = "[ProfileManager] ";

    public const string CURRENCY_ADS = "ads", CURRENCY_LEVEL = "level", CURRENCY_ACHIEVEMENT = "achievement";

    const string CoinName = "coin";

    /// <summary>What coins given back for a shop visit that was never paid for are reported as.</summary>
    public const string SupermarketQuitSource = "quit_supermarket";

    UserDataModel? _userData;
    bool m_isInit;

    /// <summary>Raised with the new level once it is stored, in the same frame, before the write that carries it.</summary>
    public event Action<int>? LevelChanged;

    /// <summary>The record, loaded on first use.</summary>
    public UserDataModel UserData
    {
        get => _userData ?? LoadUserData();
        set => _userData = value;
    }

    public int Level
    {
        get => UserData.Level < 0 ? UserData.Level = 1 : UserData.Level;
        set
        {
            if (!Change(ref UserData.Level, value, forceSave: true))
                return;

            TrackingManager.Instance.SetUserPropertyLevel(value);
            LevelChanged?.Invoke(value);
        }
    }

    public int Coin
    {
        get => UserData.Coin;
        set
        {
            if (Change(ref UserData.Coin, value))
                this.PostEvent(KXEventID.CoinChanged);
        }
    }

    public int LevelCooking
    {
        get => UserData.LevelCooking;
        set
        {
            UserData.LevelCooking = value;
            SaveLocalUserData(forceSave: true);
        }
    }

    public bool IsRated { get => UserData.IsRated; set => Change(ref UserData.IsRated, value); }

    public string Name { get => UserData.Name; set => Change(ref UserData.Name, value); }

    public string UserID => UserData.ID;

    public string FacebookID => UserData.FacebookID;

    /// <summary>The achievement engine asks for the save itself.</summary>
    public string AchievementUserValue { get => UserData.AchievementUserValue; set => UserData.AchievementUserValue = value; }

    public string AchievementPropertiesValue
    {
        get => UserData.AchievementPropertiesValue;
        set => UserData.AchievementPropertiesValue = value;
    }

    public TutorialData tutdata => UserData.tutData;

    public RecipeBookData recipeBookData => UserData.recipeBookData;

    public CookingRecipeBookData CookingRecipeBookData => UserData.cookingRecipeBookData;

    public UserUADataModel UAData => UserData.UAData;

    public DailyLoginSaveData DailyLoginSaveData => UserData.dailyLoginSaveData;

    public DailyRewardSaveData DailyRewardSaveData => UserData.dailyRewardSaveData;

    public LuckySpinSaveData LuckySpinSaveData => UserData.LuckySpinSaveData;

    public UserProfileSaveData UserProfileSaveData => UserData.userProfileSaveData;

    /// <summary>
    /// The coins spent in the shop on goods not yet paid for, saved with the balance. A visit that was never ended, because
    /// the game was killed, gets them back at the next start, as a quit would have.
    /// </summary>
    public int ShopSpendUnpaid
    {
        get => UserData.ShopSpendUnpaid;
        set => Change(ref UserData.ShopSpendUnpaid, value, forceSave: true);
    }

    public void Initialize()
    {
        if (m_isInit)
            return;

        m_isInit = true;
        if (ShopSpendUnpaid > 0)
        {
            CurrencyCoinEarn(ShopSpendUnpaid, SupermarketQuitSource);
            ShopSpendUnpaid = 0;
        }

        TrackingManager.Instance.SetUserPropertyBasic(Level, CountRealDayPlayedGame(), CountDayPlayGame());
        this.PostEvent(KXEventID.AdsStatusChange);
    }

    /// <summary>Adds coins. A level of 0 or less reports the profile's own.</summary>
    public void CurrencyCoinEarn(int value, string source, int level = 0)
    {
        TrackingManager.Instance.LogVirtualCurrencyEarn(CoinName, value, source, level > 0 ? level : Level);
        AddCoins(value, source);
    }

    /// <summary>Takes coins. There is no floor: the caller checks the balance first.</summary>
    public void CurrencyCoinSpend(int value, string itemID, int level = 0)
    {
        TrackingManager.Instance.LogVirtualCurrencySpend(CoinName, value, itemID, level > 0 ? level : Level);
        AddCoins(-value, itemID);
    }

    /// <summary>Where a server would vouch for a change of balance. There is none, so every change is valid.</summary>
    public static Task<bool> ValidateCurrency(string currency, int previous, int value, string source) => Task.FromResult(true);

    public bool IsUnlockCharm(eTypeCharm charm) => UserData.foodPickingData.ListCharmUnlock.Contains(charm);

    public void UnlockCharm(eTypeCharm charm) => SavedRecord.AddOnce(UserData.foodPickingData.ListCharmUnlock, charm);

    public bool IsCharmHasBeenDroppedToBolt(eTypeCharm charm) => UserData.foodPickingData.ListCharmHasBeenDroppedToBolt.Contains(charm);

    public void AddCharmHasBeenDroppedToBolt(eTypeCharm charm) =>
        SavedRecord.AddOnce(UserData.foodPickingData.ListCharmHasBeenDroppedToBolt, charm);

    public void SetUserUAData(string network, string campaign, string adGroup, string creative)
    {
        (UAData.Network, UAData.Campaign, UAData.AdGroup, UAData.Creative) = (network, campaign, adGroup, creative);
        SaveLocalUserData();
        TrackingManager.Instance.SetUserPropertyUA(network, campaign, adGroup, creative);
    }

    /// <summary>Replaces the whole record.</summary>
    public void SyncData(UserDataModel record, bool reload)
    {
        UserData = record;
        SaveLocalUserData();
        if (reload)
            GameManager.Instance.ReloadGame();
    }

    public void OnSignOutFirebase(object? sender) => SyncData(new UserDataModel(), reload: true);

    void AddCoins(int amount, string reason)
    {
        ValidateCurrency(CoinName, Coin, amount, reason).Forget();
        UserData.Coin += amount;

        // Saved before the listeners run: an error in one of them must not cost the player the change.
        SaveLocalUserData(forceSave: true);
        this.PostEvent(KXEventID.CoinChanged);
        TrackingManager.Instance.SetUserPropertyBalance(CoinName, Coin);
    }

    bool Change<T>(ref T stored, T value, bool forceSave = false) where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return false;

        stored = value;
        SaveLocalUserData(forceSave);
        return true;
    }
}
