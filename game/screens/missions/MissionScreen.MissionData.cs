/*
 * Turns the server's state of a mission into the entry the mission list works with. ConvertFromApi
 * joins that state to the master rows for the mission and its reward, and InitMissionData calls it
 * for each state and drops the null results. The grouping step then clears IsHideInGroup on the
 * chosen entries before sorting.
 */
using System.Globalization;
using Engine.Core;
using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Tovi.Screens;

public sealed partial class MissionScreen
{
    /// <summary>One mission as listed.</summary>
    public sealed class MissionData
    {
        public int Id;
        public int GroupId;
        public string Text = "";
        public int Threshold;
        public MissionCategory Category;
        public MissionStatus Status;
        public int Current;
        /// <summary>
        /// Starts hidden: ChooseOnePerGroup clears it for one mission of each group, and
        /// SortedByStatus leaves out those still set, so sorting without grouping first gives an
        /// empty list.
        /// </summary>
        public bool IsHideInGroup = true;
        public ItemData Item = new();
        public DateTime AchievedDate;

        /// <summary>The mission of a server state, from its master rows; null (with a log line) when the mission has no row.</summary>
        public static MissionData? ConvertFromApi(DefinitionMission apiData, MissionScreen? missionScreen)
        {
            var master = MasterDataDeserializer.Instance;
            var row = master?.mst_missions?.FirstOrDefault(m => m.id == apiData.mst_mission_id);
            if (row is null)
            {
                Log.Error("id not found :" + apiData.mst_mission_id.ToString(CultureInfo.InvariantCulture));
                return null;
            }

            // Only the first contents row of a reward is used, even if it has several.
            var content = master!.mst_reward_contents?.FirstOrDefault(c => c.mst_reward_id == row.mst_reward_id);
            ItemData item;
            if (content is null)
            {
                Log.Error("<MissionScreen>No reward contents for reward " + row.mst_reward_id + " of mission " + row.id.ToString(CultureInfo.InvariantCulture));
                // The mission stays in the list and can still be received; just its reward has no
                // name or icon.
                item = ItemData.CreateMissing();
            }
            else
            {
                item = content.type == 1 ? new ItemData(content.target_mst_id ?? "", content.number) : ItemData.CreateHonorary(missionScreen);
            }

            // GroupId packs two columns: type 2 with div 3 gives 32, which stays distinct per pair
            // while type is 0 to 9. For Status, received wins over achieved.
            return new MissionData
            {
                Id = apiData.mst_mission_id,
                GroupId = row.type + (row.div * 10),
                Text = row.text ?? "",
                Threshold = row.threshold,
                Category = (MissionCategory)row.type,
                Status = apiData.is_received ? MissionStatus.Received : apiData.is_achieved ? MissionStatus.Achieved : MissionStatus.Active,
                Current = apiData.progress,
                Item = item,
                AchievedDate = ReadAchievedOn(apiData.achieved_on, apiData.mst_mission_id),
            };
        }

        /// <summary>An achieved time as the device's local time; empty or unreadable gives now (unreadable with a log line).</summary>
        public static DateTime ReadAchievedOn(string? achievedOn, int missionId)
        {
            if (string.IsNullOrEmpty(achievedOn))
                return DateTime.Now;
            // RoundtripKind keeps a trailing Z as UTC, so 20:00Z becomes 05:00 the next day on a
            // device at UTC+9. A time without a zone is taken as it stands.
            if (DateTime.TryParse(achievedOn, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
                return at.Kind == DateTimeKind.Utc ? at.ToLocalTime() : at;
            Log.Error("日付の変換に失敗。[" + achievedOn + "] id:" + missionId.ToString(CultureInfo.InvariantCulture));
            return DateTime.Now;
        }
    }
}
