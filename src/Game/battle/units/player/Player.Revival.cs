using System.Collections;
using Sandline.Engine;

public partial class Player
{
    private const float ExtralifeDelay = 1f;
    private const float RevivalGrace = 3f;

    /// <summary>The hero's death listener: an extra life brings it back by itself, else the run decides.</summary>
    public void OnPlayerDie(AliveBehaviour player)
    {
        SoundManager.Instance.PlayEffSound("char_death");
        if (RemovePassive(PublicEnum.AbilityType.Extralife))
        {
            // Spent for good: a resumed run replays the owned abilities, and must not hand it back.
            AbilityManager.Instance.Spend(PublicEnum.AbilityType.Extralife);
            Revive(ExtralifeDelay);
        }
        else HeroServices.Run.OnPlayerDie(this);
    }

    /// <summary>Brings the dead hero back after <paramref name="delayTimeSec"/> with full HP and a short grace.</summary>
    public void Revive(float delayTimeSec)
    {
        if (m_Skill is { IsExecuted: true } skill) skill.Reset();
        RunRoutine(CorRerive(delayTimeSec));
    }

    private IEnumerator CorRerive(float delayTimeSec)
    {
        yield return new WaitForSeconds(delayTimeSec);
        _Character?._Animator?.SetTrigger("Revive");
        isAlive = true;
        if (_Agent.IsAlive()) _Agent.enabled = true;
        ResetDamage();
        SetHealRatio(1f);
        SetColliderActive(true);
        ShowEffect("FX_Revival");
        ResumeExp();

        SetGrace(true);
        yield return new WaitForSeconds(RevivalGrace);
        SetGrace(false);
        if (!bInvincibleAbilityGet) yield break;
        // Death stopped the cycle; it starts again with a fresh active phase.
        StopRoutine(nameof(CorInvincibleAbility));
        StartRoutine(nameof(CorInvincibleAbility), null);
    }

    private void SetGrace(bool on)
    {
        SetExtra(ExtraType.DamagedInvincible, on);
        _Character?.SetMaterialInvincible(on);
    }

    /// <summary>The Invincibility ability: hits are avoided for the active time, then not for the inactive time,
    /// for the rest of the run.</summary>
    private IEnumerator CorInvincibleAbility()
    {
        bInvincibleAbilityGet = true;
        var tuning = AbilityTuning;
        while (true)
        {
            AddPassive(PublicEnum.AbilityType.Invincibility);
            _Character?.SetMaterialInvincible(true);
            yield return new WaitForSeconds(tuning.Invincible_ActiveTime);
            RemovePassive(PublicEnum.AbilityType.Invincibility);
            _Character?.SetMaterialInvincible(false);
            yield return new WaitForSeconds(tuning.Invincible_InactiveTime);
        }
    }
}
