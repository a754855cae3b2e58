namespace Engine.Tests.Storage;

/// <summary>A test that mounts a <see cref="SmallDisk"/>; skipped, with the reason, where mounting is not permitted.</summary>
internal sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute() => Skip = SmallDisk.CannotMount;
}
