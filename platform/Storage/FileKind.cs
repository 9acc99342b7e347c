using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>
/// What a path names before it is opened: reading a FIFO waits forever and a device (or a link to /dev/zero)
/// never ends, so only a regular file of sane size is read.
/// </summary>
internal static class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const ushort TypeMask = 0xF000, RegularFile = 0x8000;

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Statx
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint Uid;
        public uint Gid;
        public ushort Mode;
        public ushort Spare0;
        public ulong Inode;
        public ulong Size;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatxCall(int dirFd, string path, int flags, uint mask, out Statx result);

    /// <summary>True for a regular file (links followed) of at most <paramref name="maxBytes"/>; else the reason.</summary>
    public static bool IsSaneRegularFile(string path, long maxBytes, out string reason)
    {
        reason = "";
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (StatxCall(AtFdCwd, path, 0, StatxType | StatxSize, out var st) == 0)
                {
                    if ((st.Mode & TypeMask) != RegularFile)
                    {
                        reason = "it is not a regular file (a device, a pipe, a folder or a link to one)";
                        return false;
                    }
                    if ((long)st.Size > maxBytes)
                    {
                        reason = $"it is {st.Size / (1024 * 1024)} MB, far larger than a save can be";
                        return false;
                    }
                    return true;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // An old C library without statx: fall back to what .NET can tell.
            }
        }
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            reason = Directory.Exists(path) ? "it is a folder" : "it cannot be found";
            return false;
        }
        if (info.Length > maxBytes)
        {
            reason = $"it is {info.Length / (1024 * 1024)} MB, far larger than a save can be";
            return false;
        }
        return true;
    }
}
