using Engine.Rendering;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The mission screen.</summary>
public sealed partial class MissionScreen : MenuPlaceholderScreen
{
    /// <summary>One mission reward: an item, or an honorary title.</summary>
    public sealed class ItemData
    {
        public string Id = "";
        public int Num;
        public string ItemName = "";
        public string Detail = "";
        public Sprite? SpriteHonoraryMedium;
        public bool IsHonorary;
    }
}
