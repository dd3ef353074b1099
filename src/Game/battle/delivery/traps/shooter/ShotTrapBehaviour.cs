/*
 * Enabling the turret picks one of two paths: a loop that calls Shot on a beat, or a callback on
 * the relay that calls it after a delay. Both meet in Shot, which keeps a single animation running
 * through m_ShotRoutine. The arrow is launched from inside that animation, so stopping it early
 * also cancels the arrow.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A crossbow turret firing one arrow at a time, on a beat or when the hero steps into its
/// detection relay, with a four-frame firing animation; the arrow leaves 0.1 s after each shot starts.</summary>
public class ShotTrapBehaviour : Behaviour
{
    public enum Type : int { Continuous = 0, Detect = 1 }

    private const float FrameTime = 0.1f;
    private static readonly Vector3 LoadedArrow = new(0f, 0.023f, -0.043f);
    private static readonly Vector3 DrawnArrow = new(0f, 0.161f, -0.043f);

    public Type m_Type = Type.Continuous;
    public float m_ShotFirstDelay;
    public float m_ShotTerm;
    public float m_DetectDelay;
    public ExternalTrigger? m_Trigger;
    public Transform? m_ShotPoint;
    public SpriteRenderer? m_Renderer;
    public Transform? m_Arrow;
    /// <summary>0 loaded, 1 released, 2 reloading, 3 drawn.</summary>
    public List<Sprite> m_Sprites = new();
    public ArrowData arrowData;
    public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    public float baseDamage;
    [NonSerialized] public Routine? m_ShotRoutine;

    protected override void OnEnable()
    {
        if (m_Type == Type.Continuous)
        {
            m_Trigger?.gameObject.SetActive(false);
            RunRoutine(StartContinuousShot());
        }
        else if (m_Trigger is not null) m_Trigger.onTriggerEnter = OnExternalTriggerEnter;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // StopAllRoutines ends the animation before it can clear its own handle, so a stale one
        // would otherwise reach StopRoutine after the next enable.
        m_ShotRoutine = null;
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        // How soon the same collider can trigger again depends on the relay's stayCooltime, which
        // this class leaves as it is.
        if (other.CompareTag("Player")) StartRoutine(StartShot());
    }

    /// <summary>Restarts the firing animation; a shot before the running one has released its arrow takes its place.</summary>
    public void Shot()
    {
        if (m_ShotRoutine is not null) StopRoutine(m_ShotRoutine);
        m_ShotRoutine = StartRoutine(StartShotAnimation());
    }

    private IEnumerator StartContinuousShot()
    {
        yield return BattleField.WaitLoading();
        yield return new WaitForSeconds(m_ShotFirstDelay);
        while (gameObject.activeInHierarchy)
        {
            Shot();
            // Must outlast FrameTime for arrows to leave: at 0.05 s each shot would cancel the one
            // before it, while at 0.3 s the arrow flies and only the reload is cut short.
            yield return new WaitForSeconds(m_ShotTerm);
        }
    }

    private IEnumerator StartShot()
    {
        yield return new WaitForSeconds(m_DetectDelay);
        Shot();
    }

    /// <summary>
    /// Frame 0 shows at 0 s, 1 at 0.1 s with the launch, 2 at 0.2 s, 3 at 0.3 s, and 0 again at 0.4
    /// s.
    /// </summary>
    private IEnumerator StartShotAnimation()
    {
        SetArrow(LoadedArrow, true);
        SetFrame(0);
        yield return new WaitForSeconds(FrameTime);
        SetFrame(1);
        SetArrow(LoadedArrow, false);
        // Without a shot point the animation still plays, but nothing is fired.
        if (m_ShotPoint is not null)
            ArrowManager.Instance.Shot(null, TargetType.Player, arrowData, specialData, baseDamage, m_ShotPoint.position, 0f, m_ShotPoint.forward, 0f);
        yield return new WaitForSeconds(FrameTime);
        SetFrame(2);
        yield return new WaitForSeconds(FrameTime);
        SetFrame(3);
        SetArrow(DrawnArrow, true);
        yield return new WaitForSeconds(FrameTime);
        SetFrame(0);
        SetArrow(LoadedArrow, true);
        m_ShotRoutine = null;
    }

    private void SetFrame(int index)
    {
        // A missing sprite leaves the previous one showing; timing and launch are unaffected.
        if (m_Renderer is not null && index < m_Sprites.Count) m_Renderer.sprite = m_Sprites[index];
    }

    private void SetArrow(Vector3 localPosition, bool shown)
    {
        if (m_Arrow is null) return;
        m_Arrow.localPosition = localPosition;
        m_Arrow.gameObject.SetActive(shown);
    }
}
