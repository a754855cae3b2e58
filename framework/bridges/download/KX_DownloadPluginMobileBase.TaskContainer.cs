using System.Collections;
using Engine.Core;
using Engine.Tasks;
using KX.Network;

namespace KX.Bridges;

/// <summary>The time-out task of one device download.</summary>
public abstract partial class KX_DownloadPluginMobileBase<T, THost>
{
    /// <summary>Counts scaled frame time against the three limits of one download; a limit of 0 or less is off.</summary>
    public sealed class TaskContainer : IDisposable
    {
        private readonly string identifier;
        private readonly float requestTimeoutSeconds;
        private readonly float readTimeoutSeconds;
        private readonly float nonCommunicationTimeoutSeconds;
        private Coroutine? customTimeoutRoutine;
        private bool isDataReadBegan;
        private Behaviour? mono;
        private THost? plugin;
        private float requestTimeoutSecondsTmp;
        private float readTimeoutSecondsTmp;
        private float nonCommunicationTimeoutSecondsTmp;
        private string? customErrorMessage;

        /// <summary>The task of <paramref name="identifier"/>, run on <paramref name="mono"/>.</summary>
        public TaskContainer(Behaviour mono, THost plugin, string identifier, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds)
        {
            this.mono = mono;
            this.plugin = plugin;
            this.identifier = identifier;
            this.requestTimeoutSeconds = requestTimeoutSeconds;
            this.readTimeoutSeconds = readTimeoutSeconds;
            this.nonCommunicationTimeoutSeconds = nonCommunicationTimeoutSeconds;
        }

        /// <summary>Whether the task runs.</summary>
        public bool IsRunning => customTimeoutRoutine is not null;

        /// <summary>Starts the task unless it runs.</summary>
        public void StartCustomTimeoutTask()
        {
            if (customTimeoutRoutine is null && mono is not null)
            {
                customTimeoutRoutine = mono.StartCoroutine(CustomTimeoutTask());
            }
        }

        /// <summary>The length has arrived: the request limit stops, the read limit starts.</summary>
        public void OnReceiveContentLength(int contentLength) => isDataReadBegan = true;

        /// <summary>A progress report: the non-communication count starts again.</summary>
        public void OnReceiveData() => nonCommunicationTimeoutSecondsTmp = 0;

        /// <summary>Stops the task.</summary>
        public void StopCustomTimeoutTask()
        {
            if (customTimeoutRoutine is not null)
            {
                mono?.StopCoroutine(customTimeoutRoutine);
                customTimeoutRoutine = null;
            }
        }

        /// <summary>The message of the time-out that fired, or null.</summary>
        public string? GetCustomErrorMessage() => customErrorMessage;

        /// <summary>Drops the references to the plug-in and the host component.</summary>
        public void Dispose()
        {
            plugin = null;
            mono = null;
        }

        private IEnumerator CustomTimeoutTask()
        {
            requestTimeoutSecondsTmp = 0;
            readTimeoutSecondsTmp = 0;
            nonCommunicationTimeoutSecondsTmp = 0;
            customErrorMessage = null;
            while (true)
            {
                float frame = Time.deltaTime;
                if (!isDataReadBegan)
                {
                    if (requestTimeoutSeconds > 0 && (requestTimeoutSecondsTmp += frame) > requestTimeoutSeconds)
                    {
                        ErrorStop(KX_WatchedWebRequest.RequestTimeoutMessage);
                        yield break;
                    }
                }
                else
                {
                    if (readTimeoutSeconds > 0 && (readTimeoutSecondsTmp += frame) > readTimeoutSeconds)
                    {
                        ErrorStop(KX_WatchedWebRequest.ReadTimeoutMessage);
                        yield break;
                    }

                    if (nonCommunicationTimeoutSeconds > 0 && (nonCommunicationTimeoutSecondsTmp += frame) > nonCommunicationTimeoutSeconds)
                    {
                        ErrorStop(KX_WatchedWebRequest.NonCommunicationTimeoutMessage);
                        yield break;
                    }
                }

                yield return null;
            }
        }

        private void ErrorStop(string message)
        {
            customErrorMessage = message;
            plugin?.Cancel(identifier);
            customTimeoutRoutine = null;
        }
    }
}
