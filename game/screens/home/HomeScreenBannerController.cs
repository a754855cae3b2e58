/*
 * Keeps a few banners in a row and moves them all together, wrapping those that pass a boundary to
 * the other end so the strip looks endless. CreateBannerFromCache fills it provisionally, Init
 * rebuilds it, and StartBannerRotation must follow to set it moving. From then on candidateType is
 * the state: at None MoveAutomatically waits and picks a candidate, otherwise Snap slides the
 * candidate to x 0 and returns to None. Drags clear the candidate and CheckForCandidate picks one
 * on release. Banners reach the strip through Instance and wrap themselves in UpdateBehavior.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>The home's looping strip of notice banners: slides on every 3 s, follows drags, snaps, and opens the centred notice on a tap.</summary>
public sealed class HomeScreenBannerController : Behaviour
{
    public const float ImageSize = 560;
    public const float SpaceBetweenImage = 15;
    /// <summary>
    /// Distance between neighbouring centres, 575. Placing and wrapping both use it, so gaps stay
    /// equal after a wrap.
    /// </summary>
    public const float Pitch = ImageSize + SpaceBetweenImage;
    /// <summary>
    /// Added beyond the outermost resting place, so a banner wraps some way after passing it and
    /// not while resting there.
    /// </summary>
    public const float ExtraBoundarySpace = 300;
    public const float CloseDistanceCandidate = 150;
    /// <summary>
    /// Compared with the size of the last drag step, not with the whole distance dragged.
    /// </summary>
    public const float ForceToConsiderAsSwipe = 21;
    public const float DelayBeforeBannerChanges = 3;
    public const float SnapStep = 20;
    public const int MaxBanners = 5;
    public const string TooManyWarning = "設定されたバナーの数が5を超えています。6つ目以降を非表示にしました。";
    public const string NoneWarning = "設定されたバナーの数が０のため、バナー領域を非表示";

    /// <summary>Why the candidate was chosen.</summary>
    public enum Candidate
    {
        None = 0,
        /// <summary>
        /// Set while the strip is being built; Snap and MoveAutomatically both ignore it, which
        /// holds the strip still until StartBannerRotation.
        /// </summary>
        Initial = 1,
        CloseToParentPos = 2,
        SameDirectionAsScrolling = 3,
    }

    /// <summary>Where a movement came from.</summary>
    public enum InputType
    {
        None = 0,
        FromDrag = 1,
        FromProcess = 2,
    }

    public bool DragOn;
    public bool CanTouch;
    public Vector2 LeftBoundary;
    public Vector2 RightBoundary;
    public SceneObject? homeScreenBannerPrefab;
    public SceneObject? homeScreenDotPrefab;
    public RectTransform? bannerParentRectTransform;
    public RectTransform? dotParentRectTransform;
    public Sprite?[] bannerSprites = [];

    private readonly List<HomeScreenBanner> currentHomeScreenBannerList = [];
    /// <summary>
    /// Keyed by sprite and kept when banners are cleared, so a rebuild reuses dots and two banners
    /// with the same picture share one.
    /// </summary>
    private readonly Dictionary<Sprite, HomeScreenDot> homeScreenDotDict = [];
    private readonly List<DefinitionNotice> dummyNoticesArray = [];
    private HomeScreenBanner? candidateHomeScreenBanner;
    private Candidate candidateType;
    private GlobalEnums.Direction lastDragDirection;
    private float lastSwipeForce;
    /// <summary>
    /// May lie in the future, as StartBannerRotation uses that to lengthen the first wait.
    /// </summary>
    private float lastPositionLocks;
    private bool dialogShown;

    /// <summary>The carousel the banners report to.</summary>
    public static HomeScreenBannerController? Instance { get; internal set; }

    /// <summary>The banners, in creation order.</summary>
    public IReadOnlyList<HomeScreenBanner> Banners => currentHomeScreenBannerList;

    /// <summary>The banner being brought to the centre, or the centred one at rest.</summary>
    public HomeScreenBanner? CandidateBanner => candidateHomeScreenBanner;

    /// <summary>Why the candidate was chosen.</summary>
    public Candidate CandidateType => candidateType;

    /// <summary>Whether a page opened by a tap is showing.</summary>
    public bool DialogShown => dialogShown;

    /// <summary>Game time of the last rest.</summary>
    public float LastPositionLocks => lastPositionLocks;

    /// <summary>The notices the banners are built from, sorted by order, at most five; two become four.</summary>
    public static List<DefinitionNotice> SelectNotices(IEnumerable<DefinitionNotice>? notices, bool doubleTwo, bool log)
    {
        var sorted = (notices ?? []).Where(n => n is not null).OrderBy(n => n.order).ToList();
        if (sorted.Count > MaxBanners)
        {
            if (log)
                Log.Warning(TooManyWarning);
            // Trimmed after sorting, so the highest order values drop out, and before the doubling
            // test, which therefore sees the final count.
            sorted.RemoveRange(MaxBanners, sorted.Count - MaxBanners);
        }

        // Two banners cannot fill both sides of the centre while moving, so A, B becomes A, B, A,
        // B; the copies carry the same notice.
        if (doubleTwo && sorted.Count == 2)
            sorted.AddRange([sorted[0], sorted[1]]);
        return sorted;
    }

    /// <summary>The wrap boundaries (x only) for <paramref name="count"/> notices; one notice gives none.</summary>
    public static (float Left, float Right)? Boundaries(int count)
    {
        if (count == 1)
            return null;
        // Here b is the number of places right of the centre and c the number left; an even count
        // puts the extra one on the right. Three give -875 and 875, four give -875 and 1450, five
        // give -1450 and 1450. Two count as four because the strip repeats them.
        int a = count == 2 ? 4 : count;
        int b, c;
        if (a % 2 == 1)
        {
            b = c = (a - 1) / 2;
        }
        else
        {
            b = a / 2;
            c = b - 1;
        }

        return ((-Pitch * c) - ExtraBoundarySpace, (Pitch * b) + ExtraBoundarySpace);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>First pass, while the home loads: banners from the notices already held.</summary>
    public void CreateBannerFromCache()
    {
        candidateType = Candidate.Initial;
        dummyNoticesArray.Clear();
        ClearBanners();
        // Neither doubled nor logged: this pass does not move, and Init reports a surplus itself.
        if (Notices() is { Length: > 0 } held)
            dummyNoticesArray.AddRange(SelectNotices(held, false, false));
        if (dummyNoticesArray.Count == 0)
        {
            HideArea();
            return;
        }

        float x = 0;
        foreach (var notice in dummyNoticesArray)
        {
            if (FindSprite(notice.banner_image_name) is not { } sprite)
                continue;
            // Creates the dot in advance but does not attach it to the banner; the build in Init
            // finds it again by sprite.
            DotFor(sprite);
            var banner = NewBanner();
            if (banner is null)
                continue;
            banner.Init(sprite, null, notice);
            banner.SetPosition(new Vector2(x, 0));
            x += Pitch;
        }
    }

    /// <summary>The real build from the fresh notices.</summary>
    public void Init()
    {
        candidateType = Candidate.Initial;
        Instance = this;
        dummyNoticesArray.Clear();
        ClearBanners();
        dummyNoticesArray.AddRange(SelectNotices(Notices(), true, true));
        // Has to precede CreateBoundary and CreateBanners, since both look pictures up in
        // bannerSprites.
        if (SpriteLibrary<MiscSpriteManager>.Instance is { } misc)
            bannerSprites = misc.BannerSprites;
        CreateBoundary();
        CreateBanners(0, 0);
    }

    /// <summary>Rest now, with the first automatic move <paramref name="extraDelay"/> seconds later than usual.</summary>
    public void StartBannerRotation(int extraDelay)
    {
        candidateType = Candidate.None;
        // The elapsed time starts below zero: with an extra delay of 1 it runs from -1 to 3, so
        // the first move comes after 4 seconds.
        lastPositionLocks = Time.time + extraDelay;
    }

    /// <summary>The wrap boundaries from the number of banners that will be placed (notices beyond five or without a picture place none).</summary>
    public void CreateBoundary()
    {
        // With one picture the old boundaries stay; that banner sits at 0 and is not moved.
        if (Boundaries(dummyNoticesArray.Count(n => FindSprite(n.banner_image_name) is not null)) is not { } b)
            return;
        LeftBoundary = new Vector2(b.Left, 0);
        RightBoundary = new Vector2(b.Right, 0);
    }

    /// <summary>Places the banners from (x, y) on, wraps them, and centres the first.</summary>
    public void CreateBanners(float x, float y)
    {
        if (dummyNoticesArray.Count == 0)
        {
            HideArea();
            return;
        }

        x = Place(x, y);
        // Notices exist but none has a usable picture or prefab, so the area is hidden without the
        // warning for an empty list.
        if (currentHomeScreenBannerList.Count == 0)
        {
            SetAreaActive(false);
            return;
        }

        // Runs from the last banner back to keep the cyclic order. Five start at 0 to 2300 with
        // the boundary at 1450: the fifth goes to -575, then the fourth to -1150, giving 4, 5, 1,
        // 2, 3. Forwards, the fourth and fifth would swap.
        for (int i = currentHomeScreenBannerList.Count - 1; i >= 0; i--)
            currentHomeScreenBannerList[i].UpdateBehavior(InputType.FromProcess);
        // Adds the same two banners again after the last x, which makes up the four places that
        // Boundaries assumes for a count of two.
        if (bannerSprites.Length == 2 && currentHomeScreenBannerList.Count == 2)
            Place(x, y);
        candidateHomeScreenBanner = currentHomeScreenBannerList[0];
        DisableDotsInverse(candidateHomeScreenBanner);
        SetAreaActive(true);
    }

    /// <summary>The banner of greatest x (<see cref="GlobalEnums.Direction.Right"/>) or least x (otherwise); the first in list order on a tie.</summary>
    public HomeScreenBanner? GetOppositeBanner(GlobalEnums.Direction direction)
    {
        HomeScreenBanner? best = null;
        foreach (var banner in currentHomeScreenBannerList)
        {
            if (best is null || (direction == GlobalEnums.Direction.Right ? banner.X > best.X : banner.X < best.X))
                best = banner;
        }

        return best;
    }

    /// <summary>Every other banner's dot off, then this one's on.</summary>
    public void DisableDotsInverse(HomeScreenBanner banner)
    {
        // Off before on matters: a doubled notice shares its dot with its copy, so the loop may
        // switch off the very dot that has to end up lit.
        foreach (var other in currentHomeScreenBannerList)
        {
            if (other != banner && other.HomeScreenDot is { } d && d)
                d.EnableDot(false);
        }

        if (banner.HomeScreenDot is { } dot && dot)
            dot.EnableDot(true);
    }

    /// <summary>Chooses where a released drag goes.</summary>
    public void CheckForCandidate()
    {
        // A slow release settles on the banner near the centre; a fast one skips this and carries
        // on in its direction.
        if (lastSwipeForce < ForceToConsiderAsSwipe)
        {
            // At most one banner can qualify, since 150 to either side is less than the pitch of
            // 575, so taking the first is enough.
            var near = currentHomeScreenBannerList.FirstOrDefault(b => b.RectTransform is { } r && r.anchoredPosition.Length() < CloseDistanceCandidate);
            if (near is not null)
            {
                candidateHomeScreenBanner = near;
                candidateType = Candidate.CloseToParentPos;
                return;
            }
        }

        candidateType = Candidate.SameDirectionAsScrolling;
        // The strip keeps moving the way it was dragged: after a drag to the right with banners at
        // -275 and 300, the one at -275 comes in.
        if (lastDragDirection == GlobalEnums.Direction.Right)
            candidateHomeScreenBanner = Nearest(b => b.X < 0, greatest: true);
        else if (lastDragDirection == GlobalEnums.Direction.Left)
            candidateHomeScreenBanner = Nearest(b => b.X > 0, greatest: false);
    }

    /// <summary>Moves every banner by <paramref name="xDelta"/> and wraps them.</summary>
    public void UpdatePositionFromDrag(float xDelta, InputType inputType)
    {
        lastDragDirection = xDelta > 0 ? GlobalEnums.Direction.Right : GlobalEnums.Direction.Left;
        lastSwipeForce = MathF.Abs(xDelta);
        // Drag deltas are applied as they are. Slides are scaled by frame time: at a target of 60,
        // a frame of 1/60 s moves 20 for a delta of 20, and one of 1/30 s moves 40, so the speed
        // holds when frames are late.
        float step = inputType == InputType.FromProcess ? xDelta * Time.deltaTime * TargetRate() : xDelta;
        foreach (var banner in currentHomeScreenBannerList)
        {
            if (banner.RectTransform is { } r)
                r.anchoredPosition = new Vector2(r.anchoredPosition.X + step, r.anchoredPosition.Y);
        }

        // Wraps in a second loop because a wrapped banner is placed from another one's x; mixing
        // both loops would combine moved and unmoved positions.
        foreach (var banner in currentHomeScreenBannerList)
            banner.UpdateBehavior(inputType);
    }

    /// <summary>Slides the candidate to the centre; at the centre, rests.</summary>
    public void Snap()
    {
        if (DragOn || candidateHomeScreenBanner is not { } c || !c || candidateType is not (Candidate.CloseToParentPos or Candidate.SameDirectionAsScrolling))
            return;
        if (c.RectTransform is not { } r)
            return;
        // From 575 away at an even frame rate, 28 steps of 20 leave 15, which the clamp lets
        // through as the last step; the next frame comes to rest below.
        if (r.anchoredPosition.Length() > 1)
        {
            UpdatePositionFromDrag(Math.Clamp(-r.anchoredPosition.X, -SnapStep, SnapStep), InputType.FromProcess);
            return;
        }

        DisableDotsInverse(c);
        // Set to exactly 0 because OnPointerUp finds the centred banner by equality.
        r.anchoredPosition = new Vector2(0, r.anchoredPosition.Y);
        candidateType = Candidate.None;
        lastPositionLocks = Time.time;
    }

    /// <summary>After 3 s at rest, the next banner on the right becomes the candidate.</summary>
    public void MoveAutomatically()
    {
        if (DragOn || candidateType != Candidate.None || Time.time - lastPositionLocks < DelayBeforeBannerChanges)
            return;
        candidateType = Candidate.SameDirectionAsScrolling;
        // A lone banner has nothing to its right, so the candidate becomes null while the type
        // stays set; Snap and this method then both return and the banner stays put.
        candidateHomeScreenBanner = Nearest(b => b.X > 0, greatest: false);
    }

    /// <summary>A drag began on a banner.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        // A single notice is not draggable; OnDrag and OnEndDrag repeat the test so that none of
        // the three acts alone.
        if (dummyNoticesArray.Count < 2)
            return;
        // Dropping the candidate stops a slide in progress, so the strip does not pull against the
        // finger.
        candidateHomeScreenBanner = null;
        candidateType = Candidate.None;
        lastSwipeForce = 0;
        DragOn = true;
    }

    /// <summary>A banner was dragged.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (dummyNoticesArray.Count < 2)
            return;
        UpdatePositionFromDrag(eventData.delta.X, InputType.FromDrag);
        DragOn = true;
    }

    /// <summary>A drag ended.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (dummyNoticesArray.Count < 2)
            return;
        DragOn = false;
        CheckForCandidate();
    }

    /// <summary>A release on a banner: opens the centred notice's page when taps are allowed.</summary>
    public void OnPointerUp()
    {
        // DragOn is still set if the release arrives before OnEndDrag, which keeps a drag from
        // counting as a tap.
        if (DragOn || !CanTouch)
            return;
        // While the strip is sliding, normally no banner is at exactly 0, and the tap is ignored.
        var centred = currentHomeScreenBannerList.FirstOrDefault(b => b.X == 0);
        if (centred is null)
            return;
        candidateHomeScreenBanner = centred;
        dialogShown = true;
        // The flag halts Update while the page is open. If no dialog could be created the result
        // is null and the flag drops again, so the strip keeps turning; DoAfter restarts the full
        // wait on closing.
        dialogShown = ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewBigDialogName, new WebViewBigDialog.DisplayOptions
        {
            HeaderText = SubscriptionAndMoneyHeader.NoticeHeader,
            Url = centred.NoticeData?.url ?? "",
            CalledFromScreen = HomeScreen.Instance?.SubscriptionAndMoneyHeader,
            DoAfter = () =>
            {
                lastPositionLocks = Time.time;
                dialogShown = false;
            },
        }, false) is not null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Instance is null || dialogShown)
            return;
        Snap();
        MoveAutomatically();
    }

    private static DefinitionNotice[] Notices() => DataManager.Instance?.PlayerInfo?.DefinitionNotice ?? [];

    /// <summary>
    /// A target of zero or below means no fixed rate is set, so 60 stands in; used as it is, it
    /// would stop or reverse the slide.
    /// </summary>
    private static float TargetRate() => Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;

    private HomeScreenBanner? Nearest(Func<HomeScreenBanner, bool> where, bool greatest)
    {
        HomeScreenBanner? best = null;
        foreach (var banner in currentHomeScreenBannerList)
        {
            if (where(banner) && (best is null || (greatest ? banner.X > best.X : banner.X < best.X)))
                best = banner;
        }

        return best;
    }

    private float Place(float x, float y)
    {
        // x advances just after a banner is placed, so a skipped notice leaves no gap; the x
        // returned is the next free place.
        foreach (var notice in dummyNoticesArray)
        {
            if (FindSprite(notice.banner_image_name) is not { } sprite)
                continue;
            var dot = DotFor(sprite);
            var banner = NewBanner();
            if (banner is null)
                continue;
            banner.Init(sprite, dot, notice);
            banner.SetPosition(new Vector2(x, y));
            x += Pitch;
        }

        return x;
    }

    private Sprite? FindSprite(string? name) =>
        name is null ? null : bannerSprites.FirstOrDefault(s => s is not null && s.name == name);

    private HomeScreenDot? DotFor(Sprite sprite)
    {
        // The second test rejects a dot whose object was destroyed; a new one then replaces it
        // under the same sprite. Without a prefab or parent the result is null and the banner goes
        // without a dot.
        if (homeScreenDotDict.TryGetValue(sprite, out var existing) && existing)
            return existing;
        if (!homeScreenDotPrefab || !dotParentRectTransform)
            return null;
        var dot = Instantiate(homeScreenDotPrefab!, dotParentRectTransform!).GetComponent<HomeScreenDot>();
        dot?.gameObject.SetActive(true);
        if (dot is not null)
            homeScreenDotDict[sprite] = dot;
        return dot;
    }

    private HomeScreenBanner? NewBanner()
    {
        if (!homeScreenBannerPrefab || !bannerParentRectTransform)
            return null;
        var banner = Instantiate(homeScreenBannerPrefab!, bannerParentRectTransform!).GetComponent<HomeScreenBanner>();
        if (banner is null)
            return null;
        banner.gameObject.SetActive(true);
        currentHomeScreenBannerList.Add(banner);
        return banner;
    }

    private void ClearBanners()
    {
        if (bannerParentRectTransform is { } parent)
        {
            // Counts down because immediate destruction shrinks childCount; it also ensures that
            // the old objects are gone before new banners are added to the same parent.
            for (int i = parent.childCount - 1; i >= 0; i--)
                DestroyImmediate(parent.GetChild(i).gameObject);
        }

        currentHomeScreenBannerList.Clear();
    }

    private void HideArea()
    {
        Log.Warning(NoneWarning);
        SetAreaActive(false);
    }

    private void SetAreaActive(bool on)
    {
        if (bannerParentRectTransform?.parent is { } area)
            area.gameObject.SetActive(on);
    }
}
