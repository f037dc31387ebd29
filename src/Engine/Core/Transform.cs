/*
 * Stores only local position, rotation and scale and works out world values by recursing up the
 * parents at each read, so nothing cached can go stale and cost grows with depth. World setters
 * convert through the parent and end in the local setters, which raise Version. SetParent keeps
 * the parent link, the child list, the root registration, the scene and the active state in step.
 * A transform without a parent treats its local values as world values.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Position, rotation and scale in a hierarchy. Axes: +X right, +Y up, +Z forward (a left-handed frame);
/// Euler angles are in degrees and applied Z, then X, then Y. World values are derived from the parents
/// on demand; scale is assumed free of skew (the lossy scale is the product of the local scales).
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped on every change of this transform's own local values; physics uses it to spot teleports.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get { var t = this; while (t.Parent != null) t = t.Parent; return t; }
    }

    /// <summary>
    /// Only this transform's Version rises; moving a parent changes the children's world positions
    /// but leaves their versions alone.
    /// </summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Version++; } }
    /// <summary>
    /// Normalizing on every write stops repeated rotation products from drifting away from unit
    /// length.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Version++; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Version++; } }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>
    /// Multiplied per axis up the chain without regard to rotation: local scale 2 under a parent of
    /// 3 gives 6.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>
    /// Undoes TransformPoint in reverse order: translation, then rotation, then scale. On an axis
    /// whose lossy scale is about zero the result is 0, since the local coordinate cannot be
    /// recovered.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = LossyScale;
        var p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    /// <summary>
    /// Directions ignore scale, so length is kept; TransformVector applies it.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>Local-to-world matrix in System.Numerics row-vector form (v' = v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // Row vectors meet the leftmost factor first, so a point is scaled, rotated, then
            // moved, and the parent's matrix has to come last.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public void Translate(Vector3 delta, bool worldSpace = false) => Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles about the object's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first. Putting q on the left turns
        // the finished world rotation about world axes; on the right it turns about the object's
        // own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        // The offset from the pivot is turned, then the object itself by the same angle. About the
        // origin, 90 degrees round +Y takes (1, 0, 0) to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent before anything is changed; a cycle would make every
        // recursive world read endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");

        // World values and the active state must be read while the old parent is still linked.
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        // An object is listed either among its parent's children or among the roots, so it leaves
        // one list before joining the other.
        if (Parent != null) { Parent.children.Remove(this); Parent.ChildrenChanged?.Invoke(); }
        else Runtime.Objects.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.ChildrenChanged?.Invoke();
            GameObject.IsTemplate = parent.GameObject.IsTemplate;
            SetSceneRecursive(parent.GameObject.Scene);
        }
        else if (!GameObject.IsTemplate)
        {
            // A detached object stays in the scene it had and falls back to the scene for new
            // objects only when it has none. Templates are not registered as roots.
            Runtime.Objects.AddRoot(GameObject, GameObject.Scene ?? Runtime.Scenes.SceneForNewObjects);
        }

        // The setters now convert through the new parent. World scale 2 under a parent of scale 4
        // becomes local 0.5. Without this step the local values stay and the object may jump in
        // the world.
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Counts the move even when no setter ran because the local values were kept.
        Version++;

        bool nowActive = GameObject.ActiveInHierarchy;
        // Runs last, once links, scene and pose are settled, and only if the new ancestors changed
        // the effective active state.
        if (wasActive != nowActive) Runtime.Objects.OnHierarchyActiveChanged(GameObject, nowActive);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public int GetSiblingIndex()
    {
        if (Parent != null) return Parent.children.IndexOf(this);
        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        var list = Parent.children;
        list.Remove(this);
        // The clamp sees the list after the removal: with three children, int.MaxValue becomes 2,
        // the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.ChildrenChanged?.Invoke();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Searches direct children only, in sibling order, and returns the first exact match or null.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself, because the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Raised when a child is added, removed or reordered (layout groups listen).</summary>
    public event Action? ChildrenChanged;

    /// <summary>
    /// Links the two sides only: no root registration, scene, Version or ChildrenChanged is
    /// touched.
    /// </summary>
    internal void AddChildForClone(Transform child) { children.Add(child); child.Parent = this; }
    /// <summary>
    /// The child's own Parent link is left in place.
    /// </summary>
    internal void DetachChildOnDestroy(Transform child) { children.Remove(child); ChildrenChanged?.Invoke(); }

    /// <summary>
    /// A divisor near zero yields 0 instead of infinity or NaN, which would spread into stored
    /// local values.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
