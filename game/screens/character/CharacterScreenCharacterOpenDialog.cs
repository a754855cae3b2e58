using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Master;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The unlock confirmation: the fragments needed and held, before and after, and yes or no.</summary>
public sealed class CharacterScreenCharacterOpenDialog : UIBase
{
    public const string YesButtonName = "YesButton";
    public const string NoButtonName = "NoButton";

    /// <summary>The confirmation opened last; a destroyed one counts as absent.</summary>
    public static CharacterScreenCharacterOpenDialog? Instance { get; internal set; }

    public Text? fromText;
    public Text? toText;
    public Text? mainText;
    public Text? nameText;
    public Text? itemText;
    public RectTransform? dialogPanelBackgroundRectTransform;
    public CanvasGroup? dialogPanelBackgroundCanvasGroup;
    public Image? fromImage;
    public Image? toImage;
    public Color okFragmentTextColor = new(0.2f, 0.55f, 0.25f, 1);
    public Color ngFragmentTextColor = new(0.9f, 0.2f, 0.2f, 1);
    public DisplayOptions? displayOptions;

    private bool closing;

    /// <summary>A colour as the six upper-case hexadecimal digits of its red, green and blue channels.</summary>
    public static string Hex(Color color)
    {
        static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return Channel(color.r).ToString("X2", CultureInfo.InvariantCulture) + Channel(color.g).ToString("X2", CultureInfo.InvariantCulture) + Channel(color.b).ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>"必要数：N個 / 所持数： &lt;color=#RRGGBB&gt;M個&lt;/color&gt;".</summary>
    public static string CountsText(int needed, int owned, Color color) =>
        "必要数：" + CharacterMaster.Number(needed) + "個 / 所持数： <color=#" + Hex(color) + ">" + CharacterMaster.Number(owned) + "個</color>";

    /// <summary>The kind of the one the character screen shows: a character, a pet, or none without a screen.</summary>
    public static GlobalEnums.CharacterType ShownKind(CharacterGrowth? growth) => growth?.Shown?.ShowingCharacterType ?? GlobalEnums.CharacterType.None;

    /// <summary>The fragments of the one the character screen shows: its row, how many the player holds and the fragment item's name; null without a row.</summary>
    public static (CharacterMaster.Unit Unit, int Owned, string ItemName)? Fragments(CharacterGrowth? growth)
    {
        var type = ShownKind(growth);
        if (type is not (GlobalEnums.CharacterType.Girl or GlobalEnums.CharacterType.Pet) || CharacterMaster.FindUnit(type, growth?.Shown?.ShowingMstCharacterId) is not { } unit)
            return null;
        var owned = CharacterMaster.Held(growth?.Player?.DefinitionItem, unit.FragmentItemId);
        var name = growth?.Master?.mst_items?.FirstOrDefault(i => i?.id == unit.FragmentItemId)?.name ?? "";
        return (unit, owned, name);
    }

    /// <summary>
    /// The fragments the shown one needs next: to unlock it when not owned; when owned, what leaving its grade takes of
    /// its own fragments (0 at the top grade), since an owned one is never unlocked again.
    /// </summary>
    public static int FragmentsNeeded(CharacterGrowth? growth, CharacterMaster.Unit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var shown = growth?.Shown;
        var type = ShownKind(growth);
        int? grade = type == GlobalEnums.CharacterType.Pet ? shown?.DefinitionPetInfo?.grade : shown?.DefinitionCharacterInfo?.grade;
        if (grade is not { } g)
            return unit.FragmentNum;
        var needed = 0;
        foreach (var (item, count) in CharacterMaster.GradeCost(type, shown?.ShowingMstCharacterId, g)?.Slots ?? [])
        {
            if (item == unit.FragmentItemId)
                needed += count;
        }

        return needed;
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        Instance = this;
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        base.Show(displayOptionBase);
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        var growth = displayOptions.Growth;
        var type = ShownKind(growth);
        if (Fragments(growth) is var (unit, owned, itemName))
        {
            var color = owned >= unit.FragmentNum ? okFragmentTextColor : ngFragmentTextColor;
            Set(nameText, itemName + "の欠片");
            Set(itemText, CountsText(unit.FragmentNum, owned, color));
            Set(mainText, type == GlobalEnums.CharacterType.Girl
                ? "キャラクターの欠片を" + CharacterMaster.Number(unit.FragmentNum) + "個消費して\nキャラクターを解放しますか？"
                : "仲間の欠片を" + CharacterMaster.Number(unit.FragmentNum) + "個消費して\n仲間を解放しますか？");
            var icon = CharacterMaster.FindUnit(type, displayOptions.CharacterPetId) is { } picked ? growth?.Icons?.GetMediumIconByMasterId(picked.FragmentItemId) : null;
            foreach (var image in (ReadOnlySpan<Image?>)[fromImage, toImage])
            {
                if (image)
                {
                    image!.sprite = icon;
                    image.enabled = icon is not null;
                }
            }

            Set(fromText, CharacterMaster.Number(owned));
            Set(toText, CharacterMaster.Number(owned - unit.FragmentNum));
        }

        DialogAnimation.Open(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, static () => { });
    }

    /// <summary>Closes with the reverse animation, then <c>OnClose</c>, then goes.</summary>
    public override void Hide()
    {
        if (closing)
            return;
        closing = true;
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        DialogAnimation.Close(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, () =>
        {
            displayOptions?.OnClose?.Invoke();
            Destroy(gameObject);
        });
    }

    /// <summary>Yes or no was tapped: the dialog's buttons stop.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        if (buttonName == YesButtonName)
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
        else if (buttonName == NoButtonName)
            SeManager.Play(GlobalEnums.OutGameSe.Cancel1);
    }

    /// <summary>Yes unlocks, then both close.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == YesButtonName)
        {
            displayOptions?.OnCharacterUnlocked2?.Invoke();
            Hide();
        }
        else if (buttonName == NoButtonName)
        {
            Hide();
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    /// <summary>What the confirmation shows and whom it tells.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string CharacterPetId = "";

        /// <summary>What the character screen shows and the player's items, handed by the screen.</summary>
        public CharacterGrowth? Growth;
        public Action? OnCharacterUnlocked2;
        public Action? OnClose;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
