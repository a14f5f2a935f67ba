using System.Runtime.InteropServices;

namespace Zorvek.LocalServices;

/// <summary>
/// Whether a path is a plain file of its own, not a link, a pipe, a socket or a device. .NET reports links but
/// not the other kinds, and opening a pipe to find out would block; on Linux the kernel is asked (statx keeps
/// one layout on every architecture).
/// </summary>
public static partial class FileKind
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;

    public static bool IsRegularFile(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget is not null) return false;
        bool plain = (info.Attributes & (FileAttributes.Device | FileAttributes.ReparsePoint)) == 0;
        if (!OperatingSystem.IsLinux()) return plain;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) != 0) return false;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without statx: links are still refused above.
            return plain;
        }
        ushort mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
