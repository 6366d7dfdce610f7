using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lumetra.Server;

/// <summary>
/// Reads a file of the content folder through one handle: opened without following a link or waiting for a writer,
/// checked to be a regular file of a bounded size, and read from there, so that nothing can be put in its place between
/// the check and the read, and a pipe or a device in the folder cannot hold a request.
/// </summary>
internal static partial class ContentFile
{
    /// <summary>More than the longest song as a WAV file: larger files are not served.</summary>
    public const long Largest = 192L << 20;

    private const int ReadOnly = 0, NoWait = 0x800, CloseOnExec = 0x80000;

    /// <summary>The file's bytes; null, with the reason, when it is not a regular file, too large, or cannot be read.</summary>
    public static byte[]? Read(string path, out string? refusal)
    {
        try
        {
            using var handle = Open(path);
            if (handle is null || handle.IsInvalid)
            {
                refusal = "it cannot be opened, or it is a link";
                return null;
            }

            // A pipe, a socket or a terminal cannot seek; a regular file can.
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                refusal = "it is not a regular file";
                return null;
            }

            long length = RandomAccess.GetLength(handle);
            if (length > Largest)
            {
                refusal = $"it is larger than {Largest >> 20} MB";
                return null;
            }

            byte[] bytes = new byte[length];
            for (int at = 0, count; at < bytes.Length; at += count)
            {
                if ((count = RandomAccess.Read(handle, bytes.AsSpan(at), at)) == 0) throw new IOException("It was cut short while it was read.");
            }

            refusal = null;
            return bytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            refusal = exception.Message;
            return null;
        }
    }

    private static SafeFileHandle? Open(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.OpenHandle(path);
        int noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
        int descriptor = OpenFile(path, ReadOnly | NoWait | CloseOnExec | noFollow);
        return descriptor < 0 ? null : new SafeFileHandle(descriptor, ownsHandle: true);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);
}
