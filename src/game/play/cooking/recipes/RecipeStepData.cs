/*
 * Holds the settings for the different kinds of cooking step in one flat class, with stepType
 * telling them apart. The computed properties group the kinds that share behaviour.
 */
namespace Tavrelund.Game.Cooking;

public enum CookingStepType { Drag, Cut, Scoop, Pour, Decoration, Conditional, MultiCount }

/// <summary>Describes a step as data. The steps that actually run are the scene's step views.</summary>
public sealed class RecipeStepData
{
    public CookingStepType stepType;
    public string stepLabel = "";
    public string dropZoneTag = "";
    public string itemName = "";
    public float snapDuration = 0.25f;
    public string cutAnimationTrigger = "Cut";
    public float cutAnimationDuration = 1;
    public int requiredCount = 3;
    public string pourAnimationTrigger = "Pour";
    public float pourDuration = 1.2f;
    public string conditionKey = "";
    public bool isOptional;
    public List<string> decorationItemTags = [];

    public bool IsDragLike => stepType is CookingStepType.Drag or CookingStepType.Scoop or CookingStepType.Decoration or CookingStepType.MultiCount;

    public bool IsCountBased => stepType is CookingStepType.Scoop or CookingStepType.MultiCount;

    /// <summary>
    /// Only Scoop and MultiCount read the stored number: with the default 3 a Scoop needs 3, while
    /// a Cut still needs 1.
    /// </summary>
    public int RequiredCount => IsCountBased ? requiredCount : 1;
}
