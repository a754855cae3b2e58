using Engine.Core;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.Master;

namespace Tovi.Screens;

public sealed partial class MissionScreen
{
    /// <summary>One mission reward as shown: an item, or an honorary title.</summary>
    public sealed class ItemData
    {
        public const string HonoraryName = "称号";
        public const string HonoraryDetail = "プロフィールから付け替えられる称号";

        public string Id = "";
        public int Num;
        public string ItemName = "";
        public string Detail = "";
        public bool IsHonorary;
        public Sprite? SpriteHonoraryMedium;
        public Sprite? SpriteHonoraryLarge;

        /// <summary>False for an item whose master row is missing: it is listed without an icon.</summary>
        public bool HasIcon = true;

        /// <summary>An empty reward.</summary>
        public ItemData()
        {
        }

        /// <summary>The item <paramref name="id"/> with its name and detail from the first item row of that id.</summary>
        public ItemData(string id, int num)
        {
            Id = id;
            Num = num;
            var row = MasterDataDeserializer.Instance?.mst_items?.FirstOrDefault(r => r.id == id);
            if (row is null)
            {
                Log.Error("<MissionScreen>No item row for reward item " + id);
                HasIcon = false;
                return;
            }

            ItemName = row.name ?? "";
            Detail = row.detail ?? "";
        }

        /// <summary>An honorary title: the screen's own title pictures, amount 1, whatever the reward row says.</summary>
        public static ItemData CreateHonorary(MissionScreen? screen) => new()
        {
            Num = 1,
            ItemName = HonoraryName,
            Detail = HonoraryDetail,
            IsHonorary = true,
            SpriteHonoraryMedium = screen ? screen!.honoraryMd : null,
            SpriteHonoraryLarge = screen ? screen!.honoraryLg : null,
        };

        /// <summary>A reward whose contents row is missing: no name, no icon.</summary>
        public static ItemData CreateMissing() => new() { HasIcon = false };

        /// <summary>The medium picture.</summary>
        public Sprite? GetIconMedium() => IsHonorary ? SpriteHonoraryMedium : HasIcon ? ItemIconManager.Instance?.GetMediumIconByMasterId(Id) : null;

        /// <summary>The large picture.</summary>
        public Sprite? GetIconLarge() => IsHonorary ? SpriteHonoraryLarge : HasIcon ? ItemIconManager.Instance?.GetLargeIconByMasterId(Id) : null;
    }
}
