using System.Collections;

namespace KX.UI.Windowing;

/// <summary>A simple dialog window that opens and closes without animation.</summary>
public class KX_DialogWindowSimple : KX_DialogWindowSimpleBase
{
    /// <inheritdoc />
    protected override IEnumerator OnOpen()
    {
        yield break;
    }

    /// <inheritdoc />
    protected override IEnumerator OnClose()
    {
        yield break;
    }
}
