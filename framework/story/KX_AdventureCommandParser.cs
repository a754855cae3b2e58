namespace KX.Adventure;

/// <summary>Turns script rows into commands by matching the Command column against the prototype registry.</summary>
public class KX_AdventureCommandParser
{
    private static readonly string EndLabelIdFormat = "GeneratetEngine JumpPoint : {0}";

    private List<KX_AdventureCommand>? cachedCommandList;

    /// <summary>Makes the parser of a manager.</summary>
    public KX_AdventureCommandParser(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
    }

    /// <summary>The built-in prototypes in matching order; never executed.</summary>
    public static readonly IReadOnlyList<KX_AdventureCommand> AdventureDefaultCommandList = KX_AdventureCommandRegistry.Build();

    /// <summary>Extra prototypes tried before the built-ins; none in the base.</summary>
    public virtual IReadOnlyList<KX_AdventureCommand>? AdventureCustomCommandList => null;

    /// <summary>The story manager.</summary>
    protected KX_AdventureManagerImpl adventureManager { get; set; }

    /// <summary>The matching list, fixed at first use.</summary>
    protected IReadOnlyList<KX_AdventureCommand> commandList
    {
        get
        {
            if (cachedCommandList is null)
            {
                var list = new List<KX_AdventureCommand>();
                if (AdventureCustomCommandList is { } custom)
                {
                    list.AddRange(custom);
                }

                list.AddRange(AdventureDefaultCommandList);
                cachedCommandList = list;
            }

            return cachedCommandList;
        }
    }

    /// <summary>The commands of the rows, in order, followed by the end label.</summary>
    public virtual List<KX_AdventureCommand> Parse(IReadOnlyList<KX_AdventureUniversalData>? universalDataList)
    {
        var result = new List<KX_AdventureCommand>();
        if (universalDataList is not null)
        {
            foreach (var data in universalDataList)
            {
                if (CreateCommand(data) is { } command)
                {
                    result.Add(command);
                }
            }
        }

        var endRow = new KX_AdventureUniversalData(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, EndLabelIdFormat, KX_AdventureEngine.JUMP_POINT_END),
            [KX_AdventureUniversalData.KEY_OF_COMMAND],
            [KX_AdventureEngine.JUMP_POINT_END]);
        if (CreateCommand(endRow) is { } end)
        {
            result.Add(end);
        }

        return result;
    }

    /// <summary>Nothing in the base.</summary>
    public virtual void Pause()
    {
    }

    /// <summary>Nothing in the base.</summary>
    public virtual void Resume()
    {
    }

    private KX_AdventureCommand? CreateCommand(KX_AdventureUniversalData? data)
    {
        var name = data?.CommandName;
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        foreach (var prototype in commandList)
        {
            if (!prototype.InvestigationCommand(name))
            {
                continue;
            }

            var command = prototype.Create(adventureManager);
            command.Initialize(data!);
            return command;
        }

        return null;
    }
}
