/*
 * Builds the eater as a tree of nodes: a skeleton cut into two layers, a gaze handle under the
 * face, and the tables that pair her states with animations and sounds. ShowScene calls Build
 * before Mouth, because the mouth zone needs the finished model. The start and end nodes and the
 * mouth are left for the caller to attach to the scene.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Shell;
using static Tavrelund.Game.EatingShow.eAnimStateMukbang;

namespace Tavrelund.Content;

/// <summary>The streamer as the show's eater: which animation and which voice go with each of her states.</summary>
static class EaterTemplate
{
    /// <summary>Beyond the right edge of the widest screen.</summary>
    const float Wings = 11;
    const float GazeRadius = 0.26f;

    /// <summary>
    /// The animations of the three EatDone states in States; rename one there alone and the mascot
    /// no longer answers it.
    /// </summary>
    static readonly string[] s_delights = ["swoon", "cheer", "wink"];

    /// <summary>
    /// Keyed by animation, not by state: Idle2 plays "walk", so "hello" sounds with it. States
    /// gives none of these a sound of its own, or two would play at once.
    /// </summary>
    static readonly (string Animation, string Voice)[] s_voices =
    [
        ("walk", "event:/SFX/R38/Mukbang/Action/hello"),
        ("notice", "event:/SFX/R38/Mukbang/Action/eager_gasp"),
        ("hungry", "event:/SFX/R38/Mukbang/Action/tummy_rumble"),
        ("sob", "event:/SFX/R38/Mukbang/Action/sob"),
        ("pout", "event:/SFX/R38/Mukbang/Action/whimper"),
    ];

    public static MukbangModel Build(MukbangController show, Vector2 seat, Skeleton capybara)
    {
        var figure = new Skeleton(StreamerRig.Shared).Ordered(ShowOrder.Eater);
        // She starts at x 11, on the same spot as the wings node. That node and the seat are not
        // her children, so they stay put when she moves.
        var eater = new MukbangModel
        {
            _mukbangController = show,
            _mukbangDataSO = States(),
            _skeletonGraphic = figure,
            _startPos = new Node("wings").At(Wings, seat.Y),
            _endPos = new Node("seat").At(seat),
            _center = new Node("face").At(StreamerRig.Face / Sprite.PixelsPerUnit),
            _boneFace = new SkeletonHandle(figure, StreamerRig.Gaze).Named("gaze").Node,
            _radiusCanMove = GazeRadius,
        };

        // The table is sorted between her two layers: body -60, table -50, forearms -40. Unsplit,
        // her arms would vanish behind the table with her body.
        return eater.Named("eater").At(Wings, seat.Y).With(
            figure.Also(Cues(capybara)),
            figure.SplitOff(StreamerRig.ForearmLayer).Ordered(ShowOrder.Forearms),
            eater._center.With(eater._boneFace));
    }

    /// <summary>Generous, so that feeding her never takes careful aim.</summary>
    public static MukbangMouthZone Mouth(MukbangModel eater)
    {
        var mouth = new MukbangMouthZone { _model = eater };
        return mouth.Named("mouth").Also(new BoxCollider(1.5f, 1)).With(mouth._cldDringZone = new Node("lips").At(0, -0.1f));
    }

    static MukbangDataSO States() => new(
        new(Idle, "idle"),
        new(Idle2, "walk"),
        new(Them, "hungry"),
        new(DoianNguocLen, "notice"),
        new(Doian, "eager"),
        new(Eat1, "munch"),
        new(Eat2, "savour"),
        new(HutNuoc, "sip"),
        new(AnMy1, "slurp"),
        new(Khoc1, "sob"),
        new(Khoc2, "pout"),
        new(Cay, "spicy", "event:/SFX/R38/Mukbang/Action/spicy_pant"),
        new(EatDone1, "swoon", SoundName.MukBang.LaughWithHeartInEyes),
        new(EatDone2, "cheer", SoundName.MukBang.HappyLaugh),
        new(EatDone3, "wink", SoundName.MukBang.Burp));

    /// <summary>Her voice for the moods that the rules leave silent, and the mascot sharing her delight.</summary>
    static SkeletonAnimationEvents Cues(Skeleton capybara) => new()
    {
        m_animationEvents =
        [
            .. s_voices.Select(cue => new AnimationEventPair(cue.Animation, () => SoundManager.Instance.PlaySoundInstance(cue.Voice))),
            .. s_delights.Select(delight => new AnimationEventPair(delight, () =>
            {
                // Played once, with the looping idle queued behind it to return the mascot to
                // rest.
                capybara.Play("animation2");
                capybara.Queue("idle", loop: true);
            })),
        ],
    };
}
