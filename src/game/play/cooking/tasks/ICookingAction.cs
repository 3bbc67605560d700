namespace Tavrelund.Game.Cooking;

/// <summary>Something the cook does, from its start to its finish.</summary>
public abstract class ICookingAction
{
    protected ICookingActionController? _controller;

    public abstract void StartAction();

    public abstract void FinishAction();

    public ICookingAction SetUp(ICookingActionController controller)
    {
        _controller = controller;
        return this;
    }
}

/// <summary>Keeps track of the one action under way.</summary>
public abstract class ICookingActionController
{
    ICookingAction? _currentAction;

    public void StartAction(ICookingAction action)
    {
        _currentAction = action;
        action.StartAction();
    }

    public void FinishCurAction()
    {
        _currentAction?.FinishAction();
        _currentAction = null;
    }
}
