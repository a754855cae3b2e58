namespace Tovi.UI;

/// <summary>The amount shown beside an item icon.</summary>
public static class ItemAmountText
{
    /// <summary>"x" and the amount; empty below 0, so a negative amount hides the number.</summary>
    public static string Of(int amount) => amount < 0 ? "" : "x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
