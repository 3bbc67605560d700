/*
 * Reads the four tables and stops at the first entry that breaks a rule. Check goes through foods,
 * charms, mixes and then days, and the helpers look across tables, so that a dish, a recipe or a
 * day can name only what another table lists. CheckGame plays through the calendar once for each
 * way a game can start. Every rule ends in Entry.Require, which throws, so a later rule may rely
 * on the earlier ones having held.
 */
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

/// <summary>An entry of charms.json.</summary>
public sealed record CharmRow(eTypeCharm Charm, string Art, int Day, int DayInSecondFlow, string[] Dishes);

/// <summary>An entry of mixes.json.</summary>
public sealed record MixRow(string First, string Second, string Makes);

/// <summary>The four tables of the scoop mode, and the limits they have to keep.</summary>
public sealed record ScoopTables(FoodRow[] Foods, CharmRow[] Charms, MixRow[] Mixes, ScoopConfigSO Days)
{
    /// <summary>
    /// ConveyorTemplate has the same number of places and pairs them with the dishes by Zip, which
    /// drops any surplus without an error, so the two have to change together.
    /// </summary>
    public const int DishesPerPage = 4;
    const string FoodsFile = "foods.json";
    const string CharmsFile = "charms.json";
    const string MixesFile = "mixes.json";
    const string DaysFile = "days.json";

    public static ScoopTables Load() => new(
        Tables.Load<FoodRow[]>(FoodsFile),
        Tables.Load<CharmRow[]>(CharmsFile),
        Tables.Load<MixRow[]>(MixesFile),
        Tables.Load<ScoopConfigSO>(DaysFile));

    /// <exception cref="InvalidDataException">Names the file and the entry of the first fault.</exception>
    public void Check(Func<string, bool> hasSound)
    {
        foreach (var food in Foods)
            CheckFood(food, hasSound);
        foreach (var charm in Charms)
            CheckCharm(charm);
        foreach (var mix in Mixes)
            CheckFoodsExist(new Entry(MixesFile, mix.Makes), mix.First, mix.Second, mix.Makes);

        // These come before the loops, which would otherwise pass an empty list without looking at
        // anything.
        var whole = new Entry(DaysFile, "the table");
        whole.Require(Days.lsScoopConfigInLevel.Count > 0, "has no days");
        whole.Require(Days.scoopInitAbTest.Length > 0, "has no start for the first flow");
        foreach (var (i, start) in Days.scoopInitAbTest.Index())
            CheckGame($"scoopInitAbTest[{i}]", start, charm => charm.Day, day => day.IdCharmUnlock);

        // The second flow has one start, and reads its own unlock day and its own new charm from
        // the same rows.
        CheckGame("scoopInitFlowScoopType2", Days.scoopInitFlowScoopType2, charm => charm.DayInSecondFlow, day => day.IdCharmUnlock2);
    }

    void CheckFood(FoodRow food, Func<string, bool> hasSound)
    {
        var entry = new Entry(FoodsFile, food.Id);
        // The count includes the food itself, so 1 means unique. ScoopCatalogue keys its
        // dictionary by this id, and a repeat would make that throw without naming the table.
        entry.Require(Foods.Count(other => other.Id == food.Id) == 1, "is listed twice");
        // Either side is enough: a food eaten by hand may have bitten states, and one with a
        // utensil passes only with none.
        entry.Require(food.Utensil == eTypeUtensil.None || food.BittenStates == 0, "is eaten with a utensil, so in one bite");
        CheckCharmsExist(entry, food.Charm);
        entry.RequirePictures(food.PictureIds.Select(food.PictureName));
        // False for null and for an empty list too, so the colours are required although the
        // parameter is optional.
        entry.Require(food.HasCrumbColors, "needs the colours of its crumbs, each as #RRGGBB");
        // OfType drops a null, so a food without a scoop sound is not asked for one.
        foreach (var sound in new[] { food.EatSound, food.ScoopSound }.OfType<string>())
            entry.Require(hasSound(sound), $"names the missing sound '{sound}'");
    }

    void CheckCharm(CharmRow charm)
    {
        var entry = new Entry(CharmsFile, charm.Charm.ToString());
        entry.Require(charm.Charm != eTypeCharm.None, "is no charm");
        entry.Require(Charms.Count(other => other.Charm == charm.Charm) == 1, "is listed twice");
        entry.Require(charm.Dishes.Length == DishesPerPage, $"needs {DishesPerPage} dishes");
        entry.RequirePictures(CharmRig.PictureIds.Select(id => $"{charm.Art}#{id}"));
        CheckFoodsExist(entry, charm.Dishes);
        foreach (var dish in Foods.Where(food => charm.Dishes.Contains(food.Id)))
        {
            entry.Require(dish.Charm == charm.Charm, $"serves '{dish.Id}', which belongs to {dish.Charm}");
            // The belt lays a cover over scooped dishes only, so only those need a second picture.
            entry.RequirePictures(dish.IsScooped ? [dish.PictureName("dish"), dish.PictureName("cover")] : [dish.PictureName("dish")]);
        }
    }

    /// <summary>Goes through the days of a game that starts this way: each scoop has to find enough different charms.</summary>
    void CheckGame(string name, ScoopInitAbTest start, Func<CharmRow, int> unlockDay, Func<ScoopConfigInLevel, eTypeCharm> newCharm)
    {
        var first = new Entry(DaysFile, name);
        CheckCharmsExist(first, [start.firstCharmPlay, .. start.listCharmFirstUnlock]);
        first.Require(start.listCharmFirstUnlock.Contains(start.firstCharmPlay), $"starts with {start.firstCharmPlay} still locked");
        CheckFoodsExist(first, start.idFoodTut);

        foreach (var (i, day) in Days.lsScoopConfigInLevel.Index())
        {
            var (number, entry) = (i + 1, new Entry(DaysFile, $"day {i + 1}"));
            // Days count from 1. The new charm of day 2 comes from the start, not from the day's
            // row, so that different starts can differ there. None means that the day brings no
            // new charm.
            var today = number == 2 ? start.charmWillUlockDay2 : newCharm(day);
            if (today != eTypeCharm.None)
                CheckCharmsExist(entry, today);

            // Counts each charm once, however many of the three conditions it meets. With two
            // charms from the start, a third unlocked on day 2 and a fourth that is new today, day
            // 3 has a pool of 4. A charm whose unlock day is today counts only if it is also
            // today's charm or one of the first.
            var pool = Charms.Count(charm =>
                start.listCharmFirstUnlock.Contains(charm.Charm) || unlockDay(charm) < number || charm.Charm == today);
            // With a pool of 4 and at least as many slots, a day that asks for 5 different charms
            // is refused.
            var most = Math.Min(pool, ScoopController.MaxSlotTray);
            entry.Require(day.QuantityNeedScoop > 0, "needs at least one scoop");
            entry.Require(day.QuantityCharmGet >= 0 && day.QuantityCharmGet <= most, $"can scoop at most {most} different charms");
        }
    }

    void CheckFoodsExist(Entry entry, params string[] ids)
    {
        foreach (var id in ids)
            entry.Require(Foods.Any(food => food.Id == id), $"names the missing food '{id}'");
    }

    void CheckCharmsExist(Entry entry, params eTypeCharm[] kinds)
    {
        foreach (var kind in kinds)
            entry.Require(Charms.Any(charm => charm.Charm == kind), $"names the missing charm {kind}");
    }

    readonly record struct Entry(string File, string Name)
    {
        /// <summary>
        /// The complaint continues the entry's name and gets its full stop here: "is listed twice"
        /// for an entry "soup" reads "foods.json: soup is listed twice."
        /// </summary>
        public void Require(bool holds, string complaint)
        {
            if (!holds)
                throw new InvalidDataException($"{File}: {Name} {complaint}.");
        }

        public void RequirePictures(IEnumerable<string> names)
        {
            foreach (var name in names)
                Require(Art.Find(name) is not null, $"names the missing picture '{name}'");
        }
    }
}
