using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What stands at a path, told without opening it.</summary>
public enum FileKind
{
    Missing = 0,
    RegularFile = 1,
    Folder = 2,
    /// <summary>A named pipe, a device or a socket: opening one can block for ever or read without end.</summary>
    Special = 3,
}

/// <summary>
/// Tells a regular file from a folder, a pipe or a device before anything opens it. The runtime's file API says
/// only "exists" for a pipe, and opening a pipe for reading waits until something writes to it, so on Unix the
/// file type comes from the runtime's own native stat.
/// </summary>
public static class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    private static bool _nativeMissing;

    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows() || _nativeMissing) return FileKind.RegularFile;
        try
        {
            if (Stat(path, out var status) != 0) return FileKind.Missing;
            return (status.Mode & TypeMask) switch
            {
                RegularType => FileKind.RegularFile,
                FolderType => FileKind.Folder,
                _ => FileKind.Special,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without the shim: fall back to what the file API tells.
            _nativeMissing = true;
            return FileKind.RegularFile;
        }
    }

    /// <summary>True when a write may go ahead: a regular file or nothing stands at the path.</summary>
    public static bool IsFileOrMissing(string path) => Of(path) is FileKind.RegularFile or FileKind.Missing;

    /// <summary>"a folder", "a pipe or device": for messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.RegularFile => "a file",
        FileKind.Folder => "a folder",
        _ => "a pipe or device",
    };

    // The runtime's stat record begins with its flags and the mode; the rest is room for the fields after them.
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus output);
}
