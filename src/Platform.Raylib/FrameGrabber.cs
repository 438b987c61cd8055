/*
 * Flushes the pending drawing, copies the screen into one pixel buffer and writes that buffer out
 * for each capture request, reporting success or failure to each.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace LintasJawa.Platform.Raylib;

/// <summary>Reads the finished frame back and writes it where each capture asked (raylib's own screenshot ignores folders).</summary>
internal static unsafe class FrameGrabber
{
    public static void Complete(List<CaptureRequest> captures)
    {
        if (captures.Count == 0) return;
        // Draw calls still waiting in raylib's batch would otherwise be absent from the image.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            int w = image.Width, h = image.Height;
            var rgba = new byte[w * h * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            foreach (var capture in captures)
            {
                // Caught per capture, so one bad path does not stop the others.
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
        finally
        {
            // The image is native memory, so it is released even if the copy throws.
            UnloadImage(image);
        }
    }
}
