using Engine.Core;
using Engine.UI;

namespace KX.Adventure;

/// <summary>Turns taps on the story screen into the engine's input event unless some id locks input.</summary>
public abstract class KX_AdventureInputManagerBase : Behaviour
{
    /// <summary>The lock id of a paused story.</summary>
    public const string PAUSE_LOCK = "pause_lock";

    private readonly List<string> lockList = [];
    private Button? button;

    /// <summary>Raised for every accepted tap.</summary>
    public event Action? InputTrigger;

    /// <summary>The story screen's tap target; may be absent.</summary>
    public Button? TapButton
    {
        get => button;
        set => button = value;
    }

    /// <summary>Whether any id holds input.</summary>
    public virtual bool IsLock => lockList.Count > 0;

    /// <summary>The ids that hold input now.</summary>
    public IReadOnlyList<string> LockList => lockList;

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story, drops every lock and makes the button's click the only tap.</summary>
    public void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        lockList.Clear();
        if (button)
        {
            button!.onClick.RemoveAllListeners();
            button.onClick.AddListener(InputNext);
        }

        Resume();
    }

    /// <summary>Raises <see cref="InputTrigger"/> when input is not locked.</summary>
    public virtual void InputNext()
    {
        if (!IsLock)
        {
            InputTrigger?.Invoke();
        }
    }

    /// <summary>Adds the id unless it is already held.</summary>
    public virtual void LockInput(string id)
    {
        if (!lockList.Contains(id))
        {
            lockList.Add(id);
        }
    }

    /// <summary>Removes the id if it is held.</summary>
    public virtual void UnlockInput(string id) => lockList.Remove(id);

    /// <summary>Locks input under the pause id.</summary>
    public virtual void Pause() => LockInput(PAUSE_LOCK);

    /// <summary>Frees the pause id.</summary>
    public virtual void Resume() => UnlockInput(PAUSE_LOCK);
}
