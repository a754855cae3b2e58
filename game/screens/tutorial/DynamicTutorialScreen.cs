using Engine.Rendering;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The guided first play's pictures, shared with the screens that show picture tutorials.</summary>
public sealed partial class DynamicTutorialScreen : ScreenBase
{
    /// <summary>Prefix of the tutorial pictures' sprite names.</summary>
    public const string ImagePrefix = "tutorial_image_no";

    /// <summary>The tutorial pictures with these numbers, in order; a missing picture is null.</summary>
    public static Sprite?[] GetTutorialImages(params string[] ids)
    {
        var all = SpriteLibrary<MiscSpriteManager>.Instance?.TutorialSprites ?? [];
        return [.. ids.Select(id => all.FirstOrDefault(s => s is not null && s.name == ImagePrefix + id))];
    }
}
