using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    private const float FocusRingMargin = 14f;

    private bool _keysInUse;

    /// <summary>The object the arrow keys and Enter act on, or null.</summary>
    public static SceneObject? KeySelection => EventSystem.current?.currentSelectedSceneObject;

    // Puts the navigation's selection on an object of this stage, so the arrow keys start from it.
    private static void SelectForKeys(Component? target)
    {
        if (target && target!.gameObject.activeInHierarchy && EventSystem.current is { } events)
            events.SetSelectedSceneObject(target.gameObject);
    }

    // The first thing a player answers with: the first answer button, or the first word button still free.
    private void SelectFirstAnswer()
    {
        if (TryingQuestionData.Format == Format04GrammarSort)
            SelectNextWordButton(-1);
        else if (_shownChoiceCount > 0)
            SelectForKeys(choiceButtons[0]);
    }

    // After a word was placed: the next free word button, else the finish button.
    private void SelectNextWordButton(int after)
    {
        for (var n = 1; n <= _wordButtons.Count; n++)
        {
            var i = (after + n + _wordButtons.Count) % _wordButtons.Count;
            if (!Sentence.IsChoiceUsed(i))
            {
                SelectForKeys(_wordButtons[i]);
                return;
            }
        }
        SelectForKeys(finishButton);
    }

    // A rebuilt sentence has new objects: the selection follows to the one at the same place.
    private void ReselectSlot(int position)
    {
        var child = SentenceChild(position);
        if (child && child!.GetComponent<CommonButtonType1>() is { } button)
            SelectForKeys(button);
    }

    // The frame shows the keys' pick once a key was used, and goes when the mouse takes over.
    private void UpdateFocusRing()
    {
        if (!focusRing)
            return;
        if (Input.GetMouseButtonDown(0))
            _keysInUse = false;
        else if (Input.GetAxisRaw("Horizontal") != 0 || Input.GetAxisRaw("Vertical") != 0 || Input.GetButtonDown("Submit"))
            _keysInUse = true;
        var selected = KeySelection;
        var show = _keysInUse && selected is not null && selected.activeInHierarchy && selected.transform is RectTransform && selected.transform.IsChildOf(transform);
        if (focusRing!.gameObject.activeSelf != show)
            focusRing.gameObject.SetActive(show);
        if (!show)
            return;
        var rect = (RectTransform)selected!.transform;
        focusRing.position = rect.TransformPoint(new Vector3(rect.rect.center, 0));
        focusRing.sizeDelta = (rect.rect.size * new Vector2(rect.lossyScale.X, rect.lossyScale.Y) / Math.Max(0.0001f, focusRing.lossyScale.X)) + new Vector2(FocusRingMargin * 2, FocusRingMargin * 2);
    }
}
