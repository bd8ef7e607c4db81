using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>A car's rear-view mirror camera: just behind the boot, looking back, off until the mirror button turns it on.</summary>
public static class MirrorCamera
{
    public const string ObjectName = "MirrorCamera";

    public static GameObject Attach(GameObject car)
    {
        var o = new GameObject(ObjectName, car);
        o.Transform.LocalPosition = new Vector3(0f, 1.3f, 2.7f);
        // The car's forward is -Z: looking back and a little down.
        o.Transform.LocalEulerAngles = new Vector3(-6f, 180f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.FarClip = 160f;
        camera.NearClip = 0.2f;
        camera.Depth = 10;
        o.SetActive(false);
        return o;
    }
}
