/*
 * Keeps the cached /quest/info answer in step with newer question records, without another
 * request. The public overloads differ only in where their response holds the records; each
 * reduces them to proficiency statuses for UpdateCounts, which edits the shared cache in place.
 */
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

public sealed partial class QuestDeviceInfo
{
    public static void UpdateQuestInfoCache(string curriculumId, QuestDetailInfoResponseData data) =>
        UpdateCounts(curriculumId, data.questions?.Select(q => q.proficiency_status));

    public static void UpdateQuestInfoCache(string curriculumId, QuestResultUpdateResponseData data) =>
        UpdateCounts(curriculumId, data.detail_data?.Select(q => q.proficiency_status));

    public static void UpdateQuestInfoCache(string curriculumId, QuestCustomResultUpdateResponseData data) =>
        UpdateCounts(curriculumId, data.detail_data?.Select(q => q.proficiency_status));

    public static void UpdateQuestInfoCache(string curriculumId, QuestBreakUpdateResponseData data) =>
        UpdateCounts(curriculumId, data.detail_data?.Select(q => q.proficiency_status));

    // Sets the four proficiency counts of the cached curriculum from the records' statuses (0 to 3).
    private static void UpdateCounts(string curriculumId, IEnumerable<int>? statuses)
    {
        // Without a cached answer there is nothing to patch, and none is created.
        if (_questInfoResponseData?.curriculums is not { } curriculums)
        {
            return;
        }

        var counts = new int[4];
        foreach (int status in statuses ?? [])
        {
            if (status is >= 0 and <= 3)
            {
                // The status is the index, so the range check keeps other values from overrunning
                // the array. Statuses 0, 2, 2, 3 give counts 1, 0, 2, 1.
                counts[status]++;
            }
        }

        foreach (var curriculum in curriculums)
        {
            if (curriculum.mst_quest_curriculum_id == curriculumId)
            {
                // Overwrites rather than adds; a null record list therefore sets all four counts
                // to zero.
                curriculum.proficiency_status_0 = counts[0];
                curriculum.proficiency_status_1 = counts[1];
                curriculum.proficiency_status_2 = counts[2];
                curriculum.proficiency_status_3 = counts[3];
            }
        }
    }
}
