namespace KX.Adventure;

public abstract partial class KX_AdventureSelectionManagerBase
{
    /// <summary>One pending choice: its script row and the callback told whether it was picked.</summary>
    public sealed class SelectionContainer
    {
        /// <summary>Makes a choice for a row.</summary>
        public SelectionContainer(KX_AdventureUniversalData data, SelectCallback selectCallback)
        {
            Data = data;
            SelectCallback = selectCallback;
        }

        /// <summary>Told whether this choice is the one the player took.</summary>
        public SelectCallback SelectCallback { get; set; }

        /// <summary>The choice's script row.</summary>
        public KX_AdventureUniversalData Data { get; set; }
    }
}
