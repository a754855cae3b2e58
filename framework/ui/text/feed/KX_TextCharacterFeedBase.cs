using Engine.Core;
using Engine.UI;
using KX.UI.CustomText;

namespace KX.UI.TextUI;

/// <summary>
/// A typewriter for the UI text on the same object: the quads of characters not yet revealed are drawn transparent
/// while the mesh is built.
/// </summary>
public abstract class KX_TextCharacterFeedBase : KX_CharacterFeedBase, IMeshModifier
{
    /// <summary>Vertices per character in the triangle stream.</summary>
    public static readonly int ONE_CHARACTER_VERTEX = 6;

    private bool isFeedRunning;
    private bool isEndFeed;
    private Engine.UI.Text? cachedText;
    private bool isLoop;
    private float loopDelaySec = 1;
    private bool isAutomaticFeedByStart = true;
    private float sendCharacterNumThreshold = 60;
    private UIEvent feedEndEvent = new();
    private float sendCharacterCalcTime;
    private float loopDelayCalcTime;
    private bool isPause;

    // Quads of the last mesh built: decorations of a framework text can outnumber the characters of its markup.
    private int lastQuadCount;

    /// <summary>The text on the same object.</summary>
    public Engine.UI.Text? CachedText => cachedText ??= GetComponent<Engine.UI.Text>();

    /// <inheritdoc />
    public override bool IsFeedRunning => isFeedRunning;

    /// <inheritdoc />
    public override bool IsEndFeed => isEndFeed;

    /// <inheritdoc />
    public override bool IsLoop
    {
        get => isLoop;
        set => isLoop = value;
    }

    /// <inheritdoc />
    public override float LoopDelaySec
    {
        get => loopDelaySec;
        set => loopDelaySec = value;
    }

    /// <inheritdoc />
    public override bool IsAutomaticFeedByStart
    {
        get => isAutomaticFeedByStart;
        set => isAutomaticFeedByStart = value;
    }

    /// <inheritdoc />
    public override float SendCharacterNumThreshold
    {
        get => sendCharacterNumThreshold;
        set => sendCharacterNumThreshold = value;
    }

    /// <inheritdoc />
    public override bool IsShowAllText => !isFeedRunning;

    /// <inheritdoc />
    public override UIEvent FeedEndEvent => feedEndEvent;

    /// <summary>Whether the reveal clock is frozen.</summary>
    public bool IsPause => isPause;

    /// <inheritdoc />
    public override void SetText(string text)
    {
        if (CachedText is { } t)
        {
            t.text = text;
        }
    }

    /// <inheritdoc />
    public override void StartCharacterFeed()
    {
        sendCharacterCalcTime = 0;
        loopDelayCalcTime = 0;
        isFeedRunning = true;
        isEndFeed = false;
        isPause = false;
        MarkDirty();
    }

    /// <inheritdoc />
    public override bool ShowAllText()
    {
        if (!isFeedRunning)
        {
            return false;
        }

        int n = Math.Max(CachedText?.text?.Length ?? 0, lastQuadCount);
        isFeedRunning = true;
        sendCharacterCalcTime = (n / sendCharacterNumThreshold) + 1;
        isLoop = false;
        loopDelayCalcTime = loopDelaySec;
        MarkDirty();
        return true;
    }

    /// <inheritdoc />
    public override void Pause() => isPause = true;

    /// <inheritdoc />
    public override void Resume() => isPause = false;

    /// <summary>How many characters are revealed now.</summary>
    public int CalcShowCharacterCount()
    {
        int max = Math.Max(CachedText?.text?.Length ?? 0, lastQuadCount);
        int count = (int)MathF.Ceiling(sendCharacterCalcTime * sendCharacterNumThreshold);
        return Math.Clamp(count, 0, max);
    }

    /// <inheritdoc />
    public void ModifyMesh(VertexHelper verts)
    {
        if (!isFeedRunning)
        {
            return;
        }

        var stream = KX_EngineListPool<UIVertex>.Get();
        verts.GetUIVertexStream(stream);
        lastQuadCount = stream.Count / ONE_CHARACTER_VERTEX;
        int count = CalcShowCharacterCount() * ONE_CHARACTER_VERTEX;
        byte alpha = (byte)(int)((CachedText?.color.a ?? 1f) * 255f);
        for (int k = 0; k < stream.Count; k++)
        {
            var v = stream[k];
            if (IsEmpty(v.uv0))
            {
                count++;
            }

            v.color.a = k < count ? alpha : (byte)0;
            stream[k] = v;
        }

        if (count >= stream.Count)
        {
            isEndFeed = true;
        }

        verts.Clear();
        verts.AddUIVertexTriangleStream(stream);
        KX_EngineListPool<UIVertex>.Release(stream);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (isAutomaticFeedByStart)
        {
            StartCharacterFeed();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isFeedRunning || isPause)
        {
            return;
        }

        float dt = Time.deltaTime;
        sendCharacterCalcTime += dt;
        if (!isEndFeed)
        {
            MarkDirty();
        }
        else if (!isLoop)
        {
            isFeedRunning = false;
            feedEndEvent.Invoke();
        }
        else
        {
            loopDelayCalcTime += dt;
            if (loopDelaySec < loopDelayCalcTime)
            {
                StartCharacterFeed();
            }
        }
    }

    private static bool IsEmpty(System.Numerics.Vector4 uv) =>
        uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1 || uv.LengthSquared() < 9.9999994e-11f || float.IsNaN(uv.X) || float.IsNaN(uv.Y);

    // Revealing changes only which quads show: a framework text keeps its layout.
    private void MarkDirty()
    {
        if (CachedText is KX_TextBase custom)
        {
            custom.SetVerticesOnlyDirty();
        }
        else
        {
            CachedText?.SetVerticesDirty();
        }
    }
}
