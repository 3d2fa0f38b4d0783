using System.Globalization;
using System.Text;
using Kestrow.Engine.Scenes;

namespace Kestrow.Desktop.Platform;

/// <summary>
/// Writes the engine's log to kestrow.log in the data folder. When the file grows past its cap it becomes
/// kestrow.log.1 (replacing the previous one) and a new file starts, so the log never takes more than twice the cap.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "kestrow.log";
    public const long DefaultCapBytes = 4L * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly long capBytes;
    private StreamWriter? writer;
    private bool subscribed;

    public FileLog(string dataFolder, long capBytes = DefaultCapBytes)
    {
        path = Path.Combine(dataFolder, FileName);
        this.capBytes = Math.Max(1024, capBytes);
        Open();
    }

    public string FilePath => path;

    /// <summary>
    /// Starts taking the engine's log lines. The host drops every subscriber when it is disposed, so call
    /// this again after a host has gone to keep logging.
    /// </summary>
    public void Subscribe()
    {
        Log.MessageLogged -= Write;
        Log.MessageLogged += Write;
        subscribed = true;
    }

    public void Write(string message, string stack, LogLevel level)
    {
        lock (gate)
        {
            if (writer == null)
            {
                return;
            }
            var line = new StringBuilder();
            line.Append(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(' ');
            line.Append(level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", LogLevel.Exception => "EXC  ", _ => "INFO " });
            line.Append(' ').Append(message);
            if (stack.Length > 0 && level >= LogLevel.Error)
            {
                line.AppendLine().Append(stack.TrimEnd());
            }
            try
            {
                string text = line.ToString();
                // Rotate before the line that would pass the cap, so the newest line is always in the current file.
                long length = writer.BaseStream.Length;
                if (length > 0 && length + text.Length > capBytes)
                {
                    Rotate();
                }
                writer.WriteLine(text);
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk or a locked file must not stop the game; the log is best effort.
            }
        }
    }

    private void Open()
    {
        var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(fs, new UTF8Encoding(false));
        if (fs.Length >= capBytes)
        {
            Rotate();
        }
    }

    /// <summary>
    /// Moves the full file aside and starts a new one. When the old file cannot be moved (another program
    /// holds kestrow.log.1, or the folder refuses) the current file starts over instead, so the log still
    /// keeps to its cap; when no file can be opened at all, logging stops rather than failing the caller.
    /// </summary>
    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        try
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Start over in place below.
        }
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    public void Dispose()
    {
        if (subscribed)
        {
            Log.MessageLogged -= Write;
            subscribed = false;
        }
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
