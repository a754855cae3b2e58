using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.UI;

namespace Smoke.Tests.Account;

/// <summary>Drives the main scene through a script of steps, each waiting for its moment; reached when the last one ran and its goal holds.</summary>
internal sealed class AccountSmokeDriver : Behaviour
{
    private readonly Queue<(Func<bool> Ready, Action Act)> steps = new();
    private float wait;

    public Func<bool> Goal = () => true;

    public bool Reached { get; private set; }

    public List<string> Done { get; } = [];

    /// <summary>Screens captured along the way, by name.</summary>
    public Dictionary<string, Task<byte[]?>> Shots { get; } = [];

    public void Then(Func<bool> ready, Action act) => steps.Enqueue((ready, act));

    /// <summary>Waits for the top dialog of a type to take input, then clicks its button of that name.</summary>
    public void Click<T>(string button)
        where T : UIBase =>
        Then(() => Top<T>()?.GetComponentsInChildren<CommonButtonType1>(true).FirstOrDefault(b => b.gameObject.name == button && b.gameObject.activeInHierarchy) is { Interactable: true }, () =>
        {
            Done.Add(typeof(T).Name + ":" + button);
            Top<T>()!.GetComponentsInChildren<CommonButtonType1>(true).First(b => b.gameObject.name == button && b.gameObject.activeInHierarchy).button!.onClick.Invoke();
        });

    public static T? Top<T>()
        where T : UIBase =>
        ScreenManager.Instance?.ShowingDialogList.LastOrDefault(d => d && d.gameObject.activeInHierarchy) as T;

    public static TitleScreen? Title() =>
        ScreenManager.Instance?.ShowingScreenList.Count > 0 && ScreenManager.Instance.ShowingScreenList[^1] is TitleScreen { AllowBackButton: true } t ? t : null;

    /// <summary>The found account a takeover dialog shows.</summary>
    public static TakeoverSocialInfoResponse Found(bool suspended) => new()
    {
        common = new DefinitionCommonResponse { is_account_suspended = suspended },
        data = new TakeoverSocialInfoResponseData { user = new DefinitionUser { id = "1234567890", rank = 27, nickname = "ゆきちゃん" } },
    };

    protected override void Update()
    {
        Smoke.Tests.Screens.QuietTitle.SkipLogos();
        if (Reached)
        {
            return;
        }

        wait -= Time.unscaledDeltaTime;
        if (wait > 0)
        {
            return;
        }

        if (steps.Count == 0)
        {
            Reached = Goal();
            return;
        }

        if (steps.Peek().Ready())
        {
            steps.Dequeue().Act();
            wait = 0.3f;
        }
    }
}
