namespace Engine.Storage;

/// <summary>A write to the data folder that did not happen: what is wrong, the file, and the system's reason.</summary>
/// <param name="Problem">What is wrong.</param>
/// <param name="Path">The file that could not be written.</param>
/// <param name="Reason">The system's message.</param>
public sealed record StorageFailure(StorageProblem Problem, string Path, string Reason);
