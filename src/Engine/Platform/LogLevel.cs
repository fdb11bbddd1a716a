/*
 * Declared from least to most severe, because Log.Write compares levels by value.
 */
namespace Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
