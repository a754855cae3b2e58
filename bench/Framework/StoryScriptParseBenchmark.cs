/*
 * Setup builds one script string, and both benchmarks parse that same string and return a count,
 * so their times and allocations compare directly.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using KX.Adventure;
using KX.Utility;

namespace Bench.Framework;

/// <summary>Reading a 2,000-row story script into rows, beside the CSV reader alone on the same text.</summary>
[MemoryDiagnoser]
public class StoryScriptParseBenchmark
{
    private string script = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("Command,Text,Time,Arg1\n");
        for (var i = 0; i < 2000; i++)
        {
            // Each kind gives 500 of the 2,000 records. The OText record holds a comma and a line
            // break inside quotes, so 2,500 lines follow the header.
            text.Append((i % 4) switch
            {
                0 => "Text,うさぎさんが あいさつを しています。,,\n",
                1 => "Wait,,0.5,\n",
                2 => "*label" + i + ",,,\n",
                _ => "OText,\"Hello, friend!\nハロー\",,\n",
            });
        }

        script = text.ToString();
    }

    [Benchmark(Baseline = true)]
    public int CsvReader() => KX_CsvUtility.CsvToList(script).Count;

    [Benchmark]
    public int ScriptRows() => KX_AdventureCsvParser.ParseStringData(script).Count;
}
