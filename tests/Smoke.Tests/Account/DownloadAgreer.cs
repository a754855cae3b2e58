using Engine.Core;
using Tovi.Screens;

namespace Smoke.Tests.Account;

/// <summary>Answers the asset download question with OK whenever it shows (it shows only while the cache is empty).</summary>
internal sealed class DownloadAgreer : Behaviour
{
    private ConfirmationDialogType1? answered;

    protected override void Update()
    {
        var dialog = FindObjectsOfType<ConfirmationDialogType1>().FirstOrDefault(d => d.gameObject.activeInHierarchy && d.headerText?.text == "データダウンロード");
        var ok = dialog?.buttons.FirstOrDefault(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName);
        if (dialog is null || dialog == answered || ok is not { Interactable: true })
            return;
        answered = dialog;
        ok.button!.onClick.Invoke();
    }
}
