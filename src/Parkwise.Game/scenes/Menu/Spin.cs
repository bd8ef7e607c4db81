using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>Turns its object slowly about the screen's axis in real time: the rays behind a reward.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float degreesPerSecond = 18f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }
}
