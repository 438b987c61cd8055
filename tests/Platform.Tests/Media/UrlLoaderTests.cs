/*
 * UrlLoader is tested on refused schemes, on local files and on web addresses. Local cases use
 * real files, a named pipe, a folder and a device; web cases put a fake HttpMessageHandler into
 * the options, so no network is used. Load returns a UrlLoad at once, and Wait holds the test
 * until it is done. Failures arrive as text in Error, not as exceptions.
 */
using System.Net;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Tests.Files;

namespace LintasJawa.Platform.Tests.Media;

public class UrlLoaderTests
{
    /// <summary>
    /// Polls IsDone for at most 20 seconds and fails the test after that, so a stuck load can't
    /// hang the run. Bytes and Error are read only from the load it returns.
    /// </summary>
    private static UrlLoad Wait(UrlLoad load)
    {
        SpinWait.SpinUntil(() => load.IsDone, TimeSpan.FromSeconds(20));
        Assert.True(load.IsDone, "the load never finished");
        return load;
    }

    [Theory]
    [InlineData("ftp://example.com/a.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:image/png;base64,AAAA")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_schemes_are_refused_with_a_clear_error(string? address)
    {
        using var loader = new UrlLoader();
        var load = Wait(loader.Load(address));
        Assert.Null(load.Bytes);
        Assert.Equal("only file://, http:// and https:// addresses are loaded", load.Error);
    }

    [Fact]
    public void File_addresses_read_regular_files_raw_or_escaped_and_refuse_the_rest()
    {
        using var files = new SpecialFiles();
        // The space and the # matter because a # normally starts a URI fragment, which would cut
        // the path short at "a b".
        string spaced = files.Write("a b#1.bin", [1, 2, 3]);
        // One byte more than the 100 allowed below, to test the limit at its edge.
        files.Write("big.bin", new byte[101]);
        string fifo = files.Fifo("pipe");
        using var loader = new UrlLoader(new UrlLoaderOptions { MaxBytes = 100 });

        // The path already starts with a slash, so this gives the usual three slashes with the
        // name unescaped. The next form escapes it as a%20b%231.bin, and the last has four
        // slashes; all three must reach the same file.
        Assert.Equal([1, 2, 3], Wait(loader.Load("file://" + spaced)).Bytes);
        Assert.Equal([1, 2, 3], Wait(loader.Load(new Uri(spaced).AbsoluteUri)).Bytes);
        Assert.Equal([1, 2, 3], Wait(loader.Load("file:///" + spaced)).Bytes);
        Assert.Contains("larger than 100 bytes", Wait(loader.Load("file://" + files.Path("big.bin"))).Error);
        Assert.Equal("a named pipe, not a file", Wait(loader.Load("file://" + fifo)).Error);
        Assert.Equal("a folder, not a file", Wait(loader.Load("file://" + files.Folder)).Error);
        // This device yields zeros without end, so the loader has to turn it down for its kind,
        // not wait for the end of the data.
        Assert.Equal("a device, not a file", Wait(loader.Load("file:///dev/zero")).Error);
        Assert.NotNull(Wait(loader.Load("file://" + files.Path("missing"))).Error);
    }

    [Fact]
    public void Web_loads_stop_at_the_cap_whatever_the_server_claims()
    {
        var body = new byte[300];
        using var told = new UrlLoader(new UrlLoaderOptions { MaxBytes = 200, Handler = new Answer(() => new ByteArrayContent(body)) });
        using var untold = new UrlLoader(new UrlLoaderOptions { MaxBytes = 200, Handler = new Answer(() => new StreamContent(new MemoryStream(body))) });
        // The cap equals the 300-byte body, which shows that the limit is inclusive: exactly
        // MaxBytes still loads, while the same body fails under a cap of 200.
        using var fits = new UrlLoader(new UrlLoaderOptions { MaxBytes = 300, Handler = new Answer(() => new StreamContent(new MemoryStream(body))) });

        Assert.Contains("larger than 200 bytes", Wait(told.Load("https://pictures.example/a.png")).Error);
        Assert.Contains("larger than 200 bytes", Wait(untold.Load("https://pictures.example/a.png")).Error);
        var whole = Wait(fits.Load("http://pictures.example/a.png"));
        Assert.Equal(300, whole.Bytes!.Length);
        Assert.Equal(1f, whole.Progress);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_an_error_status_fails()
    {
        // The 200 ms limit appears in the error as 0.2 s, and it is far shorter than the 20 s that
        // Wait allows.
        using var silent = new UrlLoader(new UrlLoaderOptions { Timeout = TimeSpan.FromMilliseconds(200), Handler = new Silent() });
        using var missing = new UrlLoader(new UrlLoaderOptions { Handler = new Answer(() => new ByteArrayContent([]), HttpStatusCode.NotFound) });

        Assert.Equal("no answer within 0.2 s", Wait(silent.Load("https://pictures.example/slow.png")).Error);
        Assert.Equal("the server answered 404", Wait(missing.Load("https://pictures.example/gone.png")).Error);
    }

    /// <summary>
    /// Answers at once with the given status. The content comes from a factory so that each request
    /// gets a new object, since HttpContent is disposed along with its response.
    /// </summary>
    private sealed class Answer(Func<HttpContent> content, HttpStatusCode status = HttpStatusCode.OK) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = content() });
    }

    private sealed class Silent : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            // The delay ends only when the token is cancelled, which throws here, so the line
            // after it exists just to satisfy the compiler.
            await Task.Delay(Timeout.Infinite, token);
            throw new InvalidOperationException("unreachable");
        }
    }
}
