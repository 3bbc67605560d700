/*
 * Plays two rounds of cooking on one profile, taking pictures and checking what the screen says.
 * The first goes by hand through Shop, Pay, Cook and Eat, each taking over where the one before it
 * ended, and finds a special recipe. The second needs that find for its look at the recipe book,
 * then hurries through a basket that makes an ordinary bowl. Amounts such as 210, 205 and 5 belong
 * together across the steps, so a change of price or purse touches several of them.
 */
using Tavrelund.Content;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Playtest;

/// <summary>The cooking mode from end to end.</summary>
static class CookingRoute
{
    [Route("cooking", "the shop, the checkout, the kitchen with a special recipe, the show, the book; then an ordinary bowl")]
    static void Play(Player player)
    {
        player.LaunchToHome(profile =>
        {
            HomeRoute.Regular(profile, coins: 210);
            // Applied after Regular has filled the profile, to set these two guide flags on top of
            // it.
            FieldJson.Overwrite("""{ "tutData": { "_isShowTutGuideSupermarket": false, "_isShowTutGuideCooking": false } }""", profile);
        });
        player.StartMode(ScoopGameMode.Cooking);
        Shop(player);
        Pay(player);
        Cook(player);
        Eat(player, "special");

        player.StartMode(ScoopGameMode.Cooking);
        player.OpenDoors();
        player.Tap("recipe book");
        player.Look("book-locked", after: 0.6f);
        player.Tap("left");
        player.Look("book-found", after: 0.6f);
        // The one recipe found is the special dish of the first round.
        player.Expect(player.Read("recipes found") == $"1/{RecipeBook.Data.m_recipeDatas.Count}" && player.Read("page") == "Page 1");

        player.FinishShopping(Goods.Strawberry, Goods.Blueberry, Goods.Umbrella);
        // Between steps there may be no current one; the null then compares as false and cooking
        // goes on.
        player.CookUntil(() => player.CookingStep?.Node.Name == "toppings");
        player.Look("two-fruits", after: 0);
        player.CookUntil(player.Sees<UI_PopUpCookingDone>);
        player.Look("ordinary-bowl", after: 1);
        Eat(player, "ordinary");
    }

    static void Look(this Player player, string name, float after)
    {
        player.Wait(after);
        player.Shot(name);
    }

    static void Shop(Player player)
    {
        player.Look("doors", after: 0.5f);
        player.OpenDoors();
        player.Look("shelves", after: 0.2f);
        player.Expect(player.Sees("hand") && player.Read("basket count") == "2/5" && !player.CanPress("Next"));

        player.Buy(Goods.IceCream, Goods.Blueberry);
        Refused(Goods.Blueberry, "Already purchased");
        Refused(Goods.Jelly, "Not enough coin");
        player.Tap("basket");
        player.Look("return", after: 0.2f);
        player.Buy(Goods.Pineapple, Goods.Wafer);
        Refused(Goods.Umbrella, "Basket is full");
        // The basket began with 2 goods and 4 were bought, but the tap on it gave one back: 2 + 2
        // - 1 + 2 = 5, which is full. The coins follow: 210 - 205 = 5.
        player.Expect(player.Read("coins") == "5" && player.Read("basket total") == "205" && !player.Sees("hand"));

        void Refused(string itemId, string reason)
        {
            player.Buy(itemId);
            // The reason doubles as the picture's name: "Basket is full" becomes "basket-is-full".
            player.Look(reason.ToLowerInvariant().Replace(' ', '-'), after: 0.2f);
            player.Expect(player.Read("refusal") == reason);
            player.Wait(1);
        }
    }

    static void Pay(Player player)
    {
        player.GoToCounter();
        player.Look("counter", after: 0.5f);
        // One turn for each of the five goods that Shop left in the basket. Each is held at a
        // point in the open first, where the last one is pictured, and then let go at the
        // scanner's own snap position.
        for (var left = 5; left > 0; left--)
        {
            player.Press(Player.Aim(player.WaitFor<CheckoutItem>()));
            player.MoveTo(new Vector2(0.2f, -3));
            if (left == 1)
                player.Shot("scanning");
            player.MoveTo(player.WaitFor<ScanArea>().ItemSnapPosition);
            player.Release();
            player.Wait(0.6f);
        }

        player.Expect(player.Read("receipt total") == "205");
        // The receipt can be read before the card is ready to be moved, so its flag is awaited.
        player.WaitUntil(() => World.Find<PaymentCard>() is { IsWaiting: true });
        player.Look("card", after: 0.3f);
        player.CheckoutMove();
        player.WaitUntil(() => player.CanPress(ShoppingSteps.PaymentDone));
        player.Look("bill", after: 0.5f);
        player.FinishShopping();
    }

    static void Cook(Player player)
    {
        player.Look("basket", after: 1);
        player.Expect(player.Sees("hand"));
        player.CookUntil(() => player.WaitFor<CookingItemSpawner>().ItemsLeftInBasket == 0);
        player.Look("unpacked", after: 1.1f);

        HashSet<CookingStepView> seen = [];
        // Ends only when a newly found recipe is shown, so this needs a basket whose recipe the
        // profile doesn't have yet.
        while (!player.Sees<CookingRecipeUnlockItemUI>())
        {
            var task = player.OpenTask;
            if (task is null)
            {
                // No task is open between steps or after the last one. Waiting for a task alone
                // would hang at the end, so the recipe's appearance ends the wait too.
                player.WaitUntil(() => player.OpenTask is not null || player.Sees<CookingRecipeUnlockItemUI>());
                continue;
            }

            // A step can have several tasks; Add is true only the first time, so each step is
            // pictured once as it opens.
            if (seen.Add(player.CookingStep!))
                player.Look($"step-{player.CookingStep!.Node.Name}", after: 1.5f);
            // A task with a path to drag along is first let go partway, after two zones at most,
            // so that CookingMove below has to finish one already begun.
            if (task.m_placedSequenceBehaviour is ICookingStepDragPathProvider)
            {
                player.Carry(task, mostZones: 2);
                player.Look("half-cut", after: 0.1f);
                player.Release();
                player.Wait(0.3f);
            }

            player.CookingMove();
            player.Look(task.Node.Name, after: task.m_requiredCompleteCount > 1 ? 0.45f : 0.9f);
        }

        player.Look("new-recipe", after: 0.4f);
        player.WaitFor<UI_PopUpCookingDone>();
        player.Look("special-dish", after: 1);
    }

    static void Eat(Player player, string dish)
    {
        player.FinishCooking();
        player.WaitForStreamer();
        player.Look($"{dish}-served", after: 0);
        // Both are picked before any feeding, since the list of uneaten helpings can change as
        // they are eaten.
        var (first, second) = (player.Uneaten.First(), player.Uneaten.Last());
        // The pictures come after turn 2, with the first helping fed twice and the second once,
        // and after turn 4, with the first fed four times.
        foreach (var (index, helping) in new[] { first, first, second, first, first }.Index())
        {
            player.Feed(helping);
            if (index is 2 or 4)
                player.Shot($"{dish}-eaten-down");
        }

        player.FinishShow();
        player.LeaveResult();
    }
}
