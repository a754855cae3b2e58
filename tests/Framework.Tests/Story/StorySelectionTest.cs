using Engine.UI;
using KX.Adventure;

namespace Framework.Tests.Story;

/// <summary>Stories whose choice block offers one row per answer; each answer's label shows its own line and ends.</summary>
public abstract class StorySelectionTest : StoryTest
{
    protected static readonly string[] Answers = ["りんご", "ばなな", "ぶどう"];

    protected KX_AdventureSelectionManagerBase Selection => Player.UIManager.AdventureSelectionManager!;

    protected IReadOnlyList<KX_AdventureViewSelectionBase> Buttons => Selection.ViewSelectionList;

    /// <summary>The Select commands of the choice block, in row order.</summary>
    protected List<KX_AdventureCommand_Select> Choices =>
        Player.Engine.CurrentCommandBlock!.CommandList.OfType<KX_AdventureCommand_Select>().ToList();

    /// <summary>"T,F,F": which choices report a pick.</summary>
    protected string Picks => string.Join(",", Choices.Select(c => c.IsSelected ? "T" : "F"));

    protected CanvasGroup Layer => Selection.CanvasGroup!;

    /// <summary>Starts a story with the first n answers as choices and runs until they have been added.</summary>
    protected void StartChoices(int n)
    {
        var rows = new List<string> { "Command,Text,Arg1" };
        rows.AddRange(Answers.Take(n).Select((a, i) => $"Select,{a},*a{i}"));
        rows.Add("Text,まちがい");
        for (var i = 0; i < n; i++)
        {
            rows.AddRange([$"*a{i}", $"Text,answer {i}", "End"]);
        }

        Start([.. rows]);
        Assert.True(Host.RunUntil(() => Selection.SelectionCount > 0, 120), "no choice was added");
    }

    /// <summary>Starts the choices and runs the frame that shows them.</summary>
    protected void ShowChoices(int n)
    {
        StartChoices(n);
        Host.RunFrame();
        Assert.Equal(n, Buttons.Count);
    }

    protected static string Label(KX_AdventureViewSelectionBase view) => view.text.GetValue<Engine.UI.Text>()!.text;

    /// <summary>Runs until the answer's line is in the main window.</summary>
    protected bool Answered(int index) => Host.RunUntil(() => MainText == "answer " + index, 300);
}
