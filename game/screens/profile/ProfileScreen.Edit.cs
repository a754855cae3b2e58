/*
 * Lets the player change the nickname, title, Eiken grade and short comment of the own profile. An
 * edit starts at the nickname field or in a pull-down, and its handler writes the new value to the
 * screen's fields and to the loaded data before starting UpdateProfile. The update carries all
 * four values at once, whichever one was changed. ProfileEditor runs it and reaches back through
 * IProfileEditView to record the stored name, restore old values, show a refusal or give input
 * back. A path that ends without an update has to call SetInputEnabled itself once a pull-down was
 * asked for.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class ProfileScreen : IProfileEditView
{
    /// <summary>The server's code for a nickname that is too long.</summary>
    public const string NicknameTooLongCode = ProfileEditor.NicknameTooLongCode;

    public const string NgMessage = "その文字列は使用できません";
    public const string TooLongMessage = ProfileEditor.TooLongMessage;
    public const string NotSavedMessage = ProfileEditor.NotSavedMessage;

    /// <summary>
    /// Created at the first read of Editor, because a field initializer could not hand over this
    /// screen as the editor's view.
    /// </summary>
    [NonSerialized]
    private ProfileEditor? editor;

    // A pull-down asked for by its arrow (the arrow's press animation runs) or showing. The header's back waits while
    // either holds, so that a choice made in the pull-down is not lost with the screen; the ask lapses after a second
    // in case its animation never ends.
    private const float PulldownAskSeconds = 1f;
    /// <summary>
    /// Negative infinity means never asked: the time elapsed since then is infinite, so the
    /// one-second test fails from the start.
    /// </summary>
    private float pulldownAskedAt = float.NegativeInfinity;
    private UIBase? pulldown;

    /// <summary>
    /// An ask at 12.0 holds at 12.9 and has lapsed at 13.0 unless the pull-down itself now exists.
    /// Unscaled time keeps this a real second even when game time is slowed or stopped.
    /// </summary>
    private bool PulldownOpen => Time.unscaledTime - pulldownAskedAt < PulldownAskSeconds || pulldown;

    /// <summary>The profile fields one update sends.</summary>
    public sealed record ProfileValues(string Nickname, string TitleId, int Eiken, string? CommentId);

    /// <summary>The own profile's updates, owned by the screen.</summary>
    public ProfileEditor Editor => editor ??= new ProfileEditor(this);

    /// <summary>What the server last accepted (the loaded profile until the first successful update).</summary>
    public ProfileValues Accepted => Editor.Accepted;

    /// <summary>Updates sent whose answer has not arrived.</summary>
    public int UpdatesInFlight => Editor.UpdatesInFlight;

    /// <summary>The index in <paramref name="titles"/> of the last entry with <paramref name="titleId"/>, 0 when none.</summary>
    public static int TitleStartPosition(ProfileInfoResponseDataHonoraryTitles?[]? titles, string? titleId)
    {
        // The loop does not stop at a match, so ids a, b, a with titleId a give 2. A null titleId
        // equals the missing id of a null entry, so it can select such an entry. A result of 0 may
        // mean the first entry or no match.
        int position = 0;
        for (int i = 0; i < (titles?.Length ?? 0); i++)
        {
            if (titles![i]?.mst_honorary_title_id == titleId)
                position = i;
        }

        return position;
    }

    /// <summary>The index in the master's comments of the last row with <paramref name="commentId"/>, 0 when none or absent.</summary>
    public static int CommentStartPosition(string? commentId)
    {
        int position = 0;
        var rows = Master?.mst_one_word_comments ?? [];
        // A null id skips the search, so it cannot match a row that has no id. Without a loaded
        // master the rows are empty and the result is 0.
        for (int i = 0; commentId is not null && i < rows.Length; i++)
        {
            if (rows[i]?.id == commentId)
                position = i;
        }

        return position;
    }

    /// <summary>The first of the player's own titles whose master name is <paramref name="name"/>, or null.</summary>
    public static string? OwnTitleIdByName(ProfileInfoResponseDataHonoraryTitles?[]? titles, string name)
    {
        foreach (var held in titles ?? [])
        {
            // Each held id is looked up in the master and the name found there is compared. Null
            // entries and ids without a master row are passed over, and of two held titles with
            // the same name the earlier one wins.
            if (held?.mst_honorary_title_id is { } id && Master?.mst_honorary_titles?.FirstOrDefault(r => r?.id == id)?.name == name)
                return id;
        }

        return null;
    }

    /// <summary>The end of an edit of the nickname field: the NG check, then the update or the way back.</summary>
    public void CheckNickName(string newNickname)
    {
        // While a friend's profile is shown, an edit must not be sent as the player's own
        // nickname.
        if (ShowingFriend)
            return;
        // The check answers through a callback, so the typed name is captured for it. With no
        // manager the name goes on as if it had passed.
        if (NGWordsManager.Instance is { } ng)
            ng.CheckForNG(newNickname, isNg => AfterNgCheck(newNickname, isNg));
        else
            AfterNgCheck(newNickname, false);
    }

    private void AfterNgCheck(string newNickname, bool isNg)
    {
        if (isNg)
        {
            // oldNickName changes only in Stored and Restore here, not when an update is sent, so
            // the field returns to a settled name and not to one still waiting for its answer.
            SetNicknameField(oldNickName);
            ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
            {
                CalledFromScreen = bufferDisplayOptions,
                HeaderMessage = "エラー",
                BodyMessage = NgMessage,
                ButtonMessage = "OK",
                DoAfter = () => { },
            });
            return;
        }

        // A name of spaces counts as empty: the old name returns without a message and nothing is
        // sent.
        if (string.IsNullOrWhiteSpace(newNickname))
        {
            SetNicknameField(oldNickName);
            return;
        }

        ChangeNickName(newNickname);
    }

    private void ChangeNickName(string newNickname)
    {
        // This must be set before UpdateProfile is called, since CurrentValues reads it. The
        // user's definition is changed ahead of the server's answer, and Restore puts it back if
        // needed.
        nickNameText = newNickname;
        if (Player?.DefinitionUser is { } user)
            user.nickname = newNickname;
        StartCoroutine(UpdateProfile());
    }

    private void OnPenPressed()
    {
        if (!profileNickNamePenImage)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        var pen = profileNickNamePenImage!.transform;
        // The resting scale is read before the punch, so the closing tween has the right size to
        // return to.
        var scale = pen.localScale;
        // The field takes focus only after the press animation. Both objects are tested again in
        // the callback because they may be gone by then.
        UiTweens.PunchScale(pen, new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f, () =>
        {
            if (profileNickName)
            {
                profileNickName!.Select();
                profileNickName.ActivateInputField();
            }

            if (pen)
                UiTweens.Scale(pen, scale, 0.1f, () => { });
        });
    }

    private void SetTitle()
    {
        // Without a loaded profile no dialog opens, so no DoAfter would give input back; it is
        // done here.
        if (dataFromApi?.data is not { } data)
        {
            SetInputEnabled();
            return;
        }

        OpenPulldown(new PulldownDialog.DisplayOptions
        {
            HeaderText = "称号の設定",
            BodyText = "プロフィールに設定したい称号を\n選んでください。",
            View = PulldownDialog.PuldownListView.titles,
            Titles = data.honorary_titles,
            Val = TitleStartPosition(data.honorary_titles, data.mst_honorary_title_id),
            DoAfter = UpdateTitle,
        });
    }

    private void UpdateTitle(string name)
    {
        // The pull-down answers with the title's name, which is turned back into the id of a title
        // the player holds. An empty name or one that matches no held title changes nothing and
        // only gives input back.
        if (name.Length == 0 || dataFromApi?.data is not { } data || OwnTitleIdByName(data.honorary_titles, name) is not { } id)
        {
            SetInputEnabled();
            return;
        }

        SetText(titlesText, name);
        // titleText feeds the update, while the id in data sets where the pull-down starts next
        // time; both must change together.
        titleText = id;
        data.mst_honorary_title_id = id;
        StartCoroutine(UpdateProfile());
    }

    private void SetEiken()
    {
        if (dataFromApi?.data is not { } data)
        {
            SetInputEnabled();
            return;
        }

        // Val is the stored grade key itself here, while titles and comments pass a position found
        // by searching.
        OpenPulldown(new PulldownDialog.DisplayOptions
        {
            HeaderText = "英検®について",
            BodyText = "現在所持している英検®の級を\n設定してください。",
            View = PulldownDialog.PuldownListView.eiken,
            Val = data.eiken,
            DoAfter = UpdateEiken,
        });
    }

    private void UpdateEiken(string keyText)
    {
        Log.Info("<ProfileScreen>eiken " + keyText + " (was " + (dataFromApi?.data?.eiken ?? 0) + ")");
        if (keyText.Length == 0 || dataFromApi?.data is not { } data)
        {
            SetInputEnabled();
            return;
        }

        // The answer is a key written as text and must equal a table key in invariant form: "3"
        // matches key 3, "03" does not. The key is taken from the table, so text that matches none
        // never reaches the update.
        foreach (var (key, label) in GlobalVariables.Character.Profile)
        {
            if (key.ToString(CultureInfo.InvariantCulture) != keyText)
                continue;
            eikenVal = key;
            SetText(eikenText, label);
            SetText(eikenFriendText, label);
            data.eiken = key;
            StartCoroutine(UpdateProfile());
            return;
        }

        // Reached only when no key matched; no update runs, so input is given back here.
        SetInputEnabled();
    }

    private void SetNotes()
    {
        if (dataFromApi?.data is not { } data)
        {
            SetInputEnabled();
            return;
        }

        OpenPulldown(new PulldownDialog.DisplayOptions
        {
            HeaderText = "ひとことの設定",
            BodyText = "プロフィールに設定したいひとことを\n選んでください。",
            View = PulldownDialog.PuldownListView.notes,
            Val = CommentStartPosition(data.mst_one_word_comment_id),
            ExpandOption = true,
            DoAfter = UpdateNotes,
        });
    }

    private void UpdateNotes(string id)
    {
        // An empty id means that no comment was chosen, so the current one stays and input
        // returns.
        if (id.Length == 0 || dataFromApi?.data is not { } data)
        {
            SetInputEnabled();
            return;
        }

        foreach (var row in Master?.mst_one_word_comments ?? [])
        {
            if (row.id == id)
                SetText(notesText, row.comment ?? "");
        }

        oneWordTextId = id;
        data.mst_one_word_comment_id = id;
        StartCoroutine(UpdateProfile());
    }

    private void OpenPulldown(PulldownDialog.DisplayOptions options)
    {
        options.CalledFromScreen = this;
        // A null result means there is no screen manager or no dialog was made. DoAfter will then
        // not come, so input is given back at once; otherwise the handler in DoAfter takes over.
        pulldown = ScreenManager.Instance?.CreateDialogFromPrefabObj(puldownDialog, options, true);
        if (pulldown is null)
            SetInputEnabled();
    }

    private ProfileValues CurrentValues() => new(nickNameText, titleText, eikenVal, oneWordTextId);

    /// <summary>
    /// This is a plain method and not an iterator, so the values are captured when it is called.
    /// Later edits do not alter an update that is already under way.
    /// </summary>
    private IEnumerator UpdateProfile() => Editor.Update(CurrentValues());

    /// <inheritdoc />
    void IProfileEditView.Stored(ProfileValues values) => oldNickName = values.Nickname;

    /// <inheritdoc />
    void IProfileEditView.Restore(ProfileValues values) => Restore(values);

    /// <inheritdoc />
    void IProfileEditView.Refused(string header, string body) => ShowMessage(header, body);

    /// <inheritdoc />
    void IProfileEditView.InputBack() => SetInputEnabled();

    private void ShowMessage(string header, string body) =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = header,
            BodyMessage = body,
            ButtonMessage = "OK",
            DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1),
            DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1),
            DoAfter = () =>
            {
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                // Input returns only when the message has closed, so the player cannot start
                // another edit beneath it.
                SetInputEnabled();
            },
        });

    private void Restore(ProfileValues values)
    {
        // Every copy an edit may have touched is put back: the fields the next update reads, the
        // user's definition and the loaded data. Leaving one out would let a refused value return
        // with the next edit or pull-down.
        nickNameText = values.Nickname;
        oldNickName = values.Nickname;
        if (Player?.DefinitionUser is { } user)
            user.nickname = values.Nickname;
        titleText = values.TitleId;
        eikenVal = values.Eiken;
        oneWordTextId = values.CommentId;
        if (dataFromApi?.data is { } data)
        {
            data.mst_honorary_title_id = values.TitleId;
            data.eiken = values.Eiken;
            data.mst_one_word_comment_id = values.CommentId;
        }

        // The stored values are restored in any case, but the visible texts now belong to the
        // friend and must be left alone.
        if (ShowingFriend)
            return;
        SetNicknameField(values.Nickname);
        GetTitles();
        GetEiken();
        GetNotices();
        // With no comment id the text is emptied, so that a comment picked in the failed edit does
        // not stay on show.
        if (values.CommentId is null)
            SetText(notesText, "");
    }

    private void SetNicknameField(string text)
    {
        // Writing without notification keeps the program's own change from being raised as an edit
        // by the player.
        if (profileNickName)
            profileNickName!.SetTextWithoutNotify(text);
    }
}
