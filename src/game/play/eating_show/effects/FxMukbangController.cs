using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>The show's rewards for the eye: a flourish for every bite, and coins for a finished item.</summary>
public sealed class FxMukbangController : Component
{
    public ParticleEffect[] _fxEatDone = [];
    public ParticleEffect _fxFlyCoin = null!;

    public void PlayFxEatDone() => _fxEatDone.GetRandom().Play();

    public void PlayFxFlyCoin() => _fxFlyCoin.Play();
}
