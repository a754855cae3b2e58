/*
 * Runs a draw from the tap to the result dialog. A tap locks input and, once its press animation
 * ends, opens the check dialog; OK starts GetGachas, which calls the server, passes the answer to
 * OnData and then reloads the gacha list. OnData stores balances and rewards, hides the menus and
 * starts ShowResultDialog, a separate coroutine that polls the shared flags showIcon and showD.
 * Input locks must stay balanced: what a tap locks is given back by a cancelled check, a closed
 * rate page, a failed draw or a closed result dialog.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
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

public sealed partial class GachaScreen
{
    public const string DisconnectCode = "10300";
    public const string ShortErrorHeader = "エラー";
    public const string ShortErrorBody = "課金石が不足しています。";
    public const string CheckTitle = "確認";
    public const string ResultTitle = "ガチャ結果";
    public const string RateHeader = "提供割合";
    /// <summary>
    /// Seconds the result icon stays up after the menus are back, before the dialog opens.
    /// </summary>
    public const float RestoreSeconds = 0.5f;
    /// <summary>
    /// Both the name given to the icon's copy and the key by which the cleanup finds it again, so
    /// the two uses must share this constant.
    /// </summary>
    public const string ResultIconCloneName = "ResultIconCanvas(Clone)";

    /// <summary>A screen button was tapped: sound; the buy and rate buttons lock the screen and the header.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // The lock comes at the press, not at the end of the animation, so no second tap or Back
        // can slip in between. Other button names only play the sound.
        if (buttonName is BuyButtonName or BuyButtonMixName or BuyButtonTicketName or RatioButtonName)
        {
            ScreenInput(false);
            HeaderInput(false);
        }
    }

    /// <summary>A screen button's press animation ended: the check of a way to pay, or the rate page.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // The fallback must be negative because PaidGems is 0; the test below takes zero and up as
        // a way to pay.
        int type = buttonName switch
        {
            BuyButtonName => PaidGems,
            BuyButtonMixName => AnyGems,
            BuyButtonTicketName => Tickets,
            _ => -1,
        };
        // Without a selected gacha a buy button opens nothing.
        if (type >= 0 && gachaItem is { } gacha)
        {
            SeManager.Play(GlobalEnums.OutGameSe.Popup1);
            GetGacha(gacha, type);
        }
        else if (buttonName == RatioButtonName)
        {
            SeManager.Play(GlobalEnums.OutGameSe.Popup1);
            ShowRatio();
        }
    }

    /// <summary>The check, then the draw on OK; Cancel gives the header back.</summary>
    public void GetGacha(GachaDummyData gacha, int consumeType) => ShowCheckDialog(gacha, consumeType, ok =>
    {
        // After OK the header stays locked for the whole draw; GetGachas or the closing result
        // dialog frees it. The screen needs nothing here, since the check's close action unlocks
        // it for either answer.
        if (ok)
            StartCoroutine(GetGachas(gacha, consumeType));
        else
            HeaderInput(true);
    });

    /// <summary>Opens the check: what one draw costs, the holding now and after it.</summary>
    public void ShowCheckDialog(GachaDummyData gacha, int type, Action<bool> onAnswer)
    {
        // Without a player record an empty user and item list stand in, so the check opens with a
        // holding of 0 instead of failing.
        var (cost, itemId, holding, n) = Check(gacha, type, DataManager.Instance?.PlayerInfo?.DefinitionUser ?? new DefinitionUser(), DataManager.Instance?.PlayerInfo?.DefinitionItem ?? []);
        // The dialog is given the holding and the price as two numbers, not the remainder. The
        // third argument of the options, doOnOk, carries the answer for both buttons as true or
        // false.
        ScreenManager.Instance?.CreateDialogFromPrefabObj(gachaDialog, new GachaDialog.CommonDialogUIDisplayOptionBase
        {
            CalledFromScreen = this,
            title = CheckTitle,
            askBodyText = cost + "消費してガチャを1回引きます。\n よろしいですか？",
            askItemId = itemId,
            dialogType = GachaDialog.GachaDialogType.ask,
            askItemAmount = holding,
            askItemNeedAmount = n,
            OnCloseAction = _ => ScreenInput(true),
            doOnOk = onAnswer,
        }, true);
    }

    /// <summary>What the check shows for a way to pay: the cost text, the icon's item, the holding and the price.</summary>
    public static (string Cost, string ItemId, int Holding, int Price) Check(GachaDummyData gacha, int type, DefinitionUser user, DefinitionItem[] items)
    {
        // With 200 paid gems, 150 free gems and a price of 300, AnyGems gives a holding of 350 and
        // a price of 300, while PaidGems gives a holding of 200.
        var n = Price(gacha.consume, type);
        // The gem sum is made in long and capped, so 2,000,000,000 + 500,000,000 shows as
        // 2,147,483,647 instead of wrapping to a negative number. The guarded Tickets arm must
        // stand before the plain one, which covers an item master without a ticket row.
        return type switch
        {
            PaidGems => ("有償幻石を" + Num(n) + "個", GlobalVariables.MstGemId, user.currency, n),
            AnyGems => ("幻石を" + Num(n) + "個", GlobalVariables.MstFreeGemId, (int)Math.Min(int.MaxValue, (long)user.currency + user.free_currency), n),
            Tickets when TicketId() is { } ticket => ("ガチャチケットを" + Num(n) + "枚", ticket, items.FirstOrDefault(i => i is not null && i.mst_item_id == ticket)?.number ?? 0, n),
            Tickets => ("ガチャチケットを" + Num(n) + "枚", "", 0, n),
            _ => ("", "", 0, 0),
        };
    }

    /// <summary>The draw, then the gacha list reloaded whatever the outcome; a draw that ends without a result gives the header and the screen back.</summary>
    public IEnumerator GetGachas(GachaDummyData gacha, int type)
    {
        // The same lookup as in the check, so the amount sent to the server is the one the player
        // agreed to.
        var n = Price(gacha.consume, type);
        // Turns true only when OnData has started the animation. A status for which the callback
        // is not called leaves it false, just like a refusal.
        var presented = false;
        // The finally block also runs when the call throws, so an error cannot leave the screen
        // and header locked.
        try
        {
            yield return IGetGachaApi(gacha, type, n, data => presented = OnData(gacha, type, n, data));
        }
        finally
        {
            // After a presented draw the header must stay locked here, because the animation is
            // still running; the result dialog's close action frees it.
            if (!presented)
            {
                ScreenInput(true);
                HeaderInput(true);
            }
        }

        // From here on the reload runs alongside the animation, which ShowResultDialog drives in
        // its own coroutine.
        if (DataManager.Instance?.PlayerInfo is not { } player)
            yield break;
        // The reload fills gachasList with new GachaDummyData objects, while the gacha held here
        // is still the one from before the call.
        yield return player.LoadGachaList(() => CreateGachasList(list =>
        {
            // The entries must be rebuilt before the panel is shown, because ShowGachaPanel hands
            // the current entries to the callback that sets the frames.
            CreateGachaItemsList(list);
            ShowGachaPanel(gacha, entries =>
            {
                // Compared by id, not by reference as in OnShow: the entries now hold the reloaded
                // objects, so a reference test against the older gacha would light no frame.
                foreach (var entry in entries)
                    entry.gachaFrameImage?.SetActive(entry.thisItem?.defGacha.gacha_id == gacha.defGacha.gacha_id);
            });
        }));
    }

    /// <summary>The server call; <paramref name="onData"/> gets the answer's data, or null after a refusal shown here.</summary>
    public IEnumerator IGetGachaApi(GachaDummyData gacha, int consumeType, int consumeNum, Action<GachaExecuteResponseData?> onData)
    {
        var call = new GachaExecute();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.gacha_id = gacha.defGacha.gacha_id;
        call.Request.consume_type = consumeType;
        call.Request.consume_num = consumeNum;
        yield return call.Connect(3);
        // Only these two statuses reach the callback. With any other, or with no status at all,
        // GetGachas sees that nothing was presented and unlocks input.
        switch (call.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok:
                // The data may still be null here; OnData treats that as a draw without a result.
                onData(call.Response?.data);
                break;
            case ApiManager.Status.AbnormalResponseCode:
                // One dialog opens per error in the list; an answer that can't be read as errors
                // opens none.
                foreach (var error in ErrorManager.DeserializeErrorFromServers(call.ResponseStatus)?.errorFromServer ?? [])
                {
                    // The code is trimmed first, so " 10300 " still counts as a disconnect. A null
                    // code does not match and falls to the short message.
                    if (IsDisconnectCode(error?.code))
                        ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
                    else
                        ShowShortDialog();
                }

                onData(null);
                break;
        }

        // A missing status also counts as failed, because null differs from Ok. This covers the
        // statuses the switch passes over too.
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
        {
            // No answer data exists to take balances from, so the record goes through this call
            // first and the header is redrawn only after it has finished.
            yield return PlayerBalances.AfterFailedCall(call.ResponseStatus, DataManager.Instance?.PlayerInfo);
            SubscriptionAndMoneyHeader?.UpdateSubAndItemInfo();
        }
    }

    /// <summary>Whether an error code, white space trimmed, is the one that ends in the disconnected dialog.</summary>
    public static bool IsDisconnectCode(string? code) => code?.Trim() == DisconnectCode;

    /// <summary>Whether one more draw can be paid, from the answer's balances.</summary>
    public static bool OneMoreTime(int type, int price, GachaExecuteResponseData data) => type switch
    {
        PaidGems => data.currency >= price,
        AnyGems => (long)data.currency + data.free_currency >= price,
        Tickets => data.gacha_ticket_num >= price,
        _ => false,
    };

    /// <summary>The first gacha ticket row of the item master, or null.</summary>
    public static string? TicketId() =>
        MasterDataDeserializer.Instance?.mst_items?.FirstOrDefault(r => r is not null && r.type == TicketItemType)?.id;

    /// <summary>The rate page.</summary>
    public void ShowRatio() => ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewDialogType2LName, new WebViewDialogType1.DisplayOptions
    {
        HeaderText = RateHeader,
        Url = GlobalVariables.GachaRateUrl,
        CalledFromScreen = this,
        DoAfter = () =>
        {
            // Undoes both locks set when the rate button was pressed.
            HeaderInput(true);
            ScreenInput(true);
        },
    }, true);

    /// <summary>The tap on the waiting machine: the draw plays.</summary>
    public void PlayAfterClickAnimation()
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // The block goes up before the machine plays, and the start button goes away so that the
        // draw can't be started twice.
        AnimationBlock?.SetActive(true);
        gachaStartAnimationButton?.gameObject.SetActive(false);
        gachaBoneAnimationController?.PlayAfterAnimation();
    }

    /// <summary>The tap on the result: the machine rests and the result dialog follows.</summary>
    public void StopAfterClickAnimation()
    {
        // Does not open the dialog itself: ShowResultDialog goes on once it finds showD raised.
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gachaStopAnimationButton?.gameObject.SetActive(false);
        gachaBoneAnimationController?.StopResultAnimation();
    }

    /// <summary>The header's back button: home under the cover.</summary>
    public void OnBackButtonPressed() => CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());

    /// <summary>
    /// The result presentation: waits for the reveal, shows the item's icon with its count, waits for the stop, brings the
    /// screen back and opens the result dialog.
    /// </summary>
    public IEnumerator ShowResultDialog(GachaDummyData gacha, int type, int rewardNum, string rewardId, string itemName, string rewardDetail, bool oneMoreTime, bool showTicketText, GachaExecuteResponseData data)
    {
        // showIcon stays true over many frames; this local flag keeps the loop from making a new
        // icon copy in each of them.
        var iconShown = false;
        // Looks once per frame. showD must be false when a draw starts, or the wait and the icon
        // are skipped; the close action below resets it.
        while (!showD)
        {
            if (showIcon && !iconShown)
            {
                iconShown = true;
                // From the reveal on, the tap target is the stop button, which sits in the same
                // place as the start button.
                gachaStartAnimationButton?.gameObject.SetActive(false);
                gachaStopAnimationButton?.gameObject.SetActive(true);
                if (resultIconCanvas && transform.parent is { } parent)
                {
                    // The copy goes beside the screen, under its parent, so the cleanup has to
                    // search the parent's children and not the screen's.
                    var copy = Instantiate(resultIconCanvas!, parent);
                    copy.name = ResultIconCloneName;
                    copy.SetActive(true);
                    copy.GetComponent<ResultIconCanvas>()?.SetIconImage(ItemIconManager.Instance?.GetLargeIconByMasterId(rewardId), rewardNum);
                }
            }

            yield return null;
        }

        // Starts the music again that OnData stopped for the draw.
        BgmManager.Instance?.PlayBGM(PlayBGM);
        // The header comes back into view still locked, so Back can't be used before the result
        // dialog is closed.
        HeaderInput(false);
        ShowMenus(true);
        // Real time, so a changed time scale does not stretch the pause.
        yield return new WaitForSecondsRealtime(RestoreSeconds);
        // Must be reset, or the next draw would show its icon at once instead of at its reveal.
        showIcon = false;
        gachaStopAnimationButton?.gameObject.SetActive(false);
        if (transform.parent is { } holder)
        {
            // Walks from the last child down, so a removal can't shift a child that is still to be
            // visited.
            for (var i = holder.childCount - 1; i >= 0; i--)
            {
                var child = holder.GetChild(i).gameObject;
                if (child.name == ResultIconCloneName)
                    Destroy(child);
            }
        }

        // The dialog gets the reward, the ticket note and whether one more draw can be paid. One
        // more goes through GetGacha, so the player sees the check again, with the balances as
        // they are by then.
        ScreenManager.Instance?.CreateDialogFromPrefabObj(gachaDialog, new GachaDialog.CommonDialogUIDisplayOptionBase
        {
            CalledFromScreen = this,
            title = ResultTitle,
            itemAmount = "x" + Num(rewardNum),
            itemId = rewardId,
            ItemName = itemName,
            RewardDetail = rewardDetail,
            itemSprite = ItemIconManager.Instance?.GetLargeIconByMasterId(rewardId),
            oneMoreTime = oneMoreTime,
            dialogType = GachaDialog.GachaDialogType.result,
            showTicketText = showTicketText,
            OnCloseAction = _ =>
            {
                // Closing brings the screen to its resting state: no start button, no block over
                // the panels, showD ready for the next wait and the header unlocked.
                gachaStartAnimationButton?.gameObject.SetActive(false);
                AnimationBlock?.SetActive(false);
                showD = false;
                HeaderInput(true);
            },
            OnOneMoreAction = _ => GetGacha(gacha, type),
        }, true);
        SwitchCameras(animation: false);
    }

    /// <summary>The answer of a draw: balances and rewards into the record, then the animation; false when the draw ends here.</summary>
    public bool OnData(GachaDummyData gacha, int type, int n, GachaExecuteResponseData? data)
    {
        // A refusal or an empty answer ends here, and false makes GetGachas give the input back.
        if (data is null)
        {
            Log.Info("No rewards");
            return false;
        }

        var rewardId = data.plan_reward?.mst_item_id;
        var row = rewardId is null ? null : MasterDataDeserializer.Instance?.mst_items?.FirstOrDefault(r => r is not null && r.id == rewardId);
        // Stored before the item is looked up, so the balances from the answer count even when the
        // item is unknown and nothing can be shown.
        ApplyBalances(data);
        // Covers an answer without plan_reward as well as an id the item master does not have.
        if (row is null)
        {
            Log.Warning("<GachaScreen>the draw names no known item (" + (rewardId ?? "no plan_reward") + "); balances taken, nothing shown");
            SubscriptionAndMoneyHeader?.UpdateSubAndItemInfo();
            return false;
        }

        ShowMenus(false);
        BgmManager.Instance?.StopBGM(PlayBGM);
        // Judged from the answer's balances: at a price of 300 with 250 paid and 100 free gems,
        // AnyGems allows one more draw and PaidGems does not.
        var oneMore = OneMoreTime(type, n, data);
        // These rows go into the holdings, while plan_reward alone decides what the animation and
        // dialog show. An unknown id is logged and skipped without stopping the rest.
        foreach (var reward in data.rewards ?? [])
        {
            if (reward?.mst_item_id is { } id && MasterDataDeserializer.Instance?.mst_items?.Any(r => r is not null && r.id == id) == true)
                MiscUtils.AddItem(id, reward.number);
            else
                Log.Warning("<GachaScreen>reward of unknown item " + reward?.mst_item_id + " left out");
        }

        // Comes after the balances and rewards are stored, so the header shows the new numbers.
        SubscriptionAndMoneyHeader?.UpdateSubAndItemInfo();
        ButtonOf(type).Button?.SetInteractability(oneMore, -1);
        gachaBoneAnimationController?.PlayAnimation();
        SwitchCameras(animation: true);
        gachaStartAnimationButton?.gameObject.SetActive(true);
        // plan_reward and its id can't be null here, since a found row needs an id. The coroutine
        // runs on its own, so this method returns true at once and GetGachas can go on to the
        // reload.
        StartCoroutine(ShowResultDialog(gacha, type, data.plan_reward!.number, rewardId!, row.name ?? "", row.detail ?? "", oneMore, data.is_ticket_converted, data));
        return true;
    }

    /// <summary>
    /// The answer carries totals, not differences, so the record is set to them. Without a player
    /// the gems are skipped; without a ticket row in the master the tickets are.
    /// </summary>
    private static void ApplyBalances(GachaExecuteResponseData data)
    {
        if (DataManager.Instance?.PlayerInfo is { } player)
            PlayerBalances.TakeGems(player.DefinitionUser ??= new DefinitionUser(), data.currency, data.free_currency);
        if (TicketId() is { } ticket)
            MiscUtils.UpdateItem(ticket, data.gacha_ticket_num);
    }

    /// <summary>
    /// The machine is in neither panel, so it stays visible while these are hidden.
    /// </summary>
    private void ShowMenus(bool on)
    {
        // The pattern rules out null; the second test asks the engine whether the object still
        // exists.
        if (SubscriptionAndMoneyHeader is { } header && header)
            header.gameObject.SetActive(on);
        sidePanel?.SetActive(on);
        mainPanel?.SetActive(on);
    }

    private static void SwitchCameras(bool animation)
    {
        // Without a camera manager nothing is switched.
        if (CameraManager.Instance is not { } cameras || !cameras)
            return;
        if (animation)
        {
            // Moves the camera only when it is off centre sideways; Y and Z are kept.
            if (cameras.GetCamera("SpriteAnimationCamera") is { } sprite && sprite && sprite.transform.position.X != 0)
                sprite.transform.position = sprite.transform.position with { X = 0 };
            cameras.DisableCamera("UICamera");
            cameras.EnableCamera("SpriteAnimationCamera");
        }
        else
        {
            cameras.EnableCamera("UICamera");
            cameras.DisableCamera("SpriteAnimationCamera");
        }
    }

    private void ShowShortDialog() => ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
    {
        CalledFromScreen = this,
        HeaderMessage = ShortErrorHeader,
        BodyMessage = ShortErrorBody,
        ButtonMessage = "OK",
    });

    /// <summary>
    /// Sent by name to the screen's object and its children, so renaming EnableInput or
    /// DisableInput in a receiver breaks the lock without a compile error. A child tree without a
    /// receiver is no error.
    /// </summary>
    private void ScreenInput(bool on) =>
        gameObject.BroadcastMessage(on ? "EnableInput" : "DisableInput", -1, SendMessageOptions.DontRequireReceiver);

    /// <summary>
    /// The header has its own object and gets its own broadcast, so callers can lock it apart from
    /// the screen. A header that is null or destroyed is skipped.
    /// </summary>
    private void HeaderInput(bool on)
    {
        if (SubscriptionAndMoneyHeader is { } header && header)
            header.gameObject.BroadcastMessage(on ? "EnableInput" : "DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }
}
