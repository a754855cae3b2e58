namespace KX.Adventure;

/// <summary>One cell of a story-script row: its column key and its value.</summary>
public class KX_AdventureDataTip
{
    private readonly string key;
    private readonly string value;

    /// <summary>Makes a cell.</summary>
    public KX_AdventureDataTip(string key, string value)
    {
        this.key = key ?? string.Empty;
        this.value = value ?? string.Empty;
    }

    /// <summary>The column key.</summary>
    public string Key => key;

    /// <summary>The cell's value; never null.</summary>
    public string Value => value;
}
