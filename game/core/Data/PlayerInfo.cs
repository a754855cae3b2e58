using Engine.Core;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Data;

/// <summary>The client's mirror of the player's server data; screens patch it after their own writes.</summary>
public sealed partial class PlayerInfo : Behaviour
{
    /// <summary>The user record with the coin and gem counters.</summary>
    public DefinitionUser? DefinitionUser;

    /// <summary>The items the player holds, in the server's order; new entries go at the end.</summary>
    public DefinitionItem[] DefinitionItem = [];
}
