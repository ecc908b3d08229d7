using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Audio;

/// <summary>
/// On Linux the sound library prints every step of its search for a sound card to the console, dozens of
/// lines on a machine without one. Its messages are counted here instead; the game says in one line that it
/// runs silently, with that count.
/// </summary>
public static unsafe class AlsaErrors
{
    private static int _count;
    private static bool _installed;

    /// <summary>Messages the sound library reported since <see cref="Quiet"/>.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Takes the sound library's messages when it is there; elsewhere nothing changes.</summary>
    public static void Quiet()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var set)) return;
        // The handler's own type takes a format and its arguments; the fixed ones are all this one reads.
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set;
        _installed = setHandler(&OnMessage) == 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format) =>
        Interlocked.Increment(ref _count);
}
