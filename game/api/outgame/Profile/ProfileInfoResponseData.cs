/*
 * Groups the single title id, comment id, nickname, Eiken grade and team icon with an array of
 * title records.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /profile/info.</summary>
public partial class ProfileInfoResponseData
{
    public ProfileInfoResponseDataHonoraryTitles[]? honorary_titles;
    public string? mst_honorary_title_id;
    public int eiken;
    public string? nickname;
    public string? mst_one_word_comment_id;
    public DefinitionMyTeamIconInfo? my_team_icon_info;
}
