/*
 * Opens the prize wheel's pop-up and shows the dot while a free spin is available. It looks again
 * both when a spin is announced and when one is used, since either can change the answer.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Features;

public sealed class UIButtonLuckySpin : UIButtonFeatureBase<LuckySpinService>
{
    protected override string PopUpPath => GameDataFilePath.UIPopupLuckySpin;

    protected override bool HasNews(LuckySpinService service) => service.IsSpinAvailable();

    protected override void RegisterEvents(LuckySpinService service)
    {
        service.OnSpinAvailable += UpdateNotify;
        service.OnResetLuckySpin += UpdateNotify;
    }

    protected override void UnregisterEvents(LuckySpinService service)
    {
        service.OnSpinAvailable -= UpdateNotify;
        service.OnResetLuckySpin -= UpdateNotify;
    }
}
