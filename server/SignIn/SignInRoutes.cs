using GameServer.Api;
using GameServer.Endpoints;
using Microsoft.Data.Sqlite;

namespace GameServer.SignIn;

/// <summary>Wires the sign-in services: the API families, the member-login form and the stand-in token route.</summary>
public static class SignInRoutes
{
    /// <summary>Seeds the members, captures client addresses and adds the routes; the member login only with its app id and service code set.</summary>
    public static void Map(WebApplication app, ApiRegistry api, ServerState state)
    {
        var signIn = new SignInService(state.Options);
        using (SqliteConnection connection = state.Database.Open())
        {
            signIn.SeedMembers(connection);
        }

        app.Use(ClientAddress.Capture);
        SocialEndpoints.Register(api, signIn);
        MemberEndpoints.Register(api, signIn);
        if (string.IsNullOrEmpty(signIn.Options.MemberAppId) || string.IsNullOrEmpty(signIn.Options.MemberServiceCode))
        {
            // A service that took an empty app id and service code would take any form at all.
            (state.Options.RequestLog ?? Console.Error.WriteLine)(
                "GameServer: the member login is off: set TOVI_MEMBER_LOGIN_APP_ID and TOVI_MEMBER_LOGIN_SERVICE_CODE to serve " + ServerUrls.MemberLoginPath);
        }
        else
        {
            app.MapPost(ServerUrls.MemberLoginPath, new MemberLoginHandler(state, signIn).HandleAsync);
        }

        var issuer = new IdTokenIssuer(state, signIn);
        app.MapPost(IdTokenIssuer.StartPath, issuer.HandleStartAsync);
        app.MapPost(IdTokenIssuer.Path, issuer.HandleAsync);
    }
}
