using System.Numerics;

namespace Engine.Input;

/// <summary>One accelerometer sample.</summary>
public readonly record struct AccelerationEvent(Vector3 acceleration, float deltaTime);
