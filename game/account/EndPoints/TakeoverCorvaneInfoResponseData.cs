namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /takeover/corvane/info.</summary>
public partial class TakeoverCorvaneInfoResponseData
{
    public DefinitionUser? user;
}
