using System.Numerics;

namespace MergeArena.Engine.Scenes;

/// <summary>
/// One object of the scene graph: a name, a tag, a layer, an active flag, a transform relative to its
/// parent, children and components.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;
    private string tag = SceneDirector.Untagged;

    internal Node(World world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
    }

    public World World { get; }
    public string Name { get; set; }

    /// <summary>The node's tag; the scene director keeps tagged nodes in an index so tag look-ups need not walk the tree.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag != value)
            {
                World.Scenes.Retag(this, tag, value);
                tag = value;
            }
        }
    }

    public int Layer { get; set; }
    public Scene Scene { get; internal set; }
    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;

    /// <summary>The children as the list they are kept in, for the engine's walks over every node: no interface call per child.</summary>
    internal List<Node> ChildList => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Position among the parent's children; later siblings draw on top in the UI.</summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? Scene.RootIndexOf(this);

    public bool IsAlive { get; private set; } = true;
    internal bool DestroyQueued { get; set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>
    /// Records the node's own wish. Under an inactive parent this changes nothing else yet, because
    /// RefreshActive finds the hierarchy flag unchanged; the wish counts once the parent is active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        World.Lifecycle.RefreshActive(this);
    }

    internal void SetActiveInHierarchy(bool value)
    {
        ActiveInHierarchy = value;
        World.Ui.LayoutInputChanged();
    }

    /// <summary>
    /// A root has no parent to ask, so it follows whether its scene is loaded.
    /// </summary>
    internal bool ParentActive => parent?.ActiveInHierarchy ?? Scene.IsLoaded;

    // ---- transform ----

    // A pose set to what it already is moves nothing: the subtree is not marked and the caches built on it hold.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value != localPosition)
            {
                localPosition = value;
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation != localRotation)
            {
                localRotation = rotation;
                MarkDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale)
            {
                localScale = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Sets position, rotation and scale at once: the subtree below is told of the move once, not three times.</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        rotation = Quaternion.Normalize(rotation);
        if (position == localPosition && rotation == localRotation && scale == localScale)
        {
            return;
        }

        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkDirty();
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix acts first: with scale 2 and position (5, 0,
    /// 0), the point (1, 0, 0) becomes (2, 0, 0) and then (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's matrix refreshes stale ancestors on the way, so a node with
                // a fresh matrix has fresh ancestors as well.
                worldMatrix = parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // The world point is taken into the parent's space. If the parent's matrix has no inverse,
        // as with a zero scale, Inverse gives the identity and the value is stored unchanged.
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, Inverse(parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        // Built from the rotations alone and not from the world matrix, so scale cannot disturb
        // it. It climbs to the root on each read.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        // Takes the parent's turn off first: under a parent turned 90 degrees about Y, a world
        // turn of 120 degrees about Y is stored as 30.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Scale in the world, ignoring any skew a rotated parent may add.</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(WorldMatrix));
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the node so that its forward (+Z) axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target within about 0.00001 units gives no usable direction, so the rotation stays as
        // it is.
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        Rotation = LookRotation(direction, up);
    }

    /// <summary>The rotation whose forward axis is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        // Within roughly 0.8 degrees of parallel, the cross product below would be close to zero
        // and have no reliable direction, so another up is chosen.
        if (MathF.Abs(Vector3.Dot(f, Vector3.Normalize(up))) > 0.9999f)
        {
            // Z serves unless forward itself lies near Z. For forward (0, 1, 0) and up (0, 1, 0),
            // up becomes Z, which gives right (-1, 0, 0) and a final up of (0, 0, 1).
            up = MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        }

        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        // The rows are where the X, Y and Z axes end up, matching the row vectors used elsewhere.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Changes whenever the world matrix may have changed, so caches built from it know when to rebuild.</summary>
    public int TransformVersion { get; private set; }

    private void MarkDirty()
    {
        TransformVersion++;
        World.Ui.LayoutInputChanged();
        if (worldDirty && children.Count == 0)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    // ---- hierarchy ----

    /// <summary>Moves the node under <paramref name="newParent"/> (null: a root of its scene).</summary>
    public void SetParent(Node? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
        {
            return;
        }

        // Walks up from the new parent, itself included; meeting this node would close a loop, and
        // the recursive walks over the tree would not end.
        for (var n = newParent; n is not null; n = n.parent)
        {
            if (n == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
            }
        }

        // The world pose has to be read before the links change, since all three values depend on
        // the current parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            parent.children.Remove(this);
        }

        parent = newParent;
        if (newParent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
            // A subtree moved under a node of another scene takes that scene. When it becomes a
            // root it keeps the scene it has.
            SetSceneRecursive(newParent.Scene);
        }

        worldDirty = true;
        MarkDirty();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 is stored as 3. Only the scale is
            // matched, so skew from a rotated, unevenly scaled parent is not undone.
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        // Done last, so hooks fired by a change of active state already see the new parent, scene
        // and pose.
        World.Lifecycle.RefreshActive(this);
    }

    /// <summary>Moves this node to another position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list is null)
        {
            Scene.MoveRoot(this, index);
            return;
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.Ui.LayoutInputChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// With a parent scale near zero no local scale can give the wanted result, so the value is
    /// kept undivided.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    internal void AttachChild(Node child)
    {
        children.Add(child);
        World.Ui.LayoutInputChanged();
    }

    /// <summary>
    /// Unlinks without touching the pose or calling hooks; Lifecycle uses it on a node it has just
    /// torn down.
    /// </summary>
    internal void DetachFromParent()
    {
        if (parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            parent.children.Remove(this);
        }

        parent = null;
    }

    internal void MarkDead()
    {
        IsAlive = false;
        World.Scenes.Retag(this, tag, SceneDirector.Untagged);
        World.Ui.LayoutInputChanged();
    }

    internal void SetParentDirect(Node? newParent) => parent = newParent;

    /// <summary>Child with the given name, or a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // Looks at direct children only and takes the first match without going back: if two
            // children are named A and only the second holds B, "A/B" gives null.
            node = node.children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>First node of this subtree (itself included) with the given name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsDescendantOf(Node other)
    {
        // Starts at the parent, so a node is not its own descendant.
        for (var n = parent; n is not null; n = n.parent)
        {
            if (n == other)
            {
                return true;
            }
        }

        return false;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Node.Name}'.");
        }

        component.Node = this;
        components.Add(component);
        if (component is UI.UiButton button)
        {
            World.Ui.Track(button);
        }

        ComponentsChanged();
        World.Lifecycle.Added(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
    }

    /// <summary>What the UI layout found among the components, kept with the node.</summary>
    internal UI.Internal.UiParts? UiParts { get; set; }

    /// <summary>Counts changes to the node's live components, so what a cache found on it is known to be current.</summary>
    internal int ComponentVersion { get; private set; }

    /// <summary>A component was added, removed or destroyed: what the look-ups remembered may no longer hold.</summary>
    internal void ComponentsChanged()
    {
        ComponentVersion++;
        World.Ui.LayoutInputChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // T may be an interface. A destroyed component can still be listed while its node is
            // torn down, so it is skipped; a disabled one is returned.
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends in the order of adding and does not clear the list, which lets CollectInChildren
    /// gather a whole subtree into one.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>First component of type T on this node or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stopping here loses nothing, since every node below an inactive one is inactive too.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>First component of type T on this node or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this node and ignores active flags, so an inactive ancestor can supply the
        // component.
        for (var n = this; n is not null; n = n.parent)
        {
            var found = n.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the node and its subtree at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(float delaySeconds = 0) => World.Lifecycle.DestroyNode(this, delaySeconds);

    public override string ToString() => $"Node({Name})";
}
