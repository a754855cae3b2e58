/*
 * Runs the placement questions for a new player and turns the answers into a recommended
 * curriculum per category. The grade dialog leads to the skill dialog only when no grade is held;
 * both paths then send the two answers, wait, fetch the recommendation, save it and refresh the
 * selection. The answers and the reply travel between these steps in the three private fields.
 * LoadProfile stands apart: it only sets the flag that tells whether the questions were answered.
 * A failed server call shows the common error and ends the chain, leaving that flag as it was.
 */
using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens.QuestSelect;

namespace Tovi.Screens;

public sealed partial class QuestSelectScreen
{
    /// <summary>Seconds between the answers' sending and the recommendation's fetch.</summary>
    public const float RecommendDelay = 0.5f;

    /// <summary>Seconds before the recommendation is asked for again after an empty word id.</summary>
    public const float RecommendRetryDelay = 1f;

    /// <summary>
    /// Both answers are overwritten on every path before they are sent, so these starting values do
    /// not reach the server from here.
    /// </summary>
    private Eiken first01EikenTemp = Eiken.Nothing;
    private EnglishSkill first02SkillTemp;
    private QuestDefaultStageInfoResponseData? _questDefaultStageInfoResponseData;

    /// <summary>The player's English-test grade as the placement question has it.</summary>
    public enum Eiken
    {
        /// <summary>
        /// The numbers are sent to the server as eiken_rank and compared with the profile's grade,
        /// so they must not be renumbered. The drop-down cannot give 0, because its first index
        /// becomes 1.
        /// </summary>
        NoAnswer = 0,
        Eiken5 = 1,
        Eiken4 = 2,
        Eiken3 = 3,
        EikenSemi2 = 4,
        Eiken2 = 5,
        EikenSemi1 = 6,
        Eiken1 = 7,
        Nothing = 8,
    }

    /// <summary>How good the player is at English.</summary>
    public enum EnglishSkill
    {
        /// <summary>
        /// The numbers serve both as drop-down indexes of the second question and as the
        /// proficiency_rank sent, so the order of the entries must match them.
        /// </summary>
        Bad = 0,
        Normal = 1,
        Good = 2,
    }

    /// <summary>The grade of a drop-down index of the first question.</summary>
    public static Eiken ConvertEikenRank(int index)
    {
        // The drop-down starts at 0 and the grades at 1: index 0 gives Eiken5 and index 7 gives
        // Nothing. The index is not range-checked.
        var value = (Eiken)(index + 1);
        Log.Info("<QuestSelectScreen>eiken " + (int)value);
        return value;
    }

    /// <summary>Whether a profile grade means the questions were answered (every grade but 0, "no grade" included).</summary>
    public static bool ProfileAnswered(int eiken) => eiken != 0;

    /// <summary>After an account takeover: the profile tells whether the questions were answered; a failed call leaves the flags.</summary>
    public IEnumerator LoadProfile(Action? callback)
    {
        var api = new ProfileInfo { Request = new ProfileInfoRequest { common = VersionInfo.CommonRequest } };
        yield return api.Connect(3);
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok || api.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            // Ends without the callback, so a caller cannot rely on it being run.
            yield break;
        }

        var eiken = data.eiken;
        yield return null;
        // Example: a grade of 8 (Nothing) marks the questions as done, and only 0 marks them as
        // not done.
        if (ProfileAnswered(eiken))
        {
            Log.Info("Already Done");
            QuestDeviceInfo.SaveDoneFirstQuestion();
        }
        else
        {
            Log.Info("Not Done");
            QuestDeviceInfo.SaveNotDoneFirstQuestion();
        }

        // Runs for both outcomes, after the flag is saved, so the callback can read the new state.
        callback?.Invoke();
    }

    /// <summary>The first question: the grade held, "持っていない" preselected.</summary>
    public void ShowFirstDialog01Eiken() => ShowDropDown(
        GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion01Header, GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion01Text, GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion01DropDowns, 7, OnFirstQuestion01Decide);

    /// <summary>
    /// Only a player without a grade is asked for a skill. Example: index 7 becomes Nothing and
    /// opens the second dialog, while index 2 becomes Eiken3 and goes straight on with the skill
    /// Normal.
    /// </summary>
    private void OnFirstQuestion01Decide(int index)
    {
        first01EikenTemp = ConvertEikenRank(index);
        if (first01EikenTemp == Eiken.Nothing)
            ShowFirstDialog02Skill();
        else
            OnFirstQuestion02Decide((int)EnglishSkill.Normal);
    }

    /// <summary>
    /// The initial index 1 preselects Normal, the same skill that is assumed for players who hold a
    /// grade.
    /// </summary>
    private void ShowFirstDialog02Skill() => ShowDropDown(
        GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion02Header, GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion02Text, GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion02DropDowns, 1, OnFirstQuestion02Decide);

    /// <summary>
    /// Both paths through the questions end here, with the grade already stored, so this is the one
    /// place that starts the sending.
    /// </summary>
    private void OnFirstQuestion02Decide(int skill)
    {
        first02SkillTemp = (EnglishSkill)skill;
        StartCoroutine(SendQuestTutorialUpdate());
    }

    /// <summary>
    /// Opens the common drop-down dialog; initial is a zero-based index into entries, and doAfter
    /// receives the chosen index as an int.
    /// </summary>
    private void ShowDropDown(string header, string body, IReadOnlyList<string> entries, int initial, Action<int> doAfter) =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.CommonDropDownDialogName, new CommonDropDownDialog.DisplayOptions
        {
            CalledFromScreen = GetCalledFromScreen(),
            HeaderText = header,
            BodyText = body,
            DropDownOptions = [.. entries],
            DropDownInitialValue = initial,
            DoAfter = doAfter,
        });

    private IEnumerator SendQuestTutorialUpdate()
    {
        var api = new QuestTutorialUpdate
        {
            Request = new QuestTutorialUpdateRequest { common = VersionInfo.CommonRequest, eiken_rank = (int)first01EikenTemp, proficiency_rank = (int)first02SkillTemp },
        };
        yield return api.Connect(3);
        // Only the status is checked, since nothing from the reply's body is used.
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        yield return new WaitForSeconds(RecommendDelay);
        // Yielding the inner coroutine keeps this one running until the fetch, including its
        // possible retry, has ended. No callback is needed because the fetch itself saves and
        // shows the result.
        yield return LoadQuestDefaultStageInfo(null, false);
    }

    /// <summary>
    /// Fetches the recommended curricula and asks once more if the word id is empty. isRetry marks
    /// that second attempt, so one chain makes at most two of these calls.
    /// </summary>
    private IEnumerator LoadQuestDefaultStageInfo(Action? callback, bool isRetry)
    {
        var api = new QuestDefaultStageInfo { Request = new QuestDefaultStageInfoRequest { common = VersionInfo.CommonRequest } };
        yield return api.Connect(3);
        if (api.ResponseStatus?.Status != ApiManager.Status.Ok || api.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        _questDefaultStageInfoResponseData = data;
        // Only the word id decides whether the reply is complete; an empty grammar id does not
        // cause a retry.
        if (!string.IsNullOrEmpty(data.word_mst_quest_curriculum_id))
        {
            yield return null;
            SaveAndShowRecommendStage();
            callback?.Invoke();
            yield break;
        }

        // A second empty word id is treated like a failed call: nothing is saved and the callback
        // is not run.
        if (isRetry)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        yield return new WaitForSeconds(RecommendRetryDelay);
        // The same callback is passed on, so it runs once, after whichever attempt succeeds.
        yield return LoadQuestDefaultStageInfo(callback, true);
    }

    /// <summary>
    /// Saves the recommended curricula as recommended and selected, words last, shows them and marks the questions done. A
    /// recommended id that names no listed curriculum of its category (or an empty grammar id) is logged and that category is
    /// left as it was.
    /// </summary>
    private void SaveAndShowRecommendStage()
    {
        if (_questDefaultStageInfoResponseData is not { } data)
            return;
        // The server names curricula by id, but the device store takes their numbers, so each id
        // is first looked up among the listed rows.
        var word = FindCurriculum(QuestDeviceInfo.WordCategoryId, data.word_mst_quest_curriculum_id);
        var grammar = FindCurriculum(QuestDeviceInfo.GrammarCategoryId, data.grammar_mst_quest_curriculum_id);
        if (word is null)
            Log.Warning("<QuestSelectScreen>recommended word curriculum not listed: " + data.word_mst_quest_curriculum_id);
        if (grammar is null)
            Log.Warning("<QuestSelectScreen>recommended grammar curriculum not listed: " + data.grammar_mst_quest_curriculum_id);
        if (word is not null)
            QuestDeviceInfo.SaveRecommendQuest(QuestDeviceInfo.WordCategoryId, word.curriculumNumber);
        if (grammar is not null)
        {
            QuestDeviceInfo.SaveRecommendQuest(QuestDeviceInfo.GrammarCategoryId, grammar.curriculumNumber);
            QuestDeviceInfo.SaveSelectedQuest(QuestDeviceInfo.GrammarCategoryId, grammar.curriculumNumber);
        }

        if (word is not null)
            QuestDeviceInfo.SaveSelectedQuest(QuestDeviceInfo.WordCategoryId, word.curriculumNumber);
        // Called after the saves, so that the new selection is already stored when the button is
        // chosen.
        SelectFirstButton();
        // Reached even when neither curriculum was found, so the questions count as done in that
        // case too.
        QuestDeviceInfo.SaveDoneFirstQuestion();
    }

    /// <summary>
    /// Searches the rows and not the curriculum data, so the lists must be built before. Category
    /// and id must both match, rows without data are passed over, and a null or empty id gives null
    /// without a search.
    /// </summary>
    private Curriculum? FindCurriculum(string categoryId, string? curriculumId) =>
        string.IsNullOrEmpty(curriculumId)
            ? null
            : _questSelectButtons.Select(b => b.CurriculumData).FirstOrDefault(c => c?.mstQuestCategoryId == categoryId && c.mstQuestCurriculumId == curriculumId);
}
