using Engine.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

/// <summary>The client's mirror of the player's server data; screens patch it after their own writes.</summary>
public sealed partial class PlayerInfo : Behaviour
{
    /// <summary>The user record with the coin and gem counters.</summary>
    public DefinitionUser? DefinitionUser;

    /// <summary>The characters the player owns.</summary>
    public DefinitionCharacterInfo[] DefinitionCharacter = [];

    /// <summary>The pets the player owns.</summary>
    public DefinitionPetInfo[] DefinitionPetInfo = [];

    /// <summary>The rhythm stages with the player's records.</summary>
    public RhythmDetailResponseData? RhythmDetail;

    /// <summary>The items the player holds, in the server's order; new entries go at the end.</summary>
    public DefinitionItem[] DefinitionItem = [];

    public DefinitionShop[] DefinitionShop = [];

    public DefinitionGacha[] DefinitionGachas = [];

    /// <summary>The present box.</summary>
    public DefinitionPresent[] DefinitionPresent = [];

    /// <summary>The presents already taken.</summary>
    public DefinitionPresent[] DefinitionPresentHistory = [];

    /// <summary>Written by the home screen from its own notice call.</summary>
    public DefinitionNotice[] DefinitionNotice = [];

    /// <summary>The login-bonus contents answered by the last acquire call.</summary>
    public int[] LoginBonusContentIdList = [];

    public bool definitionUserLoaded;
    public bool definitionCharacterLoaded;
    public bool definitionPetInfoLoaded;
    public bool rhythmDetailLoaded;
    public bool definitionItemLoaded;
    public bool definitionShopLoaded;
    public bool definitionGachasLoaded;
    public bool definitionPresentLoaded;
    public bool definitionPresentHistoryLoaded;
    public bool definitionNoticesLoaded;
    public bool loginBonusContentIdListLoaded;

    /// <summary>The error callback of the last after-title load; every load reports through it.</summary>
    private Action<Type, string>? onError;

    /// <summary>Every part the after-title load waits for has arrived.</summary>
    public bool AllLoaded =>
        definitionUserLoaded && definitionCharacterLoaded && definitionPetInfoLoaded && rhythmDetailLoaded &&
        definitionItemLoaded && definitionShopLoaded && definitionGachasLoaded && definitionPresentLoaded &&
        definitionPresentHistoryLoaded && definitionNoticesLoaded;

    /// <summary>Stops every load on the return to the title; the fields keep what they had.</summary>
    public void OnWillReturnToTitleBroadcast() => StopAllCoroutines();

    private void Report(string message) => (onError ?? ((t, m) => Log.Error("<PlayerInfo>" + t.Name + ": " + m)))(typeof(PlayerInfo), message);
}
