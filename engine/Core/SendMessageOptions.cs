namespace Engine.Core;

/// <summary>Whether a message sent by name must find a receiver.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
