using Sandline.Engine;

namespace GameSkill;

/// <summary>Guitar: replaces a volley with one element (poison, blaze or freeze) laid on every monster of the room.</summary>
public class Fermata : Skill
{
    private static readonly DebuffType[] Elements = [DebuffType.Poison, DebuffType.Blaze, DebuffType.Freeze];

    public Fermata(AliveBehaviour behaviour) : base(behaviour, SkillGaugeType.OnShot | SkillGaugeType.OnMax) { }

    public override void Execute()
    {
        if (OwnerGone) return;
        IsExecuted = true;
        var debuff = Elements[RandomSource.Shared.Range(0, Elements.Length)];
        if (Hero is not null)
            foreach (var monster in SkillRoom.Current.monsters.ToArray())
                if (monster.IsAlive()) monster.SetExtraDamage(m_Behaviour, debuff, Attack, 0f);
        EffectAtOwner("FX_Music")?.ReleaseDelayTime(1f);
        PlaySound("weapon_guitar_skill_1");
        IsExecuted = false;
    }
}
