using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// The physics keeps only the front of a triangle solid and the renderer culls backs, so every
/// face must point the way it is seen from: out of boxes, up from the ground.
/// </summary>
public class MeshWindingTests
{
    private static Vector3 Front(IReadOnlyList<Vector3> p, IReadOnlyList<int> idx, int t) =>
        Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(200f)]
    public void Boxes_and_pyramids_face_out_with_their_normals(float heading)
    {
        var m = new MeshData();
        var foot = new Vector3(10f, 2f, -5f);
        m.AddBox(foot, new Vector3(4f, 3f, 6f), heading, default, bottom: true);
        m.AddPyramid(foot + new Vector3(0f, 3f, 0f), new Vector3(4f, 2f, 6f), heading, default);
        var inside = foot + new Vector3(0f, 1.5f, 0f);
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            var front = Front(m.Positions, m.Indices, t);
            var centroid = (m.Positions[m.Indices[t]] + m.Positions[m.Indices[t + 1]] + m.Positions[m.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(front, centroid - inside) > 0f, $"triangle {t / 3} faces in");
            Assert.True(Vector3.Dot(front, m.Normals[m.Indices[t]]) > 0f, $"triangle {t / 3} has its normal on its back");
        }
    }

    [Theory]
    [InlineData("Terrain2")]
    [InlineData("Terrain3")]
    [InlineData("Terrain16")]
    public void Nothing_solid_faces_down_and_the_renderer_sees_the_ground_from_above(string name)
    {
        var model = SectionModel.From(SectionMesher.Build(EngineWorld.World.RequireSection(name)));
        foreach (var tile in model.Collision)
            for (int t = 0; t < tile.Indices.Length; t += 3)
                Assert.True(Vector3.Normalize(Front(tile.Vertices, tile.Indices, t)).Y > -0.01f, "a collision face points down: bodies would fall through it");

        // The renderer's fronts run the other way round, so an upward face has its cross product pointing down.
        var ground = model.Parts.Where(p => p.Surface == Surface.Ground).Select(p => p.Mesh).ToList();
        Assert.NotEmpty(ground);
        foreach (var mesh in ground)
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                Assert.True(Front(mesh.Vertices, mesh.Indices, t).Y < 0f);
        Assert.All(model.Parts, p => Assert.True(p.Mesh.VertexCount <= 65535));
    }
}
