using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>Bombs dropped onto marked points of the floor: each is announced by a warning circle, falls as a
/// pooled effect and explodes into a short field that hurts and pushes the hero. The points come from a
/// timetable of room positions, random points of the room, or shapes around the hero or the owner.
/// <see cref="IsEnd"/> tells when the schedule of the last <see cref="Execute"/> is through.</summary>
[Serializable]
public partial class GlobalDropPattern : CentredPattern
{
    public enum Type : int
    {
        /// <summary>The timetable of room positions.</summary>
        Pattern = 0,
        /// <summary>Random points of the room.</summary>
        Random = 1,
        /// <summary>Around the hero.</summary>
        Trace = 2,
        /// <summary>Around the owner.</summary>
        Around = 3,
    }

    /// <summary>The timetable's entries fire on this grid.</summary>
    private const float TimetableStep = 0.1f;

    public Type m_Type = Type.Pattern;
    /// <summary>The falling bomb; without one each bomb explodes when its fall would start.</summary>
    public Effect? m_DropEffect;
    public Effect? m_DropFieldEffect;
    public float m_DropWarningTime = 1f;
    public float m_DropTime = 0.5f;
    public float m_BombSize = 2f;
    public List<PatternUVContainer> m_PatternUVPrefab = new();
    /// <summary>The current room and its corner (R.xMin, 0, R.yMin).</summary>
    public static Rect m_StageRect => BattleField.RoomRect;
    public static Vector3 m_StageCornerPos => new(m_StageRect.xMin, 0f, m_StageRect.yMin);
    [NonSerialized] public Behaviour? m_Mono;
    [NonSerialized] public AliveBehaviour? m_Behaviour;
    [NonSerialized] public Action? m_OnDrop;
    [NonSerialized] public Action? m_OnExplosion;
    [NonSerialized] public float m_Damage;
    [NonSerialized] public bool m_IsEnd;

    /// <summary>One timetable entry: the positions that drop at a time after Execute.</summary>
    [Serializable]
    public struct PatternUVContainer
    {
        public float timeToDrop;
        public PatternUVPrefab? patternUVPrefabs;
    }

    public bool IsEnd { get => m_IsEnd; set => m_IsEnd = value; }

    /// <summary>For a unit owner: its Attack is the damage.</summary>
    public void Init(AliveBehaviour behaviour, Action? onDrop, Action? onExplosion)
    {
        m_Mono = m_Behaviour = behaviour;
        InitCommon(onDrop, onExplosion);
    }

    /// <summary>For an owner that is not a unit (the trap), with its own damage.</summary>
    public void Init(Behaviour behaviour, float damage, Action? onDrop, Action? onExplosion)
    {
        m_Damage = damage;
        m_Mono = behaviour;
        InitCommon(onDrop, onExplosion);
    }

    private void InitCommon(Action? onDrop, Action? onExplosion)
    {
        m_OnDrop = onDrop;
        m_OnExplosion = onExplosion;
        m_PatternUVPrefab = m_PatternUVPrefab.OrderBy(entry => entry.timeToDrop).ToList();
    }

    public void Execute()
    {
        if (!m_Mono.IsAlive()) return;
        m_IsEnd = false;
        m_Mono!.StartRoutine(m_Type switch
        {
            Type.Pattern => StartPatternDrop(),
            Type.Random => StartRandomDrop(),
            _ => StartTargetDrop(),
        });
    }

    public override Vector3 GetTargetPos() => m_Type switch
    {
        Type.Trace => BattleField.Hero?.transform.position ?? Vector3.Zero,
        Type.Around => m_Mono.IsAlive() ? m_Mono.transform.position : Vector3.Zero,
        _ => Vector3.Zero,
    };

    private IEnumerator StartPatternDrop()
    {
        float t = 0f;
        int next = 0;
        while (next < m_PatternUVPrefab.Count)
        {
            for (; next < m_PatternUVPrefab.Count && m_PatternUVPrefab[next].timeToDrop <= t; next++)
                foreach (var uv in m_PatternUVPrefab[next].patternUVPrefabs?.stageUVContainers ?? [])
                    DropWarned(m_StageCornerPos + new Vector3(m_StageRect.width * uv.x, 0f, m_StageRect.height * uv.y));
            yield return new WaitForSeconds(TimetableStep);
            t += TimetableStep;
        }
        m_IsEnd = true;
    }

    /// <summary>Each bomb falls one gap after its own warning was shown.</summary>
    private IEnumerator StartRandomDrop()
    {
        for (int i = 0; i < m_DropCount; i++)
        {
            var p = VXUtil.Random.Rect(m_StageRect).Inside();
            var point = new Vector3(p.X, 0f, p.Y);
            RangeMakerManager.MakeField(m_DropWarningTime, point, m_BombSize, RangeMaker.State.Range, 0f, null);
            yield return PublicFunc.GetWaitForSeconds(m_DropGapTime);
            ShotDropBomb(point + BombHeight, m_DropTime);
        }
        m_IsEnd = true;
    }

    private IEnumerator StartTargetDrop()
    {
        yield return AroundCentre(DropWarned);
        m_IsEnd = true;
    }

    private void DropWarned(Vector3 point) => m_Mono!.StartRoutine(ShotDropBombDelay(point, m_DropTime, m_DropWarningTime));
}
