using Engine.Assets;
using Engine.Audio;
using KX.ResourceControl;
using KX.UI.Dicing;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>The widgets page's assets: toy sounds served by key as sound containers, and the diced storybook set.</summary>
internal static class WidgetsArt
{
    /// <summary>The sound buttons' names, labels and colours, in order.</summary>
    public static readonly (string Name, string Label)[] Sounds = [("pop", "ポン"), ("bell", "チリン"), ("drum", "ドン")];

    private static bool registered;

    /// <summary>The key of a toy sound's container.</summary>
    public static string SoundKey(string name) => "toolkit/sound/" + name;

    /// <summary>Registers the sound keys with the built-in resources once.</summary>
    public static void Register()
    {
        if (registered)
            return;
        registered = true;
        foreach (var (name, _) in Sounds)
        {
            Resources.Register(SoundKey(name), () => new KX_SoundContainer
            {
                name = name,
                clip = Resources.Load<AudioClip>("Sound/toolkit_" + name),
            });
        }
    }

    /// <summary>The diced storybook set, or null (logged) when the content generator has not written it.</summary>
    public static KX_DicingTextureContainer? Storybook() =>
        Resources.FindContentFile("UI/Dicing/storybook", [".json"]) is { } path ? KX_DicingContainerFile.Load(path) : null;
}
