using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>Arrows that come in from the room's edges: timed waves marching along chosen edges, or random
/// bursts from one edge. Runs as routines of its owner; the geometry is fixed at <see cref="Init"/>.</summary>
[Serializable]
public partial class GlobalEdgePattern
{
    public enum Type : int { Wave = 0, Random = 1 }

    /// <summary>The edge the arrows come from.</summary>
    public enum Direction : int { left = 0, right = 1, top = 2, bottom = 3 }

    /// <summary>Every arrow starts this far inside the room from its edge.</summary>
    private const float EdgeInset = 1f;

    public Type m_Type = Type.Wave;
    public ArrowData m_ArrowData;
    public AnimationCurve m_Curve = AnimationCurve.Constant(0f, 1f, 0f);
    public float m_Magnitude = 1f;
    /// <summary>Wobble periods per second.</summary>
    public float m_Frequency = 0.5f;
    public List<WaveContainer> m_WaveContainers = new();
    public Direction m_RandomDirection = Direction.left;
    public int m_PeriodShotCount = 3;
    public float m_Period = 0.3f;
    /// <summary>Seconds of bursts: each burst uses up one period.</summary>
    public float m_RandomDuration = 5f;
    public float m_RandomAngle = 45f;
    /// <summary>The current room.</summary>
    public static Rect m_StageRect => BattleField.RoomRect;
    [NonSerialized] public AliveBehaviour? m_Behaviour;
    [NonSerialized] public Action? m_OnShot;
    [NonSerialized] public ArrowSpecialData m_SpecialData;
    [NonSerialized] public Vector3 m_ProjectileDir;
    [NonSerialized] public Vector3 m_ShotPosition;
    [NonSerialized] public Vector3 m_ShotRandomPivot;

    /// <summary>From the owner's AI start hook, in the room where it fights.</summary>
    public void Init(AliveBehaviour behaviour, Action? onShot)
    {
        m_SpecialData = ArrowSpecialData.defaultData;
        m_SpecialData.SetCurvedMove(m_Curve, m_Magnitude, 1f / m_Frequency);
        m_Behaviour = behaviour;
        m_OnShot = onShot;
        SetDirectionData();
    }

    /// <summary>The arrows fly through obstacles; after <see cref="Init"/>, which resets the modifiers.</summary>
    public void SetPierce() => m_SpecialData.pierceObstacle = true;

    public void Execute()
    {
        if (!m_Behaviour.IsAlive()) return;
        m_Behaviour!.StartRoutine(m_Type == Type.Wave ? StartWave() : StartRandomShot());
    }

    public void SetDirectionData()
    {
        if (m_Type == Type.Wave)
        {
            for (int i = 0; i < m_WaveContainers.Count; i++)
            {
                var wave = m_WaveContainers[i];
                wave.SetDirectionData(m_Behaviour!);
                m_WaveContainers[i] = wave;
            }
        }
        else SetRandomDirectionData();
    }

    private void SetRandomDirectionData()
    {
        var r = m_StageRect;
        float y = m_Behaviour!.GetArrowPosition().Y;
        (m_ProjectileDir, m_ShotRandomPivot, m_ShotPosition) = m_RandomDirection switch
        {
            Direction.left => (Vector3.UnitX, Vector3.UnitZ, new Vector3(r.xMin, y, r.yMin)),
            Direction.right => (-Vector3.UnitX, Vector3.UnitZ, new Vector3(r.xMax, y, r.yMin)),
            Direction.top => (-Vector3.UnitZ, Vector3.UnitX, new Vector3(r.xMin, y, r.yMax)),
            _ => (Vector3.UnitZ, Vector3.UnitX, new Vector3(r.xMin, y, r.yMin)),
        };
    }

    private void Fire(Vector3 position, Vector3 direction, float turn)
    {
        m_OnShot?.Invoke();
        var owner = m_Behaviour!;
        ArrowManager.Instance.Shot(owner, TargetType.Player, m_ArrowData, m_SpecialData, owner.GetStatus(StatusType.Attack),
            position, EdgeInset, direction, turn);
    }

    private IEnumerator StartWave()
    {
        for (int i = 0; i < m_WaveContainers.Count; i++)
        {
            var wave = m_WaveContainers[i];
            m_Behaviour!.StartRoutine(StartShot(wave));
            if (i < m_WaveContainers.Count - 1) yield return new WaitForSeconds(wave.waveTerm);
        }
    }

    private IEnumerator StartShot(WaveContainer wave)
    {
        for (int i = 1; i <= wave.shotCount; i++)
        {
            Fire(wave.shotPosition + wave.shotGap * i, wave.projectileDir, 0f);
            if (i < wave.shotCount && wave.shotTerm > 0f) yield return _pause.Of(wave.shotTerm);
        }
    }

    /// <summary>Bursts until the duration is used up, one period per burst.</summary>
    private IEnumerator StartRandomShot()
    {
        var random = RandomSource.Shared;
        float edge = m_RandomDirection is Direction.top or Direction.bottom ? m_StageRect.width : m_StageRect.height;
        // A period of 0 or less would never use the duration up; such a burst counts one frame.
        for (float remaining = m_RandomDuration; remaining > 0f; remaining -= m_Period > 0f ? m_Period : Time.deltaTime)
        {
            for (int i = 0; i < m_PeriodShotCount; i++)
            {
                float along = random.Range(0f, edge);
                float turn = random.Range(-m_RandomAngle, m_RandomAngle);
                Fire(m_ShotPosition + m_ShotRandomPivot * along, m_ProjectileDir, turn);
            }
            yield return _pause.Of(m_Period);
        }
    }

    // One wait serves every burst: its length is read when it is yielded, just after it is set.
    [NonSerialized] private readonly WaitForSeconds _pause = new(0f);
}
