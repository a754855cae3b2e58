using Engine.Audio;

namespace KX.Sound.Audio;

/// <summary>A clip with the path it came from.</summary>
public sealed record KX_AudioClipMetadata(string assetPath, AudioClip clip);
