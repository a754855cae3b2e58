namespace Engine.Core;

/// <summary>A source of real time in seconds.</summary>
internal interface IClock
{
    double Now { get; }
}
