using System.Numerics;

/// <summary>The battle screens of a balance run: nothing is drawn, the start and level-up choices follow
/// <see cref="AbilityRule"/>, the once-per-run revival is always taken and counted, a challenge run goes on, and
/// figures have no popup.</summary>
internal sealed class BalanceHud : IRunHud, IHeroHud
{
    public int revivals;

    public void HidePauseButton() { }
    public void LockAbility() { }
    public void UnLockAbility() { }
    public void GameLoadCoin(float coin) { }
    public void AddSkillBarMessage(string key, int amount, PickupIcon icon) { }
    public void CoverPlay(float duration) { }
    public void CoverReversePlay(float duration) { }
    public void SetJoystickVisible(bool visible) { }
    public void SetJoystickDirection(Vector2 basePosition, Vector2 touchPosition) { }

    public void OpenStartAbilityChoice(Action onSelectEnd)
    {
        AbilityRule.Pick();
        onSelectEnd();
    }

    public void OpenRevivePopup(Action revive, Action decline)
    {
        revivals++;
        revive();
    }

    public void OpenContinuePopup(Action onContinue, Action onHome) => onContinue();
    public void OpenClearPopup() { }
    public bool OpenFigurePopup(NPC npc, FigureOffer offer, Action onSelectionEnd) => false;

    public void InitHpBar(AliveBehaviour hero, float maxHp, float curHp) { }
    public void OnHpDamage(float targetHp) { }
    public void OnHpHeal(float targetHp) { }
    public void UpdateHpBarPosition() { }
    public void InitSkill(float max, float current) { }
    public void ReleaseSkill() { }
    public void SetSkillGauge(float value) { }
    public void SetLevelText(string text) { }
    public void SetLevelProgress(float ratio) { }
    public void SetLevelProgressMax(float max) { }

    public void OpenLevelUpChoice(Action onSelectEnd)
    {
        AbilityRule.Pick();
        onSelectEnd();
    }
}
