/*
 * Turns catalogue entries into template objects that carry one sprite-library component each,
 * ready for the loader to instantiate by address. Register hands the template registry one factory
 * per address and remembers the catalogue and manifest it did so for. When a factory is invoked,
 * Build loads the entry's dependencies as sprites and passes them to that library's fill function,
 * which stores them whole or splits them by name prefix and suffix. Register must therefore run
 * before the libraries are instantiated, as LoadAllSprites does.
 */
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>
/// Builds the six sprite-library templates from their catalogue entries: each template's pictures are the
/// entry's dependencies, sorted into the library's arrays by name.
/// </summary>
public static class SpriteLibraryTemplates
{
    /// <summary>
    /// Pairs each address with the function that adds and fills its component. LoadAllSprites keeps
    /// its own list of the same addresses, so a new library needs an entry in both.
    /// </summary>
    private static readonly (string Address, Func<SceneObject, Sprite[], Component> Fill)[] Libraries =
    [
        (GlobalVariables.Addressable.AlbumJacketManagerPrefab, (o, s) => o.AddComponent<AlbumJacketManager>().With(l => l.albumJacketSprites = s)),
        (GlobalVariables.Addressable.AlbumBackgroundManagerPrefab, (o, s) => o.AddComponent<AlbumBackgroundManager>().With(l => l.albumBackgroundSprites = s)),
        (GlobalVariables.Addressable.CharacterSpriteManagerPrefab, (o, s) => o.AddComponent<CharacterSpriteManager>().With(l => FillCharacters(l, s))),
        (GlobalVariables.Addressable.ItemIconManagerPrefab, (o, s) => o.AddComponent<ItemIconManager>().With(l => FillItems(l, s))),
        (GlobalVariables.Addressable.MiscSpriteManagerPrefab, (o, s) => o.AddComponent<MiscSpriteManager>().With(l => FillMisc(l, s))),
        (GlobalVariables.Addressable.LoginBonusSpriteManagerPrefab, (o, s) => o.AddComponent<LoginBonusBannerSpriteManager>().With(l => l.loginBonusSprites = s)),
    ];

    /// <summary>The six library addresses, in loading order.</summary>
    public static IEnumerable<string> Addresses => Libraries.Select(l => l.Address);

    private static AssetCatalog? registeredCatalog;
    private static CatalogManifest? registeredManifest;

    /// <summary>Forgets which catalogue the templates were registered for, so the next register builds them anew (the game's reset).</summary>
    internal static void ResetRegistered()
    {
        // Clearing these fields only makes the next Register call go past its early return;
        // nothing is removed from the registry here.
        registeredCatalog = null;
        registeredManifest = null;
    }

    /// <summary>
    /// Registers the six templates for the catalogue's current manifest. Templates built for the same manifest are
    /// kept, so a new login after a return to the title clones them instead of decoding every picture again.
    /// </summary>
    public static void Register(AssetCatalog? catalog)
    {
        // Both checks compare references, so a new manifest object on the same catalogue registers
        // again even if its content is equal. A null catalogue never takes this shortcut.
        if (catalog is not null && ReferenceEquals(catalog, registeredCatalog) && ReferenceEquals(catalog.Manifest, registeredManifest))
        {
            return;
        }

        registeredCatalog = catalog;
        registeredManifest = catalog?.Manifest;
        foreach (var (address, fill) in Libraries)
        {
            // The factory captures the catalogue but reads its manifest only when it runs. With a
            // null catalogue, registering succeeds and the exception comes from Build.
            TemplateRegistry.Register(address, () => Build(catalog, address, fill));
        }
    }

    private static SceneObject Build(AssetCatalog? catalog, string address, Func<SceneObject, Sprite[], Component> fill)
    {
        // A null catalogue, a missing manifest and an unknown address all end in this exception,
        // so the catalogue is known to be non-null below.
        var entry = catalog?.Manifest?.Find(address) ?? throw new KeyNotFoundException("no sprite library at " + address);
        var sprites = new List<Sprite>(entry.Dependencies.Count);
        foreach (var dependency in entry.Dependencies)
        {
            sprites.Add(catalog.LoadCached<Sprite>(dependency));
        }

        var root = new SceneObject(address);
        fill(root, [.. sprites]);
        return root;
    }

    /// <summary>
    /// Returns the library so that adding and filling fit in one expression; the fill runs after
    /// AddComponent has returned.
    /// </summary>
    private static T With<T>(this T library, Action<T> fill)
    {
        fill(library);
        return library;
    }

    /// <summary>
    /// Keeps dependency order, which decides the winner wherever SpriteLookup returns the first
    /// match.
    /// </summary>
    private static Sprite?[] Where(Sprite[] sprites, Func<string, bool> match) => Array.FindAll(sprites, s => match(s.name));

    private static bool Starts(string name, string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);

    private static bool Ends(string name, string suffix) => name.EndsWith(suffix, StringComparison.Ordinal);

    private static void FillCharacters(CharacterSpriteManager l, Sprite[] s)
    {
        l.characterStillResultImageSprites = Where(s, n => Starts(n, "CharaBaseResult"));
        // The longer prefix also begins with "CharaBase", so without the exclusion
        // "CharaBaseResult1" would land in both still arrays.
        l.characterStillImageSprites = Where(s, n => Starts(n, "CharaBase") && !Starts(n, "CharaBaseResult"));
        l.sdPetImages = Where(s, n => Starts(n, "pet_sd_"));
        l.characterEpisodeIconSprites = Where(s, n => Starts(n, "episode_"));
        l.smallCharacterIconSprites = Where(s, n => Starts(n, "icon_chara_") && Ends(n, ItemIconManager.SmallIconSuffix));
        l.mediumCharacterIconSprites = Where(s, n => Starts(n, "icon_chara_") && Ends(n, ItemIconManager.MediumIconSuffix));
        l.largeCharacterIconSprites = Where(s, n => Starts(n, "icon_chara_") && Ends(n, ItemIconManager.LargeIconSuffix));
        l.smallPetIconSprites = Where(s, n => Starts(n, "icon_pet_") && Ends(n, ItemIconManager.SmallIconSuffix));
        l.mediumPetIconSprites = Where(s, n => Starts(n, "icon_pet_") && Ends(n, ItemIconManager.MediumIconSuffix));
        l.largePetIconSprites = Where(s, n => Starts(n, "icon_pet_") && Ends(n, ItemIconManager.LargeIconSuffix));
    }

    // Item icons carry a size suffix; the shop's pictures have none.
    private static void FillItems(ItemIconManager l, Sprite[] s)
    {
        // These four filters are independent: a "shop_" name ending in a size suffix would appear
        // in two arrays, and a name matching none is left out.
        l.smallItemIconSprites = Where(s, n => Ends(n, ItemIconManager.SmallIconSuffix));
        l.mediumItemIconSprites = Where(s, n => Ends(n, ItemIconManager.MediumIconSuffix));
        l.largeItemIconSprites = Where(s, n => Ends(n, ItemIconManager.LargeIconSuffix));
        l.shopItemIcons = Where(s, n => Starts(n, "shop_"));
    }

    private static void FillMisc(MiscSpriteManager l, Sprite[] s)
    {
        l.BannerSprites = Where(s, n => Starts(n, "banner_"));
        l.TutorialSprites = Where(s, n => Starts(n, "tutorial_image_no"));
        l.GachaSprites = Where(s, n => Starts(n, "gacha"));
    }
}
