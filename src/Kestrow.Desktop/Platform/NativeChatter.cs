using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kestrow.Desktop.Platform;

/// <summary>
/// Keeps the native libraries' own chatter (sound and display back ends print to the process's error
/// stream when a device is missing) off the terminal, so a refusal is one clear line and a normal run
/// prints nothing. The game's own messages still reach the terminal through <see cref="Console.Error"/>.
/// </summary>
internal static partial class NativeChatter
{
    private const int StandardError = 2;

    /// <summary>Sends what native code writes to the error stream nowhere; Console.Error keeps the real one.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }
        try
        {
            int original = Dup(StandardError);
            if (original < 0)
            {
                return;
            }
            int sink = Open("/dev/null", 1);
            if (sink < 0 || Dup2(sink, StandardError) < 0)
            {
                return;
            }
            Close(sink);
            var stream = new FileStream(new SafeFileHandle(original, ownsHandle: true), FileAccess.Write, 1);
            Console.SetError(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            // Without the C library calls the chatter stays; nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
