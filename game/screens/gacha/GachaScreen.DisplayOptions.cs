using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class GachaScreen
{
    /// <summary>How the screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }

    /// <summary>One gacha on offer as the screen holds it.</summary>
    public sealed class GachaDummyData
    {
        public GachaListItem? gachaItem;
        public Engine.Core.SceneObject? GachaGameObj;
        public Tovi.CommonScript.Network.DefinitionGacha defGacha = new();
        public Tovi.CommonScript.Network.DefinitionGachaGachaDetails[] consume = [];
    }
}
