/*
 * Receives presents from the server, one at a time or the whole box, and shows the outcome in a
 * dialog. Both ways follow one path: the call is sent, ApplyReceived moves the answer into the
 * player record and reloads the history, and a callback then picks the dialog from the status. A
 * failed call goes to AfterFailedReceive instead, and that callback does not run. The player
 * record changes first and itemList catches up at the next Refresh; the receive-all result relies
 * on that gap.
 */
using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.Master;
using Tovi.Sound;

namespace Tovi.Screens;

public sealed partial class PresentBoxScreen
{
    /// <summary>
    /// Pause between taking the new box and loading the history, in real seconds, so the time scale
    /// does not stretch it.
    /// </summary>
    public const float ReceiveSettleSeconds = 0.2f;

    /// <summary>Receives one present and shows the result; <paramref name="doAfter"/> runs after the rows are rebuilt.</summary>
    public void ShowDialog(PresentBoxItem.PresentBoxListItem item, Action doAfter)
    {
        // The dialog gets a list of its own, because the refresh after it clears itemList and
        // builds new entries.
        var one = new List<PresentBoxItem.PresentBoxListItem> { item };
        StartCoroutine(GetOnePresent(item, status =>
        {
            // Reached for an answered call, whatever its status. The deadline is taken from the
            // row as shown, for the expired message.
            var outcome = SingleResult(status, item.itemGetBeforeDate);
            if (outcome is null)
            {
                Log.Warning("<PresentBoxScreen>receive answered status " + status + "; the rows are rebuilt without a dialog");
                Refresh();
                doAfter();
                return;
            }

            OpenDialog(new PresentBoxDialog.DisplayOptions
            {
                dw = outcome.View,
                titleText = outcome.Title,
                bodyOneItemText = outcome.Body,
                list = one,
                callback = _ =>
                {
                    Refresh();
                    doAfter();
                },
            });
        }));
    }

    /// <summary>The receive call for one present; <paramref name="callback"/> gets the answer's status. A failed call gives the row its buttons back.</summary>
    public IEnumerator GetOnePresent(PresentBoxItem.PresentBoxListItem item, Action<int> callback)
    {
        // Stays false on the paths that end before a usable answer, so the finally block knows
        // whether the row has to be unlocked.
        var answered = false;
        try
        {
            var call = new PresentReceive();
            call.Request.common = VersionInfo.CommonRequest;
            call.Request.present_ids = [item.itemUserPresentID];
            yield return call.Connect(3);
            if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
            {
                yield return AfterFailedReceive(call.ResponseStatus);
                yield break;
            }

            // Set before the answer is applied: from here on the row stays locked, since the
            // coming refresh replaces it.
            answered = true;
            yield return ApplyReceived(data);
            callback(data.status);
        }
        finally
        {
            // PresentBoxItem locked its buttons on the tap. The failure path may have rebuilt the
            // rows, so the object can be gone; when that path ends without a refresh, this
            // broadcast makes the old row usable again.
            if (!answered && item.PBGameObj)
                item.PBGameObj!.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
        }
    }

    /// <summary>Opens the receive-all question for the listed presents; nothing when none is listed.</summary>
    public void GetAllPresents() => RefreshPresentListsData(list =>
    {
        if (list.Count == 0)
            return;
        // The list is copied because the next rebuild clears itemList in place. The number counts
        // rows: 12 rows give "12件のプレゼントを一括で受け取りますか？".
        OpenDialog(new PresentBoxDialog.DisplayOptions
        {
            dw = PresentBoxDialog.DialogViews.WholeList,
            list = [.. list],
            titleText = PresentBoxDialog.WholeOkTitle,
            bodyOneItemText = list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ReceiveAllQuestion,
            callback = yes =>
            {
                if (yes)
                    StartCoroutine(IGetAllPresents(ShowAllResult));
                presentGetAllButton?.SetInteractability(true, -1);
            },
        });
    });

    /// <summary>The receive call for every present in the box, also those without a row; <paramref name="callback"/> gets the finished call.</summary>
    public IEnumerator IGetAllPresents(Action<PresentReceive> callback)
    {
        var call = new PresentReceive();
        call.Request.common = VersionInfo.CommonRequest;
        // The ids come from the player record, not from itemList, which lacks presents whose item
        // has no master row. Without a player record the id list is empty.
        call.Request.present_ids = [.. (DataManager.Instance?.PlayerInfo?.DefinitionPresent ?? []).Where(p => p is not null).Select(p => p.id)];
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
        {
            yield return AfterFailedReceive(call.ResponseStatus);
            yield break;
        }

        yield return ApplyReceived(data);
        callback(call);
    }

    /// <summary>Opens the details of a row's item.</summary>
    public void ShowInfo(PresentBoxItem.PresentBoxListItem item) => OpenDialog(new PresentBoxDialog.DisplayOptions
    {
        dw = PresentBoxDialog.DialogViews.Info,
        list = [item],
        titleText = DetailTitle,
        bodyOneItemText = ReceivedBody,
    });

    /// <summary>A shared button of the screen was tapped; the receive-all button locks the header and the screen and asks.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName != GetAllButtonName)
            return;
        HeaderInput("DisableInput");
        // Groups -1 and 2 are sent separately and OnSharedButtonPressed enables the same pair, so
        // a group added on one side needs its counterpart on the other. The messages go by method
        // name; a rename would make them miss without an error.
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        gameObject.BroadcastMessage("DisableInput", 2, SendMessageOptions.DontRequireReceiver);
        GetAllPresents();
    }

    /// <summary>The receive-all button's press animation ended: the screen and the header take input again.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName != GetAllButtonName)
            return;
        gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
        gameObject.BroadcastMessage("EnableInput", 2, SendMessageOptions.DontRequireReceiver);
        HeaderInput("EnableInput");
    }

    private void ShowAllResult(PresentReceive call)
    {
        // Not null here: IGetAllPresents calls back only after it has checked the data.
        var data = call.Response!.data!;
        var items = MasterDataDeserializer.Instance?.mst_items ?? [];
        // A present counts once the server marked it received, even if its item has no master row,
        // so a count of 2 can go with a list of one.
        var receivedPresents = (data.request_presents ?? []).Where(p => p is { is_received: true }).ToList();
        var received = new List<PresentBoxItem.PresentBoxListItem>();
        foreach (var present in receivedPresents)
        {
            foreach (var row in items)
            {
                if (row is null || row.id != present.mst_item_id)
                    continue;
                received.Add(new PresentBoxItem.PresentBoxListItem
                {
                    itemName = row.name ?? "",
                    itemUserPresentID = present.id,
                    itemMasterId = row.id ?? "",
                    itemCount = CountText(present.number),
                    itemIcon = ItemIconManager.Instance?.GetSmallIconByMasterId(row.id ?? ""),
                    itemMessage = present.message ?? "",
                    itemReceivedDate = present.created_at ?? "",
                    itemGetBeforeDate = present.created_at ?? "",
                    itemAddedDate = present.created_at ?? "",
                });
            }
        }

        // ApplyReceived does not touch itemList, so it still has the rows from before the call.
        // The first deadline must be read before the refresh below; with no rows it is an empty
        // string.
        var outcome = AllResult(data.status, receivedPresents.Count, itemList.Count > 0 ? itemList[0].itemGetBeforeDate : "");
        if (outcome is null)
        {
            Log.Warning("<PresentBoxScreen>receive-all answered status " + data.status + "; the rows are rebuilt without a dialog");
            Refresh();
            return;
        }

        List<PresentBoxItem.PresentBoxListItem>? list = null;
        switch (outcome.List)
        {
            // Not refreshed yet, so this copy is what the player agreed to receive.
            case Listed.Confirmed:
                list = [.. itemList];
                break;
            // Refreshed first, so that the copy holds what the new box still contains.
            case Listed.Remaining:
                Refresh();
                list = [.. itemList];
                break;
            case Listed.Received:
                list = received;
                break;
        }

        OpenDialog(new PresentBoxDialog.DisplayOptions
        {
            dw = outcome.View,
            titleText = outcome.Title,
            bodyOneItemText = outcome.Body,
            error = outcome.Error,
            list = list,
            doOnTime = Refresh,
            callback = _ => Refresh(),
        });
    }

    // Adds what was received, redraws the header, takes the new box and reloads the history.
    private IEnumerator ApplyReceived(PresentReceiveResponseData data)
    {
        // Presents not marked as received add nothing, so a partly successful answer raises the
        // balances by just the part that got through.
        foreach (var present in data.request_presents ?? [])
        {
            if (present is { is_received: true, mst_item_id: { } id })
                MiscUtils.AddItem(id, present.number);
        }

        if (SubscriptionAndMoneyHeader is { } header && header)
            header.UpdateSubAndItemInfo();
        // Without a player record this ends early, yet the caller still runs its callback and
        // shows the result.
        if (DataManager.Instance?.PlayerInfo is not { } player)
            yield break;
        // The answer's box replaces the old one whole, and a null box becomes an empty one.
        player.DefinitionPresent = data.presents ?? [];
        yield return new WaitForSecondsRealtime(ReceiveSettleSeconds);
        yield return player.LoadPresentListHistoryList();
    }

    // The server may have given the presents all the same: the balances and the box are fetched again.
    private IEnumerator AfterFailedReceive(ApiManager.ResponseStatus? status)
    {
        // When the error manager has taken the failure over, nothing is reloaded and the rows stay
        // as they are.
        if (DataManager.Instance?.PlayerInfo is not { } player || status?.Status == ApiManager.Status.ManagedByErrorManager)
            yield break;

        // The box is read again below, so the player sees what the server holds; the dialog says why nothing came.
        ErrorManager.Instance?.ShowCommonErrorUnlessShown(ErrorManager.CommonError.DisconnectedFromServer);
        yield return PlayerBalances.AfterFailedCall(status, player);
        yield return player.LoadPresentList();
        if (SubscriptionAndMoneyHeader is { } header && header)
            header.UpdateSubAndItemInfo();
        // Last, because the rows are built from the box fetched above.
        Refresh();
    }

    private void Refresh()
    {
        // A dialog can call back after the screen was destroyed; there is then nothing left to
        // redraw.
        if (!this)
            return;
        RefreshPresentListsData(null);
        CreatePresentList(itemList, true);
    }

    private void OpenDialog(PresentBoxDialog.DisplayOptions options)
    {
        options.CalledFromScreen = this;
        options.OnDialogClosed ??= () => { };
        ScreenManager.Instance?.CreateDialogFromPrefabObj(presentBoxDialog, options, true);
    }

    private void HeaderInput(string message)
    {
        if (SubscriptionAndMoneyHeader is { } header && header)
            header.gameObject.BroadcastMessage(message, 1, SendMessageOptions.DontRequireReceiver);
    }
}
