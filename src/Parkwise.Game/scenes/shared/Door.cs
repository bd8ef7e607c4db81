using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// A garage door that opens while the player's car is in its trigger. <see cref="Play"/> is the open/closed state;
/// the leaf swings by <see cref="OpenTurn"/> (an up-and-over door tips up into the garage about its top edge) and
/// moves by <see cref="OpenOffset"/>, over <see cref="Duration"/> seconds with an eased motion.
/// </summary>
public sealed class Door : Component
{
    private Vector3 _closedPosition;
    private Quaternion _closedRotation = Quaternion.Identity;
    private float _openness;
    private bool _captured;

    /// <summary>The moving leaf; a child of the door object, pivoting about its own origin.</summary>
    public Transform? Panel { get; set; }

    /// <summary>Euler degrees (pitch, yaw, roll) the leaf turns by when fully open.</summary>
    public Vector3 OpenTurn { get; set; } = new(90f, 0f, 0f);

    public Vector3 OpenOffset { get; set; } = Vector3.Zero;

    public float Duration { get; set; } = 0.8f;

    /// <summary>True while the player is inside the trigger: the door is opening or open.</summary>
    public bool Play { get; private set; }

    /// <summary>0 closed … 1 open.</summary>
    public float Openness => _openness;

    protected override void Start() => Capture();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == WorldTags.Player) Play = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == WorldTags.Player) Play = false;
    }

    protected override void Update()
    {
        var target = Play ? 1f : 0f;
        if (_openness == target || Panel is null) return;
        Capture();
        var step = Time.DeltaTime / Math.Max(Duration, 0.01f);
        _openness = Play ? Math.Min(1f, _openness + step) : Math.Max(0f, _openness - step);
        var eased = _openness * _openness * (3f - 2f * _openness);
        Panel.LocalPosition = _closedPosition + OpenOffset * eased;
        Panel.LocalRotation = _closedRotation * EulerMath.FromEulerDegrees(OpenTurn * eased);
    }

    private void Capture()
    {
        if (_captured || Panel is null) return;
        _closedPosition = Panel.LocalPosition;
        _closedRotation = Panel.LocalRotation;
        _captured = true;
    }
}
