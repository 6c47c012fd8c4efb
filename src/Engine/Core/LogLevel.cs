/*
 * Grades log entries: `Log.Write` tags all but Info, and echoes Error to stderr.
 */
namespace Casebook.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
