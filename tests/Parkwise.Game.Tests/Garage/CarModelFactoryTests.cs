/*
 * Checks the car models built in code, both as numbers and as scene objects. CarPartsBuilder turns
 * a car's measurements into meshes, the catalogue's Models keeps one set per car, and
 * CarModelFactory places objects in a scene that share those meshes and, unless options say
 * otherwise, the car's materials. CarProfile supplies the wheel wells and end outlines that the
 * meshes are measured against. Cars face -Z, with the ground at Y = 0 and the origin midway
 * between the axles. The last test repeats the geometry checks on random shapes.
 */
using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Garage;

public sealed class CarModelFactoryTests : IDisposable
{
    private readonly CarCatalog _catalog = CarCatalogLoader.BuiltIn();
    private readonly WorldHost _world = new("Garage", _ => []);
    /// <summary>
    /// Parent for most of the models; it belongs to the scene loaded in the constructor and goes
    /// when that scene is replaced.
    /// </summary>
    private readonly GameObject _holder;

    public CarModelFactoryTests()
    {
        _world.Load();
        _holder = new GameObject("Cars", _world.Scene);
    }

    public static TheoryData<int> CarIndices() => new(Enumerable.Range(0, BuiltInCars.MinimumCount));

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Four_wheel_objects_sit_in_pairs_at_the_axles_inside_the_body(int index)
    {
        var car = _catalog[index];
        var model = CarModelFactory.Build(_holder, car, _catalog.Models);
        var m = car.model;

        Assert.Equal(CarModelFactory.WheelNames, model.Wheels.Select(w => w.GameObject.Name));
        Assert.All(model.Wheels, w => Assert.Same(model.GameObject, w.GameObject.Parent));
        var fl = model.FrontLeftWheel.LocalPosition;
        var fr = model.FrontRightWheel.LocalPosition;
        var rl = model.RearLeftWheel.LocalPosition;
        var rr = model.RearRightWheel.LocalPosition;
        Assert.True(fl.X < 0 && fr.X > 0 && rl.X < 0 && rr.X > 0, "left wheels on -X, right on +X");
        Assert.True(fl.Z < 0 && rl.Z > 0, "front wheels toward -Z");
        Assert.Equal(m.wheelbase, rl.Z - fl.Z, 3);
        // Opposite Z values put the axles evenly about the origin: a wheelbase of 2.6 gives -1.3
        // in front and 1.3 behind.
        Assert.Equal(0f, fl.Z + rl.Z, 3);
        Assert.Equal(model.Track, fr.X - fl.X, 3);
        // A wheel centre as high as its radius makes the tyre just touch the ground at Y = 0.
        Assert.All(model.Wheels, w => Assert.Equal(model.WheelRadius, w.LocalPosition.Y, 3));
        Assert.Equal(m.wheelRadius, model.WheelRadius);
        // Tyres stay within the body's width and under its shell.
        Assert.InRange(fr.X + m.tyreWidth / 2, m.width / 2 - 0.12f, m.width / 2);
        Assert.InRange(model.Track, m.width * 0.7f, m.width);
        Assert.All(model.Wheels, w => Assert.Equal(Quaternion.Identity, w.LocalRotation));
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Each_tyre_fits_its_wheel_arch_with_a_gap_above_it(int index)
    {
        var car = _catalog[index];
        var parts = _catalog.Models.PartsFor(car);
        var wheel = parts.RightWheel;
        var profile = new CarProfile(car.model, car.carType);

        // The mesh's top lies one radius above its own origin, so the wheel is modelled around its
        // hub and can be placed by its centre.
        Assert.Equal(car.model.wheelRadius, wheel.BoundsMax.Y, 2);
        // Right-hand wheels only, since the bounds used below come from the right wheel's mesh.
        foreach (var centre in parts.WheelCentres.Where(c => c.X > 0))
        {
            // The result is nullable, so the well is first shown to exist at the axle; only then
            // is its height compared. The gap above the tyre must exceed 3 cm.
            var wellTop = profile.WellTopAt(centre.Z);
            Assert.NotNull(wellTop);
            Assert.True(wellTop.Value > centre.Y + car.model.wheelRadius + 0.03f, "the arch clears the tyre top");
            // The inner wall of the well is inboard of the tyre.
            Assert.True(profile.WellInnerX < centre.X + wheel.BoundsMin.X, "the well is wider than the tyre");
        }
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void The_nose_and_tail_faces_are_convex_so_they_fill_without_overlaps(int index)
    {
        var car = _catalog[index];
        var profile = new CarProfile(car.model, car.carType);

        AssertConvex(profile.FirstStation.Outline());
        AssertConvex(profile.LastStation.Outline());
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void A_whole_car_keeps_within_the_triangle_budget(int index)
    {
        var parts = _catalog.Models.PartsFor(_catalog[index]);

        // The lower bound matters too: it catches a car that came out with parts missing.
        Assert.InRange(parts.TriangleCount, 1000, 3000);
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void The_body_shell_faces_outwards_and_fills_its_box(int index)
    {
        var car = _catalog[index];
        var body = _catalog.Models.PartsFor(car).Body;
        var size = body.BoundsSize;

        // A closed shell wound outwards has a positive volume; one wound inwards, a negative one.
        var volume = SignedVolume(body);
        // The shell must fill at least 45% of its bounding box. For a box of 4 x 2 x 1.5 that
        // means a volume between 5.4 and 12; an inside-out shell is negative and fails.
        Assert.InRange(volume, 0.45f * size.X * size.Y * size.Z, size.X * size.Y * size.Z);
        // The shell may stick out up to 5 cm beyond the stated length but fall short by no more
        // than 1 cm.
        Assert.InRange(size.Z, car.model.length - 0.01f, car.model.length + 0.05f);
        Assert.True(body.BoundsMin.Y > 0.05f, "the body clears the ground");
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Body_texture_coordinates_stay_within_one_tile_so_a_camouflage_lies_whole_on_the_car(int index)
    {
        var body = _catalog.Models.PartsFor(_catalog[index]).Body;

        // The small margin forgives rounding at the tile's edges; a coordinate further out would
        // wrap round and repeat the pattern.
        Assert.All(body.Uvs, uv =>
        {
            Assert.InRange(uv.X, -0.001f, 1.001f);
            Assert.InRange(uv.Y, -0.001f, 1.001f);
        });
        // Side, top and front projections spread the pattern instead of stretching one texel over the car.
        Assert.True(body.Uvs.Select(uv => (MathF.Round(uv.X, 1), MathF.Round(uv.Y, 1))).Distinct().Count() > 20);
    }

    [Fact]
    public void The_body_draws_with_the_cars_shared_material_and_only_the_body_does()
    {
        var car = _catalog[8];
        var model = CarModelFactory.Build(_holder, car, _catalog.Models);
        var renderers = model.GameObject.GetComponentsInChildren<MeshRenderer>();

        Assert.Same(car.bodyMaterial, model.BodyRenderer!.SharedMaterial);
        // Compared by reference, so a second material that merely looks the same does not count as
        // the car's own.
        Assert.Single(renderers, r => ReferenceEquals(r.SharedMaterial, car.bodyMaterial));
        Assert.Equal("Body", model.BodyRenderer.GameObject.Name);
    }

    [Fact]
    public void Painting_one_copy_paints_every_copy_of_that_car_and_no_other_car()
    {
        var car = _catalog[2];
        var first = CarModelFactory.Build(_holder, car, _catalog.Models);
        // Built under a different parent to show that the paint is shared through the car, not
        // through the holder.
        var second = CarModelFactory.Build(new GameObject("Garage Turntable", _world.Scene), car, _catalog.Models);
        var other = CarModelFactory.Build(_holder, _catalog[3], _catalog.Models);
        var red = Color.Hex("#C81E1E");

        // The colour is set on the shared material itself. Nothing is told to the second copy; it
        // changes because it draws with the same object.
        first.BodyRenderer!.SharedMaterial!.SetColor(Material.ColorProperty, red);

        Assert.Equal(red, second.BodyRenderer!.SharedMaterial!.GetColor(Material.ColorProperty));
        Assert.Equal(red, car.bodyMaterial.Color);
        Assert.NotEqual(red, other.BodyRenderer!.SharedMaterial!.GetColor(Material.ColorProperty));
    }

    [Fact]
    public void Meshes_are_built_once_per_car_and_survive_a_scene_change()
    {
        var car = _catalog[11];
        var before = CarModelFactory.Build(_holder, car, _catalog.Models);
        var mesh = before.BodyRenderer!.Mesh;

        // Loading again destroys the old scene's objects, the holder included, so the next model
        // needs a new parent.
        _world.Load();
        var after = CarModelFactory.Build(new GameObject("Cars", _world.Scene), car, _catalog.Models);

        Assert.True(before.IsDestroyed);
        // The mesh outlives the scene because the catalogue's Models holds it, not the car object.
        // Rebuilding it on each load would fail here.
        Assert.Same(mesh, after.BodyRenderer!.Mesh);
        Assert.Same(car.bodyMaterial, after.BodyRenderer.SharedMaterial);
        Assert.Same(before.BrakeLightMaterial, after.BrakeLightMaterial);
    }

    [Fact]
    public void Brake_lights_are_off_until_emission_is_switched_on_and_each_car_has_its_own()
    {
        var a = CarModelFactory.Build(_holder, _catalog[0], _catalog.Models);
        var b = CarModelFactory.Build(_holder, _catalog[1], _catalog.Models);
        var brake = a.BrakeLightMaterial!;

        Assert.False(brake.IsKeywordEnabled(Material.EmissionKeyword));
        // The glow colour is in place while emission is still off, so lighting the lamp takes only
        // the keyword.
        var glow = brake.GetColor(Material.EmissionColorProperty);
        Assert.True(glow.R > 0.8f && glow.G < 0.2f && glow.B < 0.2f, "the glow is red");
        Assert.NotSame(brake, b.BrakeLightMaterial);
        // Exactly one renderer uses the brake material, so switching it on lights the brake lamps
        // and no other part of the car.
        Assert.Single(a.GameObject.GetComponentsInChildren<MeshRenderer>(), r => ReferenceEquals(r.SharedMaterial, brake));
        Assert.Single(a.GameObject.GetComponentsInChildren<MeshRenderer>(), r => ReferenceEquals(r.SharedMaterial, a.HeadlightMaterial));
        Assert.True(_catalog.Models.PartsFor(_catalog[0]).BrakeLights.TriangleCount >= 4);
        Assert.True(_catalog.Models.PartsFor(_catalog[0]).Headlights.TriangleCount >= 4);
    }

    [Fact]
    public void Scenery_copies_can_take_their_own_paint_and_lamps_without_touching_the_players_car()
    {
        var car = _catalog[4];
        var players = CarModelFactory.Build(_holder, car, _catalog.Models);
        var parkedPaint = new Material("Parked Paint");
        // The options replace the paint and give this copy its own lamp materials, while the mesh
        // is still the shared one, as the last check shows.
        var parked = CarModelFactory.Build(_holder, car, _catalog.Models,
            new CarModelOptions { BodyMaterial = parkedPaint, OwnLampMaterials = true, Static = true });

        // Switched on after both cars exist: had they shared a lamp material, the parked car would
        // light up as well.
        players.BrakeLightMaterial!.EnableKeyword(Material.EmissionKeyword);

        Assert.Same(parkedPaint, parked.BodyRenderer!.SharedMaterial);
        Assert.False(parked.BrakeLightMaterial!.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.All(parked.GameObject.SelfAndDescendants(), o => Assert.True(o.IsStatic));
        Assert.Same(players.BodyRenderer!.Mesh, parked.BodyRenderer.Mesh);
    }

    [Fact]
    public void The_body_box_covers_the_shell_for_a_collider()
    {
        var car = _catalog[7];
        var model = CarModelFactory.Build(_holder, car, _catalog.Models);
        var shell = _catalog.Models.PartsFor(car).Body;

        Assert.Equal(car.model.length, model.BodySize.Z, 3);
        Assert.Equal(car.model.height, model.BodyMax.Y, 3);
        Assert.Equal(car.model.clearance, model.BodyMin.Y, 3);
        // The shell's nose end must lie within 1 cm of the box, otherwise a collider made from the
        // box would stop short of the visible body or reach past it.
        Assert.InRange(shell.BoundsMin.Z, model.BodyMin.Z - 0.01f, model.BodyMin.Z + 0.01f);
        // The origin lies between the axles, so unequal overhangs move the box's centre off zero;
        // up to half a metre is accepted.
        Assert.InRange(model.BodyCenter.Z, -0.5f, 0.5f);
    }

    [Fact]
    public void Any_shape_that_passes_the_check_builds_with_its_wheels_in_their_arches()
    {
        // The fixed seed repeats the same shapes on each run, so an attempt number in a failure
        // message leads back to the same car.
        var random = new Random(20261223);
        var built = 0;
        // Ends at 60 built cars or 5000 tries, whichever comes first, as many random mixes of
        // measurements are expected to be refused.
        for (var attempt = 0; attempt < 5000 && built < 60; attempt++)
        {
            var type = (Car.CarType)random.Next(4);
            // The preset fills in the measurements that are not drawn at random below.
            var m = CarModelPresets.For(type);
            m.length = Between(random, 3.6f, 5.2f);
            m.width = Between(random, 1.5f, 2.2f);
            m.height = Between(random, 1f, 2.1f);
            m.wheelbase = Between(random, 2f, 3.3f);
            m.frontOverhang = Between(random, 0.5f, 1.4f);
            m.wheelRadius = Between(random, 0.25f, 0.48f);
            m.noseHeight = Between(random, 0.4f, 1.2f);
            m.beltHeight = Between(random, 0.6f, 1.4f);
            m.cowl = Between(random, 0.15f, 0.6f);
            m.roofStart = Between(random, 0.25f, 0.75f);
            m.roofEnd = Between(random, 0.4f, 0.98f);
            m.deck = Between(random, 0.5f, 0.995f);
            m.doors = random.Next(2) == 0 ? 2 : 4;
            m.quarterWindow = random.Next(2) == 0;
            m.spoiler = (SpoilerKind)random.Next(4);
            m.bonnetScoop = random.Next(2) == 0;
            m.exhausts = random.Next(5);
            // The boot follows the belt line but stays at least 15 cm under the roof. Belt 0.9
            // with height 1.5 gives 0.9; belt 1.4 with height 1.2 gives 1.05, and the tail sits 5
            // cm lower at 1.0.
            m.bootHeight = Math.Min(m.beltHeight, m.height - 0.15f);
            m.tailHeight = m.bootHeight - 0.05f;
            // Only shapes the check accepts are built. The test thus holds the check to its word:
            // whatever it lets through must produce sound geometry.
            if (CarModelCheck.Problem(m) is not null) continue;

            var car = new Car("Random" + attempt, m, new CarPaint()) { carType = type };
            var parts = CarPartsBuilder.Build(car);
            var profile = new CarProfile(m, type);
            Assert.All(parts.WheelCentres, c => Assert.True(profile.WellTopAt(c.Z) > c.Y + m.wheelRadius, $"attempt {attempt}: tyre pokes through"));
            Assert.InRange(parts.TriangleCount, 1000, 3000);
            Assert.True(SignedVolume(parts.Body) > 0, $"attempt {attempt}: shell inside out");
            // One test covers three coordinates, because a NaN or an infinity in any of them makes
            // the sum non-finite.
            Assert.All(parts.Body.Vertices, v => Assert.True(float.IsFinite(v.X + v.Y + v.Z)));
            AssertConvex(profile.FirstStation.Outline());
            AssertConvex(profile.LastStation.Outline());
            built++;
        }

        // Guards against an empty pass: if the check refused nearly everything, the assertions in
        // the loop would hardly run.
        Assert.True(built >= 30, $"only {built} random shapes passed the check");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// NextDouble lies from 0 up to but not including 1, so the result spreads evenly from min
    /// towards max: 3.6 to 5.2 with a draw of 0.5 gives 4.4.
    /// </summary>
    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Seen head-on, every corner of the outline turns the same way (repeated points are skipped).</summary>
    private static void AssertConvex(List<Vector3> outline)
    {
        // A point is dropped when the next one, wrapping from last to first, lies within 0.0001 of
        // it in X and Y. Left in, it would give an edge of almost no length, whose turn is near
        // zero and would hide a real bend at that corner.
        var points = outline.Where((p, i) => Vector2.Distance(new(p.X, p.Y), new(outline[(i + 1) % outline.Count].X, outline[(i + 1) % outline.Count].Y)) > 1e-4f)
            .Select(p => new Vector2(p.X, p.Y)).ToList();
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            // Cross product of the edges a-b and b-c, positive for a counter-clockwise turn. From
            // (0,0) to (1,0), going on to (1,1) gives 1 and passes, while (1,-1) gives -1 and
            // fails. The outline must therefore run counter-clockwise in X and Y, and the small
            // tolerance lets straight stretches through.
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            Assert.True(turn >= -1e-5f, $"the outline bends inwards at ({b.X:0.000}, {b.Y:0.000})");
        }
    }

    /// <summary>
    /// Adds up the signed volumes of the tetrahedra between the origin and each triangle. The
    /// triangle (1,0,0), (0,1,0), (0,0,1) gives 1/6, and swapping two corners gives -1/6, which is
    /// how the sign reveals the winding. The total equals the enclosed volume only for a closed
    /// mesh; parts outside it then cancel out.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var sum = 0f;
        // Indices come in threes, one triangle at a time.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            sum += Vector3.Dot(v[mesh.Indices[i]], Vector3.Cross(v[mesh.Indices[i + 1]], v[mesh.Indices[i + 2]]));
        }

        return sum / 6f;
    }
}
