using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A spinning saw that hurts on contact; its travel along its track is the way-point mover on the
/// same object.</summary>
public class SawTrapBehaviour : SimpleTrapBehaviour
{
    /// <summary>Length of the track (laid out when the room is authored).</summary>
    public float m_Length = 2f;
    /// <summary>Degrees per second.</summary>
    public float m_SpinSpeed = 1f;
    public Transform? m_SawImageTrans;
    public List<SpriteRenderer> m_Tiles = new();
    [NonSerialized] public WayPointHandler? m_WayPointHandler;

    protected override void Awake() => m_WayPointHandler = GetComponent<WayPointHandler>();

    protected override void OnEnable()
    {
        base.OnEnable();
        RunRoutine(StartSpin());
    }

    /// <summary>The blade turns steadily; the angle wraps at a full turn, so any speed turns smoothly.</summary>
    private IEnumerator StartSpin()
    {
        float angle = 0f;
        while (gameObject.activeInHierarchy)
        {
            angle = MathUtil.Repeat(angle + Time.deltaTime * m_SpinSpeed, 360f);
            if (m_SawImageTrans is not null) m_SawImageTrans.localRotation = Rotation.Euler(30f, 0f, angle);
            yield return null;
        }
    }
}
