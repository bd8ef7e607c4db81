using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Parkwise.Platform.Physics;

/// <summary>Keeps trigger shapes out of collision: their overlaps are found after the step instead.</summary>
internal sealed class TriggerBroadPhaseFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is RigidBodyShape { RigidBody.Tag: PhysicsBody { IsTrigger: true } }
          || proxyB is RigidBodyShape { RigidBody.Tag: PhysicsBody { IsTrigger: true } });
}
