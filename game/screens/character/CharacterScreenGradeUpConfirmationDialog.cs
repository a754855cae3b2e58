/*
 * Prices a grade-up, lets the player confirm it and applies the result to the local player data.
 * Show takes the cost row for the current grade, has BuildRows create the item rows and set
 * enoughItems, and then decides whether OK can be tapped. OK starts the character or pet
 * coroutine, and both end in Finish, which updates the grade, coins and items on success and
 * closes the dialog. The cost shown and the cost paid agree because the coin amount and
 * gradeBefore are stored at opening. The flags sent and closing keep the request and the closing
 * from running twice.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The grade-up at the level cap: the coins and items it costs against what is held, OK only when all can be paid.</summary>
public sealed class CharacterScreenGradeUpConfirmationDialog : UIBase
{
    public const string OkButtonName = "OKButton";
    public const string CancelButtonName = "CancelButton";
    /// <summary>
    /// Vertical distance between rows. BuildRows puts the first centre half a pitch down, so rows
    /// sit at -56, -168, -280 and so on.
    /// </summary>
    public const float RowPitch = 112;
    public const string FailedText = "グレードアップ できなかったよ。\nもういちど ためしてね。";

    public RectTransform? dialogPanelBackgroundRectTransform;
    public CanvasGroup? dialogPanelBackgroundCanvasGroup;
    public Text? coinTextBeforeText;
    public CommonButtonType1? okButton;
    public CharacterScreenGradeItem? gradeItem;
    public RectTransform? gradeItemContent;

    public DisplayOptions? displayOptions;
    public int requiringCoinAmount;
    public bool enoughItems;
    /// <summary>
    /// The grade the price was read for. Finish needs it because the record already carries the new
    /// grade when the items are deducted.
    /// </summary>
    public int gradeBefore;

    /// <summary>The rows made at the opening, in slot order.</summary>
    public readonly List<CharacterScreenGradeItem> Rows = [];

    /// <summary>
    /// Set by the first Hide; later calls return at once, so the close callback and the destruction
    /// are not started again.
    /// </summary>
    private bool closing;
    private bool sent;

    /// <summary>
    /// Replaced in Show by the growth handed over in the options; the initial instance keeps Shown
    /// and Kind readable before that.
    /// </summary>
    [NonSerialized]
    private CharacterGrowth growth = new();

    private CharacterScreen.DisplayOptions? Shown => growth.Shown;

    private GlobalEnums.CharacterType Kind => growth.Kind;

    /// <summary>"&lt;color=red|black&gt;held&lt;/color&gt;/needed".</summary>
    public static string HeldOfNeeded(int held, int needed) =>
        "<color=" + (held < needed ? "red" : "black") + ">" + CharacterMaster.Number(held) + "</color>/" + CharacterMaster.Number(needed);

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        growth = displayOptions.Growth ?? new CharacterGrowth();
        gameObject.SetActive(true);
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        DialogAnimation.Open(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, static () => { });
        var (id, grade) = Record();
        // Without a cost row there is nothing to confirm, so the dialog, whose opening animation
        // has already started, closes again. The caller still hears OnDialogClosed through Hide.
        if (CharacterMaster.GradeCost(Kind, id, grade) is not { } cost)
        {
            Log.Warning("<CharacterScreenGradeUpConfirmationDialog>No grade row for " + Kind + " " + id + " at grade " + CharacterMaster.Number(grade));
            Hide();
            return;
        }

        requiringCoinAmount = cost.Coin;
        if (Kind == GlobalEnums.CharacterType.Pet)
            GetSetPetItems();
        else
            GetSetCharaItems();
        var coins = growth.Player?.DefinitionUser?.coin ?? 0;
        // Has to come after the rows are built, since BuildRows sets enoughItems. Exactly enough
        // coins will do: 500 held against 500 leaves 0 and passes, while 499 leaves -1 and does
        // not.
        okButton?.SetInteractability(coins - requiringCoinAmount >= 0 && enoughItems);
    }

    /// <summary>Builds the character's rows and coin line.</summary>
    public void GetSetCharaItems() => BuildRows();

    /// <summary>Builds the pet's rows and coin line.</summary>
    public void GetSetPetItems() => BuildRows();

    /// <summary>Closes with the reverse animation, then <c>OnDialogClosed</c>, then goes.</summary>
    public override void Hide()
    {
        if (closing)
            return;
        closing = true;
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        // The callback and the destruction wait for the end of the animation, and the callback
        // comes first, while this object still exists.
        DialogAnimation.Close(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, () =>
        {
            displayOptions?.OnDialogClosed?.Invoke();
            Destroy(gameObject);
        });
    }

    /// <summary>OK or Cancel was tapped: every button goes off; OK sends the grade-up once.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        // The flag backs up the disabled input: a second OK tap that still gets through sends no
        // second request, so the price is not charged twice.
        if (buttonName == OkButtonName && !sent)
        {
            sent = true;
            SeManager.Play(GlobalEnums.OutGameSe.Confirmation1);
            StartCoroutine(Kind == GlobalEnums.CharacterType.Pet ? ConnectToPetAPI() : ConnectToCharacterAPI());
        }
        else if (buttonName == CancelButtonName)
        {
            SeManager.Play(GlobalEnums.OutGameSe.Cancel1);
        }
    }

    /// <summary>Cancel closes after its press.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // OK does nothing at this stage; after it, the dialog stays open until the reply reaches
        // Finish.
        if (buttonName == CancelButtonName)
            Hide();
    }

    /// <summary>The grade-up of a character.</summary>
    public IEnumerator ConnectToCharacterAPI()
    {
        var call = new CharacterGradeup();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.character_id = Shown?.ShowingCharacterPrimaryKey ?? -1;
        yield return call.ConnectOnce();
        // Runs to its end before the failure is reported and Finish closes the dialog; it is
        // handed the status whatever the outcome was.
        yield return PlayerBalances.AfterFailedCall(call.ResponseStatus, growth.Player);
        CharacterGrowth.ReportServerFailure(call.ResponseStatus);
        // A reply without data becomes null, which Finish treats like a reply whose success flag
        // is false.
        Finish(call.ResponseStatus?.Status, call.Response?.data is { } d ? (d.is_update_success, d.after_grade) : null);
    }

    /// <summary>The grade-up of a pet.</summary>
    public IEnumerator ConnectToPetAPI()
    {
        var call = new PetGradeup();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.pet_id = Shown?.ShowingCharacterPrimaryKey ?? -1;
        yield return call.ConnectOnce();
        yield return PlayerBalances.AfterFailedCall(call.ResponseStatus, growth.Player);
        CharacterGrowth.ReportServerFailure(call.ResponseStatus);
        Finish(call.ResponseStatus?.Status, call.Response?.data is { } d ? (d.is_update_success, d.after_grade) : null);
    }

    /// <summary>
    /// There are three outcomes: Ok with success applies the change, Ok without it shows the
    /// failure text, and any other status changes nothing here because the coroutine has already
    /// reported it. All three close the dialog.
    /// </summary>
    private void Finish(ApiManager.Status? status, (bool Success, int AfterGrade)? reply)
    {
        if (status == ApiManager.Status.Ok && reply is { Success: true } r)
        {
            var (id, _) = Record();
            if (Kind == GlobalEnums.CharacterType.Girl && Shown?.DefinitionCharacterInfo is { } c)
                c.grade = r.AfterGrade;
            else if (Shown?.DefinitionPetInfo is { } p)
                p.grade = r.AfterGrade;
            if (growth.Player?.DefinitionUser is { } user)
                PlayerBalances.PayCoins(user, requiringCoinAmount);
            // Looks the price up by the old grade: going from 2 to 3, the slots of grade 2 are
            // paid, although the record says 3 by now.
            foreach (var (item, count) in CharacterMaster.GradeCost(Kind, id, gradeBefore)?.Slots ?? [])
            {
                // The same test for unused slots as in BuildRows, so what is deducted matches the
                // rows that were shown.
                if (item != "0" && count != 0)
                    MiscUtils.AddItem(item, -count);
            }
        }
        else if (status == ApiManager.Status.Ok)
        {
            // A reply that says nothing changed is a failure: nothing is paid, the player is told and the dialog closes.
            growth.ShowFailure?.Invoke(FailedText);
        }

        Hide();
        // Called as soon as the closing has been started, not at its end, and after failures too,
        // so the receiver must not take it as a sign of success.
        displayOptions?.GradeUpCallback?.Invoke();
    }

    private void BuildRows()
    {
        var (id, grade) = Record();
        gradeBefore = grade;
        var cost = CharacterMaster.GradeCost(Kind, id, grade);
        var items = growth.Player?.DefinitionItem ?? [];
        // Starts true and is only ever lowered, so a cost without used slots counts as payable.
        var enough = true;
        foreach (var (item, count) in cost?.Slots ?? [])
        {
            if (item == "0" || count == 0)
                continue;
            // Takes the first matching record; a missing one shows as 0 held and makes the
            // grade-up unaffordable.
            var held = items.FirstOrDefault(i => i is not null && i.mst_item_id == item);
            var number = held?.number ?? 0;
            enough &= held is not null && number >= count;
            // Comes after the affordability check, so a missing row template or container costs
            // the display but not the result for OK.
            if (!gradeItem || !gradeItemContent)
                continue;
            var row = Instantiate(gradeItem!.gameObject, gradeItemContent!, false).GetComponent<CharacterScreenGradeItem>()!;
            row.gameObject.SetActive(true);
            ((RectTransform)row.transform).anchoredPosition = new System.Numerics.Vector2(0, -RowPitch / 2 - (Rows.Count * RowPitch));
            // The amount text turns the held number red only when it is below the need: 3 of 5 is
            // red, 5 of 5 is black.
            row.Init(new CharacterScreenGradeItem.CharacterScreenGradeItemIcon { Id = item, Amount = HeldOfNeeded(number, count), ItemAmount = CharacterMaster.Number(number) }, growth);
            // Added after placing, because the row's position is worked out from the number of
            // rows before it.
            Rows.Add(row);
        }

        enoughItems = enough;
        var coins = growth.Player?.DefinitionUser?.coin ?? 0;
        if (coinTextBeforeText)
            coinTextBeforeText!.text = HeldOfNeeded(coins, cost?.Coin ?? 0);
    }

    private (string? Id, int Grade) Record()
    {
        var o = Shown;
        // A pet's id comes from its own record, a character's from the shown options, so a
        // character keeps its id even without a record. The grade falls back to 1 in both cases.
        if (Kind == GlobalEnums.CharacterType.Pet)
            return (o?.DefinitionPetInfo?.mst_pet_id, o?.DefinitionPetInfo?.grade ?? 1);
        return (o?.ShowingMstCharacterId, o?.DefinitionCharacterInfo?.grade ?? 1);
    }

    /// <summary>What the panel hears of the dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        /// <summary>What the grade-up works on, from the character screen.</summary>
        public CharacterGrowth? Growth;
        public Action? GradeUpCallback;
        public Action? OnDialogClosed;
    }
}
