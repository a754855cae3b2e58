/*
 * Groups the user and character records, null until set, with three flags that are false until
 * set.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /home/info.</summary>
public partial class HomeInfoResponseData
{
    public DefinitionUser? user;
    public DefinitionCharacter? character;
    public bool is_new_news_released;
    public bool is_receivable_missions_exists;
    public bool is_receivable_presents_exists;
}
