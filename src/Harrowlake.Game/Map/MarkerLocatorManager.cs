/*
 * Lends out a fixed set of edge arrows, moving each between a free list and a used list.
 * MarkerHelper takes one when its lit marker goes out of view and hands it back when the marker is
 * seen again or destroyed. The static calls go through the registered manager; without a live one,
 * taking yields null and returning or hiding does nothing.
 */
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Map;

/// <summary>The pool of edge arrows; the free ones are authored inactive.</summary>
public sealed class MarkerLocatorManager : Component
{
    /// <summary>Fractions of the screen (above 0.5) bounding where arrows may stand.</summary>
    public float screenWidthIndent = 0.94f;

    public float screenHeightIndent = 0.9f;

    public List<MarkerLocator> locators = new();

    public readonly List<MarkerLocator> usedLocators = new();

    public static MarkerLocatorManager? instance { get; private set; }

    protected override bool WantsUpdate => false;

    public static MarkerLocator? GetLocator()
    {
        var pool = Registered;
        // An empty pool also yields null rather than growing, so a marker may get no arrow.
        if (pool is null || pool.locators.Count == 0)
        {
            return null;
        }

        var locator = pool.locators[0];
        pool.locators.RemoveAt(0);
        pool.usedLocators.Add(locator);
        locator.Owner = pool;
        locator.SceneObject.SetActive(true);
        return locator;
    }

    public static void ReturnLocator(MarkerLocator? locator)
    {
        var pool = Registered;
        if (pool is null || locator is null)
        {
            return;
        }

        locator.SceneObject.SetActive(false);
        pool.locators.Add(locator);
        pool.usedLocators.Remove(locator);
    }

    /// <summary>Hides every arrow in use; they stay handed out.</summary>
    public static void HideLocators()
    {
        var pool = Registered;
        if (pool is null)
        {
            return;
        }

        foreach (var locator in pool.usedLocators)
        {
            locator.SceneObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        if (Registered is null)
        {
            instance = this;
        }

        foreach (var locator in locators)
        {
            // The arrow reads its screen indents from its owner and falls back to its own defaults
            // without one.
            locator.Owner = this;
        }
    }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the field, so destroying another leaves the
        // registration intact.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static MarkerLocatorManager? Registered => IsAliveObject(instance) ? instance : null;
}
