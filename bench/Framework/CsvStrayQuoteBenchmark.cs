using System.Text;
using BenchmarkDotNet.Attributes;
using KX.Utility;

namespace Bench.Framework;

/// <summary>The CSV reader on 8,000 rows: plain, with a stray quote that a quote on the last row closes, and with one never closed.</summary>
[MemoryDiagnoser]
public class CsvStrayQuoteBenchmark
{
    private const int Rows = 8000;
    private readonly string plain = Build(firstRow: "id,name,text", lastRow: "end,x,y");
    private readonly string closedAtEnd = Build(firstRow: "id,na\"me,text", lastRow: "end,x\",y");
    private readonly string neverClosed = Build(firstRow: "id,na\"me,text", lastRow: "end,x,y");

    /// <summary>No quote at all.</summary>
    [Benchmark(Baseline = true)]
    public int Plain() => KX_CsvUtility.CsvToList(plain).Count;

    /// <summary>One record of 8,000 lines.</summary>
    [Benchmark]
    public int StrayQuoteClosedAtTheEnd() => KX_CsvUtility.CsvToList(closedAtEnd).Count;

    /// <summary>The reader runs to the end and reports the broken file.</summary>
    [Benchmark]
    public int StrayQuoteNeverClosed()
    {
        try
        {
            return KX_CsvUtility.CsvToList(neverClosed).Count;
        }
        catch (InvalidDataException)
        {
            return -1;
        }
    }

    private static string Build(string firstRow, string lastRow)
    {
        var text = new StringBuilder(firstRow).Append('\n');
        for (var i = 1; i < Rows - 1; i++)
        {
            text.Append(i).Append(",name").Append(i).Append(",some text of row ").Append(i).Append('\n');
        }
        return text.Append(lastRow).ToString();
    }
}
