using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Core;

public enum PopUpAppearType { None, MoveDownToUp, MoveUpToDown, ScaleSmallToBig, ScaleFromButton }

/// <summary>Shows a scene's pop-ups. Each is made once and shown again on later requests.</summary>
public sealed class UIPopUpManager : Component
{
    const float AppearSeconds = 0.4f;

    public Action? OnPlayButtonSound;
    public Node m_objBlackBG = null!;
    public Node m_tranParent = null!;
    public Node m_tranBoardFull = null!;
    public Template? m_prefBoardNotify;

    /// <summary>Every pop-up made in this scene, the most recently requested first.</summary>
    readonly List<Node> m_listPopUp = [];

    /// <summary>The dim of each pop-up made here that has one.</summary>
    readonly Dictionary<Node, Node> m_dims = [];

    /// <summary>Pop-ups that took the screen over from another dialog: their dim stays at its full shade while they fade in.</summary>
    readonly HashSet<Node> m_heldDims = [];

    long m_dimClosedFrame = -1;
    float m_targetScaleX;

    sealed class Slot
    {
        public UIPopUpManager? m_instance;
    }

    /// <summary>The active scene's manager, or none while no scene that shows pop-ups is there.</summary>
    public static UIPopUpManager? Instance => Run.Current.Get<Slot>().m_instance is { IsDestroyed: false } manager ? manager : null;

    /// <summary>The pop-up at a resource path, or none when there is no template at that path.</summary>
    public T? CreatePopUp<T>(
        string path, PopUpAppearType appearType = PopUpAppearType.None, float timeAnimationAppear = AppearSeconds,
        Vector2 pos = default, bool keepScale = true, bool hasBlackBG = false, bool isBoardFull = false) where T : Element =>
        Resources.Load<Template>(path) is { } template
            ? CreatePopUp<T>(template, appearType, timeAnimationAppear, pos, keepScale, hasBlackBG, isBoardFull)
            : null;

    /// <summary>
    /// Shows a pop-up on top of the others and returns its <typeparamref name="T"/>, which may be <see cref="Node"/>, or none
    /// when it has none.
    /// </summary>
    public T? CreatePopUp<T>(
        Template template, PopUpAppearType appearType = PopUpAppearType.None, float timeAnimationAppear = AppearSeconds,
        Vector2 pos = default, bool keepScale = true, bool hasBlackBG = false, bool isBoardFull = false) where T : Element
    {
        if (hasBlackBG)
            m_objBlackBG.SetActive(true);

        var known = m_listPopUp.Find(popUp => popUp.Name == template.Name);
        var popUp = known ?? template.Build().Scaled(keepScale ? 1 : m_targetScaleX);
        var takesOver = IsDialogShown(except: popUp) || m_dimClosedFrame == Time.Frame;
        m_listPopUp.Remove(popUp);
        m_listPopUp.Push(popUp);
        if (known is null)
        {
            popUp.Spawn(isBoardFull ? m_tranBoardFull : m_tranParent);
            if (popUp.GetBelow<Blocker>(includeInactive: true) is { } dim)
                m_dims[popUp] = dim.Node;
        }

        // Handed on from one dialog to the next, the screen keeps its shade instead of brightening while the new one fades in.
        if (takesOver && m_dims.ContainsKey(popUp))
            m_heldDims.Add(popUp);

        popUp.BringToFront();
        popUp.SetActive(true);
        PopUpAppear(popUp, appearType, timeAnimationAppear, pos);
        return popUp as T ?? popUp.Get<T>();
    }

    public void CreateNotificationPopUp(string? title, string? description, Action? onClose = null)
    {
        if (m_prefBoardNotify is null)
            return;

        // On the full board, or the free-coin pop-up would hide the notice that it has no ad to offer.
        CreatePopUp<UIPopUpNotification>(m_prefBoardNotify, PopUpAppearType.ScaleSmallToBig, hasBlackBG: true, isBoardFull: true)
            ?.SetUp(title, description, onClose);
    }

    public void CreatePopUpFreeCoin(Action? onGetFreeCoin) =>
        CreatePopUp<UIPopUpFreeCoin>(GameDataFilePath.UIPopUpFreeCoin, PopUpAppearType.ScaleSmallToBig, isBoardFull: true)
            ?.Setup(onGetFreeCoin);

    public void DisablePopUp(Node popUp)
    {
        if (m_listPopUp.Contains(popUp) && popUp.ActiveSelf)
        {
            popUp.SetActive(false);
            if (m_dims.ContainsKey(popUp))
                DialogClosed();
        }

        // The black background takes every touch, so it goes with the notice even while a scene's own screen stays listed.
        if (!IsAnyPopupActive() || popUp.Name == m_prefBoardNotify?.Name)
            DisableBlackImage();
    }

    public void DisableBlackImage() => m_objBlackBG.SetActive(false);

    public void PlayButtonSound() => OnPlayButtonSound?.Invoke();

    public void CloseNewestPopUp() =>
        m_listPopUp.Find(popUp => popUp.IsActive)?.Get<UIPopUp>()?.ClosePopUp(hasSound: false, closeByButtonBack: true);

    public bool IsAnyPopupActive() => m_listPopUp.Exists(popUp => popUp.ActiveSelf);

    /// <summary>Whether an older dialog is open under this pop-up, which it hides.</summary>
    public bool IsOverDialog(Node popUp)
    {
        var index = m_listPopUp.IndexOf(popUp);
        for (var i = index + 1; index >= 0 && i < m_listPopUp.Count; i++)
        {
            if (m_listPopUp[i].ActiveSelf && m_dims.ContainsKey(m_listPopUp[i]))
                return true;
        }

        return false;
    }

    /// <summary>Whether a shown pop-up dims the screen behind it and takes its touches, as a dialog does and a scene's own screen does not.</summary>
    public bool IsDimmed => m_objBlackBG.IsActive || m_listPopUp.Exists(popUp => popUp.IsActive && popUp.GetBelow<Blocker>() is not null);

    protected override void OnLateUpdate() => ShadeOnce();

    protected override void OnCreate()
    {
        Run.Current.Get<Slot>().m_instance = this;
        m_targetScaleX = Math.Min(1, MainGameUtils.deviceRatio / MainGameUtils.ReferenceRatio);
    }

    bool IsDialogShown(Node except)
    {
        foreach (var (popUp, _) in m_dims)
        {
            if (popUp != except && popUp.IsActive)
                return true;
        }

        return false;
    }

    /// <summary>A dialog uncovered by the one that closed over it pops in again, so that the player sees which is now in front.</summary>
    void DialogClosed()
    {
        m_dimClosedFrame = Time.Frame;
        var uncovered = m_listPopUp.Find(popUp => popUp.ActiveSelf);
        if (uncovered is null || !m_dims.ContainsKey(uncovered))
            return;

        foreach (var tween in uncovered.GetAllBelow<UITweenScale>())
        {
            tween.Inactive();
            tween.Show().Forget();
        }
    }

    /// <summary>
    /// Dims never stack: of the dialogs shown, only the one that shades the screen most, the newest among equals, draws its dim, so
    /// that one dialog over another, or closing over it, never changes the shade behind them.
    /// </summary>
    void ShadeOnce()
    {
        Node? shading = null;
        var deepest = -1f;
        foreach (var popUp in m_listPopUp)
        {
            if (!popUp.IsActive || !m_dims.ContainsKey(popUp))
                continue;

            var shade = m_heldDims.Contains(popUp) ? 1 : popUp.Get<Group>()?.Alpha ?? 1;
            if (shade > deepest)
                (shading, deepest) = (popUp, shade);
        }

        foreach (var (popUp, dim) in m_dims)
        {
            var fadingIn = popUp.Get<Group>() is { Alpha: < 1 };
            if (!popUp.IsActive || !fadingIn)
                m_heldDims.Remove(popUp);

            var group = dim.GetOrAdd<Group>();
            group.Alpha = popUp == shading ? 1 : 0;
            group.IgnoresParentAlpha = popUp == shading && m_heldDims.Contains(popUp);
        }
    }

    void PopUpAppear(Node popUp, PopUpAppearType appearType, float seconds, Vector2 pos)
    {
        if (appearType == PopUpAppearType.None)
            return;

        // Started from the middle of an earlier appearance, it would settle on that half-grown size.
        popUp.CompleteTweens();
        switch (appearType)
        {
            case PopUpAppearType.MoveDownToUp:
                popUp.LocalMoveTo(Vector2.Zero, seconds).From(new Vector2(0, -1000));
                break;
            case PopUpAppearType.MoveUpToDown:
                popUp.LocalMoveTo(Vector2.Zero, seconds).From(new Vector2(0, 1500));
                break;
            case PopUpAppearType.ScaleSmallToBig:
                popUp.ScaleTo(popUp.LocalScale, seconds).From(popUp.LocalScale * 0.7f);
                break;
            case PopUpAppearType.ScaleFromButton:
                popUp.ScaleTo(m_targetScaleX, seconds).From(0.2f).Ease(Ease.InOutQuad);
                popUp.MoveTo(Vector2.Zero, seconds).From(pos).Ease(Ease.InOutQuad);
                break;
        }
    }
}
