using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.UI;

/// <summary>
/// Fades, disables or makes see-through for taps a whole UI subtree. Values combine with the
/// groups above unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every control below ignore presses (they still catch the tap).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets taps pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    protected override bool WantsUpdate => false;

    /// <summary>Whether all groups from <paramref name="start"/> upwards allow interaction.</summary>
    public static bool AllowsInteraction(Transform start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true })
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
