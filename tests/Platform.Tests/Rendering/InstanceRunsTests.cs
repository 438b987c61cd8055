/*
 * Checks that draw items are grouped into one run per mesh and material, sorted by distance within
 * each run. Parse turns short strings into draw items, InstanceRuns builds the runs, and Describe
 * turns them back into text, so a whole result is compared as one string.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class InstanceRunsTests
{
    /// <summary>
    /// The names match the letters and digits Parse indexes by and Describe prints. Both boxes have
    /// the same size, so only the mesh object tells them apart.
    /// </summary>
    private static readonly Mesh[] Meshes = { MeshFactory.Box(Vector3.One, "A"), MeshFactory.Box(Vector3.One, "B") };
    private static readonly Material[] Materials = { new(Shader.Lit, "1"), new(Shader.Lit, "2") };

    /// <summary>
    /// Items are written mesh letter, material digit, colon, distance ("A1:5"); runs come back one per
    /// mesh and material with their distances in drawing order, listed in a fixed order for comparing.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A1:3", "A1:3")]
    [InlineData("A1:5 B1:1 A1:2 A2:3 A1:4", "A1:2,4,5 A2:3 B1:1")]
    [InlineData("B2:9 B2:1 A1:7 B2:4 A1:7", "A1:7,7 B2:1,4,9")]
    public void Items_sharing_mesh_and_material_form_one_run_nearest_first(string items, string expected)
    {
        var runs = new InstanceRuns();
        runs.Build(Parse(items));

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void A_rebuild_forgets_the_previous_items_and_grows_past_its_first_size()
    {
        var runs = new InstanceRuns();
        // Even numbers become A1 and odd ones A2, giving two runs of 100 items each.
        runs.Build(Parse(string.Join(' ', Enumerable.Range(0, 200).Select(i => $"A{i % 2 + 1}:{i}"))));
        Assert.Equal(2, runs.RunCount);
        Assert.Equal(200, runs.Items.Length);

        runs.Build(Parse("B1:2"));
        Assert.Equal("B1:2", Describe(runs));
    }

    /// <summary>
    /// "B2:9" picks Meshes[1] and Materials[1] and stores 9 directly as the squared distance. An
    /// empty string yields an empty array.
    /// </summary>
    private static DrawItem[] Parse(string items) => items.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => new DrawItem
    {
        Mesh = Meshes[s[0] - 'A'],
        Material = Materials[s[1] - '1'],
        SqrDistance = float.Parse(s[3..]),
    }).ToArray();

    private static string Describe(InstanceRuns runs)
    {
        var items = runs.Items.ToArray();
        var described = new List<string>();
        for (int r = 0; r < runs.RunCount; r++)
        {
            var (start, count) = runs.Run(r);
            var run = items.AsSpan(start, count).ToArray();
            Assert.All(run, i => Assert.Same(run[0].Mesh, i.Mesh));
            Assert.All(run, i => Assert.Same(run[0].Material, i.Material));
            described.Add($"{run[0].Mesh.Name}{run[0].Material.Name}:{string.Join(',', run.Select(i => i.SqrDistance))}");
        }
        // Only the runs are sorted here. The distances inside each keep the order the build gave
        // them, so the nearest-first rule is really tested.
        described.Sort(StringComparer.Ordinal);
        return string.Join(' ', described);
    }
}
