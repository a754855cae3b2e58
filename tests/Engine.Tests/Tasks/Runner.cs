using Engine.Core;

namespace Engine.Tests.Tasks;

/// <summary>An empty behaviour to own routines and async work in tests.</summary>
public sealed class Runner : Behaviour
{
}
