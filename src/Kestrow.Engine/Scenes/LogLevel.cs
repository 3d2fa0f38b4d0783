/*
 * Severity of a log line, which Log.Write hands to subscribers unfiltered.
 */
namespace Kestrow.Engine.Scenes;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
