/*
 * Runs the sprite check that starts with the song selection template and compares its log with the
 * expected lines. The test fills the static master data and two sprite managers, sets the switch,
 * starts recording the log, and only then builds the template and runs two frames. That order
 * matters, since the check reads the data, sprites and switch as it starts.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.Services;
using Tovi.CommonScript.Core;
using Tovi.Master;
using Tovi.Screens;
using static Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Screens.SongSelect;

public sealed class SongSelectionScreenIconCheckerTests : IDisposable
{
    private const string Tag = "<SongSelectionScreenItemIconChecker>";
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Switched off, the checker must log nothing. Switched on, it logs one line per missing sprite
    /// and then one verdict per pass, so the single gem item yields three lines and one failing
    /// verdict.
    /// </summary>
    public static TheoryData<bool, string[]> Runs() => new()
    {
        { false, [] },
        {
            true,
            [
                // Item 2 has none of its three icons; the character table is empty; pet 7 has every picture.
                "CheckForIcon: Large icon for the item: 2 = not found",
                "CheckForIcon: Medium icon for the item: 2 = not found",
                "CheckForIcon: Small icon for the item: 2 = not found",
                "アイテム&Flagmentアイコンのエラー:\u3000あります。",
                "キャラアイコンのエラー:\u3000ありません",
                "ペットアイコンのエラー:\u3000ありません",
                "フルキャラ画像のエラー:\u3000ありません",
                "SDペット画像のエラー:\u3000ありません",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void On_start_the_checker_logs_each_missing_sprite_and_a_verdict_per_pass_only_when_switched_on(bool on, string[] expected)
    {
        MasterDataDeserializer.Instance = new MasterData
        {
            mst_items = [new Mst_items { id = "1", icon_name = "coin" }, new Mst_items { id = "2", icon_name = "gem" }],
            mst_characters = [],
            mst_pets = [new Mst_pets { id = "7", icon = "icon_pet_7" }],
            mst_pet_sd_images = [new Mst_pet_sd_images { mst_pet_id = "7", image = "sd_7PetImage" }],
        };
        // Item 1 matches through its icon name plus a size suffix, as coin becomes coinLg, coinMd
        // and coinSm. No sprite starts with gem, so item 2 misses all three.
        var items = new SceneObject("Items").AddComponent<ItemIconManager>();
        items.largeItemIconSprites = [Named("coinLg")];
        items.mediumItemIconSprites = [Named("coinMd")];
        items.smallItemIconSprites = [Named("coinSm")];
        var pictures = new SceneObject("Pictures").AddComponent<CharacterSpriteManager>();
        pictures.largePetIconSprites = [Named("icon_pet_7Lg")];
        pictures.mediumPetIconSprites = [Named("icon_pet_7Md")];
        pictures.smallPetIconSprites = [Named("icon_pet_7Sm")];
        // The master row's image is sd_7PetImage while this sprite is pet_sd_7, yet the pass
        // expects no error, so it does not depend on those two names being equal.
        pictures.sdPetImages = [Named("pet_sd_7")];
        GlobalVariables.CheckImagesWithMaster = on;
        using var log = new LogRecorder();

        // The song selection template as the game builds it, started.
        Tovi.Screens.Templates.SongSelectionTemplates.BuildSongSelection();
        host.RunFrames(2);

        // Other log lines are filtered out by the tag; the rest must match in order and number.
        Assert.Equal(expected.Select(l => Tag + l), log.Lines.Where(l => l.StartsWith(Tag, StringComparison.Ordinal)));
    }

    private static Sprite Named(string name)
    {
        var sprite = Sprite.Create(new Texture2D(2, 2) { name = name }, 100, System.Numerics.Vector4.Zero);
        sprite.name = name;
        return sprite;
    }
}
