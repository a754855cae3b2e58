using System.Collections;
using Engine.Core;

namespace KX.Adventure;

/// <summary>Plays a parsed story: cuts it into blocks, runs them one at a time and follows jumps.</summary>
public class KX_AdventureEngine
{
    /// <summary>The end label that the parser appends to every script.</summary>
    public static readonly string JUMP_POINT_END = "*EngineEnd";

    /// <summary>Jumps taken within one frame before the engine gives the frame back.</summary>
    public const int MaxJumpsPerFrame = 1000;

    private List<KX_AdventureCommandBlock>? currentCommandBlockList;
    private KX_AdventureCommandBlock? JumpBlock;
    private KX_AdventureCommandBlock? lastJumbBlock;
    private float lastJumbTime;
    private string lastJumpName = string.Empty;
    private bool jumpTaken;

    /// <summary>Makes an engine for the manager.</summary>
    public KX_AdventureEngine(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
    }

    /// <summary>Carries one block.</summary>
    public delegate void CommandBlockEvent(KX_AdventureCommandBlock block);

    /// <summary>Raised when a block starts.</summary>
    public event CommandBlockEvent? CommandBlockStartEvent;

    /// <summary>Raised when a block has ended.</summary>
    public event CommandBlockEvent? CommandBlockStopEvent;

    /// <summary>True from the start of a non-empty list until the run ends.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The blocks of the running script.</summary>
    public IReadOnlyList<KX_AdventureCommandBlock>? CurrentCommandBlockList => currentCommandBlockList;

    /// <summary>The block running now, or null.</summary>
    public KX_AdventureCommandBlock? CurrentCommandBlock { get; private set; }

    /// <summary>The name of the last jump asked for.</summary>
    public string LastJumpName => lastJumpName;

    /// <summary>The story manager.</summary>
    protected KX_AdventureManagerImpl adventureManager { get; set; }

    /// <summary>The label name in "*name", or null.</summary>
    public static string? GetJumpPointName(string? commandName)
    {
        if (commandName is null || commandName.Length < 2 || commandName[0] != '*' || commandName[1] == '*')
        {
            return null;
        }

        var name = commandName[1..].Trim();
        return name.Length == 0 ? null : name;
    }

    /// <summary>The frame-stepped task that plays the list; the caller steps it once per frame.</summary>
    public IEnumerator Start(List<KX_AdventureCommand>? commandList)
    {
        InitializeData();
        if (commandList is null || commandList.Count == 0)
        {
            yield break;
        }

        IsPlaying = true;
        currentCommandBlockList = GetCommandBlockList(commandList);
        var jumpFrame = -1;
        var jumpsInFrame = 0;
        var guardLogged = false;
        while (NextCommand())
        {
            if (jumpTaken)
            {
                jumpTaken = false;
                if (jumpFrame != Time.frameCount)
                {
                    jumpFrame = Time.frameCount;
                    jumpsInFrame = 0;
                }

                // A cycle through several labels whose blocks finish at once never passes a frame by itself.
                if (++jumpsInFrame >= MaxJumpsPerFrame)
                {
                    if (!guardLogged)
                    {
                        guardLogged = true;
                        Log.Warning("Adventure jumps looped " + MaxJumpsPerFrame + " times in one frame; waiting a frame. Last label: " + lastJumpName);
                    }

                    jumpsInFrame = 0;
                    yield return null;
                    jumpFrame = Time.frameCount;
                }
            }

            var block = CurrentCommandBlock!;
            CommandBlockStartEvent?.Invoke(block);
            block.InitializeCommandExecute();

            var task = block.ExecutePrev();
            while (task.MoveNext())
            {
                yield return null;
            }

            block.BindInputCallback();
            task = block.Execute();
            while (task.MoveNext())
            {
                yield return null;
            }

            block.UnBindInputCallback();
            task = block.ExecuteAfter();
            while (task.MoveNext())
            {
                yield return null;
            }

            block.ExecuteEngineBlockAfter();
            CommandBlockStopEvent?.Invoke(block);
        }

        IsPlaying = false;
        InitializeData();
    }

    /// <summary>Pauses the commands of the current block.</summary>
    public void Pause() => CurrentCommandBlock?.Pause();

    /// <summary>Resumes the commands of the current block.</summary>
    public void Resume() => CurrentCommandBlock?.Resume();

    /// <summary>Asks for a jump to the label; a name that matches no label changes nothing.</summary>
    protected internal void Jump(string? jumpPointName)
    {
        if (string.IsNullOrEmpty(jumpPointName) || currentCommandBlockList is null)
        {
            return;
        }

        foreach (var block in currentCommandBlockList)
        {
            foreach (var command in block.CommandList)
            {
                if (command.GetType() == typeof(KX_AdventureCommand_JumpPoint)
                    && string.Equals(((KX_AdventureCommand_JumpPoint)command).JumpPointName, jumpPointName, StringComparison.Ordinal))
                {
                    lastJumpName = jumpPointName;
                    JumpBlock = block;
                    return;
                }
            }
        }
    }

    /// <summary>Drops a run that failed midway: its block is detached and the engine is idle again.</summary>
    internal void Abandon()
    {
        IsPlaying = false;
        InitializeData();
    }

    /// <summary>Detaches a block left bound by a story that was stopped mid-phase.</summary>
    internal void ReleaseInput() => CurrentCommandBlock?.UnBindInputCallback();

    private void InitializeData()
    {
        CurrentCommandBlock?.UnBindInputCallback();
        currentCommandBlockList = null;
        CurrentCommandBlock = null;
        JumpBlock = null;
        lastJumbBlock = null;
        lastJumbTime = 0f;
        lastJumpName = string.Empty;
        jumpTaken = false;
    }

    private bool NextCommand()
    {
        if (currentCommandBlockList is null)
        {
            return false;
        }

        if (JumpBlock is not null)
        {
            var target = JumpBlock;
            if (!ReferenceEquals(target, lastJumbBlock) || lastJumbTime != Time.time)
            {
                CurrentCommandBlock = target;
                lastJumbBlock = target;
                lastJumbTime = Time.time;
                JumpBlock = null;
                jumpTaken = true;
                return true;
            }

            JumpBlock = null;
            lastJumbBlock = null;
        }

        if (CurrentCommandBlock is null)
        {
            CurrentCommandBlock = currentCommandBlockList.Count > 0 ? currentCommandBlockList[0] : null;
            return CurrentCommandBlock is not null;
        }

        var index = currentCommandBlockList.IndexOf(CurrentCommandBlock);
        if (index < 0 || index + 1 >= currentCommandBlockList.Count)
        {
            CurrentCommandBlock = null;
            return false;
        }

        CurrentCommandBlock = currentCommandBlockList[index + 1];
        return true;
    }

    private List<KX_AdventureCommandBlock> GetCommandBlockList(List<KX_AdventureCommand> commandList)
    {
        var blocks = new List<KX_AdventureCommandBlock>();
        List<KX_AdventureCommand>? open = null;
        for (var i = 0; i < commandList.Count; i++)
        {
            var command = commandList[i];
            open ??= [];
            open.Add(command);
            var type = command.CommandType;
            if (type is not (KX_AdventureCommand.KX_AdventureCommandType.InputWait
                or KX_AdventureCommand.KX_AdventureCommandType.SystemWait
                or KX_AdventureCommand.KX_AdventureCommandType.EngineCommand))
            {
                continue;
            }

            if (command is KX_AdventureCommand_Select && i + 1 < commandList.Count && commandList[i + 1] is KX_AdventureCommand_Select)
            {
                continue;
            }

            blocks.Add(new KX_AdventureCommandBlock(adventureManager, open));
            open = null;
        }

        return blocks;
    }
}
