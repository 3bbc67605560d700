using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>The viewers' reactions over a stream: a steady particle effect, and bubbles that drift off with an icon inside.</summary>
public sealed class LiveChatReactionController : Component
{
    const float TargetZoneRadius = 60;

    public ParticleEffect _fxReaction = null!;
    public Template<LiveChatBubble>? bubblePrefab;
    public Node? spawnPoint, targetPoint;
    public Sprite[] reactionIcons = [];
    public float minInterval = 0.5f, maxInterval = 1.5f;
    public float bubbleDuration = 1.8f, scaleUpDuration = 0.35f;

    /// <summary>How far to either side of the spawn point a bubble may start; up and down it is half that.</summary>
    public float spawnRadius = 30;

    /// <param name="speed">Changes nothing: the effect keeps its own pace.</param>
    public void StartReactions(float speed = 1)
    {
        if (!_fxReaction.IsEmitting)
            _fxReaction.Play();
    }

    public void StopReactions() => _fxReaction.Stop();

    public IEnumerator<Wait> SpawnLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(Dice.Range(minInterval, maxInterval));
            SpawnBubble();
        }
    }

    public void SpawnBubble()
    {
        if (reactionIcons.Length == 0 || bubblePrefab is null || spawnPoint is null || targetPoint is null)
            return;

        var scatter = new Vector2(Dice.Range(-spawnRadius, spawnRadius), Dice.Range(-spawnRadius, spawnRadius) / 2);
        MonoSimplePool.Spawn(bubblePrefab).Spawn(spawnPoint.Parent).At(spawnPoint.AnchoredPosition + scatter)
            .Setup(reactionIcons.GetRandom(), targetPoint.AnchoredPosition, bubbleDuration, scaleUpDuration, TargetZoneRadius);
    }
}
