using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace WireGen;

/// <summary>A class that may be a wire record; non-partial ones only raise a diagnostic when their namespace has a table.</summary>
/// <param name="Record">The record as read from the class.</param>
/// <param name="IsPartial">Whether the class and its containers are partial.</param>
/// <param name="FilePath">Where the class is declared, for the diagnostic.</param>
/// <param name="Span">The class name's span.</param>
/// <param name="LineSpan">The class name's line span.</param>
internal sealed record WireCandidate(WireRecord Record, bool IsPartial, string FilePath, TextSpan Span, LinePositionSpan LineSpan)
{
    public Location ToLocation() => Location.Create(FilePath, Span, LineSpan);
}
