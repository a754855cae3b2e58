/*
 * Decides and performs what the child does next, through simulated clicks, typing and keys. Act
 * handles whatever lies on top, in a fixed order: messages, speech, pictures, other dialogs, then
 * the screen itself; it leaves a running stage to PlayNotes. Ready and `seenAt` time how long a
 * thing has been up, while `acted` remembers steps already taken, so the methods can be called
 * over and over and move one step at a time. Along the way they record speeches, picture pages and
 * stage captures, until ReachHome takes the last capture and quits.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.Notes;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Smoke.Tests.Tutorial;

internal sealed partial class GuidedRoadChild
{
    /// <summary>
    /// The home screen whose quiet time is being measured; null while a dialog is open or the home
    /// pictures have not been seen.
    /// </summary>
    private HomeScreen? homeSince;

    // What the child has in front of it now, named for the failure messages and the moments' list.
    private string Where()
    {
        var manager = ScreenManager.Instance;
        if (manager is null)
            return "start";
        var tutorial = manager.ShowingScreenList.OfType<DynamicTutorialScreen>().FirstOrDefault(s => s);
        var pictures = Shown<StaticTutorialDialog>();
        // The first match wins, so a tutorial screen names the place even when home is showing as
        // well.
        var where = tutorial is not null ? tutorial.CurrentStep.ToString()
            : manager.ShowingScreenList.OfType<HomeScreen>().Any(s => s) ? "home"
            : Shown<TutorialScreenBirthdayInputDialog>() is not null ? "birthday"
            : Shown<TutorialScreenNameInputDialog>() is not null ? "nickname"
            : Shown<TitleScreenEULAConfirmationDialog>() is not null ? "terms"
            : TitleScreen.Instance is { LogosAreBeingShowed: true } ? "logos"
            : titleTapped ? "login" : "title";
        // From here one detail is added, the nearest to the child first: speech, pictures, cover,
        // stage, then another screen on top. ReachHome looks for page moments beginning with
        // "home:", the form made here, so the label and the colon must stay in step with it.
        if (Guide is { IsShowingDialog: true } guide && guide.dialogueWindow?.CurrentLine is { } line)
            return where + ": speech line " + line.Id;
        if (pictures is not null)
            return where + ": picture page " + pictures.PageCurrent + " of " + pictures.PageMax;
        if (Covered())
            return where + ": cover" + (OpenDialog() is { } over ? " under " + over.GetType().Name : "");
        if (Phase is { } phase)
            return where + ": stage " + phase;
        if (manager.ShowingScreenList.LastOrDefault(s => s) is { } top && tutorial is not null && top != tutorial)
            return where + ": " + top.GetType().Name;
        return where;
    }

    private void Act()
    {
        // The order of the checks follows what covers what; each branch returns, so a call acts on
        // a single thing and nothing underneath gets a click.
        if (Shown<MessageDialogType1>() is { } message)
        {
            var words = string.Join(" / ", message.GetComponentsInChildren<Text>().Select(t => t.text));
            // The words mean "error" and "failure"; a message with either one stops the run with
            // its text, and other messages are dismissed.
            if (words.Contains("エラー", StringComparison.Ordinal) || words.Contains("失敗", StringComparison.Ordinal))
            {
                Stop("an error dialog at " + Moment + ": " + words);
                return;
            }

            if (message.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.gameObject.activeInHierarchy) is { } ok)
                ClickOnce(message, ok.name);
            // Returns even when no button could be clicked yet, so the message is waited on.
            return;
        }

        if (Guide is { IsShowingDialog: true } guide)
        {
            Speak(guide);
            return;
        }

        if (Shown<StaticTutorialDialog>() is { } pictures)
        {
            TurnPage(pictures);
            return;
        }

        if (AnswerDialogs() || Covered())
            return;
        // While a stage has a phase, its input belongs to PlayNotes.
        if (Phase is not null)
            return;
        // Ready stands last, so the 30 frames count from when the title is free of logos and
        // dialogs.
        if (!titleTapped && TitleScreen.Instance is { LogosAreBeingShowed: false } title && title.gameObject.activeInHierarchy && OpenDialog() is null && Ready(title, 30))
        {
            titleTapped = true;
            Click((RectTransform)title.overlayTouchButton!.transform);
            return;
        }

        if (ScreenManager.Instance!.ShowingScreenList.LastOrDefault(s => s) is not { } top)
            return;
        switch (top)
        {
            case QuestSelectScreen { tutorialMask2.activeSelf: true, IsBeforeChangeScreen: false } select when Ready(select, 30) && Named(select, QuestSelectScreen.StartNormalButtonName) is { } start:
                Click(start);
                break;
            case QuestInGameScreen { IsTryingQuestion: true } quest when Ready(quest, 30):
                var choices = quest.choiceButtons.Where(b => b && b.gameObject.activeInHierarchy).ToArray();
                // keyTurn goes up with each answer, so a wrong choice is followed by the next one:
                // with four choices, 5 gives index 1 and 6 gives index 2. The length test also
                // guards the remainder against zero.
                if (choices.Length > 0)
                    Click((RectTransform)choices[keyTurn++ % choices.Length].transform);
                cooldown = 30;
                break;
            // Ready is asked about the button here, not the screen, so the wait starts when the
            // button is first found.
            case QuestInGameScreen quest when Named(quest, QuestInGameScreen.NextButtonName) is { } next && Ready(next, 30):
                Click(next);
                cooldown = 30;
                break;
            case QuestResultScreen result when Named(result, QuestResultScreen.NextButtonName) is { } next && Ready(next, 30):
                Click(next);
                cooldown = 30;
                break;
            case HomeScreen home:
                ReachHome(home);
                break;
        }
    }

    // The dialogs on the road: agree, guest, the confirmations, the nickname and birthday, the quest's result dialogs, the home's.
    // A dialog the road knows is answered only by its own button, and waited on while that button is not ready: a click on
    // another of its buttons would take another road (the login selection's other sign-ins).
    private bool AnswerDialogs()
    {
        // A confirmation lies over the dialog that asked for it: it goes first.
        if (Shown<ConfirmationDialogType1>() is { } confirm)
            return Answered(ClickOnce(confirm, ConfirmationDialogType1.OkButtonName));
        if (Shown<TutorialScreenBirthdayInputDialog>() is { } birthday)
            return Answered(Fill(birthday, [birthday.yearInputField!, birthday.monthInputField!, birthday.dayInputField!], ["2016", "5", "12"], TutorialScreenBirthdayInputDialog.OkButtonName));
        if (Shown<TutorialScreenNameInputDialog>() is { } name)
            return Answered(Fill(name, [name.nicknameInputField!], [Nickname], "OKButton"));
        if (Shown<LoginSelectionDialog>() is { } login)
            return Answered(ClickOnce(login, LoginSelectionDialog.GuestButtonName));
        if (Shown<TitleScreenEULAConfirmationDialog>() is { } terms)
            return Answered(ClickOnce(terms, TitleScreenEULAConfirmationDialog.AgreeButtonName));
        if (Shown<ResultDetailDialog>() is { } answers)
            return Answered(ClickOnce(answers, ResultDetailDialog.CloseButtonName));
        if (Shown<QuestResultLevelUpDialog>() is { } levelUp)
            return Answered(ClickOnce(levelUp, QuestResultLevelUpDialog.CloseButtonName));
        // A dialog not named above gets 60 frames, then its first usable button is pressed. Until
        // then the method returns false and Act goes on to the screen below; on home, ReachHome
        // sees the open dialog and holds back.
        if (OpenDialog() is { } other && Ready(other, 60)
            && other.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.gameObject.activeInHierarchy && b.Interactable) is { } close)
        {
            Click((RectTransform)close.transform);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Turns any outcome into true: a known dialog that could not be clicked yet still blocks the
    /// steps after it.
    /// </summary>
    private static bool Answered(bool _) => true;

    private static UIBase? OpenDialog() => ScreenManager.Instance?.ShowingDialogList.LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    private bool ClickOnce(Component dialog, string button)
    {
        // Returns true when a click was made. The tuples used as keys compare by value, so a new
        // (dialog, button) pair finds the record of an earlier call.
        if (!Ready(dialog) || Named(dialog, button) is not { } rect)
            return false;
        // A button without this component is clicked all the same; only one that is present and
        // not interactable holds the click back.
        if (rect.GetComponent<CommonButtonType1>() is { Interactable: false })
            return false;
        // Clicked again a second later while the dialog stays: a click may land while it still opens.
        if (!Ready((dialog, button), 60) || !Shown((dialog, button)))
        {
            // The first call starts the 60-frame clock and clicks at once, and later calls find
            // the pair in `acted` and wait. After 60 frames Shown clears the clock and the click
            // below is made, so repeats come about a second apart.
            if (acted.Add((dialog, button)))
            {
                Click(rect);
                return true;
            }

            return false;
        }

        Click(rect);
        return true;
    }

    // Each field: a click on it, the text typed; then the button.
    private bool Fill(Component dialog, InputField[] fields, string[] texts, string button)
    {
        if (!Ready(dialog))
            return false;
        // One step per call: for the birthday that is click year, type 2016, click month, type 5,
        // click day, type 12, then the button. A field that already holds its text is passed over.
        for (var i = 0; i < fields.Length; i++)
        {
            if (fields[i].text == texts[i])
                continue;
            if (acted.Add((fields[i], "click")))
            {
                Click((RectTransform)fields[i].transform);
                return true;
            }

            if (acted.Add((fields[i], "type")))
            {
                Hands.Type(texts[i]);
                cooldown = 10;
                return true;
            }

            // The text was typed but does not show in the field yet. It is not typed again, which
            // could double it; the button waits until the field matches.
            return false;
        }

        return ClickOnce(dialog, button);
    }

    // A line being typed is tapped once (every other line), a typed line is captured and then tapped on.
    private void Speak(DynamicTutorialScreen guide)
    {
        var window = guide.dialogueWindow!;
        if (window.CurrentLine is not { } line || Named(guide, DynamicTutorialScreen.NextButtonName) is not { } next)
            return;
        if (window.State == DialogueWindowState.Active)
        {
            // Every other line is tapped while it types; a line that waits for a click inside it gets one.
            if (line.Id % 2 == 1 && typingTapped != line && Ready(line, 3))
            {
                // Remembered so the early tap comes once per line; after it the line falls to the
                // 45-frame branch.
                typingTapped = line;
                Click(next);
            }
            else if (Ready((line, "typing"), 45) && Shown((line, "typing")))
            {
                Click(next);
            }

            return;
        }

        if (window.State != DialogueWindowState.Wait)
            return;
        // The first call for a typed line records it and asks for the capture; a later call finds
        // it in `waiting` and taps on. Tapping in the same call could put the next line into the
        // picture.
        if (waiting?.Line != line)
        {
            waiting = (line, frame);
            // What Tags matches is taken out of the shown text, so the record holds both the text
            // on screen and the line's own printed form.
            var shown = Tags().Replace(guide.messageText!.text, "");
            Speeches.Add(new Speech(Moment, line.Id, Printed(line.Text), shown, SmokeSteps.OnCapture((RectTransform)guide.messageWindow!.transform), SmokeSteps.OnCapture(guide.messageText.rectTransform), ScreenCapture.CapturePngAsync()));
            cooldown = 6;
            return;
        }

        Click(next);
        cooldown = 8;
    }

    // Forgets when the thing was first seen, so Ready counts again from now; true.
    private bool Shown(object thing) => seenAt.Remove(thing);

    private void TurnPage(StaticTutorialDialog pictures)
    {
        // The page number is part of the key, so each page gets its own 20 frames after the dialog
        // has reached full scale.
        if (Math.Abs(pictures.transform.localScale.X - 1) > 0.01f || !Ready((pictures, pictures.PageCurrent), 20))
            return;
        // A page is captured on one call and turned on a later one, so its picture is asked for
        // before it changes.
        if (acted.Add((pictures, pictures.PageCurrent, "shot")))
        {
            var image = pictures.imageFront!;
            Pages.Add(new Page(Moment, pictures.PageCurrent, pictures.PageMax, image.gameObject.activeInHierarchy ? image.sprite : null, image.preserveAspect, SmokeSteps.OnCapture(image.rectTransform), ScreenCapture.CapturePngAsync()));
            cooldown = 6;
            return;
        }

        var button = pictures.PageCurrent < pictures.PageMax ? pictures.nextArrow : pictures.okButton;
        // The active test comes before acted.Add: a button that is not up yet does not use up the
        // page's single turn.
        if (button is { activeInHierarchy: true } && acted.Add((pictures, pictures.PageCurrent, "turn")))
            Click((RectTransform)button.transform);
    }

    // The rhythm tutorials: each note pressed as it reaches the judge mark, taps by the keys in turn and the mouse, holds by a
    // key kept down, flicks by a mouse swipe; an attack the boss waits on gets a click.
    private void PlayNotes()
    {
        // Notes are left alone while a speech or picture page covers the stage, as those need the
        // clicks for themselves.
        if (Phase != StagePhase.Playing || !RhythmInGameManager.IsExist || Guide is { IsShowingDialog: true } || Shown<StaticTutorialDialog>() is not null)
            return;
        var hub = RhythmInGameManager.Instance!;
        var mode = InGameOutGameBridge.TutorialMode.ToString();
        var t = StageTime();
        var (score, presses) = Stages.GetValueOrDefault(mode);
        // Keeps the highest score seen, so a later drop or a missing ParameterManager, read as 0,
        // does not lose it. A mode met for the first time starts from zeros.
        Stages[mode] = (Math.Max(score, hub.ParameterManager?.TotalScore ?? 0), presses);
        // Three presses must have been made first, so the capture shows a stage in play; one is
        // taken per mode.
        if (!StageShots.ContainsKey(mode) && presses >= 3)
        {
            StageShots[mode] = (ScreenCapture.CapturePngAsync(), EngineObject.FindObjectsOfType<NoteObjectBase>().Count(n => n && n.IsUse && n.gameObject.activeInHierarchy));
            TitlesAtStage[mode] = EngineObject.FindObjectsOfType<TitleScreen>().Count(t => t && t.gameObject.activeInHierarchy);
        }
        // A negative releaseMouseAt is read as a free mouse button, here and for the notes below.
        if (hub.BossManager?.Timeline is { WaitTutorialBossTap: true } && releaseMouseAt < 0 && Ready(hub.BossManager.Timeline, 20))
        {
            // Restarts the 20-frame wait, so the boss gets another click if it still waits or
            // waits again later.
            seenAt.Remove(hub.BossManager.Timeline);
            ClickAt(new Vector2(Engine.Rendering.Screen.width * 0.5f, Engine.Rendering.Screen.height * 0.45f));
            return;
        }

        foreach (var note in hub.NoteManager?.NotesList ?? [])
        {
            // At stage time 1000 the notes from 960 to 1010 are taken. Those at 1011 and later
            // wait for a coming frame, and those before 960 are given up.
            if (note.Time - t > 10 || note.Time - t < -40 || played.Contains(note))
                continue;
            // Marked before the press, so a note that stays in the window for many frames is
            // pressed once.
            played.Add(note);
            Stages[mode] = (Stages[mode].Score, Stages[mode].Presses + 1);
            // Turns 0 to 2 go to the keys and turn 3 to the mouse. The counter is shared with the
            // quest's answers, so neither starts from a fixed place.
            var turn = keyTurn++ % 4;
            // If the mouse is busy, a flick falls through to the last branch and gets a plain key
            // press.
            if (note is NoteDataFlick && releaseMouseAt < 0)
            {
                var from = new Vector2(Engine.Rendering.Screen.width * 0.5f, Engine.Rendering.Screen.height * 0.35f);
                ClickAt(from, from + new Vector2(0, 90));
                cooldown = 0;
            }
            else if (note is NoteDataHoldBase hold)
            {
                // The key stays down until 30 past the end of the hold: a note at 1000 with a
                // length of 200 is released at 1230.
                Press(StageKeyFinger(turn), note.Time + hold.LengthTime + 30);
            }
            else if (turn == 3 && releaseMouseAt < 0)
            {
                ClickAt(new Vector2(Engine.Rendering.Screen.width * 0.5f, Engine.Rendering.Screen.height * 0.3f));
                cooldown = 0;
            }
            else
            {
                Press(StageKeyFinger(turn), t + 20);
            }
        }
    }

    /// <summary>
    /// Wraps turn 3 onto the first key, which happens when a hold note comes on the mouse's turn.
    /// </summary>
    private static KeyCode StageKeyFinger(int turn) => Tovi.InGame.Touch.StageKeyFingers.Keys[turn % 3];

    private void Press(KeyCode key, long upAt)
    {
        // A key that is already down cannot be pressed anew, so the first free one is used
        // instead. With none free the same key is kept, and its release time is replaced by the
        // new one.
        if (keysUpAt.ContainsKey(key))
            key = Tovi.InGame.Touch.StageKeyFingers.Keys.FirstOrDefault(k => !keysUpAt.ContainsKey(k), key);
        Hands.Key(key, true);
        keysUpAt[key] = upAt;
    }

    // Home with its pictures shown and gone and nothing over it for half a second: the road's end. The pictures' dialog
    // opens a while after the home shows, on a loaded machine later than half a second.
    private void ReachHome(HomeScreen home)
    {
        if (OpenDialog() is not null || !Pages.Any(p => p.Moment.StartsWith("home:", StringComparison.Ordinal)))
        {
            // Anything that breaks the quiet clears the mark, so the half second is counted afresh
            // afterwards.
            homeSince = null;
            return;
        }

        if (homeSince != home)
        {
            homeSince = home;
            // Drops the old first sight, so Ready below measures from this moment and not from
            // when home first appeared.
            seenAt.Remove(home);
        }

        // HomeShot doubles as the done flag: once it is set, neither the capture nor the quit is
        // started again.
        if (!Ready(home, 30) || HomeShot is not null)
            return;
        string[] names = [HomeScreen.RhythmButtonName, HomeScreen.QuestButtonName, HomeScreen.CharaButtonName, HomeScreen.GachaButtonName, HomeScreen.ShopButtonName, HomeScreen.FriendButtonName];
        // A button that Named does not find is dropped by OfType, so it is absent from the list
        // and raises no error here. A missing image or label gives a clear colour or an empty
        // text.
        var buttons = names.Select(n => Named(home, n)).OfType<RectTransform>()
            .Select(r => (Rect: r, Label: r.GetComponentsInChildren<Text>().FirstOrDefault(t => t.gameObject.activeInHierarchy)))
            .Select(b => new HomeButton(b.Rect.gameObject.name, SmokeSteps.OnCapture(b.Rect), b.Rect.GetComponent<Image>()?.color ?? Color.clear, b.Label?.text ?? "", b.Label is { } l ? SmokeSteps.OnCapture(l.rectTransform) : default))
            .ToList();
        HomeShot = (ScreenCapture.CapturePngAsync(), buttons);
        RoadFrames = frame;
        RoadWallTime = clock.Elapsed;
        cooldown = 10;
        StartCoroutine(QuitSoon());
    }

    private System.Collections.IEnumerator QuitSoon()
    {
        // Lets two frames pass before quitting, so the capture asked for in ReachHome is not cut
        // off in its own frame.
        yield return null;
        yield return null;
        Application.Quit();
    }
}
