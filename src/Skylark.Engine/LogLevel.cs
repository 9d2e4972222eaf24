/*
 * Grades log lines; Log and LogSession choose echoing and error counting by it.
 */
namespace Skylark.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
