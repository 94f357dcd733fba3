/*
 * Moves Content sideways so that one item rests in the middle, replacing the base scroll rect's
 * own glide. Refresh gathers and lays out the items and sets the two end positions that the rest
 * of the maths relies on. A drag moves the content through the base class; on release OnEndDrag
 * chooses between SnapTo and Fling, and the step arrows use SnapTo too. Only one such routine runs
 * at a time, held in _move, and both finish in Finish, which places the content exactly, saves the
 * item and raises scrollEndedEvent. Distances are in canvas units, speeds in units per second.
 */
using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>
/// A sideways carousel that always comes to rest with one item centred; items grow towards the
/// middle. A short slow drag snaps back, a short or slow swipe goes one item on, a fast fling
/// glides and slows to land exactly on an item, never past either end. The centred item is kept
/// in the settings for the next visit.
/// </summary>
public sealed class MenuScrollRect : ScrollRect
{
    /// <summary>
    /// A single key for all carousels, so the remembered index may come from a longer list; Refresh
    /// clamps it to its own items.
    /// </summary>
    public const string centerdItemPPKey = "MenuScrollRect_CenteredItem_PPKey";

    private const float OneItemSpeed = 1500f;
    private const float StepSpeed = 2000f;
    private const float SnapStopDistance = 2f;

    public float contentSpacing = 500f;
    public float minimumScale = 0.75f;
    public bool scrollOneAtATime;

    public float originalScale = 1f;
    public List<RectTransform> menuItems = new();
    /// <summary>
    /// Content x at which the first item is centred, the largest rest position. Later items need
    /// the content further left, down to menuEndMinX for the last.
    /// </summary>
    public float menuStartMaxX;
    public float menuEndMinX;
    public float itemScaleChange;
    public float minimumScrollSpeed = 2000f;
    public float snapBackSpeed = 300f;
    public float shortSwipeLength;
    public float shortSwipeTime = 0.2f;

    private float _dragStartX;
    private float _dragStartTime;
    private float _lastDragDeltaX;
    /// <summary>
    /// True after StopMove, false after BeginMove; it keeps Finish from acting for a move that was
    /// called off.
    /// </summary>
    private bool _stopAfterScroll;
    private Routine? _move;
    private bool _scaleTaken;

    static MenuScrollRect()
    {
        // The events are static and would otherwise keep handlers from before a reset.
        EngineRuntime.Resetting += () =>
        {
            scrollBeganEvent = null;
            scrollEndedEvent = null;
        };
    }

    public static event Action? scrollBeganEvent;

    public static event Action<float>? scrollEndedEvent;

    public int ItemCount => menuItems.Count;

    /// <summary>The item whose rest position is nearest the content's place now.</summary>
    public int CenteredItem => NearestItem(ContentX);

    public bool IsMoving => _move is not null;

    private float ContentX => Content?.AnchoredPosition.X ?? 0f;

    public static void CenterThisItemOnStart(int itemIndex) => KeyValueStore.SetInt(centerdItemPPKey, itemIndex);

    /// <summary>
    /// With five items 280 apart, menuStartMaxX is 560 and the rest positions are 560, 280, 0, -280
    /// and -560.
    /// </summary>
    public float ItemPosition(int index) => menuStartMaxX - (contentSpacing * index);

    protected override void Start()
    {
        EventSystem.Current.DragThreshold = 25f;
        // Inertia and the base class's edge handling are off because the routines here decide
        // where the content stops; both at once would pull against each other.
        Inertia = false;
        Horizontal = true;
        Vertical = false;
        MovementType = ScrollMovementType.Unrestricted;
        // A quarter of the spacing, at most 75: 70 for a spacing of 280, 75 for 500.
        shortSwipeLength = MathF.Min(75f, contentSpacing * 0.25f);
        Refresh();
    }

    /// <summary>Takes the content's children as the items, lays them out and centres the remembered one.</summary>
    public void Refresh()
    {
        if (Content is null)
        {
            return;
        }

        menuItems = Content.Children.OfType<RectTransform>().Where(c => c.SceneObject.GetComponent<CarouselGap>() is null).ToList();
        if (!_scaleTaken && menuItems.Count > 0)
        {
            // Taken once: after the first layout the items are already shrunk.
            originalScale = menuItems[0].LocalScale.X;
            _scaleTaken = true;
        }

        // Negative when items shrink, for example 0.7 - 1 = -0.3.
        itemScaleChange = minimumScale - originalScale;
        LayoutMenu();
        // Must follow LayoutMenu, which has just put the content where the first item is centred.
        menuStartMaxX = ContentX;
        menuEndMinX = menuStartMaxX - (contentSpacing * Math.Max(0, menuItems.Count - 1));
        CenterOnItem(Math.Clamp(KeyValueStore.GetInt(centerdItemPPKey, 0), 0, Math.Max(0, menuItems.Count - 1)));
        ScaleItems();
    }

    /// <summary>
    /// Jumps there at once, without saving the item or raising an event; an index outside the list
    /// is ignored.
    /// </summary>
    public void CenterOnItem(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= menuItems.Count)
        {
            return;
        }

        SetX(ItemPosition(itemIndex));
        ScaleItems();
    }

    /// <summary>One item on (positive) or back (zero or negative), stopping at the first and last.</summary>
    public void StepToNextItem(int direction)
    {
        if (menuItems.Count == 0)
        {
            return;
        }

        // Counted from where the content is now, so a tap during a glide goes on from the item
        // nearest at that moment.
        var next = Math.Clamp(NearestItem(ContentX) + (direction > 0 ? 1 : -1), 0, menuItems.Count - 1);
        BeginMove(SnapTo(ItemPosition(next), StepSpeed));
    }

    /// <summary>Spreads the items <see cref="contentSpacing"/> apart, the first centred in the view.</summary>
    public void LayoutMenu()
    {
        if (Content is null)
        {
            return;
        }

        var viewWidth = ViewRect?.Rect.Width ?? 1024f;
        // Leaves half a view beyond the first and last item so both can be centred. Five items 280
        // apart in a 1040 view give 1120 + 1040 = 2160; item 0 then sits at 520 - 1080 = -560 and
        // the content at 560, which cancel out.
        var width = (contentSpacing * Math.Max(0, menuItems.Count - 1)) + viewWidth;
        Content.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        Content.Pivot = new Vector2(0.5f);
        Content.SizeDelta = Content.SizeDelta with { X = width };
        for (var i = 0; i < menuItems.Count; i++)
        {
            var item = menuItems[i];
            item.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            item.AnchoredPosition = new Vector2((viewWidth / 2f) - (width / 2f) + (contentSpacing * i), item.AnchoredPosition.Y);
        }

        Content.AnchoredPosition = Content.AnchoredPosition with { X = (width / 2f) - (viewWidth / 2f) };
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        // A running glide has to end first, or it would keep moving the content under the finger.
        StopMove();
        base.OnBeginDrag(eventData);
        _dragStartX = ContentX;
        _dragStartTime = Time.UnscaledTime;
        _lastDragDeltaX = eventData.Delta.X / CanvasScale();
        scrollBeganEvent?.Invoke();
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        _lastDragDeltaX = eventData.Delta.X / CanvasScale();
        ScaleItems();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        StopMovement();
        if (menuItems.Count == 0)
        {
            return;
        }

        var frame = FrameTime();
        var delta = eventData.Delta.X / CanvasScale();
        // The release itself often carries no movement, so the last drag step is used instead.
        var speed = (MathF.Abs(delta) < 1e-3f ? _lastDragDeltaX : delta) / frame;
        var x = ContentX;
        var moved = x - _dragStartX;
        var rightward = moved != 0f ? moved > 0f : speed > 0f;
        // At a spacing of 280, a drag of at most 35 that lasted over 0.2 seconds returns to the
        // nearest item. Otherwise a move of up to 70, or a speed under one spacing per second,
        // goes on to the next item in its direction; anything longer and faster is a fling.
        if (MathF.Abs(moved) <= shortSwipeLength / 2f && Time.UnscaledTime - _dragStartTime > shortSwipeTime)
        {
            BeginMove(SnapTo(ItemPosition(NearestItem(x)), snapBackSpeed));
        }
        else if (scrollOneAtATime || MathF.Abs(speed) < contentSpacing || MathF.Abs(moved) <= shortSwipeLength)
        {
            BeginMove(SnapTo(ItemPosition(NearestItemInDirection(x, rightward)), OneItemSpeed));
        }
        else
        {
            BeginMove(Fling(x, speed, rightward));
        }
    }

    /// <summary>Where a fling released at <paramref name="startX"/> with <paramref name="speed"/> comes to rest.</summary>
    public float FlingTarget(float startX, float speed, bool rightward)
    {
        var v = MathF.Max(MathF.Abs(speed), minimumScrollSpeed);
        var rate = DecelerationRate > 1e-4f ? DecelerationRate : 1e-4f;
        // Below the minimum speed the glide covers half a spacing. Above it the distance is v / (2
        // * rate): 3000 at a rate of 2 gives 750, which is then cut at the ends and rounded to an
        // item.
        var distance = MathF.Abs(speed) < minimumScrollSpeed ? contentSpacing / 2f : v / (2f * rate);
        var target = Math.Clamp(startX + (rightward ? distance : -distance), menuEndMinX, menuStartMaxX);
        return ItemPosition(NearestItem(target));
    }

    protected override void OnDisable()
    {
        // Clears _move as well, so IsMoving does not stay true on a disabled carousel.
        StopMove();
        base.OnDisable();
    }

    private IEnumerator Fling(float startX, float speed, bool rightward)
    {
        var target = FlingTarget(startX, speed, rightward);
        var span = MathF.Abs(target - startX);
        var v = MathF.Max(MathF.Abs(speed), minimumScrollSpeed);
        // Already there (or too close to measure): nothing to glide over.
        if (span > 1e-3f)
        {
            // Braking chosen so the speed reaches zero exactly at the target. For v 2000 and a
            // span of 500, a is 4000 and the glide takes 0.5 seconds: 1000 - 500 = 500.
            var a = v * v / (2f * span);
            var stopTime = v / a;
            var sign = MathF.Sign(target - startX);
            var t = 0f;
            // A glide shorter than one frame is skipped, and Finish sets the place directly.
            while (stopTime > FrameTime() && t < stopTime)
            {
                yield return null;
                t = MathF.Min(stopTime, t + FrameTime());
                SetX(startX + (sign * ((v * t) - (a * t * t / 2f))));
                ScaleItems();
            }
        }

        Finish(target);
    }

    private IEnumerator SnapTo(float target, float speed)
    {
        while (MathF.Abs(ContentX - target) > SnapStopDistance)
        {
            yield return null;
            var step = speed * FrameTime();
            var x = ContentX;
            // The last step is cut to the target; a full step could overshoot and swing back and
            // forth.
            SetX(MathF.Abs(target - x) <= step ? target : x + (MathF.Sign(target - x) * step));
            ScaleItems();
        }

        Finish(target);
    }

    private void Finish(float target)
    {
        // Cleared before the event, so listeners see the carousel at rest.
        _move = null;
        if (_stopAfterScroll)
        {
            return;
        }

        SetX(target);
        ScaleItems();
        CenterThisItemOnStart(NearestItem(target));
        scrollEndedEvent?.Invoke(target);
    }

    private void BeginMove(IEnumerator move)
    {
        StopMove();
        // Has to come after StopMove, which sets the flag; the other way round, Finish would
        // ignore the new move.
        _stopAfterScroll = false;
        _move = StartRoutine(move);
    }

    private void StopMove()
    {
        _stopAfterScroll = true;
        StopRoutine(_move);
        _move = null;
    }

    /// <summary>Items shrink smoothly from full size at the centre to the smallest size one spacing away.</summary>
    private void ScaleItems()
    {
        var x = ContentX;
        foreach (var item in menuItems)
        {
            // Item and content offsets add up to the item's distance from the middle of the view.
            // With the content at 280, the item at -280 is centred.
            var d = MathF.Abs(x + item.AnchoredPosition.X);
            var scale = d < contentSpacing ? EaseInOutQuad(d) : minimumScale;
            item.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private float EaseInOutQuad(float d)
    {
        // Two joined parabolas, meeting at half a spacing. For sizes 1 to 0.7 and a spacing of
        // 280: 1 at distance 0, 0.85 at 140, and close to 0.7 near 280, so there is no jump to
        // minimumScale.
        var u = d / (contentSpacing / 2f);
        return u < 1f
            ? originalScale + (itemScaleChange / 2f * u * u)
            : originalScale - (itemScaleChange / 2f * (((u - 1f) * (u - 3f)) - 1f));
    }

    private int NearestItem(float x)
    {
        var best = 0;
        for (var i = 1; i < menuItems.Count; i++)
        {
            // On a tie the lower index stays. An empty list gives 0, so callers that need a real
            // item check the count first.
            if (MathF.Abs(ItemPosition(i) - x) < MathF.Abs(ItemPosition(best) - x))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>A rightward swipe brings in the items to the left: the nearest rest position at or right of x.</summary>
    private int NearestItemInDirection(float x, bool rightward)
    {
        // Starts with the end item, which remains the answer when the content was dragged past it.
        // With rest positions 280 apart including 0, x = 100 gives 280 for a rightward swipe and 0
        // for a leftward one.
        var best = rightward ? 0 : menuItems.Count - 1;
        for (var i = 0; i < menuItems.Count; i++)
        {
            var p = ItemPosition(i);
            var fits = rightward ? p >= x : p <= x;
            if (fits && MathF.Abs(p - x) < MathF.Abs(ItemPosition(best) - x))
            {
                best = i;
            }
        }

        return best;
    }

    private void SetX(float x)
    {
        if (Content is not null)
        {
            Content.AnchoredPosition = Content.AnchoredPosition with { X = x };
        }
    }

    private float CanvasScale()
    {
        // Turns pointer movement from screen pixels into canvas units; a missing or near-zero
        // scale counts as 1, because callers divide by it.
        var scale = Content?.Canvas?.ScaleFactor ?? 1f;
        return scale > 1e-4f ? scale : 1f;
    }

    private static float FrameTime()
    {
        var dt = Time.SmoothDeltaTime;
        // OnEndDrag divides by this, so a zero frame time is replaced by a sixtieth of a second.
        return dt > 1e-5f ? dt : 1f / 60f;
    }
}
