/*
 * Prepares one arrow's boosted data when the skill is built, then fires it on each Execute with
 * the owner's attack, muzzle and facing read at that moment.
 */
using System.Numerics;

namespace GameSkill;

/// <summary>Sniper: replaces a volley with one large, fast, piercing shot of triple damage.</summary>
public class LastShot : Skill
{
    public ArrowData m_ArrowData;
    public ArrowSpecialData m_SpecialData;

    /// <summary>
    /// The execute mask is 1 | 8 = 9, so CheckAllExecuteAble needs both events: OnMax alone leaves
    /// 8 and does not pass.
    /// </summary>
    public LastShot(AliveBehaviour behaviour, ArrowData arrowData) : base(behaviour, SkillGaugeType.OnShot | SkillGaugeType.OnMax)
    {
        m_ArrowData = arrowData;
        // Doubled here rather than in Execute, so repeated casts do not compound the speed.
        m_ArrowData.Velocity *= 2f;
        m_SpecialData = ArrowSpecialData.defaultData;
        m_SpecialData.SetPierce(true);
        m_SpecialData.pierceObstacle = true;
        m_SpecialData.headshot = true;
        m_SpecialData.isLastShot = true;
    }

    public override void Execute()
    {
        if (OwnerGone) return;
        var owner = m_Behaviour;
        var forward = owner.transform.forward;
        var muzzle = owner.GetArrowPosition();
        // An attack of 40 gives 120 here; if no arrow comes back, the scaling is skipped but
        // effects and sound still play.
        if (ArrowManager.Instance.Shot(owner, m_ArrowData.target, m_ArrowData, m_SpecialData, Attack * 3f, muzzle, 0.5f, forward, 0f) is { } arrow)
        {
            arrow.transform.localScale *= 2f;
            // The pooled arrow goes back at its normal size.
            arrow.OnRelease += released => released.transform.localScale *= 0.5f;
        }
        EffectAt("FX_LastShot", owner.transform.position, forward)?.ReleaseDelayTime(1f);
        EffectAt("FX_LastShotFire", muzzle, forward)?.ReleaseDelayTime(1f);
        PlaySound("weapon_sniper_skill_1");
    }
}
