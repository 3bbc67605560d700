/*
 * Plays the eating show without the scooping and picking before it, by handing StartShow a ready
 * tray. Play sends a chat message, waits for the hungry mood and the hand hint, and lets Tease run
 * before the show is finished, since teasing needs a piece that is still uneaten.
 */
using Tavrelund.Content;

namespace Tavrelund.Playtest;

static class ShowRoute
{
    [Route("show", "the eating show alone: teasing, chatting, and a tray that draws every reaction")]
    static void Play(Player player)
    {
        player.Launch().WaitForScene("HomeScene");
        var food = ScoopCatalogue.Current.Food;
        player.StartShow(
            (food("watermelon"), 2), (food("fire_noodles"), 2), (food("cola"), 1),
            (food("salmon_nigiri"), 3), (food("pancakes"), 3), (food("shaved_ice"), 3));

        player.Tap("chat field");
        player.Type("Hello from my kitchen <3");
        player.Strike(Key.Enter);
        player.Watch(() => player.Mood == "hungry" && player.Sees("hand"));
        player.Wait(0.9f);
        player.Shot("show-hint");

        Tease(player);
        player.FinishShow();
        player.Wait(3);
        player.Shot("result");
    }

    /// <summary>Holds a piece out and takes it away again until she has cried in both her ways.</summary>
    static void Tease(Player player)
    {
        player.PickUp(player.Uneaten.First());
        var plate = player.Finger;
        // A set ignores repeats, so moods of sob, sob and pout take three rounds. The mood is
        // added only after the round's check has passed.
        for (HashSet<string> cries = []; cries.Count < 2; cries.Add(player.Mood))
        {
            player.MoveTo(new Vector2(-0.5f, -2.4f));
            player.MoveTo(plate);
            var until = Time.Now + 0.5f;
            player.Watch(() => Time.Now > until);
            player.Expect(player.Mood is "sob" or "pout");
        }

        player.Release();
    }
}
