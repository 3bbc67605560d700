using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Runs the steps that take part, one after the other.</summary>
public sealed class CookingRecipeRunner : Component
{
    public CookingStepViewManager m_stepViewManager = null!;

    CookingProgressBar m_progressBar = null!;
    List<CookingStepView> m_listActiveViews = [];
    Action? m_onRecipeComplete;

    public bool IsRecipeRunning { get; private set; }

    public int CurrentStepIndex { get; private set; }

    public void Init(List<CookingStepView> listActiveViews, CookingProgressBar progressBar, Action onRecipeComplete)
    {
        (m_listActiveViews, m_progressBar, m_onRecipeComplete) = (listActiveViews, progressBar, onRecipeComplete);
        (IsRecipeRunning, CurrentStepIndex) = (false, 0);
    }

    public void StartRecipe()
    {
        if (m_listActiveViews.Count == 0)
        {
            m_onRecipeComplete?.Invoke();
            return;
        }

        (IsRecipeRunning, CurrentStepIndex) = (true, 0);
        RunCurrentStep().Forget();
    }

    async Task RunCurrentStep()
    {
        var step = CurrentStepIndex;
        if (step >= m_listActiveViews.Count)
        {
            IsRecipeRunning = false;
            this.PostEvent(GameEventID.CookingRecipeCompleted);
            m_onRecipeComplete?.Invoke();
        }
        else if (!await m_stepViewManager.TryBeginView(m_listActiveViews, step - 1, step, () => OnStepComplete(step)))
        {
            OnStepComplete(step);
        }
    }

    // A notice names its step, so that a second one can't be mistaken for the end of the next.
    void OnStepComplete(int step)
    {
        if (!IsRecipeRunning || step != CurrentStepIndex)
            return;

        CurrentStepIndex++;
        m_progressBar.CompleteStep(step);
        this.PostEvent(GameEventID.CookingStepCompleted, m_listActiveViews[step].Node.Name);
        RunCurrentStep().Forget();
    }
}
