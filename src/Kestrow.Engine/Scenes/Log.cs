namespace Kestrow.Engine.Scenes;

/// <summary>
/// The engine's log. Lines go to the subscribers of <see cref="MessageLogged"/> (the desktop host writes
/// them to kestrow.log; the developer console shows them). Safe to call from any thread: lines written
/// off the main thread are delivered to subscribers on whichever thread wrote them, under a lock.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();

    /// <summary>Message, stack trace (may be empty) and level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    public static void Info(string message) => Write(message, "", LogLevel.Info);

    public static void Warning(string message) => Write(message, "", LogLevel.Warning);

    public static void Error(string message) => Write(message, Environment.StackTrace, LogLevel.Error);

    public static void Exception(Exception e, string context)
    {
        Write($"{context}: {e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogLevel.Exception);
    }

    public static void Write(string message, string stack, LogLevel level)
    {
        lock (Gate)
        {
            MessageLogged?.Invoke(message, stack, level);
        }
    }

    internal static void Reset() => MessageLogged = null;
}
