using System.Diagnostics;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Services;

/// <summary>
/// One decode of a video file by two ffmpeg processes, started with argument lists: one pipes raw
/// RGBA frames, the other raw 16-bit stereo sound. Reader threads fill a few pooled frame buffers
/// and a live audio feed; the main thread takes frames by time. Stopping kills both processes by
/// their ids. Outside the constructor and <see cref="Stop"/>, only the reader threads touch the pipes.
/// </summary>
internal sealed class VideoStream
{
    public const int SampleRate = 44100;
    private const int QueuedFrames = 3;

    private readonly object _gate = new();
    private readonly Queue<(byte[] Pixels, double Time)> _frames = new();
    private readonly Stack<byte[]> _free = new();
    private readonly SemaphoreSlim _room = new(QueuedFrames);
    private readonly List<Process> _processes = [];
    private readonly LiveAudioFeed? _audio;
    private volatile bool _stopped;
    private volatile bool _ended;
    private volatile string? _problem;

    public VideoStream(FfmpegTools tools, string path, VideoProbe probe, LiveAudioFeed? audio)
    {
        Probe = probe;
        (Width, Height) = probe.OutputSize();
        _audio = audio;
        for (int i = 0; i < QueuedFrames + 2; i++) _free.Push(new byte[Width * Height * 4]);
        var video = Start(tools, path, ["-an", "-vf", $"scale={Width}:{Height}", "-f", "rawvideo", "-pix_fmt", "rgba", "-"]);
        new Thread(() => ReadVideo(video)) { IsBackground = true, Name = "video frames" }.Start();
        if (audio != null && probe.HasAudio)
        {
            var sound = Start(tools, path, ["-vn", "-f", "s16le", "-acodec", "pcm_s16le", "-ar", "44100", "-ac", "2", "-"]);
            new Thread(() => ReadAudio(sound, audio)) { IsBackground = true, Name = "video sound" }.Start();
        }
    }

    public VideoProbe Probe { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Every frame has been read (or decoding failed); frames still queued may follow.</summary>
    public bool Ended => _ended;

    public string? Problem => _problem;

    /// <summary>Ids of the decoder processes, for checks that they are gone.</summary>
    public IReadOnlyList<int> ProcessIds { get; private set; } = [];

    /// <summary>The latest frame due by TIME, or none; frames passed over go back to the pool. RELEASED is the buffer the caller showed until now.</summary>
    public byte[]? TakeFrame(double time, byte[]? released, out double frameTime, out bool queued)
    {
        byte[]? taken = null;
        frameTime = 0;
        lock (_gate)
        {
            while (_frames.Count > 0 && _frames.Peek().Time <= time)
            {
                if (taken != null) Recycle(taken);
                (taken, frameTime) = _frames.Dequeue();
            }
            if (taken != null && released != null) Recycle(released);
            queued = _frames.Count > 0;
        }
        return taken;
    }

    public void Stop()
    {
        _stopped = true;
        lock (_gate)
        {
            foreach (var p in _processes)
            {
                try
                {
                    if (!p.HasExited) p.Kill();
                    p.WaitForExit(1000);
                }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
                {
                    // Already gone.
                }
                p.Dispose();
            }
        }
        _room.Release(QueuedFrames);
    }

    private void Recycle(byte[] buffer)
    {
        _free.Push(buffer);
        _room.Release();
    }

    private Process Start(FfmpegTools tools, string path, string[] output)
    {
        var info = new ProcessStartInfo(tools.Ffmpeg) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
        // "file:" keeps a path from naming another protocol; the whitelist stops a playlist reaching the network.
        foreach (var a in new[] { "-v", "error", "-nostdin", "-protocol_whitelist", "file", "-i", "file:" + path }.Concat(output)) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data)) _problem = e.Data;
        };
        process.BeginErrorReadLine();
        lock (_gate) _processes.Add(process);
        ProcessIds = [.. ProcessIds, process.Id];
        return process;
    }

    private void ReadVideo(Process process)
    {
        var stdout = process.StandardOutput.BaseStream;
        double step = 1.0 / Probe.FramesPerSecond;
        long index = 0;
        try
        {
            while (!_stopped)
            {
                _room.Wait();
                if (_stopped) break;
                byte[] buffer;
                lock (_gate) buffer = _free.Pop();
                if (!ReadExactly(stdout, buffer))
                {
                    lock (_gate) _free.Push(buffer);
                    break;
                }
                lock (_gate) _frames.Enqueue((buffer, index++ * step));
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            _problem ??= e.Message;
        }
        _ended = true;
    }

    private void ReadAudio(Process process, LiveAudioFeed feed)
    {
        var stdout = process.StandardOutput.BaseStream;
        var bytes = new byte[4096 * 4];
        var samples = new float[4096 * 2];
        int have = 0;
        try
        {
            while (!_stopped)
            {
                int read = stdout.Read(bytes, have, bytes.Length - have);
                if (read == 0) break;
                have += read;
                // Whole stereo frames only; a split frame waits for its other bytes.
                int whole = have & ~3, count = whole / 2;
                for (int i = 0; i < count; i++) samples[i] = (short)(bytes[2 * i] | (bytes[2 * i + 1] << 8)) / 32768f;
                Array.Copy(bytes, whole, bytes, 0, have - whole);
                have -= whole;
                int written = 0;
                while (!_stopped && written < count / 2)
                {
                    written += feed.Write(samples.AsSpan(written * 2, count - written * 2));
                    if (written < count / 2) Thread.Sleep(5);
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The sound ends with the process; the picture decides the end.
        }
    }

    private static bool ReadExactly(Stream stream, byte[] buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;
}
