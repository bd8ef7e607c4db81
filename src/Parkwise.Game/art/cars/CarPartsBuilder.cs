/*
 * Measures the car once as a CarProfile, lets the body, end and side meshers add facets to one
 * writer per material, then builds each writer into a mesh. Several meshers add to the same
 * writer, so a writer is built only after the last of them has run. CarModelLibrary keeps the
 * result per car, because each call makes new meshes and lamp materials.
 */
using System.Numerics;
using Parkwise.Game.Garage;

namespace Parkwise.Game.Art.Cars;

/// <summary>Turns a car's model parameters into its shared meshes.</summary>
internal static class CarPartsBuilder
{
    /// <summary>
    /// Expects parameters that pass CarModelCheck.Problem; they are not checked here.
    /// </summary>
    public static CarModelParts Build(Car car)
    {
        var p = car.model;
        var profile = new CarProfile(p, car.carType);
        var body = new FacetWriter(profile.ZNose, profile.Length);
        var trim = new FacetWriter();
        var glass = new FacetWriter();
        var chrome = new FacetWriter();
        var headlights = new FacetWriter();
        var brakeLights = new FacetWriter();

        new CarBodyMesher(profile).Write(body, trim, glass);
        var ends = new CarEndMesher(profile);
        ends.WriteFront(trim, chrome, headlights);
        ends.WriteRear(trim, chrome, brakeLights);
        ends.WriteHighBrakeLight(brakeLights);
        new CarSideMesher(profile).Write(trim, chrome, glass);

        // With the default width 1.8 and tyre width 0.22, x is 0.9 - 0.11 - 0.03 = 0.76, giving a
        // Track of 1.52. Using the wheel radius as y rests the tyres on the ground at height 0.
        var x = profile.TrackHalf;
        var y = profile.WheelRadius;
        var shell = body.Build(car.name + " Body");
        // Shading works on the finished mesh, so the shell is built ahead of the other parts.
        PaintShading.Apply(shell, p.clearance, profile.Greenhouse.BaseY);
        // WheelCentres must stay front-left, front-right, rear-left, rear-right, with left at
        // negative x and front at negative z.
        return new CarModelParts
        {
            Body = shell,
            Trim = trim.Build(car.name + " Trim"),
            Glass = glass.Build(car.name + " Glass"),
            Chrome = chrome.Build(car.name + " Chrome"),
            Headlights = headlights.Build(car.name + " Headlights"),
            BrakeLights = brakeLights.Build(car.name + " Brake Lights"),
            LeftWheel = WheelMesher.Build(p, -1f, car.name + " Wheel L"),
            RightWheel = WheelMesher.Build(p, 1f, car.name + " Wheel R"),
            HeadlightMaterial = CarMaterials.MakeHeadlight(car.name),
            BrakeLightMaterial = CarMaterials.MakeBrakeLight(car.name),
            WheelCentres =
            [
                new Vector3(-x, y, profile.ZFrontAxle),
                new Vector3(x, y, profile.ZFrontAxle),
                new Vector3(-x, y, profile.ZRearAxle),
                new Vector3(x, y, profile.ZRearAxle),
            ],
            WheelRadius = p.wheelRadius,
            Track = 2f * x,
            Wheelbase = p.wheelbase,
            BodyMin = new Vector3(-p.width / 2f, p.clearance, profile.ZNose),
            BodyMax = new Vector3(p.width / 2f, p.height, profile.ZTail),
            CabinHalfWidth = profile.Greenhouse.BaseHalfWidth,
            CabinLength = profile.Greenhouse.BaseRear - profile.Greenhouse.BaseFront,
            CabinCenterZ = (profile.Greenhouse.BaseRear + profile.Greenhouse.BaseFront) / 2f,
        };
    }
}
