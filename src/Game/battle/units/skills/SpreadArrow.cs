namespace GameSkill;

/// <summary>Bow: replaces a volley with a ring of <see cref="m_Count"/> arrows of triple damage.</summary>
public class SpreadArrow : Skill
{
    public int m_Count = 12;
    public ArrowData m_ArrowData;
    public ArrowSpecialData m_SpecialData;

    public SpreadArrow(AliveBehaviour behaviour, ArrowData arrowData, ArrowSpecialData specialData)
        : base(behaviour, SkillGaugeType.OnShot | SkillGaugeType.OnMax)
    {
        m_ArrowData = arrowData;
        m_SpecialData = specialData;
    }

    public SpreadArrow(AliveBehaviour behaviour, ArrowData arrowData) : this(behaviour, arrowData, ArrowSpecialData.defaultData) { }

    public override void Execute()
    {
        if (OwnerGone) return;
        // Abilities gained since the skill was made apply to the ring.
        if (Hero is { } hero)
        {
            m_ArrowData = hero.ArrowRecord;
            m_SpecialData = hero.ArrowSpecial;
        }
        var owner = m_Behaviour;
        for (var i = 0; i < m_Count; i++)
            ArrowManager.Instance.Shot(owner, m_ArrowData.target, m_ArrowData, m_SpecialData, Attack * 3f, owner.GetCenterPosition(), 0.5f,
                owner.transform.forward, 360f / m_Count * i);
        EffectAtOwner("FX_SpreadArr")?.ReleaseDelayTime(1f);
        PlaySound("weapon_bow_skill_1");
    }
}
