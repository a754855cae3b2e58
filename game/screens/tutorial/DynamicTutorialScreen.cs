using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.InGame;

namespace Tovi.Screens;

/// <summary>The guided first play's pictures and speech, shared with the rhythm tutorials and the screens that show picture tutorials.</summary>
public sealed partial class DynamicTutorialScreen : ScreenBase, IRhythmTutorialHost
{
    /// <summary>Prefix of the tutorial pictures' sprite names.</summary>
    public const string ImagePrefix = "tutorial_image_no";

    /// <summary>Tutorial picture 10, after the first rhythm tutorial's opening speech.</summary>
    public static Sprite?[] TutorialImageNo10 => GetTutorialImages("10");

    /// <summary>Tutorial pictures 36 and 37, in the second rhythm tutorial.</summary>
    public static Sprite?[] TutorialImageNo36To37 => GetTutorialImages("36", "37");

    /// <summary>Tutorial pictures 56 to 59, home's picture tutorial.</summary>
    public static Sprite?[] TutorialImageNo56To59 => GetTutorialImages("56", "57", "58", "59");

    /// <summary>The tutorial pictures with these numbers, in order; a missing picture is null.</summary>
    public static Sprite?[] GetTutorialImages(params string[] ids)
    {
        var all = SpriteLibrary<MiscSpriteManager>.Instance?.TutorialSprites ?? [];
        return [.. ids.Select(id => all.FirstOrDefault(s => s is not null && s.name == ImagePrefix + id))];
    }

    /// <inheritdoc />
    void IRhythmTutorialHost.ShowTutorialDialog(string script, Action done) => ShowTutorialDialog(serif.Text(script), done, true);

    /// <inheritdoc />
    void IRhythmTutorialHost.ShowTutorialImages(string pictures, string[] texts, Action done)
    {
        var images = pictures switch
        {
            RhythmInGameManager.TutorialImageNo10 => TutorialImageNo10,
            RhythmInGameManager.TutorialImageNo36To37 => TutorialImageNo36To37,
            _ => [],
        };
        if (InGameOutGameBridge.Instance is { } bridge)
            bridge.ShowTutorialImages(images, done, texts);
        else
            done();
    }
}
