using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>
/// The layer above all pop-ups on which a swarm of icons bursts from a prize and flies to its counter. It grants nothing itself.
/// </summary>
public sealed class UIPopupCollectReward : SingletonMono<UIPopupCollectReward>
{
    const float LeftoverSeconds = 3;

    /// <summary>How long the layer's own counter stays after the last collect into it.</summary>
    const float CounterLinger = 1;

    public RewardIconConfig _rewardIconConfig = null!;
    public Template<Image> _rewardIconPrefab = null!;

    /// <summary>Hidden but while coins are flying into it.</summary>
    public UICoinHolder _defaultCoinHolder = null!;
    public Node _defaultTargetPoint = null!;
    public int maxSpawnCount = 20;
    public Template<ParticleEffect>? _fxAppear;
    public float targetAppearScale = 1, targetAttractScale = 1;

    /// <summary>Ranges, from X to Y: world units and seconds.</summary>
    public Vector2 appearRange = new(1.5f, 2), appearDuration = new(0.4f, 0.65f), attractDuration = new(0.6f, 1.2f);

    float MeanSeconds => (appearDuration.X + appearDuration.Y + attractDuration.X + attractDuration.Y) / 2;

    /// <summary>Flies any reward in: coins to a counter, anything else to a target.</summary>
    public Task Collect(RewardBase reward, Vector2 spawnPos, UICoinHolder? coinHolder, Node? targetPoint, Action onCompleted) =>
        reward.RewardType == ERewardType.Coin
            ? CollectCoin(reward.Quantity, spawnPos, coinHolder, onCompleted)
            : CollectBooster(reward.RewardType, reward.Quantity, spawnPos, targetPoint, onCompleted);

    public Task CollectCoin(int rewardQuantity, Vector2 spawnPos, UICoinHolder? coinHolder = null, Action? onCompleted = null)
    {
        var holder = coinHolder.Exists() ? coinHolder : ShowOwnCounter();
        SoundManager.Instance.PlaySound(SoundName.COLLECT_COIN);
        return CollectReward(ERewardType.Coin, rewardQuantity, spawnPos, holder.GetIconCoin(), () => Pulse(holder.Node), () =>
        {
            SoundManager.Instance.PlaySound(SoundName.Feature.CoinBling);
            holder.PlayFxCoin();
            onCompleted?.Invoke();
        });
    }

    public Task CollectBooster(
        ERewardType rewardType, int rewardQuantity, Vector2 spawnPos, Node? targetPoint = null, Action? onComplete = null)
    {
        var target = targetPoint.Exists() ? targetPoint : _defaultTargetPoint;
        SoundManager.Instance.PlaySound(SoundName.Feature.ClaimReward);
        return CollectReward(rewardType, rewardQuantity, spawnPos, target, () => Pulse(target), () =>
        {
            SoundManager.Instance.PlaySound(SoundName.Feature.ClaimComplete);
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Completes when about half the swarm has landed; with <paramref name="forceOnCompleted"/>, calls back before it starts.
    /// </summary>
    public async Task CollectReward(
        ERewardType rewardType, int rewardQuantity, Vector2 spawnPosition, Node? targetPoint,
        Action? onRewardCollected, Action? onCompleted,
        bool clampSpawnCount = true, bool randomRangeAppear = true, bool allowRotate = false, bool forceOnCompleted = false)
    {
        if (forceOnCompleted)
            onCompleted?.Invoke();

        // Whatever goes wrong with the show, the caller's grant must still be made.
        Log.Guard(() =>
        {
            var holder = Node.Create($"{rewardType} Holder", Node)
                .Also(new AutoDestructor { m_isNormalObj = true, m_timeDestruction = LeftoverSeconds });
            holder.Position = spawnPosition;
            _fxAppear?.Instantiate(holder).Play();

            var iconCount = clampSpawnCount ? Math.Min(rewardQuantity, maxSpawnCount) : rewardQuantity;
            var spreads = randomRangeAppear && rewardQuantity != 1;
            for (var i = 0; i < iconCount; i++)
            {
                var icon = _rewardIconPrefab.Instantiate(holder);
                icon.Sprite = _rewardIconConfig.GetIconOfReward(rewardType);
                icon.SetNativeSize();
                Fly(icon.Node, targetPoint ?? _defaultTargetPoint, spreads, allowRotate, onRewardCollected).Forget();
            }
        });

        await Wait.RealSeconds(MeanSeconds);
        if (!forceOnCompleted)
            onCompleted?.Invoke();
    }

    static void Pulse(Node target) => target.DOScaleDownImmediate(1.15f, 1, 0.2f, Ease.OutCubic);

    UICoinHolder ShowOwnCounter()
    {
        _defaultCoinHolder.Node.SetActive(true);
        this.KillTweens();
        Tweens.After(MeanSeconds + CounterLinger, () => _defaultCoinHolder.Node.SetActive(false), this).Unscaled();
        return _defaultCoinHolder;
    }

    async Task Fly(Node icon, Node target, bool spreads, bool turns, Action? onArrived)
    {
        var seconds = appearDuration.GetRandom();
        var burst = new Sequence(icon).Join(icon.ScaleTo(targetAppearScale, seconds).From(0).Ease(Ease.OutBack));
        if (spreads)
        {
            var away = Maths.Direction(Dice.Range(0f, 360)) * appearRange.GetRandom();
            _ = burst.Join(icon.MoveTo(away, seconds).Relative().Ease(Ease.OutCirc));
        }

        await Turning(burst, Ease.OutCirc);

        // Its two directions ease differently, so that it swings in on a curve.
        seconds = attractDuration.GetRandom();
        var goal = target.Exists() ? target.Position : _defaultTargetPoint.Position;
        await Turning(new Sequence(icon)
            .Join(icon.MoveXTo(goal.X, seconds).Ease(Ease.InSine))
            .Join(icon.MoveYTo(goal.Y, seconds).Ease(Ease.InBack))
            .Join(icon.ScaleTo(targetAttractScale, seconds).Ease(Ease.OutBack)), Ease.InSine);

        onArrived?.Invoke();
        icon.Destroy();

        Sequence Turning(Sequence leg, Ease ease) =>
            turns ? leg.Join(icon.LocalRotateTo(Dice.Range(-360, 360), seconds).Relative().Ease(ease)) : leg;
    }
}

public static class TransformExtensions
{
    /// <summary>Stops the node's tweens and scales it from one size to another.</summary>
    public static void DOScaleDownImmediate(this Node node, float startScale, float targetScale, float duration, Ease ease)
    {
        node.KillTweens();
        node.ScaleTo(targetScale, duration).From(startScale).Ease(ease);
    }
}
