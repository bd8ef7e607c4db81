namespace Parkwise.Platform.Physics;

/// <summary>The rigid-body world stepped at a fixed rate. Contact events are delivered after each step.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Advances the simulation by one fixed step and delivers this step's trigger and collision events.</summary>
    public void Step(float dt) { }
}
