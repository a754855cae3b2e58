namespace Engine.Input;

/// <summary>The display server's own record of key and button changes, read without waiting.</summary>
internal interface IRawPressFeed : IDisposable
{
    /// <summary>Copies the changes that arrived since the last read, oldest first; returns how many (at most the span's length).</summary>
    int Read(Span<RawPress> into);
}
