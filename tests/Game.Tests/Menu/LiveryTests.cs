/*
 * Tests how a stored livery picture gets from a file onto a vehicle. The path is kept in the
 * settings under Gambar and the vehicle's index; the menu starts the read, goes on running frames,
 * and puts the result on body and glass when it arrives. Some tests use real files in a temporary
 * folder, good and bad, and wait for LiveriesSettled. Others replace the loader with tasks they
 * complete themselves, so they decide exactly when a read ends.
 */
using System.Runtime.InteropServices;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Tests;

namespace LintasJawa.Game.Tests.Menu;

[Collection(MenuCollection.Name)]
public sealed partial class LiveryTests : IDisposable
{
    /// <summary>
    /// Six RGBA pixels, 3 wide and 2 high. All of them differ, some in alpha too, so swapped rows,
    /// mixed channels or lost transparency would show up in the comparison.
    /// </summary>
    private static readonly byte[] Red = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, and Dispose
    /// deletes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("livery").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("merah.png")]
    [InlineData("merah.jpg")]
    public async Task A_stored_picture_becomes_the_texture_of_body_and_glass_and_reset_brings_the_default_back(string name)
    {
        string path = Path.Combine(_folder, name);
        ImageFile.Write(path, Red, 3, 2);
        using var world = new MenuWorld().Returning();
        // Stored before Start, so the menu finds the path when it first shows the vehicle.
        world.Settings.SetString("Gambar0", path);
        world.Start();
        await world.LiveriesSettled();

        var texture = world.Bodies[0].MainTexture!;
        Assert.Same(texture, world.Glass[0].MainTexture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // Compared only for PNG, which is lossless; JPEG changes colour values and has no alpha.
        if (name.EndsWith(".png")) Assert.Equal(Red, texture.Pixels);
        Assert.Equal("", world.Label("LiveryStatus").Text);

        world.Menu.ResetLivery();

        // No frame runs after the reset, so the default must be back as soon as the call returns.
        Assert.Same(world.Liveries[0], world.Bodies[0].MainTexture);
        Assert.Same(world.Liveries[0], world.Glass[0].MainTexture);
        Assert.False(world.Settings.HasKey("Gambar0"));
    }

    /// <summary>
    /// The first value selects the file to prepare, the second is a fragment of the reason the log
    /// must give.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "missing", "No such file" },
        { "relative", "not an absolute path" },
        { "text", "not a PNG or JPEG picture" },
        { "cut", "cut short" },
        { "/dev/zero", "a device" },
        { "named pipe", "a named pipe" },
        { "oversized", "larger than" },
        { "huge picture", "larger than 8192 a side" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task An_unreadable_livery_keeps_the_default_says_so_under_the_vehicle_and_logs_one_line_naming_it(string kind, string why)
    {
        // Each kind fails for one reason. The text file carries a .png name, so it has to be
        // rejected by its content; the relative path is refused although no file was written for
        // it.
        string path = kind switch
        {
            "missing" => Path.Combine(_folder, "missing.png"),
            "relative" => "relative.png",
            "text" => Write("text.png", "hello"u8.ToArray()),
            "cut" => Write("cut.png", Half(Picture("whole.png", 64, 64))),
            "/dev/zero" => "/dev/zero",
            "named pipe" => Fifo("pipe.png"),
            "oversized" => Oversized("big.png"),
            _ => Write("huge.png", ClaimingHuge(Picture("small.png", 4, 4))),
        };
        using var world = new MenuWorld().Returning();
        world.Settings.SetString("Gambar0", path);
        // Set beforehand so that the check below can tell a kept default from a texture that was
        // never assigned.
        world.Bodies[0].MainTexture = world.Liveries[0];

        // The menu's frames never wait on the file: a named pipe opened the ordinary way would hang them,
        // so the wait is bounded to turn that fault into a failure.
        await Task.Run(async () =>
        {
            world.Start();
            await world.LiveriesSettled();
        }).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Same(world.Liveries[0], world.Bodies[0].MainTexture);
        // Exactly one entry may name the path, so a failure logged again on each frame would break
        // the test.
        var line = Assert.Single(world.Runtime.Log.Captured, e => e.Message.Contains(path));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(why, line.Message);
        Assert.Equal(LiveryStatus.FailedText(path), world.Label("LiveryStatus").Text);
        Assert.True(world.Settings.HasKey("Gambar0"), "a failed read leaves the stored choice alone");
    }

    [Fact]
    public void While_a_livery_is_read_the_garage_says_so_and_the_frames_go_on()
    {
        // Keeps the read unfinished until the test sets a result, which stands for a disk of any
        // slowness.
        var gate = new TaskCompletionSource<PictureRead>();
        var picture = Texture.Solid("read", Color.White);
        using var world = new MenuWorld().Returning();
        world.Settings.SetString("Gambar0", "/slow/disk/merah.png");
        // Loads the scene directly so that the loader can be replaced before the first frame is
        // run by hand.
        world.Runtime.Scenes.Load("Menu");
        world.Menu.Liveries = new LiveryLoads(_ => gate.Task);

        // These frames must come back while the read is still open; a menu that waited for it
        // would hang here.
        world.Host.RunFrames(30);

        Assert.Equal(LiveryStatus.LoadingText, world.Label("LiveryStatus").Text);
        Assert.Null(world.Bodies[0].MainTexture);

        gate.SetResult(new PictureRead(picture, null));
        // Gives the menu frames in which to notice the finished task, since the texture is applied
        // while frames run.
        world.Host.RunFrames(2);

        Assert.Same(picture, world.Bodies[0].MainTexture);
        Assert.Same(picture, world.Glass[0].MainTexture);
        Assert.Equal("", world.Label("LiveryStatus").Text);
    }

    [Fact]
    public void Garage_frames_allocate_nothing_while_a_livery_is_on_its_way_or_after_one_failed()
    {
        using var world = new MenuWorld().Returning();
        world.Settings.SetString("Gambar0", "/slow/disk/merah.png");
        world.Settings.SetString("Gambar1", "/slow/disk/biru.png");
        world.Runtime.Scenes.Load("Menu");
        // Vehicle 1's read fails at once and vehicle 0's never ends, so both states exist during
        // the measurement.
        world.Menu.Liveries = new LiveryLoads(path => path.EndsWith("biru.png")
            ? Task.FromResult(PictureRead.Failed("a device, not a file"))
            : new TaskCompletionSource<PictureRead>().Task);
        // The first frame starts vehicle 0's read before the menu moves on. The 60 frames after
        // the step let one-time work, such as logging the failure, finish before allocations are
        // counted.
        world.Host.RunFrames(1);
        world.Menu.NextCar();
        world.Host.RunFrames(60);

        long bytes = AllocationProbe.FewestBytes(_ => world.Host.RunFrames(1), 200);

        // Confirms that the measured frames really ran with one read pending and one failed.
        Assert.Equal(LiveryLoadState.Loading, world.Menu.Liveries.StateOf(0));
        Assert.Equal(LiveryLoadState.Failed, world.Menu.Liveries.StateOf(1));
        Assert.Equal(0, bytes);
    }

    /// <summary>What the player does while vehicle 0's livery is still on its way, and whether it lands.</summary>
    public static TheoryData<string, bool> MeanWhile => new()
    {
        { "browses to the next vehicle", true },
        { "browses away and back", true },
        { "resets the livery", false },
    };

    [Theory]
    [MemberData(nameof(MeanWhile))]
    public void A_livery_read_finishing_later_lands_on_its_own_vehicle_unless_it_was_reset(string action, bool lands)
    {
        // Collects one gate per read the menu starts, so the number of gates is the number of
        // reads.
        var gates = new List<TaskCompletionSource<PictureRead>>();
        var picture = Texture.Solid("read", Color.White);
        using var world = new MenuWorld().Returning();
        world.Settings.SetString("Gambar0", "/slow/disk/merah.png");
        world.Runtime.Scenes.Load("Menu");
        world.Menu.Liveries = new LiveryLoads(_ =>
        {
            gates.Add(new TaskCompletionSource<PictureRead>());
            return gates[^1].Task;
        });
        world.Host.RunFrames(1);

        switch (action)
        {
            case "browses to the next vehicle": world.Menu.NextCar(); break;
            case "browses away and back": world.Menu.NextCar(); world.Menu.PrevCar(); break;
            default: world.Menu.ResetLivery(); break;
        }
        world.Host.RunFrames(1);
        // Completed only after the player's action, so the result arrives when the menu may be
        // showing another vehicle or none of the old choice is left.
        foreach (var gate in gates) gate.SetResult(new PictureRead(picture, null));
        world.Host.RunFrames(2);

        // Browsing away and back must reuse the pending read and not start a second one.
        Assert.Single(gates);
        // After a reset the late picture is dropped and the default stays, although the read
        // itself succeeded.
        Assert.Equal(lands ? picture : world.Liveries[0], world.Bodies[0].MainTexture);
        // The vehicle on show when the read ends must not receive a picture that belongs to
        // another.
        Assert.Null(world.Bodies[1].MainTexture);
        Assert.Equal(lands, world.Settings.HasKey("Gambar0"));
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private byte[] Picture(string name, int width, int height)
    {
        string path = Path.Combine(_folder, name);
        // Four bytes per pixel, all zero: the content does not matter to the callers, only that
        // the file is a well-formed picture.
        ImageFile.Write(path, new byte[width * height * 4], width, height);
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Keeps the beginning, so the data is still recognised as a PNG but ends too early.
    /// </summary>
    private static byte[] Half(byte[] bytes) => bytes[..(bytes.Length / 2)];

    /// <summary>A small PNG whose header claims 100000 by 100000 pixels.</summary>
    private static byte[] ClaimingHuge(byte[] png)
    {
        // In a PNG the width is at byte 16 and the height at byte 20, after the 8-byte signature
        // and the first chunk's length and type, both big-endian. The array is changed in place.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 100_000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 100_000);
        return png;
    }

    /// <summary>A real file one byte over the cap (sparse, so it costs no disk).</summary>
    private string Oversized(string name)
    {
        string path = Path.Combine(_folder, name);
        using var file = File.Create(path);
        // Begins with a real picture, so the content check has nothing to object to and only the
        // size is wrong.
        file.Write(Picture("start.png", 4, 4));
        file.SetLength(LiveryFile.Limits.MaxFileBytes + 1);
        return path;
    }

    private string Fifo(string name)
    {
        string path = Path.Combine(_folder, name);
        // 0x180 is octal 600, read and write for the owner. mkfifo returns 0 on success; otherwise
        // the message gives the system's error number.
        Assert.True(MakeFifo(path, 0x180) == 0, $"mkfifo failed: {Marshal.GetLastPInvokeError()}");
        return path;
    }

    /// <summary>
    /// SetLastError keeps the error number for the message in Fifo. The call goes to libc, so it
    /// needs a Unix-like system.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
