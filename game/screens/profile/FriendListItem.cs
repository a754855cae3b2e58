/*
 * Turns the server's different descriptions of another player into one record type that the friend
 * rows and the profile view can share. Each From overload checks its argument and passes the
 * common values to Common, which replaces missing ones with empty text or zero and looks up the
 * comment and the icon. The finished record then goes to the row's Init, and its actions are what
 * the row's buttons run. Those actions start out null and have to be set by the code that builds
 * the list.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>One row of the friend lists: another player's icon, name, level, title, comment and last login, with the row's buttons.</summary>
public sealed partial class FriendListItem : Behaviour
{
    /// <summary>The record of one other player, as the lists and the profile view show it.</summary>
    public sealed class FriendListItemIcon
    {
        public FriendListItem? FriendListItem;
        public SceneObject? FriendListItemGameObj;
        public DefinitionPetInfo?[] FriendPets = [];
        public string friendID = "";
        public string friendName = "";
        public string friendTitle = "";
        /// <summary>
        /// The player's rank as text, despite the name; the level of the player's character is in
        /// friendCharaLVL.
        /// </summary>
        public string friendLvl = "0";
        public string friendNotes = "";
        public string friendGrade = "0";
        /// <summary>
        /// Unix seconds, the form FriendSort.LastLoginText expects.
        /// </summary>
        public long friendLastLoginTime;
        /// <summary>
        /// Filled only from a friend's data. FriendSort.Registered treats the empty default as the
        /// earliest date and logs a warning.
        /// </summary>
        public string friendRegisteredDate = "";
        public int friendCharaLVL;
        public int friendEiken;
        public string friendCharaIconID = "";
        public string friendCharaID = "";
        public Sprite? FriendIcon;
        public Action? DeleteAction;
        public Action? AcceptAction;
        public Action? AddAfterSearchAction;
        public Action? ReqDeleteAction;
        public Action? ShowInfoAction;

        /// <summary>A friend's record; missing parts give empty values.</summary>
        public static FriendListItemIcon From(DefinitionFriend friend)
        {
            ArgumentNullException.ThrowIfNull(friend);
            // Two characters are passed: friend.character supplies grade, level and id, while the
            // team icon's character only supplies the picture. They can differ.
            var record = Common(friend.user_id, friend.user_name, friend.mst_honorary_title_id, friend.rank, friend.mst_one_word_comment_id, friend.character, friend.my_team_icon_info?.character?.mst_character_id, friend.last_login_time);
            record.FriendPets = friend.pets ?? [];
            record.friendRegisteredDate = friend.registed_on ?? "";
            record.friendEiken = friend.eiken;
            return record;
        }

        /// <summary>A received request's record.</summary>
        public static FriendListItemIcon From(DefinitionFriendApprovalPending pending)
        {
            ArgumentNullException.ThrowIfNull(pending);
            return Common(pending.user_id, pending.user_name, pending.mst_honorary_title_id, pending.rank, pending.mst_one_word_comment_id, pending.character, pending.my_team_icon_info?.character?.mst_character_id, pending.last_login_time);
        }

        /// <summary>A search list entry's record.</summary>
        public static FriendListItemIcon From(DefinitionFriendSearchResult result)
        {
            ArgumentNullException.ThrowIfNull(result);
            return Common(result.user_id, result.user_name, result.mst_honorary_title_id, result.rank, result.mst_one_word_comment_id, result.character, result.my_team_icon_info?.character?.mst_character_id, result.last_login_time);
        }

        /// <summary>An id search's record.</summary>
        public static FriendListItemIcon From(FriendSearchResponseData found)
        {
            ArgumentNullException.ThrowIfNull(found);
            // Passes no comment id and 0 as the last login, so friendNotes is empty and the time
            // stays at the start of the unix epoch.
            return Common(found.user_id, found.user_name, found.mst_honorary_title_id, found.rank, null, found.character, found.my_team_icon_info?.character?.mst_character_id, 0);
        }

        /// <summary>The text of a one-word comment id: the first master row's comment, or empty.</summary>
        public static string CommentText(string? commentId)
        {
            if (string.IsNullOrEmpty(commentId))
                return "";
            // Without loaded master data the loop runs over an empty list and the result is "".
            // The rows are searched in order for each record, and the first match decides, even if
            // its comment is null.
            foreach (var row in MasterDataDeserializer.Instance?.mst_one_word_comments ?? [])
            {
                if (row.id == commentId)
                    return row.comment ?? "";
            }

            return "";
        }

        /// <summary>
        /// The invariant culture keeps rank and grade in the plain form that FriendSort.Rank
        /// parses, whatever the device's language.
        /// </summary>
        private static FriendListItemIcon Common(string? id, string? name, string? title, int rank, string? commentId, DefinitionCharacterInfo? character, string? iconCharacter, long lastLogin)
        {
            // The sprite is looked up once, while the record is built. With an empty id or no
            // living sprite manager it stays null, and Init then hides the row's icon; a manager
            // that appears later does not fill it in.
            var icon = iconCharacter ?? "";
            return new FriendListItemIcon
            {
                friendID = id ?? "",
                friendName = name ?? "",
                friendTitle = title ?? "",
                friendLvl = rank.ToString(CultureInfo.InvariantCulture),
                friendNotes = CommentText(commentId),
                friendGrade = (character?.grade ?? 0).ToString(CultureInfo.InvariantCulture),
                friendCharaLVL = character?.level ?? 0,
                friendCharaID = character?.mst_character_id ?? "",
                friendCharaIconID = icon,
                friendLastLoginTime = lastLogin,
                FriendIcon = icon.Length > 0 && CharacterSpriteManager.Instance is { IsAlive: true } sprites ? sprites.GetMediumCharacterIconByMasterId(icon) : null,
            };
        }
    }
}
