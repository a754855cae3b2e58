#if TOVI_DEVELOPMENT
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The word-ordering prototype: the blanks 【…】 of the sentence are filled, in click order, with the chosen words in
/// blue; a chosen word clicked again is taken out. Choices beyond the answer buttons are logged and left out.
/// </summary>
[DevelopmentOnly]
public sealed partial class TestQuestController : Behaviour
{
    /// <summary>The mark of a blank not filled yet.</summary>
    public const string EmptyBlank = "_____";

    public Text? JapaneseText;
    public Text? ExaminationText;
    public Button?[] AnserButtons = [];
    public string examination = "My sister has two children. 【They】 are 【twins】.";
    public string choices = "their/they/twins";
    public string japanese = "私の姉には子どもが二人います。彼らは双子です。";
    public string[] choiceStrings = [];
    public int CorrectChoiceTotal;
    public List<int> stagingChoices = [];
    public MatchCollection? emptySpaceStrings;

    private static readonly Color Chosen = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Writes the sentence with the staged choices in their blanks and the rest empty.</summary>
    public void RewriteExnaminationText()
    {
        var text = examination;
        var blanks = emptySpaceStrings ?? Blank().Matches(examination);
        for (var k = 0; k < blanks.Count; k++)
        {
            var fill = k < stagingChoices.Count ? "<color=#4169e1>" + choiceStrings[stagingChoices[k]] + "</color>" : EmptyBlank;
            text = text.Replace(blanks[k].Value, fill, StringComparison.Ordinal);
        }

        if (ExaminationText)
            ExaminationText!.text = text;
    }

    /// <summary>Takes a staged choice out, or stages an unstaged one while a blank is free.</summary>
    public void OnChoiceClick(int buttonNum)
    {
        Log.Info("click " + stagingChoices.Count + " / " + CorrectChoiceTotal);
        if (buttonNum < 0 || buttonNum >= choiceStrings.Length || buttonNum >= AnserButtons.Length)
            return;
        if (stagingChoices.Remove(buttonNum))
        {
            Tint(buttonNum, Color.white);
            Log.Info("OFF");
        }
        else if (stagingChoices.Count < CorrectChoiceTotal)
        {
            stagingChoices.Add(buttonNum);
            Tint(buttonNum, Chosen);
            Log.Info("ON");
        }
        else
        {
            return;
        }

        RewriteExnaminationText();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (JapaneseText)
            JapaneseText!.text = japanese;
        emptySpaceStrings = Blank().Matches(examination);
        CorrectChoiceTotal = emptySpaceStrings.Count;
        choiceStrings = choices.Split('/');
        RewriteExnaminationText();
        for (var i = 0; i < choiceStrings.Length; i++)
        {
            if (i >= AnserButtons.Length || AnserButtons[i] is not { } button || !button)
            {
                Log.Warning("<TestQuestController>choice " + i + " \"" + choiceStrings[i] + "\" has no answer button: left out");
                continue;
            }

            if (button.GetComponentInChildren<Text>() is { } label)
                label.text = choiceStrings[i];
            var index = i;
            button.onClick.AddListener(() => OnChoiceClick(index));
            Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // Buttons without a choice stay out of sight.
        for (var i = choiceStrings.Length; i < AnserButtons.Length; i++)
            AnserButtons[i]?.gameObject.SetActive(false);
    }

    private void Tint(int buttonNum, Color color)
    {
        if (AnserButtons[buttonNum] is { } button && button && button.GetComponent<Image>() is { } image)
            image.color = color;
    }

    [GeneratedRegex("【.*?】")]
    private static partial Regex Blank();
}
#endif
