using Engine.Core;

namespace Framework.Tests.Input;

/// <summary>Runs a test's check inside a frame's update.</summary>
internal sealed class Probe : Behaviour
{
    public Action? OnUpdate { get; set; }

    protected override void Update() => OnUpdate?.Invoke();
}
