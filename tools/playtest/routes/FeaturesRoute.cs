/*
 * Taps through the daily calendar, the gifts, the wheel and the profile card, and checks what they
 * pay and what the profile keeps. The claiming helpers extend the player, so that the kill-play
 * route can use them too; they hand their taps to Earnings, which compares the coin balance before
 * and after. Play runs its four steps in order on one save: the total that Gifts expects builds on
 * the one that Calendar leaves behind.
 */
using Tavrelund.Game.Features;

namespace Tavrelund.Playtest;

/// <summary>The home screen's daily features.</summary>
public static class FeaturesRoute
{
    /// <summary>Long enough for a reward's coins to have landed and been counted.</summary>
    const float FlyInSeconds = 2.2f;

    extension(Player player)
    {
        /// <summary>Claims the calendar's day if it is still open, and returns what that paid.</summary>
        public int ClaimLoginDay(bool doubled = false) => player.Earnings(() =>
        {
            player.Tap("Daily");
            player.Wait(0.4f);
            // A day already claimed ends the taps here; Earnings then finds the balance unchanged
            // and gives 0.
            if (player.Sees("claimed"))
                return;

            player.Tap(doubled ? "Claim x2" : "Claim");
            if (doubled)
                player.WatchRewardedAd();
        });

        /// <summary>Takes the free gift if it is there, and returns what that paid.</summary>
        public int ClaimFreeGift() => player.Earnings(() =>
        {
            player.Tap("Gifts");
            player.Wait(0.4f);
            if (player.Sees("Free"))
                player.Tap("Free");
        });

        /// <summary>Spins the wheel, for an ad if need be, and returns what that paid.</summary>
        public int SpinWheel() => player.Earnings(() =>
        {
            player.Tap("Wheel");
            player.Wait(0.4f);
            // Read before the tap, because the answer decides both which button to press and
            // whether an ad must be watched.
            var isFree = player.Sees("Free spin");
            player.Tap(isFree ? "Free spin" : "Spin");
            if (!isFree)
                player.WatchRewardedAd();
            player.Wait(5.5f);
        });

        /// <summary>Shuts the game for some time, and opens it again.</summary>
        public void ComeBackAfter(TimeSpan away)
        {
            player.Quit();
            // The clock moves while the game is shut, so the new start is what meets the later
            // day. The launch is given no profile change, so play goes on from the save.
            player.Clock.AdjustTime(player.Clock.GetUtcNow() + away);
            player.LaunchToHome().CloseHomePopUps();
        }

        // The result is a difference of balances, read once the coins have had time to land: a
        // claim that pays nothing gives 0, and coins spent inside the claim would lower it. A
        // profile must be loaded before the call.
        int Earnings(Action claim)
        {
            var before = player.Profile!.Coin;
            claim();
            player.Wait(FlyInSeconds);
            player.CloseHomePopUps();
            return player.Profile.Coin - before;
        }
    }

    [Route("features", "the calendar plain and doubled, the free gift and a ladder step, the wheel and the profile card")]
    static void Play(Player player)
    {
        player.LaunchToHome(profile =>
        {
            HomeRoute.Regular(profile, day: 5);
            // The wheel's progress is checked against this count: with 14 wins it must read 4/10,
            // before and after the second spin alike.
            profile.FeatureData.WinCount = 14;
        });
        player.Wait(1);
        player.Shot("home");
        Calendar(player);
        Gifts(player);
        Wheel(player);
        ProfileCard(player);
    }

    static void Calendar(Player player)
    {
        player.Expect(player.ClaimLoginDay() == 100 && !player.Sees("Daily/alert"));
        player.ComeBackAfter(TimeSpan.FromDays(1));
        player.Tap("Daily");
        player.Wait(0.5f);
        player.Shot("calendar");
        player.Tap("Claim x2");
        player.WatchRewardedAd();
        player.Wait(0.7f);
        player.Shot("coins-flying");
        player.Wait(FlyInSeconds);
        // The 1000 coins that Regular gives, 100 for the first day and 300 for the doubled second
        // day make 1400.
        player.Expect(player.Read("coins") == "1400");
    }

    static void Gifts(Player player)
    {
        player.Expect(player.ClaimFreeGift() == 100);
        player.Tap("more coins");
        player.Tap("step 1/Watch");
        player.WatchRewardedAd();
        player.Wait(FlyInSeconds);
        player.Shot("gifts");
        // The 1400 from the calendar, 100 from the free gift and 150 from the first ladder step
        // make 1650. The countdown has been running while the coins flew, so it stands just under
        // two hours.
        player.Expect(player.Read("coins") == "1650" && player.Read("countdown").StartsWith("1h 59m") && player.Sees("step 2/Watch"));
        player.CloseHomePopUps();
    }

    static void Wheel(Player player)
    {
        player.Tap("Wheel");
        player.Wait(0.5f);
        player.Shot("wheel");
        player.CloseHomePopUps();

        for (var spin = 0; spin < 2; spin++)
        {
            var paid = player.SpinWheel();
            player.Tap("Wheel");
            player.Wait(0.5f);
            // SpinWheel has closed the wheel, so it was opened again to read it. The label highest
            // on the screen counts as the one under the pointer: a spin that paid 50 must show
            // "x50" there.
            var underPointer = player.All("wheel/amount").MaxBy(amount => amount.Position.Y)!.Get<Label>()!.Text;
            player.Expect(underPointer == $"x{paid}" && player.Read("progress") == "4/10");
            player.Shot("wheel-stopped");
            player.CloseHomePopUps();
        }
    }

    static void ProfileCard(Player player)
    {
        player.Tap("Profile");
        player.Tap("text field");
        // As many backspaces as the longest name has letters empty the field, whatever name it
        // held.
        for (var i = 0; i < UserProfileService.MAX_USERNAME_LENGTH; i++)
            player.Strike(Key.Backspace);
        player.Type("Ana María_01!");
        // Day 5 has unlocked the avatars of levels 3, 4 and 5.
        player.Tap("avatar 5");
        player.Tap("Save");
        // This choice must not be kept: the check below still wants avatar 5, although Save is
        // tapped once more after the frame is unlocked.
        player.Tap("avatar 11");
        player.Wait(0.3f);
        player.Shot("avatars");

        player.Tap("Frames");
        player.Tap("frame 5");
        player.Wait(0.3f);
        player.Shot("frames");
        player.Tap("Unlock");
        player.WatchRewardedAd();
        player.Tap("Save");
        player.CloseHomePopUps();
        player.Shot("home-after");
        // From "Ana María_01!" the space, the accented letter, the underscore and the exclamation
        // mark are dropped, which leaves "AnaMara01".
        player.Expect(player.Profile!.UserProfileSaveData is { UserName: "AnaMara01", CurrentAvatarId: 5, CurrentFrameId: 5 });
        player.Expect(player.WaitFor<UIButtonPlayerProfile>()._avatarImg.Sprite!.Name.EndsWith("frog"));
    }
}
