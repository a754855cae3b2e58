using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.Utility;

namespace KX.MonkeyTest;

/// <summary>What a control allows now and whether a random point of it is visible.</summary>
public static class KX_MonkeyPlayableUtility
{
    internal const string NotUnderCanvasError = "指定されたUIBehaviourは、Canvas配下のUIオブジェクトではないようです";
    internal const string NotPlayableError = "KX_IMonkeyPlayableを実装したコンポーネントではないようです";

    // Scratch hit list (main thread only).
    private static readonly List<RaycastResult> Hits = [];

    /// <summary>The gestures the control allows now.</summary>
    public static KX_MonkeyPlayableType ExtractPlayableType(object playableObj)
    {
        KX_MonkeyPlayableType type = 0;
        if (playableObj is KX_IMonkeyTappable tappable && tappable.CanPlay())
        {
            type |= KX_MonkeyPlayableType.Tap;
        }
        if (playableObj is KX_IMonkeyLongTappable longTappable && longTappable.CanPlay())
        {
            type |= KX_MonkeyPlayableType.LongTap;
        }
        if (playableObj is KX_IMonkeyHorizontalSwipable horizontalSwipe && horizontalSwipe.CanPlay())
        {
            type |= KX_MonkeyPlayableType.SwipeHorizontal;
        }
        if (playableObj is KX_IMonkeyVerticalSwipable verticalSwipe && verticalSwipe.CanPlay())
        {
            type |= KX_MonkeyPlayableType.SwipeVertical;
        }
        if (playableObj is KX_IMonkeyHorizontalFlickable horizontalFlick && horizontalFlick.CanPlay())
        {
            type |= KX_MonkeyPlayableType.FlickHorizontal;
        }
        if (playableObj is KX_IMonkeyVerticalFlickable verticalFlick && verticalFlick.CanPlay())
        {
            type |= KX_MonkeyPlayableType.FlickVertical;
        }
        return type;
    }

    /// <summary>True when a random point of the control's rectangle is covered (or it is not under a canvas).</summary>
    public static bool IsHiddenOtherObjectAtRandomPointInRect(Behaviour playableObj, out PointerEventData? result)
    {
        result = null;
        var canvas = playableObj.GetComponentInParent<Canvas>();
        if (canvas is null || playableObj.transform is not RectTransform rect)
        {
            Log.Error(NotUnderCanvasError, playableObj);
            return true;
        }
        if (playableObj is not KX_IMonkeyPlayable)
        {
            Log.Error(NotPlayableError, playableObj);
        }
        var camera = canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.rootCanvas.worldCamera;
        var screenRect = RectTransformUtility.GetScreenRect(rect, camera);
        var xMin = MathF.Max(screenRect.xMin, 0);
        var yMin = MathF.Max(screenRect.yMin, 0);
        var xMax = MathF.Min(screenRect.xMax, Screen.width);
        var yMax = MathF.Min(screenRect.yMax, Screen.height);
        if (xMax < xMin || yMax < yMin)
        {
            // Wholly off the screen (a list row scrolled away, a panel slid out): no finger reaches it.
            return true;
        }
        var x = KX_Random.Range(xMin, xMax);
        var y = KX_Random.Range(yMin, yMax);
        return !UnCoveredRaycastTest(playableObj.gameObject, new Vector2(x, y), out result);
    }

    /// <summary>True when the topmost UI hit at the point is the object or one of its descendants.</summary>
    public static bool UnCoveredRaycastTest(SceneObject be, Vector2 position, out PointerEventData result)
    {
        var eventSystem = EventSystem.current;
        result = new PointerEventData(eventSystem) { button = InputButton.Left, position = position, pressPosition = position };
        Hits.Clear();
        eventSystem?.RaycastAll(result, Hits);
        var hit = Hits.Count > 0 ? Hits[0] : default;
        Hits.Clear();
        result.pointerPressRaycast = hit;
        result.pointerCurrentRaycast = hit;
        return hit.gameObject is { } hitObject && (hitObject == be || hitObject.transform.IsChildOf(be.transform));
    }
}
