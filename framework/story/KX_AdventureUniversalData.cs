namespace KX.Adventure;

/// <summary>One story-script row: its id and its cells, read through cached named accessors.</summary>
public class KX_AdventureUniversalData
{
    /// <summary>The command column.</summary>
    public static readonly string KEY_OF_COMMAND = "Command";

    /// <summary>The text column.</summary>
    public static readonly string KEY_OF_TEXT = "Text";

    /// <summary>The position column.</summary>
    public static readonly string KEY_OF_POSITION = "Position";

    /// <summary>The time column, in seconds.</summary>
    public static readonly string KEY_OF_TIME = "Time";

    /// <summary>The first argument column.</summary>
    public static readonly string KEY_OF_ARG1 = "Arg1";

    /// <summary>The second argument column.</summary>
    public static readonly string KEY_OF_ARG2 = "Arg2";

    /// <summary>The third argument column.</summary>
    public static readonly string KEY_OF_ARG3 = "Arg3";

    /// <summary>The fourth argument column.</summary>
    public static readonly string KEY_OF_ARG4 = "Arg4";

    /// <summary>The fifth argument column.</summary>
    public static readonly string KEY_OF_ARG5 = "Arg5";

    private readonly List<KX_AdventureDataTip> dataTips = [];
    private readonly string id;
    private string? commandName;
    private string? text;
    private string? position;
    private string? time;
    private string? arg1;
    private string? arg2;
    private string? arg3;
    private string? arg4;
    private string? arg5;

    /// <summary>Makes a row; cells are kept only when keys and values are present, non-empty and of one length.</summary>
    public KX_AdventureUniversalData(string id, IReadOnlyList<string>? keys, IReadOnlyList<string>? values)
    {
        this.id = id ?? string.Empty;
        if (keys is null || values is null || keys.Count == 0 || keys.Count != values.Count)
        {
            return;
        }

        for (var i = 0; i < keys.Count; i++)
        {
            dataTips.Add(new KX_AdventureDataTip(keys[i], values[i]));
        }
    }

    /// <summary>The cells in header order.</summary>
    public IReadOnlyList<KX_AdventureDataTip> DataTips => dataTips;

    /// <summary>The row id ("Line:" and the row index for script rows).</summary>
    public string Id => id;

    /// <summary>The Command cell.</summary>
    public string CommandName => commandName ??= GetTipValue(KEY_OF_COMMAND);

    /// <summary>The Text cell.</summary>
    public string Text => text ??= GetTipValue(KEY_OF_TEXT);

    /// <summary>The Position cell.</summary>
    public string Position => position ??= GetTipValue(KEY_OF_POSITION);

    /// <summary>The Time cell.</summary>
    public string Time => time ??= GetTipValue(KEY_OF_TIME);

    /// <summary>The Arg1 cell.</summary>
    public string Arg1 => arg1 ??= GetTipValue(KEY_OF_ARG1);

    /// <summary>The Arg2 cell.</summary>
    public string Arg2 => arg2 ??= GetTipValue(KEY_OF_ARG2);

    /// <summary>The Arg3 cell.</summary>
    public string Arg3 => arg3 ??= GetTipValue(KEY_OF_ARG3);

    /// <summary>The Arg4 cell.</summary>
    public string Arg4 => arg4 ??= GetTipValue(KEY_OF_ARG4);

    /// <summary>The Arg5 cell.</summary>
    public string Arg5 => arg5 ??= GetTipValue(KEY_OF_ARG5);

    /// <summary>The first cell with this key (ordinal), or null.</summary>
    public KX_AdventureDataTip? GetDataTipByKey(string key)
    {
        foreach (var tip in dataTips)
        {
            if (string.Equals(tip.Key, key, StringComparison.Ordinal))
            {
                return tip;
            }
        }

        return null;
    }

    /// <summary>The value of the first cell with this key, or the empty string.</summary>
    public string GetTipValue(string key) => GetDataTipByKey(key)?.Value ?? string.Empty;
}
