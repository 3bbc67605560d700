/*
 * Builds the steps that heap the bowl's top and dress it, along with the garland that goes up
 * during the last one. Heap puts a topping's pieces into _dish while its step is being built but
 * leaves them switched off; Land later switches them on with a sound and a wobble. Top ties each
 * heap to a dish that is tipped, while Decorate ties them to ornaments that are dragged and a
 * shaker that is tapped. In Decorate each placing or tap also plays one more segment of _garland,
 * so the garland grows with the player's progress.
 */
using Tavrelund.Game.Cooking;

namespace Tavrelund.Content;

// The last two steps, which heap the bowl and dress it up.
public sealed partial class Kitchen
{
    const int Flags = 9;
    const float HeldBackAlpha = 0.4f;

    /// <summary>Goes up flag by flag, a stretch with each decoration.</summary>
    readonly Skeleton _garland = new Skeleton(GarlandRig()).At(0, 6.6f).Ordered(RoomOrder).Inactive();

    /// <summary>
    /// Parts and animation share the names flag0 to flag8, so both loops must run over the same
    /// Flags.
    /// </summary>
    static Rig GarlandRig()
    {
        var rig = new RigBuilder("kitchen/room").Part("string", "string");
        for (var i = 0; i < Flags; i++)
        {
            // Spreads the flags evenly about the middle: flag 0 gets -8/9, flag 4 gets 0 and flag
            // 8 gets 8/9. Squaring it for y makes the sag, about -27 at the ends and -90 in the
            // middle, and the angle leans each side its own way.
            var along = (2 * i + 1f) / Flags - 1;
            rig.Part($"flag{i}", $"flag{i % 3 + 1}", x: 520 * along, y: 80 * along * along - 90, angle: 17 * along);
        }

        return rig.Animation("animation2", 1.8f, a =>
        {
            // Each flag grows in its own ninth of the 1.8 seconds, 0.2 seconds apiece, one after
            // the other. The cast to float matters, since whole-number division would give 0 for
            // each start.
            for (var i = 0; i < Flags; i++)
                a.During((float)i / Flags, (i + 1f) / Flags, ease: Ease.OutBack).Scale($"flag{i}", 0, 1);
        }).Build();
    }

    /// <summary>Adds a topping to the dish, to drop in piece by piece when it is switched on.</summary>
    Node Heap(string topping, float fall)
    {
        // The list is needed because the views are used twice, as children of the heap and as
        // targets of the variant selector. A lazy query would make a second set for the selector,
        // and the pieces on show would not change.
        var pieces = MelonBowl.Pieces.Where(piece => piece.Topping == topping).Select(piece => piece.View()).ToList();
        // Both helpers read the scale and position that a piece has now as the end of its motion,
        // so View must have placed it already. Piece 3 starts after 0.21 seconds, and a fall of 0
        // leaves only the growing.
        var heap = new Node(topping).Inactive().With(
            pieces.Select((piece, i) =>
                ArrivingFrom(PoppingIn(piece, 0.07f * i, 0.2f), new Vector2(0, fall), 0.07f * i, 0.5f, Ease.OutBounce)));
        // Only toppings listed in Variants get a selector, which is why Land asks for one with a
        // null check.
        if (MelonBowl.Variants.TryGetValue(topping, out var pictures))
        {
            heap.Add(new CookingSpriteVariantSelector
            {
                m_payloadKey = topping,
                m_spriteVariants = [.. pictures.Select(picture => Art.Get($"kitchen/toppings#{picture}"))],
                m_spriteTargets = pieces,
            });
        }

        _dish.With(heap);
        return heap;
    }

    void Land(Node heap, string sound)
    {
        // The variant is chosen while the heap is still off, so the pieces never appear in one
        // picture and then jump to another. Switching the heap on is what starts their motions.
        heap.Get<CookingSpriteVariantSelector>()?.SelectNextVariant();
        heap.SetActive(true);
        Play(sound);
        Wobble();
    }

    CookingStepView Top()
    {
        string[] toppings = [Goods.Watermelon, Goods.Pineapple, Goods.Strawberry, Goods.Blueberry, Goods.IceCream, Goods.Jelly];
        var tasks = Array.ConvertAll(toppings, itemId =>
        {
            // The heap is made now and caught by the callback, which Ramekin runs 0.18 seconds
            // after the dish is placed, as it tilts.
            var heap = Heap(itemId, fall: 1.8f);
            return Ramekin(itemId, () => Land(heap, "event:/SFX/R38/Cooking/topping_tumble"));
        });

        // The others wait their turn once one has been picked up, and look it.
        foreach (var task in tasks)
        {
            // Tasks already done are faded along with the rest, which does not show, as Tipping
            // has shrunk them to nothing.
            task.m_draggable!.m_onPointerDown += () => FadeAllBut(task, HeldBackAlpha);
            task.m_onCompleted += () => FadeAllBut(task, 1);
        }

        var view = Step("toppings", "Pile on the toppings", CookingStepInteractionSequenceMode.OneAtATimeAnyOrder, tasks);
        LineUp(view);
        return view;

        void FadeAllBut(CookingStepInteractable chosen, float alpha)
        {
            foreach (var task in tasks.Where(task => task != chosen))
                task.Get<SpriteView>()!.FadeTo(alpha, 0.2f);
        }
    }

    CookingStepView Decorate()
    {
        CookingStepInteractable[] tasks =
        [
            Ornament("sprig", Goods.Yogurt, MelonBowl.Mint, "event:/SFX/R38/Cooking/mint_rustle"),
            Ornament("wafers", Goods.Wafer, Goods.Wafer, "event:/SFX/R38/Cooking/wafer_poke"),
            Ornament("parasol", Goods.Umbrella, Goods.Umbrella, Cooking_SoundName.TOPPING_DROP_DONE),
            Shaker(),
        ];
        // In Parallel mode nothing is held back, so unlike Top this step needs no fading of the
        // other tools.
        var view = Step("decorate", "Decorate, and tap to sprinkle", CookingStepInteractionSequenceMode.Parallel, tasks);
        // LineUp must come before the garland's player is made, because it creates the
        // m_transItemBack nodes that the player is given.
        LineUp(view);

        // Only the tasks that take part have their doily out, and it stays when they are done.
        var party = _garland.Add(new CookingSegmentedSpinePlayer
        {
            m_skeletonAnim = _garland,
            m_arrTransItems = Array.ConvertAll(tasks, task => task.m_transItemBack!),
        });
        // Ornaments are placed and the shaker is clicked, so both events are joined to cover each
        // kind of task.
        foreach (var task in tasks)
        {
            task.m_onPlaced += Unroll;
            task.m_onClicked += Unroll;
        }

        // Added to the Cheer that Step has set, not in place of it. The caption's parent is looked
        // up only when the step ends, because Hud gives it one after the steps are built.
        view.m_onCompleted += () => PutAway(_caption.Node.Parent!);
        return view;

        void Unroll()
        {
            _garland.Node.SetActive(true);
            party.PlayNextSegment();
        }
    }

    /// <summary>
    /// What the task asks to have been bought and what it heaps are separate: the sprig asks for
    /// yogurt but lands mint.
    /// </summary>
    CookingStepInteractable Ornament(string picture, string itemId, string topping, string sound)
    {
        var heap = Heap(topping, fall: 0.7f);
        var task = ToBowl($"tools#{picture}", itemId);
        (task.m_snapDuration, task.m_delayCompleteAfterPlaced) = (0.15f, 0.4f);
        // The tool vanishes as its heap is switched on, so the one seems to turn into the other,
        // and no PutAway is needed.
        task.m_onPlaced += () =>
        {
            task.Node.SetActive(false);
            Land(heap, sound);
        };
        return task;
    }

    CookingStepInteractable Shaker()
    {
        // Times the zigzag and the rain, which stops 0.1 seconds sooner, and the wait before
        // completion. That wait of 1.7 seconds covers the move of 0.35, the shake of 1 and the
        // putting away of 0.25.
        const float shakeSeconds = 1;
        var heap = Heap(MelonBowl.Sprinkles, fall: 0);
        var rain = new ParticleEffect(new ParticleStyle(Art.Get("kitchen/toppings#sprinkle"))
        {
            Rate = 70,
            Duration = shakeSeconds - 0.1f,
            Life = (0.45f, 0.55f),
            Area = new Vector2(200, 30),
            Direction = (230, 310),
            Speed = (100, 300),
            Gravity = 1500,
            Angle = (0, 180),
            Spin = (-400, 400),
            Colors = Palette.Party,
        }).At(0, 2.7f).Ordered(MelonBowl.FrontOrder - 1);
        // Inside the dish, positions count from the rim, where the dish stands. The shaker belongs
        // to the step instead, so its own position adds s_rim.
        _dish.With(rain);

        var shaker = Task("tools#shaker", Goods.Yogurt);
        var above = s_rim + new Vector2(-1, 3.8f);
        // The path begins wherever the shaker is, so it must first have been brought to its place
        // above the bowl. From there it runs 2 units to the right, from 1 left of the rim's middle
        // to 1 right of it.
        var shake = shaker.Add(new Cooking_ItemAnimationEvent
        {
            m_animType = CookingItemAnimationType.Move,
            m_moveType = CookingItemMoveType.ZigzagEllipse,
            m_setStartCurrentPos = true,
            m_tweenConfigVector3 = new(above + new Vector2(2, 0), shakeSeconds),
            m_zigzagEllipseConfig = new() { ellipseHeight = 0.2f, zigzagAmplitude = 0.3f, zigzagStepDuration = 0.08f },
            m_onStart = () =>
            {
                Play("event:/SFX/R38/Cooking/sprinkle_shake");
                rain.Play();
            },
            m_onComplete = () =>
            {
                Land(heap, "event:/SFX/R38/Cooking/sprinkle_twinkle");
                PutAway(shaker);
            },
        });

        (shaker.m_interactionMode, shaker.m_delayCompleteAfterPlaced) = (CookingStepInteractionMode.Click, shakeSeconds + 0.7f);
        shaker.m_onClicked += () =>
        {
            // Dragging is locked first so that the pointer cannot pull the shaker away from the
            // tweens. The shake starts only when the move has ended.
            shaker.m_draggable!.LockDrag();
            shaker.LocalRotateTo(165, 0.35f);
            shaker.LocalMoveTo(above, 0.35f).OnComplete(shake.OnStartAnimation);
        };
        return shaker;
    }
}
