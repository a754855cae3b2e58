using System.Collections;
using Engine.Core;

namespace KX.Adventure;

/// <summary>The commands of one block, run side by side in three phases; routes taps to them while bound.</summary>
public class KX_AdventureCommandBlock
{
    private readonly Action inputAction;
    private KX_AdventureInputManagerBase? boundInputManager;

    /// <summary>Makes a block of these commands.</summary>
    public KX_AdventureCommandBlock(KX_AdventureManagerImpl manager, List<KX_AdventureCommand> commandList)
    {
        adventureManager = manager;
        CommandList = commandList;
        inputAction = Input;
    }

    /// <summary>The block's commands in script order.</summary>
    public List<KX_AdventureCommand> CommandList { get; }

    /// <summary>The story manager.</summary>
    protected KX_AdventureManagerImpl adventureManager { get; set; }

    /// <summary>Runs every command's start-of-block hook, in order.</summary>
    public void InitializeCommandExecute()
    {
        foreach (var command in CommandList)
        {
            command.InitializeCommandExecute();
        }
    }

    /// <summary>The prepare phase of all commands, side by side.</summary>
    public IEnumerator ExecutePrev() => ParallelWork(Phase.Prev);

    /// <summary>The execute phase of all commands, side by side.</summary>
    public IEnumerator Execute() => ParallelWork(Phase.Execute);

    /// <summary>The after phase of all commands, side by side.</summary>
    public IEnumerator ExecuteAfter() => ParallelWork(Phase.After);

    /// <summary>Runs every command's after-block hook, in order.</summary>
    public void ExecuteEngineBlockAfter()
    {
        foreach (var command in CommandList)
        {
            command.ExecuteEngineBlockAfter();
        }
    }

    /// <summary>Pauses every command, in order.</summary>
    public void Pause()
    {
        foreach (var command in CommandList)
        {
            command.Pause();
        }
    }

    /// <summary>Resumes every command, in order.</summary>
    public void Resume()
    {
        foreach (var command in CommandList)
        {
            command.Resume();
        }
    }

    /// <summary>Starts listening to the input manager's taps.</summary>
    public void BindInputCallback()
    {
        UnBindInputCallback();
        boundInputManager = adventureManager.InputManager;
        if (boundInputManager)
        {
            boundInputManager!.InputTrigger += inputAction;
        }
    }

    /// <summary>Stops listening to taps.</summary>
    public void UnBindInputCallback()
    {
        if (boundInputManager is not null)
        {
            boundInputManager.InputTrigger -= inputAction;
            boundInputManager = null;
        }
    }

    /// <summary>Logs the block's command names in one line.</summary>
    public void ToStringAllCommandList()
    {
        var line = new System.Text.StringBuilder("Block CommandList! ");
        foreach (var command in CommandList)
        {
            line.Append(", ").Append(command.CommandName);
        }

        Log.Info(line.ToString());
    }

    private void Input()
    {
        foreach (var command in CommandList)
        {
            command.Input();
        }
    }

    private IEnumerator ParallelWork(Phase phase)
    {
        var tasks = new IEnumerator?[CommandList.Count];
        for (var i = 0; i < tasks.Length; i++)
        {
            var command = CommandList[i];
            tasks[i] = phase switch
            {
                Phase.Prev => command.ExecutePrev(),
                Phase.Execute => command.Execute(),
                _ => command.ExecuteAfter(),
            };
        }

        while (true)
        {
            var running = false;
            for (var i = 0; i < tasks.Length; i++)
            {
                var task = tasks[i];
                if (task is null)
                {
                    continue;
                }

                if (task.MoveNext())
                {
                    running = true;
                }
                else
                {
                    tasks[i] = null;
                }
            }

            if (!running)
            {
                yield break;
            }

            yield return null;
        }
    }

    private enum Phase
    {
        Prev,
        Execute,
        After,
    }
}
