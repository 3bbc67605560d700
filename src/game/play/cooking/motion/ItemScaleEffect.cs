/*
 * Turns a rotation angle into one scale for both axes, by its place between two configured angles.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>Grows in step with a rotation.</summary>
public sealed class ItemScaleEffect : Component
{
    public RotateConfig m_rotateConfig = new();

    public void ScaleFromProgress(float eulerZ) =>
        Node.LocalScale = new Vector2(Maths.InverseLerp(m_rotateConfig.startEuler, m_rotateConfig.endEuler, eulerZ));
}
