using System.Numerics;

namespace Tessaron.Engine;

/// <summary>The place of a scene object: local position, rotation and scale relative to its parent.</summary>
public sealed class Transform
{
    private static readonly float IdentityRoll = RollOf(Quaternion.Identity);

    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Facts about the local values alone, kept by every write to them, so drawing can skip the general path.
    private bool movesOnly = true;
    // The local rotation is exactly the identity, bit for bit, so a product with it is exact.
    private bool unturned = true;
    private bool rollKnown;
    private float roll;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Children in sibling order. Read-only view over the live list.</summary>
    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalRotation(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            movesOnly = localRotation == Quaternion.Identity && value == Vector3.One;
        }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalAngle
    {
        get
        {
            // Kept once worked out: sprites read it every frame, and most turn seldom.
            if (!rollKnown)
            {
                roll = RollOf(localRotation);
                rollKnown = true;
            }

            return roll;
        }

        set => SetLocalRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f));
    }

    /// <summary>Neither turned nor scaled here (by value, as a zero's sign does not move a point): a parent that only moves its children.</summary>
    internal bool MovesOnly => movesOnly;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null || !Matrix4x4.Invert(Parent.WorldMatrix, out var inverse))
                localPosition = value;
            else
                localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : localRotation * Parent.Rotation;
        set => SetLocalRotation(Parent is null ? value : value * Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation about the view axis in degrees.</summary>
    public float Angle
    {
        get
        {
            if (Parent is null)
                return LocalAngle;
            // A product of exact identities is the exact identity, so an unturned chain needs no product.
            for (var t = this; t is not null; t = t.Parent)
            {
                if (!t.unturned)
                    return RollOf(Rotation);
            }

            return IdentityRoll;
        }
    }

    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The object's own up axis in the world (the direction of travel of shots).</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 EulerAngles
    {
        get => EulerOf(Rotation);
        set => Rotation = FromEuler(value);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Rotates about an axis given in the object's own space.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        SetLocalRotation(Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * MathF.PI / 180f) * localRotation);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }

        return false;
    }

    /// <summary>Moves this object under a new parent (or to the root of its scene), keeping its local values.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant");
        var world = Position;
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            SceneObject.Scene?.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        if (keepWorldPosition)
            Position = world;
        SceneObject.OnHierarchyChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
                return child;
        }

        return null;
    }

    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void CopyLocal(Transform from)
    {
        localPosition = from.localPosition;
        localScale = from.localScale;
        SetLocalRotation(from.localRotation);
    }

    internal void DetachFromParentRaw()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void SetLocalRotation(Quaternion value)
    {
        localRotation = value;
        rollKnown = false;
        movesOnly = value == Quaternion.Identity && localScale == Vector3.One;
        unturned = IsExactIdentity(value);
    }

    private static bool IsExactIdentity(Quaternion q) =>
        BitConverter.SingleToUInt32Bits(q.X) == 0 && BitConverter.SingleToUInt32Bits(q.Y) == 0 && BitConverter.SingleToUInt32Bits(q.Z) == 0 && q.W == 1f;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    public static Vector3 EulerOf(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (Y yaw, X pitch, Z roll), in degrees.
        const float k = 180f / MathF.PI;
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        var pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        return new Vector3(pitch * k, yaw * k, RollOf(q));
    }

    /// <summary>The roll of <see cref="EulerOf"/> alone, in degrees: the angle about the view axis.</summary>
    private static float RollOf(Quaternion q)
    {
        const float k = 180f / MathF.PI;
        return MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)))) * k;
    }
}
