using Engine.Rendering;

namespace KX.Debug;

/// <summary>One texture counted by the memory analyzer: its kind, estimated bytes, format and level count.</summary>
public readonly record struct TextureDetails(bool isCubeMap, int memSize, Texture texture, TextureFormat format, int mipMapCount);
