using Engine.Core;
using Engine.UI;

namespace KX.UI.ToggleUI;

public partial class KX_ToggleBase
{
    /// <summary>An image and its colours while on and off.</summary>
    [Serializable]
    public sealed class ColorSetting
    {
        /// <summary>The image recoloured.</summary>
        public Image? targetImage;

        /// <summary>Colour while on.</summary>
        public Color activeColor = Color.white;

        /// <summary>Colour while off.</summary>
        public Color deactiveColor = Color.white;
    }
}
