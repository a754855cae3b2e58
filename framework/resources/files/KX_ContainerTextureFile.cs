using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>Reads a texture that a container file names: a PNG beside it, under a plain file name.</summary>
public static class KX_ContainerTextureFile
{
    /// <summary>The texture <paramref name="name"/>.png in <paramref name="folder"/>; a name that would leave the folder, a missing file or one that is no image throws.</summary>
    public static Texture2D Load(string folder, string? name, string what)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or "..")
            throw new FormatException(what + " name '" + name + "' is not a plain file name");
        var bytes = File.ReadAllBytes(Path.Combine(folder, name + ".png"));
        return Texture2D.FromImage(bytes, name) ?? throw new FormatException(what + " '" + name + "' is not an image");
    }
}
