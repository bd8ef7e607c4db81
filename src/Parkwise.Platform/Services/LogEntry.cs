/*
 * Pairs a level with its message; equality compares both values.
 */
namespace Parkwise.Platform.Services;

public readonly record struct LogEntry(LogLevel Level, string Message);
