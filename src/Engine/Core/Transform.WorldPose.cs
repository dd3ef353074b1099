using System.Numerics;

namespace Sandline.Engine;

public sealed partial class Transform
{
    // The world pose as last worked out; stale from a change of this transform or a parent until the next read.
    private bool _stale = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    // Made on the first read of a matrix: most transforms are only ever asked for their position, so their matrices
    // would spread the transforms (and what sits next to them) apart for nothing.
    private WorldMatrices? _matrices;

    /// <summary>Counts changes of the world pose. Whoever follows transforms (physics) keeps the count it last read
    /// and compares, so nothing has to walk back over every transform to clear a flag.</summary>
    internal uint moves = 1;

    /// <summary>The local-to-world matrix and its inverse, each worked out when first read after a refresh.</summary>
    private sealed class WorldMatrices
    {
        public Matrix4x4 localToWorld, worldToLocal;
        public bool known, inverseKnown, invertible;
    }

    /// <summary>Marks this transform and its subtree stale. A stale transform's subtree is stale already (reading a
    /// child refreshes its parents first), so the walk stops there.</summary>
    private void MarkMoved()
    {
        moves++;
        if (_stale) return;
        _stale = true;
        if (_children is { } children) foreach (var child in children.Slots) child?.MarkMoved();
    }

    private void Refresh()
    {
        if (parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _worldPosition = Vector3.Transform(_localPosition, parent.localToWorldMatrix);
            _worldRotation = Quaternion.Normalize(parent.rotation * _localRotation);
            _lossyScale = parent.lossyScale * _localScale;
        }
        if (_matrices is { } m) m.known = m.inverseKnown = false;
        _stale = false;
    }

    /// <summary>The fresh matrices; a fresh transform has fresh parents, unchanged since it refreshed, so a matrix
    /// worked out now is the one its refresh would have made.</summary>
    private WorldMatrices Matrices()
    {
        if (_stale) Refresh();
        var m = _matrices ??= new WorldMatrices();
        if (!m.known)
        {
            var local = VectorMath.TRS(_localPosition, _localRotation, _localScale);
            m.localToWorld = parent is null ? local : local * parent.localToWorldMatrix;
            m.known = true;
        }
        return m;
    }

    private WorldMatrices InverseMatrices()
    {
        var m = Matrices();
        if (!m.inverseKnown)
        {
            m.invertible = Matrix4x4.Invert(m.localToWorld, out m.worldToLocal);
            m.inverseKnown = true;
        }
        return m;
    }
}
