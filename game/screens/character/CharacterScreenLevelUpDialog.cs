/*
 * Drives the dialog that raises a girl or a pet with experience bottles. Show builds the level and
 * stat tables, then lets a per-frame watch on the four reactive counts call UpdateText, so a press
 * only changes a count and the preview and buttons follow. The use button starts a coroutine that
 * fills a request and passes it to Send. Send locks the choice, waits for the reply and lets Apply
 * write the new total, level and bottle stock after a confirmed success. Show has to run before
 * any press, since it creates the counts that the handlers change.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tasks.Reactive;
using Engine.UI;
using R3;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Raises the shown character or pet with experience bottles: the choice, its preview up to the grade's cap, and the exp-up call.</summary>
public sealed class CharacterScreenLevelUpDialog : UIBase
{
    /// <summary>
    /// Width of the full bar; SetBar clamps to it and UpdateText scales the progress inside a level
    /// by it.
    /// </summary>
    public const float ExpBarWidth = 260.0f;
    /// <summary>
    /// The names are matched as text in OnSharedButtonPress, so they must equal the names the
    /// buttons send. The two small ones carry "Exp", the medium and large ones do not.
    /// </summary>
    public const string SmallPlusName = "SmallExpPlusIcon";
    public const string SmallMinusName = "SmallExpMinusIcon";
    public const string MediumPlusName = "MediumPlusIcon";
    public const string MediumMinusName = "MediumMinusIcon";
    public const string LargePlusName = "LargePlusIcon";
    public const string LargeMinusName = "LargeMinusIcon";
    /// <summary>
    /// Acts at the press itself, while the close button waits for the end of its press animation.
    /// </summary>
    public const string UseButtonName = "UseButton";
    public const string CloseButtonName = "CloseButton";
    /// <summary>
    /// Shown when the call went through but the reply does not confirm an update; a failed call is
    /// reported by CharacterGrowth.ReportServerFailure instead.
    /// </summary>
    public const string FailedText = "レベルアップできなかったよ。\nもういちど ためしてね。";

    public RectTransform? dialogPanelBackgroundRectTransform;
    public CanvasGroup? dialogPanelBackgroundCanvasGroup;
    public RectTransform? expBarForegrondRect;
    public Image? expBarFlashingBackgrondImage;
    public Text? lifeText;
    public Text? nextLifeText;
    public Text? atkText;
    public Text? nextAtkText;
    public Text? defText;
    public Text? nextDefText;
    public Text? levelText;
    public Text? nextLevelText;
    public Text? skillLevelText;
    public Text? nextSkillLevelText;
    public Text? maxLv1Text;
    public Text? maxLv2Text;
    public Image? smallBottleImage;
    public CommonButtonType2? smallExpMinusButton;
    public CommonButtonType2? smallExpPlusButton;
    public Text? smallBottleAmountText;
    public Image? mediumBottleImage;
    public CommonButtonType2? mediumExpMinusButton;
    public CommonButtonType2? mediumExpPlusButton;
    public Text? mediumBottleAmountText;
    public Image? largeBottleImage;
    public CommonButtonType2? largeExpMinusButton;
    public CommonButtonType2? largeExpPlusButton;
    public Text? largeBottleAmountText;
    public CommonButtonType1? useButton;
    /// <summary>
    /// UpdateText puts this colour back on the preview texts before each redraw; Changed then sets
    /// statChangedColor where a value differs.
    /// </summary>
    public Color statColor = new(0.2f, 0.16f, 0.12f, 1);
    public Color statChangedColor = new(0.9f, 0.3f, 0.2f, 1);

    /// <summary>
    /// Experience one bottle gives, taken from the item's effect_size in BuildTables; Expected
    /// multiplies the chosen counts by these three.
    /// </summary>
    public int oneSmallBottleExp;
    public int oneMediumBottleExp;
    public int oneLargeBottleExp;
    /// <summary>
    /// Stock of each bottle as last read by UpdateInStorageItemAmount. UpdateButton uses the three
    /// as upper limits for the plus buttons, so they have to be read again after bottles are spent.
    /// </summary>
    public int totalSmallBottlesInStorage;
    public int totalMediumBottlesInStorage;
    public int totalLargeBottlesInStorage;
    // Made by each opening, so a copy of the template never shares them.
    public ReactiveProperty<int> inUseSmallBottles { get; private set; } = null!;

    public ReactiveProperty<int> inUseMediumBottles { get; private set; } = null!;

    public ReactiveProperty<int> inUseLargeBottles { get; private set; } = null!;

    /// <summary>
    /// Derived from the three counts through Expected, and kept as a value of its own because the
    /// flashing bar and the use button both depend on it.
    /// </summary>
    public ReactiveProperty<int> expectedAdditionalExpFromAllBottles { get; private set; } = null!;
    /// <summary>
    /// Thresholds in total experience, not experience per level: Reached compares them directly
    /// with the whole total.
    /// </summary>
    public readonly List<LvAndExp> expList = [];
    /// <summary>
    /// Rows of the shown character or pet only, looked up by level for both the current stats and
    /// the preview.
    /// </summary>
    public readonly List<Parameters> parametersList = [];
    public DisplayOptions? displayOptions;

    /// <summary>True from the sending of an exp-up until one frame after it ended; the choice's buttons stay off meanwhile.</summary>
    public bool apiCommunicationInProgress;

    /// <summary>
    /// Set by the first Hide and not reset, because the object is destroyed when the closing
    /// animation ends.
    /// </summary>
    private bool closing;
    /// <summary>
    /// Fixed by Show before the tables are built; it decides which master tables, which record and
    /// which request are used.
    /// </summary>
    private GlobalEnums.CharacterType kind;

    /// <summary>How the buttons stand.</summary>
    public enum UpdateButtonCase
    {
        /// <summary>
        /// More bottles can still help: plus works up to the stock, minus down to 0, and use once
        /// something is chosen.
        /// </summary>
        None = 0,
        /// <summary>
        /// No bottle can be used, because the level is already at its cap or the rows for it are
        /// missing; all seven buttons go off.
        /// </summary>
        MaxLvReachedAtStart = 1,
        /// <summary>
        /// The choice already fills the last allowed level: plus goes off, while minus and use keep
        /// working.
        /// </summary>
        MaxLvReachedWhenButtonIsPressed = 2,
    }

    /// <summary>
    /// The reached row for total experience <paramref name="total"/> from level <paramref name="start"/>: among the rows at or
    /// above the start level whose threshold the total reaches, the one with the smallest remainder, the first on a tie.
    /// </summary>
    public static LvAndExp? Reached(IReadOnlyList<LvAndExp> table, int total, int start)
    {
        // Stays null when no row at or above the start level has been reached; callers then fall
        // back to the current level.
        LvAndExp? best = null;
        foreach (var row in table)
        {
            // With thresholds 0, 100 and 300 for levels 1 to 3, a total of 250 from level 1 leaves
            // remainders 250 and 150, so level 2 wins; level 3 is not reached. The rows may come
            // in any order, since each candidate is compared with the best so far.
            if (row.Lv >= start && row.Exp <= total && (best is null || total - row.Exp < total - best.Exp))
                best = row;
        }

        return best;
    }

    /// <summary>The flashing colour at game time <paramref name="time"/>: every channel |frac(1.5 t) − 0.5|.</summary>
    public static Color Flash(float time)
    {
        // Fractional part of 1.5 t, which runs from 0 up to 1 and starts again every two thirds of
        // a second.
        var f = (1.5f * time) - MathF.Floor(1.5f * time);
        // Folds the ramp into a triangle between 0.5 and 0: a fraction of 0 gives 0.5, 0.5 gives 0
        // and 0.75 gives 0.25.
        var v = MathF.Abs(f - 0.5f);
        // Alpha follows the same value as the colour, so the image also turns transparent at the
        // low point.
        return new Color(v, v, v, v);
    }

    /// <summary>
    /// Starts as an empty object so that Shown can be read before Show has put the real one here.
    /// </summary>
    [NonSerialized]
    private CharacterGrowth growth = new();

    private CharacterScreen.DisplayOptions? Shown => growth.Shown;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Options of another type, or none, become empty ones, so the dialog still runs through
        // the checks below and closes itself when the data is missing.
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        growth = displayOptions.Growth ?? new CharacterGrowth();
        (inUseSmallBottles, inUseMediumBottles, inUseLargeBottles, expectedAdditionalExpFromAllBottles) = (new(0), new(0), new(0), new(0));
        gameObject.SetActive(true);
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        DialogAnimation.Open(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, static () => { });
        // Has to be set before BuildTables, which chooses its tables by it.
        kind = growth.Kind;
        // Without the needed rows there is nothing to preview, so the dialog closes again. Going
        // through Hide still calls OnDialogClosed, which is how the panel gets its input back.
        if (!BuildTables())
        {
            Hide();
            return;
        }

        // Reads the stock before the watch starts, so the first UpdateText already has the right
        // limits for the plus buttons.
        GetInitialAmounts();
        // Compares the four values once per frame as one tuple, so several changes within a frame
        // lead to a single redraw. Changes to other state, such as the call flag, are not seen
        // here and need a direct UpdateText.
        Observable.EveryValueChanged(this, d => (d.inUseSmallBottles.Value, d.inUseMediumBottles.Value, d.inUseLargeBottles.Value, d.expectedAdditionalExpFromAllBottles.Value), EngineFrameProvider.Update)
            .Subscribe(this, static (_, d) => d.UpdateText())
            .AddTo(this);
        var icons = growth.Icons;
        SetIcon(smallBottleImage, icons?.GetSmallIconByMasterId(GlobalVariables.ExpSmallMasterId));
        SetIcon(mediumBottleImage, icons?.GetSmallIconByMasterId(GlobalVariables.ExpMediumMasterId));
        SetIcon(largeBottleImage, icons?.GetSmallIconByMasterId(GlobalVariables.ExpLargeMasterId));
    }

    /// <summary>Closes with the reverse animation, then hands input back and goes.</summary>
    public override void Hide()
    {
        // A second call during the closing animation would otherwise play the sound again and
        // report the closing twice.
        if (closing)
            return;
        closing = true;
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        DialogAnimation.Close(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, () =>
        {
            // The owner is told before the object is destroyed, and only when the animation has
            // ended.
            displayOptions?.OnDialogClosed?.Invoke();
            Destroy(gameObject);
        });
    }

    /// <summary>A press, or a repeat of a held plus or minus button.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // While a call is in flight the choice must stay as it was sent, because Apply reads the
        // counts again to take the bottles from the stock. Closing is still allowed.
        if (apiCommunicationInProgress && buttonName != CloseButtonName)
            return;
        switch (buttonName)
        {
            // The limits are kept by UpdateButton, which switches plus off at the stock and minus
            // off at 0; this switch only moves the count.
            case SmallPlusName: inUseSmallBottles.Value++; break;
            case SmallMinusName: inUseSmallBottles.Value--; break;
            case MediumPlusName: inUseMediumBottles.Value++; break;
            case MediumMinusName: inUseMediumBottles.Value--; break;
            case LargePlusName: inUseLargeBottles.Value++; break;
            case LargeMinusName: inUseLargeBottles.Value--; break;
            case UseButtonName:
                // Both coroutines differ only in the request type and its id field; waiting and
                // applying are shared in Send.
                StartCoroutine(kind == GlobalEnums.CharacterType.Pet ? ProcessExpUpPet() : ProcessExpUpCharacter());
                break;
            case CloseButtonName:
                // Input goes off at the press, while Hide follows only in OnSharedButtonPressed,
                // so nothing else can be pressed in between.
                gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
                break;
        }

        // Brings the sum in line with the new counts at once instead of waiting for the next
        // redraw.
        expectedAdditionalExpFromAllBottles.Value = Expected();
    }

    /// <summary>A held button's repeat: the same as a press.</summary>
    public void OnSharedButtonHoldInterval(string buttonName) => OnSharedButtonPress(buttonName);

    /// <summary>After the press animation: only the close button acts.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            Hide();
    }

    /// <summary>The exp-up of a character.</summary>
    public IEnumerator ProcessExpUpCharacter()
    {
        var call = new CharacterExpup();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.character_id = Shown?.ShowingCharacterPrimaryKey ?? -1;
        // Each of the three bottle kinds is listed, also those with a count of 0.
        call.Request.items = [.. Chosen().Select(c => new CharacterExpupRequestItems { mst_item_id = c.Id, number = c.Count })];
        // The status and reply are passed as functions because they are read only after the
        // connection has ended. The new total is the sum of two reply fields: experience 100 and
        // acquired_experience 50 give 150. A reply without data gives null, which Send treats as a
        // failure.
        yield return Send(call.ConnectOnce(), () => call.ResponseStatus, () => call.Response?.data is { } d ? (d.is_update_success, d.experience + d.acquired_experience) : null);
    }

    /// <summary>The exp-up of a pet.</summary>
    public IEnumerator ProcessExpUpPet()
    {
        var call = new PetExpup();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.pet_id = Shown?.ShowingCharacterPrimaryKey ?? -1;
        call.Request.items = [.. Chosen().Select(c => new PetExpupRequestItems { mst_item_id = c.Id, number = c.Count })];
        yield return Send(call.ConnectOnce(), () => call.ResponseStatus, () => call.Response?.data is { } d ? (d.is_update_success, d.experience + d.acquired_experience) : null);
    }

    /// <summary>Redraws the preview and the buttons from the record and the choice.</summary>
    public void UpdateText()
    {
        // Changed only ever sets the changed colour, so without this reset a stat would stay
        // highlighted after its bottles were taken back.
        foreach (var after in (ReadOnlySpan<Text?>)[nextLifeText, nextAtkText, nextDefText, nextLevelText, nextSkillLevelText])
        {
            if (after)
                after!.color = statColor;
        }

        var (level, total, grade) = Record();
        var start = parametersList.FirstOrDefault(p => p.Lv == level);
        // Highest level the current grade allows; null when the master has no such row.
        var cap = CharacterMaster.LockLevel(kind, Shown?.ShowingMstCharacterId, grade);
        if (start is null || cap is null)
        {
            UpdateButton(UpdateButtonCase.MaxLvReachedAtStart);
            return;
        }

        // Both columns start from the current values; the preview below overwrites only the right
        // one, so at the cap the two stay equal.
        Pair(lifeText, nextLifeText, start.Hp, start.Hp);
        Pair(atkText, nextAtkText, start.Atk, start.Atk);
        Pair(defText, nextDefText, start.Def, start.Def);
        Pair(levelText, nextLevelText, start.Lv, start.Lv);
        Pair(skillLevelText, nextSkillLevelText, start.SkillLv, start.SkillLv);
        Set(maxLv1Text, "/" + CharacterMaster.Number(cap.Value));
        Set(maxLv2Text, "/" + CharacterMaster.Number(cap.Value));
        Set(smallBottleAmountText, CharacterMaster.Number(inUseSmallBottles.Value));
        Set(mediumBottleAmountText, CharacterMaster.Number(inUseMediumBottles.Value));
        Set(largeBottleAmountText, CharacterMaster.Number(inUseLargeBottles.Value));
        // Must come before the total is formed below. Writing the same number again does not
        // trigger another redraw, as the watch reacts to changed values only.
        expectedAdditionalExpFromAllBottles.Value = Expected();
        // At the cap of the grade, or at the last level of all, the bar is full and no bottle can
        // be chosen.
        if (start.Lv >= cap.Value || start.Lv == CharacterMaster.TopLevel(kind))
        {
            SetBar(ExpBarWidth);
            UpdateButton(UpdateButtonCase.MaxLvReachedAtStart);
            return;
        }

        var t = total + expectedAdditionalExpFromAllBottles.Value;
        var reached = Reached(expList, t, start.Lv);
        // A choice may carry the total past the cap: with a cap of 10, a reached level of 12 is
        // previewed as 10.
        var shownLevel = Math.Clamp(reached?.Lv ?? start.Lv, 0, cap.Value);
        if (parametersList.FirstOrDefault(p => p.Lv == shownLevel) is { } preview)
        {
            Changed(nextLevelText, start.Lv, preview.Lv);
            Changed(nextLifeText, start.Hp, preview.Hp);
            Changed(nextAtkText, start.Atk, preview.Atk);
            Changed(nextDefText, start.Def, preview.Def);
            Changed(nextSkillLevelText, start.SkillLv, preview.SkillLv);
        }

        // Null when the table has no higher level, which leads to the full bar below.
        var next = reached is null ? null : expList.FirstOrDefault(r => r.Lv >= reached.Lv + 1);
        // The last condition keeps the divisor of the bar above zero; the one before it stops the
        // bar at the cap even where higher rows exist.
        if (reached is not null && next is not null && reached.Lv < cap.Value && next.Exp > reached.Exp)
        {
            // Share of the way from the reached threshold to the next: with thresholds 100 and 300
            // and a total of 250 it is 150 / 200, so the bar is 195 wide.
            SetBar((float)(t - reached.Exp) / ((float)next.Exp - (float)reached.Exp) * ExpBarWidth);
            UpdateButton(UpdateButtonCase.None);
        }
        else
        {
            SetBar(ExpBarWidth);
            UpdateButton(UpdateButtonCase.MaxLvReachedWhenButtonIsPressed);
        }
    }

    /// <summary>Sets the six choice buttons and the use button for a case; all off while a call is in flight.</summary>
    public void UpdateButton(UpdateButtonCase buttonCase)
    {
        // Minus and use follow this one, so an overfull choice can still be reduced or sent; plus
        // has the stricter condition below.
        var open = buttonCase != UpdateButtonCase.MaxLvReachedAtStart && !apiCommunicationInProgress;
        var plus = buttonCase == UpdateButtonCase.None && !apiCommunicationInProgress;
        smallExpMinusButton?.SetInteractability(open && inUseSmallBottles.Value > 0);
        mediumExpMinusButton?.SetInteractability(open && inUseMediumBottles.Value > 0);
        largeExpMinusButton?.SetInteractability(open && inUseLargeBottles.Value > 0);
        // With 3 bottles in stock and 3 chosen, plus is off and minus stays on.
        smallExpPlusButton?.SetInteractability(plus && inUseSmallBottles.Value < totalSmallBottlesInStorage);
        mediumExpPlusButton?.SetInteractability(plus && inUseMediumBottles.Value < totalMediumBottlesInStorage);
        largeExpPlusButton?.SetInteractability(plus && inUseLargeBottles.Value < totalLargeBottlesInStorage);
        useButton?.SetInteractability(open && expectedAdditionalExpFromAllBottles.Value > 0);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The sum does not exist until Show has run; the comparison with null is false, so the bar
        // stays white until then.
        if (expBarFlashingBackgrondImage)
            expBarFlashingBackgrondImage!.color = expectedAdditionalExpFromAllBottles?.Value >= 1 ? Flash(Time.time) : Color.white;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The counts are made by Show, so an object destroyed without having been shown has none
        // to dispose.
        inUseSmallBottles?.Dispose();
        inUseMediumBottles?.Dispose();
        inUseLargeBottles?.Dispose();
        expectedAdditionalExpFromAllBottles?.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Shared course of both calls: lock, wait, apply or report, unlock. The type-specific parts
    /// come in as a coroutine and two functions.
    /// </summary>
    private IEnumerator Send(IEnumerator connect, Func<ApiManager.ResponseStatus?> status, Func<(bool Success, int TotalExp)?> reply)
    {
        if (apiCommunicationInProgress)
            yield break;
        apiCommunicationInProgress = true;
        // The flag is not among the watched values, so this call is what switches the buttons off.
        UpdateText();
        try
        {
            yield return connect;
            if (status()?.Status == ApiManager.Status.Ok)
            {
                // A reply that says nothing changed is a failure: nothing is spent or raised.
                if (reply() is { Success: true } r)
                    Apply(r.TotalExp);
                else
                    growth.ShowFailure?.Invoke(FailedText);
            }
            else
            {
                // The counts are left alone, so the same choice can be sent again.
                CharacterGrowth.ReportServerFailure(status());
            }

            yield return null;
        }
        finally
        {
            // Runs on each way out of the try. If the flag stayed set, later sends would end at
            // once and the buttons would remain off.
            apiCommunicationInProgress = false;
        }

        // The dialog can be closed while the call runs, so it may be gone here. If not, this
        // redraw turns the buttons on again, as the one inside Apply still ran with the flag set.
        if (this)
            UpdateText();
    }

    /// <summary>
    /// Carries a confirmed success into the local data. The old level and the chosen counts have to
    /// be read before they are overwritten, and the callback comes last so that the panel sees the
    /// finished state.
    /// </summary>
    private void Apply(int totalExp)
    {
        var (level, _, grade) = Record();
        var items = growth.Player?.DefinitionItem ?? [];
        foreach (var (id, count) in Chosen())
        {
            // Takes the used bottles from the local stock: 5 held and 2 used leave 3. A kind
            // without an item record is skipped.
            if (count > 0 && items.FirstOrDefault(i => i is not null && i.mst_item_id == id) is { } held)
                held.number -= count;
        }

        (inUseSmallBottles.Value, inUseMediumBottles.Value, inUseLargeBottles.Value) = (0, 0, 0);
        expectedAdditionalExpFromAllBottles.Value = 0;
        var start = parametersList.FirstOrDefault(p => p.Lv == level)?.Lv ?? level;
        // Works from the total the server returned, not from the sum previewed here; without a
        // reached row the level stays as it was.
        var reached = Reached(expList, totalExp, start)?.Lv ?? level;

        // The level never passes the grade's cap, as the preview shows it; past it neither button would help.
        var newLevel = CharacterMaster.LockLevel(kind, Shown?.ShowingMstCharacterId, grade) is { } cap ? Math.Min(reached, cap) : reached;
        // Only the level is capped; the total keeps all the experience, so it can lie beyond the
        // threshold of the stored level.
        if (Shown?.DefinitionCharacterInfo is { } c && kind == GlobalEnums.CharacterType.Girl)
            (c.total_exp, c.level) = (totalExp, newLevel);
        else if (Shown?.DefinitionPetInfo is { } p)
            (p.total_exp, p.level) = (totalExp, newLevel);
        UpdateInStorageItemAmount();
        UpdateText();
        displayOptions?.LevelUpCallback?.Invoke();
    }

    /// <summary>
    /// Fills both tables and the bottle sizes for the shown one; false means that rows the preview
    /// depends on are missing.
    /// </summary>
    private bool BuildTables()
    {
        expList.Clear();
        parametersList.Clear();
        var master = growth.Master;
        var id = Shown?.ShowingMstCharacterId;
        if (kind == GlobalEnums.CharacterType.Girl)
        {
            expList.AddRange((master?.mst_character_experiences ?? []).Where(r => r is not null).Select(r => new LvAndExp(r.level, r.exp)).OrderBy(r => r.Lv));
            parametersList.AddRange((master?.mst_character_parameters ?? []).Where(r => r?.mst_character_id == id).Select(r => new Parameters(r.level, r.hp, r.atk, 0, r.skill_level, r.rhythm_score_val)).OrderBy(r => r.Lv));
        }
        else
        {
            expList.AddRange((master?.mst_pet_experiences ?? []).Where(r => r is not null).Select(r => new LvAndExp(r.level, r.exp)));
            parametersList.AddRange((master?.mst_pet_parameters ?? []).Where(r => r?.mst_pet_id == id).Select(r => new Parameters(r.level, r.hp, r.atk, 0, r.skill_level, r.rhythm_score_val)).OrderBy(r => r.Lv));
        }

        var (level, _, grade) = Record();
        // The experience of a bottle is its item's effect_size; a missing item gives null, which
        // is told apart from a size of 0.
        int? Bottle(string itemId) => master?.mst_items?.FirstOrDefault(i => i?.id == itemId)?.effect_size;
        var (small, medium, large) = (Bottle(GlobalVariables.ExpSmallMasterId), Bottle(GlobalVariables.ExpMediumMasterId), Bottle(GlobalVariables.ExpLargeMasterId));
        // Tests what UpdateText relies on at opening: the bottle sizes, a stat row for the current
        // level and a cap for the current grade.
        if (small is null || medium is null || large is null || !parametersList.Any(p => p.Lv == level) || CharacterMaster.LockLevel(kind, id, grade) is null)
        {
            Log.Warning("<CharacterScreenLevelUpDialog>Master rows missing for " + kind + " " + id + " (bottles, level " + CharacterMaster.Number(level) + " or grade " + CharacterMaster.Number(grade) + ")");
            return false;
        }

        (oneSmallBottleExp, oneMediumBottleExp, oneLargeBottleExp) = (small.Value, medium.Value, large.Value);
        return true;
    }

    private void GetInitialAmounts()
    {
        (inUseSmallBottles.Value, inUseMediumBottles.Value, inUseLargeBottles.Value) = (0, 0, 0);
        expectedAdditionalExpFromAllBottles.Value = 0;
        UpdateInStorageItemAmount();
    }

    /// <summary>
    /// Copies the stock into the three limits. The fields do not follow the player's items by
    /// themselves, so Apply calls this after spending.
    /// </summary>
    private void UpdateInStorageItemAmount()
    {
        var items = growth.Player?.DefinitionItem;
        totalSmallBottlesInStorage = CharacterMaster.Held(items, GlobalVariables.ExpSmallMasterId);
        totalMediumBottlesInStorage = CharacterMaster.Held(items, GlobalVariables.ExpMediumMasterId);
        totalLargeBottlesInStorage = CharacterMaster.Held(items, GlobalVariables.ExpLargeMasterId);
    }

    /// <summary>
    /// With sizes of 100, 500 and 1000, two small bottles and one medium give 700.
    /// </summary>
    private int Expected() => (inUseSmallBottles.Value * oneSmallBottleExp) + (inUseMediumBottles.Value * oneMediumBottleExp) + (inUseLargeBottles.Value * oneLargeBottleExp);

    /// <summary>
    /// Read from the live counts at each call, so Apply must take it before it resets them.
    /// </summary>
    private (string Id, int Count)[] Chosen() =>
    [
        (GlobalVariables.ExpSmallMasterId, inUseSmallBottles.Value),
        (GlobalVariables.ExpMediumMasterId, inUseMediumBottles.Value),
        (GlobalVariables.ExpLargeMasterId, inUseLargeBottles.Value),
    ];

    /// <summary>
    /// Level, total and grade of the owned record of this kind; without one, level 1, no experience
    /// and grade 1.
    /// </summary>
    private (int Level, int TotalExp, int Grade) Record()
    {
        var o = Shown;
        if (kind == GlobalEnums.CharacterType.Girl && o?.DefinitionCharacterInfo is { } c)
            return (c.level, c.total_exp, c.grade);
        if (kind == GlobalEnums.CharacterType.Pet && o?.DefinitionPetInfo is { } p)
            return (p.level, p.total_exp, p.grade);
        return (1, 0, 1);
    }

    /// <summary>
    /// Limits the width to 0 through ExpBarWidth and keeps the height as laid out.
    /// </summary>
    private void SetBar(float width)
    {
        if (expBarForegrondRect)
            expBarForegrondRect!.sizeDelta = new Vector2(Math.Clamp(width, 0, ExpBarWidth), expBarForegrondRect.sizeDelta.Y);
    }

    /// <summary>
    /// An image without a sprite is switched off rather than left showing an empty picture.
    /// </summary>
    private static void SetIcon(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (!image)
            return;
        image!.sprite = sprite;
        image.enabled = sprite is not null;
    }

    /// <summary>
    /// Writes a preview value and marks any difference from the current one, whether higher or
    /// lower.
    /// </summary>
    private void Changed(Text? after, int before, int value)
    {
        if (!after)
            return;
        after!.text = CharacterMaster.Number(value);
        if (value != before)
            after.color = statChangedColor;
    }

    private static void Pair(Text? now, Text? after, int value, int afterValue)
    {
        Set(now, CharacterMaster.Number(value));
        Set(after, CharacterMaster.Number(afterValue));
    }

    private static void Set(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    /// <summary>One row of the level table.</summary>
    public sealed record LvAndExp(int Lv, int Exp);

    /// <summary>The stats of one level; <c>Def</c> has no master column and stays 0.</summary>
    public sealed record Parameters(int Lv, int Hp, int Atk, int Def, int SkillLv, int RhytmScoreVal);

    /// <summary>What the panel hears of the dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        /// <summary>What the level-up works on, from the character screen.</summary>
        public CharacterGrowth? Growth;
        /// <summary>
        /// Called at the end of each successful level-up, while the dialog stays open for another.
        /// </summary>
        public Action? LevelUpCallback;
        /// <summary>
        /// Called once, after the closing animation, also when Show gives up because of missing
        /// rows.
        /// </summary>
        public Action? OnDialogClosed;
    }
}
