using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Utils;

public static partial class MiscUtils
{
    /// <summary>Adds an amount (negative to spend) to a holding of the player-data mirror; saturates at 0 and at the 32-bit maximum.</summary>
    public static void AddItem(string mstItemId, int addedAmount) => Patch(mstItemId, addedAmount, Change.Add);

    /// <summary>Sets a holding to the server's new total.</summary>
    public static void UpdateItem(string mstItemId, int currentAmount) => Patch(mstItemId, currentAmount, Change.Set);

    /// <summary>Takes an amount off a holding; saturates like <see cref="AddItem"/>; an item not held is only logged.</summary>
    public static void SubtractItem(string mstItemId, int minusAmount) => Patch(mstItemId, minusAmount, Change.Subtract);

    /// <summary>The held amount after a change, kept within 0 and <see cref="int.MaxValue"/>; a clamped result is logged.</summary>
    public static int Saturate(string mstItemId, int current, long delta)
    {
        var sum = current + delta;
        if (sum < 0)
        {
            Log.Warning("<MiscUtils>item [" + mstItemId + "] would go below zero (" + sum + "); kept at 0");
            return 0;
        }

        if (sum > int.MaxValue)
        {
            Log.Warning("<MiscUtils>item [" + mstItemId + "] would overflow (" + sum + "); kept at " + int.MaxValue);
            return int.MaxValue;
        }

        return (int)sum;
    }

    private enum Change
    {
        Add,
        Set,
        Subtract,
    }

    private static void Patch(string mstItemId, int amount, Change change)
    {
        var info = DataManager.Instance?.PlayerInfo;
        if (info is null)
        {
            Log.Warning("<MiscUtils>no player data to patch for item [" + mstItemId + "]");
            return;
        }

        if (PlayerBalances.IsCounter(mstItemId))
        {
            var user = info.DefinitionUser ??= new DefinitionUser();
            ref var counter = ref PlayerBalances.CounterOf(user, mstItemId);
            counter = Apply(mstItemId, counter, amount, change);
            return;
        }

        foreach (var item in info.DefinitionItem)
        {
            if (string.Equals(item.mst_item_id, mstItemId, StringComparison.Ordinal))
            {
                item.number = Apply(mstItemId, item.number, amount, change);
                return;
            }
        }

        if (change == Change.Subtract)
        {
            Log.Warning("<MiscUtils>SubtractItem: error item [" + mstItemId + "] not found");
            return;
        }

        var added = new DefinitionItem { mst_item_id = mstItemId, number = Apply(mstItemId, 0, amount, change) };
        info.DefinitionItem = [.. info.DefinitionItem, added];
    }

    private static int Apply(string id, int current, int amount, Change change) => change switch
    {
        Change.Set => amount,
        Change.Add => Saturate(id, current, amount),
        _ => Saturate(id, current, -(long)amount),
    };
}
