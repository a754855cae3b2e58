using Engine.Core;

namespace Tovi.Screens;

/// <summary>Reads the message window's CSV form: a header record, then one record a line (odd quote counts join lines), split at every comma.</summary>
public static class DialogueScript
{
    /// <summary>The fewest columns a record must have.</summary>
    public const int MinColumns = 7;

    /// <summary>The lines after the header, numbered from 1; a record with too few columns is skipped with one log line.</summary>
    public static List<DialogueLine> Parse(string? csv)
    {
        var lines = new List<DialogueLine>();
        var records = Records(csv);
        for (var i = 1; i < records.Count; i++)
        {
            var columns = records[i].Split(',');
            if (columns.Length < MinColumns)
            {
                Log.Warning("Dialogue record skipped, " + columns.Length + " columns: " + records[i]);
                continue;
            }
            lines.Add(new DialogueLine(lines.Count + 1, columns[1].Trim('"'), columns[2].Trim('"'), columns[3].Trim(), columns[4].Trim(), columns[5].Trim(), columns[6].Trim()));
        }
        return lines;
    }

    /// <summary>The records of a text: a line, or a line with an odd number of quotes joined by line feeds up to the next such line.</summary>
    public static List<string> Records(string? csv)
    {
        var records = new List<string>();
        string? open = null;
        foreach (var raw in (csv ?? "").Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var odd = line.Count(c => c == '"') % 2 == 1;
            if (open is not null)
            {
                open += "\n" + line;
                if (odd)
                {
                    records.Add(open);
                    open = null;
                }
            }
            else if (odd)
                open = line;
            else if (line.Length > 0)
                records.Add(line);
        }
        if (open is not null)
            records.Add(open);
        return records;
    }
}
