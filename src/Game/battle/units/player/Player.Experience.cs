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

    private IEnumerator UpdateExp()
    {
        float target = RequiredExp(level);
        while (DestExp >= target)
        {
            yield return FillBar(exp / target, 1f);
            level++;
            SoundManager.Instance.PlayEffSound("char_levelup");
            ShowEffect("FX_LevelUp");
            if (PublicData.characterData.HealLevelUp > 0f) SetHeal(PublicData.characterData.HealLevelUp);

            yield return new WaitForSeconds(0.8f);
            RefreshLevelText();
            yield return new WaitForSeconds(0.05f);
            while (HeroServices.Run.IsLoading) yield return null;

            isAbilitySelect = true;
            HeroServices.Hud.OpenLevelUpChoice(() => isAbilitySelect = false);
            while (isAbilitySelect) yield return null;

            DestExp -= target;
            target = RequiredExp(level);
            HeroServices.Hud.SetLevelProgressMax(target);
            exp = 0f;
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
