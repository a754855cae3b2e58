using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.UI;

/// <summary>Puts a touch effect wherever a finger touches down on the out-game screens; none while a rhythm stage is shown.</summary>
public sealed class TouchEffectCreator : Behaviour
{
    /// <summary>The effect's frames, taken from the template's <see cref="touchSprites"/> when the creator is created.</summary>
    public static Sprite?[] TouchSpritesStatic = [];

    public RectTransform? touchCanvasRectXForm;
    public SceneObject? touchEffectPrefab;
    public Sprite?[] touchSprites = [];

    /// <summary>Where an effect goes in the canvas for a touch at <paramref name="touch"/> on a screen of <paramref name="screen"/>, the canvas being <paramref name="canvas"/> large.</summary>
    public static Vector3 LocalPosition(Vector2 touch, Vector2 screen, Vector2 canvas) =>
        new(((touch.X / screen.X) - 0.5f) * canvas.X, ((touch.Y / screen.Y) - 0.5f) * canvas.Y, 0);

    /// <summary>Puts an effect at a screen position, as for a touch there (simulated touches use it too); none while a stage is shown.</summary>
    public void Show(Vector2 screenPosition)
    {
        if (InGameOutGameBridge.GameScreenShown || !touchEffectPrefab || !touchCanvasRectXForm)
            return;
        var effect = Instantiate(touchEffectPrefab!, transform);
        var rect = touchCanvasRectXForm!.rect;
        effect.transform.localPosition = LocalPosition(screenPosition, new Vector2(Screen.width, Screen.height), new Vector2(rect.width, rect.height));
        effect.transform.localScale *= GlobalVariables.TouchEffectScale;
        effect.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Awake() => TouchSpritesStatic = touchSprites;

    /// <inheritdoc />
    protected override void Update()
    {
        if (InGameOutGameBridge.GameScreenShown || !touchEffectPrefab || !touchCanvasRectXForm)
            return;
        var count = Input.touchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
                Show(touch.position);
        }
    }
}
