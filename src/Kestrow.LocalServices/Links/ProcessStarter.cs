/*
 * Launches a program without waiting for it to exit; exceptions reach the caller.
 */
using System.Diagnostics;

namespace Kestrow.LocalServices.Links;

internal sealed class ProcessStarter : IProcessStarter
{
    public static ProcessStarter Instance { get; } = new();

    public bool Start(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        // Disposing only releases the handle; the program keeps running.
        return process != null;
    }
}
