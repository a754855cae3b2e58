using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>The songs' album jackets, by file name.</summary>
public sealed class AlbumJacketManager : SpriteLibrary<AlbumJacketManager>
{
    public Sprite?[] albumJacketSprites = [];

    /// <summary>The jacket named exactly <paramref name="fileName"/>.</summary>
    public Sprite? GetAlbumJacketSpriteByFilename(string fileName) => SpriteLookup.Named(albumJacketSprites, fileName);

    /// <inheritdoc />
    protected override void RemoveEmptySlots() => albumJacketSprites = SpriteLookup.Compact(albumJacketSprites);
}
