using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;

namespace Tavrelund.Playtest;

/// <summary>What a player does in the shop. Each step goes by what is on screen, whatever came before it.</summary>
public static class ShoppingSteps
{
    public const string PaymentDone = "Let's cook!";

    extension(Player player)
    {
        public SupermarketController Shop => player.WaitFor<SupermarketController>();

        /// <summary>Starts the game afresh, as a regular, and walks into the shop.</summary>
        public Player StartShopping(int coins = 1000)
        {
            player.LaunchToHome(profile => HomeRoute.Regular(profile, coins: coins)).StartMode(ScoopGameMode.Cooking);
            player.OpenDoors();
            return player;
        }

        /// <summary>Plays on from any state of the shop until the kitchen has opened, buying what it can of the wishes.</summary>
        public void FinishShopping(params string[] wishes)
        {
            player.Release();
            player.CloseCookingPopUps();
            player.OpenDoors();
            if (player.Shop.m_basket.AllowInteractive)
            {
                player.FillBasket(wishes);
                player.GoToCounter();
            }

            player.PlayUntilIn(MySceneID2.Cooking, player.CheckoutMove);
        }

        public void OpenDoors()
        {
            if (player.Sees("door"))
                player.Tap("door");
            player.WaitUntil(() => player.Shop.m_basket is { ItemCount: > 0, IsMovingItemToBasket: false }, what: "the free goods");
        }

        /// <summary>Taps each of these goods and waits for what was sold to land.</summary>
        public void Buy(params IEnumerable<string> itemIds)
        {
            foreach (var id in itemIds)
                player.Tap(player.Shop.FindShelfItem(id)!);
            player.WaitUntil(() => !player.Shop.m_basket.IsMovingItemToBasket);
        }

        public void GoToCounter()
        {
            player.Tap("Next");
            var counter = player.WaitFor("counter");
            player.WaitUntil(() =>
            {
                player.PassAds();
                return !counter.IsTweening() && player.IsIn(MySceneID2.SuperMarket) && Player.CanPress(player.WaitFor<CheckoutItem>());
            }, what: "the counter");
        }

        /// <summary>Scans what lies on the counter until the card comes up to pay with.</summary>
        public void ScanUntilTheCard() => player.WaitUntil(() =>
        {
            player.CheckoutMove();
            return player.Sees<PaymentCard>();
        }, what: "the card");

        /// <summary>Scans an item, puts the card in or moves on to the kitchen, if one of these can be done now.</summary>
        public void CheckoutMove()
        {
            if (World.Find<CheckoutItem>() is { IsScanned: false } item && Player.CanPress(item))
                player.Drag(Player.Aim(item), player.WaitFor<ScanArea>().ItemSnapPosition);
            else if (World.Find<PaymentCard>() is { IsWaiting: true } card)
                player.Drag(Player.Aim(card), player.WaitFor<PaymentScreen>().m_swipeTarget.Position);
            else if (player.CanPress(PaymentDone))
                player.Tap(PaymentDone);
        }

        void FillBasket(string[] wishes)
        {
            var basket = player.Shop.m_basket;
            var cheapest = Goods.Config.m_listItemDatas.Where(item => !item.isAutoPurchased).MinBy(item => item.price)!;
            player.Buy(wishes.Where(id => !basket.IsContainsItem(id) && Goods.WithId(id).price <= player.Profile!.Coin));

            // With an empty purse, the second refusal offers free coins.
            player.WaitUntil(() =>
            {
                if (player.CanPress("Get coins"))
                    player.Tap("Get coins");
                else if (!basket.IsMinRequirementReached && Player.CanPress(basket))
                    player.Buy(cheapest.itemId);
                player.PassAds();
                return basket.IsMinRequirementReached;
            }, what: "enough in the basket");
        }
    }
}
