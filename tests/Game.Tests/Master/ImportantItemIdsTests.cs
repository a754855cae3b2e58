/*
 * Checks how the coin, gem and free gem ids are picked from the item table into global variables.
 * Both the table and the ids are static, so Dispose restores the table and sets the ids to "-1".
 */
using Tovi.CommonScript.Core;
using static Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Master;

public sealed class ImportantItemIdsTests : IDisposable
{
    private readonly MasterData? before = Instance;

    public void Dispose()
    {
        Instance = before;
        GlobalVariables.MstCoinId = GlobalVariables.MstGemId = GlobalVariables.MstFreeGemId = "-1";
    }

    [Fact]
    public void TheFirstRowOfEachTypeWinsAndAMissingTypeKeepsMinusOne()
    {
        Instance = new MasterData
        {
            mst_items =
            [
                new Mst_items { id = "a", type = "coin" },
                new Mst_items { id = "b", type = "COIN" },
                new Mst_items { id = "c", type = "COIN" },
                new Mst_items { id = "d", type = "CURRENCY" },
            ],
        };
        // A leftover value shows that a type without a row is reset to "-1", not just left alone.
        GlobalVariables.MstFreeGemId = "stale";

        Tovi.CommonScript.Data.MasterData.UpdateImportantItemIds();

        // The match is case-sensitive, so "coin" in row a is passed over and b wins over the later
        // c. CURRENCY supplies the gem id.
        Assert.Equal(("b", "d", "-1"), (GlobalVariables.MstCoinId, GlobalVariables.MstGemId, GlobalVariables.MstFreeGemId));
    }

    [Fact]
    public void NoTablesGiveMinusOneForAll()
    {
        Instance = null;

        Tovi.CommonScript.Data.MasterData.UpdateImportantItemIds();

        Assert.Equal(("-1", "-1", "-1"), (GlobalVariables.MstCoinId, GlobalVariables.MstGemId, GlobalVariables.MstFreeGemId));
    }
}
