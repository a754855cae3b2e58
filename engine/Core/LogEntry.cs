namespace Engine.Core;

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message, string? ContextName, Exception? Exception);
