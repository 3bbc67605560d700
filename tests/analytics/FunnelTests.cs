/*
 * Plays a whole level of each mode and compares its recorded "level_" and "feature_" reports, in
 * order, with the full expected list. The recorder is installed before the launch, the player is
 * driven through the phases, and WinTheShow finishes both modes. Phases builds the expected start
 * and end pairs, so an extra, missing or misplaced report fails the comparison.
 */
using System.Text.RegularExpressions;
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public sealed class FunnelTests
{
    readonly RecordedAnalytics _reports = new();

    /// <summary>The level's events, with any duration above zero written as "ms".</summary>
    IEnumerable<string> Funnel =>
        _reports.Starting("level_", "feature_").Select(line => Regex.Replace(line, @"duration_play=[1-9]\d*", "ms"));

    [Fact]
    public void A_scoop_level_reports_its_four_phases_between_its_start_and_its_win()
    {
        using var player = new Player { BeforeLaunch = _reports.Install };
        player.LaunchToHome(profile => HomeRoute.Regular(profile)).StartMode(ScoopGameMode.Scoop);
        player.FinishScoopAndPicking();
        WinTheShow(player);

        Assert.Equal(
        [
            "level_start level=3 mode='main' play_type='Scoop' mode_id=0",
            .. Phases(level: 3, firstId: 30_000, "message", "scoop", "food_picking", "mukbang"),
            "level_end level='3' mode='main' play_type='Scoop' result='level_win' lose_by='null'",
        ], Funnel);
    }

    [Fact]
    public void A_cooking_level_reports_the_shop_and_every_step_before_the_show()
    {
        using var player = new Player { BeforeLaunch = _reports.Install };
        player.LaunchToHome(profile => HomeRoute.Regular(profile)).StartMode(ScoopGameMode.Cooking);
        player.FinishShopping("strawberry");
        player.FinishCooking();
        WinTheShow(player);

        // The number of cooking steps is taken from the reports themselves, so the comparison
        // checks their names, order and ids but not how many there are. The check against zero
        // below keeps an absent cooking phase from passing.
        var steps = Funnel.Count(line => line.StartsWith("level_phase_start") && line.Contains("cooking_step_"));
        string[] names = ["shopping", "checkout", "payment", .. Enumerable.Range(0, steps).Select(i => $"cooking_step_{i}"), "mukbang"];
        var phases = Phases(level: 1, firstId: 100, names);

        Assert.NotEqual(0, steps);
        Assert.Equal(
        [
            "level_start level=1 mode='cooking' play_type='home_icon' mode_id=1",
            phases[0],
            "feature_open feature_name='cooking' feature_type='default' placement='home_icon' open_type='click' open_index=1",
            .. phases[1..],
            "level_end level='1' mode='cooking' play_type='home_icon' result='level_win' lose_by='null'",
        ], Funnel);
    }

    /// <summary>
    /// Ids count up from firstId: 30000 to 30003 for the scoop level, and with three cooking steps
    /// 100 to 106. The "ms" demands a duration above zero, because Funnel leaves "duration_play=0"
    /// as it is and the line then differs.
    /// </summary>
    static string[] Phases(int level, int firstId, params string[] names) =>
    [
        .. names.SelectMany((name, index) => new[]
        {
            $"level_phase_start level='{level}' phase='{name}' id={index} phase_id={firstId + index}",
            $"level_phase_end level='{level}' phase='{name}' id={index} ms phase_id={firstId + index}",
        }),
    ];

    static void WinTheShow(Player player)
    {
        player.WaitForScene(MySceneID2.Mukbang);
        player.FinishShow();
        // The level's end must have been reported by the time this window is up, as the reports
        // are read right after.
        player.WaitFor<UIPopUpEndgame>();
    }
}
