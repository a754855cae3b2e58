using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>The songs' album backgrounds, by file name.</summary>
public sealed class AlbumBackgroundManager : SpriteLibrary<AlbumBackgroundManager>
{
    public Sprite?[] albumBackgroundSprites = [];

    /// <summary>The background named exactly <paramref name="fileName"/>.</summary>
    public Sprite? GetAlbumBackgroundByFilename(string fileName) => SpriteLookup.Named(albumBackgroundSprites, fileName);

    /// <inheritdoc />
    protected override void RemoveEmptySlots() => albumBackgroundSprites = SpriteLookup.Compact(albumBackgroundSprites);
}
