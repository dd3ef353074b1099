/*
 * Keeps parent links, child lists and the scene's root list in step. A transform without a parent
 * is a root its scene may list, while one with a parent sits in that parent's child list, so
 * SetParent takes it out of one before it enters the other. Changes of parent or local pose call
 * MarkMoved, so the next read works out the world pose again.
 */
using System.Numerics;

namespace Sandline.Engine;

public sealed partial class Transform
{
    public Transform GetChild(int index) => _children is { } list ? list[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerable<Transform> children => _children ?? (IEnumerable<Transform>)[];

    private ChildList OwnChildren => _children ??= new ChildList();

    /// <summary>Finds a descendant by a slash-separated path of child names ("Model/Muzzle").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // The first child of that name is taken with no backtracking: if only a second "Model"
            // holds "Muzzle", the result is null.
            Transform? next = null;
            if (current._children is { } list)
                foreach (var child in list)
                    if (child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        // IsChildOf counts the transform itself, so being its own parent is refused too; a cycle
        // would keep walks up the parents from ending.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // Read before the parent changes, because these getters work from the current parent.
        var worldPos = position; var worldRot = rotation; var worldScale = lossyScale;
        var go = gameObject;
        if (parent is null) go.scene?.RemoveRoot(go); else parent._children!.Remove(this);
        parent = newParent;
        MarkMoved();
        if (newParent is null)
        {
            // A template stays out of scenes; another object keeps its scene, or joins the active
            // one if it has none.
            var target = go.isTemplate ? null : go.scene ?? EngineRuntime.Current.Scenes.activeScene;
            go.SetSceneRecursive(target);
            target?.AddRoot(go);
        }
        else
        {
            newParent.OwnChildren.Add(this);
            if (go.scene != newParent.gameObject.scene) go.SetSceneRecursive(newParent.gameObject.scene);
        }
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        go.RefreshActivation();
    }

    /// <summary>
    /// World scale 2 under parent scale 4 gives 0.5; a parent scale near zero returns the world
    /// scale undivided instead of infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => parent is null ? gameObject.scene?.RootIndexOf(gameObject) ?? 0 : parent._children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { gameObject.scene?.MoveRoot(gameObject, index); return; }
        // Removal comes first, so the index counts places among the remaining siblings.
        parent._children!.Remove(this);
        parent._children.Insert(index, this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes that child from this list.
        for (int i = childCount - 1; i >= 0; i--) _children![i].SetParent(null, true);
    }

    internal void DetachFromParentForDestroy()
    {
        parent?._children!.Remove(this);
        parent = null;
        MarkMoved();
    }

    /// <summary>Attaches a freshly copied child without world-pose correction or hooks.</summary>
    internal void AdoptCopiedChild(Transform child)
    {
        child.parent = this;
        child.MarkMoved();
        OwnChildren.Add(child);
    }

    internal void CopyLocalPoseFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkMoved();
    }
}
