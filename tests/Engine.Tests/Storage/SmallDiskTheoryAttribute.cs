namespace Engine.Tests.Storage;

/// <summary>A theory that mounts a <see cref="SmallDisk"/>; skipped, with the reason, where mounting is not permitted.</summary>
internal sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute() => Skip = SmallDisk.CannotMount;
}
