namespace Tovi.Screens;

/// <summary>How a judged blank is marked.</summary>
public enum SortingMark
{
    None = 0,
    Empty = 1,
    Wrong = 2,
}
