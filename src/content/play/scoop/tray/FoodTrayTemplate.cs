/*
 * Builds the tray and its six slots, each with a collider, a highlight, a container for food and a
 * mixing effect. The slots are made first and kept in an array, then numbered in that order and
 * hung on the tray. Each slot takes the run's mixes, so the catalogue has to exist before Build is
 * called.
 */
using Tavrelund.Game.Scoop;

namespace Tavrelund.Content;

/// <summary>The wooden tray with its two rows of three slots.</summary>
public static class FoodTrayTemplate
{
    const int TrayOrder = 40;
    /// <summary>
    /// Puts the burst over the tray at 40 and the highlight at 41, but under the utensils, which
    /// start at 200.
    /// </summary>
    const int MixOrder = 130;

    static readonly float[] s_rows = [1.37f, -1.15f];
    static readonly float[] s_columns = [-3.2f, 0, 3.2f];

    static readonly ParticleStyle s_mix = new(Art.Get("picking/tray#puff"), Art.Get("ui/effects#sparkle"), Art.Get("ui/effects#star"))
    {
        Burst = 30,
        Area = new(120, 80),
        Speed = (240, 700),
        Drag = 4,
        Scale = (0.7f, 1.2f),
        Spin = (-90, 90),
        Colors = [Color.White, Color.White, Palette.Honey, Palette.Blush],
    };

    public static FoodTray Build()
    {
        // The rows are the outer loop, so slots 1 to 3 form the upper row and 4 to 6 the lower;
        // slot 5 lies at (0, -1.15).
        var tray = new FoodTray
        {
            _foodSlotInTrays = [.. s_rows.SelectMany(y => s_columns.Select(x => Slot().At(x, y)))],
        };
        foreach (var (i, slot) in tray._foodSlotInTrays.Index())
            slot.Named($"slot {i + 1}");

        return tray.Named("food tray").With(new SpriteView("picking/tray#tray").Ordered(TrayOrder)).With(tray._foodSlotInTrays);
    }

    static FoodSlotInTray Slot()
    {
        var slot = new FoodSlotInTray { _isBigTray = true, _foodMixingDataSO = ScoopCatalogue.Current.Mixes };

        // Smaller than the hollow, because a utensil searches well beyond its piece and would find the neighbours.
        return slot.Also(new BoxCollider(2.3f, 1.8f)).With(
            slot._outlineState = new SpriteView("picking/tray#highlight").Ordered(TrayOrder + 1).Inactive(),
            slot._container = new Node("food"),
            slot._fxMixingFood = new ParticleEffect(s_mix).Ordered(MixOrder));
    }
}
