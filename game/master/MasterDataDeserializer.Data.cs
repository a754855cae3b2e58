namespace Tovi.Master;

public partial class MasterDataDeserializer
{
    /// <summary>The data block of the master list: its version and its tables.</summary>
    public partial class Data
    {
        public string? version = "";

        [WireGen.WireKey("masters")]
        public MasterData? masterData;
    }
}
