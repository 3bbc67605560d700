/*
 * Builds the steps that turn a whole melon into an empty bowl. Cut chains three interactions: the
 * melon is put on the board, the knife follows CuttingPath, and the lid from Lid is tapped away.
 * Scoop then has the baller dig four times, each dig changing the flesh in the bowl and putting a
 * ball on the plate. Both steps work on the shared _dish, which Cut shows once the knife is
 * through, and on _wholeFlesh, which Lid puts there and Scoop hides.
 */
using Tavrelund.Game.Cooking;
using Tavrelund.Game.Shell;

namespace Tavrelund.Content;

// The first two steps, which make a bowl of the melon.
public sealed partial class Kitchen
{
    /// <summary>The points of the cut, from the middle of the rim.</summary>
    static readonly Vector2[] s_cutPoints = [new(-2.85f, -0.2f), new(-1.2f, -1), new(1.2f, -1), new(2.85f, -0.2f)];

    /// <summary>
    /// The uncut flesh, seen from the lifting of the lid until the first scoop.
    /// </summary>
    readonly SpriteView _wholeFlesh = MelonBowl.Part("flesh", MelonBowl.YogurtOrder);

    static ParticleEffect Juice() => new ParticleEffect(new ParticleStyle(Art.Get("kitchen/melon#drop"))
    {
        Burst = 8,
        Duration = 0.1f,
        Direction = (40, 140),
        Speed = (300, 650),
        Gravity = 1800,
        Angle = (-30, 30),
    }).Ordered(ToolOrder + 1);

    CookingStepView Cut()
    {
        var melon = ToBowl("melon#whole", Goods.Watermelon, -2.7f).Named("melon").Scaled(0.56f);
        var knife = Task("tools#knife", Goods.Watermelon, 2.2f).Scaled(0.9f);
        var lid = Lid();
        var trail = CuttingPath(knife);

        // The melon arrives small and grows to full size on the board. Its sorting order becomes
        // DishOrder so that the guide and the cuts, one higher, and the marker, two higher, show
        // on top of it.
        melon.m_onPlaced += () =>
        {
            Play("event:/SFX/R38/Cooking/melon_thud");
            melon.Get<SpriteView>()!.SortingOrder = DishOrder;
            melon.ScaleTo(1, 0.4f).Ease(Ease.OutBack);
        };
        melon.m_delayEventCompleted = 0.35f;
        melon.m_onCompleted += () =>
        {
            trail.SetActive(true);
            Say("Slice along the line");
        };
        knife.m_delayEventCompleted = 0.3f;
        // The closed melon and the cutting line give way to the bowl in the same call, so that the
        // one seems to turn into the other.
        knife.m_onCompleted += () =>
        {
            melon.Node.SetActive(false);
            trail.SetActive(false);
            _dish.SetActive(true);
            Say("Tap to lift the lid");
        };
        return Step("cut", "Put the melon on the board", CookingStepInteractionSequenceMode.Sequential, melon, knife, lid).With(trail);
    }

    /// <summary>Makes the knife follow the dotted line, and returns that line with the cut that grows along it.</summary>
    static Node CuttingPath(CookingStepInteractable knife)
    {
        // Zones, cut pictures and points share their indexes: zone "cut 1" goes with the part
        // "cut1" and the first point. A further point needs a further picture.
        var zones = s_cutPoints.Select((point, i) => new CookingDropZone { m_zoneTag = $"cut {i + 1}" }.At(point)).ToArray();
        var cuts = zones.Select((_, i) => MelonBowl.Part($"cut{i + 1}", DishOrder + 1).Inactive()).ToArray();
        var marker = Picture("tools#next_point", DishOrder + 2).Pulsing(0.15f);
        var (juice, speaker) = (Juice(), knife.Add<PlaySoundEvent>());
        string[] sounds = ["event:/SFX/R38/Cooking/knife_slice", "event:/SFX/R38/Cooking/melon_crack"];

        // The last zone sounds the crack, the ones before it the slice. In the progress callback,
        // reached counts the points passed: at 0 no cut shows and the marker stands on the first
        // point. At 4 the index is held at 3, within the array, and the marker is switched off.
        knife.m_placedSequenceBehaviour = knife.Add(new CookingDraggablePathSequence
        {
            m_dropZoneTags = Array.ConvertAll(zones, zone => zone.m_zoneTag),
            m_pathSoundConfigs = [.. zones.Select(
                (zone, i) => new CookingDraggablePathSequence.PathSoundConfig(i, speaker, sounds[zone == zones[^1] ? 1 : 0]))],
            m_onProgress = reached =>
            {
                // Only the latest cut shows, so each picture takes the place of the one before.
                foreach (var (i, cut) in cuts.Index())
                    cut.Node.SetActive(i == reached - 1);
                marker.At(s_cutPoints[Math.Min(reached, zones.Length - 1)]).Enabled = reached < zones.Length;
                if (reached > 0)
                    juice.At(s_cutPoints[reached - 1]).Play();
            },
        });

        var held = knife.m_draggable!;
        // The knife tilts while it is held, so both a failed release and the end of the cut must
        // lay it down again.
        held.m_onPointerDown += () => knife.LocalRotateTo(38, 0.15f);
        held.m_onPointerUpFail += LayDown;
        knife.m_onCompleted += held.SnapBackToRest;
        knife.m_onCompleted += LayDown;
        // Everything on the line is placed from the middle of the rim, so the parent stands there.
        return new Node("cutting line").At(s_rim)
            .With([MelonBowl.Part("guide", DishOrder + 1), .. cuts, .. zones, marker, juice]).Inactive();

        void LayDown() => knife.LocalRotateTo(0, 0.2f);
    }

    CookingStepInteractable Lid()
    {
        // The offset takes back the 0.35 added to the rim, so that the lid sets out from the rim
        // itself and rises a little.
        var lid = ArrivingFrom(
            Task("melon#lid", Goods.Watermelon).At(s_rim + new Vector2(0, 0.35f)), new Vector2(0, -0.35f), 0, 0.4f, Ease.OutBack);
        var wiggle = lid.Add(new Cooking_ItemAnimationEvent
        {
            m_animType = CookingItemAnimationType.Rotate,
            m_isAutoPlay = true,
            m_rotateConfig = new() { startEuler = -2.5f, endEuler = 2.5f, loops = Tween.Forever, loopType = LoopType.Yoyo },
            m_tweenConfigFloat = new(0, 0.45f, Ease.InOutSine),
        });
        (lid.m_interactionMode, lid.m_delayCompleteAfterPlaced) = (CookingStepInteractionMode.Click, 0.6f);
        lid.m_onClicked += () =>
        {
            Play("event:/SFX/R38/Cooking/lid_pop");
            lid.m_draggable!.LockDrag();
            // The endless wiggle turns the same node, so it has to end before the lid flies off.
            // Done after the next lines, this would stop the flight too.
            wiggle.Node.KillTweens();
            // The flight takes as long as the 0.6 seconds by which completion is delayed.
            lid.LocalMoveTo(new Vector2(11, 9), 0.6f).Ease(Ease.InQuad).OnComplete(() => lid.Node.SetActive(false));
            lid.LocalRotateTo(-80, 0.6f);
            Wobble();
        };
        // Making the lid also fills the bowl, so that there is flesh to see below it once it
        // lifts.
        _dish.With(_wholeFlesh);
        return lid.Inactive();
    }

    CookingStepView Scoop()
    {
        // Digs and places on the plate go in pairs, so both arrays must have the same length,
        // which is also the number of scoops required.
        Vector2[] digs = [new(-1.4f, 0), new(1.4f, 0), new(0, 0.2f), new(0, -0.2f)];
        Vector2[] onPlate = [new(-3.3f, 0.3f), new(-2.35f, 0.35f), new(-3.7f, -0.15f), new(-2.75f, -0.2f)];
        var baller = ToBowl("tools#baller", Goods.Watermelon, 1.2f);
        var rest = baller.Node.LocalPosition;
        baller.m_draggable!.m_keepsZoneReached = true;

        var balls = Array.ConvertAll(onPlate, place =>
        {
            var ball = Picture("toppings#melon").At(place.X, ClothY + place.Y);
            // The offset leads from the ball's place back to where the baller rests, so each ball
            // seems to drop out of it.
            return ArrivingFrom(ball, rest - ball.Node.LocalPosition, 0, 0.4f, Ease.OutBack).Inactive().Node;
        });
        var scoopful = Picture("toppings#melon").Inactive().Node;
        Follow(baller, baller.With(scoopful).Add(new CookingDraggableDirectPlacementSequence
        {
            m_snapLocalPositions = Array.ConvertAll(digs, dig => s_rim + dig),
            m_placedLocalPosition = rest,
            m_activateAfterMoveObjects = balls,
            m_scoopRevealTarget = scoopful,
            m_scoopRevealDuration = 0.4f,
            m_dragReadyLocalEuler = 20,
            m_actionLocalEuler = 75,
            m_rotateDuration = 0.4f,
            m_moveDuration = 0.3f,
            m_restoreRotateDuration = 0.12f,
        }));

        // After the last of them there is only the bare shell to see.
        Node[] hollows =
            [.. digs.Skip(1).Select((_, i) => MelonBowl.Part($"flesh{i + 1}", MelonBowl.YogurtOrder).Node), new Node("hollow")];
        // There is one state for each of the four digs, "flesh1" to "flesh3" and then an empty
        // node. All start hidden, and showing the next hides the one before.
        var flesh = _dish.With(hollows.Select(hollow => hollow.Inactive()))
            .Add(new CookingItemStateVisual { m_hidePrevObjs = true, m_listObjStates = hollows });
        var juice = Juice();
        (baller.m_requiredCompleteCount, baller.m_snapDuration) = (digs.Length, 0.15f);
        // Runs for each scoop. The whole flesh has to go at the first one, or it would cover the
        // hollows; hiding it again later changes nothing.
        baller.m_onPlaced += () =>
        {
            Play("event:/SFX/R38/Cooking/melon_scoop");
            _wholeFlesh.Node.SetActive(false);
            flesh.ShowNextState();
            juice.At(baller.Node.LocalPosition).Play();
            Wobble();
        };
        return Step("scoop", "Scoop out the melon", CookingStepInteractionSequenceMode.Parallel, baller)
            .With([Picture("tools#plate", ToolOrder - 2).Named("plate").At(-3, ClothY - 0.25f), .. balls, juice]);
    }
}
