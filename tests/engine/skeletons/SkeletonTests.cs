/*
 * Checks how a skeleton plays, mixes, queues and seeks animations, and how sequences, auto play
 * and wired reactions work with it. The tests share one small rig, but xUnit makes a new instance
 * for each case, so each has its own player and skeleton. The constructor writes starts and ends
 * into a list; tests let time pass with Wait, then compare that list or the pose.
 */
using Tavrelund.Game.Core;
using Tavrelund.Playtest;
using static Tavrelund.Game.Core.AnimationSequencePlayer;

namespace Tavrelund.Tests;

public sealed class SkeletonTests : IDisposable
{
    /// <summary>
    /// 100 pixels come out as one unit. The later curve of steps is given first, so the times, not
    /// the order written, must decide.
    /// </summary>
    static readonly Rig s_rig = new RigBuilder("characters/capybara")
        .Part("body", "body")
        .Pair("paw", "paw", on: "body", x: 100)
        .Pair("claw", on: "paw", y: -100)
        .Part("hat", "orange", on: "body", y: 200, layer: -1)
        .Skin("cashier", ("hat", "cap"))
        .Animation("rise", 1, a => a.Throughout(ease: Ease.Linear).Lift("body", 0, 100).Signal(0, "off").Signal(0.5f, "half"))
        .Animation("spread", 1, a => a.Turn("paw", 90).Show("hat", 0.5f, null))
        .Animation("steps", 1, a => a.During(0.6f, 0.8f).Lift("body", 50, 0).During(0.2f, 0.4f).Lift("body", 10, 100, 100))
        .Build();

    /// <summary>
    /// Field initialisers run in the order written, so the scene is launched before the skeleton
    /// spawns.
    /// </summary>
    readonly Player _player = new Player { FrameSeconds = 0.05f }.Launch(new Scene("Empty", () => []));
    readonly Skeleton _skeleton = new Skeleton(s_rig).Spawn();
    readonly List<string> _heard = [];

    public SkeletonTests()
    {
        _skeleton.Started += play => _heard.Add($"start {play.Name}");
        _skeleton.Completed += play => _heard.Add($"end {play.Name}");
    }

    float Height => _skeleton.PositionOf("body").Y;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Mixing_to_empty_eases_back_to_rest_over_its_time_and_then_rests()
    {
        _skeleton.Play("rise");
        _player.Wait(0.5f);
        var raised = Height;

        _skeleton.MixToEmpty(0.2f);
        _player.Wait(0.1f);
        Assert.InRange(Height, 0.05f, raised - 0.05f);
        _player.Wait(0.2f);

        Assert.Equal(0, Height, 3);
        Assert.Contains("end ", _heard);
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(0.35f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.7f, 0.25f)]
    [InlineData(5, 0)]
    public void A_frozen_seek_shows_the_curve_that_began_last_and_never_overshoots(float time, float height)
    {
        _skeleton.Play("rise");
        var play = _skeleton.Play("steps");
        (play.Time, play.TimeScale) = (time, 0);
        _player.Wait(0.1f);

        // Before its first curve steps holds that curve's start, 10. At 0.5 that curve is over and
        // holds 100; at 0.7 the next is halfway from 50 to 0, giving 0.25.
        Assert.Equal(height, Height, 0.001f);
    }

    [Fact]
    public void Pairs_mirror_layers_sort_and_skins_yield_to_keys()
    {
        _skeleton.Skin = "cashier";
        _skeleton.Play("spread");
        _skeleton.Nudge("body", new Vector2(0, 50));

        // The paw is 1 to the side; turned by 90 degrees, the claw's 1 down becomes 1 further out,
        // making 2. The nudge adds 0.5.
        Assert.Equal(0, Vector2.Distance(new Vector2(2, 0.5f), _skeleton.PositionOf("claw.right")), 0.001f);
        Assert.Equal(0, Vector2.Distance(new Vector2(-2, 0.5f), _skeleton.PositionOf("claw.left")), 0.001f);
        Assert.Equal(["cap", "body", "paw", "paw"], DrawList.OfWorld().Quads.Select(quad => ((ArtSprite)quad.Sprite!).Id));

        _player.Wait(0.6f);
        // The key at 0.5 s empties the picture, and the skin's cap must not fill it again.
        Assert.Null(_skeleton.PictureOf("hat"));
    }

    [Fact]
    public void A_loop_reports_each_lap_and_gives_way_to_the_queue_at_the_end_of_one()
    {
        _skeleton.Signalled += (_, signal) => _heard.Add(signal);
        _skeleton.Play("rise", loop: true);
        _player.Wait(1.2f);
        var next = _skeleton.Queue("spread");
        _player.Wait(0.7f);
        // Spread was queued at 1.2 s and it is now 1.9, so the lap that ends at 2 is still
        // playing.
        Assert.Equal("rise", _skeleton.Current!.Name);

        _player.Wait(3);
        Assert.True(next.IsComplete);
        // A loop starts once, but each lap gives its signals and its end again.
        Assert.Equal(["start rise", "off", "half", "end rise", "off", "half", "end rise", "start spread", "end spread"], _heard);
    }

    [Fact]
    public void Playing_drops_the_queue_frees_its_waiters_and_blends_from_the_pose_it_found()
    {
        var rise = _skeleton.Play("rise");
        var queued = _skeleton.Queue("steps");
        _player.Wait(0.8f);
        _skeleton.Play("spread").MixSeconds = 0.4f;

        // Both are done without having completed, so whatever waits on them goes on; no end is
        // heard for rise.
        Assert.True(rise.IsDone && queued.IsDone);
        Assert.Equal(0.8f, Height, 0.001f);
        _player.Wait(0.2f);
        Assert.InRange(Height, 0.1f, 0.7f);
        _player.Wait(2);
        Assert.Equal(0, Height);
        Assert.Equal(["start rise", "start spread", "end spread"], _heard);
    }

    [Fact]
    public void A_sequence_repeats_its_steps_and_sets_off_each_effect_as_its_step_starts()
    {
        // Each burst is one particle that lives 99 seconds, so the count tells how often the
        // effect was set off.
        ParticleEffect Effect() =>
            new ParticleEffect(new ParticleStyle(Art.Get("show/reactions#crumb")) { Burst = 1, Life = (99, 99) }).Spawn();
        var (first, last) = (Effect(), Effect());
        var sequence = new AnimationSequencePlayer
        {
            m_skeletonAnim = _skeleton,
            m_usePlayOnce = true,
            m_animations = [new AnimationEntry("rise", true, 2, first), new("steps", false, 5), new("spread", true, 0, last)],
        }.Inactive().Spawn();

        sequence.PlaySequence();
        Assert.Equal((1, 0), (first.ParticleCount, last.ParticleCount));
        _player.Wait(6);
        // Rise plays twice and sets off its effect each time. The 5 on steps has no effect with
        // its flag false, and spread plays once in spite of its 0.
        Assert.Equal((2, 1), (first.ParticleCount, last.ParticleCount));

        // Only the first of these starts anything: the repeated name and the unknown one are
        // passed over.
        foreach (var name in new[] { "rise", "rise", "unknown" })
            sequence.PlayOnce(name);
        Assert.Equal(["start rise", "start rise", "start steps", "start spread", "start rise"],
            _heard.Where(line => line.StartsWith("start")));
    }

    [Fact]
    public void Wired_reactions_answer_by_name_while_auto_play_is_enabled()
    {
        List<string> reactions = [];
        // Of two entries with the same name, the last wins among the animation events but the
        // first among the signals.
        _skeleton.Add(new SkeletonAnimationEvents
        {
            m_animationEvents = [new("rise", () => reactions.Add("replaced")), new("rise", () => reactions.Add("up"))],
            m_listSpineEvents = [new("half", () => reactions.Add("half")), new("half", () => reactions.Add("shadowed"))],
        });
        var auto = _skeleton.Add(new AnimationSpineAutoPlay { _skeChar = _skeleton, _animList = [new("rise")] });

        _player.Wait(1.2f);
        // At 1.2 s the second rise is under way: it plays on and signals at 1.5, but no third one
        // starts.
        auto.Enabled = false;
        _player.Wait(3);

        Assert.Equal(["up", "half", "up", "half"], reactions);
    }
}
