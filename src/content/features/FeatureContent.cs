/*
 * Registers the configurations, texts, pictures and pop-up templates of the features under the
 * paths by which they are looked up, and builds the feature manager and the layer for collected
 * rewards. Install reads two JSON tables at once and turns them into configurations, while the
 * texts, pop-ups and profile pictures go in as factories. Reward and CoinHolder are also used by
 * the pop-up builders, so a change to either shows on several screens.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;

namespace Tavrelund.Content;

/// <summary>The live features' configurations, pop-ups and lasting objects.</summary>
static class FeatureContent
{
    sealed record Slot(int Coins, int Weight);

    /// <summary>
    /// Apart from WinsPerFreeSpin, the plain integers here are amounts of coins.
    /// </summary>
    sealed record RewardTable(int[] LoginDays, int[] LoginLastDay, int Free, int[] Ladder, int WinsPerFreeSpin, Slot[] Wheel);

    /// <summary>
    /// An entry's position in its array becomes its id, so inserting or reordering entries gives
    /// existing ids another picture and unlock rule. Level is passed on for avatars only.
    /// </summary>
    sealed record Choice(string Picture, EUnlockType Unlock = EUnlockType.Free, int Level = 0);

    sealed record ProfileTable(Choice[] Avatars, Choice[] Frames);

    public static void Install()
    {
        InstallRewards(Tables.Load<RewardTable>("rewards.json"));
        InstallProfile(Tables.Load<ProfileTable>("profile.json"));
        // These texts are read when their factory runs, not during Install as the two tables above
        // are.
        Resources.Add(GameDataFilePath.ACHIEVEMENT_DATA, () => Tables.Text("achievements.json")!);
        Resources.Add(GameDataFilePath.ACHIEVEMENT_PROPERTY, () => Tables.Text("achievement_properties.json")!);

        Resources.AddTemplate(GameDataFilePath.UIPopupDailyLogin, CalendarPopUp.Build);
        Resources.AddTemplate(GameDataFilePath.UIPopupDailyReward, GiftsPopUp.Build);
        Resources.AddTemplate(GameDataFilePath.UIPopupLuckySpin, WheelPopUp.Build);
        Resources.AddTemplate(GameDataFilePath.UIPopupUserProfile, ProfilePopUp.Build);
    }

    /// <summary>All four features run in the home scene.</summary>
    public static FeatureManager Manager()
    {
        FeatureServiceBase[] services =
            [new DailyLoginService(), new DailyRewardService(), new LuckySpinService(), new UserProfileService()];
        var bindings = services.Select(service => new FeatureSceneBinding(service, FeatureLifetime.Scene, MySceneID.MenuHome));
        return new() { m_featureBindings = [.. bindings] };
    }

    public static UIPopupCollectReward CollectLayer()
    {
        var layer = new UIPopupCollectReward
        {
            _rewardIconConfig = IconOfCoins("ui/icons#coin"),
            _rewardIconPrefab = new Template<Image>("reward icon", () => new Image()),
            _fxAppear = new Template<ParticleEffect>(() => Kit.Sparkles(reach: 1.5f)),
            _defaultCoinHolder = CoinHolder().Inactive(),
            _defaultTargetPoint = new Node("target").Anchored(Anchor.Bottom).At(0, 235),
            // A short burst of small coins stays over the prize it comes from, clear of the labels around it.
            appearRange = new(0.5f, 0.75f),
            targetAppearScale = 0.7f,
            targetAttractScale = 0.7f,
        };
        return Stage.Canvas(Layer.Rewards, layer._defaultCoinHolder, layer._defaultTargetPoint).Named("rewards").Add(layer);
    }

    /// <summary>The counter in the top right corner, where every screen has it.</summary>
    public static UICoinHolder CoinHolder()
    {
        // The holder has to exist first, because the counter's label is written straight into its
        // field. The coin is known only after that call, so the sparkles are hung on it last.
        var holder = new UICoinHolder { _fxCoin = Kit.Sparkles(reach: 0.7f) };
        Kit.CoinCounter(out holder._coinTxt, out var coin).Anchored(Anchor.TopRight).At(-185, -100).Add(holder);
        holder._iconCoin = coin.With(holder._fxCoin).Node;
        return holder;
    }

    /// <summary>A reward's picture with its amount below.</summary>
    public static UIReward Reward(string picture, float amountY, float amountSize = 46, float amountX = 0)
    {
        // The amount starts empty and is placed from the picture's middle, where a negative
        // amountY is below: the calendar's small days pass -78, while the wheel passes 300 to put
        // it above.
        var view = new UIReward { iconImg = new Image(picture), quantityTxt = Kit.Outlined("", amountSize).Named("amount") };
        return view.With(view.iconImg, view.quantityTxt.At(amountX, amountY));
    }

    static RewardIconConfig IconOfCoins(string picture) => new(new RewardIconData(ERewardType.Coin, Art.Get(picture)));

    static List<RewardBase> Coins(int[] amounts) => [.. amounts.Select(amount => new CoinReward(amount))];

    /// <summary>
    /// The path comes from the configuration's own FeatureName, and the factory hands out this same
    /// instance on each call.
    /// </summary>
    static void Add(FeatureConfigInfo config) => Resources.Add(FeatureHelper.GetConfigDataPath(config.FeatureName), () => config);

    static void InstallRewards(RewardTable table)
    {
        Add(new DailyLoginConfigData
        {
            rewards = Coins(table.LoginDays),
            day7Rewards = Coins(table.LoginLastDay),
            rewardIconConfig = IconOfCoins("features/prizes#stack"),
        });
        Add(new DailyRewardConfigData { m_freeReward = new CoinReward(table.Free), m_listAdsRewards = Coins(table.Ladder) });
        // The number of spin rewards follows the table, while WheelPopUp builds a fixed eight
        // views.
        Add(new LuckySpinConfigData
        {
            RequiredWinCountPerSpin = table.WinsPerFreeSpin,
            spinRewards = [.. table.Wheel.Select(slot => new SpinReward(new CoinReward(slot.Coins), slot.Weight))],
            rewardIconConfig = IconOfCoins("features/prizes#pair"),
        });
    }

    static void InstallProfile(ProfileTable table)
    {
        Add(new UserProfileConfigData
        {
            avatars = [.. table.Avatars.Select((choice, id) => new AvatarData(id, choice.Unlock, choice.Level))],
            frames = [.. table.Frames.Select((choice, id) => new FrameData(id, choice.Unlock))],
        });
        // Index counts from zero just as Select does above, so a picture's path matches the id in
        // its data. Each pass has its own id and choice, so the deferred lambdas don't all end up
        // with the last picture.
        foreach (var (id, choice) in table.Avatars.Index())
            Resources.Add(AvatarData.PathOf(id), () => Art.Get($"avatars/faces#{choice.Picture}"));
        foreach (var (id, choice) in table.Frames.Index())
            Resources.Add(FrameData.PathOf(id), () => Art.Get($"avatars/frames#{choice.Picture}"));
    }
}
