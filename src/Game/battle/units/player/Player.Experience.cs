using System.Collections;
using Sandline.Engine;

public partial class Player
{
    private const float SmartFactor = 1.2f;
    private const float TutorialLevelExp = 45f;

    private static int MaxLevel => PublicVar.Player_RequireEXP.Count;

    private float RequiredExp(int atLevel) => atLevel < MaxLevel ? PublicVar.Player_RequireEXP[atLevel] : float.MaxValue;

    /// <summary>Adds experience; the bar catches up one full bar per second, with a choice at every level-up.</summary>
    public void AddExp(float amount)
    {
        if (level >= MaxLevel) return;
        IsAddingExp = true;
        if (HeroServices.Run.TutorialState == PublicEnum.TUTOSTATE.BATTLESTAGE2) amount = TutorialLevelExp;
        if (HasPassive(PublicEnum.AbilityType.Smart)) amount *= SmartFactor;
        DestExp += amount;
        if (Cor_UpdateExp is { isDone: false }) return;
        // A gain that fills no bar ends inside StartRoutine; keep no handle to a finished routine, or the next
        // gain would think the bar still moves and never count.
        var routine = StartRoutine(UpdateExp());
        Cor_UpdateExp = routine.isDone ? null : routine;
    }

    /// <summary>Death stops the counting routine; a revived hero counts on from where it stopped, a level it
    /// reached still owed its choice, so the door that waits on the count opens again.</summary>
    private void ResumeExp()
    {
        if (!IsAddingExp || Cor_UpdateExp is { isDone: false }) return;
        var routine = StartRoutine(UpdateExp());
        Cor_UpdateExp = routine.isDone ? null : routine;
    }

    private IEnumerator UpdateExp()
    {
        float target = RequiredExp(level);
        while (pendingChoices > 0 || DestExp >= target)
        {
            if (pendingChoices == 0)
            {
                yield return FillBar(exp / target, 1f);
                // The level's experience is spent and its choice owed in one step, so a death before the choice
                // neither loses it nor counts the experience again.
                level++;
                DestExp -= target;
                exp = 0f;
                pendingChoices++;
                target = RequiredExp(level);
                SoundManager.Instance.PlayEffSound("char_levelup");
                ShowEffect("FX_LevelUp");
                if (PublicData.characterData.HealLevelUp > 0f) SetHeal(PublicData.characterData.HealLevelUp);
                yield return new WaitForSeconds(0.8f);
            }
            RefreshLevelText();
            yield return new WaitForSeconds(0.05f);
            while (HeroServices.Run.IsLoading) yield return null;

            isAbilitySelect = true;
            HeroServices.Hud.OpenLevelUpChoice(() => isAbilitySelect = false);
            while (isAbilitySelect) yield return null;

            pendingChoices--;
            HeroServices.Hud.SetLevelProgressMax(target);
        }
        yield return FillBar(exp / target, DestExp / target);
        Cor_UpdateExp = null;
        exp = DestExp;
        IsAddingExp = false;
    }

    /// <summary>Moves the level bar from <paramref name="from"/> to <paramref name="to"/> at one bar per second
    /// and ends on exactly <paramref name="to"/>.</summary>
    private static IEnumerator FillBar(float from, float to)
    {
        var hud = HeroServices.Hud;
        for (float ratio = from; ratio < to; ratio += Time.deltaTime)
        {
            hud.SetLevelProgress(ratio);
            yield return null;
        }
        hud.SetLevelProgress(to);
    }
}
