/*
 * Builds the belt of the picking phase, with one page of dishes for each charm, and the tools used
 * on it. Build works through an instance because the dishes share one pair of tongs and one ladle,
 * while each scooped dish adds a baller of its own to _tools as its page is made. The pages come
 * first, since the number of slats follows from them, and then belt and tools are hung under the
 * conveyor. The run's ScoopCatalogue has to exist by then.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The belt with a page of four dishes for every charm, and the tools that they are taken with.</summary>
sealed class ConveyorTemplate
{
    const int CoverOrder = 10;
    const int LidOrder = 20;
    const float BeltHeight = 2.8f;
    const float SlatSpacing = 1.8f;
    const float PageHalfWidth = 4.5f;
    const float DishScale = 0.95f;

    // Enough slats to run under the pages of a wide tablet, too.
    const int SlatsPerPage = 8;

    /// <summary>
    /// Paired with a charm's dishes in table order: upper left, upper right, lower left, lower
    /// right.
    /// </summary>
    static readonly Vector2[] s_places = [new(-2.08f, 1.3f), new(2.08f, 1.3f), new(-2.08f, -1.38f), new(2.08f, -1.38f)];

    readonly IUtensil _tongs = UtensilTemplates.Tongs();
    readonly IUtensil _ladle = UtensilTemplates.Ladle();
    readonly Node _tools = new("tools");

    public static ConvenyorLine Build(CameraController camera) => new ConveyorTemplate().Conveyor(camera);

    ConvenyorLine Conveyor(CameraController camera)
    {
        var conveyor = new ConvenyorLine
        {
            _cameraController = camera,
            _foodInCharmGroups = [.. ScoopCatalogue.Current.Charms.charmDataList.Select(Page)],
        };
        // Starts one page's worth of slats before the origin. Three charms give 8 * 4 = 32 slats,
        // numbered -8 to 23, which lie from x = -14.4 to 41.4.
        var slats = Enumerable.Range(-SlatsPerPage, SlatsPerPage * (conveyor._foodInCharmGroups.Count + 1))
            .Select(i => new SpriteView("picking/conveyor#slat").At(i * SlatSpacing, 0).Ordered(-50));

        return conveyor.Named("conveyor").At(0, BeltHeight).With(
            conveyor._conveyorLineTf = new Node("belt").With(slats).With(conveyor._foodInCharmGroups),
            _tools.With(_tongs, _ladle));
    }

    FoodInCharmGroup Page(CharmDataSO charm)
    {
        var page = new FoodInCharmGroup { CharmData = charm }
            .With(charm.foodDatas.Zip(s_places, (food, place) => Dish(food).At(place).Scaled(DishScale)));
        page.UpdateData();
        page.UpdateSprite();
        page.EditLayerDish();
        return page.Named($"{charm.typeCharm} page").Inactive().With(
            page._leftLimitedPos = new Node("left edge").At(-PageHalfWidth, 0),
            page._rightLimitedPos = new Node("right edge").At(PageHalfWidth, 0));
    }

    FoodOnDish Dish(FoodData food)
    {
        var row = ScoopCatalogue.Current.RowOf(food);
        var area = new BoxCollider(3.7f, 2.6f);
        // The utensil is only a first choice by serving; a scooped food gets its own baller below
        // instead.
        var dish = new FoodOnDish { foodData = food, _curUtensil = row.Serving == Serving.Bowl ? _ladle : _tongs };
        dish.Named(food.id).Also(area, new SpriteView(row.Picture("dish")))
            .With(dish._sprLids = new SpriteView("picking/conveyor#lid").Ordered(LidOrder));
        if (!row.IsScooped)
            return dish;

        // Has to be complete before the baller is made, because Baller sets itself as the brush of
        // this scratch card. The card joins the cover picture's node last, while the collider is
        // the one the whole dish uses.
        var surface = dish.Add(new ScratchHandler { _collider = area, _scratchCard = new ScratchCover() });
        _tools.With(dish._curUtensil = UtensilTemplates.Baller(food, surface));
        return dish.With(new SpriteView(row.Picture("cover")).Ordered(CoverOrder).Also(surface._scratchCard));
    }
}
