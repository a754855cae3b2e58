/*
 * Builds the objects that a sign-in flow needs and plays the user who answers its dialogs. The
 * constructor wires a screen manager and its layers, fills the local dialog list from templates,
 * then puts the data and account components on the caller's managers object and hands them the
 * given auth and bridge. A test starts a flow and calls AnswerTop whenever a dialog should be
 * answered; the candidates come from the children of the global dialog transform.
 * MemberCredentials must be set before the member login dialog is answered, because its fields are
 * typed at that moment.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Data.Templates;
using Tovi.Screens;
using Tovi.Sound;

namespace Game.Tests.Account.SignIn;

/// <summary>A screen manager with the real dialog templates and the sign-in components on the managers' object, and a dialog answerer.</summary>
public sealed class SignInScene
{
    /// <summary>
    /// Entries are added before the button messages go out and are never removed, so a dialog that
    /// stays active after its answer is not picked again. A dialog object shown a second time would
    /// be skipped too.
    /// </summary>
    private readonly HashSet<UIBase> answered = [];

    public SignInScene(SceneObject managers, PlayerAuthentication auth, IGoogleSignInBridge google)
    {
        new SceneObject("SeManager").AddComponent<SeManager>();
        var root = new SceneObject("ScreenManager");
        Screens = root.AddComponent<ScreenManager>();
        Screens.screenXForm = Child(root, "Screens");
        Screens.headerXForm = Child(root, "Headers");
        Screens.footerXForm = Child(root, "Footers");
        Screens.loadingScreenXForm = Child(root, "Covers");
        var canvas = Child(root, "GlobalDialogCanvas");
        Screens.globalDialogCanvas = canvas.gameObject.AddComponent<Canvas>();
        Screens.globalDialogXForm = Child(canvas.gameObject, "GlobalDialogs");
        // Kept ahead of the Resources.Load calls below, which look up the account dialogs by path;
        // a path that loads nothing ends the constructor with a null dereference.
        AccountDialogTemplates.Register();
        Screens.localCommonDialogs =
        [
            TemplateRegistry.Build(DialogTemplates.BuildMessageDialog).GetComponent<UIBase>()!,
            TemplateRegistry.Build(DialogTemplates.BuildConfirmationDialog).GetComponent<UIBase>()!,
            .. AccountDialogTemplates.Paths.Select(p => Resources.Load<SceneObject>(p)!.GetComponent<UIBase>()!),
        ];
        var data = managers.AddComponent<DataManager>();
        data.PlayerAuthentication = auth;
        // Must run before the Bridge and Member lines: PlayerGoogleOAuth is read from its result,
        // and Member is looked up on the same managers object.
        OAuth = AccountComponents.Add(managers);
        data.PlayerOAuth = OAuth;
        data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        OAuth.PlayerGoogleOAuth!.Bridge = google;
        Member = managers.GetComponent<PlayerAuthForVQ>()!;
    }

    public ScreenManager Screens { get; }

    public PlayerOAuth OAuth { get; }

    public PlayerAuthForVQ Member { get; }

    /// <summary>What an OK to the member login dialog types: number and password.</summary>
    public (string Number, string Password) MemberCredentials { get; set; } = ("", "");

    /// <summary>Headers of the dialogs answered, in order.</summary>
    public List<string> Dialogs { get; } = [];

    /// <summary>The dialogs shown now and not yet answered, oldest first.</summary>
    public List<UIBase> OpenDialogs() =>
        Enumerable.Range(0, Screens.globalDialogXForm!.childCount)
            .Select(i => Screens.globalDialogXForm.GetChild(i).GetComponent<UIBase>())
            .Where(d => d && d!.gameObject.activeInHierarchy && !answered.Contains(d!))
            .Select(d => d!)
            .ToList();

    /// <summary>Answers the newest open dialog, if any; false when none is open.</summary>
    public bool AnswerTop(bool ok)
    {
        // Children are listed from index 0 up, so the last one is the newest: with a message at 0
        // and a confirmation at 1, the confirmation is answered first.
        UIBase? dialog = OpenDialogs().LastOrDefault();
        if (dialog is null)
        {
            return false;
        }

        answered.Add(dialog);
        string button;
        switch (dialog)
        {
            // Has no choice to make, so it gets "OK" whatever the caller passed.
            case MessageDialogType1 m:
                Dialogs.Add(m.headerText!.text);
                button = "OK";
                break;
            case ConfirmationDialogType1 c:
                Dialogs.Add(c.headerText!.text);
                button = ok ? ConfirmationDialogType1.OkButtonName : DialogTemplates.CancelButtonName;
                break;
            case UserInfoDialog u:
                Dialogs.Add(u.headerText!.text);
                // A true ok wins even for a suspended account; only a refusal depends on
                // IsSuspended, which turns Cancel into Close.
                button = ok ? UserInfoDialog.OkButtonName : u.IsSuspended ? UserInfoDialog.CloseButtonName : UserInfoDialog.CancelButtonName;
                break;
            case GoogleAccountPickerDialog g:
                Dialogs.Add("picker");
                button = ok ? GoogleAccountPickerDialog.IdentityButtonPrefix + "0" : GoogleAccountPickerDialog.CancelButtonName;
                break;
            case VQLoginDialog v:
                Dialogs.Add("member login");
                // Both fields are filled even when ok is false, so going back also happens with
                // text typed in.
                v.idInputField!.text = MemberCredentials.Number;
                v.passwordInputField!.text = MemberCredentials.Password;
                button = ok ? VQLoginDialog.LoginButtonName : VQLoginDialog.BackButtonName;
                break;
            default:
                // An unknown dialog type stops the test by name instead of leaving the flow
                // waiting. A flow that shows a new type needs a case above.
                throw new InvalidOperationException("no answer for " + dialog.GetType().Name);
        }

        // Sends the same pair as a shared button, press first and pressed second, but with no
        // frames in between, so no press animation has to run.
        dialog.SendMessage("OnSharedButtonPress", button, SendMessageOptions.RequireReceiver);
        dialog.SendMessage("OnSharedButtonPressed", button, SendMessageOptions.RequireReceiver);
        return true;
    }

    private static RectTransform Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name).AddComponent<RectTransform>();
        child.SetParent(parent.transform, false);
        return child;
    }
}
