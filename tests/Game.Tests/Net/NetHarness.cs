using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Game.Tests.Net;

/// <summary>A headless engine with the three network managers on one object, a recording presenter and fake requests.</summary>
public sealed class NetHarness : IDisposable
{
    public NetHarness(float deltaTime = 0.5f)
    {
        Host = new HeadlessHost(deltaTime);
        Managers = new SceneObject("Managers");
        Api = Managers.AddComponent<ApiManager>();
        Errors = Managers.AddComponent<ErrorManager>();
        Updater = Managers.AddComponent<ConnectionUpdater>();
        Errors.Presenter = Presenter;
        Errors.managerParentObject = Managers;
        Errors.OnLoginInvalidated = () => LoginInvalidations++;
        Api.RequestFactory = Requests;
        Api.CallBeforeConnect = background => Before.Add(background);
        Api.CallAfterConnect = background => After.Add(background);
    }

    public HeadlessHost Host { get; }

    public SceneObject Managers { get; }

    public ApiManager Api { get; }

    public ErrorManager Errors { get; }

    public ConnectionUpdater Updater { get; }

    public RecordingPresenter Presenter { get; } = new();

    public FakeWebRequests Requests { get; } = new();

    public List<bool> Before { get; } = [];

    public List<bool> After { get; } = [];

    public int LoginInvalidations { get; private set; }

    /// <summary>Runs a task on the API manager until it ends; fails the test when it never does.</summary>
    public void Run(IEnumerator task, int maxFrames = 2000)
    {
        var routine = Api.StartCoroutine(task);
        Assert.True(Host.RunUntil(() => routine.isDone, maxFrames), "the task did not end");
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
