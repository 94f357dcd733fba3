using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Testing;

/// <summary>
/// What a player sees: whether a control or an object is on the screen, and a point on it that a
/// finger would actually reach (nothing else in front of it).
/// </summary>
public static class ScreenLook
{
    // Spots tried on a target, as fractions of its half size, middle first.
    private static readonly Vector2[] Spots =
    [
        Vector2.Zero, new(0.4f, 0f), new(-0.4f, 0f), new(0f, 0.4f), new(0f, -0.4f),
        new(0.4f, 0.4f), new(-0.4f, 0.4f), new(0.4f, -0.4f), new(-0.4f, -0.4f),
        new(0.75f, 0f), new(-0.75f, 0f), new(0f, 0.75f), new(0f, -0.75f),
    ];

    public static Vector2 ScreenCentre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    public static bool OnScreen(Vector2 p) => p.X >= 1f && p.Y >= 1f && p.X <= Screen.Width - 1f && p.Y <= Screen.Height - 1f;

    /// <summary>True when the control and all its parents are shown and no group has faded it out.</summary>
    public static bool IsShown(SceneObject? ui)
    {
        if (!EngineObject.IsAliveObject(ui) || !ui!.ActiveInHierarchy)
        {
            return false;
        }

        var alpha = 1f;
        for (var t = ui.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
                if (!group.BlocksRaycasts)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha > 0.05f && ui.Transform is RectTransform { ScreenRect: { Width: > 2f, Height: > 2f } };
    }

    /// <summary>A point on a shown control that a tap would reach, or null.</summary>
    public static Vector2? PointOnControl(SceneObject? ui)
    {
        if (!IsShown(ui) || ui!.GetComponent<Selectable>() is { } s && !s.IsInteractable())
        {
            return null;
        }

        var rect = ((RectTransform)ui.Transform).ScreenRect;
        foreach (var spot in Spots)
        {
            var p = rect.Center + (spot * rect.Size * 0.5f);
            if (OnScreen(p) && Reaches(EventSystem.Current.Raycast(p).Object, ui))
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Shown, interactable buttons whose object has this name.</summary>
    public static Vector2? PointOnButtonNamed(string name)
    {
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (button.Name == name && PointOnControl(button.SceneObject) is { } p)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Where the main camera shows a world point; null when it is behind the camera or off the screen.</summary>
    public static Vector2? Project(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            return null;
        }

        var s = cam.WorldToScreenPoint(world);
        var p = new Vector2(s.X, s.Y);
        return s.Z > 0f && OnScreen(p) ? p : null;
    }

    /// <summary>The world box of an object's enabled colliders, or null when it has none.</summary>
    public static Bounds? ColliderBox(SceneObject obj)
    {
        Bounds? union = null;
        foreach (var collider in obj.GetComponentsInChildren<Collider>(includeInactive: false))
        {
            if (!collider.Enabled)
            {
                continue;
            }

            var b = collider.Bounds;
            union = union is { } u ? u.Encapsulate(b) : b;
        }

        return union;
    }

    /// <summary>
    /// A point on a world object that a tap would reach: the nearest collider under it belongs to the
    /// object and no control lies over it. Null when none of the tried spots works.
    /// </summary>
    public static Vector2? PointOnObject(SceneObject? obj, Func<SceneObject, bool>? counts = null)
    {
        if (!EngineObject.IsAliveObject(obj) || !obj!.ActiveInHierarchy || ColliderBox(obj) is not { } box || Camera.Main is not { } cam)
        {
            return null;
        }

        foreach (var spot in Spots)
        {
            var world = box.Center + new Vector3(spot.X * box.Extents.X, spot.Y * box.Extents.Y, 0f);
            if (Project(world) is not { } p || EventSystem.Current.RaycastUi(p).IsValid)
            {
                continue;
            }

            foreach (var hit in Physics.RaycastAll(cam.ScreenPointToRay(p)))
            {
                if (!hit.SceneObject.ActiveInHierarchy || counts is not null && !counts(hit.SceneObject))
                {
                    continue;
                }

                if (Reaches(hit.SceneObject, obj))
                {
                    return p;
                }

                break;
            }
        }

        return null;
    }

    /// <summary>Any point of the object's box on the screen, reachable or not (to know where to look).</summary>
    public static Vector2? Where(SceneObject obj)
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            return null;
        }

        var centre = ColliderBox(obj)?.Center ?? obj.Transform.Position;
        var s = cam.WorldToScreenPoint(centre);
        return s.Z > 0f ? new Vector2(s.X, s.Y) : null;
    }

    /// <summary>What a tap at the point would reach, and what lies along the ray: for failure reports.</summary>
    public static string Describe(Vector2? point)
    {
        if (point is not { } p || Camera.Main is not { } cam)
        {
            return "not on the screen";
        }

        var reached = EventSystem.Current.Raycast(p).Object?.Name ?? "nothing";
        var along = string.Join(", ", Physics.RaycastAll(cam.ScreenPointToRay(p)).Take(5).Select(h => h.SceneObject.Name + (h.Collider.IsTrigger ? " (trigger)" : string.Empty) + $" {h.Collider.Bounds}"));
        return $"a tap at ({p.X:0}, {p.Y:0}) reaches {reached}; along the ray: {along}";
    }

    /// <summary>True when the hit object is the target itself or lies under it.</summary>
    public static bool Reaches(SceneObject? hit, SceneObject target)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, target))
            {
                return true;
            }
        }

        return false;
    }
}
