/*
 * Listed from least to most severe, because Log drops messages by comparing values.
 */
namespace Tallyfray.Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
