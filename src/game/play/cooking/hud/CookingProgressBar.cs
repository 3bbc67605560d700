namespace Tavrelund.Game.Cooking;

/// <summary>One icon for each step, on a strip that fills as they are done.</summary>
public sealed class CookingProgressBar : Component
{
    const float FillSeconds = 0.25f;

    public StackLayout m_horizontalLayoutGroup = null!;
    public Template<CookingProgressStep> m_stepPrefab = null!;
    public CookingConfigSO m_config = null!;
    public Node m_rectProgressFill = null!;
    public Image m_imgProgress = null!;
    public Node? m_rectAvailableWidth;
    public float m_spacingMax = 40, m_spacingMin = 4;

    /// <summary>The fill reached by each step, for up to five of them.</summary>
    public float[] m_stepProgress = [0, 0.22f, 0.42f, 0.65f, 1];

    readonly List<CookingProgressStep> m_listSteps = [];
    RecipeSO? m_recipe;

    public void Setup(int stepCount, RecipeSO recipe)
    {
        m_recipe = recipe;
        m_listSteps.ForEach(step => step.Node.DestroyNow());
        m_listSteps.Clear();
        for (var i = 0; i < stepCount; i++)
            m_listSteps.Add(m_stepPrefab.Instantiate(m_horizontalLayoutGroup.Node));

        Reset();
        FitToIcons();
        SetFillAmount(0);
    }

    public void CompleteStep(int index)
    {
        if (!IsValidIndex(index))
            return;

        if (index == 0)
            Tick();
        else
            m_imgProgress.FillTo(FillAfter(index), FillSeconds).OnComplete(Tick);

        void Tick() => m_listSteps[index].SetComplete(m_config.m_tweenStepIconScale);
    }

    /// <summary>Shows every icon as not done. The fill stays.</summary>
    public void Reset()
    {
        if (m_recipe is not { } recipe)
            return;

        foreach (var step in m_listSteps)
        {
            if (step == m_listSteps[^1])
                step.ResetStep(recipe.m_iconLastStep, recipe.m_iconLastStepDone);
            else
                step.ResetStep(recipe.m_iconStep, recipe.m_iconStepDone);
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

    float FillAfter(int index) =>
        index == m_listSteps.Count - 1 || m_listSteps.Count > m_stepProgress.Length
            ? index / (m_listSteps.Count - 1f)
            : m_stepProgress[index];

    void FitToIcons()
    {
        var (icons, gaps) = (m_listSteps.Sum(step => step.Node.Size.X), Math.Max(0, m_listSteps.Count - 1));
        var free = (m_rectAvailableWidth?.Size.X ?? Screen.Width) - icons - 2 * m_horizontalLayoutGroup.Padding.X;
        m_horizontalLayoutGroup.Spacing = gaps == 0 ? m_spacingMax : Math.Clamp(free / gaps, m_spacingMin, m_spacingMax);
        m_rectProgressFill.Size = m_rectProgressFill.Size with { X = icons + m_horizontalLayoutGroup.Spacing * gaps };
    }
}
