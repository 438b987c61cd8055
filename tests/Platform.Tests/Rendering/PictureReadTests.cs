/*
 * Feeds picture files, good and bad, to the reader and checks that it returns either a picture or
 * a problem in words. Two tables name the cases, and a switch in each theory turns a name into a
 * file on disk, so a new row needs a matching arm. Reading from a path also covers devices, pipes
 * and file size, while the crafted scan file and the randomly damaged ones go straight to the
 * decoder as bytes. Random data comes from fixed seeds, so a failure repeats.
 */
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Tests.Files;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class PictureReadTests : IDisposable
{
    private const int W = 48, H = 32;
    /// <summary>
    /// Four bytes a pixel, row by row, in the layout the decoded picture is compared with; the
    /// tests only read it or copy from it.
    /// </summary>
    private static readonly byte[] Pixels = TestPictures.Gradient(W, H);
    private readonly SpecialFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>Good pictures as different encoders write them, with how far a pixel may drift from the source.</summary>
    public static TheoryData<string, int> Good => new()
    {
        { "png", 0 },
        { "jpeg from our encoder", 12 },
        { "progressive jpeg", 12 },
        { "grey jpeg", -1 },
        { "jpeg from ffmpeg, 4:2:0", -1 },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void A_picture_file_decodes_to_its_size_and_pixels(string kind, int tolerance)
    {
        // The last arm takes whatever is left, here the ffmpeg row, so a misspelt name would end
        // up there instead of failing.
        byte[] file = kind switch
        {
            "png" => TestPictures.Encoded(".png", Pixels, W, H),
            "jpeg from our encoder" => TestPictures.Encoded(".jpg", Pixels, W, H),
            "progressive jpeg" => TestPictures.Libjpeg(Pixels, W, H, progressive: true),
            "grey jpeg" => TestPictures.Libjpeg(Pixels, W, H, progressive: false, grey: true),
            _ => TestPictures.FromFfmpeg(W, H),
        };
        // The name says nothing: the first bytes tell the format.
        string path = _files.Write("picture.bin", file);

        var read = ImageFile.Read(path, PictureLimits.Default);

        Assert.True(read.Picture != null, read.Problem);
        Assert.Equal((W, H), (read.Picture.Width, read.Picture.Height));
        var rgba = read.Picture.Pixels!;
        // Alpha is each pixel's fourth byte and must be opaque even for JPEG, which carries none
        // here.
        Assert.All(Enumerable.Range(0, W * H), p => Assert.Equal(255, rgba[p * 4 + 3]));
        if (kind == "grey jpeg")
            Assert.All(Enumerable.Range(0, W * H), p => Assert.True(rgba[p * 4] == rgba[p * 4 + 1] && rgba[p * 4] == rgba[p * 4 + 2]));
        // A negative tolerance marks files whose content is not the colour gradient, one grey and
        // one ffmpeg's own test card, so no comparison with the source is possible.
        if (tolerance < 0) return;
        // The largest difference over all channel bytes decides, so a single bad pixel fails the
        // test; a tolerance of 0 demands an exact match.
        int worst = Enumerable.Range(0, Pixels.Length).Max(i => Math.Abs(Pixels[i] - rgba[i]));
        Assert.True(worst <= tolerance, $"a channel is {worst} off");
    }

    /// <summary>Bad files of every sort, and a phrase of the problem each must give.</summary>
    public static TheoryData<string, string> Bad => new()
    {
        { "png cut in half", "cut short" },
        { "jpeg cut inside its data", "cut short" },
        { "png claiming 100000 by 100000", "larger than 8192 a side" },
        { "jpeg claiming 65000 by 65000", "larger than 8192 a side" },
        { "png claiming 8192 by 8192", "16,777,216 pixels" },
        { "png claiming a negative width", "larger than" },
        { "jpeg claiming no height", "damaged" },
        { "png signature and noise", "damaged" },
        { "jpeg signature and noise", "damaged" },
        { "jpeg with scrambled data", "damaged" },
        { "jpeg of 127 scans", "scans" },
        { "text named .png", "not a PNG or JPEG picture" },
        { "empty file", "not a PNG or JPEG picture" },
        { "file over the size limit", "larger than" },
        { "/dev/zero", "a device" },
        { "named pipe", "a named pipe" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public async Task A_bad_picture_file_gives_a_clear_problem_without_a_large_allocation(string kind, string problem)
    {
        var png = TestPictures.Encoded(".png", Pixels, W, H);
        var jpeg = TestPictures.Encoded(".jpg", Pixels, W, H);
        var noise = new byte[4000];
        new Random(7).NextBytes(noise);
        // A kind without an arm of its own is used as the path itself, which is how /dev/zero gets
        // through. The noise PNG keeps 33 bytes, the 8 of the signature and the 25 of the header
        // chunk, so the damage begins after a sound header.
        string path = kind switch
        {
            "png cut in half" => _files.Write("cut.png", png[..(png.Length / 2)]),
            "jpeg cut inside its data" => _files.Write("cut.jpg", jpeg[..(jpeg.Length * 9 / 10)]),
            "png claiming 100000 by 100000" => _files.Write("huge.png", TestPictures.ClaimingSize(png, 100_000, 100_000)),
            "jpeg claiming 65000 by 65000" => _files.Write("huge.jpg", TestPictures.ClaimingSize(jpeg, 65_000, 65_000)),
            "png claiming 8192 by 8192" => _files.Write("square.png", TestPictures.ClaimingSize(png, 8192, 8192)),
            "png claiming a negative width" => _files.Write("negative.png", TestPictures.ClaimingSize(png, -5, H)),
            "jpeg claiming no height" => _files.Write("flat.jpg", TestPictures.ClaimingSize(jpeg, W, 0)),
            "png signature and noise" => _files.Write("noise.png", [.. png[..33], .. noise]),
            "jpeg signature and noise" => _files.Write("noise.jpg", [0xFF, 0xD8, 0xFF, .. noise]),
            "jpeg with scrambled data" => _files.Write("scrambled.jpg", Scrambled(jpeg)),
            "jpeg of 127 scans" => _files.Write("scans.jpg", TestPictures.ManyScans(refinementsPerBand: 1)),
            "text named .png" => _files.Write("text.png", "hello"u8.ToArray()),
            "empty file" => _files.Write("empty.png", []),
            "file over the size limit" => _files.Write("big.png", [.. png, .. new byte[1024]]),
            "named pipe" => _files.Fifo("pipe.png"),
            _ => kind,
        };
        // The limit is set to the length of the good PNG, so the 1024 bytes added to it are what
        // puts the file over.
        var limits = kind == "file over the size limit" ? PictureLimits.Default with { MaxFileBytes = png.Length } : PictureLimits.Default;

        // A read that blocks on the pipe or never ends on the device fails by timeout instead of
        // hanging the run. The allocation counter belongs to one thread, so both readings are
        // taken inside the same lambda, with no await between them.
        var (read, allocated) = await Task.Run(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var result = ImageFile.Read(path, limits);
            return (result, GC.GetAllocatedBytesForCurrentThread() - before);
        }).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Null(read.Picture);
        Assert.True(read.Problem!.Contains(problem), read.Problem);
        // A claimed 8192 by 8192 picture would need 256 MiB at four bytes a pixel, so allocating
        // from the header before checking it breaks this bound.
        Assert.True(allocated < 4 * 1024 * 1024, $"{allocated:N0} bytes allocated to refuse it");
    }

    [Fact]
    public void The_crafted_many_scan_file_is_a_valid_picture_below_the_scan_cap()
    {
        // No refinements give 1 + 63 = 64 scans and one gives 1 + 63 * 2 = 127, so the two files
        // fall on either side of 100.
        Assert.True(TestPictures.ScanCount(0) <= 100 && TestPictures.ScanCount(1) > 100);

        // Decoding the smaller sibling shows that the 127-scan file is refused for its count and
        // not for being malformed.
        var read = PictureDecoder.Decode(TestPictures.ManyScans(refinementsPerBand: 0), "scans", PictureLimits.Default);

        Assert.True(read.Picture != null, read.Problem);
        Assert.Equal((8, 8), (read.Picture.Width, read.Picture.Height));
    }

    [Fact]
    public void Every_truncation_and_byte_flip_of_real_pictures_gives_a_picture_or_a_problem_never_an_exception()
    {
        var random = new Random(11);
        foreach (var file in new[] { TestPictures.Encoded(".png", Pixels, W, H), TestPictures.Encoded(".jpg", Pixels, W, H), TestPictures.Libjpeg(Pixels, W, H, progressive: true) })
        {
            // The step gives about 150 cuts for a long file and every length for a short one,
            // starting with no bytes at all.
            for (int length = 0; length < file.Length; length += Math.Max(1, file.Length / 150))
                AssertDecodesOrSaysWhy(file[..length]);
            for (int i = 0; i < 300; i++)
            {
                var copy = (byte[])file.Clone();
                // One to three bytes are overwritten; the first two stay, so a JPEG keeps its
                // start marker.
                for (int flips = random.Next(1, 4); flips > 0; flips--) copy[random.Next(2, copy.Length)] = (byte)random.Next(256);
                AssertDecodesOrSaysWhy(copy);
            }
        }
    }

    private static void AssertDecodesOrSaysWhy(byte[] file)
    {
        var read = PictureDecoder.Decode(file, "fuzzed", PictureLimits.Default);
        // Exactly one of the two must be set: both or neither fails, and an exception fails the
        // test by itself.
        Assert.True(read.Picture != null ^ read.Problem != null);
    }

    /// <summary>The entropy-coded data after the last header turned to noise; the headers stay intact.</summary>
    private static byte[] Scrambled(byte[] jpeg)
    {
        var copy = (byte[])jpeg.Clone();
        // The index found is that of the 0xDA byte. A scan header for three components takes the
        // 12 bytes after it, so adding 14 lands just inside the coded data.
        int scan = Array.FindLastIndex(copy, copy.Length - 3, i => i > 0 && copy[i - 1] == 0xFF && copy[i] == 0xDA) + 14;
        var random = new Random(3);
        // The last two bytes are left alone, so the end marker survives and the file does not look
        // cut short.
        for (int i = scan; i < copy.Length - 2; i++) copy[i] = (byte)random.Next(256);
        return copy;
    }
}
