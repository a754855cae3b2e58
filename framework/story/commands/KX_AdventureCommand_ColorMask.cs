using System.Collections;
using System.Globalization;
using Engine.Core;

namespace KX.Adventure;

/// <summary>"CMask": sets or fades the full-screen colour mask and holds input until the fade has ended.</summary>
public class KX_AdventureCommand_ColorMask : KX_AdventureCommand
{
    /// <inheritdoc />
    public override string CommandName => "CMask";

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.SystemWait;

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        var time = ParseSeconds(UniversalData.Time, 0f);
        ParseColor(UniversalData.Arg1, out var first);
        var second = default(Color);
        var hasSecond = time > 0f && ParseColor(UniversalData.Arg2, out second);
        var input = adventureManager.InputManager;
        var key = ClassAndUniqueId;
        input.LockInput(key);
        var ended = false;
        void End() => ended = true;
        var mask = adventureManager.ColorMaskManager;
        if (hasSecond)
        {
            mask.ColorFade(first, second, time, End);
        }
        else
        {
            mask.ColorFade(first, time, End);
        }

        while (!ended)
        {
            yield return null;
        }

        input.UnlockInput(key);
    }

    // "r,g,b,a" of integers 0 to 255; on failure the parts read so far keep their values and the rest, alpha too, are 0.
    private static bool ParseColor(string? colorText, out Color color)
    {
        color = Color.clear;
        var parts = colorText?.Split(',');
        if (parts is not { Length: 4 })
        {
            return false;
        }

        Span<float> c = stackalloc float[4];
        var ok = true;
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0 || v > 255)
            {
                ok = false;
                break;
            }

            c[i] = v / 255f;
        }

        color = new Color(c[0], c[1], c[2], c[3]);
        return ok;
    }
}
