using System.Collections;

namespace KX.Network;

/// <summary>The manager's record of one queued client.</summary>
public partial class KX_RestRequestManager
{
    /// <summary>A queued client with the caller's end callback.</summary>
    public class KX_RestRequestContainer
    {
        /// <summary>The client.</summary>
        public readonly KX_RestRequestClient client;

        private readonly KX_RestRequestClient.EndCallback endCallback;
        private OverrideEndCallback? overrideEndCallback;

        /// <summary>Keeps the client and its end callback as it is now.</summary>
        public KX_RestRequestContainer(KX_RestRequestClient client)
        {
            this.client = client;
            endCallback = client.OnEndCallback;
        }

        /// <summary>Called with the container before the caller hears of the end.</summary>
        public delegate void OverrideEndCallback(KX_RestRequestContainer instance);

        /// <summary>Runs the client with the container's end callback in place of the caller's.</summary>
        public IEnumerator SendTask(OverrideEndCallback overrideEndCallback)
        {
            this.overrideEndCallback = overrideEndCallback;
            client.OnEndCallback = OnEndCallback;
            try
            {
                yield return client.SendTask();
            }
            finally
            {
                // A task stopped before its end still gives its slot back.
                Release();
            }
        }

        // The manager's bookkeeping (and the next client's start) comes before the caller's callback.
        private void OnEndCallback(byte[] data, KX_RestRequestClient instance)
        {
            Release();
            endCallback(data, instance);
        }

        private void Release()
        {
            OverrideEndCallback? release = overrideEndCallback;
            overrideEndCallback = null;
            release?.Invoke(this);
        }
    }
}
