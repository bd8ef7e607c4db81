/*
 * Draws trees and benches through the WorldAssembler and gives each a collision box whose base
 * sits at the foot.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>Trees and benches for the promenade, each with its box.</summary>
internal sealed class GreeneryHelper
{
    private readonly WorldAssembler _world;

    public GreeneryHelper(WorldAssembler world) => _world = world;

    public void Tree(Vector3 foot, float height, int seed)
    {
        // Clearing bit 2 makes seeds 1 and 5 give the same tree.
        TreeShape.Add(_world.Solid(foot), foot, height, seed & ~4);
        // The box stays 0.5 wide and 4 high whatever height is passed in.
        _world.Box("Trees", foot + new Vector3(0, 2f, 0), new Vector3(0.5f, 4f, 0.5f));
    }

    public void Bench(Vector3 foot, float yaw)
    {
        BenchShape.Add(_world.Solid(foot), foot, yaw);
        _world.Box("Props", foot + new Vector3(0, BenchShape.Size.Y * 0.5f, 0), BenchShape.Size, yaw);
    }
}
