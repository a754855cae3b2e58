/*
 * Wraps the engine's static input in virtual members that forward straight through and keep no
 * state, so a subclass can feed the UI from another source by overriding them. BaseInputModule
 * reads through its input property, which prefers an override that is alive, then a BaseInput
 * found on the same object, and adds one if there is none.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using EInput = Engine.Input.Input;

namespace Engine.UI.EventSystems;

/// <summary>The input the UI modules read; its defaults are the engine's input, and subclasses may override them.</summary>
public class BaseInput : Behaviour
{
    public virtual string compositionString => EInput.compositionString;

    public virtual Vector2 compositionCursorPos
    {
        get => EInput.compositionCursorPos;
        set => EInput.compositionCursorPos = value;
    }

    public virtual bool mousePresent => EInput.mousePresent;

    /// <summary>
    /// Builds the result from X and Y alone, so the UI gets a flat screen position.
    /// </summary>
    public virtual Vector2 mousePosition => new(EInput.mousePosition.X, EInput.mousePosition.Y);

    public virtual Vector2 mouseScrollDelta => EInput.mouseScrollDelta;

    public virtual bool touchSupported => EInput.touchSupported;

    public virtual int touchCount => EInput.touchCount;

    public virtual Touch GetTouch(int index) => EInput.GetTouch(index);

    public virtual bool GetMouseButtonDown(int button) => EInput.GetMouseButtonDown(button);

    public virtual bool GetMouseButtonUp(int button) => EInput.GetMouseButtonUp(button);

    public virtual bool GetMouseButton(int button) => EInput.GetMouseButton(button);

    public virtual float GetAxisRaw(string axisName) => EInput.GetAxisRaw(axisName);

    public virtual bool GetButtonDown(string buttonName) => EInput.GetButtonDown(buttonName);
}
