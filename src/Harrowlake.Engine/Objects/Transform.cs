/*
 * Stores local position, rotation and scale and derives world values from them through the parent
 * chain. A local setter calls MarkDirty, which flags the whole subtree; LocalToWorld rebuilds a
 * flagged matrix on its next read, pulling in ancestors as needed. World setters convert into the
 * parent's space and go through the local setters. SetParent keeps both ends of the parent-child
 * link and the scene root lists in step, and reports a changed active state to World.
 */
using System.Numerics;
using Harrowlake.Engine.Maths;

namespace Harrowlake.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object and its place in the hierarchy.
/// World values are derived from the parent chain on demand (cached until something above changes).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    protected override bool WantsUpdate => false;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion acts first, so the local turn is applied and then the
        // parent's; the matrices in LocalToWorld multiply in the opposite order.
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale as seen in the world, ignoring skew.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: world = local × LocalToWorld.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Row vectors meet the leftmost matrix first: scale, rotation, translation, then
                // the parent. A local x of 1 under an unrotated parent at x 10 with scale 2
                // becomes 1 * 2 + 10 = 12.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a scale of 0 on an axis, yields identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Bumped whenever this transform or one above it moves; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = EulerAngles.ToQuaternion(eulerDegrees);
        // Multiplying on the left turns about the world axes, on the right about the object's own
        // axes.
        Rotation = worldSpace ? q * Rotation : Rotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = worldTarget - Position;
        if (forward.LengthSquared() < 1e-10f)
        {
            return;
        }

        Rotation = LookRotation(forward, worldUp);
    }

    /// <summary>The rotation whose forward (+z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // When up is parallel to forward the cross product vanishes. Looking straight up with up
        // (0,1,0), for instance, takes (1,0,0) x (0,1,0) = (0,0,1) as the right axis instead.
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(Vector3.UnitX, f).LengthSquared() > 1e-10f ? Vector3.Cross(Vector3.UnitX, f) : Vector3.UnitX;
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);

        // Rows are the images of the unit axes (row-vector convention).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Compared by reference because == treats a destroyed transform as null, and leaving a
        // destroyed parent for null would then look like no change.
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        // Attaching a transform to itself or to its own descendant would form a loop, and climbs
        // to the root would not end, so the call is ignored.
        if (parent is not null && (ReferenceEquals(parent, this) || parent.IsChildOf(this)))
        {
            return;
        }

        // World values and the active state depend on Parent, so they are read before it changes.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        if (Parent is null)
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }

        Parent = parent;
        if (parent is null)
        {
            World.SceneForNewRoots(SceneObject).AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
            SceneObject.SetSceneRecursive(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            // Converts the saved world values into the new parent's space: a world scale of 4
            // under a parent scale of 2 gives a local scale of 2. The fields are written directly
            // so that the one MarkDirty below covers all three.
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }

        MarkDirty();
        if (wasActive != SceneObject.ActiveInHierarchy)
        {
            World.OnActiveChanged(SceneObject);
        }
    }

    /// <summary>
    /// A parent scale of practically zero cannot be divided out; the world scale is then stored as
    /// it is, not as infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = Parent; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent is null ? (SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }

        Parent._children.Remove(this);
        // The index counts positions after the removal. With A, B, C, moving A to 1 gives B, A, C,
        // while int.MaxValue clamps to the shortened count and appends.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Empty parts are dropped, so "/Body//Head" equals "Body/Head" and an empty path returns
        // this transform. At each level the first live child with the name is followed, without
        // trying a later namesake.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.IsAlive && child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            // A child is tested before its own descendants, but those come before its next
            // sibling, so a deep match can win over a direct child further on.
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    internal void DetachFromParentInternal()
    {
        // Cuts the link only, with no dirty flag, scene list change or active-state notice. It
        // serves transform replacement and destruction; ordinary moves go through SetParent.
        Parent?._children.Remove(this);
        Parent = null;
    }

    protected void MarkDirty()
    {
        // The flag is set before the descent, so a child's OnTransformChanged that reads
        // LocalToWorld rebuilds it through fresh ancestors. There is no early exit for nodes
        // already dirty, so Version rises on each change. Hooks run from the leaves up.
        _dirty = true;
        Version++;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }

        OnTransformChanged();
    }

    /// <summary>Hook for derived transforms (UI rectangles) that keep derived values.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Copies the placement of one transform onto another used as a replacement.</summary>
    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
