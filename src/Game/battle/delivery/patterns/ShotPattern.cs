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
        if (m_Behaviour.IsAlive()) m_Behaviour.RunRoutine((_spareVolleys.TryPop(out var volleys) ? volleys : new Volleys(this)).Again());
    }

    // Monsters fire their patterns many times a minute: a run that has ended serves the next.
    [NonSerialized] private readonly Stack<Volleys> _spareVolleys = new();

    public bool CheckInverse(int index) => m_InverseType switch
    {
        InverseType.Inverse => true,
        InverseType.EachInverse => index % 2 == 1,
        _ => false,
    };

    /// <summary>The volleys in a row, <see cref="m_ShotGapTime"/> apart. The sweep phase of each volley steps by the
    /// delta and restarts at 0 once above 1.</summary>
    private sealed class Volleys(ShotPattern pattern) : ReusableRoutine
    {
        private float _phase;

        public Volleys Again()
        {
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            _phase = step == 0 ? 0f : _phase + pattern.m_DeltaTime;
            if (step >= pattern.m_ShotCount) return false;
            if (_phase > 1f) _phase = 0f;
            pattern.PatternShot(_phase);
            wait = PublicFunc.GetWaitForSeconds(pattern.m_ShotGapTime);
            return true;
        }

        protected override void Ended() => pattern._spareVolleys.Push(this);
    }

    /// <summary>One volley: the fan's arrows, from the first offset in steps across the opening (a full ring in equal
    /// steps), each turned by the sweep.</summary>
    private void PatternShot(float phase)
    {
        var owner = m_Behaviour!;
        float sweep = m_PatternCurve.Evaluate(phase);
        int n = m_PatternCount;
        float angle = 0f, step = 0f;
        if (n > 1)
        {
            bool ring = m_PatternAngle == 360f;
            angle = ring ? 0f : -m_PatternAngle / 2f;
            step = ring ? 360f / n : m_PatternAngle / (n - 1);
        }
        for (int j = 0; j < n; j++, angle += step)
        {
            var direction = Vector3.Transform(owner.transform.forward, Rotation.Euler(0f, angle, 0f));
            float turn = CheckInverse(j) ? -sweep : sweep;
            ArrowManager.Instance.Shot(owner, TargetType.Player, m_ArrowData, m_SpecialData, owner.GetStatus(StatusType.Attack),
                owner.GetArrowPosition(), 0.5f, direction, turn);
        }
    }
}
