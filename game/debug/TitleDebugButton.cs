#if TOVI_DEVELOPMENT
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;

namespace Tovi.Screens.GameStartUpDebugMenu;

/// <summary>The title's button to the start-up debug menu; development builds only.</summary>
[DevelopmentOnly]
public static class TitleDebugButton
{
    /// <summary>Adds the button to the title's button layer; the monkeys leave it alone, so their run plays the game.</summary>
    public static void Add(RectTransform buttons, SceneObject root)
    {
        var button = ButtonTemplates.Tap(TitleScreen.DebugMenuButtonName, buttons, new Vector2(0, 1), new Vector2(360, 130), new Vector2(270, -100), "デバッグ", new Color(0.45f, 0.5f, 0.58f, 1), root, out _);
        button.btnGroup = 1;
        button.gameObject.AddComponent<KX.MonkeyTest.KX_MonkeyInvisibleComponent>();
    }

    /// <summary>Makes the id label open the user-code dialog; once the code is saved the shown title rewrites its id label.</summary>
    public static void AddUserCodeDialog(ScreenBase screen, Text? idText, Button? idButton, RectTransform root)
    {
        if (!idText || idButton is null)
            return;
        var template = MirelDebugMenuTemplates.BuildUserCodeDialog();
        template.transform.SetParent(root, false);
        template.SetActive(false);
        // Above the full-screen tap area, so the label takes its own taps.
        idText!.transform.SetParent(root, true);
        // The listener names the screen itself, not one of its methods: a clone of the title retargets only the objects a
        // listener captures, so a captured method would rewrite the template's label.
        idButton.onClick.AddListener(() => MirelDebugMenuScreen.OpenUserCodeDialog(screen, template, () => (screen as ITitleScreen)?.UpdateIdText()));
        idButton.gameObject.AddComponent<KX.MonkeyTest.KX_MonkeyInvisibleComponent>();
    }
}
#endif
