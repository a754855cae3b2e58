/*
 * Carries the account as plain data: the three balances are separate numbers, and nothing here
 * holds quest_stamina to quest_stamina_max or rejects a negative amount.
 */
namespace Tovi.CommonScript.Network;

/// <summary>The player's account record.</summary>
public partial class DefinitionUser
{
    public string? id;
    public string? nickname;
    public int rank;
    public int last_login_time;
    public bool is_maintenance_through_enabled;
    public string? takeover_id;
    public int coin;
    public int currency;
    public int free_currency;
    public int quest_stamina;
    public int quest_stamina_max;
    public string? birthday;
    public string? vq_member_id_hash;
}
