/*
 * Merges a stage's result answer into the PlayerInfo held by DataManager. User and song records
 * are replaced, but rewards are added, so applying one answer twice would count them twice; the
 * bridge clears its kept response before calling here.
 */
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;

namespace Tovi.CommonScript.Core;

/// <summary>Applies a stage's result to the player-data mirror.</summary>
public static class SyncInGameClearStatus
{
    /// <summary>The user record, the song's record (kept sorted by id as text) and the rewards; absent parts are skipped.</summary>
    public static void ProcessLastRhythmResultUpdate(RhythmResultUpdateResponse rhythmResultUpdateResponse)
    {
        if (rhythmResultUpdateResponse?.data is not { } d || DataManager.Instance?.PlayerInfo is not { } player)
            return;
        if (d.user is { } user)
            player.DefinitionUser = user;
        if (d.rhythm is { mst_rhythm_id: { } id } rhythm)
        {
            player.RhythmDetail ??= new RhythmDetailResponseData();
            // Removes the entry with the same id, so the new record replaces it; null entries are
            // kept and sort as empty text.
            var list = (player.RhythmDetail.rhythms ?? []).Where(r => r is null || !string.Equals(r.mst_rhythm_id, id, StringComparison.Ordinal)).ToList();
            list.Add(rhythm);
            // Ordinal text order, not numeric: id "10" comes before "9".
            player.RhythmDetail.rhythms = [.. list.OrderBy(r => r?.mst_rhythm_id ?? string.Empty, StringComparer.Ordinal)];
        }

        foreach (var reward in d.normal_rewards ?? [])
        {
            if (reward?.mst_item_id is { } item)
                MiscUtils.AddItem(item, reward.number);
        }

        foreach (var reward in d.ex_bonus_rewards ?? [])
        {
            if (reward?.mst_item_id is { } item)
                MiscUtils.AddItem(item, reward.number);
        }
    }
}
