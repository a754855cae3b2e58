namespace Tovi.CommonScript.Network;

/// <summary>The common block of every response.</summary>
public partial class DefinitionCommonResponse
{
    /// <summary>The server clock, unix seconds.</summary>
    public int server;
    public bool is_new_date;
    public bool is_account_suspended;
}
