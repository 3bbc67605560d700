/*
 * Keeps sound event paths in one place as compile-time constants; CookingProgressStep, for
 * example, passes STEP_DONE to SoundManager when a step completes. The compiler cannot check a
 * path, so a renamed event has to be changed here by hand.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>The sounds that the kitchen's rules play.</summary>
public static class Cooking_SoundName
{
    public const string ITEM_MOVE_IN = "event:/SFX/R38/Session_2/Cooking/DuaHauNao/do_tu_gio_bay_len_ban";
    public const string STEP_DONE = "event:/SFX/R38/Session_2/am_thanh_hoan_thanh_2";
    public const string CLICK_ITEM = "event:/SFX/R38/Session_2/Supermarket/click_item";
    public const string POPUP_COOKING_DONE = "event:/SFX/R38/Session_2/Cooking/cooking_done";
    public const string TOPPING_DROP_DONE = "event:/SFX/R38/Session_2/Cooking/DuaHauNao/umbrella_drop_done";
    public const string FINAL_DISH_MOVE = "event:/SFX/R38/Session_2/Cooking/final_dish_move";
    public const string COOKING_ITEM_ENABLE = "event:/SFX/R38/Session_2/Cooking/cooking_item_enable";
}
