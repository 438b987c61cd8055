using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// Reads the finished frame back and writes it where each capture asked (raylib's own screenshot
/// ignores folders). Only the read-back runs on the main thread; encoding a PNG or JPEG of a full
/// window takes tens of milliseconds, so it runs on the thread pool and completes the request there.
/// </summary>
internal static unsafe class FrameGrabber
{
    public static void Complete(List<CaptureRequest> captures)
    {
        if (captures.Count == 0) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        byte[] rgba;
        int w = image.Width, h = image.Height;
        try
        {
            rgba = new byte[w * h * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
        }
        finally
        {
            UnloadImage(image);
        }
        var taken = captures.ToArray();
        foreach (var capture in taken) capture.Taken = true;
        Task.Run(() => Write(taken, rgba, w, h));
    }

    private static void Write(CaptureRequest[] captures, byte[] rgba, int w, int h)
    {
        foreach (var capture in captures)
        {
            try
            {
                ImageFile.Write(capture.Path, rgba, w, h);
                capture.Complete(true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                capture.Complete(false, e.Message);
            }
        }
    }
}
