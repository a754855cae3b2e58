using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Data.Templates;
using Tovi.Screens;
using Tovi.Sound;

namespace Game.Tests.Account.SignIn;

/// <summary>The account harness with a screen manager holding the real dialog templates, the sign-in components and a dialog answerer.</summary>
public sealed class SignInHarness : IDisposable
{
    private readonly GlobalEnums.OSType osType = GlobalVariables.OSType;

    public SignInHarness()
    {
        PlayerInfo.DefinitionUser = null;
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
        AccountDialogTemplates.Register();
        Screens.localCommonDialogs =
        [
            TemplateRegistry.Build(DialogTemplates.BuildMessageDialog).GetComponent<UIBase>()!,
            TemplateRegistry.Build(DialogTemplates.BuildConfirmationDialog).GetComponent<UIBase>()!,
            .. AccountDialogTemplates.Paths.Select(p => Resources.Load<SceneObject>(p)!.GetComponent<UIBase>()!),
        ];
        var data = Net.Managers.AddComponent<DataManager>();
        data.PlayerAuthentication = Account.Auth;
        OAuth = AccountComponents.Add(Net.Managers);
        data.PlayerOAuth = OAuth;
        data.PlayerInfo = Net.Managers.AddComponent<PlayerInfo>();
        OAuth.PlayerGoogleOAuth!.Bridge = Google;
        Member = Net.Managers.GetComponent<PlayerAuthForVQ>()!;
        SeManager.Played += RecordSound;
        Net.Host.RunFrame();
    }

    public AccountHarness Account { get; } = new();

    public NetHarness Net => Account.Net;

    public ScreenManager Screens { get; }

    public PlayerOAuth OAuth { get; }

    public PlayerAuthForVQ Member { get; }

    public ScriptedGoogleBridge Google { get; } = new();

    /// <summary>Headers of the dialogs answered, in order.</summary>
    public List<string> Dialogs { get; } = [];

    /// <summary>The flow's reports.</summary>
    public List<(bool Success, bool ReturnToTitle)> Reports { get; } = [];

    public List<string> Sounds { get; } = [];

    public void Report(bool success, bool returnToTitle) => Reports.Add((success, returnToTitle));

    /// <summary>Starts a task, then steps frames, answering each dialog with the next answer, until it has no answer left and nothing is open.</summary>
    public void Drive(IEnumerator? start, params bool[] answers)
    {
        if (start is not null)
        {
            Net.Api.StartCoroutine(start);
        }

        var queue = new Queue<bool>(answers);
        int idle = 0;
        for (int frame = 0; frame < 600 && idle < 30; frame++)
        {
            Net.Host.RunFrame();
            UIBase? top = OpenDialogs().LastOrDefault();
            if (top is null || queue.Count == 0)
            {
                idle++;
                continue;
            }

            idle = 0;
            Answer(top, queue.Dequeue());
        }
    }

    /// <summary>The dialogs shown now, oldest first.</summary>
    public List<UIBase> OpenDialogs() =>
        Enumerable.Range(0, Screens.globalDialogXForm!.childCount)
            .Select(i => Screens.globalDialogXForm.GetChild(i).GetComponent<UIBase>())
            .Where(d => d && d!.gameObject.activeInHierarchy && !answered.Contains(d!))
            .Select(d => d!)
            .ToList();

    private readonly HashSet<UIBase> answered = [];

    private void Answer(UIBase dialog, bool ok)
    {
        answered.Add(dialog);
        string button;
        switch (dialog)
        {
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
                button = ok ? UserInfoDialog.OkButtonName : u.IsSuspended ? UserInfoDialog.CloseButtonName : UserInfoDialog.CancelButtonName;
                break;
            default:
                throw new InvalidOperationException("no answer for " + dialog.GetType().Name);
        }

        dialog.SendMessage("OnSharedButtonPress", button, SendMessageOptions.RequireReceiver);
        dialog.SendMessage("OnSharedButtonPressed", button, SendMessageOptions.RequireReceiver);
    }

    public void Dispose()
    {
        SeManager.Played -= RecordSound;
        GlobalVariables.OSType = osType;
        PlayerInfo.DefinitionUser = null;
        Account.Dispose();
    }

    private void RecordSound(GlobalEnums.OutGameSe sound, float volume, float pitch) => Sounds.Add(sound.ToString());

    private static RectTransform Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name).AddComponent<RectTransform>();
        child.SetParent(parent.transform, false);
        return child;
    }
}
