using System.Numerics;
using Sandline.Engine;

namespace GameSkill;

/// <summary>Wand: replaces a volley with a stone that falls onto the target in 0.3 s and strikes every
/// monster within <see cref="m_Size"/> for five times the attack, pushing them off.</summary>
public class Meteo : Skill
{
    public float m_Size = 3f;
    public string m_MeteoName;
    public string m_FieldName;

    public Meteo(AliveBehaviour behaviour, string meteoName, string fieldName) : base(behaviour, SkillGaugeType.OnShot | SkillGaugeType.OnMax)
    {
        m_MeteoName = meteoName;
        m_FieldName = fieldName;
    }

    public override void Execute()
    {
        if (OwnerGone || GetTargetPosition() is not { } target) return;
        ShotDropBomb(target + Vector3.UnitY * 5f, 0.3f);
    }

    /// <summary>The stone starts 5 to the right of <paramref name="position"/> and lands on the ground below it.</summary>
    public void ShotDropBomb(Vector3 position, float duration)
    {
        if (EffectManager.Instance.Make(m_MeteoName, null, true) is not { } stone) return;
        var start = position + Vector3.UnitX * 5f;
        stone.transform.position = start;
        var progress = 0f;
        var rate = 1f / duration;
        PlaySound("weapon_wand_skill_1");
        stone.onUpdate = dt =>
        {
            progress += rate * dt;
            var t = Math.Clamp(progress, 0f, 1f);
            stone.transform.position = new Vector3(MathUtil.Lerp(start.X, start.X - 5f, t), MathUtil.Lerp(start.Y, 0f, t), start.Z);
            if (progress > 1f) Land(stone);
        };
    }

    private void Land(Effect stone)
    {
        var position = stone.transform.position;
        stone.Release();
        if (EffectManager.Instance.Make(m_FieldName, null, true) is not { } impact) return;
        impact.transform.position = position;
        RangeMakerManager.MakeField(0.3f, position, m_Size, RangeMaker.State.CollisionWithoutGuide, 0f, OnExternalTriggerEnter);
        impact.ReleaseDelayTime(2f);
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        if (StruckUnit(other) is not { } unit) return;
        unit.SetDamage(PublicEnum.RangeType.Far, Attack * 5f);
        unit.OnKnockBack(0.2f, unit.transform.position - trans.position, 0.1f);
    }
}
