namespace Tovi.CommonScript.Network;

/// <summary>The boss of a song difficulty.</summary>
public partial class DefinitionBoss
{
    public string? mst_boss_id;
    public string? name;
    public int level;
    public int hp;
    public int atk;
}
