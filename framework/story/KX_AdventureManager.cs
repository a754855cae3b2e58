using System.Collections;
using Engine.Core;
using KX.Common;

namespace KX.Adventure;

/// <summary>The story player: loads, parses and plays one script at a time and reports its end through one callback.</summary>
public abstract class KX_AdventureManager<T> : KX_SingletonBehaviour<T>, KX_AdventureManagerImpl
    where T : KX_AdventureManager<T>
{
    private const string StillRunningMessage = "Adventure still running!";
    private const string ParseFailedMessage = "Command Parse Failed. resourceValue : ";
    private const string FailedMessage = "Adventure failed: ";

    private KX_AdventureResourceLoader? cachedResourceLoader;
    private KX_AdventureCommandParser? cachedCommandParser;
    private KX_AdventureUIManagerBase? uIManager;
    private KX_AdventureInputManagerBase? inputManager;
    private SceneObject? adventureRoot;
    private KX_AdventureVideoPlayerManagerBase? videoPlayerManager;
    private KX_AdventureGraphicManagerBase? graphicManager;
    private KX_AdventureColorMaskManagerBase? colorMaskManager;
    private KX_AdventurePositionManager? cachedPositionManager;
    private KX_AdventureEngine? cachedEngine;
    private bool adventureRunning;
    private string? runMessage;

    /// <summary>Gets null when a run has ended, or a message when the start was refused or failed.</summary>
    public delegate void StartAdventureCallback(string? message);

    /// <summary>Gets the parsed command list, or null.</summary>
    public delegate void ConvertCommandListCallback(List<KX_AdventureCommand>? commandList);

    /// <summary>Gets whether the engine may start.</summary>
    public delegate void EngineStartedCallback(bool canStart);

    /// <inheritdoc />
    public virtual KX_AdventureResourceLoader ResourceLoader => cachedResourceLoader ??= new KX_AdventureResourceLoader(this);

    /// <inheritdoc />
    public virtual KX_AdventureCommandParser CommandParser => cachedCommandParser ??= new KX_AdventureCommandParser(this);

    /// <inheritdoc />
    public virtual KX_AdventureUIManagerBase UIManager => uIManager ?? throw new InvalidOperationException("The story player has no UI manager.");

    /// <inheritdoc />
    public virtual KX_AdventureInputManagerBase InputManager => inputManager ?? throw new InvalidOperationException("The story player has no input manager.");

    /// <inheritdoc />
    public virtual KX_AdventureGraphicManagerBase GraphicManager => graphicManager ?? throw new InvalidOperationException("The story player has no graphic manager.");

    /// <inheritdoc />
    public virtual KX_AdventureColorMaskManagerBase ColorMaskManager => colorMaskManager ?? throw new InvalidOperationException("The story player has no colour mask manager.");

    /// <inheritdoc />
    public virtual KX_AdventurePositionManager PositionManager => cachedPositionManager ??= new KX_AdventurePositionManager(this);

    /// <inheritdoc />
    public virtual KX_AdventureVideoPlayerManagerBase VideoPlayerManager => videoPlayerManager ?? throw new InvalidOperationException("The story player has no video manager.");

    /// <inheritdoc />
    public virtual KX_AdventureEngine Engine => cachedEngine ??= new KX_AdventureEngine(this);

    /// <summary>The object holding every story view; shown only while a story runs.</summary>
    public SceneObject? AdventureRoot => adventureRoot;

    /// <summary>True while a start task exists.</summary>
    public bool IsAdventureRunning => adventureRunning;

    /// <summary>True once a stop was asked for, until the run has ended.</summary>
    protected bool adventureForceEnding { get; private set; }

    /// <summary>Wires the template's parts; called by the template builder.</summary>
    public void Assign(SceneObject root, KX_AdventureUIManagerBase ui, KX_AdventureInputManagerBase input, KX_AdventureVideoPlayerManagerBase video)
    {
        adventureRoot = root;
        uIManager = ui;
        inputManager = input;
        videoPlayerManager = video;
    }

    /// <summary>Wires the template's stage managers; called by the template builder.</summary>
    public void AssignStage(KX_AdventureGraphicManagerBase? graphic, KX_AdventureColorMaskManagerBase? colorMask)
    {
        graphicManager = graphic;
        colorMaskManager = colorMask;
    }

    /// <summary>Plays the script with this asset key; refused through the callback while a story runs.</summary>
    public void StartAdventure(string resourceValue, StartAdventureCallback? callback)
    {
        if (adventureRunning)
        {
            callback?.Invoke(StillRunningMessage);
            return;
        }

        adventureForceEnding = false;
        adventureRunning = true;
        StartCoroutine(RunTask(resourceValue ?? string.Empty, callback));
    }

    /// <summary>Asks the running story to stop at its next step.</summary>
    public void StopAdventure()
    {
        if (adventureRunning)
        {
            adventureForceEnding = true;
        }
    }

    /// <summary>Pauses every part of the story.</summary>
    public virtual void PauseAdventure()
    {
        ResourceLoader.Pause();
        CommandParser.Pause();
        uIManager?.Pause();
        inputManager?.Pause();
        graphicManager?.Pause();
        colorMaskManager?.Pause();
        PositionManager.Pause();
        videoPlayerManager?.Pause();
        Engine.Pause();
    }

    /// <summary>Resumes every part of the story.</summary>
    public virtual void ResumeAdventure()
    {
        ResourceLoader.Resume();
        CommandParser.Resume();
        uIManager?.Resume();
        inputManager?.Resume();
        graphicManager?.Resume();
        colorMaskManager?.Resume();
        PositionManager.Resume();
        videoPlayerManager?.Resume();
        Engine.Resume();
    }

    /// <summary>Frame-stepped load and parse of a script; the callback gets the commands or null.</summary>
    protected IEnumerator LoadCommandList(string resourceValue, ConvertCommandListCallback callback)
    {
        List<KX_AdventureUniversalData>? rows = null;
        var load = ResourceLoader.LoadAsync(resourceValue, gameObject, loaded => rows = loaded);
        while (load.MoveNext())
        {
            yield return null;
        }

        callback(rows is null ? null : CommandParser.Parse(rows));
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        SetRootVisible(false);
    }

    /// <summary>Resets every manager at a story's start.</summary>
    protected virtual void OnInitializeAdventureBegin() => SetUpManagers();

    /// <summary>Resets every manager at a story's end.</summary>
    protected virtual void OnInitializeAdventureEnd() => SetUpManagers();

    /// <summary>Decides whether the engine may start; must call the callback once.</summary>
    protected virtual IEnumerator OnEnginePrev(List<KX_AdventureCommand>? adventureCommandList, EngineStartedCallback callback)
    {
        callback(adventureCommandList is { Count: > 0 });
        yield break;
    }

    /// <summary>Runs after the engine; ends at once by default.</summary>
    protected virtual IEnumerator OnEngineAfter()
    {
        yield break;
    }

    // The engine keeps a stopped task's root for resuming but disposes what runs inside it, so the run is nested:
    // a task stopped from outside (or a destroyed player) still ends the run and frees the player.
    private IEnumerator RunTask(string resourceValue, StartAdventureCallback? callback)
    {
        yield return StartTask(resourceValue, callback);
    }

    // Plays the run step by step; a throw in any step (a command, a hook, the loader) ends it like a failed load:
    // the error is logged, the views and input locks are cleared, and the callback gets the failure.
    private IEnumerator StartTask(string resourceValue, StartAdventureCallback? callback)
    {
        var play = Play(resourceValue);
        Exception? failure = null;
        var finished = false;
        try
        {
            while (true)
            {
                bool more;
                try
                {
                    more = play.MoveNext();
                }
                catch (Exception e)
                {
                    failure = e;
                    break;
                }

                if (!more)
                {
                    break;
                }

                yield return play.Current;
            }

            finished = true;
        }
        finally
        {
            EndRun(failure, finished);
        }

        string? message = runMessage;
        if (failure is not null)
        {
            message = FailedMessage + failure.Message;
        }

        runMessage = null;
        if (finished)
        {
            callback?.Invoke(message);
        }
    }

    private IEnumerator Play(string resourceValue)
    {
        runMessage = null;
        SetRootVisible(true);
        OnInitializeAdventureBegin();

        List<KX_AdventureCommand>? commands = null;
        var loaded = false;
        if (!adventureForceEnding)
        {
            var load = LoadCommandList(resourceValue, list => commands = list);
            while (load.MoveNext())
            {
                yield return null;
            }

            loaded = true;
        }

        if (loaded && commands is null)
        {
            runMessage = ParseFailedMessage + resourceValue;
        }
        else if (!adventureForceEnding)
        {
            yield return null;
            yield return null;
            var canStart = false;
            var prev = OnEnginePrev(commands, ok => canStart = ok);
            while (!adventureForceEnding && prev.MoveNext())
            {
                yield return null;
            }

            if (canStart && !adventureForceEnding)
            {
                var engineTask = Engine.Start(commands);
                while (!adventureForceEnding && engineTask.MoveNext())
                {
                    yield return null;
                }

                Engine.ReleaseInput();
            }

            var after = OnEngineAfter();
            while (after.MoveNext())
            {
                yield return null;
            }
        }
    }

    private void EndRun(Exception? failure, bool finished)
    {
        try
        {
            if (failure is not null)
            {
                Log.Error(FailedMessage + failure, this);
            }

            if (failure is not null || !finished)
            {
                Engine.Abandon();
            }

            SetRootVisible(false);
            OnInitializeAdventureEnd();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        finally
        {
            adventureForceEnding = false;
            adventureRunning = false;
        }
    }

    private void SetUpManagers()
    {
        uIManager?.SetUp(this);
        inputManager?.SetUp(this);
        graphicManager?.SetUp(this);
        colorMaskManager?.SetUp(this);
        videoPlayerManager?.SetUp(this);
    }

    private void SetRootVisible(bool visible)
    {
        if (adventureRoot)
        {
            adventureRoot!.SetActive(visible);
        }
    }
}
