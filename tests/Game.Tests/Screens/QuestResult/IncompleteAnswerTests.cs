/*
 * Feeds canned replies that lack an array to the result and mission screens and runs their calls
 * to the end in the network harness. Each test expects one error dialog and a player whose coins
 * have not moved. The constructor registers that player first, because both tests check the same
 * mirror.
 */
using Engine.Core;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.QuestResult;

namespace Game.Tests.Screens.QuestResult;

/// <summary>A result or receive answer that lacks an array the screen reads is a failed call: the common error, nothing applied.</summary>
public sealed class IncompleteAnswerTests : IDisposable
{
    private readonly NetHarness net = new(deltaTime: 0.05f);
    private readonly PlayerInfo player;

    public IncompleteAnswerTests()
    {
        var data = net.Managers.AddComponent<DataManager>();
        data.PlayerInfo = player = net.Managers.AddComponent<PlayerInfo>();
        // The starting 500 differs from the coin figures in both replies, so applying either of
        // them would show up.
        player.DefinitionUser = new DefinitionUser { coin = 500 };
    }

    public void Dispose() => net.Dispose();

    /// <summary>
    /// The reply reports success and its other arrays are present but empty, which leaves the
    /// absent or null characters as the cause of the failure.
    /// </summary>
    private const string Result = "\"is_update_success\":true,\"acquired_coin\":70,\"player_level_before\":1,\"player_level_after\":1,\"question_rewards\":[],\"pets\":[],\"detail_data\":[]";

    [Theory]
    [InlineData("{" + Result + "}")]
    [InlineData("{" + Result + ",\"characters\":null}")]
    public void A_result_without_its_members_applies_nothing(string data)
    {
        net.Requests.Then(FakeReply.Ok("{\"common\":" + TestBodies.CommonOk + ",\"data\":" + data + "}"));
        var screen = new SceneObject("Result").AddComponent<QuestResultScreen>();

        net.Run(screen.OnConnect(new QuestResultScreen.DisplayOptions { QuestMode = QuestInGameScreen.QuestMode.Normal, AnswerDatas = [] }));

        Assert.Single(net.Presenter.Dialogs);
        Assert.Null(screen.Summary);
        Assert.False(screen.Loaded);
        Assert.Equal(500, player.DefinitionUser!.coin);
    }

    [Fact]
    public void A_receive_answer_without_the_item_holding_changes_nothing()
    {
        // The user part is filled with 9999 coins to prove that a partly usable reply is not
        // applied in part.
        net.Requests.Then(FakeReply.Ok("{\"common\":" + TestBodies.CommonOk + ",\"data\":{\"reward_ids\":[],\"missions\":[],\"user\":{\"coin\":9999}}}"));
        var screen = new SceneObject("Missions").AddComponent<MissionScreen>();
        var called = false;

        net.Run(screen.SendMissionReward([1], () => called = true));

        Assert.False(called);
        Assert.Single(net.Presenter.Dialogs);
        Assert.Equal(500, player.DefinitionUser!.coin);
        // The flag drops again after the failure, so the screen does not stay in its receiving
        // state.
        Assert.False(screen.Receiving);
    }
}
