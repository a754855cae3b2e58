using Engine.Core;
using Engine.Rendering;

namespace KX.WebView;

public partial class KX_WebView
{
    /// <summary>The orientation and screen area last sent to the plug-in.</summary>
    [Serializable]
    public sealed class RectTransformDiff
    {
        public ScreenOrientation origination = ScreenOrientation.AutoRotation;
        public Rect screenSpaceRect;

        /// <summary>True when the orientation changed or any of the four floats differs (exactly).</summary>
        public bool IsDiff(Rect screenRect) =>
            origination != Screen.orientation
            || screenRect.x != screenSpaceRect.x || screenRect.y != screenSpaceRect.y
            || screenRect.width != screenSpaceRect.width || screenRect.height != screenSpaceRect.height;

        /// <summary>Stores the current orientation and the area.</summary>
        public void BackUp(Rect screenRect)
        {
            origination = Screen.orientation;
            screenSpaceRect = screenRect;
        }
    }
}
