/*
 * Severity of a log line; Logger prefixes all but Info.
 */
namespace LintasJawa.Platform.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
