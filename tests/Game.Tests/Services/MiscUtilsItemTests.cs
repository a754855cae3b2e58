/*
 * Checks that MiscUtils.AddItem, UpdateItem and SubtractItem change the player's holdings
 * correctly and keep them between 0 and int.MaxValue. The constructor sets three static ids for
 * coin, gem and free gem, whose amounts live in DefinitionUser fields, while other ids live in the
 * DefinitionItem list. Each table row goes through Run, which picks the method, and Holding, which
 * reads the result back from the matching place.
 */
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Utils;

namespace Game.Tests.Services;

public sealed class MiscUtilsItemTests : IDisposable
{
    private const string Coin = "c1";
    private const string Gem = "g1";
    private const string FreeGem = "f1";
    /// <summary>
    /// Fields initialise in declaration order, so the host exists before the recorder. Dispose
    /// releases them in reverse.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly LogRecorder log = new();
    private readonly PlayerInfo info;

    public MiscUtilsItemTests()
    {
        (GlobalVariables.MstFreeGemId, GlobalVariables.MstGemId, GlobalVariables.MstCoinId) = (FreeGem, Gem, Coin);
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        // The test keeps the same PlayerInfo object that DataManager holds, so it sees the changes
        // directly.
        info = data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        info.DefinitionUser = new DefinitionUser { coin = 1000, currency = 50, free_currency = 7 };
        info.DefinitionItem = [new DefinitionItem { mst_item_id = "i1", number = 5 }];
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Rows start from 1000 coins, 50 gems, 7 free gems and 5 of "i1". Taking 1200 from 1000 coins
    /// stops at 0, and subtracting int.MinValue would add 2147483648, so it stops at int.MaxValue.
    /// Reaching exactly 0, as 7 minus 7 does, is not a clamp.
    /// </summary>
    public static TheoryData<string, string, int, int, bool> Cases => new()
    {
        // operation, id, amount, resulting holding, clamped (logged)
        { "add", Coin, -300, 700, false },
        { "add", Coin, -1200, 0, true },
        { "add", Coin, int.MaxValue, int.MaxValue, true },
        { "add", Gem, 10, 60, false },
        { "add", FreeGem, 3, 10, false },
        { "add", "i1", 2, 7, false },
        { "add", "i1", -9, 0, true },
        { "update", Gem, 3, 3, false },
        { "update", "i1", 42, 42, false },
        { "subtract", "i1", 2, 3, false },
        { "subtract", "i1", 6, 0, true },
        { "subtract", Coin, int.MinValue, int.MaxValue, true },
        { "subtract", FreeGem, 7, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holdings_change_and_saturate_with_a_log_line(string op, string id, int amount, int expected, bool clamped)
    {
        Run(op, id, amount);

        Assert.Equal(expected, Holding(id));
        // Checked both ways: a clamp must log, and a change within range must not.
        Assert.Equal(clamped, log.Has("[" + id + "] would"));
    }

    [Fact]
    public void An_item_not_held_is_appended_by_add_and_update_and_only_logged_by_subtract()
    {
        MiscUtils.SubtractItem("new", 1);
        Assert.Single(info.DefinitionItem);
        Assert.True(log.Has("<MiscUtils>SubtractItem: error item [new] not found"));

        MiscUtils.AddItem("new", 4);
        MiscUtils.AddItem("new", 1);
        MiscUtils.UpdateItem("other", 9);
        // A negative amount for an item not held still appends an entry, with the number held at 0
        // instead of -3.
        MiscUtils.AddItem("neg", -3);

        Assert.Equal(["i1", "new", "other", "neg"], info.DefinitionItem.Select(i => i.mst_item_id));
        Assert.Equal([5, 5, 9, 0], info.DefinitionItem.Select(i => i.number));
    }

    private static void Run(string op, string id, int amount)
    {
        switch (op)
        {
            case "add":
                MiscUtils.AddItem(id, amount);
                break;
            case "update":
                MiscUtils.UpdateItem(id, amount);
                break;
            // Any operation name other than "add" and "update" runs SubtractItem.
            default:
                MiscUtils.SubtractItem(id, amount);
                break;
        }
    }

    /// <summary>
    /// First throws when the id is not in the list, so a list item must be held before it is read.
    /// </summary>
    private int Holding(string id) => id switch
    {
        Coin => info.DefinitionUser!.coin,
        Gem => info.DefinitionUser!.currency,
        FreeGem => info.DefinitionUser!.free_currency,
        _ => info.DefinitionItem.First(i => i.mst_item_id == id).number,
    };
}
