using Engine.Storage;

namespace Tovi.CommonScript.Data;

/// <summary>The device's quest selection state, kept in the preferences store.</summary>
public static class QuestDeviceInfo
{
    /// <summary>The first-question state key; "" is undefined.</summary>
    public const string FirstQuestionStateKey = "QuestSelect.FirstQuestionState";

    /// <summary>The keys of the quest selection state.</summary>
    public static readonly string[] SelectionKeys =
    [
        "QuestSelect.CategoryId", "QuestSelect.StageNumWord", "QuestSelect.StageNumGrammar",
        "QuestSelect.RecommendStageWord", "QuestSelect.RecommendStageGrammar",
    ];

    /// <summary>Forgets the quest selection state of a new account; the undefined first question stays.</summary>
    public static void InitOnInstallation()
    {
        foreach (string key in SelectionKeys)
        {
            Prefs.DeleteKey(key);
        }

        Prefs.DeleteKey("QuestSelect.FirstQuestion");
        Prefs.Save();
    }

    /// <summary>Forgets the quest selection state: a taken-over account starts its selection afresh.</summary>
    public static void InitOnHandover()
    {
        foreach (string key in SelectionKeys)
        {
            Prefs.DeleteKey(key);
        }

        Prefs.SetString(FirstQuestionStateKey, "");
        Prefs.Save();
    }
}
