/*
 * Records physics callbacks as "kind-phase name" strings, so tests can count them and check their
 * order. It hears reports for the object it is added to, and the name written is that of the other
 * collider.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Engine.Tests.Physics;

/// <summary>Writes every contact report it gets into a list, with the other side's name.</summary>
public sealed class ContactLog : Component,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// Filled on enter only, so Single() on it also proves that just one collision began.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Matches the whole string, for example "trigger-enter mover"; an unknown entry gives 0.
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);

    public void OnTriggerEnter(Collider other) => Entries.Add("trigger-enter " + other.Name);

    public void OnTriggerStay(Collider other) => Entries.Add("trigger-stay " + other.Name);

    public void OnTriggerExit(Collider other) => Entries.Add("trigger-exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Entries.Add("collision-enter " + collision.Collider.Name);
        Collisions.Add(collision);
    }

    public void OnCollisionStay(Collision collision) => Entries.Add("collision-stay " + collision.Collider.Name);

    public void OnCollisionExit(Collision collision) => Entries.Add("collision-exit " + collision.Collider.Name);
}
