using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A monster's volleys of fanned arrows from its muzzle, fired a number of times in a row; a sweep
/// curve turns each volley and the mirror modes make the fan open and close. Runs as a routine of its owner.</summary>
[Serializable]
public class ShotPattern
{
    public enum InverseType : int
    {
        /// <summary>No arrow mirrored.</summary>
        None = 0,
        /// <summary>Every arrow mirrored.</summary>
        Inverse = 1,
        /// <summary>The arrows of odd index within a volley mirrored.</summary>
        EachInverse = 2,
    }

    public InverseType m_InverseType = InverseType.None;
    public ArrowData m_ArrowData;
    /// <summary>Sideways wobble profile of each arrow.</summary>
    public AnimationCurve m_Curve = AnimationCurve.Constant(0f, 1f, 0f);
    public int m_PatternCount = 1;
    public int m_ShotCount = 1;
    /// <summary>Opening of the fan in degrees; exactly 360 is a full ring.</summary>
    public float m_PatternAngle;
    public float m_ShotGapTime = 0.2f;
    /// <summary>Step of the sweep phase from one volley to the next.</summary>
    public float m_DeltaTime = 0.1f;
    /// <summary>The turn in degrees of a whole volley over the sweep phase 0..1.</summary>
    public AnimationCurve m_PatternCurve = AnimationCurve.Constant(0f, 1f, 0f);
    [NonSerialized] public ArrowSpecialData m_SpecialData;
    [NonSerialized] public AliveBehaviour? m_Behaviour;
    /// <summary>Kept for the owner; no volley runs it.</summary>
    [NonSerialized] public Action? m_OnShot;

    public InverseType Inverse { get => m_InverseType; set => m_InverseType = value; }

    /// <summary>From the owner's AI start hook, each time its AI starts.</summary>
    public void Init(AliveBehaviour behaviour, Action? onShot)
    {
        m_Behaviour = behaviour;
        m_OnShot = onShot;
        m_SpecialData = ArrowSpecialData.defaultData;
        m_SpecialData.SetCurvedMove(m_Curve, 1f, 2f);
    }

    /// <summary>Starts the volleys on the owner; nothing before <see cref="Init"/>.</summary>
    public void Execute()
    {
        if (m_Behaviour.IsAlive()) m_Behaviour.StartRoutine(StartPatternShot());
    }

    public bool CheckInverse(int index) => m_InverseType switch
    {
        InverseType.Inverse => true,
        InverseType.EachInverse => index % 2 == 1,
        _ => false,
    };

    /// <summary>The sweep phase of each volley: it steps by the delta and restarts at 0 once above 1.</summary>
    private IEnumerable<float> Phases()
    {
        float phase = 0f;
        for (int i = 0; i < m_ShotCount; i++)
        {
            if (phase > 1f) phase = 0f;
            yield return phase;
            phase += m_DeltaTime;
        }
    }

    /// <summary>The offsets from the owner's facing, in degrees, of one volley's arrows.</summary>
    private float[] FanAngles()
    {
        int n = m_PatternCount;
        if (n <= 0) return Array.Empty<float>();
        float first = 0f, step = 0f;
        if (n > 1)
        {
            bool ring = m_PatternAngle == 360f;
            first = ring ? 0f : -m_PatternAngle / 2f;
            step = ring ? 360f / n : m_PatternAngle / (n - 1);
        }
        var angles = new float[n];
        float a = first;
        for (int j = 0; j < n; j++, a += step) angles[j] = a;
        return angles;
    }

    private IEnumerator StartPatternShot()
    {
        foreach (float phase in Phases())
        {
            PatternShot(phase);
            yield return PublicFunc.GetWaitForSeconds(m_ShotGapTime);
        }
    }

    private void PatternShot(float phase)
    {
        var owner = m_Behaviour!;
        float sweep = m_PatternCurve.Evaluate(phase);
        var angles = FanAngles();
        for (int j = 0; j < angles.Length; j++)
        {
            var direction = Vector3.Transform(owner.transform.forward, Rotation.Euler(0f, angles[j], 0f));
            float turn = CheckInverse(j) ? -sweep : sweep;
            ArrowManager.Instance.Shot(owner, TargetType.Player, m_ArrowData, m_SpecialData, owner.GetStatus(StatusType.Attack),
                owner.GetArrowPosition(), 0.5f, direction, turn);
        }
    }
}
