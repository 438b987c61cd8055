/*
 * Checks that RegularFile.TryReadAll reads ordinary files up to a size cap and refuses the rest
 * with a reason. Each kind in the table becomes a real path, made by SpecialFiles or taken from
 * the system's /dev and /proc, so the tests need a Unix-like system that has them. A null refusal
 * means that the bytes must come back; otherwise the phrase must appear in the reported problem.
 * The last test covers files whose reported length is zero although they have content.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Files;

public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// The cap is inclusive: 4,096 bytes are read and 4,097 are refused.
    /// </summary>
    private const long Cap = 4096;
    private readonly SpecialFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>What a path names, and the phrase of the refusal (none: the bytes are read).</summary>
    public static TheoryData<string, string?> Kinds => new()
    {
        { "small", null },
        { "exactly the cap", null },
        { "empty", null },
        { "link to small", null },
        { "one byte over the cap", "larger than 4,096 bytes" },
        { "/dev/zero", "a device" },
        { "link to /dev/zero", "a device" },
        { "/dev/null", "a device" },
        { "named pipe", "a named pipe" },
        { "folder", "a folder" },
        { "missing", "No such file" },
        { "NUL in the path", "NUL" },
        { "procfs reporting no length, over the cap", "larger than 4,096 bytes" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Only_a_regular_file_within_the_cap_is_read(string kind, string? refusal)
    {
        byte[] small = [1, 2, 3, 4, 5];
        string smallPath = _files.Write("small.bin", small);
        // Kinds without an arm of their own, such as /dev/zero, are themselves the path. The NUL
        // case begins with the path of a real file, so code that stopped at the NUL would read
        // small.bin and wrongly succeed. The procfs file reports length zero, so its size can only
        // be noticed while reading.
        string path = kind switch
        {
            "small" => smallPath,
            "exactly the cap" => _files.Write("cap.bin", new byte[Cap]),
            "empty" => _files.Write("empty.bin", []),
            "link to small" => _files.Link("small.link", smallPath),
            "one byte over the cap" => _files.Write("over.bin", new byte[Cap + 1]),
            "link to /dev/zero" => _files.Link("zero.png", "/dev/zero"),
            "named pipe" => _files.Fifo("pipe.png"),
            "folder" => _files.Folder,
            "missing" => _files.Path("missing.png"),
            "NUL in the path" => smallPath + "\0.png",
            "procfs reporting no length, over the cap" => "/proc/self/maps",
            _ => kind,
        };
        // A named pipe opened the ordinary way never returns: bound the wait so that fault fails instead of hanging.
        var reading = Task.Run(() => (RegularFile.TryReadAll(path, Cap, out var bytes, out var problem), bytes, problem));
        // If the time runs out, WaitAsync throws and the test fails. The out values travel back in
        // the tuple, since they are local to the lambda.
        var (read, content, why) = await reading.WaitAsync(TimeSpan.FromMinutes(2));

        if (refusal == null)
        {
            Assert.True(read, why);
            // The small file and the link to it both give five bytes, which shows that a link to a
            // regular file is followed.
            Assert.Equal(kind switch { "exactly the cap" => Cap, "empty" => 0, _ => small.Length }, content!.Length);
        }
        else
        {
            Assert.False(read);
            Assert.Contains(refusal, why);
        }
    }

    [Fact]
    public void A_file_that_reports_no_length_is_still_read_to_its_end()
    {
        // Confirms the premise first: the reported length is zero, so a reader that relied on it
        // would return nothing and miss the "Name:" at the start.
        Assert.Equal(0, new FileInfo("/proc/self/status").Length);

        Assert.True(RegularFile.TryReadAll("/proc/self/status", 1024 * 1024, out var bytes, out var problem), problem);
        Assert.StartsWith("Name:", System.Text.Encoding.ASCII.GetString(bytes));
    }
}
