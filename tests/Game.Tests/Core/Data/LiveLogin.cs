using Game.Tests.Net;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Core.Data;

/// <summary>Logs the stand-in's prepared account in, as the title tap does before the launch.</summary>
public static class LiveLogin
{
    public static void SignIn(this LiveServer live)
    {
        var login = new Login();
        login.Request.common = VersionInfo.CommonRequest;
        login.Request.user_code = live.UserCode;
        live.Run(login.Connect(3));
        live.Api.HeaderAndValueDict["Authorization"] = "Bearer " + login.Response!.data!.token;
    }
}
