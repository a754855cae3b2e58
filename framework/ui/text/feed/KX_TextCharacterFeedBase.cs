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

        if (verts.currentIndexCount == verts.currentVertCount / 4 * ONE_CHARACTER_VERTEX && TryRevealQuads(verts))
        {
            return;
        }

        var stream = KX_EngineListPool<UIVertex>.Get();
        verts.GetUIVertexStream(stream);
        lastQuadCount = stream.Count / ONE_CHARACTER_VERTEX;
        int count = CalcShowCharacterCount() * ONE_CHARACTER_VERTEX;
        byte alpha = Alpha();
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

    // A mesh of quads whose corners are all blank or all drawn, as texts build, is faded in place: the same result as
    // the triangle stream without copying the mesh twice. False (nothing changed) for any other mesh.
    private bool TryRevealQuads(VertexHelper verts)
    {
        int quads = verts.currentVertCount / 4;
        var v = default(UIVertex);
        for (int q = 0; q < quads; q++)
        {
            verts.PopulateUIVertex(ref v, q * 4);
            bool empty = IsEmpty(v.uv0);
            for (int i = 1; i < 4; i++)
            {
                verts.PopulateUIVertex(ref v, (q * 4) + i);
                if (IsEmpty(v.uv0) != empty)
                {
                    return false;
                }
            }
        }

        lastQuadCount = quads;
        int count = CalcShowCharacterCount() * ONE_CHARACTER_VERTEX;
        byte alpha = Alpha();
        for (int q = 0; q < quads; q++)
        {
            verts.PopulateUIVertex(ref v, q * 4);
            if (IsEmpty(v.uv0))
            {
                count += ONE_CHARACTER_VERTEX;
            }

            byte a = q * ONE_CHARACTER_VERTEX < count ? alpha : (byte)0;
            for (int i = 0; i < 4; i++)
            {
                int index = (q * 4) + i;
                verts.PopulateUIVertex(ref v, index);
                v.color.a = a;
                verts.SetUIVertex(v, index);
            }
        }

        if (count >= quads * ONE_CHARACTER_VERTEX)
        {
            isEndFeed = true;
        }

        return true;
    }

    private byte Alpha() => (byte)(int)((CachedText?.color.a ?? 1f) * 255f);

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
