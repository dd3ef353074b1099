using System.Numerics;
using Sandline.Engine;
using static VXUtil.Object;

/// <summary>Bobs its object between two offsets above an anchor (a head), back and forth without end.</summary>
public class AutoMove : Behaviour
{
    /// <summary>The anchor; the parent when none.</summary>
    public Transform? Head;
    public Vector3 from;
    public Vector3 to;
    public Vector3 offset;
    /// <summary>Seconds per sweep.</summary>
    public float duration = 1f;

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start()
    {
        MakeUpdatable(this, "Move", from, to)
            .SetOnRatio((self, a, b, r) => self.Place(Vector3.Lerp(a, b, r)))
            .SetDuration(duration, Updatable.Mode.Pingpong, false)
            .Build()
            .Play(duration);
    }

    private void Place(Vector3 sweep)
    {
        var anchor = Head.IsAlive() ? Head : transform.parent;
        transform.position = (anchor?.position ?? Vector3.Zero) + offset + sweep;
    }
}
