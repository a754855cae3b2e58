namespace Engine.Audio.Output;

/// <summary>A stream whose target latency can change while it plays; every frame already handed over is still heard.</summary>
internal interface IRetargetableStream : IPcmStream
{
    /// <summary>Frames the stream now aims to hold.</summary>
    int CurrentTargetFrames { get; }

    /// <summary>Aims to hold <paramref name="frames"/> from now on; false (nothing changed) when it cannot.</summary>
    bool Retarget(int frames);
}
