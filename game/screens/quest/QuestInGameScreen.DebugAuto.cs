using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    public const string DebugAutoOnLabel = QuestDebugAuto.OnLabel;
    public const string DebugAutoOffLabel = QuestDebugAuto.OffLabel;
    public const float DebugAutoMinimumQuestSeconds = QuestDebugAuto.MinimumQuestSeconds;

    [NonSerialized]
    private QuestDebugAuto? _debugAuto;

    /// <summary>The debug auto mode, owned by the screen.</summary>
    public QuestDebugAuto DebugAuto => _debugAuto ??= new QuestDebugAuto();

    /// <summary>Whether the debug auto mode answers every question by itself.</summary>
    public bool DebugAutoMode => DebugAuto.On;

    // Debug builds only: the button that switches the auto mode.
    private void SetUpDebugAuto()
    {
        debugAutoButton?.SetActive(GlobalVariables.AllowAllDebugFeaturesToRun);
        if (debugAutoText)
            debugAutoText!.text = DebugAuto.Label;
    }

    /// <summary>Switches the debug auto mode; switched on while a question is open, it answers at once.</summary>
    public void OnClickDebugAutoMode()
    {
        if (!GlobalVariables.AllowAllDebugFeaturesToRun)
            return;
        var cameOn = DebugAuto.Switch(allowed: true);
        if (debugAutoText)
            debugAutoText!.text = DebugAuto.Label;
        if (cameOn && AcceptsInput)
            AnswerAutomatically();
    }

    // The right answer on a four-choice question; an ordering question gets its words in their blanks, is finished and
    // counted right.
    private void AnswerAutomatically()
    {
        var q = TryingQuestionData;
        if (q.Format == Format04GrammarSort)
        {
            if (!Sentence.FillWith(AnswersOf(q)))
                Log.Warning("<QuestInGameScreen>Debug auto mode: some blank's word is on no button");
            RebuildSentence(null);
            FinishSorting(debugAuto: true);
            return;
        }
        var first = AnswersOf(q).FirstOrDefault();
        for (var i = 0; i < _shownChoiceCount; i++)
        {
            if (first is not null && string.Equals(_shownChoices[i], first.AnswerText, StringComparison.Ordinal))
            {
                OnAnswerChoiceOf4(i);
                return;
            }
        }
        Log.Warning("<QuestInGameScreen>Debug auto mode: no button shows the right answer");
    }

    // In the auto mode a normal quest is not finished before eleven seconds have passed since it began.
    private IEnumerator WaitForDebugAutoFinish()
    {
        while (DebugAuto.HoldsFinish(Flow.Mode == QuestMode.Normal, Time.time - Flow.StartPoint))
            yield return new WaitForSeconds(0.1f);
    }
}
