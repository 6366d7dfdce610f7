using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lumetra.Server;

/// <summary>
/// Reads a file of the content folder through handles: each folder below the root and then the file are opened inside
/// the one before without following a link, the file without waiting for a writer, checked to be a regular file of a
/// bounded size, and read from there. Nothing swapped in on the way, a linked folder included, can lead the read out of
/// the root, and a pipe or a device in the folder cannot hold a request.
/// </summary>
internal static partial class ContentFile
{
    /// <summary>More than the longest song as a WAV file: larger files are not served.</summary>
    public const long Largest = 192L << 20;

    private const int ReadOnly = 0, NoWait = 0x800, CloseOnExec = 0x80000, AtWorkingFolder = -100;

    private static readonly bool IsArm = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;
    private static readonly int NoFollow = IsArm ? 0x8000 : 0x20000;
    private static readonly int OnlyFolder = IsArm ? 0x4000 : 0x10000;

    /// <summary>The bytes of the file at <paramref name="names"/> below <paramref name="root"/>; null, with the reason, when a
    /// part of the way is a link or missing, or the file is not a regular file, too large, or cannot be read.</summary>
    public static byte[]? Read(string root, IReadOnlyList<string> names, out string? refusal)
    {
        try
        {
            using var handle = Open(root, names);
            if (handle is null || handle.IsInvalid)
            {
                refusal = "it cannot be opened, or a link is on its way";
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

    private static SafeFileHandle? Open(string root, IReadOnlyList<string> names)
    {
        if (names.Count == 0) return null;
        if (!OperatingSystem.IsLinux()) return File.OpenHandle(Path.Combine([root, .. names]));

        // The root is the operator's to choose, a link included; below it, nothing is followed.
        int folder = OpenAt(AtWorkingFolder, root, ReadOnly | OnlyFolder | CloseOnExec);
        for (int depth = 0; folder >= 0 && depth < names.Count - 1; depth++)
        {
            int inner = OpenAt(folder, names[depth], ReadOnly | OnlyFolder | NoFollow | CloseOnExec);
            Close(folder);
            folder = inner;
        }

        if (folder < 0) return null;
        int file = OpenAt(folder, names[^1], ReadOnly | NoWait | NoFollow | CloseOnExec);
        Close(folder);
        return file < 0 ? null : new SafeFileHandle(file, ownsHandle: true);
    }

    [LibraryImport("libc", EntryPoint = "openat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenAt(int folder, string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
