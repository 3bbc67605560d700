namespace Tavrelund.Engine;

public sealed class Button(Action? onClick = null) : Control
{
    public Action? OnClick = onClick;

    /// <summary>Pictures that go grey while the button is not interactable.</summary>
    public Visual[] GreyedWhenOff = [];

    public override void OnClicked() => OnClick?.Invoke();

    protected override void OnLateUpdate()
    {
        foreach (var visual in GreyedWhenOff)
            visual.Grey = !Interactable;
    }
}
