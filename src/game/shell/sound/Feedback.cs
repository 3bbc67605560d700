namespace Tavrelund.Game.Shell;

public static class Feedback
{
    /// <summary>What most buttons answer with: a click, and a light pulse.</summary>
    public static void Tap(string sound = SoundManager.BUTTON_SOUND)
    {
        SoundManager.Instance.PlaySound(sound);
        GameManager.Instance.OnTriggerVibration(KXVibrationType.Light);
    }
}
