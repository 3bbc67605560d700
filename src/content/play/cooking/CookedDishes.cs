/*
 * Builds the dishes that the eating show serves, each as a node tree with its components: the
 * melon bowl, and two side dishes drawn from picture sheets. Dish wires what they share, while
 * Extra and BuildBowl make the states and put the views in the tree. BuildBowl makes the yogurt
 * levels first, because Toppings copies their places and fills their topping lists, and Mixes
 * takes their views. Toppings, Mixes and Specials all leave their bindings on one adapter.
 */
using Tavrelund.Game.Cooking;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>What the eating show serves in the cooking mode. A dish's states run from its last spoonful to full.</summary>
public static class CookedDishes
{
    const float BowlScale = 0.72f;

    /// <summary>How far the yogurt sinks with each spoonful.</summary>
    const float Sinking = 0.17f;

    public static string[] ArtFiles => ["kitchen/melon", "kitchen/yogurt", "kitchen/toppings", "kitchen/specials", "kitchen/extras"];

    /// <summary>The melon with every topping and every special recipe in it. Its adapter leaves on what was cooked.</summary>
    public static Template Bowl => new("melon bowl", BuildBowl);

    /// <summary>What a spoonful of each dish spills: yogurt and melon, custard, and syrup on ice.</summary>
    static readonly Dictionary<string, Color[]> s_crumbs = new()
    {
        ["melon_bowl"] = [Color.Hex(0xFFF3E2), Color.Hex(0xFF6B7D)],
        ["pudding"] = [Color.Hex(0xFFDF7E), Color.Hex(0xC9712C)],
        ["shaved_ice"] = [Color.Hex(0xCDEBFA), Color.Hex(0xFF7C96)],
    };

    /// <summary>
    /// Gives null for an id without an entry, so a caller must cope with a dish that has no crumbs.
    /// </summary>
    internal static Color[]? CrumbsOf(string id) => s_crumbs.GetValueOrDefault(id);

    /// <summary>The side dishes that an ad unlocks.</summary>
    public static Template[] ExtraDishes =>
        [Extra("pudding", "event:/SFX/R38/Eat/soft"), Extra("shaved_ice", "event:/SFX/R38/Eat/icy", eTypeUtensil.SpoonIce)];

    /// <summary>
    /// With four spoonfuls, 1 to 3 left give "left1" to "left3" and 4 gives "full"; the picture
    /// sheets must use these names.
    /// </summary>
    static string StateName(int left, int spoonfuls) => left == spoonfuls ? "full" : $"left{left}";

    /// <summary>
    /// Index 0 holds the state with one spoonful left and the last index the full dish, so an index
    /// is one less than what is left. Toppings and Specials count on this.
    /// </summary>
    static FoodStateData[] States(int count, Func<int, SpriteView> view) =>
        [.. Enumerable.Range(1, count).Select(left => new FoodStateData { foodspr = view(left) })];

    static SpriteView[] ViewsOf(FoodStateData[] states) => Array.ConvertAll(states, state => state.foodspr!);

    /// <summary>
    /// Only refers to the state views and the empty one without putting them in the tree, so the
    /// caller must add them. At least one state is needed, as the last one gives the whole dish its
    /// view.
    /// </summary>
    static MukbangCookingFoodStateChanger Dish(
        string id, Sprite spoonful, string sound, eTypeUtensil utensil, FoodStateData[] states, Element empty)
    {
        var box = new BoxCollider(4.2f, 3.6f);
        var dish = new MukbangCookingFoodStateChanger
        {
            m_typeUtensil = utensil,
            m_arrFoodPieces = states,
            m_arrFoodEatenPieces = [spoonful],
            m_finalFoodStateObjects = [empty],
            m_foodData = new FoodData
            {
                id = id,
                foodName = id,
                foodSpr = spoonful,
                foodPieceSpr = spoonful,
                typeEat = MukbangEatType.Spoonfeed,
                foodSoundData = new(sound),
            },
        };
        return dish.Also(
            new MukbangFoodStateChangableV2 { m_mukbangEatType = MukbangEatType.Spoonfeed, boxCollider = box },
            new FoodPieceOfDish { _foodPieceSpr = states[^1].foodspr! },
            new SortingGroup(),
            box);
    }

    /// <summary>
    /// The nodes are made inside the delegate, so each run of it has its own. The sheet named after
    /// the id must hold "spoonful", "empty", "left1", "left2" and "full".
    /// </summary>
    static Template Extra(string id, string sound, eTypeUtensil utensil = eTypeUtensil.Spoon) => new(id, () =>
    {
        const int spoonfuls = 3;
        var states = States(spoonfuls, left => new SpriteView(Picture(StateName(left, spoonfuls))));
        var empty = new SpriteView(Picture("empty"));
        var dish = Dish(id, Picture("spoonful"), sound, utensil, states, empty);
        dish.m_transIconAds = new SpriteView("kitchen/extras/badge#ad").Named("ad badge").At(1.15f, 0.9f).Pulsing().Node;
        return dish.With(ViewsOf(states)).With(empty, dish.m_transIconAds);

        Sprite Picture(string state) => Art.Get($"kitchen/extras/{id}#{state}");
    });

    static MukbangCookingFoodStateChanger BuildBowl()
    {
        var adapter = new CookingMukbangFoodAdapter();
        var states = States(MelonBowl.Spoonfuls, YogurtLevel);
        var ordinary = new Node("ordinary").With(MelonBowl.Shell()).With(ViewsOf(states)).With(Toppings(adapter, states));
        var scraped = MelonBowl.Part("scraped", MelonBowl.YogurtOrder);
        adapter.m_listConditionalSpriteStateGroups = [Mixes(states)];

        return Dish("melon_bowl", Art.Get("kitchen/yogurt#spoonful"), "event:/SFX/R38/Eat/spoon", eTypeUtensil.Spoon, states, scraped)
            .Also(adapter)
            .With(new Node("bowl").At(0, 0.45f).Scaled(BowlScale).With(ordinary, Specials(adapter, ordinary), scraped));
    }

    static SpriteView YogurtLevel(int left)
    {
        // With 4 left nothing is eaten, and the yogurt lies at 0 in full size without dents. With
        // 1 left, 3 are eaten: it lies at -0.51, scaled to 0.85, with dents at x 1.3, 0 and -1.3.
        var eaten = MelonBowl.Spoonfuls - left;
        return new SpriteView().Ordered(MelonBowl.YogurtOrder).At(0, -Sinking * eaten).Scaled(1 - 0.05f * eaten).With(
            Enumerable.Range(0, eaten).Select(i =>
                new SpriteView("kitchen/yogurt#dent").Ordered(MelonBowl.YogurtOrder).At(1.3f - 1.3f * i, 0.1f + 0.2f * (i % 2))));
    }

    /// <summary>
    /// Counts from 0 to 7 and reads each number as a set of flags, which gives a rule for every
    /// combination of the three fruits as long as their flags are the three lowest bits. All levels
    /// of a rule get the same picture, since they differ in place, size and dents but not in
    /// sprite.
    /// </summary>
    static CookingMukbangConditionalSpriteStateGroup Mixes(FoodStateData[] states) => new()
    {
        m_stateRenderers = ViewsOf(states),
        m_exclusiveItemIds = Array.ConvertAll(MelonBowl.Fruits, fruit => fruit.ItemId),
        m_rules =
        [
            .. Enumerable.Range(0, 1 << MelonBowl.Fruits.Length).Cast<YogurtMix>().Select(mix => new CookingMukbangSpriteStateRule
            {
                m_condition = new() { m_requiredItemIds = [Goods.Yogurt, .. MelonBowl.FruitsIn(mix)] },
                m_stateSprites = [.. states.Select(_ => Art.Get(MelonBowl.YogurtPicture(mix)))],
            }),
        ],
    };

    // The adapter switches each topping's node by what was bought; the dish switches the pieces below it by what is left.
    static List<Node> Toppings(CookingMukbangFoodAdapter adapter, FoodStateData[] states)
    {
        List<Node> toppings = [];
        foreach (var pieces in MelonBowl.Pieces.GroupBy(piece => piece.Topping))
        {
            var topping = new Node(pieces.Key);
            foreach (var (index, state) in states.Index())
            {
                // The watermelon's pieces last 3, 4, 2, 4 and 1: the level with one spoonful left
                // gets only the last of them, the full level all five. View makes a new view at
                // each call, so a piece has one for every level it shows in.
                SpriteView[] left = [.. pieces.Where(piece => piece.Lasts <= index + 1).Select(piece => piece.View())];
                // The state gathers the pieces of all toppings, so its list is extended and not
                // replaced.
                state.toppings = [.. state.toppings, .. left];
                // The pieces must hang below their topping's node and not below the yogurt, so
                // this node copies the yogurt's place and scale to have them sink with it.
                topping.With(new Node("level").At(state.foodspr!.Node.LocalPosition).Scaled(state.foodspr.Node.LocalScale.X).With(left));
            }

            // The pieces of a topping share one item id, so the first can speak for all; mint and
            // sprinkles give the yogurt's.
            adapter.m_listToppingBindings.Add(new() { m_itemId = pieces.First().ItemId, m_activeWhenBought = [topping] });
            // The views are collected after the loop, when every level is in place.
            if (MelonBowl.Variants.ContainsKey(pieces.Key))
                adapter.m_listSpriteVariantBindings.Add(
                    new() { m_key = pieces.Key, m_spriteTargets = [.. topping.GetAllBelow<SpriteView>()] });
            toppings.Add(topping);
        }

        return toppings;
    }

    /// <summary>
    /// All recipes share one set of state views, for which each binding brings its own sprites in
    /// the same order, from "left1" to "full". The bindings follow the recipe table, so a new
    /// recipe needs its pictures but no code here.
    /// </summary>
    static Node Specials(CookingMukbangFoodAdapter adapter, Node ordinary)
    {
        var states = States(MelonBowl.Spoonfuls, _ => new SpriteView().Ordered(MelonBowl.FrontOrder));
        var specials = new Node("special").With(MelonBowl.Part("shadow", MelonBowl.BackOrder)).With(ViewsOf(states)).Inactive();
        foreach (var id in RecipeBook.Data.m_recipeDatas.Select(recipe => recipe.m_recipeId))
        {
            var emptied = new SpriteView(RecipeBook.Picture(id, "empty")).Named(id).Inactive();
            specials.With(emptied);
            adapter.m_listRecipeVariantBindings.Add(new()
            {
                m_recipeId = id,
                m_activeWhenMatched = [specials, emptied],
                m_inactiveWhenMatched = [ordinary],
                m_foodStates = states,
                m_stateSprites = [.. states.Select((_, index) => RecipeBook.Picture(id, StateName(index + 1, states.Length)))],
            });
        }

        return specials;
    }
}
