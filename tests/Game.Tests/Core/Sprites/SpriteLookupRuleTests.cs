/*
 * Pins down the rules by which sprite libraries pick a picture, using hand-filled libraries and a
 * few master rows instead of a catalogue. The constructor installs the rows as the static master
 * data; Library then builds a component whose lists the test fills with named sprites from Pic.
 * Lookups by master id go through a row to a name, and lookups by name go straight to the lists.
 * The remaining tests cover which copy of a library stays registered and how a missing picture is
 * replaced.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.Master;
using static Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Core.Sprites;

public sealed class SpriteLookupRuleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier master data,
    /// which Dispose puts back.
    /// </summary>
    private readonly MasterData? before = MasterDataDeserializer.Instance;

    public SpriteLookupRuleTests() => MasterDataDeserializer.Instance = new MasterData
    {
        mst_items = [new Mst_items { id = "1", icon_name = "item_a" }],
        mst_shops = [new Mst_shops { id = "7", icon = "shop_7" }],
        mst_character_full_images = [new Mst_character_full_images { mst_character_id = "11", image = "CharaBase11" }],
        mst_characters = [new Mst_characters { id = "11", icon = "icon_chara_11" }],
        mst_pet_sd_images = [new Mst_pet_sd_images { mst_pet_id = "12", image = "PetImage_sd_12" }],
    };

    public void Dispose()
    {
        MasterDataDeserializer.Instance = before;
        host.Dispose();
    }

    [Fact]
    public void Large_icons_match_exactly_while_medium_and_small_take_the_first_name_that_begins_alike()
    {
        var icons = Library<ItemIconManager>(l =>
        {
            // The longer name comes first on purpose: a match by beginning would return
            // item_aLg_big, while the exact rule passes over it to item_aLg.
            l.largeItemIconSprites = [Pic("item_aLg_big"), Pic("item_aLg")];
            // Here the first name beginning with item_aMd wins, so item_aMd_long is returned
            // although an exact item_aMd follows. The null stands for an unfilled slot, which is
            // dropped when the library goes live.
            l.mediumItemIconSprites = [null, Pic("item_aMd_long"), Pic("item_aMd")];
            l.smallItemIconSprites = [Pic("item_aSm")];
            l.shopItemIcons = [Pic("shop_7_card")];
        });

        Assert.Equal("item_aLg", icons.GetLargeIconByName("item_a")?.name);
        Assert.Equal("item_aMd_long", icons.GetMediumIconByName("item_a")?.name);
        Assert.Equal("item_aSm", icons.GetSmallIconByMasterId("1")?.name);
        Assert.Equal("shop_7_card", icons.GetShopItemIconByMasterId("7")?.name);
        Assert.Equal(2, icons.mediumItemIconSprites.Length); // the empty slot is gone
        // An id without a master row gives null rather than an exception.
        Assert.Null(icons.GetLargeIconByMasterId("999"));
        Assert.Null(icons.GetShopItemIconByMasterId("999"));
        Assert.Null(icons.GetSmallIconByName("nothing"));
    }

    [Fact]
    public void With_the_debug_setting_every_size_serves_the_large_picture()
    {
        var icons = Library<ItemIconManager>(l =>
        {
            l.debugUseLargeIconForAllTheSize = true;
            l.largeItemIconSprites = [Pic("item_aLg")];
            // The medium list does hold a match and the small list is left unfilled, so getting
            // item_aLg for both shows that the setting overrides the lists.
            l.mediumItemIconSprites = [Pic("item_aMd")];
        });

        Assert.Equal("item_aLg", icons.GetMediumIconByName("item_a")?.name);
        Assert.Equal("item_aLg", icons.GetSmallIconByMasterId("1")?.name);
    }

    [Fact]
    public void Character_pictures_follow_their_master_rows()
    {
        var chars = Library<CharacterSpriteManager>(l =>
        {
            l.characterStillImageSprites = [Pic("CharaBase11_full")];
            l.characterStillResultImageSprites = [Pic("CharaBaseResult11_1"), Pic("CharaBaseResult11_3"), Pic("Other11_3")];
            l.smallCharacterIconSprites = [Pic("icon_chara_11Sm")];
            l.sdPetImages = [Pic("pet_sd_12")];
        });

        Assert.Equal("CharaBase11_full", chars.GetCharacterStillImageByMasterId("11")?.name);
        // Angry selects the picture ending in _3, passing over the same character's _1.
        Assert.Equal("CharaBaseResult11_3", chars.GetCharacterStillResultImageByMasterId("11", GlobalEnums.CharacterFace.Angry)?.name);
        Assert.Equal("icon_chara_11Sm", chars.GetSmallCharacterIconByMasterId("11")?.name);
        // The master row names PetImage_sd_12 while the sprite is called pet_sd_12, so the lookup
        // cannot be a plain comparison with the row's image name.
        Assert.Equal("pet_sd_12", chars.GetSDPetImageFromMasterId("12")?.name);
        Assert.Null(chars.GetSmallCharacterIconByMasterId("99"));
        Assert.Null(chars.GetCharacterStillResultImageByMasterId("99", GlobalEnums.CharacterFace.Normal));
    }

    [Fact]
    public void A_second_copy_of_a_library_destroys_itself_but_a_second_misc_library_takes_over()
    {
        var first = Library<AlbumJacketManager>(_ => { });
        var second = Library<AlbumJacketManager>(_ => { });
        var misc1 = Library<MiscSpriteManager>(_ => { });
        var misc2 = Library<MiscSpriteManager>(_ => { });
        // The frame lets the second copy's destruction take effect before IsAlive is read.
        host.RunFrame();

        Assert.Same(first, AlbumJacketManager.Instance);
        Assert.False(second.IsAlive);
        Assert.Same(misc2, MiscSpriteManager.Instance);
        Assert.True(misc1.IsAlive);
    }

    [Fact]
    public void A_missing_picture_draws_the_placeholder_and_is_logged_once()
    {
        var lines = new List<string>();
        void OnLog(LogEntry e) => lines.Add(e.Message);
        Log.MessageLogged += OnLog;
        try
        {
            var found = Pic("here");
            Assert.Same(found, SpritePlaceholder.Or(found, "here"));
            // Both calls build the same text, since the hash code does not change for one object.
            // Including it makes the name unlikely to have been reported by an earlier test, which
            // would hide the single line expected here.
            var a = SpritePlaceholder.Or(null, "icon 'nothing-" + GetHashCode() + "'");
            var b = SpritePlaceholder.Or(null, "icon 'nothing-" + GetHashCode() + "'");
            Assert.NotNull(a);
            Assert.Same(a, b);
            Assert.Single(lines, l => l.StartsWith("<SpritePlaceholder>", StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    // Filled as the template would be, then made live so that it registers and compacts.
    private static T Library<T>(Action<T> fill)
        where T : Component
    {
        var o = new SceneObject(typeof(T).Name);
        // Switched off before the component is added, so registering and compacting wait until
        // fill has set the lists; on a live object they would run on empty ones.
        o.SetActive(false);
        var library = o.AddComponent<T>();
        fill(library);
        o.SetActive(true);
        return library;
    }

    private static Sprite Pic(string name)
    {
        // The lookups go by name alone, so a tiny blank texture is enough.
        var s = Sprite.Create(new Texture2D(2, 2));
        s.name = name;
        return s;
    }
}
