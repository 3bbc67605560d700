/*
 * Plays the game with seeded random input for ten minutes, then checks that a level can still be
 * finished and that the coins add up. Play starts from a random save made by Begin, then repeats
 * Act, one random input at a random frame rate, and now and then calls GoOneSceneOn to move the
 * game forward in an orderly way. The random choices here share one generator, so adding or
 * reordering a draw changes the rest of the run for a given seed.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Playtest;

/// <summary>Ten minutes of a player who understands nothing, after which the game must still be playable to its end.</summary>
public sealed class MonkeyRoute(Player player)
{
    /// <summary>
    /// Real time for random input alone; Play adds the time that its orderly help takes.
    /// </summary>
    const float Seconds = 600;

    /// <summary>Longer than an ad, an ad break or a scene change takes.</summary>
    const float SettlingSeconds = 12;

    static readonly int[] s_frameRates = [10, 24, 30, 60, 60, 90, 144, 240];

    readonly Random _random = new(player.Options.Seed);

    [Route("monkey", "random taps, drags, keys, lost focus and uneven frames from anywhere in either mode; then the level is finished")]
    static void Play(Player player) => new MonkeyRoute(player).Play();

    void Play()
    {
        var ledger = new Ledger(player);
        var coins = Begin();
        for (var (end, nextHelp) = (Time.RealNow + Seconds, Time.RealNow + 60); Time.RealNow < end;)
        {
            player.FrameSeconds = 1f / OneOf(s_frameRates);
            Act();
            player.Expect(player.Profile!.Coin >= 0, "no negative balance");

            // Left to itself it would hardly ever get past the first screen it is on.
            if (Time.RealNow > nextHelp)
            {
                // Help does not use up random time: if it runs from second 100 to 130, an end at
                // 600 moves to 630, and the next help is due 20 to 119 seconds later.
                var helpBegan = Time.RealNow;
                GoOneSceneOn();
                (end, nextHelp) = (end + Time.RealNow - helpBegan, Time.RealNow + _random.Next(20, 120));
            }
        }

        GoOneSceneOn();
        player.FinishLevel();
        player.CloseHomePopUps();
        Settle();
        player.ExpectCoins(coins + ledger.Balance);
    }

    /// <summary>Starts on some day, in some scene, and returns the coins that the saved player had.</summary>
    int Begin()
    {
        var (day, coins, flow, hasBanner) =
            (OneOf([1, 1, 2, 3, 5, 9, 14]), OneOf([0, 40, 500, 3000]), _random.Next(2), _random.Next(3) == 0);
        var hasSeenTutorials = _random.Next(2) == 0;
        player.WithRemoteConfig(remote => (remote.ScoopFlowType, remote.BannerPosition) = (flow, hasBanner ? 1 : 0)).LaunchToHome(profile =>
        {
            if (hasSeenTutorials)
                HomeRoute.Regular(profile);
            (profile.Level, profile.Coin) = (day, coins);
        });

        for (var scenes = _random.Next(4); scenes > 0; scenes--)
            GoOneSceneOn();
        // This is the starting amount, so coins earned in the scenes above must be in the ledger
        // for Play's last check to hold: 500 at the start and a balance of 300 must give 800.
        return coins;
    }

    void GoOneSceneOn()
    {
        Settle();
        if (player.SceneName != MySceneID2.Home)
        {
            player.FinishScene("strawberry", "wafer");
            return;
        }

        player.CloseHomePopUps();
        if (player.Sees("Scoop"))
            player.Tap(OneOf(["Scoop", "Cook"]));
        player.WaitUntil(() => player.Sees("Let's scoop!") || player.Sees("Let's cook!"));
        player.Tap(player.Sees("Let's scoop!") ? "Let's scoop!" : "Let's cook!");
        // Without the first condition the wait could end while the game is still at Home.
        player.WaitPastAds(() => player.SceneName != MySceneID2.Home && player.IsIn(player.SceneName));
    }

    void Settle()
    {
        player.FrameSeconds = 1 / 30f;
        // Act may have left the finger down, which would disturb the orderly steps that follow.
        player.Release();
        var until = Time.RealNow + SettlingSeconds;
        player.WaitPastAds(() => Time.RealNow > until && player.IsIn(player.SceneName) && !player.Sees("close ad"));
    }

    /// <summary>
    /// Out of 20 draws on average, 6 tap, 2 tap twice in one place, 4 drag, 2 press, 2 move, 1
    /// types, 1 loses focus and 2 wait.
    /// </summary>
    void Act()
    {
        switch (_random.Next(20))
        {
            case < 6:
                player.Tap(Target());
                break;
            case < 8:
                player.Tap(Target());
                player.Tap(player.Finger);
                break;
            case < 12:
                player.Drag(Target(), Target(), _random.NextSingle() * 0.5f);
                break;
            case < 14:
                // There is no release here, so later inputs can begin with the finger already
                // down.
                player.Press(Target());
                break;
            case < 16:
                player.MoveTo(Target(), _random.NextSingle() * 0.5f);
                break;
            case 16:
                player.Type(OneOf(["hi", "<b>", "🍉", " "]));
                player.Strike(OneOf([Key.Escape, Key.Enter, Key.Backspace]));
                break;
            case 17:
                World.Current.SetFocus(false);
                player.Step(_random.Next(1, 10));
                World.Current.SetFocus(true);
                break;
            default:
                player.Wait(_random.NextSingle());
                break;
        }
    }

    /// <summary>A control, something to grab, or anywhere at all.</summary>
    Vector2 Target() => _random.Next(3) switch
    {
        0 when World.FindAll<Button>() is { Count: > 0 } buttons => Player.Aim(OneOf(buttons)),
        1 when World.FindAll<Collider>() is { Count: > 0 } colliders => OneOf(colliders).Bounds.Center,
        _ => Camera.Main.ViewportToWorld(new Vector2(_random.NextSingle(), _random.NextSingle())),
    };

    /// <summary>
    /// The list must not be empty: Next(0) gives 0, and the index then throws. Target checks Count
    /// for this reason.
    /// </summary>
    T OneOf<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}
