namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The answer of a call that changes the friend lists (approve, reject, delete): whether it was stored, and the lists after it.</summary>
public interface IFriendListsChange
{
    bool Updated { get; }

    DefinitionFriend[]? Friends { get; }

    DefinitionFriendApprovalPending[]? Requests { get; }
}
