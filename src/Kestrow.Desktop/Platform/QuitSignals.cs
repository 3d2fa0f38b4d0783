using System.Runtime.InteropServices;

namespace Kestrow.Desktop.Platform;

/// <summary>Catches SIGINT and SIGTERM so that they end the run through the game's quit, like closing the window.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration? interrupt;
    private readonly PosixSignalRegistration? terminate;
    private volatile bool requested;

    public QuitSignals()
    {
        interrupt = Register(PosixSignal.SIGINT);
        terminate = Register(PosixSignal.SIGTERM);
    }

    /// <summary>A signal asked the program to quit.</summary>
    public bool Requested => requested;

    private PosixSignalRegistration? Register(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                // The main loop quits in its own time; the runtime must not end the process now.
                context.Cancel = true;
                requested = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        interrupt?.Dispose();
        terminate?.Dispose();
    }
}
