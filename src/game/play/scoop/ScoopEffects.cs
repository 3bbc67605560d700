using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>Small flourishes that the scoop and picking phases share.</summary>
static class ScoopEffects
{
    /// <summary>Shows it, growing from nothing with a bounce.</summary>
    public static Tween PopIn(this Element element, float seconds, float scale = 1)
    {
        element.Node.KillTweens();
        element.Node.SetActive(true);
        return element.ScaleTo(scale, seconds).From(0).Ease(Ease.OutBack);
    }

    /// <summary>Plays a sound from its beginning and returns how long it lasts.</summary>
    public static float Restart(this SoundManager sound, string path)
    {
        sound.StopSound(path);
        sound.PlaySoundInstance(path, out var seconds);
        return seconds;
    }

    /// <summary>Shows a charm's animated icon, dancing.</summary>
    public static void Dance(this Skeleton icon, CharmDataSO charm)
    {
        icon.Rig = charm.skeDataIconCharm;
        icon.Play(CharmDataSO.IconAnimation, loop: true);
    }
}
