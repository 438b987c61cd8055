using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LintasJawa.Platform.Core;

/// <summary>
/// Reads a whole file that outside input names (a stored path, a dropped file), but only a
/// regular file and never more than a cap. Devices report no length (/dev/zero reads forever),
/// opening a named pipe waits for a writer, and opening some devices has side effects, so the
/// type is checked before the file is opened and again on the open handle, and the read stops
/// at the cap whatever length the file reports. Linux only: the game's desktop.
/// </summary>
public static partial class RegularFile
{
    private const int AtFdCwd = -100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    private const int TypeMask = 0xF000, Regular = 0x8000, Directory = 0x4000, Fifo = 0x1000, CharDevice = 0x2000, BlockDevice = 0x6000, Socket = 0xC000;
    private const int ReadOnly = 0, NoCtty = 0x100, NonBlock = 0x800, CloseOnExec = 0x80000;
    private const int FirstChunk = 64 * 1024;

    public static bool TryReadAll(string path, long maxBytes, [NotNullWhen(true)] out byte[]? bytes, [NotNullWhen(false)] out string? problem)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, Array.MaxLength);
        bytes = null;
        problem = Check(path, maxBytes, out long reported);
        if (problem != null) return false;
        int fd = Open(path, ReadOnly | NonBlock | NoCtty | CloseOnExec);
        if (fd < 0)
        {
            problem = ErrorText(Marshal.GetLastPInvokeError());
            return false;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // The path may have been swapped for something else between the check and the open.
        problem = TypeProblem(handle);
        if (problem != null) return false;
        try
        {
            bytes = ReadCapped(handle, reported, maxBytes);
        }
        catch (IOException e)
        {
            problem = e.Message.TrimEnd('.');
            return false;
        }
        if (bytes != null) return true;
        problem = TooLarge(maxBytes);
        return false;
    }

    private static string? Check(string path, long maxBytes, out long reported)
    {
        reported = 0;
        if (string.IsNullOrEmpty(path)) return "no file named";
        // The system call would end the path at the NUL and open another file.
        if (path.Contains('\0')) return "the path holds a NUL character";
        if (!OperatingSystem.IsLinux()) return "reading files needs Linux";
        Span<byte> status = stackalloc byte[StatxBytes];
        if (StatX(AtFdCwd, path, 0, StatxType | StatxSize, status) != 0) return ErrorText(Marshal.GetLastPInvokeError());
        string? problem = TypeProblem(status);
        if (problem != null) return problem;
        reported = MemoryMarshal.Read<long>(status[SizeOffset..]);
        return reported > maxBytes ? TooLarge(maxBytes) : null;
    }

    private static string? TypeProblem(SafeFileHandle handle)
    {
        Span<byte> status = stackalloc byte[StatxBytes];
        if (StatX((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType, status) != 0) return ErrorText(Marshal.GetLastPInvokeError());
        return TypeProblem(status);
    }

    private static string? TypeProblem(ReadOnlySpan<byte> status) => (MemoryMarshal.Read<ushort>(status[ModeOffset..]) & TypeMask) switch
    {
        Regular => null,
        Directory => "a folder, not a file",
        Fifo => "a named pipe, not a file",
        CharDevice or BlockDevice => "a device, not a file",
        Socket => "a socket, not a file",
        _ => "not a regular file",
    };

    /// <summary>The bytes, or none when the file holds more than the cap.</summary>
    private static byte[]? ReadCapped(SafeFileHandle handle, long reported, long maxBytes)
    {
        // One byte past the cap tells a file of exactly the cap from a longer one.
        long limit = maxBytes + 1;
        var buffer = new byte[(int)System.Math.Min(limit, System.Math.Max(reported + 1, FirstChunk))];
        long total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length >= limit) return null;
                Array.Resize(ref buffer, (int)System.Math.Min(limit, (long)buffer.Length * 2));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan((int)total), total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) return null;
        if (total != buffer.Length) Array.Resize(ref buffer, (int)total);
        return buffer;
    }

    private static string TooLarge(long maxBytes) =>
        string.Format(CultureInfo.InvariantCulture, "the file is larger than {0:N0} bytes", maxBytes);

    private static string ErrorText(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int directory, string path, int flags, uint mask, Span<byte> status);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
