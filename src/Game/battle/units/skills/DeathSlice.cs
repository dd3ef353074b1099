using System.Numerics;
using Sandline.Engine;

namespace GameSkill;

/// <summary>Sickle: replaces a volley with a slash six long across the hero's facing, centred on the
/// target, for 4.5 times the attack.</summary>
public class DeathSlice : Skill
{
    public string m_FieldName;

    public DeathSlice(AliveBehaviour behaviour, string fieldName) : base(behaviour, SkillGaugeType.OnShot | SkillGaugeType.OnMax) =>
        m_FieldName = fieldName;

    public override void Execute()
    {
        if (OwnerGone || GetTargetPosition() is not { } target) return;
        var owner = m_Behaviour.transform;
        if (EffectAt(m_FieldName, target, owner.forward) is not { } slash) return;
        PlaySound("weapon_sickle_skill_1");
        RangeMakerManager.MakeField(0.3f, target + owner.right * 3f, target - owner.right * 3f, 3f, 0f, OnExternalTriggerEnter);
        slash.ReleaseDelayTime(2f);
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        if (StruckUnit(other) is { } unit) unit.SetDamage(PublicEnum.RangeType.Far, Attack * 4.5f);
    }
}
