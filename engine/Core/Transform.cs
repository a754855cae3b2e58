using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of a scene object, and its place among parent and ordered children.</summary>
public class Transform : Component
{
    /// <summary>Position relative to the parent.</summary>
    protected Vector3 localPositionValue;

    /// <summary>Rotation relative to the parent.</summary>
    protected Quaternion localRotationValue = Quaternion.Identity;

    /// <summary>Scale relative to the parent.</summary>
    protected Vector3 localScaleValue = Vector3.One;

    internal Transform? parentValue;
    internal readonly List<Transform> childList = [];
    private Matrix4x4 worldMatrix;
    private Matrix4x4 inverseMatrix;
    private Vector3 planeNormal;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private bool planeNormalDirty = true;

    /// <summary>Made by SceneObject or AddComponent only.</summary>
    protected internal Transform()
    {
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            MarkChanged();
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 position
    {
        get => parentValue is null ? localPositionValue : Vector3.Transform(localPositionValue, parentValue.localToWorldMatrix);
        set => localPosition = parentValue is null ? value : Vector3.Transform(value, parentValue.worldToLocalMatrix);
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = Quaternion.Normalize(value);
            MarkChanged();
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion rotation
    {
        get => parentValue is null ? localRotationValue : parentValue.rotation * localRotationValue;
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotationValue);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkChanged();
        }
    }

    /// <summary>Approximate world scale (the product of local scales, rotation ignored).</summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : parentValue.lossyScale * localScaleValue;

    /// <summary>World direction of the local x axis.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>World direction of the local y axis.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>World direction of the local z axis.</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>The parent, or null at a scene root; setting keeps the world position.</summary>
    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    /// <summary>Number of children.</summary>
    public int childCount => childList.Count;

    /// <summary>The top of this hierarchy.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null)
                t = t.parentValue;
            return t;
        }
    }

    /// <summary>Matrix from local space to world space (row vectors, as System.Numerics).</summary>
    public Matrix4x4 localToWorldMatrix => LocalToWorld;

    /// <summary>Matrix from world space to local space.</summary>
    public Matrix4x4 worldToLocalMatrix => WorldToLocal;

    /// <summary><see cref="localToWorldMatrix"/> without a copy, for hit tests.</summary>
    internal ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);
                worldMatrix = parentValue is null ? local : local * parentValue.localToWorldMatrix;
                worldDirty = false;
                inverseDirty = true;
                planeNormalDirty = true;
            }
            return ref worldMatrix;
        }
    }

    /// <summary><see cref="worldToLocalMatrix"/> without a copy, for hit tests.</summary>
    internal ref readonly Matrix4x4 WorldToLocal
    {
        get
        {
            ref readonly var world = ref LocalToWorld;
            if (inverseDirty)
            {
                inverseMatrix = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return ref inverseMatrix;
        }
    }

    /// <summary>The local z axis in world space, normalised: the normal of the plane the transform's x and y span.</summary>
    internal Vector3 WorldPlaneNormal
    {
        get
        {
            ref readonly var world = ref LocalToWorld;
            if (planeNormalDirty)
            {
                planeNormal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
                planeNormalDirty = false;
            }
            return planeNormal;
        }
    }

    /// <summary>Moves the transform under a new parent (null: scene root), at the end of its children.</summary>
    public void SetParent(Transform? p, bool worldPositionStays = true)
    {
        if (ReferenceEquals(p, parentValue))
            return;
        if (p is not null && p.IsChildOf(this))
        {
            Log.Error("Cannot parent a transform to itself or to one of its descendants.", this);
            return;
        }
        if (p is not null && p.isDestroyed)
        {
            Log.Error("Cannot parent a transform to a destroyed one.", this);
            return;
        }
        var go = gameObject;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var old = parentValue;
        var oldScene = go.sceneValue;
        if (old is not null)
            old.childList.Remove(this);
        else
            oldScene?.RemoveRoot(go);
        parentValue = p;
        var newScene = p is null ? oldScene : p.gameObject.sceneValue;
        if (p is not null)
            p.childList.Add(this);
        else
            newScene?.AddRoot(go);
        if (!ReferenceEquals(newScene, oldScene))
            go.SetSceneRecursive(newScene);
        if (worldPositionStays)
        {
            localPositionValue = p is null ? worldPos : Vector3.Transform(worldPos, p.worldToLocalMatrix);
            localRotationValue = p is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(p.rotation) * worldRot);
            var ps = p?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        MarkChanged();
        OnParentChanged(old);
        go.RefreshState();
        Lifecycle.SendToTree(go, BehaviourHooks.TransformParentChanged);
        old?.NotifyChildrenChanged();
        p?.NotifyChildrenChanged();
    }

    /// <summary>The child at the given index.</summary>
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)childList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Transform child out of bounds.");
        return childList[index];
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex()
    {
        if (parentValue is not null)
            return parentValue.childList.IndexOf(this);
        return gameObject.sceneValue?.RootIndexOf(gameObject) ?? 0;
    }

    /// <summary>Moves the transform to the given index among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentValue is null)
        {
            gameObject.sceneValue?.MoveRoot(gameObject, index);
            return;
        }
        var list = parentValue.childList;
        var current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
            return;
        list.RemoveAt(current);
        list.Insert(index, this);
        parentValue.NotifyChildrenChanged();
    }

    /// <summary>Moves the transform to the front of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the transform to the end of its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by child name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string n)
    {
        ArgumentNullException.ThrowIfNull(n);
        var t = this;
        foreach (var part in n.Split('/'))
        {
            if (part.Length == 0)
                continue;
            Transform? next = null;
            for (var i = 0; i < t.childList.Count; i++)
            {
                if (t.childList[i].gameObject.name == part)
                {
                    next = t.childList[i];
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when this is the given transform or one of its descendants.</summary>
    public bool IsChildOf(Transform? p)
    {
        if (p is null)
            return false;
        for (var t = this; t is not null; t = t.parentValue)
        {
            if (ReferenceEquals(t, p))
                return true;
        }
        return false;
    }

    /// <summary>Local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    /// <summary>World point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>Local direction to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    /// <summary>World direction to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Local vector to world space (scale and rotation).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    /// <summary>Moves the transform by a local-space offset.</summary>
    public void Translate(Vector3 translation) => localPosition += Vector3.Transform(translation, localRotationValue);

    /// <summary>Rotates the transform by Euler angles in its own space.</summary>
    public void Rotate(Vector3 eulers) => localRotation = localRotationValue * EulerAngles.ToQuaternion(eulers);

    /// <summary>Sets position and rotation in world space at once.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Called after this transform's local values or parent changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Called after the parent changed, before the hierarchy hooks run.</summary>
    protected virtual void OnParentChanged(Transform? previousParent)
    {
    }

    /// <summary>Called after the list of children changed.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called after the object's own active flag changed.</summary>
    internal virtual void OnActiveSelfChanged()
    {
    }

    /// <summary>Invalidates cached world values of this subtree and runs the change hook.</summary>
    protected void MarkChanged()
    {
        InvalidateWorld();
        OnTransformChanged();
    }

    internal void NotifyChildrenChanged()
    {
        OnChildrenChanged();
        if (!isDestroyed)
            Lifecycle.SendToObject(gameObject, BehaviourHooks.TransformChildrenChanged);
    }

    /// <summary>Puts another transform in this one's place, keeping values, parent and children.</summary>
    internal void ReplaceWith(Transform replacement)
    {
        var go = gameObject;
        replacement.Attach(go);
        replacement.localPositionValue = localPositionValue;
        replacement.localRotationValue = localRotationValue;
        replacement.localScaleValue = localScaleValue;
        replacement.parentValue = parentValue;
        if (parentValue is not null)
            parentValue.childList[parentValue.childList.IndexOf(this)] = replacement;
        replacement.childList.AddRange(childList);
        foreach (var child in childList)
            child.parentValue = replacement;
        childList.Clear();
        parentValue = null;
        go.components[0] = replacement;
        isDestroyed = true;
        replacement.OnAttached();
        replacement.MarkChanged();
    }

    /// <summary>Copies local values from another transform (used by cloning).</summary>
    internal void CopyLocalValues(Transform source)
    {
        localPositionValue = source.localPositionValue;
        localRotationValue = source.localRotationValue;
        localScaleValue = source.localScaleValue;
        InvalidateWorld();
    }

    private void InvalidateWorld()
    {
        if (worldDirty && childList.Count == 0)
            return;
        worldDirty = true;
        for (var i = 0; i < childList.Count; i++)
            childList[i].InvalidateWorld();
    }

    private static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;
}
