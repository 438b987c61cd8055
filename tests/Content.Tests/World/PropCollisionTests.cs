using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>What the sections draw as solid things collides as drawn: its triangles are in the section's collision.</summary>
public class PropCollisionTests
{
    public static TheoryData<string> Sections => new(EngineWorld.World.Sections.Select(s => s.Name));

    // Buildings and the rest area's wall, tree trunks and crowns, sign boards, monuments and temples.
    private static readonly Surface[] Solid = [Surface.Wall, Surface.Wood, Surface.Foliage, Surface.Sign, Surface.Stone];

    [Theory]
    [MemberData(nameof(Sections))]
    public void Every_solid_prop_the_section_draws_is_in_its_collision(string name)
    {
        var meshes = SectionMesher.Build(EngineWorld.World.RequireSection(name));
        var solid = Triangles(meshes.Collision).ToHashSet();
        foreach (var surface in Solid)
        {
            if (!meshes.Visual.TryGetValue(surface, out var drawn)) continue;
            int missing = Triangles(drawn).Count(t => !solid.Contains(t));
            Assert.True(missing == 0, $"{name}: {missing} of the {drawn.TriangleCount} drawn {surface} triangles do not collide");
        }
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(MeshData mesh)
    {
        for (int t = 0; t < mesh.Indices.Count; t += 3)
            yield return (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
    }
}
