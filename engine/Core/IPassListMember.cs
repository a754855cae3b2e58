namespace Engine.Core;

/// <summary>An item of one or more <see cref="PassList{T}"/>s: it keeps its index in each, so removal needs no search.</summary>
internal interface IPassListMember
{
    /// <summary>The item's index per list slot, -1 where it is not listed.</summary>
    int[] PassSlots { get; }
}
