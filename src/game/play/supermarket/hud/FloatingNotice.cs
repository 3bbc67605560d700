using Tavrelund.Game.Core;

namespace Tavrelund.Game.Supermarket;

/// <summary>A pooled line of text that drifts, fades and puts itself away.</summary>
public abstract class FloatingNotice : Component
{
    public float m_duration = 1;

    Tween? m_sequence;

    // A notice taken from the pool never carries an old sequence.
    protected override void OnEnable() => m_sequence?.Kill();

    protected override void OnDisable() => m_sequence?.Kill();

    protected void Float(string text, Vector2 localFrom, Vector2 localTo)
    {
        var (label, group) = (GetBelow<Label>()!, GetOrAdd<Group>());
        label.Text = text;
        m_sequence = new Sequence(Node)
            .Append(Node.LocalMoveTo(localTo, m_duration).From(localFrom).Ease(Ease.OutQuad))
            // It holds nearly whole until late, so that it can be read while it shows; only its last moments fade.
            .Join(group.FadeTo(0, m_duration).From(1).Ease(Ease.InQuart))
            .OnComplete(() => MonoSimplePool.Despawn(Node));
    }
}

/// <summary>Rises from a shelf to say why nothing was sold.</summary>
public sealed class SupermarketNotification : FloatingNotice
{
    public float m_moveUpDistance = 1.2f;

    public void Show(string message, Vector2 position)
    {
        var local = Node.Parent?.ToLocal(position) ?? position;
        Float(message, local, local + new Vector2(0, m_moveUpDistance));
    }
}

/// <summary>Falls out of the coin bar for a purchase and rises into it for a refund.</summary>
public sealed class SupermarketCoinChangeNotification : FloatingNotice
{
    public float m_moveDownDistance = 120;

    public void Show(bool isDeduct, int amount, Vector2 localPoint)
    {
        var below = localPoint - new Vector2(0, m_moveDownDistance);
        if (isDeduct)
            Float($"-{amount}", localPoint, below);
        else
            Float($"+{amount}", below, localPoint);
    }
}
