/*
 * Keeps an object's place in the tree and converts between local and world space. The local
 * position, rotation and scale are the stored truth; the world values are a cache derived from
 * them and the parent chain. Each setter ends by changing local values and calling MarkDirty,
 * which flags the whole subtree and notifies the components on it. Each world getter first calls
 * UpdateWorld, which refreshes the ancestors it needs and then this transform. Changes of parent
 * or sibling order are also reported to the runtime.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;

namespace Skylark.Engine.Objects;

/// <summary>
/// Place, turn and size of an object, relative to its parent. World values are cached and
/// recomputed only after this transform or one above it moved.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> _children = new(2);

    /// <summary>
    /// Starts true so that the first world read computes the cache. Code that changes a local value
    /// or the parent must call MarkDirty, or this transform and its descendants go on returning old
    /// world values.
    /// </summary>
    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    /// <summary>Counts every change of this transform or one above it; physics and drawing compare it.</summary>
    public int version { get; private set; }

    /// <summary>Set whenever the transform changes; whoever reads it clears it.</summary>
    public bool hasChanged { get; set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again does nothing, so it does not move the transform to the end
        // of the siblings.
        if (ReferenceEquals(newParent, _parent)) return;
        // Walks up from the new parent. Meeting this transform there would close a loop, and the
        // recursive and upward walks in this class would never end.
        for (Transform? t = newParent; t is not null; t = t._parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("A transform cannot be its own ancestor.");

        // The world values must be read before the relink, while the old parent still defines
        // them.
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            if (newParent is null)
            {
                _localPosition = wp;
                _localRotation = wr;
                _localScale = ws;
            }
            else
            {
                // Solves for the local values that give the saved world values under the new
                // parent. With an unturned parent at x = 10 and scale 2, a child at world x = 14
                // gets local x = (14 - 10) / 2 = 2, and UpdateWorld gives 10 + 2 * 2 = 14 again.
                _localPosition = newParent.InverseTransformPoint(wp);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                Vector3 ps = newParent.lossyScale;
                _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            }
        }
        MarkDirty();
        // Comes last, so the runtime sees the new links and local values.
        EngineRuntime.Current.OnParentChanged(gameObject);
    }

    /// <summary>
    /// Leaves the value undivided when the divisor is nearly zero, so a flattened axis gives no
    /// infinity or NaN: 6 over 2 is 3, but 6 over 0 stays 6.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) > 1e-8f ? a / b : a;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? EngineRuntime.Current.RootIndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots have no sibling list here, so the call does nothing for them.
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        // The clamp uses the list after the removal. Of four children three remain, so
        // int.MaxValue becomes 3 and the transform goes in at the end. No MarkDirty is needed,
        // since order does not affect placement.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        EngineRuntime.Current.OnParentChanged(gameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // A transform counts as a child of itself.
        for (Transform? t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A descendant by path of names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            // For "Arm/Hand" the first pass takes "Arm" and sets start to 4; the second finds no
            // slash, takes "Hand" and leaves the loop. Each step keeps the first child of that
            // name and does not go back to try a later one with the same name.
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            Transform? next = null;
            var kids = current._children;
            for (int i = 0; i < kids.Count; i++)
            {
                if (part.SequenceEqual(kids[i].gameObject.name)) { next = kids[i]; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search for a descendant with this name.</summary>
    public Transform? FindDeep(string childName)
    {
        // Each child is tested before its own descendants, and its whole branch before the next
        // sibling. This transform's own name is not tested.
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].gameObject.name == childName) return _children[i];
            Transform? t = _children[i].FindDeep(childName);
            if (t is not null) return t;
        }
        return null;
    }

    private void MarkDirty()
    {
        // There is no early exit when the flag is already set, because version must count each
        // change and the components must hear of each one. Every move therefore costs a walk over
        // the whole subtree.
        _worldDirty = true;
        version++;
        hasChanged = true;
        if (!_destroyed && !gameObject._destroyed) OnMovedHooks();
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void OnMovedHooks()
    {
        var comps = gameObject._components;
        // Skips index 0, the transform itself.
        for (int i = 1; i < comps.Count; i++) comps[i].OnTransformMoved();
    }

    private void UpdateWorld()
    {
        // A clean flag is enough to stop here, because a change higher up marks everything below
        // it.
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The parent must be current before its world fields are read directly below.
            _parent.UpdateWorld();
            // The product applies the local turn first and then the parent's. Normalising keeps
            // rounding errors from building up along deep chains.
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
            // The local offset is scaled, then turned, then added to the parent's place. With an
            // unturned parent at (10, 0, 0) and scale 2, local (1, 0, 0) lands at (12, 0, 0).
            _worldPosition = _parent._worldPosition + Vector3.Transform(_parent._worldScale * _localPosition, _parent._worldRotation);
        }
        _worldDirty = false;
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get { UpdateWorld(); return _worldPosition; }
        set
        {
            // Stored as a local value, so the object later follows its parent instead of staying
            // at this world point.
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            // Removes the parent's turn from the left, so that the parent's rotation times the
            // local one gives the requested world rotation.
            _localRotation = _parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 lossyScale { get { UpdateWorld(); return _worldScale; } }

    /// <summary>World rotation as euler angles in degrees (z, then x, then y), each in 0..360.</summary>
    public Vector3 eulerAngles
    {
        get => rotation.EulerAngles();
        set => rotation = QuaternionExt.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.EulerAngles();
        set => localRotation = QuaternionExt.Euler(value);
    }

    /// <summary>Sets world place and turn with one change notification.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        // Setting position and rotation one after the other would run MarkDirty over the subtree
        // twice; writing both local fields first needs only one pass.
        if (_parent is null)
        {
            _localPosition = worldPosition;
            _localRotation = Quaternion.Normalize(worldRotation);
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(worldPosition);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * worldRotation);
        }
        MarkDirty();
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = QuaternionExt.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // Replaces the whole rotation with the turn from the world X axis to the given direction;
        // the present rotation has no part in it.
        set => rotation = QuaternionExt.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = QuaternionExt.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        UpdateWorld();
        return _worldPosition + Vector3.Transform(p * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        UpdateWorld();
        // Undoes TransformPoint in reverse order: move, turn, scale. The conjugate serves as the
        // inverse because the world rotation has unit length.
        Vector3 local = Vector3.Transform(p - _worldPosition, Quaternion.Conjugate(_worldRotation));
        return new Vector3(SafeDiv(local.X, _worldScale.X), SafeDiv(local.Y, _worldScale.Y), SafeDiv(local.Z, _worldScale.Z));
    }

    /// <summary>A direction from local to world axes; length kept, scale ignored.</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(rotation));

    /// <summary>A vector from local to world, scale included.</summary>
    public Vector3 TransformVector(Vector3 v) { UpdateWorld(); return Vector3.Transform(v * _worldScale, _worldRotation); }

    public Vector3 InverseTransformVector(Vector3 v)
    {
        UpdateWorld();
        // The position is left out, because a vector has a direction and size but no place.
        Vector3 l = Vector3.Transform(v, Quaternion.Conjugate(_worldRotation));
        return new Vector3(SafeDiv(l.X, _worldScale.X), SafeDiv(l.Y, _worldScale.Y), SafeDiv(l.Z, _worldScale.Z));
    }

    /// <summary>Local-to-world matrix for row vectors (v' = v × M), as System.Numerics composes.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            UpdateWorld();
            // With row vectors the leftmost matrix acts first, so this scales, turns and moves in
            // the same order as TransformPoint.
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - position;
        // A target closer than about 1e-6 units gives no usable direction, so the present rotation
        // is kept.
        if (d.LengthSquared() < 1e-12f) return;
        rotation = QuaternionExt.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = QuaternionExt.Euler(eulers);
        // Multiplying on the right turns about the object's own axes, and on the left about the
        // world axes. The first can work on the local rotation alone, since the parent's turn
        // stays the leftmost factor.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = _localRotation * QuaternionExt.AngleAxis(angle, axis);
        else rotation = QuaternionExt.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = QuaternionExt.AngleAxis(angle, axis);
        Vector3 p = position;
        // Swings the offset from the point and turns the object by the same amount. A half turn
        // about Y around (1, 0, 0) takes an object at (3, 0, 0) to (-1, 0, 0).
        SetPositionAndRotation(point + Vector3.Transform(p - point, q), q * rotation);
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // The object's rotation is applied but not its scale, so (0, 0, 1) moves one world unit
        // along forward even when the object is enlarged.
        if (relativeTo == Space.Self) position += TransformDirection(translation);
        else position += translation;
    }
}
