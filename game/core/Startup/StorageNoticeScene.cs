using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core;

/// <summary>
/// The scene the game opens instead of its title when the data folder is full, read-only or damaged: the title's sky
/// colour and the game's own dialog saying what is wrong, with the choices that are safe. A choice is given once.
/// </summary>
public static class StorageNoticeScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "storage-notice";

    private const float ButtonWidth = 660;
    private static readonly Color Sky = new(0.55f, 0.8f, 0.85f, 1);

    /// <summary>Builds the notice for <paramref name="notice"/> into <paramref name="scene"/>; <paramref name="choose"/> runs after the dialog closed.</summary>
    public static void Build(Scene scene, StorageNotice notice, Action<StorageChoice> choose)
    {
        ArgumentNullException.ThrowIfNull(notice);
        ArgumentNullException.ThrowIfNull(choose);
        Log.Warning("<StorageNotice> " + notice.Header + ": " + notice.Body.ReplaceLineEndings(" "));

        var eventSystem = new SceneObject("EventSystem");
        eventSystem.AddComponent<EventSystem>();
        eventSystem.AddComponent<StandaloneInputModule>();
        var camera = new SceneObject("UICamera").AddComponent<Camera>();
        camera.backgroundColor = Sky;

        var root = PlaceholderTemplates.ScreenRoot("StorageNotice", ScreenManager.GlobalDialogXFormDefaultOrderInLayer, out _);
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), Sky);

        var chosen = false;
        void Choose(StorageChoice choice)
        {
            if (chosen)
                return;
            chosen = true;
            Log.Info("<StorageNotice> chosen: " + choice);
            choose(choice);
        }

        var dialogs = UiBuild.Rect("Dialogs", root).Stretch();
        if (notice.Second is { } second)
        {
            var dialog = DialogTemplates.BuildConfirmationDialog();
            dialog.transform.SetParent(dialogs, false);
            var confirmation = dialog.GetComponent<ConfirmationDialogType1>()!;
            Widen(confirmation.buttons);
            confirmation.Show(new ConfirmationDialogType1.DisplayOptions
            {
                HeaderMessage = notice.Header,
                BodyMessage = notice.Body,
                OkButtonMessage = StorageNotice.Label(notice.First),
                CancelButtonMessage = StorageNotice.Label(second),
                DoAfter = isOk => Choose(isOk ? notice.First : second),
            });
        }
        else
        {
            var dialog = DialogTemplates.BuildMessageDialogType2();
            dialog.transform.SetParent(dialogs, false);
            dialog.GetComponent<MessageDialogType1>()!.Show(new MessageDialogType1.DisplayOptions
            {
                HeaderMessage = notice.Header,
                BodyMessage = notice.Body,
                ButtonMessage = StorageNotice.Label(notice.First),
                DoAfter = () => Choose(notice.First),
            });
        }
    }

    // The choices' labels are longer than "OK": the two buttons take the panel's width, one line each.
    private static void Widen(CommonButtonType1[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button.transform is RectTransform rect)
            {
                rect.sizeDelta = new Vector2(ButtonWidth, rect.sizeDelta.Y);
                rect.anchoredPosition = new Vector2(MathF.Sign(rect.anchoredPosition.X) * (ButtonWidth / 2 + 30), rect.anchoredPosition.Y);
            }
        }
    }
}
