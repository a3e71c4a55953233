#nullable disable
namespace Vantor.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of an object, with ordered children.
/// World y points up. A negative x scale mirrors the whole subtree, which is how fighters face
/// left or right. The world matrix is cached and rebuilt only when something above changed.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> mChildren = new();
    Transform mParent;
    Vector2 mLocalPosition;
    float mLocalRotation;
    Vector2 mLocalScale = Vector2.One;
    Matrix3x2 mWorld = Matrix3x2.Identity;
    bool mDirty = true;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public Transform parent => mParent;
    public int childCount => mChildren.Count;
    public Transform GetChild(int index) => mChildren[index];
    internal List<Transform> Children => mChildren;

    public Transform root { get { var t = this; while (t.mParent != null) t = t.mParent; return t; } }

    public Vector2 localPosition { get => mLocalPosition; set { mLocalPosition = value; MarkDirty(); } }
    public float localRotation { get => mLocalRotation; set { mLocalRotation = value; MarkDirty(); } }
    public Vector2 localScale
    {
        get => mLocalScale;
        set
        {
            if (gameObject.InUI && value != mLocalScale && ScaleNearLayout()) gameObject.host.LayoutChanged();
            mLocalScale = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// A scale matters to the layout of the object itself or of its parent; elsewhere it only
    /// changes how big a part is drawn, which HUD pulses and punches do every frame.
    /// </summary>
    bool ScaleNearLayout() => UI.UILayout.Arranges(gameObject) || (mParent != null && UI.UILayout.Arranges(mParent.gameObject));

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            if (mDirty)
            {
                var local = Matrix3x2.CreateScale(mLocalScale) * Matrix3x2.CreateRotation(mLocalRotation * Mathf.Deg2Rad) *
                            Matrix3x2.CreateTranslation(mLocalPosition);
                mWorld = mParent == null ? local : local * mParent.localToWorldMatrix;
                mDirty = false;
            }
            return mWorld;
        }
    }

    public Matrix3x2 worldToLocalMatrix => Matrix3x2.Invert(localToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    public Vector2 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = mParent == null ? value : mParent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees; mirrored parents flip its sense, as a picture would.</summary>
    public float rotation
    {
        get => mParent == null ? mLocalRotation : mParent.rotation + (mParent.IsMirrored ? -mLocalRotation : mLocalRotation);
        set => localRotation = mParent == null ? value : (mParent.IsMirrored ? -(value - mParent.rotation) : value - mParent.rotation);
    }

    public Vector2 lossyScale => mParent == null ? mLocalScale : mLocalScale * mParent.lossyScale;

    /// <summary>True when an odd number of negative scales lies on the way to the root.</summary>
    public bool IsMirrored { get { var m = localToWorldMatrix; return m.M11 * m.M22 - m.M12 * m.M21 < 0; } }

    /// <summary>
    /// The world direction of the object's rotation, leaving mirroring aside: a fighter's body
    /// facing left and leaning by 20 degrees has right = (cos 20, sin 20), while its drawing points
    /// the other way. Setting it turns the object so its rotation points along the vector.
    /// </summary>
    public Vector2 right
    {
        get { float r = rotation * Mathf.Deg2Rad; return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
        set { if (value != Vector2.Zero) rotation = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg; }
    }

    /// <summary>Right turned a quarter counter-clockwise; setting it turns the object likewise.</summary>
    public Vector2 up
    {
        get { var r = right; return new Vector2(-r.Y, r.X); }
        set { if (value != Vector2.Zero) rotation = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg - 90f; }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);
    /// <summary>A local direction in world space with rotation, scale and mirroring applied.</summary>
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, localToWorldMatrix);
    public Vector2 InverseTransformDirection(Vector2 world) => Vector2.TransformNormal(world, worldToLocalMatrix);

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector2 delta) => position += delta;

    /// <summary>Re-parents; with worldPositionStays the object keeps its place on screen.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == mParent) return;
        for (var p = newParent; p != null; p = p.mParent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");
        Vector2 worldPos = position; float worldRot = rotation; Vector2 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        if (gameObject.InUI || mParent?.gameObject.InUI == true) gameObject.host.LayoutChanged();
        if (newParent?.gameObject.InUI == true) gameObject.MarkUI();
        mParent?.mChildren.Remove(this);
        if (mParent == null) gameObject.scene?.RemoveRoot(gameObject);
        mParent = newParent;
        if (newParent != null) newParent.mChildren.Add(this);
        else gameObject.host.Scenes.AdoptRoot(gameObject, gameObject.scene);
        MarkDirty();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector2.One;
            localScale = new Vector2(ps.X == 0 ? worldScale.X : worldScale.X / ps.X, ps.Y == 0 ? worldScale.Y : worldScale.Y / ps.Y);
        }
        if (newParent != null) gameObject.SetSceneRecursive(newParent.gameObject.scene);
        gameObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            foreach (var c in t.mChildren) if (c.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>First descendant named exactly <paramref name="childName"/>, depth-first in child order.</summary>
    public Transform FindDeep(string childName)
    {
        foreach (var c in mChildren)
        {
            if (c.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other) { for (var p = this; p != null; p = p.mParent) if (p == other) return true; return false; }

    public int GetSiblingIndex() => mParent?.mChildren.IndexOf(this) ?? gameObject.scene?.RootIndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = mParent?.mChildren;
        if (list == null) { gameObject.scene?.SetRootIndex(gameObject, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        if (gameObject.InUI) gameObject.host.LayoutChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    void MarkDirty()
    {
        if (mDirty) return;
        mDirty = true;
        foreach (var c in mChildren) c.MarkDirty();
    }

    internal void ForceDirty() { mDirty = false; MarkDirty(); }
}
