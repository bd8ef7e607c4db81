/*
 * Assembles a drawable car in a scene from meshes that the library builds once and hands to every
 * copy. Build fetches those parts, settles which materials this copy uses, then hangs six body
 * renderers and four wheels under a new root object through Part. The CarModel component is added
 * early but filled by Attach only once the wheels exist.
 */
using Parkwise.Game.Garage;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>Puts a copy of a catalogue car's model into a scene.</summary>
public static class CarModelFactory
{
    public const string RootName = "Model";

    /// <summary>
    /// The order is shared with the wheel centres and with CarModel's wheel properties, so all
    /// three must change together.
    /// </summary>
    public static readonly IReadOnlyList<string> WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    /// <summary>
    /// Creates a "Model" object under <paramref name="parent"/> holding the body parts and the four wheels, with
    /// a <see cref="CarModel"/> describing them. The body draws with <c>car.bodyMaterial</c> unless
    /// <paramref name="options"/> says otherwise.
    /// </summary>
    public static CarModel Build(GameObject parent, Car car, CarModelLibrary library, CarModelOptions? options = null)
    {
        var parts = library.PartsFor(car);
        var materials = library.Materials;
        var isStatic = options?.Static ?? false;
        var ownLamps = options?.OwnLampMaterials ?? false;
        // The lamp material in the parts is used by every copy that does not ask for its own, so
        // brightening it lights them all; one made here changes alone.
        var brakeLights = ownLamps ? new Material(parts.BrakeLightMaterial, car.name + " Brake Lights (Own)") : parts.BrakeLightMaterial;
        var headlights = ownLamps ? new Material(parts.HeadlightMaterial, car.name + " Headlights (Own)") : parts.HeadlightMaterial;

        var root = new GameObject(RootName, parent) { IsStatic = isStatic };
        var model = root.AddComponent<CarModel>();
        var body = Part(root, "Body", parts.Body, options?.BodyMaterial ?? car.bodyMaterial, isStatic, true);
        Part(root, "Trim", parts.Trim, materials.Trim, isStatic, true);
        Part(root, "Glass", parts.Glass, materials.Glass, isStatic, false);
        Part(root, "Chrome", parts.Chrome, materials.Chrome, isStatic, false);
        Part(root, "Headlights", parts.Headlights, headlights, isStatic, false);
        Part(root, "BrakeLights", parts.BrakeLights, brakeLights, isStatic, false);

        var wheels = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            // Even indices (0 and 2) are the left wheels and odd ones (1 and 3) the right, as in
            // WheelNames.
            var mesh = i % 2 == 0 ? parts.LeftWheel : parts.RightWheel;
            var wheel = Part(root, WheelNames[i], mesh, materials.Wheel, isStatic, true);
            wheel.Transform.LocalPosition = parts.WheelCentres[i];
            wheels[i] = wheel.Transform;
        }

        // Until this call the model's wheel array is empty and reading FrontLeftWheel would throw.
        model.Attach(parts, wheels, body, brakeLights, headlights);
        return model;
    }

    private static MeshRenderer Part(GameObject root, string name, Mesh mesh, Material material, bool isStatic, bool shadows)
    {
        var part = new GameObject(name, root) { IsStatic = isStatic };
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = shadows;
        return renderer;
    }
}
