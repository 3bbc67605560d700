/*
 * Builds the tongs, the ladle and the melon baller. All pass through Equip, which names the
 * utensil, leaves it inactive and gives it a tool picture and an empty picture for the piece.
 * Baller goes on from there, because its flowing food, masked to the shape of the piece, hangs
 * under the piece picture that Equip creates.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The tools of the picking phase. Each holds its piece just above the pointer.</summary>
static class UtensilTemplates
{
    /// <summary>
    /// The piece is drawn at 201, so the ladle and the baller at 200 lie behind it and the tongs at
    /// 202 in front.
    /// </summary>
    const int ToolOrder = 200;
    const float TipSeconds = 0.4f;

    static readonly Vector2 s_grip = new(0, 0.3f);

    public static IUtensil Tongs() => Equip(
        new FoodGrabberUtensil { _typeUtensil = eTypeUtensil.Grabber },
        new SpriteView("picking/utensils#tongs").At(0.3f, 0.1f).Ordered(ToolOrder + 2));

    public static IUtensil Ladle() => Equip(
        new FoodGrabberUtensil { _typeUtensil = eTypeUtensil.Spoon },
        new SpriteView("picking/utensils#ladle").At(0, 0.1f).Ordered(ToolOrder));

    public static MelonBallerUtensil Baller(FoodData food, ScratchHandler dish)
    {
        var tool = new SpriteView("picking/utensils#baller").At(s_grip).Ordered(ToolOrder);
        var baller = Equip(new MelonBallerUtensil { _typeUtensil = eTypeUtensil.MelonBaller, _scratchHandler = dish }, tool);
        baller._texFlow = Art.Get("picking/utensils#flow");
        baller._matFood = new FlowingSurface { _flowView = new SpriteView().Ordered(ToolOrder + 2) };
        baller._pieceFoodSpr.With(baller._matFood.Also(new Mask(food.foodPieceSpr)).Scaled(0.85f).With(baller._matFood._flowView));
        // SinPi rises from 0 to 1 and falls back, so halfway, after 0.2 seconds, the tool is
        // turned by 55 degrees and raised by 0.4, and at the end it is back at its grip.
        baller._animU = baller.Add(new Animator(new AnimatorState(MelonBallerUtensil.DropState, TipSeconds, t =>
            tool.Turned(55 * float.SinPi(t)).At(s_grip + new Vector2(0, 0.4f * float.SinPi(t))))));

        dish._scratchCard.Brush = tool.Node;
        return baller.With(baller._posCheckCld = new Node("check point"));
    }

    static T Equip<T>(T utensil, SpriteView tool) where T : IUtensil => utensil.Named("utensil").Inactive().With(
        utensil._utensilVisual = tool.Node,
        utensil._pieceFoodSpr = new SpriteView().At(s_grip).Ordered(ToolOrder + 1));
}
