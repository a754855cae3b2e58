namespace KX.Adventure;

public abstract partial class KX_AdventureSelectionManagerBase
{
    /// <summary>Tells a choice whether it is the one the player took.</summary>
    public delegate void SelectCallback(bool isSelect);
}
