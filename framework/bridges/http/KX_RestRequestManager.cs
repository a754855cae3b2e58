using System.Collections;
using KX.Common;

namespace KX.Network;

/// <summary>Queues REST clients and runs a set number of them at once.</summary>
public partial class KX_RestRequestManager : KX_SingletonBehaviour<KX_RestRequestManager>
{
    private const int MaxSlots = 5;
    private static readonly object locker = new();
    private readonly Queue<KX_RestRequestContainer> requestQueue = new();
    private readonly List<KX_RestRequestContainer> taskingList = [];
    private int maxBackgroundThreadsCount = 1;

    /// <summary>Clients that may run at once, 1 to 5; other values are clamped into that range.</summary>
    public int MaxBackgroundThreadsCount
    {
        get => maxBackgroundThreadsCount;
        set => maxBackgroundThreadsCount = Math.Clamp(value, 1, MaxSlots);
    }

    /// <summary>Clients running now.</summary>
    public int RunningCount
    {
        get
        {
            lock (locker)
            {
                return taskingList.Count;
            }
        }
    }

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>Queues a client and starts the next one when a slot is free; false when it is waiting or running already.</summary>
    public bool Send(KX_RestRequestClient client)
    {
        bool added = AddRequest(client);
        SendNext();
        return added;
    }

    private bool AddRequest(KX_RestRequestClient client)
    {
        lock (locker)
        {
            if (requestQueue.Any(c => c.client == client) || taskingList.Exists(c => c.client == client))
            {
                return false;
            }

            requestQueue.Enqueue(new KX_RestRequestContainer(client));
            return true;
        }
    }

    private void SendNext()
    {
        KX_RestRequestContainer? next = null;
        lock (locker)
        {
            if (requestQueue.Count > 0 && taskingList.Count < maxBackgroundThreadsCount)
            {
                next = requestQueue.Dequeue();
                taskingList.Add(next);
            }
        }

        if (next is not null)
        {
            StartCoroutine(Run(next));
        }
    }

    // The engine keeps a stopped task's root for resuming but disposes what runs inside it, so the client runs
    // nested: a task stopped midway still aborts its transfer and gives its slot back.
    private IEnumerator Run(KX_RestRequestContainer container)
    {
        yield return container.SendTask(OnRestEndCallback);
    }

    private void OnRestEndCallback(KX_RestRequestContainer container)
    {
        lock (locker)
        {
            taskingList.Remove(container);
        }

        if (isActiveAndEnabled)
        {
            SendNext();
        }
    }
}
