/*
 * Returns the draw's rewards together with currency, free currency and ticket numbers; plan_reward
 * is a single nullable record, separate from the rewards array.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /gacha/execute.</summary>
public partial class GachaExecuteResponseData
{
    public GachaExecuteResponseDataPlanReward? plan_reward;
    public GachaExecuteResponseDataRewards[]? rewards;
    public int currency;
    public int free_currency;
    public int gacha_ticket_num;
    public bool is_ticket_converted;
}
