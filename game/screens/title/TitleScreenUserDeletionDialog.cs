/*
 * Asks for the final yes or no on deletion and holds back the yes until a countdown ends. Show
 * locks the delete button and starts Countdown once the dialog has opened. OnSharedButtonPress
 * accepts one answer and locks both buttons; OnSharedButtonPressed then reports it and closes. The
 * flags unlocked, answered and reported only go from false to true, so each dialog object serves
 * one question.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The last question before deleting the account; its delete button unlocks after a 3 s countdown.</summary>
public sealed class TitleScreenUserDeletionDialog : TitleDialogBase
{
    public const string DeleteButtonName = "DeleteButton";
    public const string CancelButtonName = "CancelButton";

    public Text? countdownText;
    public CommonButtonType1? cancelButton;
    /// <summary>
    /// Not in Buttons, so that switching the listed buttons on cannot unlock it before the
    /// countdown ends.
    /// </summary>
    public CommonButtonType1? deleteButton;

    private DisplayOptions? displayOptions;
    private bool unlocked;
    private bool answered;

    /// <summary>The countdown text for <paramref name="seconds"/> left.</summary>
    public static string CountdownMessage(int seconds) =>
        "※削除後のデータ復旧・データ引き継ぎはできません。\n※" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "秒後に削除を押せるようになります。";

    /// <inheritdoc />
    protected override IEnumerable<CommonButtonType1?> Buttons => [cancelButton];

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions?.DoBefore?.Invoke();
        deleteButton?.SetInteractability(false, 0.5f);
        // Written before opening, so the dialog already shows 3 seconds while it opens and the
        // count has not started.
        if (countdownText)
            countdownText!.text = CountdownMessage(3);
        Open(() => StartCoroutine(Countdown()));
    }

    /// <inheritdoc />
    public override void Hide() => Close(() => Destroy(gameObject));

    /// <summary>Counts 3, 2, 1 in real seconds, then unlocks the delete button.</summary>
    public IEnumerator Countdown()
    {
        for (int n = 3; n >= 1; n--)
        {
            if (countdownText)
                countdownText!.text = CountdownMessage(n);
            // Unscaled time keeps the count going at real speed even when the game's time scale is
            // changed or zero. Each number stays for at least one second, ending on the first
            // frame past it.
            float end = Time.unscaledTime + 1;
            while (Time.unscaledTime < end)
                yield return null;
        }

        if (countdownText)
            countdownText!.text = CountdownMessage(0);
        unlocked = true;
        // Cancel works during the countdown; once an answer is in, the delete button must stay
        // locked while the dialog closes.
        if (!answered)
            deleteButton?.SetInteractability(true, 1);
    }

    /// <summary>A button was tapped: its sound, and both buttons off.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (answered || !Ready)
            return;
        // A delete tap before the unlock matches neither branch, so answered stays false and the
        // dialog goes on waiting.
        if (buttonName == DeleteButtonName && unlocked)
        {
            answered = true;
            displayOptions?.DoAtTheTime?.Invoke(true);
        }
        else if (buttonName == CancelButtonName)
        {
            answered = true;
            displayOptions?.DoAtTheTime?.Invoke(false);
        }

        if (answered)
        {
            // Keeps the present alpha: cancelling with 2 seconds left leaves the delete button at
            // 0.5.
            deleteButton?.SetInteractability(false, deleteButton.canvasGroup is { } g ? g.alpha : 1);
            cancelButton?.SetInteractability(false, 1);
        }
    }

    /// <summary>A button's press animation ended: the answer, then close.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // An animation end counts only after an accepted tap, and only the first one reports.
        if (!answered || !(buttonName is DeleteButtonName or CancelButtonName) || reported)
            return;
        reported = true;
        // Called before the closing starts, so the caller's work does not wait for it.
        displayOptions?.DoAfter?.Invoke(buttonName == DeleteButtonName);
        Hide();
    }

    private bool reported;

    /// <summary>Callbacks of the deletion dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action<bool>? DoAtTheTime = isOk => SeManager.Play(isOk ? GlobalEnums.OutGameSe.Confirmation1 : GlobalEnums.OutGameSe.Cancel1);
        public Action<bool>? DoAfter = _ => { };
    }
}
