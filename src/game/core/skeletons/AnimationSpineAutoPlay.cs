namespace Tavrelund.Game.Core;

/// <summary>Keeps a skeleton busy with random animations from a list, one after another, while it is enabled.</summary>
public sealed class AnimationSpineAutoPlay : Component
{
    public Skeleton _skeChar = null!;
    public AnimData[] _animList = [];

    CancellationTokenSource? _cst;

    public readonly record struct AnimData(string animName);

    protected override void OnEnable()
    {
        _cst = new CancellationTokenSource();
        ChangeAnimLoop(_cst.Token).Forget();
    }

    protected override void OnDisable() => _cst?.Cancel();

    async Task ChangeAnimLoop(CancellationToken cancel)
    {
        while (_animList.Length > 0)
            await Delay(_skeChar.Play(_animList[Dice.Range(0, _animList.Length)].animName).Duration, cancel);
    }
}
