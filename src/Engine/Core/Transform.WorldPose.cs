using System.Numerics;

namespace Sandline.Engine;

public sealed partial class Transform
{
    // The world pose as last worked out; stale from a change of this transform or a parent until the next read.
    private bool _stale = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal;
    private bool _inverseKnown, _invertible;

    /// <summary>Set whenever the world pose changes; whoever follows transforms (physics) clears it when it reads.</summary>
    internal bool moved = true;

    /// <summary>Marks this transform and its subtree stale. A stale transform's subtree is stale already (reading a
    /// child refreshes its parents first), so the walk stops there.</summary>
    private void MarkMoved()
    {
        moved = true;
        if (_stale) return;
        _stale = true;
        _inverseKnown = false;
        foreach (var child in _children.Slots) child?.MarkMoved();
    }

    private void Refresh()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (parent is null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            var up = parent.localToWorldMatrix;
            _localToWorld = local * up;
            _worldPosition = Vector3.Transform(_localPosition, up);
            _worldRotation = Quaternion.Normalize(parent.rotation * _localRotation);
            _lossyScale = parent.lossyScale * _localScale;
        }
        _inverseKnown = false;
        _stale = false;
    }
}
