/*
 * Loads the sprite libraries through a real asset catalogue and checks what can be found in them
 * afterwards. Each test builds a SpriteCatalogFixture on a catalogue folder, runs LoadAllSprites
 * to its end, then reads the libraries through their static Instance properties. Two tests use the
 * shipped catalogue; the third writes a small one of its own to provoke failed loads. Warnings
 * logged meanwhile are gathered from the static log event, which the constructor joins and Dispose
 * leaves.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Master;
using Tovi.CommonScript.Core;
using Tovi.Master;

namespace Game.Tests.Core.Sprites;

public sealed class SpriteLibraryLoadTests : IDisposable
{
    /// <summary>
    /// Static, so the shipped master data is decoded once and shared by the theory's rows, although
    /// each row gets its own instance of the class.
    /// </summary>
    private static readonly MasterDataDeserializer.MasterData Master = ShippedMaster.Decode().AllMaster!.data!.masterData!;
    private readonly List<string> warnings = [];

    /// <summary>
    /// The event is static and would keep this instance alive and listening, so Dispose has to undo
    /// the subscription.
    /// </summary>
    public SpriteLibraryLoadTests() => Log.MessageLogged += OnLog;

    public void Dispose() => Log.MessageLogged -= OnLog;

    /// <summary>
    /// Pairs a label, which the theory's switch turns into a library call, with the name of the
    /// sprite that call must return. A new label needs its own arm in that switch, because an
    /// unmatched one falls through to the background lookup.
    /// </summary>
    public static TheoryData<string, string> MasterIdLookups() => new()
    {
        { "item large", "item_coinLg" },
        { "item medium", "item_coinMd" },
        { "item small", "item_coinSm" },
        { "shop", "shop_3000001" },
        { "character still", "CharaBase1100101" },
        { "character result", "CharaBaseResult1100101_1" },
        { "character small", "icon_chara_1100101Sm" },
        { "character large", "icon_chara_1100101Lg" },
        { "pet medium", "icon_pet_1200101Md" },
        { "pet sd", "pet_sd_1200101" },
        { "login bonus", "loginbonus_9000001" },
        { "jacket", "jacket_21001" },
        { "background", "bg_stage_2" },
    };

    [Theory]
    [MemberData(nameof(MasterIdLookups))]
    public void The_shipped_libraries_find_the_generated_art_by_master_id(string lookup, string expected)
    {
        using var f = new SpriteCatalogFixture(SpriteCatalogFixture.Shipped);
        // The lookups by master id go from an id to a picture name through these records, so they
        // must be in place before the switch runs.
        MasterDataDeserializer.Instance = Master;
        f.Run(f.Loader.LoadAllSprites());

        Sprite? found = lookup switch
        {
            "item large" => ItemIconManager.Instance!.GetLargeIconByMasterId("10000001"),
            "item medium" => ItemIconManager.Instance!.GetMediumIconByMasterId("10000001"),
            "item small" => ItemIconManager.Instance!.GetSmallIconByMasterId("10000001"),
            "shop" => ItemIconManager.Instance!.GetShopItemIconByMasterId("3000001"),
            "character still" => CharacterSpriteManager.Instance!.GetCharacterStillImageByMasterId("1100101"),
            "character result" => CharacterSpriteManager.Instance!.GetCharacterStillResultImageByMasterId("1100101", GlobalEnums.CharacterFace.Normal),
            "character small" => CharacterSpriteManager.Instance!.GetSmallCharacterIconByMasterId("1100101"),
            "character large" => CharacterSpriteManager.Instance!.GetLargeCharacterIconByMasterId("1100101"),
            "pet medium" => CharacterSpriteManager.Instance!.GetMediumPetIconByMasterId("1200101"),
            "pet sd" => CharacterSpriteManager.Instance!.GetSDPetImageFromMasterId("1200101"),
            "login bonus" => LoginBonusBannerSpriteManager.Instance!.GetLBSprite("loginbonus_9000001"),
            "jacket" => AlbumJacketManager.Instance!.GetAlbumJacketSpriteByFilename("jacket_21001"),
            _ => AlbumBackgroundManager.Instance!.GetAlbumBackgroundByFilename("bg_stage_2"),
        };

        // The null-conditional makes a missing sprite fail as a name mismatch that shows the
        // expected name, instead of as a null reference.
        Assert.Equal(expected, found?.name);
        Assert.True(found!.texture.width > 0);
    }

    [Fact]
    public void A_second_load_adds_nothing_and_a_release_leaves_no_library_until_the_next_load()
    {
        using var f = new SpriteCatalogFixture(SpriteCatalogFixture.Shipped);
        f.Run(f.Loader.LoadAllSprites());
        var first = f.Loader.characterSpriteManagerGameObj;
        int children = f.Loader.transform.childCount;
        // Six children, one for each library whose Instance is checked after the release below.
        Assert.Equal(6, children);
        Assert.NotNull(MiscSpriteManager.Instance);

        f.Run(f.Loader.LoadAllSprites());
        Assert.Equal(children, f.Loader.transform.childCount);
        Assert.Same(first, f.Loader.characterSpriteManagerGameObj);

        f.Loader.ReleaseAll();
        Assert.Null(AlbumJacketManager.Instance);
        Assert.Null(AlbumBackgroundManager.Instance);
        Assert.Null(CharacterSpriteManager.Instance);
        Assert.Null(ItemIconManager.Instance);
        Assert.Null(MiscSpriteManager.Instance);
        Assert.Null(LoginBonusBannerSpriteManager.Instance);
        // No frame runs between the release and this check, so ReleaseAll must destroy the objects
        // at once.
        Assert.False(first!.IsAlive);

        f.Run(f.Loader.LoadAllSprites());
        Assert.NotNull(CharacterSpriteManager.Instance);
        Assert.NotSame(first, f.Loader.characterSpriteManagerGameObj);
    }

    [Fact]
    public void A_library_missing_from_the_catalogue_is_logged_and_the_others_still_load()
    {
        // A fresh GUID in the name keeps runs from sharing a folder.
        string root = Path.Combine(Path.GetTempPath(), "tovi-sprites-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        byte[] png = File.ReadAllBytes(Path.Combine(SpriteCatalogFixture.Shipped, "art", "jackets", "jacket_21001.png"));
        File.WriteAllBytes(Path.Combine(root, "art", "jacket_21001.png"), png);
        // The size and hash are computed from the very bytes written above. The template entry has
        // no file; its dependency must repeat the texture's address exactly for the jacket to
        // reach the library.
        var entries = new JsonArray(
            new JsonObject { ["address"] = "Art-jacket_21001.png", ["file"] = "art/jacket_21001.png", ["type"] = "texture", ["size"] = png.Length, ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(png)) },
            new JsonObject { ["address"] = GlobalVariables.Addressable.AlbumJacketManagerPrefab, ["type"] = "template", ["size"] = 0, ["dependencies"] = new JsonArray("Art-jacket_21001.png") });
        File.WriteAllText(Path.Combine(root, "catalog.json"), new JsonObject { ["version"] = "1", ["entries"] = entries }.ToJsonString());
        try
        {
            // Declared inside the try, so the fixture is disposed before the finally block deletes
            // the folder it reads from.
            using var f = new SpriteCatalogFixture(root);
            f.Run(f.Loader.LoadAllSprites());

            Assert.Equal("jacket_21001", AlbumJacketManager.Instance?.GetAlbumJacketSpriteByFilename("jacket_21001")?.name);
            Assert.Null(CharacterSpriteManager.Instance);
            Assert.Contains("AAS: Asset load failed → " + GlobalVariables.Addressable.CharacterSpriteManagerPrefab, warnings);
            // Six libraries are asked for and the catalogue holds only the album jackets, which
            // leaves 6 - 1 = 5 failures.
            Assert.Equal(5, warnings.Count(w => w.StartsWith("AAS: Asset load failed → ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private void OnLog(LogEntry e)
    {
        if (e.Level == LogLevel.Warning)
        {
            // Catalogue work runs on worker threads, so messages may arrive from several threads,
            // and List is not made for concurrent adds.
            lock (warnings)
            {
                warnings.Add(e.Message);
            }
        }
    }
}
