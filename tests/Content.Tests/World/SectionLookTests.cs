/*
 * Runs sections in the headless engine and looks at what they put in the picture. The first two
 * tests follow the sky, fog and sun through loading and unloading: a section supplies them to a
 * bare gameplay scene, and leaves alone those the scene already has. The other two cover
 * signposts, first that the font has the needed glyphs, then that the built boards carry letters,
 * face their readers and stay off the road.
 */
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Tests.World;

/// <summary>What a section adds to the picture: its sky and sun where the gameplay has none, and readable signposts.</summary>
public class SectionLookTests
{
    /// <summary>
    /// SingleOrDefault throws on a second match, so each call also proves that no two directional
    /// lights shine at once; null means none does.
    /// </summary>
    private static Light? ShiningSun(EngineWorld engine) =>
        engine.Runtime.FindObjectsOfType<Light>().SingleOrDefault(l => l.Type == LightType.Directional && l.IsActiveAndEnabled);

    [Fact]
    public void Sections_light_a_bare_gameplay_scene_and_pass_the_sky_on_across_a_hand_over()
    {
        using var engine = new EngineWorld();
        var settings = engine.Render.Settings;
        var first = engine.Load("Terrain2");
        Assert.NotNull(settings.Skybox);
        Assert.True(settings.Fog);
        var sun = ShiningSun(engine);
        Assert.Same(first, sun!.Owner.Scene);

        // With both sections loaded the first one's sun must go on shining, and the second's must
        // stay dark until the first is gone.
        var second = engine.Load("Terrain3");
        Assert.Same(first, ShiningSun(engine)!.Owner.Scene);

        var unloadingFirst = engine.Runtime.Scenes.UnloadAsync(first);
        Assert.True(engine.Host.RunUntil(() => unloadingFirst.IsDone, 100));
        Assert.NotNull(settings.Skybox);
        Assert.True(settings.Fog);
        Assert.Same(second, ShiningSun(engine)!.Owner.Scene);

        // No section is left to supply a look, so the settings must return to the bare state the
        // test began with.
        var unloadingSecond = engine.Runtime.Scenes.UnloadAsync(second);
        Assert.True(engine.Host.RunUntil(() => unloadingSecond.IsDone, 100));
        Assert.Null(settings.Skybox);
        Assert.False(settings.Fog);
        Assert.Null(ShiningSun(engine));
    }

    [Fact]
    public void A_gameplay_scene_with_its_own_sky_and_sun_keeps_them()
    {
        using var engine = new EngineWorld();
        var settings = engine.Render.Settings;
        // The look has to be set before the section loads, as the test is whether loading respects
        // it. The odd fog end of 321 would show up any overwriting.
        var sky = SkyLooks.Dusk();
        settings.Skybox = sky;
        settings.Fog = true;
        settings.FogEnd = 321f;
        var own = engine.Play.CreateObject("Sun").AddComponent<Light>();
        own.Type = LightType.Directional;

        var section = engine.Load("Terrain2");
        Assert.Same(sky, settings.Skybox);
        Assert.Equal(321f, settings.FogEnd);
        Assert.Same(own, ShiningSun(engine));
        var unloadingSection = engine.Runtime.Scenes.UnloadAsync(section);
        Assert.True(engine.Host.RunUntil(() => unloadingSection.IsDone, 100));
        // Unloading must not clear a look that the section did not set.
        Assert.Same(sky, settings.Skybox);
        Assert.True(settings.Fog);
    }

    [Fact]
    public void Every_letter_and_digit_a_sign_can_show_has_a_glyph()
    {
        // Signs show city names and distances, so these texts hold the characters needed; a new
        // city name is covered as soon as it is in the world data.
        var texts = EngineWorld.World.Cities.Select(c => c.Name).Append("0123456789 km");
        Assert.All(texts.SelectMany(t => t), c => Assert.True(SignFont.Has(c), $"'{c}' would be left blank"));
    }

    [Theory]
    [InlineData("Terrain2")]
    [InlineData("Terrain13")]
    public void Signposts_show_their_text_to_the_traffic_that_reads_them_from_beside_the_road(string name)
    {
        using var engine = new EngineWorld();
        var scene = engine.Load(name);
        var section = EngineWorld.World.RequireSection(name);
        var signs = engine.Runtime.FindObjectsOfType<WorldFeature>().Where(f => f.Kind == FeatureKind.Signpost).ToList();
        Assert.Equal(section.Signposts.Count, signs.Count);
        var atlases = new HashSet<Texture>();
        foreach (var sign in signs)
        {
            var data = (SignpostData)sign.Data!;
            var road = section.RequireRoad(data.Spot.RoadId);
            var face = sign.Transform.Find("Muka")!.Owner;
            var renderer = face.GetComponent<MeshRenderer>()!;
            var texture = renderer.SharedMaterial!.MainTexture!;
            atlases.Add(texture);
            // The bar scales with the face's share of the texture, at two light pixels per pixel
            // column: a face spanning a quarter of a 1024-wide texture needs more than 0.25 * 1024
            // * 2 = 512.
            Assert.True(LightPixelsUnder(renderer.Mesh!, texture) > (renderer.Mesh!.Uv!.Max(uv => uv.X) - renderer.Mesh.Uv!.Min(uv => uv.X)) * texture.Width * 2,
                "the face carries no letters");

            // The quad's front looks back along the traffic that passes on the sign's side.
            var front = -face.Transform.Forward;
            float travel = Flat.HeadingOf(Flat.FromWorld(sign.Transform.Forward));
            Assert.True(Vector3.Dot(front, Flat.ToWorld(Flat.DirectionOf(travel))) < -0.99f);

            // No corner of the board hangs over the carriageway.
            var bounds = renderer.WorldBounds;
            // Only map positions matter here, so the two mixed corners can take height 0. All four
            // must lie further from the road's line than half its width.
            foreach (var corner in new[] { bounds.Min, bounds.Max, new Vector3(bounds.Min.X, 0, bounds.Max.Z), new Vector3(bounds.Max.X, 0, bounds.Min.Z) })
                Assert.True(road.Line.Nearest(Flat.FromWorld(corner)).Offset > road.HalfWidth, $"{sign.Owner.Name} hangs over '{road.Id}'");
        }
        // One picture for every board of the section: one upload, however many boards it has.
        Assert.Single(atlases);
    }

    /// <summary>White-ish pixels of TEXTURE inside the part the quad's texture coordinates (from the bottom) cover.</summary>
    private static int LightPixelsUnder(Mesh quad, Texture texture)
    {
        // Texture coordinates count up from the bottom but pixel rows count down from the top, so
        // V is flipped and its maximum gives the first row: V from 0.75 to 1 on a texture 100 high
        // covers rows 0 to 24.
        var uv = quad.Uv!;
        int x0 = (int)(uv.Min(p => p.X) * texture.Width), x1 = (int)(uv.Max(p => p.X) * texture.Width);
        int y0 = (int)((1f - uv.Max(p => p.Y)) * texture.Height), y1 = (int)((1f - uv.Min(p => p.Y)) * texture.Height);
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // Pixels are stored row by row with four bytes each; a pixel counts as light when
                // its first two bytes are both above 200.
                int i = (y * texture.Width + x) * 4;
                if (texture.Pixels![i] > 200 && texture.Pixels[i + 1] > 200) n++;
            }
        return n;
    }
}
