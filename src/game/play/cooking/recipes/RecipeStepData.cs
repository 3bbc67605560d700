namespace Tavrelund.Game.Cooking;

public enum CookingStepType { Drag, Cut, Scoop, Pour, Decoration, Conditional, MultiCount }

/// <summary>Describes a step as data. The steps that actually run are the scene's step views.</summary>
public sealed class RecipeStepData
{
    public CookingStepType stepType;
    public int requiredCount = 3;

    public bool IsDragLike => IsCountBased || stepType is CookingStepType.Drag or CookingStepType.Decoration;

    public bool IsCountBased => stepType is CookingStepType.Scoop or CookingStepType.MultiCount;

    public int RequiredCount => IsCountBased ? requiredCount : 1;
}
