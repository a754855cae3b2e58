namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>The whole /master/list document; its "common" block is skipped.</summary>
    public partial class AllMasterData
    {
        public Data? data;
    }
}
