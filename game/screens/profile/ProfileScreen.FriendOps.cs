/*
 * Searches for players and sends, approves, rejects and removes friendships, with the dialogs
 * before and after each call. A change to a listed friend goes through ConfirmChange: it asks,
 * starts the coroutine on OK, and on success AfterListChange rebuilds the records, redraws the
 * list and reports. The calls themselves run in ProfileFriendLists, and Answered wraps their
 * callbacks so that a failure is explained before the caller learns of it. Server codes are sorted
 * into full lists, ids not found and the Refusals table, with a general message for the rest.
 * Whenever a dialog cannot be opened or is answered, input has to be given back.
 */
using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Sound;

namespace Tovi.Screens;

public sealed partial class ProfileScreen
{
    public const string OwnListFullMessage = "あなたのフレンド人数が上限に\n達しています。";
    public const string OtherListFullMessage = "相手のフレンド人数が上限に\n達しています。";
    public const string ListFullHeader = "フレンド申請承認エラー";
    public const string NotFoundMessage = "このIDは見つかりませんでした。";
    public const string NotDoneMessage = "うまくいきませんでした。もういちどためしてね。";
    public const string AlreadyFriendsMessage = "このプレイヤーとは、すでに\nフレンドです。";

    /// <summary>
    /// These three groups are handled by their own branches. None of their codes is in Refusals, so
    /// a handler that does not test for them falls back to the general message.
    /// </summary>
    private static readonly string[] OwnFullCodes = ["20321", "21002"];
    private static readonly string[] OtherFullCodes = ["20320", "21001"];
    private static readonly string[] NotFoundCodes = ["21000", "20010"];

    // The server's other refusals of the friend calls, so that none goes unseen; any code not listed says it did not work.
    private static readonly Dictionary<string, (string Header, string Body)> Refusals = new()
    {
        ["21003"] = ("フレンド申請エラー", "自分にはフレンド申請できません。"),
        ["21004"] = ("フレンド申請エラー", AlreadyFriendsMessage),
        ["21005"] = ("フレンド申請エラー", "このプレイヤーには、すでに\nフレンド申請を送信しています。"),
        ["21006"] = ("フレンド申請エラー", "このプレイヤーからのフレンド申請は\nありません。"),
        ["21007"] = ("フレンド解除エラー", "このプレイヤーはフレンドではありません。"),
        ["21008"] = ("フレンド申請エラー", "相手のフレンド申請の受け取りが\n上限に達しています。"),
        ["21009"] = ("フレンド申請エラー", "送ったフレンド申請が\n上限に達しています。"),
    };

    /// <summary>The search by player id: the id dialog, then the search.</summary>
    public void SearchFriendByID()
    {
        // Shared by the two callbacks: SearchingId overwrites it with what is typed and DoAfter
        // reads the last value. It stays empty if nothing was typed.
        string id = "";
        OpenCheckDialog(new FriendsCheckDialog.DisplayOptions
        {
            isSearch = true,
            HeaderText = "プレイヤーID検索",
            OkButtonText = "検索",
            CancelButtonText = "CANCEL",
            BodyText = "プレイヤーIDを入力してください。",
            SearchingId = typed => id = typed,
            DoAfter = name =>
            {
                // Input comes back whichever button closed the dialog, before the search starts.
                // The option keeps the broadcast from reporting an error when no component
                // receives it.
                gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
                if (name == FriendsCheckDialog.OkButtonName)
                    StartCoroutine(ISearchFriendByID(id, OnSearched));
            },
        });
    }

    /// <summary>Asks whether to send a request to <paramref name="friend"/>.</summary>
    public void CreateAskDialog(FriendListItem.FriendListItemIcon friend, Action<bool> doOnOk) =>
        Ask(friend, ("フレンド検索", "申請する", "以下のプレイヤーにフレンド申請を\n送信しますか？"), doOnOk);

    /// <summary>Asks, then removes <paramref name="friend"/> from the friends.</summary>
    public void DeleteFriend(FriendListItem.FriendListItemIcon friend, Action doAfteActionr)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        // Nothing is sent yet: ConfirmChange calls the lambda only after OK. The last value is
        // false because the friends list is already the view shown afterwards, so no change of tab
        // is needed.
        ConfirmChange(
            friend,
            ("確認", "解除", "以下のフレンドを解除します。\nよろしいですか？"),
            doAfteActionr,
            ok => IDeleteFriend(friend.friendID, ok),
            (ProfileFriendsListView.MyFrieds, "完了", "フレンドを解除しました。", false));
    }

    /// <summary>Asks, then approves the request of <paramref name="friend"/>.</summary>
    public void AcceptFriendRequest(FriendListItem.FriendListItemIcon friend, Action doAfterAction) =>
        ConfirmChange(
            friend,
            ("フレンド申請承認", "承認する", "以下のプレイヤーからのフレンド申請\nを承認しますか？"),
            doAfterAction,
            ok => IApplyApprove(friend.friendID, friend, ok),
            (ProfileFriendsListView.FriendRequests, "フレンド申請承認", "フレンド申請を承認しました。", true));

    /// <summary>Asks, then rejects the request of <paramref name="friend"/>.</summary>
    public void DeleteFriendRequest(FriendListItem.FriendListItemIcon friend, Action doAfterAction) =>
        ConfirmChange(
            friend,
            ("フレンド申請拒否", "拒否する", "以下のプレイヤーからのフレンド申請\nを拒否しますか？"),
            doAfterAction,
            ok => IApplyReject(friend.friendID, ok),
            (ProfileFriendsListView.FriendRequests, "フレンド申請拒否", "フレンド申請を拒否しました。", true));

    /// <summary>Searches the player of <paramref name="id"/>.</summary>
    public IEnumerator ISearchFriendByID(string id, Action<bool, FriendSearchResponseData?> findFriend) =>
        ProfileFriendLists.SearchPlayer(id, (result, data) =>
        {
            // The refusal is explained before findFriend runs, so the callback need not report it
            // again and gets false with whatever data came.
            if (!result.Done)
                SearchRefused(result);
            findFriend(result.Done, data);
        });

    /// <summary>Sends a request to <paramref name="ID"/>; with <paramref name="needRefresh"/> the lists are loaded again.</summary>
    public IEnumerator IAddFriendByID(string ID, bool needRefresh, Action<bool> ok) =>
        Lists.Apply(ID, needRefresh, Answered(ok, result => FullListMessages(result, false, null)));

    /// <summary>A request from the search list, then the lists reloaded and the search list shown.</summary>
    public IEnumerator IAddFriendFromList(FriendListItem.FriendListItemIcon friend) =>
        IAddFriendByID(friend.friendID, true, done =>
        {
            // Answered has already told the reason, so a failure only leaves the list as it is.
            if (!done)
                return;
            // The call reloaded the wire lists; the records must be rebuilt from them before the
            // rows are drawn, or the list would show its old content.
            CreateDummyData();
            CreateFriendsList(ProfileFriendsListView.FriendSearch);
            Message("フレンド申請完了", "フレンド申請を送信しました。");
        });

    /// <summary>Approves the request of <paramref name="ID"/>.</summary>
    public IEnumerator IApplyApprove(string ID, FriendListItem.FriendListItemIcon friend, Action<bool> ok) =>
        Lists.Approve(ID, Answered(ok, result => FullListMessages(result, true, friend)));

    /// <summary>Rejects the request of <paramref name="ID"/>.</summary>
    public IEnumerator IApplyReject(string ID, Action<bool> ok) => Lists.Reject(ID, Answered(ok, NotDone));

    /// <summary>Removes the friend <paramref name="ID"/>.</summary>
    public IEnumerator IDeleteFriend(string ID, Action<bool> ok) => Lists.Delete(ID, Answered(ok, NotDone));

    // A friend call's answer: a failure is told first, then whether it was done.
    private static Action<ProfileFriendLists.CallResult> Answered(Action<bool> ok, Action<ProfileFriendLists.CallResult> failed) => result =>
    {
        // The caller's action runs after a failure too, with false, so it must test the value
        // before it reports success.
        if (!result.Done)
            failed(result);
        ok(result.Done);
    };

    // A search that found no one: the id not found, a long nickname (the search tab again), or another refusal.
    private void SearchRefused(ProfileFriendLists.CallResult result)
    {
        // Only a refusal is explained here; any other failure goes on to the callback without a
        // message from this method.
        if (!result.Refused)
            return;
        var codes = result.Codes;
        // The general route is taken only if no code has its own handling below. For example,
        // 21004 alone goes to Refused, while 21000 alone gives just the not-found message.
        if (!codes.Any(c => c == NicknameTooLongCode || NotFoundCodes.Contains(c)))
            Refused(codes);
        foreach (var code in codes)
        {
            if (code == NicknameTooLongCode)
            {
                // The search list is about to be shown, so the arrow has to follow that list's own
                // direction.
                SetSortImage(reverseFriendsSearches);
                // The tab can be selected again only with the header options kept from before;
                // without them the view stays as it is.
                if (dumHeaderDisplayOptions is not null)
                {
                    SelectTab(4, dumHeaderDisplayOptions);
                    CreateFriendsList(ProfileFriendsListView.FriendSearch);
                }
            }
            else if (NotFoundCodes.Contains(code))
            {
                Message("フレンド検索", NotFoundMessage);
            }
        }
    }

    private void OnSearched(bool found, FriendSearchResponseData? data)
    {
        // A failed search was already explained by SearchRefused, so nothing more is said here.
        if (!found || data is null)
            return;
        // NewRecord attaches the same actions that list rows use, although this record is shown
        // only in the ask dialog.
        var record = NewRecord(FriendListItem.FriendListItemIcon.From(data));
        CreateAskDialog(record, yes =>
        {
            // This request is sent without a refresh, since the player came from the id dialog and
            // no list is redrawn; only the message follows.
            if (yes)
                StartCoroutine(IAddFriendByID(record.friendID, false, sent =>
                {
                    if (sent)
                        Message("フレンド申請完了", "フレンド申請を送信しました。");
                }));
        });
    }

    // The check dialog about the friend; answered gets whether OK was chosen.
    private void Ask(FriendListItem.FriendListItemIcon friend, (string Header, string Ok, string Body) ask, Action<bool> answered) =>
        OpenCheckDialog(new FriendsCheckDialog.DisplayOptions
        {
            HeaderText = ask.Header,
            OkButtonText = ask.Ok,
            CancelButtonText = "CANCEL",
            BodyText = ask.Body,
            friend = friend,
            DoAfter = name => answered(name == FriendsCheckDialog.OkButtonName),
        });

    // Asks about the friend; on OK sends the change, and once it is stored shows the view again and says so.
    private void ConfirmChange(
        FriendListItem.FriendListItemIcon friend,
        (string Header, string Ok, string Body) ask,
        Action afterAnswer,
        Func<Action<bool>, IEnumerator> send,
        (ProfileFriendsListView View, string Header, string Body, bool ToFriendsWhenNoRequest) report) =>
        Ask(friend, ask, yes =>
        {
            // Runs on OK and on cancel alike, and before the request is sent. The callers in this
            // class pass SetInputEnabled, so a cancelled question also gives input back.
            afterAnswer();
            if (yes)
                StartCoroutine(send(ok => AfterListChange(ok, report.View, report.Header, report.Body, report.ToFriendsWhenNoRequest)));
        });

    private void AfterListChange(bool ok, ProfileFriendsListView view, string header, string body, bool toFriendsWhenNoRequest)
    {
        // The failure was told through Answered; the shown list and its records stay untouched.
        if (!ok)
            return;
        // The records are rebuilt first, because CreateFriendsList draws from them and the count
        // tested after the message must be the new one.
        CreateDummyData();
        CreateFriendsList(view);
        // The tab changes only once the message is closed. If the single open request was
        // approved, the rebuilt list holds 0 and the friends tab is shown; if one of two was
        // approved, 1 is left and the tab stays.
        Message(header, body, () =>
        {
            if (toFriendsWhenNoRequest && friendRequestList.Count == 0)
                SetTabToFriends();
        });
    }

    private void FullListMessages(ProfileFriendLists.CallResult result, bool approving, FriendListItem.FriendListItemIcon? friend)
    {
        // Serves both sending and approving. A change that was not stored is told with the general
        // message and ends here, before any code is looked at.
        if (result.NotStored)
        {
            Message("エラー", NotDoneMessage);
            return;
        }

        if (!result.Refused)
            return;
        var codes = result.Codes;
        // Codes about a full list have their own messages below, so the table is asked only when
        // there are none of them.
        if (!codes.Any(c => OwnFullCodes.Contains(c) || OtherFullCodes.Contains(c)))
            Refused(codes);
        foreach (var code in codes)
        {
            // The same code leads to different ends. With 21001, an approval offers to reject the
            // request instead, while a request being sent only reports that the other list is
            // full. If the own list is full, an approval also moves to the friends tab after the
            // message.
            if (OwnFullCodes.Contains(code))
                Message(ListFullHeader, OwnListFullMessage, approving ? SetTabToFriends : null);
            else if (OtherFullCodes.Contains(code) && approving && friend is not null)
                OfferReject(friend);
            else if (OtherFullCodes.Contains(code))
                Message(ListFullHeader, OtherListFullMessage);
        }
    }

    /// <summary>
    /// The failure handler of reject and remove, which have no branch for full lists. A change not
    /// stored and a refusal are told apart, and only the refusal is looked up by its codes.
    /// </summary>
    private void NotDone(ProfileFriendLists.CallResult result)
    {
        if (result.NotStored)
            Message("エラー", NotDoneMessage);
        else if (result.Refused)
            Refused(result.Codes);
    }

    // One message for a refusal that has none of its own above: the first known code's, else that it did not work.
    private void Refused(List<string> codes)
    {
        // The codes are tried in the order received and the first one in the table ends the
        // search, so one dialog appears however many codes came. An unknown code followed by 21007
        // gives the message of 21007; an empty list falls through to the general one.
        foreach (var code in codes)
        {
            if (Refusals.TryGetValue(code, out var refusal))
            {
                Message(refusal.Header, refusal.Body);
                return;
            }
        }

        Message("エラー", NotDoneMessage);
    }

    private void OfferReject(FriendListItem.FriendListItemIcon friend) =>
        Services.Find<ScreenManager>()?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            HeaderMessage = ListFullHeader,
            BodyMessage = OtherListFullMessage,
            OkButtonMessage = "拒否する",
            CancelButtonMessage = "<size=35>承認待ち一覧に戻る</size>",
            DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1),
            DoAtTheTime = _ => SeManager.Play(GlobalEnums.OutGameSe.Select1),
            DoAfter = isOk =>
            {
                // OK here does not reject at once: DeleteFriendRequest asks its own question
                // first, and only an OK there sends the rejection. Cancel just closes this dialog.
                if (isOk)
                    DeleteFriendRequest(friend, SetInputEnabled);
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
            },
        });

    /// <summary>
    /// The optional action runs when the player has closed the message, not when it opens, so a
    /// change of tab does not happen behind it.
    /// </summary>
    private void Message(string header, string body, Action? after = null) =>
        Services.Find<ScreenManager>()?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = header,
            BodyMessage = body,
            ButtonMessage = "OK",
            DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1),
            DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1),
            DoAfter = () =>
            {
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                after?.Invoke();
            },
        });

    private void OpenCheckDialog(FriendsCheckDialog.DisplayOptions options)
    {
        options.CalledFromScreen = this;
        // A null result means no manager was found or no dialog was made. Its DoAfter will not run
        // then, so input must be given back here.
        if (Services.Find<ScreenManager>()?.CreateDialogFromPrefabObj(friendCheckDialog, options, true) is null)
            SetInputEnabled();
    }
}
