/*
 * Reveals text by running a coroutine that turns elapsed time into a visible glyph count.
 * StartCharacterFeed creates the enumerator and RevealCharacters steps it until all glyphs show,
 * then either ends with FeedEndEvent or rewinds for a loop. The other calls only set fields:
 * Pause, Resume, OnTextChange and ShowAllText take effect when the coroutine next reads them.
 * OnDisable and OnEnable carry an unfinished enumerator across a disable.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using KX.UI.TextUI;

namespace KX.UI.MT;

/// <summary>A typewriter for the distance-field text on the same object: it raises the text's visible glyph count.</summary>
public abstract class KX_MeshTextCharacterFeedBase : KX_CharacterFeedBase
{
    private bool isEndFeed;
    private SdfText? textView;
    private bool isLoop;
    private float loopDelaySec = 1;
    private bool isAutomaticFeedByStart;
    private float sendCharacterNumThreshold = 60;
    private UIEvent feedEndEvent = new();
    private bool hasTextChanged;
    /// <summary>
    /// Reveal clock in seconds, a field rather than a local so that ShowAllText can move it
    /// forward.
    /// </summary>
    private float calcTime;
    /// <summary>
    /// Doubles as the running flag: it is non-null from StartCharacterFeed until the reveal ends.
    /// </summary>
    private IEnumerator? task;
    private bool isDiableRunningTask;
    private bool isPause;

    /// <summary>The text on the same object.</summary>
    public SdfText? TextView => textView ??= GetComponent<SdfText>();

    /// <inheritdoc />
    public override bool IsFeedRunning => task is not null;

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
    public override bool IsShowAllText => TextView is { } t && t.characterCount == t.maxVisibleCharacters;

    /// <inheritdoc />
    public override UIEvent FeedEndEvent => feedEndEvent;

    /// <inheritdoc />
    public override void SetText(string text)
    {
        if (TextView is { } t)
        {
            t.text = text;
        }
    }

    /// <inheritdoc />
    public override void StartCharacterFeed()
    {
        if (task is not null)
        {
            // Two live enumerators would both advance calcTime and write the visible count.
            StopCoroutine(task);
        }

        isEndFeed = false;
        // Stored before it starts, because the enumerator itself sets task to null on ending,
        // which can happen in its first step.
        task = RevealCharacters();
        StartCoroutine(task);
    }

    /// <inheritdoc />
    public override bool ShowAllText()
    {
        if (TextView is not { } t || IsShowAllText)
        {
            return false;
        }

        // Only the clock jumps: 30 glyphs at 60 per second set it to 0.5, and the next unpaused
        // step shows all 30 and takes the normal end or loop path.
        calcTime = t.characterCount / sendCharacterNumThreshold;
        return true;
    }

    /// <inheritdoc />
    public override void Pause() => isPause = true;

    /// <inheritdoc />
    public override void Resume() => isPause = false;

    /// <summary>Notes that some text changed, so the count is read again.</summary>
    public void OnTextChange(object changed) => hasTextChanged = true;

    /// <summary>The reveal task: one step per frame.</summary>
    public IEnumerator RevealCharacters()
    {
        var view = TextView;
        if (view is null)
        {
            task = null;
            yield break;
        }

        view.ForceMeshUpdate();
        int total = view.characterCount;
        calcTime = 0;
        float loopDelay = 0;
        while (true)
        {
            if (!isPause)
            {
                if (hasTextChanged)
                {
                    view.ForceMeshUpdate();
                    total = view.characterCount;
                    // Cleared after the rebuild, so a notice raised during it does not force
                    // another one next frame.
                    hasTextChanged = false;
                }

                // Rounds up: at 60 per second, 0 s shows none and 0.02 s (1.2) shows two. The
                // clamp holds the count within the current text.
                int visible = Math.Clamp((int)MathF.Ceiling(calcTime * sendCharacterNumThreshold), 0, total);
                view.maxVisibleCharacters = visible;
                if (visible < total)
                {
                    calcTime += Time.deltaTime;
                }
                else if (!isLoop)
                {
                    // Cleared before the event, so a listener can start a new feed without its
                    // task being overwritten here.
                    task = null;
                    isEndFeed = true;
                    feedEndEvent.Invoke();
                    yield break;
                }
                else if (loopDelay >= loopDelaySec)
                {
                    // The same enumerator rewinds; the text stays fully shown until the next step.
                    calcTime = 0;
                    loopDelay = 0;
                }
                else
                {
                    loopDelay += Time.deltaTime;
                }
            }

            // Outside the pause check, since a paused loop must still give up the frame.
            yield return null;
        }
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
    protected override void OnEnable()
    {
        SdfText.textChanged += OnTextChange;
        if (isDiableRunningTask && task is not null)
        {
            // Resumes the same enumerator, so its count and loop delay carry on.
            StartCoroutine(task);
        }

        isDiableRunningTask = false;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        SdfText.textChanged -= OnTextChange;
        if (task is not null)
        {
            isDiableRunningTask = true;
        }
    }
}
