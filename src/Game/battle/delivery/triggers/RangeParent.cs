using Sandline.Engine;

/// <summary>A pooled hit area: a relay that goes back to <see cref="RangeMakerManager"/> when its use ends.</summary>
public abstract class RangeParent : TriggerBehaviour, IPfbObject
{
    /// <summary>Ends the area's use: cancels its timed release, silences its colliders and hands it back to
    /// the pool, which parks it a frame later. Calling it again for the same use changes nothing.</summary>
    public virtual void Release()
    {
        CancelInvoke();
        SetCollidersEnabled(false);
        if (RangeMakerManager.bCreated()) RangeMakerManager.Instance.Set(this, -1f);
    }

    /// <summary>Calls <see cref="Release()"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Release(float time) => Invoke(nameof(Release), time);

    public virtual void SetLayer(string layerName) => SetLayer(Layers.NameToLayer(layerName));
}
