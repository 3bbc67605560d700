using Tavrelund.Game.Core;

namespace Tavrelund.Game.Cooking;

/// <summary>Runs the steps that take part, one after the other.</summary>
public sealed class CookingRecipeRunner : Component
{
    public CookingStepViewManager m_stepViewManager = null!;

    CookingProgressBar m_progressBar = null!;
    bool m_isRunning;
    Action? m_onRecipeComplete;

    // Set by the first completion notice of a step and cleared when the next step starts.
    bool m_stepCompletionPending;
    int m_currentStepIndex;
    int m_prevStepIndex = -1;
    List<CookingStepView>? m_listActiveViews;

    public int CurrentStepIndex => m_currentStepIndex;

    /// <summary>Whether a recipe is being cooked (the engine's own meaning of running stays on <see cref="Component"/>).</summary>
    public new bool IsRunning => m_isRunning;

    public void Init(List<CookingStepView>? listActiveViews, CookingProgressBar progressBar, Action? onRecipeComplete)
    {
        (m_listActiveViews, m_progressBar, m_onRecipeComplete) = (listActiveViews, progressBar, onRecipeComplete);
        (m_isRunning, m_currentStepIndex, m_prevStepIndex, m_stepCompletionPending) = (false, 0, -1, false);
    }

    public void StartRecipe()
    {
        if (m_listActiveViews is not { Count: > 0 })
        {
            m_onRecipeComplete?.Invoke();
            return;
        }

        (m_isRunning, m_currentStepIndex, m_prevStepIndex, m_stepCompletionPending) = (true, 0, -1, false);
        RunCurrentStep();
    }

    public void RunCurrentStep() => RunCurrentStepAsync().Forget();

    async Task RunCurrentStepAsync()
    {
        var views = m_listActiveViews!;
        if (m_currentStepIndex >= views.Count)
        {
            m_isRunning = false;
            this.PostEvent(GameEventID.CookingRecipeCompleted);
            m_onRecipeComplete?.Invoke();
            return;
        }

        m_stepCompletionPending = false;
        m_progressBar.SetActiveStep(m_currentStepIndex);
        if (!await m_stepViewManager.TryBeginView(views, m_prevStepIndex, m_currentStepIndex, OnStepComplete))
            OnStepComplete();
    }

    /// <summary>The current step is done. A second notice for the same step is dropped.</summary>
    public void OnStepComplete()
    {
        if (!m_isRunning || m_stepCompletionPending)
            return;

        m_stepCompletionPending = true;
        m_progressBar.CompleteStep(m_currentStepIndex);
        this.PostEvent(GameEventID.CookingStepCompleted, m_listActiveViews![m_currentStepIndex].Node.Name);

        m_prevStepIndex = m_currentStepIndex;
        m_currentStepIndex++;
        RunCurrentStep();
    }
}
