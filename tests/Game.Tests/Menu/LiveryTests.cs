/*
 * Checks how the menu applies a livery picture whose path is stored under Gambar0, and how it
 * falls back to the default when the picture cannot be read. The key has to be written before
 * Start, because the picture is loaded while the menu starts. Each test has its own temporary
 * folder, deleted on dispose.
 */
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game.Tests.Menu;

[Collection(MenuCollection.Name)]
public sealed class LiveryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("livery").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_stored_picture_becomes_the_texture_of_body_and_glass_and_reset_brings_the_default_back()
    {
        string path = Path.Combine(_folder, "merah.png");
        // Six RGBA pixels, 3 wide and 2 high, make 24 bytes; the varied alpha values show whether
        // transparency survives the file unchanged.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        ImageFile.Write(path, rgba, 3, 2);
        using var world = new MenuWorld().Returning();
        world.Settings.SetString("Gambar0", path);
        world.Start();

        var texture = world.Bodies[0].MainTexture!;
        Assert.Same(texture, world.Glass[0].MainTexture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(rgba, texture.Pixels);

        world.Menu.ResetLivery();

        Assert.Same(world.Liveries[0], world.Bodies[0].MainTexture);
        Assert.Same(world.Liveries[0], world.Glass[0].MainTexture);
        Assert.False(world.Settings.HasKey("Gambar0"));
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("text.png", "not a picture")]
    [InlineData("cut.png", "cut")]
    [InlineData("relative", null)]
    public void An_unreadable_picture_keeps_the_default_livery_and_logs_one_line_naming_it(string name, string? content)
    {
        string path = name == "relative" ? "relative.png" : Path.Combine(_folder, name);
        if (content == "not a picture") File.WriteAllText(path, "hello");
        if (content == "cut")
        {
            ImageFile.Write(path, new byte[64 * 64 * 4], 64, 64);
            var bytes = File.ReadAllBytes(path);
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        }
        using var world = new MenuWorld().Returning();
        world.Settings.SetString("Gambar0", path);
        // The materials belong to the world, not the scene, so the default can be set before Start
        // and any replacement by a failed load would show.
        world.Bodies[0].MainTexture = world.Liveries[0];

        world.Start();

        Assert.Same(world.Liveries[0], world.Bodies[0].MainTexture);
        // Single fails on zero matches as well as on two, so the path must be logged exactly once.
        Assert.Single(world.Runtime.Log.Captured, e => e.Message.Contains(path));
    }
}
