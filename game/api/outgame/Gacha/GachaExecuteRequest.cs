/*
 * Names the gacha by string id and states the payment as type and amount.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /gacha/execute.</summary>
public partial class GachaExecuteRequest
{
    public DefinitionCommonRequest? common;
    public string? gacha_id;
    public int consume_type;
    public int consume_num;
}
