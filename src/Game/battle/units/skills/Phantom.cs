using System.Collections;
using Sandline.Engine;

namespace GameSkill;

/// <summary>Shuriken: for <see cref="BuffSkill.m_Duration"/> seconds the hero shoots 80 % faster and runs half as fast again.</summary>
public class Phantom : BuffSkill
{
    public Phantom(AliveBehaviour behaviour, float duration) : base(behaviour, duration) { }

    public Phantom(AliveBehaviour behaviour) : this(behaviour, DefaultDuration) { }

    protected override IEnumerator Run()
    {
        AddExtra(StatusType.ASpeed, (Stat(StatusType.ASpeed)?.GetBase() ?? 0f) * 0.8f);
        // Half the present speed again, as an extra that comes off exactly.
        if (Stat(StatusType.MSpeed) is { } move) AddExtra(StatusType.MSpeed, Math.Max(move.Base + move.Extra, 0f) * 0.5f);
        EffectAtOwner("FX_Haste")?.ReleaseDelayTime(m_Duration);
        PlaySound("weapon_shuriken_skill_1");
        yield return DecreaseSmooth(m_Duration);
        Reset();
    }
}
