using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// Builds the row of suspects, one slot per suspect 3 units apart, and scrolls it sideways under a
/// finger with a gliding run-out. On the first visit after a clue was found it reveals the suspects
/// one by one while the row pans from the first to the last.
/// </summary>
public sealed class SuspectScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SlotSpacing = 3f;

    /// <summary>Where the first suspect stands at the start of the range, and the last at its end.</summary>
    public const float StartViewportX = 0.15f;
    public const float EndViewportX = 0.85f;
    public const float ViewportY = 0.52f;

    /// <summary>The template the further slots are made from.</summary>
    public string slotTemplate = LineupScene.SlotTemplate;
    public Transform? content;
    public LineupSlot[] slots = [];
    public Vector3 startPoint;
    public Vector3 endPoint;
    public float distFromCamera;
    public bool allowScroll = true;
    public bool isScrolling;
    public bool iSAfterScrolling;
    public int scrollPointerID;
    public Vector3 lastDragPos;
    public Vector3 scrollSpeed;

    /// <summary>The character marked now; the slots write it, the scroller's end clears it.</summary>
    public static Character? currentMarkedSuspect;

    static SuspectScroller()
    {
        EngineRuntime.Resetting += () => currentMarkedSuspect = null;
    }

    private static Mission? CurrentMission => MissionFactory.Instance.CurrentMission;

    protected override void Start()
    {
        var mission = CurrentMission;
        if (mission is null || content is null)
        {
            Log.Error("The lineup has no case or no row to show");
            return;
        }

        CreateSlots(mission);
        foreach (var character in SceneObject.GetComponentsInChildren<Character>(includeInactive: true))
        {
            var forwarder = character.SceneObject.GetComponent<PointerDragEventsPropagator>() ?? character.AddComponent<PointerDragEventsPropagator>();
            forwarder.eventTarget = SceneObject;
            forwarder.propagateEvents = true;
        }

        InitScrollBounds();
        content.Position = startPoint;

        if (mission.hasRevealedSuspects)
        {
            if (mission.hasFoundClues)
            {
                GameEvents.ThrowSimpleEvent(GameEvents.START_LINEUP_HINT);
            }
        }
        else if (mission.hasFoundClues)
        {
            StartRoutine(RevealSuspectsRoutine(mission));
        }

        GameEvents.ThrowSimpleEvent(GameEvents.LINEUP_CREATED);
    }

    protected override void Update()
    {
        if (iSAfterScrolling)
        {
            var (moved, left) = Glide(scrollSpeed.X, Time.DeltaTime);
            scrollSpeed = new Vector3(left, 0f, 0f);
            ApplyScroll(moved);
        }
    }

    protected override void OnDestroy() => currentMarkedSuspect = null;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isScrolling || !allowScroll)
        {
            return;
        }

        isScrolling = true;
        iSAfterScrolling = false;
        scrollPointerID = eventData.PointerId;
        scrollSpeed = Vector3.Zero;
        lastDragPos = FingerInWorld(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isScrolling || eventData.PointerId != scrollPointerID)
        {
            return;
        }

        var finger = FingerInWorld(eventData.Position);
        var dx = finger.X - lastDragPos.X;
        scrollSpeed = new Vector3(MathF.Sign(dx) * MathF.Min(MathF.Abs(dx), 1f), 0f, 0f);
        lastDragPos = finger;
        ApplyScroll(scrollSpeed.X);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isScrolling || eventData.PointerId != scrollPointerID)
        {
            return;
        }

        isScrolling = false;
        iSAfterScrolling = true;
    }

    /// <summary>
    /// The glide over one frame of <paramref name="deltaTime"/> seconds: the speed (units per 1/60 s)
    /// loses a tenth every 1/60 s, so a slow frame travels what the quick frames it stands for would
    /// have, and the run-out is the same at any frame rate.
    /// </summary>
    public static (float Moved, float SpeedLeft) Glide(float speed, float deltaTime)
    {
        const float keep = 0.9f;
        var ticks = MathF.Max(0f, deltaTime * 60f);
        var kept = MathF.Pow(keep, ticks);
        var moved = speed * keep * (1f - kept) / (1f - keep);
        return (moved, speed * kept);
    }

    /// <summary>Sets the two ends of the scroll range from the camera and the row's length.</summary>
    public void InitScrollBounds()
    {
        var camera = Camera.Main;
        if (camera is null || content is null)
        {
            return;
        }

        distFromCamera = content.Position.Z - camera.Transform.Position.Z;
        startPoint = camera.ViewportToWorldPoint(new Vector3(StartViewportX, ViewportY, distFromCamera));
        var far = camera.ViewportToWorldPoint(new Vector3(EndViewportX, ViewportY, distFromCamera));
        endPoint = startPoint;
        if (slots.Length > 1)
        {
            // A row that fits between the two marks has nothing to scroll.
            var overhang = slots[^1].Transform.LocalPosition.X - (far.X - startPoint.X);
            endPoint = startPoint - new Vector3(MathF.Max(0f, overhang), 0f, 0f);
        }
    }

    /// <summary>Moves the row by <paramref name="dx"/> and keeps it inside the range.</summary>
    public void ApplyScroll(float dx)
    {
        if (content is null)
        {
            return;
        }

        var position = content.Position;
        var x = position.X + dx;
        if (x > startPoint.X)
        {
            x = startPoint.X;
        }
        else if (x < endPoint.X)
        {
            x = endPoint.X;
        }

        content.Position = new Vector3(x, position.Y, position.Z);
    }

    /// <summary>Seconds the reveal pan takes for <paramref name="slotCount"/> suspects.</summary>
    public static float PanDuration(int slotCount) => 0.75f * Math.Max(0, slotCount - 3);

    private void CreateSlots(Mission mission)
    {
        var template = SceneObject.GetComponentInChildren<LineupSlot>(includeInactive: true);
        if (template is null)
        {
            Log.Error("The lineup has no slot to copy");
            return;
        }

        if (mission.suspects.Count == 0)
        {
            template.SceneObject.SetActive(false);
            slots = [];
            return;
        }

        var made = new List<LineupSlot> { template };
        var x = template.Transform.LocalPosition.X;
        for (var k = 1; k < mission.suspects.Count; k++)
        {
            x += SlotSpacing;
            if (Templates.Instantiate(slotTemplate, content)?.GetComponent<LineupSlot>() is not { } copy)
            {
                break;
            }

            copy.Transform.LocalPosition = template.Transform.LocalPosition with { X = x };
            made.Add(copy);
        }

        slots = made.ToArray();
        for (var k = 0; k < slots.Length && k < mission.suspects.Count; k++)
        {
            slots[k].Init(mission.hasRevealedSuspects, mission.suspects[k]);
            if (slots[k].indexText is { } label)
            {
                label.Text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    private IEnumerator RevealSuspectsRoutine(Mission mission)
    {
        allowScroll = false;
        while (GameController.Current is { IsTransitioning: true })
        {
            yield return null;
        }

        content?.TweenMove(endPoint, PanDuration(slots.Length))
            .SetEase(Ease.Linear)
            .SetDelay(2f)
            .OnComplete(() => allowScroll = true);

        foreach (var slot in slots)
        {
            slot.RevealSuspect();
            yield return new WaitForSeconds(0.75f);
        }

        mission.hasRevealedSuspects = true;
        yield return new WaitForSeconds(1.8f);
        GameEvents.ThrowSimpleEvent(GameEvents.START_LINEUP_HINT);
    }

    private Vector3 FingerInWorld(Vector2 screen) =>
        Camera.Main?.ScreenToWorldPoint(new Vector3(screen, distFromCamera)) ?? Vector3.Zero;
}
