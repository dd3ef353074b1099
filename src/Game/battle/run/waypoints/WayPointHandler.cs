using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>Moves one room object, its mover, along authored points measured from the handler's position: forth and
/// back, in a circuit, once, or in a circuit that jumps back to the start. Starts when its object is activated and
/// waits for the room to finish loading.</summary>
public class WayPointHandler : Behaviour, IContentChecked
{
    public enum Type { Loop = 0, Pingpong = 1, Once = 2, OnceLoop = 3 }

    public Type m_Type;
    public bool m_IsInverse;
    public float m_FirstDelay;
    public float m_Speed = 1f;
    /// <summary>Ground offsets (x, z) from the handler's position.</summary>
    public Vector2[] m_WayPoints = [];
    /// <summary>Speed factor over a segment's progress.</summary>
    public AnimationCurve m_Curve = AnimationCurve.Constant(0f, 1f, 1f);
    public Transform? m_Mover;
    [NonSerialized] public int m_PreIdx, m_CurrIdx;
    [NonSerialized] public bool m_IsWayEnd;

    public float Speed { get => m_Speed; set => m_Speed = value; }

    public void SetWayPoints(Vector2[] points) => m_WayPoints = points;

    /// <summary>Each activation places the mover at the first point of the travel direction and starts travelling.</summary>
    protected override void OnEnable()
    {
        if (m_WayPoints.Length == 0) return;
        Init();
        RunRoutine(StartMove());
    }

    public void Init()
    {
        m_PreIdx = m_CurrIdx = m_IsInverse ? m_WayPoints.Length - 1 : 0;
        m_Mover!.position = PointAt(m_CurrIdx);
        m_IsWayEnd = false;
        m_Mover.gameObject.SetActive(true);
    }

    private Vector3 PointAt(int index) => transform.position + VXUtil.UIUtil.ToVector3(m_WayPoints[index]);

    public IEnumerator StartMove()
    {
        if (m_WayPoints.Length == 0) yield break;
        while (RoomRun.Current.IsLoading) yield return null;
        if (m_FirstDelay > 0f) yield return new WaitForSeconds(m_FirstDelay);
        while (true)
        {
            if (CheckMoveEnd(m_CurrIdx))
            {
                m_Mover!.gameObject.SetActive(false);
                yield break;
            }
            m_PreIdx = m_CurrIdx;
            m_CurrIdx = GetNext(m_CurrIdx);
            yield return MoveSegment(PointAt(m_PreIdx), PointAt(m_CurrIdx), CheckMoveDirect());
            m_IsWayEnd = CheckWayPointEnd(m_CurrIdx);
        }
    }

    /// <summary>One segment: a jump when direct, else a blend at speed × curve per unit of length, ending at the
    /// first resumption past the end. A segment of length 0 ends within one step.</summary>
    public IEnumerator MoveSegment(Vector3 start, Vector3 end, bool isDirect)
    {
        var mover = m_Mover!;
        if (isDirect)
        {
            mover.gameObject.SetActive(false);
            mover.position = end;
            mover.gameObject.SetActive(true);
            yield break;
        }
        float length = Vector3.Distance(start, end);
        float t = 0f;
        while (t <= 1f)
        {
            t = length <= 0f ? float.PositiveInfinity : t + m_Speed / length * m_Curve.Evaluate(t) * Time.deltaTime;
            mover.position = Vector3.Lerp(start, end, MathF.Min(t, 1f));
            yield return WaitForEndOfFrame.Shared;
        }
    }

    public int GetNext(int index)
    {
        int n = m_WayPoints.Length;
        switch (m_Type)
        {
            case Type.Pingpong when !m_IsInverse:
                if (index >= n - 2) m_IsInverse = true;
                return index + 1;
            case Type.Pingpong:
                if (index == 1) m_IsInverse = false;
                return index - 1;
            case Type.Once:
                return m_IsInverse ? index - 1 : index + 1;
            default:
                if (!m_IsInverse) return index >= n - 1 ? 0 : index + 1;
                return index <= 0 ? n - 1 : index - 1;
        }
    }

    public bool CheckMoveEnd(int index) => m_Type switch
    {
        Type.Once => m_IsInverse ? index <= 0 : index >= m_WayPoints.Length - 1,
        _ => !gameObject.activeInHierarchy,
    };

    public bool CheckWayPointEnd(int index) => m_IsInverse ? index <= 0 : index >= m_WayPoints.Length - 1;

    public bool CheckMoveDirect() => m_Type == Type.OnceLoop && m_IsWayEnd;

    public void CheckContent(ContentChecks check)
    {
        check.Positive(m_Speed, nameof(m_Speed));
        check.AtLeast(m_FirstDelay, 0f, nameof(m_FirstDelay));
    }
}
