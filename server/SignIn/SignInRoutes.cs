using GameServer.Api;
using GameServer.Endpoints;
using Microsoft.Data.Sqlite;

namespace GameServer.SignIn;

/// <summary>Wires the sign-in services: the API families, the member-login form and the stand-in token route.</summary>
public static class SignInRoutes
{
    /// <summary>Seeds the members, captures client addresses and adds the routes.</summary>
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
        app.MapPost(ServerUrls.MemberLoginPath, new MemberLoginHandler(state, signIn).HandleAsync);
        app.MapPost(IdTokenIssuer.Path, new IdTokenIssuer(signIn).HandleAsync);
    }
}
