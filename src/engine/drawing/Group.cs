namespace Tavrelund.Engine;

/// <summary>Fades everything on and below its node, and switches the controls there off together.</summary>
public sealed class Group : Component
{
    public float Alpha = 1;

    /// <summary>When on, its alpha stands in for those of the groups above it instead of being multiplied by them.</summary>
    public bool IgnoresParentAlpha;

    /// <summary>When off, its controls still take the pointer but do nothing.</summary>
    public bool Interactable = true;

    /// <summary>When off, the pointer passes through its controls.</summary>
    public bool BlocksPointer = true;
}
