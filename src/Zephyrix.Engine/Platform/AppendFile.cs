using System.Runtime.InteropServices;
using System.Text;

namespace Zephyrix.Engine.Platform;

/// <summary>
/// Adds bytes to the end of a file through the system's own calls, on Linux: opened, locked as a file opened for
/// writing alone is locked, written, flushed when asked, closed. The same steps as through a file handle object,
/// without making one, as the preferences' journal is added to about once a second while the game plays.
/// Elsewhere, or where the calls cannot be reached, it answers false and the caller opens a handle as usual.
/// </summary>
static class AppendFile
{
    const int WriteOnly = 0x1,
        Create = 0x40,
        AppendMode = 0x400,
        CloseOnExec = 0x80000,
        // rw-rw-rw-, less the process's umask: what a file created through a handle gets.
        CreateMode = 0x1B6,
        LockExclusive = 2,
        LockNoWait = 4,
        Interrupted = 4,
        WouldBlock = 11,
        PermissionDenied = 13,
        NotPermitted = 1;

    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>The path encoded for the system, with its closing zero; the caller keeps it for the next addition.</summary>
    public static byte[] Encode(string path)
    {
        var encoded = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, encoded);
        return encoded;
    }

    /// <summary>
    /// Appends <paramref name="bytes"/> to <paramref name="path"/> (<paramref name="encodedPath"/>: its <see cref="Encode"/>d
    /// form); false when this way is not available here.
    /// </summary>
    public static bool TryAppend(string path, byte[] encodedPath, ReadOnlySpan<byte> bytes, bool durable)
    {
        if (unavailable)
            return false;
        int fd;
        try
        {
            fd = open(ref encodedPath[0], WriteOnly | Create | AppendMode | CloseOnExec, CreateMode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
        if (fd < 0)
            throw Failure(Marshal.GetLastPInvokeError(), path);
        try
        {
            // Another process writing the file keeps it locked; as with a handle, that is a refusal, not a wait.
            if (flock(fd, LockExclusive | LockNoWait) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                throw error == WouldBlock
                    ? new IOException(
                        $"The process cannot access the file '{path}' because it is being used by another process."
                    )
                    : Failure(error, path);
            }
            while (!bytes.IsEmpty)
            {
                nint written = write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    if (error == Interrupted)
                        continue;
                    throw Failure(error, path);
                }
                bytes = bytes[(int)written..];
            }
            if (durable && fsync(fd) != 0)
                throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        finally
        {
            close(fd);
        }
        return true;
    }

    static Exception Failure(int error, string path)
    {
        var message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
        return error is PermissionDenied or NotPermitted
            ? new UnauthorizedAccessException(message)
            : new IOException(message, error);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open(ref byte path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern nint write(int fd, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
