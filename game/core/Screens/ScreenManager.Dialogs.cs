using System.Collections;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    private static readonly Predicate<UIBase> Closed = static d => !d;

    /// <summary>True while a dialog is showing (the list may still hold dialogs destroyed this frame).</summary>
    public bool IsShowingDialog
    {
        get
        {
            foreach (var dialog in showingDialogList)
            {
                if (dialog)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Creates the common dialog template of that object name.</summary>
    public UIBase? CreateCommonDialog(string objectName, ScreenBase.DisplayOptionBase? displayOption, bool forceUseGlobalDialog = false)
    {
        var template = CommonDialogs.Find(objectName);
        return CreateDialogFromPrefabObj(template ? template!.gameObject : null, displayOption, forceUseGlobalDialog);
    }

    /// <summary>Creates a dialog from a dialog template component.</summary>
    public UIBase? CreateDialogFromPrefabObj(UIBase? template, ScreenBase.DisplayOptionBase? displayOption, bool forceUseGlobalDialog = false) =>
        CreateDialogFromPrefabObj(template ? template!.gameObject : null, displayOption, forceUseGlobalDialog);

    /// <summary>Creates, shows and records a dialog under the calling screen's dialog root or on the global dialog canvas.</summary>
    public UIBase? CreateDialogFromPrefabObj(SceneObject? template, ScreenBase.DisplayOptionBase? displayOption, bool forceUseGlobalDialog = false)
    {
        showingDialogList.RemoveAll(Closed);
        if (!template)
        {
            Log.Error("<ScreenManager>CreateCommonDialog: Dialogを作成できない。パラメーターを確認してください。");
            return null;
        }

        var caller = displayOption?.CalledFromScreen;
        var useGlobal = forceUseGlobalDialog || !caller || !caller!.CommonDialogParent;
        Transform? parent;
        if (useGlobal)
        {
            SetGlobalDialogCanvasActive(true, InGameOutGameBridge.GameScreenShown
                ? GlobalDialogXFormOrderInLayerWhenGameIsShown
                : GlobalDialogXFormDefaultOrderInLayer);

            parent = globalDialogXForm;
            Log.Info("Use global canvas as parent.");
        }
        else
        {
            parent = caller!.CommonDialogParent;
        }

        var obj = Instantiate(template!, parent);
        Engine.UI.GlyphPrefetch.Prefetch(obj);
        var dialog = obj.GetComponent<UIBase>();
        if (!dialog)
        {
            Log.Error("<ScreenManager>CreateCommonDialog: " + template!.name + " has no dialog component.");
            DestroyImmediate(obj);
            return null;
        }

        dialog!.Show(displayOption);
        if (useGlobal)
        {
            dialog.CallOnDestroy = () =>
            {
                if (this && isActiveAndEnabled)
                {
                    StartCoroutine(HideGlobalDialogCanvasDelayed());
                }
            };
        }

        showingDialogList.Add(dialog);
        return dialog;
    }

    // Once a frame: a destroyed dialog is let go, with the screen its callbacks hold.
    private void ForgetClosedDialogs()
    {
        if (showingDialogList.Count > 0)
        {
            showingDialogList.RemoveAll(Closed);
        }
    }

    private IEnumerator HideGlobalDialogCanvasDelayed()
    {
        // Lets the destroyed dialog leave the hierarchy first.
        yield return new WaitForSecondsRealtime(0.01f);
        if (globalDialogXForm && globalDialogXForm!.childCount == 0)
        {
            SetGlobalDialogCanvasActive(false, GlobalDialogXFormDefaultOrderInLayer);
        }
    }
}
