namespace Tovi.RhythmInGame.Result;

public sealed partial class RhythmInGameResultDomain
{
    /// <summary>One reward line of the result.</summary>
    public sealed class RewardEntity(string masterItemId, string itemName, int number, bool isBonus, bool isExBonus)
    {
        /// <summary>The reward's master item id (its icon is looked up by it).</summary>
        public string MasterItemId { get; } = masterItemId;

        public string ItemName { get; } = itemName;

        public int Number { get; } = number;

        public bool IsBonus { get; } = isBonus;

        /// <summary>True for a reward of the excellent bonus.</summary>
        public bool IsExBonus { get; } = isExBonus;
    }
}
