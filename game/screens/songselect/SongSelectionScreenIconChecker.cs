#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>
/// Development aid on the song selection screen: with <see cref="GlobalVariables.CheckImagesWithMaster"/> on, logs
/// every item, character and pet of the master tables whose icon or picture the sprite libraries lack.
/// </summary>
[DevelopmentOnly]
public sealed class SongSelectionScreenIconChecker : Behaviour
{
    private const string Tag = "<SongSelectionScreenItemIconChecker>";

    // One ideographic space follows each summary's colon.
    private const string SummaryColon = ":\u3000";

    private static readonly string[] Sizes = ["Large", "Medium", "Small"];

    /// <summary>The icon check of the item, character and pet tables.</summary>
    public static void CheckForIcons()
    {
        var master = MasterDataDeserializer.Instance;
        var items = ItemIconManager.Instance;
        var sprites = CharacterSpriteManager.Instance;
        IconPass(
            master?.mst_items,
            r => r.id,
            "item",
            "アイテム&Flagmentアイコンのエラー",
            [id => items?.GetLargeIconByMasterId(id), id => items?.GetMediumIconByMasterId(id), id => items?.GetSmallIconByMasterId(id)]);
        IconPass(
            master?.mst_characters,
            r => r.id,
            "character",
            "キャラアイコンのエラー",
            [id => sprites?.GetLargeCharacterIconByMasterId(id), id => sprites?.GetMediumCharacterIconByMasterId(id), id => sprites?.GetSmallCharacterIconByMasterId(id)]);
        IconPass(
            master?.mst_pets,
            r => r.id,
            "pet",
            "ペットアイコンのエラー",
            [id => sprites?.GetLargePetIconByMasterId(id), id => sprites?.GetMediumPetIconByMasterId(id), id => sprites?.GetSmallPetIconByMasterId(id)]);
    }

    /// <summary>The picture check of the character and pet tables.</summary>
    public static void CheckForImages()
    {
        var master = MasterDataDeserializer.Instance;
        var sprites = CharacterSpriteManager.Instance;
        ImagePass(master?.mst_characters, r => r.id, "full size image for the character", "フルキャラ画像のエラー", id => sprites?.GetCharacterStillImageByMasterId(id));
        ImagePass(master?.mst_pets, r => r.id, "sd image for the pet", "SDペット画像のエラー", id => sprites?.GetSDPetImageFromMasterId(id));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!GlobalVariables.CheckImagesWithMaster)
            return;
        CheckForIcons();
        CheckForImages();
    }

    private static void IconPass<TRow>(TRow[]? rows, Func<TRow, string?> idOf, string kind, string summary, Func<string, Sprite?>[] lookups)
    {
        bool missing = false;
        foreach (var row in rows ?? [])
        {
            string id = idOf(row) ?? "";
            for (int i = 0; i < lookups.Length; i++)
            {
                if (lookups[i](id) is null)
                {
                    missing = true;
                    Log.Warning(Tag + "CheckForIcon: " + Sizes[i] + " icon for the " + kind + ": " + id + " = not found");
                }
            }
        }

        Summary(summary, missing);
    }

    private static void ImagePass<TRow>(TRow[]? rows, Func<TRow, string?> idOf, string what, string summary, Func<string, Sprite?> lookup)
    {
        bool missing = false;
        foreach (var row in rows ?? [])
        {
            string id = idOf(row) ?? "";
            if (lookup(id) is null)
            {
                missing = true;
                Log.Warning(Tag + "CheckForImages: " + what + " : " + id + " = not found");
            }
        }

        Summary(summary, missing);
    }

    private static void Summary(string summary, bool missing) =>
        Log.Info(Tag + summary + SummaryColon + (missing ? "あります。" : "ありません"));
}
#endif
