using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>Emitters at fixed points of the room: each fires on a shared beat (the set waits until every one
/// has fired, so the beat is the longest delay) or when the hero crosses its line of sight.</summary>
public class GlobalShotTrapBehaviour : Behaviour
{
    [Serializable]
    public class Container
    {
        public enum Type : int { Detect = 0, Continuous = 1 }

        public Type type;
        /// <summary>World position; its height is not used.</summary>
        public Vector3 position;
        /// <summary>Degrees: +x turned by this about the vertical axis.</summary>
        public float angle;
        /// <summary>Length of a detecting emitter's line of sight.</summary>
        public float detectDistance;
        /// <summary>Seconds from the decision to the shot.</summary>
        public float shotDelay;
        /// <summary>The hero is on the line of sight.</summary>
        [NonSerialized] public bool isDetected;
    }

    public float m_BaseDamage;
    public ArrowData m_ArrowData;
    public ArrowSpecialData m_SpecialData = ArrowSpecialData.defaultData;
    public List<Container> m_Containers = new();
    [NonSerialized] public int m_ContinuousCount;
    [NonSerialized] public int m_DetectCount;
    [NonSerialized] public int m_ContinuousShotCount;

    protected override void OnEnable()
    {
        m_ContinuousCount = GetContinuousCount(m_Containers);
        m_DetectCount = GetDetectCount(m_Containers);
        if (m_ContinuousCount > 0) StartRoutine(StartContinuousShot());
        if (m_DetectCount > 0) StartRoutine(StartDetectShot());
    }

    protected override void OnDisable() => StopAllRoutines();

    public static int GetContinuousCount(List<Container> containers) => containers.Count(c => c.type == Container.Type.Continuous);

    public static int GetDetectCount(List<Container> containers) => containers.Count(c => c.type == Container.Type.Detect);

    /// <summary>(cos a, 0, −sin a): the firing direction of an emitter at <paramref name="angle"/> degrees.</summary>
    public static Vector3 GetNormalDirection(float angle)
    {
        float a = angle * MathUtil.Deg2Rad;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }

    public void Shot(Container container)
    {
        ArrowManager.Instance.Shot(null, TargetType.Player, m_ArrowData, m_SpecialData, m_BaseDamage, container.position, 0f, Vector3.UnitX, container.angle);
        if (container.type == Container.Type.Continuous) m_ContinuousShotCount++;
    }

    private IEnumerator StartContinuousShot()
    {
        yield return BattleField.WaitLoading();
        var emitters = m_Containers.Where(c => c.type == Container.Type.Continuous).ToList();
        while (gameObject.activeInHierarchy)
        {
            m_ContinuousShotCount = 0;
            foreach (var emitter in emitters) StartRoutine(StartShot(emitter));
            yield return new WaitUntil(() => m_ContinuousShotCount >= m_ContinuousCount);
        }
    }

    /// <summary>An emitter fires once each time the hero steps into its line of sight.</summary>
    private IEnumerator StartDetectShot()
    {
        yield return BattleField.WaitLoading();
        var emitters = m_Containers.Where(c => c.type == Container.Type.Detect).ToList();
        int mask = Layers.GetMask("Player");
        while (gameObject.activeInHierarchy)
        {
            foreach (var emitter in emitters)
            {
                var from = new Vector3(emitter.position.X, PublicVar.ArrowHeight, emitter.position.Z);
                bool seen = Physics.Raycast(from, GetNormalDirection(emitter.angle), emitter.detectDistance, mask);
                if (seen && !emitter.isDetected) StartRoutine(StartShot(emitter));
                emitter.isDetected = seen;
            }
            yield return WaitForEndOfFrame.Shared;
        }
    }

    private IEnumerator StartShot(Container emitter)
    {
        yield return new WaitForSeconds(emitter.shotDelay);
        Shot(emitter);
    }
}
