namespace Tavrelund.Game.Scoop;

/// <summary>The tray that is filled while picking and eaten from in the show.</summary>
public sealed class FoodTray : Component
{
    const float LiftSeconds = 0.4f;
    const float LiftScale = 1.02f;
    static readonly Vector2 s_lift = new(0, 0.3f);

    public FoodSlotInTray[] _foodSlotInTrays = [];

    Vector2 _originPos;

    public FoodSlotInTray[] FoodSlotInTrays => _foodSlotInTrays;

    public void EnableCollider(bool isEnable)
    {
        foreach (var slot in _foodSlotInTrays)
            slot.EnableCollider(isEnable);
    }

    /// <summary>Rises to meet the utensil.</summary>
    public void DoScaleUp() => Glide(_originPos + s_lift, LiftScale);

    /// <summary>Settles back where it rests, in place of whatever moved it.</summary>
    public void DoScaleToOrigin()
    {
        Node.KillTweens();
        Glide(_originPos, 1);
    }

    /// <summary>A hidden copy at rest. Tweens aren't copied, so a food still fading in would stay half transparent.</summary>
    public FoodTray CopyAtRest()
    {
        Settle(Node);
        return this.CopyAsPlan().Inactive().Spawn();
    }

    protected override void OnEnable() => _originPos = Node.LocalPosition;

    static void Settle(Node node)
    {
        node.CompleteTweens();
        node.Get<SpriteView>()?.CompleteTweens();
        node.Get<ParticleEffect>()?.Stop(clear: true);
        foreach (var child in node.Children)
            Settle(child);
    }

    void Glide(Vector2 position, float scale)
    {
        this.LocalMoveTo(position, LiftSeconds).Ease(Ease.OutBack);
        this.ScaleTo(scale, LiftSeconds).Ease(Ease.OutBack);
    }
}
