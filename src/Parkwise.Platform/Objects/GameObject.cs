/*
 * Builds the object tree of a scene and answers queries over it. Each node is either in its
 * parent's child list or among the scene's roots, and SetParent and DetachFromParent keep Parent
 * and those lists in step. The node holds the state, while the scene is told of added components,
 * activity changes and destruction and acts on them. Lookups walk the live lists directly, skip
 * destroyed components and return matches in the order they were added.
 */
using Parkwise.Platform.Scenes;

namespace Parkwise.Platform.Objects;

/// <summary>
/// A named node of a scene: a tag, an ordered list of children, an active flag, a <see cref="Transform"/>
/// and components. Objects live in exactly one <see cref="Scenes.Scene"/> and die with it unless moved to the
/// host's persistent scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    public GameObject(string name, GameObject parent)
    {
        Name = name;
        Scene = parent.Scene;
        Transform = new Transform(this);
        Parent = parent;
        parent._children.Add(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Tags.Untagged;

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public bool IsDestroyed { get; private set; }

    /// <summary>Marks scene geometry that never moves, so the renderer may merge it.</summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Recurses to the root, so one inactive or destroyed ancestor makes the whole subtree inactive
    /// while each ActiveSelf keeps its own value.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public GameObject GetChild(int index) => _children[index];

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Compares effective activity before and after, so the scene hears only of real changes.
        // Under an inactive parent, SetActive(false) just stores the flag: both readings are false
        // and nothing is reported.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObjectOrNull is not null) throw new InvalidOperationException("A component belongs to one object.");
        // Attached and listed before the scene is told, so the component's GameObject and Scene
        // already resolve when OnComponentAdded receives it.
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// T may be an interface, since the match is a type test on each component. With several
    /// matches the one added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: component is null when this returns
        // false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object first, then up the parent chain.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Unlike the downward search, this one ignores active flags.
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Direct child by exact name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Descendant by exact name (depth-first, including inactive ones), or null.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>
    /// Runs lazily over the live child lists, parents before their children. Adding or removing
    /// children of a node still being walked makes the enumeration throw, so copy the result first
    /// if the loop changes the tree.
    /// </summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
        foreach (var d in child.SelfAndDescendants())
            yield return d;
    }

    /// <summary>Moves the object under <paramref name="parent"/> (or to the scene root). Keeps the local pose unless asked.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (parent == Parent || IsDestroyed) return;
        if (parent is not null && parent.Scene != Scene) throw new InvalidOperationException("Parent and child must share a scene.");
        // Walks up from the new parent. Accepting a descendant would close a loop, and recursive
        // members such as ActiveInHierarchy would never end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");

        // Read before the move, because afterwards the same properties would be worked out through
        // the new parent.
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var wasActive = ActiveInHierarchy;
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else parent._children.Add(this);
        // Makes the cached world matrix stale even if the new parent's version number happens to
        // equal the old one's.
        Transform.MarkParentChanged();
        // Only position and rotation are restored; the local scale is kept, so the world size can
        // change under a scaled parent.
        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }

        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Changes the index of this object among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Scene.MutableRoots;
        list.Remove(this);
        // The index counts positions after the object was taken out. With siblings A, B, C, moving
        // A to 5 leaves B, C, clamps 5 to 2 and gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => (Parent?._children ?? Scene.MutableRoots).IndexOf(this);

    /// <summary>Destroys this object, its children and their components. Hooks run at once; the object leaves the tree.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Scene.DestroyObject(this);
    }

    /// <summary>
    /// Sets the flag only. From then on this object and its descendants read as inactive, and
    /// SetActive and SetParent do nothing on it.
    /// </summary>
    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DetachFromParent()
    {
        // The list is chosen by Parent, so Parent may be cleared only after the removal.
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = null;
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene)
    {
        // Rewrites the Scene reference of the whole subtree, so children never name a different
        // scene than their parent. Root lists are not touched here.
        foreach (var o in SelfAndDescendants()) o.Scene = scene;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Fills one shared list through the recursion, so a deep tree does not build a list per node.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }
}
