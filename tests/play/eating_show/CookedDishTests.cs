/*
 * Cooks a dish from chosen purchases and an optional recipe, hands it over the cooking-to-show
 * bridge, and checks its looks, its spoonfuls and the extra dish behind an ad. Cook fills the
 * bridge with a template built by Dish and returns the node the bridge makes from it.
 * StartCookedShow must cook before it starts the show, because the show takes its food from the
 * bridge. The avatar faces used as pictures have distinct ids, so a test can tell which rule set
 * which sprite.
 */
using Tavrelund.Content;
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;
using Tavrelund.Game.Supermarket;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class CookedDishTests : ShowTest
{
    static DataBridgeFromCookingToMukbang Bridge => Run.Current.Get<DataBridgeFromCookingToMukbang>();

    /// <summary>
    /// Ids match whatever their case: "NUTS" shows the nuts and "Parfait" finds the recipe
    /// "parfait". Milk gives the fox and milk with cocoa the bear, but cocoa alone or no purchase
    /// leaves the sauce hidden, even though the bunny's rule requires no item.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "cat")]
    [InlineData("NUTS milk", "", "nuts fox", "cat")]
    [InlineData("milk cocoa", "", "bear", "cat")]
    [InlineData("cocoa", "", "", "cat")]
    [InlineData("milk", "Parfait", "fox", "frog")]
    public void The_dish_looks_like_what_was_bought_and_matched(string bought, string special, string layers, string top)
    {
        // Every part starts as the piglet, so a cat on top can only come from this stored sprite.
        // The key differs in case from the binding's "top" and must still match.
        CookingSpriteVariantRuntimeStore.SetSprite("TOP", Picture("cat"));
        var dish = Cook(bought, special);

        var (nuts, sauce) = (dish.Find("nuts")!, dish.Find("sauce")!.Get<SpriteView>()!);
        Assert.Equal(layers, $"{(nuts.ActiveSelf ? "nuts" : "")} {(sauce.Node.ActiveSelf ? Id(sauce.Sprite) : "")}".Trim());
        Assert.Equal(top, Id(dish.Find("full")!.Get<SpriteView>()!.Sprite));
        // The dish normally has two states, half and full. The recipe's binding lists just one, so
        // a matched recipe leaves one.
        Assert.Equal(special == "" ? 2 : 1, dish.Get<MukbangCookingFoodStateChanger>()!.CountStateFood);
    }

    [Fact]
    public void Only_the_last_dish_is_kept_and_only_the_cooking_mode_eats_it()
    {
        var (stale, fresh) = (Cook(), Cook());
        Player.StartShow((Food("pizza"), 1));

        // The second cooking replaces the first dish and destroys it. The show is not in cooking
        // mode, so it serves the pizza and leaves the fresh dish alone.
        Assert.True(stale.IsDestroyed && fresh.Exists());
        Assert.IsType<MukBangFoodPiece>(Assert.Single(Player.Uneaten));
    }

    [Fact]
    public void Each_helping_empties_by_its_own_spoonfuls_and_the_locked_dish_is_not_needed_to_win()
    {
        // A scoop day that missed a charm is still on record; it must not cost the cooked meal a heart.
        var picked = Run.Current.Get<DataBridgeFromFoodPickingToMukbang>();
        (picked.AmountCharmToPick, picked.correctCharm) = (6, 5);
        var wins = 0;
        EventDispatcher.Instance.RegisterListener(KXEventID.GameWin, _ => wins++);
        StartCookedShow();
        var (first, second) = (Player.Uneaten.First(), Player.Uneaten.Last());
        // The spoon shows the eaten picture at the index of the current state: full is index 1 and
        // gives the panda, then half is index 0 and gives the chick. Releasing first puts the
        // spoonful back, so Feed takes the same one.
        foreach (var spoonful in new[] { "panda", "chick" })
        {
            Player.PickUp(first);
            Assert.Equal(spoonful, Id(Player.WaitFor<IUtensil>()._pieceFoodSpr.Sprite));
            Player.Release();
            Player.Feed(first);
        }

        Assert.True(first.Node.Find("scraped")!.IsActive && second.Node.Find("full")!.IsActive);
        Player.FinishShow();
        // A cooked win leaves the day at 1, unlike a won scoop day, which raises it.
        Assert.Equal(1, Player.Profile!.Level);
        Assert.True(Player.Sees("ad badge"));

        var result = Player.WaitFor<UIPopUpEndgame>();
        Player.Wait(2);
        Assert.Equal(1, wins);
        // The record of 5 charms out of 6 would give two hearts on a scoop day; a cooked meal
        // still gets three.
        Assert.Equal(3, result.m_hearts.Count(heart => heart.imgHeart?.Sprite == result.spriteHeartActive));
    }

    [Fact]
    public void An_ad_unlocks_the_extra_dish_which_then_has_to_be_eaten_too()
    {
        StartCookedShow();
        var extra = Player.Show.FoodItems[^1];
        // A locked dish cannot be lifted, so PickUp returns null; the ad is watched after this
        // press.
        Assert.Null(Player.PickUp(extra));
        Player.Release();
        Player.WatchRewardedAd();

        Assert.False(Player.Sees("ad badge"));
        Player.FinishShow();
        Assert.True(extra.IsFullyEaten);
    }

    [Fact]
    public void Without_its_stand_the_extra_dish_sits_above_the_tray_and_without_a_template_there_is_none()
    {
        StartCookedShow();
        var show = Player.Show;
        var count = show.FoodItems.Count;

        // With no stand the dish falls back to 2.1 units above the tray. With a null template
        // nothing is added, so the count stays at one more than before.
        show._trasnAdsFood = null;
        show.SpawnAdsFood();
        Assert.Equal(count + 1, show.FoodItems.Count);
        Assert.Equal(show._posTray.Position + new Vector2(0, 2.1f), show.FoodItems[^1].Node.Position);

        show._arrAdsFoodPrefabs = [null];
        show.SpawnAdsFood();
        Assert.Equal(count + 1, show.FoodItems.Count);
    }

    static Sprite Picture(string id) => Art.Get($"avatars/faces#{id}");

    /// <summary>
    /// Throws for a null sprite or one that is not an ArtSprite, so a missing picture fails the
    /// test at once.
    /// </summary>
    static string Id(Sprite? sprite) => ((ArtSprite)sprite!).Id;

    static Node Cook(string bought = "", string special = "")
    {
        Bridge.m_adapter = new CookingToMukbangAdapterSO { m_mukbangFoodPrefab = new Template("dish", Dish) };
        // The list opens with a null entry, which the bridge has to cope with in every test that
        // cooks.
        Bridge.SetCookingOutput(null,
            [null, .. bought.Split(' ').Select(id => new BoughtItemData(id, id, Picture("cat"), 0, CookingItemSlot.Slot1))],
            special == "" ? null : new CookingRecipeData { m_recipeId = special });
        Assert.True(Bridge.TryGetFoodObject(out var dish));
        return dish;
    }

    static Node Dish()
    {
        SpriteView Part(string name) => new SpriteView(Picture("piglet")).Named(name);
        CookingMukbangSpriteStateRule Rule(string picture, params string[] items) =>
            new() { m_condition = new() { m_requiredItemIds = items }, m_stateSprites = [Picture(picture)] };

        var (half, full, nuts, sauce, scraped) = (Part("half"), Part("full"), Part("nuts"), Part("sauce"), Part("scraped"));
        // With milk and cocoa bought, the fox's and the bear's rules are both met, and the bear,
        // which names more items, is the one expected.
        CookingMukbangSpriteStateRule[] sauces = [Rule("bunny"), Rule("fox", "milk"), Rule("bear", "milk", "cocoa")];
        // One collider serves both as a component of the dish and as the area its state changer
        // refers to.
        var area = new BoxCollider(2, 2);
        return new Node().With(half, full, nuts, sauce, scraped).Also(
            area,
            new FoodPieceOfDish(),
            new MukbangFoodStateChangableV2 { boxCollider = area },
            new MukbangCookingFoodStateChanger
            {
                m_foodData = new FoodData(),
                m_arrFoodPieces = [new() { foodspr = half }, new() { foodspr = full }],
                m_arrFoodEatenPieces = [Picture("chick"), Picture("panda")],
                m_finalFoodStateObjects = [scraped],
            },
            new CookingMukbangFoodAdapter
            {
                m_listToppingBindings = [new() { m_itemId = "nuts", m_activeWhenBought = [nuts] }],
                m_listConditionalSpriteStateGroups =
                    [new() { m_stateRenderers = [sauce], m_exclusiveItemIds = ["milk", "cocoa"], m_rules = sauces }],
                m_listRecipeVariantBindings =
                    [new() { m_recipeId = "parfait", m_foodStates = [new() { foodspr = full }], m_stateSprites = [Picture("frog")] }],
                m_listSpriteVariantBindings = [new() { m_key = "top", m_spriteTargets = [full] }],
            });
    }

    void StartCookedShow()
    {
        Cook();
        GameManager.Instance.GameMode = ScoopGameMode.Cooking;
        Player.StartShow();
    }
}
