namespace KX.Network;

/// <summary>HTTP methods; only Get and Post make requests.</summary>
public enum KXHttpMethods : byte
{
    /// <summary>GET.</summary>
    Get = 0,

    /// <summary>HEAD.</summary>
    Head = 1,

    /// <summary>POST.</summary>
    Post = 2,

    /// <summary>PUT.</summary>
    Put = 3,

    /// <summary>DELETE.</summary>
    Delete = 4,

    /// <summary>PATCH.</summary>
    Patch = 5,
}
