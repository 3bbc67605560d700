using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.EatingShow;

/// <summary>The eater's mouth: the area that food has to reach, and the place where straws and spoonfuls go.</summary>
public sealed class MukbangMouthZone : Component, IFoodReceiver
{
    const float NearDistance = 5;

    public MukbangModel _model = null!;

    /// <summary>The point between her lips.</summary>
    public Node _cldDringZone = null!;

    Collider _collider = null!;

    public Vector2 posMouthZone => _cldDringZone.Position;

    public Vector2 posDringZone => posMouthZone;

    public bool IsNearMouthZone(Vector2 worldPoint) => Vector2.Distance(worldPoint, Node.Position) < NearDistance;

    public bool InZoneCanDrink(Vector2 worldPoint) => _collider.Contains(worldPoint);

    /// <summary>Whether the point is in the mouth; the size of what is held there makes no difference.</summary>
    public bool ContainsPoint(Vector2 worldPoint, float sizeHeightFood) => _collider.Contains(worldPoint);

    public bool HasTriggered(Collider other) => _collider.IsTouching(other);

    public bool CanAddFood(FoodData foodData) => !_model.isEating;

    // The item that a mouthful came from does the eating, and a mouth has no highlight.
    public void AddFood(FoodData foodData) { }

    public void ShowStateCanAddFood(bool canAdd) { }

    protected override void OnCreate() => _collider = Get<Collider>()!;
}
