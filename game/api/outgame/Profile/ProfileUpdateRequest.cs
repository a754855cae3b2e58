/*
 * Sends four profile values together; an unset eiken is 0, while unset strings are null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /profile/update.</summary>
public partial class ProfileUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_honorary_title_id;
    public int eiken;
    public string? nickname;
    public string? mst_one_word_comment_id;
}
