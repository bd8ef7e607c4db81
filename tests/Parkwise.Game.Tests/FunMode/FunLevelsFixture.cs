/*
 * Builds the waterfront scene with the fun levels in it and hands out its parts by level number.
 * The constructor loads the data, then has WorldHost run Build, and finally looks up the object
 * that holds the levels. xUnit creates one instance per test class that asks for it and disposes
 * it afterwards, so tests of a class share the scene and must leave it unchanged.
 */
using Parkwise.Game.Art.World;
using Parkwise.Game.Content;
using Parkwise.Game.FunMode;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>The waterfront with the shipped fun levels built into it, once for a whole test class.</summary>
public sealed class FunLevelsFixture : IDisposable
{
    /// <summary>
    /// The order matters: Build reads World and Levels, so both must be set before the host loads,
    /// and the holder exists only after that.
    /// </summary>
    public FunLevelsFixture()
    {
        Log = new MemoryLog();
        Levels = FunLevelLoader.LoadShipped(Log);
        Cars = CarCatalogLoader.LoadShipped(Log);
        World = new ArenaWorldBuilder();
        Host = new WorldHost("waterfront", Build);
        Scene = Host.Load();
        Holder = Scene.FindIncludingInactive(FunLevelsBuilder.HolderName)!;
    }

    public MemoryLog Log { get; }

    public IReadOnlyList<FunLevelData> Levels { get; }

    public CarCatalog Cars { get; }

    public ArenaWorldBuilder World { get; }

    internal WorldHost Host { get; }

    public Scene Scene { get; }

    public GameObject Holder { get; }

    /// <summary>
    /// Relies on the levels being the holder's children in order of their number, with level 1 as
    /// child 0.
    /// </summary>
    public GameObject LevelObject(int level) => Holder.GetChild(level - 1);

    public FunModeLevel Level(int level) => LevelObject(level).GetComponent<FunModeLevel>()!;

    /// <summary>The solid boxes a car meets while fun level <paramref name="level"/> is played: the waterfront and that level's own pieces.</summary>
    public IEnumerable<BoxCollider> SolidsOf(int level)
    {
        var own = LevelObject(level);
        // Triggers are dropped because a car passes through them. A box outside the holder belongs
        // to the waterfront and stays; one inside it stays only if it belongs to the chosen level.
        return Scene.ComponentsOf<BoxCollider>().Cast<BoxCollider>().Where(b => !b.IsTrigger && (!IsUnder(b, Holder) || IsUnder(b, own)));
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The search begins at the component's own object, so a collider sitting directly on the
    /// ancestor counts as under it.
    /// </summary>
    internal static bool IsUnder(Component c, GameObject ancestor)
    {
        for (var o = c.GameObject; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private IEnumerable<float> Build(Scene scene)
    {
        // Progress is one scale for two steps: the world fills 0 to 0.8 and the levels the rest,
        // so halfway through each gives 0.4 and 0.9.
        foreach (var p in World.Build(scene)) yield return p * 0.8f;
        var root = scene.FindIncludingInactive(ArenaWorldBuilder.RootName)!;
        // World.Materials is read only after the world is built; if it is null, a new set is made.
        var builder = new FunLevelsBuilder(new BayBuilder(BayTextures.Create()), World.Materials ?? new WorldMaterials());
        foreach (var p in builder.Build(root, Levels, _ => { })) yield return 0.8f + p * 0.2f;
    }
}
