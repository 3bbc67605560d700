namespace Tavrelund.Game.Cooking;

/// <summary>How a step slides in from the right and out to the left, in world units and seconds.</summary>
public sealed class CookingStepTransitionConfig
{
    public bool hasEnter;
    public float enterOffsetX = 12;
    public float enterDuration = 0.45f;
    public Ease enterEase = Ease.Linear;
    public bool hasExit;
    public float exitOffsetX = 12;
    public float exitDuration = 0.35f;
    public Ease exitEase = Ease.Linear;
    public float delayBeforeExit = 0.5f;
}
