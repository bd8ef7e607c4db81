using Parkwise.Platform.Objects;

namespace Parkwise.Game.Garage;

/// <summary>
/// Keeps its object named after its car record, so code holding the object can use its name as the car's
/// storage key.
/// </summary>
public sealed class CarInfoGiver : Component
{
    public Car? car;

    protected override void Awake() => SyncName();

    protected override void Update() => SyncName();

    private void SyncName()
    {
        // Compare first: renaming every frame would churn every lookup by name.
        if (car is not null && !string.Equals(GameObject.Name, car.name, StringComparison.Ordinal))
        {
            GameObject.Name = car.name;
        }
    }
}
