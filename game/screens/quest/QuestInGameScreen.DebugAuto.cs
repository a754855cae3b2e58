using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    public const string DebugAutoOnLabel = "Cancel";
    public const string DebugAutoOffLabel = "Debug Auto Mode";
    public const float DebugAutoMinimumQuestSeconds = 11f;

    private bool _debugAutoMode;

    /// <summary>Whether the debug auto mode answers every question by itself.</summary>
    public bool DebugAutoMode => _debugAutoMode;

    // Debug builds only: the button that switches the auto mode.
    private void SetUpDebugAuto()
    {
        debugAutoButton?.SetActive(GlobalVariables.AllowAllDebugFeaturesToRun);
        if (debugAutoText)
            debugAutoText!.text = DebugAutoOffLabel;
    }

    /// <summary>Switches the debug auto mode; switched on while a question is open, it answers at once.</summary>
    public void OnClickDebugAutoMode()
    {
        if (!GlobalVariables.AllowAllDebugFeaturesToRun)
            return;
        _debugAutoMode = !_debugAutoMode;
        if (debugAutoText)
            debugAutoText!.text = _debugAutoMode ? DebugAutoOnLabel : DebugAutoOffLabel;
        if (_debugAutoMode && AcceptsInput)
            AnswerAutomatically();
    }

    // The right answer on a four-choice question; an ordering question is finished and counted right.
    private void AnswerAutomatically()
    {
        var q = TryingQuestionData;
        if (q.Format == Format04GrammarSort)
        {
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
        while (_debugAutoMode && _questMode == QuestMode.Normal && Time.time - _timerStartPoint < DebugAutoMinimumQuestSeconds)
            yield return new WaitForSeconds(0.1f);
    }
}
