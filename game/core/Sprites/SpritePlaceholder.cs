using Engine.Core;
using Engine.Rendering;
using Tovi.UI;

namespace Tovi.CommonScript.Core;

/// <summary>Stands in for a picture a library does not have: logged once per name, drawn as a visible card.</summary>
public static class SpritePlaceholder
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The picture found, or the placeholder for <paramref name="what"/> (the first miss of a name is logged).</summary>
    public static Sprite? Or(Sprite? found, string what)
    {
        if (found is { IsAlive: true })
        {
            return found;
        }

        if (Reported.Add(what))
        {
            Log.Warning("<SpritePlaceholder>No picture for " + what + "; drawing the placeholder");
        }

        return UiSprites.Get(UiSprites.MissingPicture);
    }
}
