/*
 * Builds a sound switch, three loudness choices and three buttons that play toy sounds. Build
 * first readies the resource manager and registers the sound keys, because the buttons refer to
 * their sounds by key. The switch acts on the effects volume and the choices on the master volume,
 * so switching sound off and on again keeps the chosen loudness. Every control is wired while
 * inactive and switched on at the end.
 */
using Engine.Core;
using Engine.Text;
using Engine.Tween;
using Engine.UI;
using Engine.UI.Builder;
using KX.ResourceControl;
using KX.Sound;
using KX.UI.Sound;
using KX.UI.ToggleUI;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>The sound corner: a sound on/off toggle, three loudness toggles in a group and three toy sound buttons.</summary>
internal static class SoundCard
{
    /// <summary>
    /// The grey of the switch when it is off and of the loudness choices that aren't chosen.
    /// </summary>
    private static readonly Color Off = new(0.78f, 0.74f, 0.7f);
    private static readonly (string Label, float Volume)[] Loudness = [("ちいさい", 0.3f), ("ふつう", 0.7f), ("おおきい", 1f)];
    /// <summary>
    /// Paired by index with WidgetsArt.Sounds; a fourth sound without a fourth colour would throw
    /// in Build.
    /// </summary>
    private static readonly Color[] ButtonColours = [ToolkitLook.Pink, new(0.98f, 0.72f, 0.2f), ToolkitLook.Green];

    /// <summary>The sound on/off toggle, for tests.</summary>
    internal static KX_Toggle? SoundSwitch { get; private set; }

    public static void Build(UINode card)
    {
        KX_ResourceManager.Instance!.Initialize();
        WidgetsArt.Register();
        // May be null; the controls are then still built and react to taps, but change no volume.
        var sound = KX_SoundManager.Instance;
        SoundSwitch = Switch(card, 24, 164, on => sound?.Se?.SetVolume(on ? 1 : 0));
        ToolkitLook.AddLabel(card, "SwitchHint", "おとを だす？", 178, 164, 198, 56, 22);
        ToggleGroup? group = null;
        // This node only carries the group. The choices are children of the card and belong
        // together through their group field, not through the hierarchy.
        card.Child("Loudness", g => group = g.At(0, 0, 24, 98, 352, 52).gameObject.AddComponent<ToggleGroup>());
        for (int i = 0; i < Loudness.Length; i++)
        {
            var (label, volume) = Loudness[i];
            // Steps of 121 with a width of 110 put the choices at 24, 145 and 266, the last one
            // ending at 376.
            var t = Choice(card, "Loud" + i, label, 24 + (i * 121), 98, group!);
            // The loudest choice starts selected. Its listener is attached afterwards, so this
            // assignment doesn't pass through it.
            t.isOn = i == 2;
            t.AddValueChangedListener(on =>
            {
                // Reacts only to the choice that turns on; otherwise the one turning off could
                // write its old volume over the new one.
                if (on)
                    sound?.Master?.SetVolume(volume);
            });
        }

        // Steps of 124 with a width of 104 make this row end at 376 too, like the choices above
        // it.
        for (int i = 0; i < WidgetsArt.Sounds.Length; i++)
            SoundButton(card, WidgetsArt.Sounds[i].Name, WidgetsArt.Sounds[i].Label, 24 + (i * 124), 12, ButtonColours[i]);
    }

    // A pill that swaps a note for a cross and green for grey.
    private static KX_Toggle Switch(UINode card, float x, float y, Action<bool> changed)
    {
        KX_Toggle? toggle = null;
        card.Child("SoundSwitch", n =>
        {
            n.At(0, 0, x, y, 142, 56).Image(ToolkitLook.ButtonSprite, ToolkitLook.Green, true);
            n.gameObject.SetActive(false);
            toggle = n.gameObject.AddComponent<KX_Toggle>();
            toggle.targetGraphic = n.Get<Image>();
            // Both texts fill the whole pill, one over the other; the toggle shows the one that
            // fits its state.
            n.AddText("On", "<b>♪ オン</b>", 26, Color.white, TextAnchor.MiddleCenter, l => toggle.AddActiveObject(l.Stretch().gameObject));
            n.AddText("Off", "<b>× オフ</b>", 26, Color.white, TextAnchor.MiddleCenter, l => toggle.AddDeactiveObject(l.Stretch().gameObject));
            toggle.AddColorSetting(n.Get<Image>()!, ToolkitLook.Green, Off);
            // Set before the listener is added, so building the switch doesn't itself change the
            // volume.
            toggle.isOn = true;
            toggle.AddValueChangedListener(changed);
            toggle.AddOnClickListener(() => Bounce(n.rectTransform));
            n.gameObject.SetActive(true);
        });
        return toggle!;
    }

    /// <summary>
    /// Builds one choice of the group. Colour alone marks the chosen one, orange against grey.
    /// </summary>
    private static KX_Toggle Choice(UINode card, string name, string label, float x, float y, ToggleGroup group)
    {
        KX_Toggle? toggle = null;
        card.Child(name, n =>
        {
            n.At(0, 0, x, y, 110, 52).Image(ToolkitLook.ButtonSprite, Off, true);
            n.gameObject.SetActive(false);
            n.AddText("Label", "<b>" + label + "</b>", 22, Color.white, TextAnchor.MiddleCenter, l => l.Stretch(4, 0, 4, 0));
            toggle = n.gameObject.AddComponent<KX_Toggle>();
            toggle.targetGraphic = n.Get<Image>();
            toggle.AddColorSetting(n.Get<Image>()!, ToolkitLook.Orange, Off);
            toggle.group = group;
            n.gameObject.SetActive(true);
        });
        return toggle!;
    }

    /// <summary>
    /// Builds a button with a sound player on the same object, which stays off until the player
    /// knows its sound.
    /// </summary>
    private static void SoundButton(UINode card, string name, string label, float x, float y, Color colour)
    {
        card.Child("Sound_" + name, n =>
        {
            n.At(0, 0, x, y, 104, 76).Image(ToolkitLook.ButtonSprite, colour, true);
            n.gameObject.SetActive(false);
            var player = n.gameObject.AddComponent<KX_SoundPlayer>();
            // Key and name must match what WidgetsArt registered: "pop" is found under
            // "toolkit/sound/pop" in a container named "pop".
            player.resource = new KX_SoundResource { AssetKey = WidgetsArt.SoundKey(name), AssetName = name };
            var button = n.gameObject.AddComponent<KX_SoundButton>();
            button.targetGraphic = n.Get<Image>();
            button.onPointerClick.AddListener(() => Bounce(n.rectTransform));
            n.AddText("Label", "<b>" + label + "</b>", 28, Color.white, TextAnchor.MiddleCenter, l => l.Stretch());
            n.gameObject.SetActive(true);
        });
    }

    /// <summary>
    /// Jumps to 1.12 times the size and eases back to 1 in 0.3 seconds. A running bounce is stopped
    /// first, so that quick taps don't leave two tweens pulling at the same scale.
    /// </summary>
    private static void Bounce(RectTransform rt)
    {
        HashTween.Stop(rt.gameObject);
        rt.localScale = new System.Numerics.Vector3(1.12f, 1.12f, 1);
        HashTween.ScaleTo(rt.gameObject, HashTween.Hash("x", 1f, "y", 1f, "time", 0.3f, "easetype", "easeOutBack"));
    }
}
