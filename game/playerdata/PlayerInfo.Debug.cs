#if TOVI_DEVELOPMENT
using System.Collections;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

public sealed partial class PlayerInfo
{
    /// <summary>The item count the all-items call raises every item to.</summary>
    public const int DebugAllItemsNumber = 500;

    /// <summary>Raises every item of the test account to <see cref="DebugAllItemsNumber"/>.</summary>
    public IEnumerator DebugConnectToAllItemsDebugAPI()
    {
        var call = new DebugCheat();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.number = DebugAllItemsNumber;
        yield return call.Connect(3);
    }

    /// <summary>Makes dummy players on the server.</summary>
    public IEnumerator AddDummyUsers()
    {
        var call = new DebugUserDummyCreate();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
    }

    /// <summary>Gives the test account dummy friends.</summary>
    public IEnumerator AddDummyFriends()
    {
        var call = new DebugFriendDummyCreate();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
    }

    /// <summary>Moves the test account's creation date back.</summary>
    public IEnumerator DebugConnectToCreatedAtUpdateDebugAPI()
    {
        var call = new DebugUserCreated_atUpdate();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
    }

    /// <summary>Raises every character and pet to the level its grade allows.</summary>
    public IEnumerator MaxLv()
    {
        var call = new DebugCharacterPetLevelGradelimit();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
    }

    // The switched-on steps, one after another; their answers are not looked at, so a failure holds nothing back.
    private IEnumerator DebugStepsBeforeLoads()
    {
        if (GlobalVariables.ConnectToAllItemsDebugAPIBeforeOtherInfoAPIs)
        {
            yield return DebugConnectToAllItemsDebugAPI();
        }

        if (GlobalVariables.AddDummyUsers)
        {
            yield return AddDummyUsers();
        }

        if (GlobalVariables.AddDummyFriends)
        {
            yield return AddDummyFriends();
        }

        if (GlobalVariables.ConnectToCreatedAtUpdateDebugAPIBeforeOtherInfoAPIs)
        {
            yield return DebugConnectToCreatedAtUpdateDebugAPI();
        }

        if (GlobalVariables.DebugMaxGradeUp)
        {
            yield return MaxLv();
        }
    }
}
#endif
