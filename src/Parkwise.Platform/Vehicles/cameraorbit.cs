/*
 * Turns pointer drags into camera movement: sideways motion yaws the target, vertical motion sets
 * the follow camera's height. The pointer interface methods only forward to PointerEnter,
 * PointerExit and Drag, which can also be called directly. Start seeds the running height in y
 * from the object's pitch, so the first drag continues from there.
 */
#pragma warning disable CS8981 // the component keeps the lower-case name the scenes know it by
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// The drag-to-orbit panel: dragging over it turns <see cref="target"/> about its up axis and sets the follow
/// camera's height from the vertical drag, clamped between <see cref="yMinLimit"/> and <see cref="yMaxLimit"/>.
/// </summary>
public sealed class cameraorbit : Component, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    public Transform? target;
    public VehicleCameraController? hedef;
    public float distance = 10f;
    public bool pressing;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float orthoZoomSpeed;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float maxdistance;
    public float mindistance;
    public float x;
    public float y;

    /// <summary>
    /// Adds or takes off one full turn at most before clamping: -370 becomes -10, which lies inside
    /// -20..80 and is returned.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    public void PointerEnter() => pressing = true;

    public void PointerExit() => pressing = false;

    public void Drag(System.Numerics.Vector2 delta)
    {
        pressing = true;
        // A step for this drag event, not a running total, because Rotate turns the target
        // relative to where it is.
        x = delta.X * xSpeed * 0.02f;
        // The height accumulates across drags; at the default speed a delta.Y of 10 lowers it by
        // 24, then the limits apply.
        y = ClampAngle(y - delta.Y * ySpeed * 0.02f, yMinLimit, yMaxLimit);
        target?.Rotate(System.Numerics.Vector3.UnitY, x);
        var controller = hedef ?? GetComponent<VehicleCameraController>();
        if (controller is not null) controller.smoothFollowSettings.height = y;
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();

    public void OnPointerExit(PointerEventData eventData) => PointerExit();

    public void OnDrag(PointerEventData eventData) => Drag(eventData.Delta);

    protected internal override void Start()
    {
        var euler = Transform.EulerAngles;
        x = euler.Y;
        y = euler.X;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }
}
