namespace Tavrelund.Game.Cooking;

/// <summary>One icon for each step, on a strip that fills as they are done.</summary>
public sealed class CookingProgressBar : Component
{
    const float FillSeconds = 0.25f;
    const float FillHeight = 25;

    public StackLayout m_horizontalLayoutGroup = null!;
    public Template<CookingProgressStep> m_stepPrefab = null!;

    /// <summary>Receives the icons, after its fixed parts.</summary>
    public Node m_stepsContainer = null!;

    /// <summary>How many children of the container belong to the bar itself and are never removed.</summary>
    public int m_fixedPartCount = 2;
    public CookingConfigSO m_config = null!;
    public Node? m_rectProgressFill;
    public Image m_imgProgress = null!;
    public Node? m_rectAvailableWidth;
    public float m_spacingMax = 40, m_spacingMin = 4;

    /// <summary>The fill reached by each step, for up to five of them.</summary>
    public float[] m_stepProgress = [0, 0.22f, 0.42f, 0.65f, 1];

    List<CookingProgressStep> m_listSteps = [];
    RecipeSO? m_recipe;

    public void Setup(int stepCount, RecipeSO recipe)
    {
        m_recipe = recipe;
        ClearSteps();

        m_listSteps = [];
        for (var i = 0; i < stepCount; i++)
        {
            var step = m_stepPrefab.Instantiate(m_stepsContainer);
            var isLastStep = i == stepCount - 1;
            if (isLastStep)
                step.SetupIncomplete(recipe.m_iconLastStep, recipe.m_iconLastStepDone, isLastStep);
            else
                step.SetupIncomplete(recipe.m_iconStep, recipe.m_iconStepDone, isLastStep);
            m_listSteps.Add(step);
        }

        ApplyDynamicSpacing();
        ResizeProgressFill();
        SetFillAmount(0);
    }

    /// <summary>Checks the step, which changes nothing on the bar until it is done.</summary>
    public void SetActiveStep(int index)
    {
        if (IsValidIndex(index))
            m_listSteps[index].SetActive();
    }

    public void CompleteStep(int index)
    {
        if (!IsValidIndex(index))
            return;

        var punch = m_config.m_tweenStepIconScale;
        var step = m_listSteps[index];
        if (index == 0)
        {
            step.SetComplete(punch.value, punch.duration, punch.ease);
            return;
        }

        m_imgProgress.FillTo(GetFillAfter(index), FillSeconds).OnComplete(() => step.SetComplete(punch.value, punch.duration, punch.ease));
    }

    /// <summary>Shows every icon as not done. The fill stays.</summary>
    public void Reset()
    {
        if (m_recipe is not { } recipe)
            return;

        for (var i = 0; i < m_listSteps.Count; i++)
        {
            var isLastStep = i == m_listSteps.Count - 1;
            if (isLastStep)
                m_listSteps[i].ResetStep(recipe.m_iconLastStep, recipe.m_iconLastStepDone, isLastStep);
            else
                m_listSteps[i].ResetStep(recipe.m_iconStep, recipe.m_iconStepDone, isLastStep);
        }
    }

    /// <summary>Gives each step's icon the step's own picture; the last icon is the dish itself and keeps its look.</summary>
    public void ShowStepIcons(IReadOnlyList<Sprite?> icons)
    {
        for (var i = 0; i < m_listSteps.Count - 1; i++)
            m_listSteps[i].SetBadge(i < icons.Count ? icons[i] : null);
    }

    public void SetFillAmount(float fill) => m_imgProgress.FillAmount = fill;

    public bool IsValidIndex(int index) => index >= 0 && index < m_listSteps.Count;

    // The table serves five steps; a bar longer than that is already full by its fifth.
    float GetFillAfter(int index) =>
        index == m_listSteps.Count - 1 || index >= m_stepProgress.Length ? 1 : m_stepProgress[index];

    void ClearSteps()
    {
        var children = m_stepsContainer.Children;
        for (var i = children.Count - 1; i >= m_fixedPartCount; i--)
            children[i].DestroyNow();
    }

    void ApplyDynamicSpacing()
    {
        var padding = m_horizontalLayoutGroup.Padding.X;
        var free = GetAvailableWidth() - CalculateTotalItemWidth() - 2 * padding;
        m_horizontalLayoutGroup.Spacing = m_listSteps.Count < 2 ? m_spacingMax : Math.Clamp(free / (m_listSteps.Count - 1), m_spacingMin, m_spacingMax);
    }

    void ResizeProgressFill()
    {
        if (m_rectProgressFill is null || m_listSteps.Count == 0)
            return;

        m_horizontalLayoutGroup.Arrange();
        var width = CalculateTotalItemWidth() + m_horizontalLayoutGroup.Spacing * (m_listSteps.Count - 1);
        m_rectProgressFill.Size = m_rectProgressFill.Size with { X = width };
        m_imgProgress.Node.Size = new Vector2(width, FillHeight);
    }

    float GetAvailableWidth() => m_rectAvailableWidth?.Size.X ?? Screen.Width;

    float CalculateTotalItemWidth()
    {
        var total = 0f;
        foreach (var step in m_listSteps)
            total += step.Node.Size.X;
        return total;
    }
}
