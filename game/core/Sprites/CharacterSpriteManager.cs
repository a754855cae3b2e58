/*
 * Turns a character or pet master id into a sprite in two steps. A linear scan of a master table
 * yields the image or icon name, and SpriteLookup then matches that name against the start or end
 * of the sprite names in one of the public arrays. The arrays must be filled before a lookup can
 * find a picture, and their order matters because the first match wins. Nothing is cached between
 * calls, so each lookup scans the table again.
 */
using Engine.Rendering;
using Tovi.Master;

namespace Tovi.CommonScript.Core;

/// <summary>Character pictures, result pictures, icons in three sizes and the pets' small pictures, by master id.</summary>
public sealed class CharacterSpriteManager : SpriteLibrary<CharacterSpriteManager>
{
    public Sprite?[] characterStillImageSprites = [];
    public Sprite?[] characterStillResultImageSprites = [];
    public Sprite?[] sdPetImages = [];
    public Sprite?[] characterEpisodeIconSprites = [];
    public Sprite?[] smallCharacterIconSprites = [];
    public Sprite?[] smallPetIconSprites = [];
    public Sprite?[] mediumCharacterIconSprites = [];
    public Sprite?[] mediumPetIconSprites = [];
    public Sprite?[] largeCharacterIconSprites = [];
    public Sprite?[] largePetIconSprites = [];

    /// <summary>
    /// Read anew at each lookup rather than stored, so a lookup made before the master data exists
    /// finds no row, and a later one can succeed.
    /// </summary>
    private static MasterDataDeserializer.MasterData? Master => MasterDataDeserializer.Instance;

    /// <summary>The first still whose name begins with the character's first full-picture row's image.</summary>
    public Sprite? GetCharacterStillImageByMasterId(string masterId) => SpriteLookup.StartingWith(characterStillImageSprites, FullImage(masterId));

    /// <summary>The first result still whose name ends with that image without "CharaBase", then "_" and the face number.</summary>
    public Sprite? GetCharacterStillResultImageByMasterId(string masterId, GlobalEnums.CharacterFace face) =>
        FullImage(masterId) is { } image
            ? SpriteLookup.EndingWith(characterStillResultImageSprites, image.Replace("CharaBase", "", StringComparison.Ordinal) + "_" + (int)face)
            : null;

    /// <summary>
    /// The match is by prefix, so order decides between similar names: for icon "Icon_1", a sprite
    /// "Icon_10" placed before "Icon_1" is the one returned.
    /// </summary>
    public Sprite? GetSmallCharacterIconByMasterId(string masterId) => SpriteLookup.StartingWith(smallCharacterIconSprites, CharacterIcon(masterId));

    public Sprite? GetMediumCharacterIconByMasterId(string masterId) => SpriteLookup.StartingWith(mediumCharacterIconSprites, CharacterIcon(masterId));

    public Sprite? GetLargeCharacterIconByMasterId(string masterId) => SpriteLookup.StartingWith(largeCharacterIconSprites, CharacterIcon(masterId));

    /// <summary>
    /// Pet ids go through PetIcon and its own table; a character id passed here is looked up among
    /// the pets.
    /// </summary>
    public Sprite? GetSmallPetIconByMasterId(string masterId) => SpriteLookup.StartingWith(smallPetIconSprites, PetIcon(masterId));

    public Sprite? GetMediumPetIconByMasterId(string masterId) => SpriteLookup.StartingWith(mediumPetIconSprites, PetIcon(masterId));

    public Sprite? GetLargePetIconByMasterId(string masterId) => SpriteLookup.StartingWith(largePetIconSprites, PetIcon(masterId));

    /// <summary>The first small pet picture whose name ends with the pet's first small-picture row's image without "PetImage".</summary>
#pragma warning disable CA1707, IDE1006
    public Sprite? GetSDPetImageFromMasterId(string masterId)
#pragma warning restore CA1707, IDE1006
    {
        foreach (var row in Master?.mst_pet_sd_images ?? [])
        {
            if (row.mst_pet_id == masterId)
            {
                // The first row for the pet decides, even when its image is null; later rows are
                // not tried. The null test must precede Replace, which would throw. An image
                // "PetImage07" is searched for as the ending "07".
                return row.image is null ? null : SpriteLookup.EndingWith(sdPetImages, row.image.Replace("PetImage", "", StringComparison.Ordinal));
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected override void RemoveEmptySlots()
    {
        characterStillImageSprites = SpriteLookup.Compact(characterStillImageSprites);
        characterStillResultImageSprites = SpriteLookup.Compact(characterStillResultImageSprites);
        characterEpisodeIconSprites = SpriteLookup.Compact(characterEpisodeIconSprites);
        smallCharacterIconSprites = SpriteLookup.Compact(smallCharacterIconSprites);
        smallPetIconSprites = SpriteLookup.Compact(smallPetIconSprites);
    }

    // An id without a master row finds no picture.
    private static string? FullImage(string masterId)
    {
        // The empty fallback covers both absent master data and a null table, either of which
        // would make foreach throw.
        foreach (var row in Master?.mst_character_full_images ?? [])
        {
            if (row.mst_character_id == masterId)
            {
                return row.image;
            }
        }

        return null;
    }

    /// <summary>
    /// One icon name serves the small, medium and large getters; only the array searched sets the
    /// size.
    /// </summary>
    private static string? CharacterIcon(string masterId)
    {
        foreach (var row in Master?.mst_characters ?? [])
        {
            if (row.id == masterId)
            {
                return row.icon;
            }
        }

        return null;
    }

    private static string? PetIcon(string masterId)
    {
        foreach (var row in Master?.mst_pets ?? [])
        {
            if (row.id == masterId)
            {
                return row.icon;
            }
        }

        // Reached when no row has the id; a matching row with a null icon also gives null, so
        // callers can't tell the two apart.
        return null;
    }
}
