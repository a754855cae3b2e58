namespace Tovi.CommonScript.Core;

/// <summary>What a caller outside the title tells the title screen when it opens it by name.</summary>
public class TitleDisplayOptionsBase : ScreenBase.DisplayOptionBase
{
    /// <summary>Non-empty on a return to the title ("From ErrorManager"): the logos are skipped.</summary>
    public string Note = "";
}
