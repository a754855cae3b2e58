/*
 * Offers one profile setting as a drop-down list and hands the choice back as a string. Show fills
 * the list and starts listening, and a pick then overwrites selectedId, which stays empty while
 * nothing has been picked. Closing takes two steps: the press disables the button, and the end of
 * its animation starts the closing animation, whose callback passes selectedId to DoAfter and
 * destroys the dialog. The view decides how entries are built, how Val maps to an entry and what
 * kind of string comes back, so those switches must agree.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>A dialog with one drop-down list for a profile setting: the one-word comment, the honorary title or the English-test grade.</summary>
public sealed class PulldownDialog : CommonDialogBase
{
    public const float ExpandedWidth = 700;

    public Text? headerText;
    public Text? bodyText;
    public CustomDropdown? dialogDropdown;
    public CommonButtonType1? closeButton;

    private DisplayOptions? displayOptions;
    private PuldownListView thisView;
    private string selectedId = "";

    /// <summary>The lists the dialog offers.</summary>
    public enum PuldownListView
    {
        notes = 0,
        eiken = 1,
        titles = 2,
    }

    /// <summary>The value handed back so far: empty means no change.</summary>
    public string SelectedId => selectedId;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or options of another type become defaults, which show the notes list with Val 0.
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions = options;
        options.DoBefore?.Invoke();
        // Must be set before CreatePulldown, which takes the index offset from thisView while
        // Entries reads options.View.
        thisView = options.View;
        gameObject.SetActive(true);
        if (options.ExpandOption && dialogDropdown && dialogDropdown!.transform is RectTransform rect)
            rect.sizeDelta = rect.sizeDelta with { X = ExpandedWidth };
        CreatePulldown(options);
        dialogDropdown?.onValueChanged.AddListener(OnDropdownValueChanged);
        if (headerText)
            headerText!.text = options.HeaderText;
        if (bodyText)
            bodyText!.text = options.BodyText;
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>Fills the list for the options' view and preselects the current value, without reporting a change.</summary>
    public void CreatePulldown(DisplayOptions options)
    {
        if (!dialogDropdown)
            return;
        var entries = Entries(options);
        dialogDropdown!.ClearOptions();
        dialogDropdown.AddOptions(entries);
        // The eiken list leaves out key 0, so Val 3 preselects entry 2. Val 0 gives -1, which the
        // range check below rejects, so nothing is preselected.
        int selected = thisView == PuldownListView.eiken ? options.Val - 1 : options.Val;
        if (thisView == PuldownListView.eiken)
            Log.Info("<PulldownDialog>eiken Val " + options.Val + " → entry " + selected);
        if (selected >= 0 && selected < entries.Count)
            dialogDropdown.SetValueWithoutNotify(selected);
    }

    /// <summary>The chosen entry: keeps the value to hand back.</summary>
    public void OnDropdownValueChanged(int index)
    {
        // An index outside the list gives an empty text instead of throwing.
        var text = dialogDropdown && index >= 0 && index < dialogDropdown!.options.Count ? dialogDropdown.options[index].text : "";
        switch (thisView)
        {
            case PuldownListView.notes:
                // Rows are matched by their text, not by index. The loop runs on after a match, so
                // among rows with equal comments the last one's id is kept; with no match
                // selectedId keeps its earlier value.
                foreach (var row in MasterDataDeserializer.Instance?.mst_one_word_comments ?? [])
                {
                    if (row.comment == text)
                        selectedId = row.id ?? "";
                }

                break;
            case PuldownListView.eiken:
                // Reverses the offset used for preselection: entry 2 hands back "3". This holds
                // only while the keys run 1, 2, 3 in enumeration order.
                if (GlobalVariables.Character.Profile.ContainsKey(index + 1))
                    selectedId = (index + 1).ToString(CultureInfo.InvariantCulture);
                break;
            case PuldownListView.titles:
                // Unlike notes, this view hands back the title's name, not its id.
                foreach (var row in MasterDataDeserializer.Instance?.mst_honorary_titles ?? [])
                {
                    if (row.name == text)
                        selectedId = row.name ?? "";
                }

                break;
        }

        Log.Info("<PulldownDialog>" + thisView + ": entry " + index + " → " + selectedId);
    }

    /// <summary>The close button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        closeButton?.SetInteractability(false, 1);
        displayOptions?.DoAtTheTime?.Invoke();
    }

    /// <summary>The close button's press animation ended: the dialog closes and hands back the chosen value.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            // Preselection raises no event, so an untouched first entry would come back as empty.
            // With Val 0 it is resolved here, for example to "1" for eiken; with another Val,
            // empty is handed back.
            if (selectedId.Length == 0 && displayOptions?.Val == 0)
                OnDropdownValueChanged(0);
            displayOptions?.DoAfter?.Invoke(selectedId);
            Hide();
        });
    }

    private static List<string> Entries(DisplayOptions options)
    {
        var entries = new List<string>();
        switch (options.View)
        {
            case PuldownListView.notes:
                foreach (var row in MasterDataDeserializer.Instance?.mst_one_word_comments ?? [])
                    entries.Add(row.comment ?? "");
                break;
            case PuldownListView.eiken:
                foreach (var (key, label) in GlobalVariables.Character.Profile)
                {
                    if (key != 0)
                        entries.Add(label);
                }

                break;
            case PuldownListView.titles:
                // Entries follow the order of the held titles, not of the master table. A held id
                // without a master row adds no entry and moves later ones up, which matters
                // because Val is an index into this list.
                foreach (var held in options.Titles ?? [])
                {
                    foreach (var row in MasterDataDeserializer.Instance?.mst_honorary_titles ?? [])
                    {
                        if (row.id == held.mst_honorary_title_id)
                            entries.Add(row.name ?? "");
                    }
                }

                break;
        }

        return entries;
    }

    /// <summary>Texts, the list and the current value of the dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderText = "";
        public string BodyText = "";
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1);
        /// <summary>
        /// Receives a comment id, a grade key in digits or a title name, depending on View.
        /// </summary>
        public Action<string>? DoAfter = _ => { };
        public PuldownListView View = PuldownListView.notes;
        /// <summary>
        /// A zero-based entry index for notes and titles, but the grade key itself for eiken.
        /// </summary>
        public int Val;
        public string textVal = "";
        public ProfileInfoResponseDataHonoraryTitles[]? Titles;
        public bool ExpandOption;
    }
}
