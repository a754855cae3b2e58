using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using KX.Common;
using EInput = Engine.Input.Input;

namespace KX.Input;

/// <summary>The framework's one door to input: a unified cursor plus the engine's input state passed through.</summary>
public sealed partial class KX_Input : KX_SingletonBehaviour<KX_Input>
{
    /// <summary>True on Android and iOS.</summary>
    public bool IsTouchPlatform() =>
        Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    private static bool Touching => EInput.touchCount >= 1;

    /// <summary>A finger is down, or the left mouse button is held.</summary>
    public static bool IsCursorInput => Touching || EInput.GetMouseButton(MouseButton.Left);

    /// <summary>The first finger began, or the left mouse button went down this frame.</summary>
    public static bool IsCursorDown => Touching
        ? EInput.GetTouch(0).phase == TouchPhase.Began
        : EInput.GetMouseButtonDown(MouseButton.Left);

    /// <summary>The first finger ended or was cancelled, or the left mouse button went up this frame.</summary>
    public static bool IsCursorUp => Touching
        ? EInput.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled
        : EInput.GetMouseButtonUp(MouseButton.Left);

    /// <summary>The first finger's position (z 0), else the mouse clamped to the screen.</summary>
    public static Vector3 CursorPosition
    {
        get
        {
            if (Touching)
            {
                var p = EInput.GetTouch(0).position;
                return new Vector3(p.X, p.Y, 0);
            }

            var m = EInput.mousePosition;
            return new Vector3(Math.Clamp(m.X, 0, Screen.width), Math.Clamp(m.Y, 0, Screen.height), m.Z);
        }
    }

    /// <summary>The cursor in the camera's world space.</summary>
    public static Vector3 GetCursorWorldPosition(Camera camera) => camera.ScreenToWorldPoint(CursorPosition);

    /// <summary>The cursor in the local space of a transform.</summary>
    public static Vector3 GetCursorLocalPosition(Camera camera, Transform transform) =>
        transform.InverseTransformPoint(GetCursorWorldPosition(camera));
}
