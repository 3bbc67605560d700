/*
 * Checks how feature services start, wait and end, using small services declared here and the real
 * profile service. Fixture.Scene puts the service or manager into a scene; the test then starts
 * it, directly with StartService or through FeatureManager.InitSceneFeatures, and steps frames
 * before checking the result. The manager tests turn automatic initialization off, so that the
 * test alone decides which scene's features start and when.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Features;
using Tavrelund.Game.Shell;

namespace Tavrelund.Tests;

public sealed class FeatureServiceTests
{
    sealed class Unshipped : FeatureConfigInfo
    {
        public override string FeatureName => "Unshipped";
    }

    sealed class UnshippedService : FeatureService<Unshipped>
    {
        /// <summary>
        /// Tells two instances of the same type apart, to show which binding the manager started.
        /// </summary>
        public int m_mark;

        public override string FeatureName => "Unshipped";

        public override void StartService()
        {
            base.StartService();
            // The service reports itself initialized here, after the base start, even when no
            // configuration was found.
            InitializeCompleted();
        }
    }

    [Fact]
    public void A_feature_without_a_configuration_starts_quietly_with_none()
    {
        var service = new UnshippedService();
        using var player = Fixture.Scene(() => [service]);

        service.StartService();
        player.Step();

        Assert.True(service.IsInitialized);
        Assert.Null(service.ConfigData);
        player.ExpectNoErrors();
    }

    /// <summary>
    /// A time already past gives a wait of 0, and 10.2 seconds are rounded up to 11.
    /// </summary>
    [Theory]
    [InlineData(-3600, 0)]
    [InlineData(10.2, 11)]
    public void A_wait_for_a_local_time_counts_whole_seconds_of_game_time_and_never_ends_on_the_frame_it_starts(double ahead, float waited)
    {
        var service = new UnshippedService();
        using var player = Fixture.Scene(() => [service]);
        // Starts below zero because 0 is a possible game time; a negative value means the callback
        // has not run.
        var ended = -1f;

        var wait = service.WaitUntilTimeEnd(Run.Current.Now.AddSeconds(ahead), () => ended = Time.Now, "Wait Test");
        var started = Time.Now;
        Assert.Equal(-1f, ended);
        player.WaitUntil(() => ended >= 0);

        // Compared to one decimal, so the frame that even an expired wait takes (about 0.02
        // seconds) still counts as 0.
        Assert.Equal(waited, ended - started, 1);
        Assert.Equal("Wait Test", wait.Name);
    }

    [Fact]
    public void A_profile_card_set_up_earlier_starts_without_a_configuration_and_then_unlocks_nothing()
    {
        var service = new UserProfileService();
        using var player = Fixture.Scene(() => [service]);
        // Puts a plain string where the configuration is looked up, so something is found there
        // but it is no configuration.
        Resources.Add(FeatureHelper.GetConfigDataPath(UserProfileService.Name), () => "none");
        ProfileManager.Instance.Level = 20;
        ProfileManager.Instance.UserProfileSaveData.SetupDefaultProfile("Mochi", [0], 0, [0], 0);

        service.StartService();
        // The level rises once the service runs, so avatar 4 has to stay locked both at the start
        // and on a level change.
        ProfileManager.Instance.Level = 21;
        player.Step();

        Assert.Equal(("Mochi", false), (service.GetUserName(), service.IsUnlockAvatar(4)));
        player.ExpectNoErrors();
    }

    [Fact]
    public void A_service_is_disposed_of_as_its_first_binding_says_whichever_binding_started_it()
    {
        var manager = new FeatureManager
        {
            m_isAutoInitialize = false,
            m_featureBindings =
            [
                new(new UnshippedService(), FeatureLifetime.Scene, MySceneID.MenuHome),
                new(new UnshippedService(), FeatureLifetime.Global),
            ],
        };
        using var player = Fixture.Scene(() => [manager]);
        // The first binding belongs to another scene, so the global one is what starts the service
        // here.
        manager.InitSceneFeatures(MySceneID.MainGame);
        var running = manager.GetFeatureService<UnshippedService>()!;

        // The service goes although a global binding started it: the lifetime is taken from the
        // first binding of its type, which says Scene.
        manager.DisposeFeatures(sceneOnly: true);
        player.Step();

        Assert.True(running.IsDestroyed);
        Assert.False(manager.IsFeatureUnlocked<UnshippedService>());
    }

    sealed class Other : FeatureConfigInfo
    {
        public override string FeatureName => "Other";
    }

    sealed class OtherService : FeatureService<Other>
    {
        public override string FeatureName => "Other";
    }

    [Fact]
    public void The_manager_passes_over_a_missing_service_starts_the_first_of_a_kind_and_keeps_only_global_ones_elsewhere()
    {
        var manager = new FeatureManager
        {
            m_isAutoInitialize = false,
            m_featureBindings =
            [
                new(null!, FeatureLifetime.Global),
                new(new UnshippedService { m_mark = 1 }, FeatureLifetime.Scene, MySceneID.MenuHome),
                new(new UnshippedService { m_mark = 2 }, FeatureLifetime.Scene, MySceneID.MenuHome),
                new(new OtherService(), FeatureLifetime.Global),
            ],
        };
        using var player = Fixture.Scene(() => [manager]);

        manager.InitSceneFeatures(MySceneID.MenuHome);
        var running = manager.GetFeatureService<UnshippedService>()!;
        Assert.Equal(1, running.m_mark);
        Assert.True(running.Node.IsActive && running.IsInitialized);
        // The lookup wants the service's own type; asking by the base class finds nothing, even
        // while services run.
        Assert.Null(manager.GetFeatureService<FeatureServiceBase>());

        manager.DisposeFeatures(sceneOnly: true);
        // UnshippedService is bound only to MenuHome, so MainGame does not bring it back, while
        // the global OtherService is still there.
        manager.InitSceneFeatures(MySceneID.MainGame);
        player.Step();

        Assert.False(manager.IsFeatureUnlocked<UnshippedService>());
        Assert.True(manager.IsFeatureUnlocked<OtherService>());
        player.ExpectNoErrors();
    }
}
