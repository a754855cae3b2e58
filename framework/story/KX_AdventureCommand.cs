using System.Collections;

namespace KX.Adventure;

/// <summary>The base of every story command: its row, its manager, its phase flags, its pause flag and its input gate.</summary>
public abstract class KX_AdventureCommand
{
    /// <summary>How a command affects the cutting of a script into blocks.</summary>
    public enum KX_AdventureCommandType
    {
        /// <summary>Runs with the commands after it.</summary>
        Keep = 0,

        /// <summary>Waits for the player; closes its block.</summary>
        InputWait = 1,

        /// <summary>Waits for the system; closes its block.</summary>
        SystemWait = 2,

        /// <summary>Runs beside the commands after it.</summary>
        AddWait = 3,

        /// <summary>Steers the engine; closes its block.</summary>
        EngineCommand = 4,
    }

    /// <summary>Seconds of a tween command whose Time cell is empty or invalid.</summary>
    public static readonly float DEFAULT_TWEEN_TIME = 1.0f;

    private KX_AdventureUniversalData universalData = new(string.Empty, null, null);
    private string? classAndUniqueId;

    /// <summary>Taps reach <see cref="OnInput"/> only while this is set.</summary>
    protected internal bool IsInputEnable;

    /// <summary>For subclasses only.</summary>
    protected KX_AdventureCommand()
    {
    }

    /// <summary>The name matched against the Command column.</summary>
    public abstract string CommandName { get; }

    /// <summary>The command's effect on block grouping.</summary>
    public abstract KX_AdventureCommandType CommandType { get; }

    /// <summary>The row this command was made from.</summary>
    public KX_AdventureUniversalData UniversalData
    {
        get => universalData;
        internal set => universalData = value ?? new KX_AdventureUniversalData(string.Empty, null, null);
    }

    /// <summary>True while the prepare phase runs.</summary>
    public bool IsPrevExecuting { get; private set; }

    /// <summary>True while the execute phase runs.</summary>
    public bool IsExecuting { get; private set; }

    /// <summary>True while the after phase runs.</summary>
    public bool IsAfterExecuting { get; private set; }

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>.</summary>
    public bool IsPause { get; private set; }

    /// <summary>Class name, row id and a fresh GUID: this instance's own input-lock key.</summary>
    public string ClassAndUniqueId => classAndUniqueId ??= GetType().Name + "_" + universalData.Id + "_" + Guid.NewGuid().ToString("D");

    /// <summary>The story manager the command belongs to.</summary>
    protected KX_AdventureManagerImpl adventureManager { get; set; } = null!;

    /// <summary>Whether this command answers to the Command column (names compared lower-cased).</summary>
    public virtual bool InvestigationCommand(string commandName)
    {
        var own = CommandName;
        if (string.IsNullOrEmpty(own) || commandName is null)
        {
            return false;
        }

        return string.Equals(own.ToLowerInvariant(), commandName.ToLowerInvariant(), StringComparison.Ordinal);
    }

    /// <summary>A new command of this command's own class, bound to the manager.</summary>
    public KX_AdventureCommand Create(KX_AdventureManagerImpl manager)
    {
        var made = (KX_AdventureCommand)Activator.CreateInstance(GetType())!;
        made.adventureManager = manager;
        return made;
    }

    /// <summary>Pauses the command.</summary>
    public void Pause()
    {
        IsPause = true;
        OnPause();
    }

    /// <summary>Resumes the command.</summary>
    public void Resume()
    {
        OnResume();
        IsPause = false;
    }

    /// <summary>Runs the after-block hook.</summary>
    public void ExecuteEngineBlockAfter() => OnExecuteEngineBlockAfter();

    /// <summary>Delivers a tap while the input gate is open.</summary>
    public void Input()
    {
        if (IsInputEnable)
        {
            OnInput();
        }
    }

    internal void Initialize(KX_AdventureUniversalData data)
    {
        UniversalData = data;
        OnInitialize(data);
    }

    internal void InitializeCommandExecute() => OnInitializeCommandExecute();

    internal IEnumerator ExecutePrev()
    {
        IsPrevExecuting = true;
        var hook = OnExecutePrev();
        while (hook.MoveNext())
        {
            yield return null;
        }

        IsPrevExecuting = false;
    }

    internal IEnumerator Execute()
    {
        IsExecuting = true;
        var hook = OnExecute();
        while (hook.MoveNext())
        {
            yield return null;
        }

        IsExecuting = false;
    }

    internal IEnumerator ExecuteAfter()
    {
        IsAfterExecuting = true;
        var hook = OnExecuteAfter();
        while (hook.MoveNext())
        {
            yield return null;
        }

        IsAfterExecuting = false;
    }

    /// <summary>Runs once after parsing.</summary>
    protected internal virtual void OnInitialize(KX_AdventureUniversalData data)
    {
    }

    /// <summary>Runs each time the command's block starts.</summary>
    protected internal virtual void OnInitializeCommandExecute()
    {
    }

    /// <summary>The prepare phase; ends at once by default.</summary>
    protected internal virtual IEnumerator OnExecutePrev()
    {
        yield break;
    }

    /// <summary>The execute phase; taps arrive only during it.</summary>
    protected internal abstract IEnumerator OnExecute();

    /// <summary>The after phase; ends at once by default.</summary>
    protected internal virtual IEnumerator OnExecuteAfter()
    {
        yield break;
    }

    /// <summary>Called when the story pauses.</summary>
    protected internal virtual void OnPause()
    {
    }

    /// <summary>Called when the story resumes.</summary>
    protected internal virtual void OnResume()
    {
    }

    /// <summary>Runs after the whole block's after phase; jumps are asked for here.</summary>
    protected internal virtual void OnExecuteEngineBlockAfter()
    {
    }

    /// <summary>A tap reached the command while its gate was open.</summary>
    protected internal virtual void OnInput()
    {
    }

    /// <summary>Reads a seconds cell with '.' as the decimal point; the fallback when empty or invalid.</summary>
    protected static float ParseSeconds(string cell, float fallback) =>
        float.TryParse(cell, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : fallback;
}
