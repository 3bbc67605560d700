using Tavrelund.Game.Analytics;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;
using Tavrelund.Services;

namespace Tavrelund.Tests;

public sealed class LocalServiceTests
{
    /// <summary>
    /// Looked up again at each use, so after a second launch it gives that launch's values.
    /// </summary>
    static RemoteConfigDataModel Remote => GameManager.Instance.RemoteConfigData;

    [Fact]
    public void The_shipped_remote_values_change_no_default()
    {
        using var player = NewPlayer().LaunchToHome();

        Assert.True(FirebaseManager.Instance.IsLoadRemoteCompleted);
        Assert.Equal(FieldJson.Write(new RemoteConfigDataModel()), FieldJson.Write(Remote));
    }

    [Fact]
    public void A_fetch_resets_missing_texts_and_switches_and_keeps_missing_or_unreadable_numbers()
    {
        using var player = NewPlayer();
        using var server = new LoopbackServer(_ => new(Body: """
            { "BannerPosition": "2", "AppOpenEnable": true, "Interstitial_LevelMin": 2.5, "RewardedTimeShow": 7.5 }
            """));
        // Leaves two values in the cache that the server's answer will not mention: a text, which
        // must be reset, and a number, which must stay.
        player.WithRemoteConfig(remote => (remote.URLPolicy, remote.InterstitialMaxTimePlay) = ("https://example.test", 9))
            .LaunchToHome();

        player.BeforeLaunch = () => Deployment.Current.RemoteConfigSource = server.Url;
        player.LaunchToHome();
        // The answer comes over a real connection, so the game is stepped until it arrives instead
        // of for a fixed time.
        LoopbackServer.Await(() => FirebaseManager.Instance.IsLoadRemoteCompleted, () => player.Step());

        Assert.Equal((2, true, 7.5f), (Remote.BannerPosition, Remote.AppOpenEnable, Remote.RewardedTimeShow));
        // The missing text and switch fall back to "" and false. 2.5 is no whole number, so the
        // level stays at 2, and the missing number keeps its cached 9.
        Assert.Equal(("", false, 2, 9),
            (Remote.URLPolicy, Remote.IsFirstUserShowInterstitial, Remote.Interstitial_LevelMin, Remote.InterstitialMaxTimePlay));
    }

    [Fact]
    public void A_number_beyond_its_field_is_a_failed_field_and_the_others_are_still_applied()
    {
        using var player = NewPlayer().LaunchToHome();
        // The first two numbers lie one beyond either end of int, and 1e39 is beyond float.
        // 2147483647 is the largest int and must still be accepted.
        Write(player, "remote_config.json", """
            { "Interstitial_LevelMin": 2147483648, "InterstitialMaxTimePlay": -2147483649, "RewardedTimeShow": 1e39,
              "BannerPosition": 2147483647 }
            """);

        player.LaunchToHome();

        Assert.Equal((2, 3, 15f, int.MaxValue),
            (Remote.Interstitial_LevelMin, Remote.InterstitialMaxTimePlay, Remote.RewardedTimeShow, Remote.BannerPosition));
    }

    [Fact]
    public void A_configuration_file_larger_than_an_answer_may_be_is_a_failed_fetch()
    {
        using var player = NewPlayer().LaunchToHome();
        Write(player, "remote_config.json", $$"""{ "BannerPosition": "2", "URLGame": "{{new string('w', 10_000_000)}}" }""");

        player.LaunchToHome();

        // BannerPosition is readable in itself but stays 0, so the oversized file is refused as a
        // whole and not field by field.
        Assert.Equal((0, "", false), (Remote.BannerPosition, Remote.URLGame, FirebaseManager.Instance.IsLoadRemoteCompleted));
    }

    /// <summary>
    /// Offline, the values count as loaded although the services never started. With a bad source
    /// it is the reverse.
    /// </summary>
    [Theory]
    [InlineData("malformed", true, false)]
    [InlineData("unreachable", true, false)]
    [InlineData("offline", false, true)]
    [InlineData("no dependencies", false, false)]
    public void Without_a_fetch_the_cached_values_stay(string trouble, bool isReady, bool isLoaded)
    {
        using var player = NewPlayer();
        player.WithRemoteConfig(remote => remote.BannerPosition = 2).LaunchToHome();
        Write(player, "remote_config.json", trouble == "malformed" ? "[1" : "{}");
        player.BeforeLaunch = () =>
        {
            Device.Current.IsOnline = trouble != "offline";
            Run.Current.Provide<IAnalytics>(new LocalAnalytics { IsAvailable = trouble != "no dependencies" });
            if (trouble == "unreachable")
                Deployment.Current.RemoteConfigSource = "missing.json";
        };

        player.LaunchToHome();

        // The switch is the telling half: where the file is "{}", applying it would have reset the
        // missing switch to false.
        Assert.Equal((2, true), (Remote.BannerPosition, Remote.IsFirstUserShowInterstitial));
        Assert.Equal((isReady, isLoaded), (FirebaseManager.IsInitSuccess, FirebaseManager.Instance.IsLoadRemoteCompleted));
    }

    [Theory]
    [InlineData("server error")]
    [InlineData("dropped connection")]
    [InlineData("malformed answer")]
    [InlineData("no server")]
    public void An_address_that_answers_no_object_is_a_failed_fetch_and_the_cached_values_stay(string trouble)
    {
        using var player = NewPlayer();
        player.WithRemoteConfig(remote => remote.BannerPosition = 2).LaunchToHome();
        // Each body holds a readable position of 1, which would replace the cached 2 if any of it
        // were used. The 500 answer is even a complete object, so there the status alone must
        // refuse it.
        using var server = new LoopbackServer(_ => trouble switch
        {
            "server error" => new(500, """{ "BannerPosition": "1" }"""),
            "dropped connection" => LoopbackServer.Answer.HangUp,
            _ => new(Body: """[{ "BannerPosition": "1" }"""),
        });
        // Noted while the server is alive, as one case disposes it to leave nobody listening. The
        // using disposes it again at the end, so Dispose has to bear a second call.
        var address = server.Url;
        if (trouble == "no server")
            server.Dispose();

        var remote = new WatchedRemoteConfig();
        player.BeforeLaunch = () =>
        {
            Deployment.Current.RemoteConfigSource = address;
            Run.Current.Provide<IRemoteConfig>(remote);
        };
        player.LaunchToHome();
        // Waits for the fetch to report its end. IsLoadRemoteCompleted stays false after a failure
        // and so could not tell "failed" from "not finished".
        LoopbackServer.Await(() => remote.WasFetched != null, () => player.Step());

        Assert.Equal((false, 2, false), (remote.WasFetched, Remote.BannerPosition, FirebaseManager.Instance.IsLoadRemoteCompleted));
    }

    /// <summary>
    /// No readable data gives "Unattributed", while a readable object with a missing or null entry
    /// gives "Unavailable" for it. A number is taken as text, and "Organic" as the source fills all
    /// four.
    /// </summary>
    [Theory]
    [InlineData(null, "Unattributed Unattributed Unattributed Unattributed")]
    [InlineData("[not json", "Unattributed Unattributed Unattributed Unattributed")]
    [InlineData("""{ "media_source": "Organic" }""", "Organic Organic Organic Organic")]
    [InlineData("""{ "media_source": "posters", "campaign": 7, "adgroup": null }""", "posters 7 Unavailable Unavailable")]
    [InlineData("{}", "Unavailable Unavailable Unavailable Unavailable")]
    public void Conversion_data_says_where_theplayer_came_from_and_is_remembered(string? data, string expected)
    {
        using var player = NewPlayer();
        if (data != null)
            Write(player, LocalAttribution.ConversionFileName, data);

        // The file is deleted after the first launch, so the second can know the origin only from
        // what was saved. Deleting it again then does nothing.
        for (var launch = 0; launch < 2; launch++)
        {
            var origin = player.LaunchToHome().Profile!.UAData;
            Assert.Equal(expected, $"{origin.Network} {origin.Campaign} {origin.AdGroup} {origin.Creative}");
            File.Delete(Path.Combine(player.DataFolder, LocalAttribution.ConversionFileName));
        }
    }

    [Fact]
    public void A_local_log_keeps_the_kinds_apart_and_never_outgrows_two_files()
    {
        using var folder = new TempFolder();
        using (folder.NewRun())
        {
            var log = new JsonLinesFile("log.jsonl", mostBytes: 1000);
            for (var i = 0; i < 100; i++)
                log.Append("event", "bite", [new("whole", i), new("real", 1.0), new("text", "1")]);
        }

        // The newest record is in the file with the plain name, and a whole number, a real and a
        // text stay distinguishable even when each could be written as 1.
        Assert.EndsWith("""{"whole":99,"real":1.0,"text":"1"}}""", File.ReadLines(folder["log.jsonl"]).Last());
        // Comparing with two values also fixes the number of files at two, each within its 1000
        // bytes.
        Assert.Equal([true, true], Directory.GetFiles(folder.Path).Select(file => new FileInfo(file).Length <= 1000));
    }

    [Fact]
    public void A_record_cut_short_by_a_full_disk_or_a_kill_is_taken_away_and_the_next_one_goes_in_whole()
    {
        using var folder = new TempFolder();
        const string Whole = """{"time":"2027-03-01T09:00:00+00:00","event":"level_start","parameters":{"level":3}}""";
        // The second record breaks off inside the word "event" and has no line end, so a plain
        // append would run the next record into it.
        File.WriteAllText(folder["log.jsonl"], Whole + "\n" + Whole[..40]);
        using (folder.NewRun())
            new JsonLinesFile("log.jsonl").Append("event", "ads_rewarded_request", []);

        var lines = File.ReadAllLines(folder["log.jsonl"]);
        Assert.Equal(Whole, lines[0]);
        // Exactly one line may follow the whole record, so the fragment must be gone and not
        // merely closed off.
        Assert.Matches("""^{"time":"[^"]+","event":"ads_rewarded_request","parameters":{}}$""", Assert.Single(lines[1..]));
    }

    static Player NewPlayer() => new() { FrameSeconds = 0.1f };

    /// <summary>The shipped remote values, telling how their fetch ended.</summary>
    sealed class WatchedRemoteConfig : IRemoteConfig
    {
        readonly JsonRemoteConfig _values = new();

        /// <summary>
        /// Null until the fetch has ended, then its result, so a waiting test can tell a failure
        /// from a fetch still under way.
        /// </summary>
        public bool? WasFetched { get; private set; }

        public IEnumerable<string> Keys => _values.Keys;

        public RemoteValue this[string key] => _values[key];

        public void FetchAndActivate(Action<bool> onDone) => _values.FetchAndActivate(isFetched =>
        {
            WasFetched = isFetched;
            onDone(isFetched);
        });
    }

    static void Write(Player player, string file, string text) => File.WriteAllText(Path.Combine(player.DataFolder, file), text);
}
