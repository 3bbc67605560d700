using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>A feature's button on the home screen. It does nothing until the feature's service runs.</summary>
public abstract class UIButtonFeatureBase<TService> : Component where TService : FeatureServiceBase
{
    public Button m_button = null!;
    public bool m_autoCheckUnlockOnEnable = true;

    /// <summary>The dot that says there is something to claim.</summary>
    public Node? _notifyIcon;

    protected TService? Service { get; private set; }

    protected abstract string PopUpPath { get; }

    protected virtual void OnClick()
    {
        Feedback.Tap();
        OpenPopUp();
    }

    protected virtual void RegisterEvents(TService service) { }

    protected virtual void UnregisterEvents(TService service) { }

    protected virtual void CheckUnlockFeature() { }

    protected virtual bool HasNews(TService service) => false;

    protected void UpdateNotify() => _notifyIcon?.SetActive(Service is not null && HasNews(Service));

    protected void OpenPopUp()
    {
        if (Service is not null)
            UIPopUpManager.Instance?.CreatePopUp<UIPopUp>(PopUpPath);
    }

    protected override void OnEnable()
    {
        m_button.OnClick += OnClick;
        if (m_autoCheckUnlockOnEnable)
            CheckUnlockFeature();
    }

    protected override void OnDisable() => m_button.OnClick -= OnClick;

    protected override void OnStart() => Initialize().Forget();

    protected virtual async Task Initialize()
    {
        UpdateNotify();

        // After a slow launch the home screen can be there before the manager's delayed start.
        while ((Service = FeatureManager.Instance.GetFeatureService<TService>()) is null)
            await NextFrame();

        CheckUnlockFeature();
        if (Service.IsInitialized)
            OnServiceInitialized(Service);
        else
            Service.OnInitialized += OnServiceInitialized;
        RegisterEvents(Service);
    }

    protected override void OnDestroy()
    {
        if (Service is null)
            return;

        Service.OnInitialized -= OnServiceInitialized;
        UnregisterEvents(Service);
    }

    /// <summary>The dot can tell what there is to claim only once the service has its records.</summary>
    void OnServiceInitialized(FeatureServiceBase service)
    {
        service.OnInitialized -= OnServiceInitialized;
        UpdateNotify();
    }
}
