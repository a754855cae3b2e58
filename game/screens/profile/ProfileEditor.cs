using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

/// <summary>
/// The own profile's updates: each edit sends every field as it is now with /profile/update, and answers may come back
/// in any order. The editor keeps what the server last accepted and, when the latest update fails, has the view show
/// that again; an older failure never overwrites a newer success.
/// </summary>
public sealed class ProfileEditor(IProfileEditView view)
{
    /// <summary>The server's code for a nickname that is too long.</summary>
    public const string NicknameTooLongCode = "10000";

    public const string TooLongMessage = "ニックネームは、10文字以下で指定してください";
    public const string NotSavedMessage = "プロフィールを保存できませんでした。";

    private ProfileScreen.ProfileValues accepted = new("", "", 0, null);
    private int acceptedSeq;
    private int updateSeq;
    private int restoredSeq;

    /// <summary>What the server last accepted (the loaded profile until the first successful update).</summary>
    public ProfileScreen.ProfileValues Accepted => accepted;

    /// <summary>Updates sent whose answer has not arrived.</summary>
    public int UpdatesInFlight { get; private set; }

    /// <summary>The profile as loaded: what the server holds before any update.</summary>
    public void Loaded(ProfileScreen.ProfileValues values) => accepted = values;

    /// <summary>Sends <paramref name="sent"/> and takes its answer.</summary>
    public IEnumerator Update(ProfileScreen.ProfileValues sent)
    {
        Log.Info("<ProfileEditor>update, comment " + sent.CommentId);
        int seq = Sent();
        var call = new ProfileUpdate();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.mst_honorary_title_id = sent.TitleId;
        call.Request.eiken = sent.Eiken;
        call.Request.nickname = sent.Nickname;
        call.Request.mst_one_word_comment_id = sent.CommentId;
        UpdatesInFlight++;
        bool answered = false;
        try
        {
            yield return call.Connect(3);
            answered = true;
            UpdatesInFlight--;
            var status = call.ResponseStatus;
            OnAnswer(seq, sent, status?.Status, status, call.Response?.data?.is_update_success == true);
        }
        finally
        {
            // A task stopped before its answer gives the buttons back all the same.
            if (!answered)
            {
                UpdatesInFlight--;
                view.InputBack();
            }
        }
    }

    /// <summary>
    /// The answer of update <paramref name="seq"/>, which sent <paramref name="sent"/>. A success is what the server now
    /// holds; a failure of the latest update puts the fields back to what the server last accepted.
    /// </summary>
    internal void OnAnswer(int seq, ProfileScreen.ProfileValues sent, ApiManager.Status? status, ApiManager.ResponseStatus? responseStatus, bool isUpdateSuccess)
    {
        try
        {
            if (status == ApiManager.Status.Ok && isUpdateSuccess)
            {
                if (seq > acceptedSeq)
                {
                    accepted = sent;
                    acceptedSeq = seq;
                }

                view.Stored(accepted);
                // A later update failed first and put the view back to an older state: it now shows what this one stored.
                if (restoredSeq > seq && restoredSeq == updateSeq)
                    view.Restore(accepted);
                return;
            }

            if (seq == updateSeq)
            {
                view.Restore(accepted);
                restoredSeq = seq;
            }

            if (status == ApiManager.Status.AbnormalResponseCode && HasCode(responseStatus, NicknameTooLongCode))
                view.Refused("エラー", TooLongMessage);
            else if (status is ApiManager.Status.AbnormalResponseCode or ApiManager.Status.Ok)
                view.Refused("エラー", NotSavedMessage);
        }
        finally
        {
            view.InputBack();
        }
    }

    /// <summary>Numbers an update as it is sent; the latest has the highest number.</summary>
    internal int Sent() => ++updateSeq;

    private static bool HasCode(ApiManager.ResponseStatus? responseStatus, string code)
    {
        if (responseStatus is null)
            return false;
        foreach (var entry in ErrorManager.DeserializeErrorFromServers(responseStatus)?.errorFromServer ?? [])
        {
            if (entry?.code?.Trim() == code)
                return true;
        }

        return false;
    }
}
