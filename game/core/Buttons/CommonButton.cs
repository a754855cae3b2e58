using Engine.Core;
using Engine.UI;

namespace Tovi.UI;

/// <summary>Base of the shared buttons: each reports by its object name to a target object, which decides what it does.</summary>
public abstract class CommonButton : Behaviour
{
    public const string OnSharedButtonPressMessage = "OnSharedButtonPress";
    public const string OnSharedButtonPressedMessage = "OnSharedButtonPressed";
    public const string OnSharedButtonHoldIntervalMessage = "OnSharedButtonHoldInterval";

    public Button? button;
    public SceneObject? sendMessageTo;
    public CanvasGroup? canvasGroup;
    public int btnGroup = -1;

    /// <summary>Whether the button takes input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The frame the button was last shown, turned on or let go by a press in: a pointer press taken in it or before went down before the button was ready.</summary>
    protected int ReadyFrame { get; private set; } = int.MinValue;

    /// <summary>Sets the input flag and shows it: <paramref name="optionalAlpha"/> when 0 or more, else 1 when on and 0.5 when off.</summary>
    public void SetInteractability(bool value, float optionalAlpha = -1)
    {
        NoteTurnedOn(value);
        Interactable = value;
        if (canvasGroup)
        {
            canvasGroup!.interactable = value;
            canvasGroup.alpha = optionalAlpha >= 0 ? optionalAlpha : value ? 1.0f : 0.5f;
        }
    }

    /// <summary>Turns input off when the group is this button's.</summary>
    public void DisableInput(int group) => SetGroupInput(group, false);

    /// <summary>Turns input on when the group is this button's.</summary>
    public void EnableInput(int group) => SetGroupInput(group, true);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!canvasGroup)
        {
            canvasGroup = GetComponent<CanvasGroup>();
        }

        if (!button)
        {
            button = GetComponent<Button>();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => ReadyFrame = Time.frameCount;

    /// <summary>Sends a message with this button's name to the target, if it still exists.</summary>
    protected void Send(string message)
    {
        if (sendMessageTo)
        {
            sendMessageTo!.SendMessage(message, gameObject.name, SendMessageOptions.DontRequireReceiver);
        }
    }

    private void SetGroupInput(int group, bool value)
    {
        if (group != btnGroup)
        {
            return;
        }

        NoteTurnedOn(value);
        Interactable = value;
        if (canvasGroup)
        {
            canvasGroup!.interactable = value;
        }
    }

    /// <summary>The button is ready again from this frame on: a pointer press taken in this frame or before does not count.</summary>
    internal void NoteReady() => ReadyFrame = Time.frameCount;

    private void NoteTurnedOn(bool value)
    {
        if (value && !(Interactable && (!canvasGroup || canvasGroup!.interactable)))
        {
            ReadyFrame = Time.frameCount;
        }
    }
}
