/*
 * Checks the scoop tables from two sides: a table with one fault must be refused with an exact
 * message, and the charms of the loaded tables must unlock on their promised days. Each fault is a
 * function that breaks loaded tables, keyed by the message Check must then throw, so the keys
 * serve as the theory's cases too. The second theory plays no day: it sets the flow and start,
 * then steps the profile's level and asks the catalogue what unlocks.
 */
using Tavrelund.Content;
using Tavrelund.Game.Scoop;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class ScoopTablesTests
{
    /// <summary>
    /// The faults change the first row of a table, so the names in the messages depend on the row
    /// order: watermelon, SweetMelon and fruit_salad must stay first.
    /// </summary>
    static readonly Dictionary<string, Func<ScoopTables, ScoopTables>> s_faults = new()
    {
        ["foods.json: watermelon names the missing picture 'foods/watermelon#bite3'."] =
            t => t with { Foods = WithFirst(t.Foods, food => food with { BittenStates = 3 }) },
        ["foods.json: watermelon names the missing sound 'silence'."] =
            t => t with { Foods = WithFirst(t.Foods, food => food with { EatSound = "silence" }) },
        ["foods.json: watermelon is eaten with a utensil, so in one bite."] =
            t => t with { Foods = WithFirst(t.Foods, food => food with { Utensil = eTypeUtensil.Chopstick }) },
        ["foods.json: watermelon needs the colours of its crumbs, each as #RRGGBB."] =
            t => t with { Foods = WithFirst(t.Foods, food => food with { Crumbs = ["red"] }) },
        ["charms.json: SweetMelon is listed twice."] = t => t with { Charms = [.. t.Charms, t.Charms[0]] },
        ["mixes.json: fruit_salad names the missing food 'durian'."] =
            t => t with { Mixes = WithFirst(t.Mixes, mix => mix with { First = "durian" }) },
        ["days.json: the table has no days."] = t => t with { Days = t.Days with { lsScoopConfigInLevel = [] } },
        ["days.json: the table has no start for the first flow."] = t => t with { Days = t.Days with { scoopInitAbTest = [] } },
        ["days.json: day 2 can scoop at most 2 different charms."] = t => WithCharmsScooped(t, day: 2, count: 3),
        ["days.json: day 12 can scoop at most 6 different charms."] = t => WithCharmsScooped(t, day: 12, count: 7),
        ["days.json: scoopInitFlowScoopType2 names the missing charm None."] = t => t with
        {
            Days = t.Days with { scoopInitFlowScoopType2 = t.Days.scoopInitFlowScoopType2 with { firstCharmPlay = eTypeCharm.None } },
        },
    };

    public static TheoryData<string> Complaints => [.. s_faults.Keys];

    [Theory]
    [MemberData(nameof(Complaints))]
    public void A_faulty_table_is_refused_with_its_file_and_entry(string complaint)
    {
        // This sound lookup knows every name but 'silence', so a sound is missing only in the case
        // that sets it.
        var tables = s_faults[complaint](ScoopTables.Load());

        Assert.Equal(complaint, Assert.Throws<InvalidDataException>(() => tables.Check(sound => sound != "silence")).Message);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 5)]
    public void Every_start_introduces_each_charm_once_by_day_twelve_on_the_day_its_lock_promises(int flow, int start)
    {
        using var player = new Player().LaunchToHome();
        var (remote, profile, charms) = (GameManager.Instance.RemoteConfigData, player.Profile!, ScoopCatalogue.Current.Charms);
        (remote.ScoopFlowType, remote.TypeInitCharm) = (flow, start);
        // A copy, because the loop adds to it.
        var owned = charms.scoopConfig.GetScoopInitConfigByLevel().listCharmFirstUnlock.ToList();

        for (profile.Level = 1; profile.Level <= 25; profile.Level++)
        {
            if (charms.GetCharm(charms.GetCharmWillUnlock()) is not { } today)
                continue;

            Assert.InRange(profile.Level, 2, 12);
            Assert.Equal(profile.Level, today.GetLevelUnlock);
            Assert.DoesNotContain(today, charms.GetCharms());
            owned.Add(today.typeCharm);
        }

        // Order keeps duplicates, so a charm introduced twice fails here as surely as one left
        // out. Skip drops the lowest enum value.
        Assert.Equal(Enum.GetValues<eTypeCharm>().Skip(1), owned.Order());
        // The loop has left the level at 26, past the last unlock.
        Assert.Equal(10, charms.GetCharms().Count);
    }

    static T[] WithFirst<T>(T[] rows, Func<T, T> change) => [change(rows[0]), .. rows[1..]];

    /// <summary>
    /// Days count from 1, so day 2 is row 1. The row is replaced in the loaded list itself, not in
    /// a copy.
    /// </summary>
    static ScoopTables WithCharmsScooped(ScoopTables tables, int day, int count)
    {
        var days = tables.Days.lsScoopConfigInLevel;
        days[day - 1] = days[day - 1] with { QuantityCharmGet = count };
        return tables;
    }
}
