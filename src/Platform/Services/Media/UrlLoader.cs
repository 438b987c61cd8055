/*
 * Turns an address into a UrlLoad that is returned at once and completed later by background work.
 * Load sends file addresses to LoadFile on the thread pool and web addresses to LoadWebAsync,
 * while any other address comes back already failed. Both workers report only through the UrlLoad,
 * by Finish or Fail, so callers watch that object and not a task. One HttpClient serves all web
 * loads and lives until Dispose.
 */
using System.Globalization;
using System.Net;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Loads file:// and http(s):// addresses on the thread pool. The scheme is checked before
/// anything is touched; files must be regular files (never a pipe or a device); every load stops
/// at the byte cap and at the time-out, whatever the other side claims.
/// </summary>
public sealed class UrlLoader : IUrlLoader, IDisposable
{
    /// <summary>
    /// Size of each read, and the starting buffer size when the server gives no length.
    /// </summary>
    private const int Chunk = 64 * 1024;

    private readonly UrlLoaderOptions _options;
    private readonly HttpClient _http;

    public UrlLoader(UrlLoaderOptions? options = null)
    {
        _options = options ?? new UrlLoaderOptions();
        // Without decompression the bytes counted against the cap are those the server sent, and
        // they compare directly with its Content-Length. A handler from the options replaces these
        // settings and is disposed with the client.
        var handler = _options.Handler ?? new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, MaxAutomaticRedirections = 5 };
        // The client's own limit is off because LoadWebAsync uses a token that covers the body as
        // well as the headers.
        _http = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public UrlLoad Load(string? address)
    {
        var load = new UrlLoad(address ?? "");
        if (FilePath(address) is { } path)
        {
            Task.Run(() => LoadFile(load, path));
            return load;
        }
        if (!WebAddress.TryParse(address, out var uri))
        {
            load.Fail("only file://, http:// and https:// addresses are loaded");
            return load;
        }
        _ = LoadWebAsync(load, uri);
        return load;
    }

    /// <summary>
    /// The path of a file:// address. Callers often glue "file://" to a raw path, so a raw path
    /// that exists is taken as written; otherwise the address is read as an escaped file URI.
    /// </summary>
    internal static string? FilePath(string? address)
    {
        const string scheme = "file://";
        if (address == null || !address.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        string raw = address[scheme.Length..];
        if (raw.StartsWith('/') && (File.Exists(raw) || Directory.Exists(raw))) return raw;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile && string.IsNullOrEmpty(uri.Host)) return uri.LocalPath;
        return raw.StartsWith('/') ? raw : "";
    }

    private void LoadFile(UrlLoad load, string path)
    {
        if (RegularFile.TryReadAll(path, _options.MaxBytes, out var bytes, out var problem)) load.Finish(bytes);
        else load.Fail(problem);
    }

    private async Task LoadWebAsync(UrlLoad load, Uri uri)
    {
        using var timeout = new CancellationTokenSource(_options.Timeout);
        try
        {
            // Returns once the headers are in, so the body can be streamed under the cap and not
            // buffered whole first.
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                load.Fail(string.Create(CultureInfo.InvariantCulture, $"the server answered {(int)response.StatusCode}"));
                return;
            }
            long expected = response.Content.Headers.ContentLength ?? -1;
            // Refuses on the declared length before reading any body; an unknown length is -1 and
            // passes, leaving the cap to ReadCappedAsync.
            if (expected > _options.MaxBytes)
            {
                load.Fail(TooLarge());
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var bytes = await ReadCappedAsync(stream, load, expected, timeout.Token).ConfigureAwait(false);
            if (bytes == null) load.Fail(TooLarge());
            else load.Finish(bytes);
        }
        catch (OperationCanceledException)
        {
            load.Fail(string.Create(CultureInfo.InvariantCulture, $"no answer within {_options.Timeout.TotalSeconds:0.#} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            load.Fail(LogText.OneLine(e.Message, LogText.QuoteLimit));
        }
    }

    private async Task<byte[]?> ReadCappedAsync(Stream stream, UrlLoad load, long expected, CancellationToken token)
    {
        using var memory = new MemoryStream(expected > 0 ? (int)expected : Chunk);
        var buffer = new byte[Chunk];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return memory.ToArray();
            // Checked before writing, so the memory never holds more than the cap. With a cap of
            // 100,000, reads of 65,536 and 40,000 make 105,536 and give null, which the caller
            // reports as too large; exactly 100,000 is accepted.
            if (memory.Length + read > _options.MaxBytes) return null;
            memory.Write(buffer, 0, read);
            load.Report(memory.Length, expected);
        }
    }

    private string TooLarge() => string.Format(CultureInfo.InvariantCulture, "the content is larger than {0:N0} bytes", _options.MaxBytes);

    public void Dispose() => _http.Dispose();
}
