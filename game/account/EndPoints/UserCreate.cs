namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/create": a new guest account: answers its user code and user id.</summary>
public sealed class UserCreate : ApiEndPoint<UserCreateRequest, UserCreateResponse>
{
    /// <summary>Creates the call.</summary>
    public UserCreate()
        : base("/user/create")
    {
    }
}
