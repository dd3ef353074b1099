using System.Numerics;
using Sandline.Engine;

/// <summary>The battle screens behind the run's HUD seams: the run manager's, the hero's and the monsters' calls and
/// the units' floating numbers reach the battle scene's registered panels. A scene without the battle UI answers as
/// the headless defaults do, so a run never waits on a screen that is not there.</summary>
public sealed partial class BattleHud : IRunHud, IHeroHud, IMonsterHud, IDamageNumbers
{
    private readonly IBattleBackend backend;
    private readonly HeadlessRunHud noRunHud = new();
    private readonly HeadlessHeroHud noHeroHud = new();

    public BattleHud(IBattleBackend backend) => this.backend = backend;

    private static UIManager_Play? Registry => UIManager_Play.GetInstance();

    private static PlayUI_PlayPanel? Panel =>
        Registry is { } registry && registry.panel.TryGet<PlayUI_PlayPanel>(out var panel) ? panel : null;

    public void HidePauseButton() => Panel?.pauseButton?.gameObject.SetActive(false);
    public void LockAbility() => Panel?.LockAbility();
    public void UnLockAbility() => Panel?.UnLockAbility();
    public void GameLoadCoin(float coin) => Panel?.GameLoadCoin(coin);

    public void AddSkillBarMessage(string key, int amount, PickupIcon icon) =>
        Panel?.uiSkillBar?.Add(new LocalizeTextData(key, [amount]), icon == PickupIcon.Gem ? SkillType.Gem : SkillType.Coin, "");

    public void CoverPlay(float duration) => CoverPopupHandler.Instance.Play(duration);
    public void CoverReversePlay(float duration) => CoverPopupHandler.Instance.ReversePlay(duration);

    public void SetJoystickVisible(bool visible) => Joystick()?.gameObject.SetActive(visible);

    public void SetJoystickDirection(Vector2 basePosition, Vector2 touchPosition) => Joystick()?.SetDirection(basePosition, touchPosition);

    private static UI_Controller? Joystick() => Registry?.joystick;

    public void OpenStartAbilityChoice(Action onSelectEnd) => OpenChoice(PlayUI_Ability.Type.Start, onSelectEnd, noRunHud.OpenStartAbilityChoice);

    public void OpenLevelUpChoice(Action onSelectEnd) => OpenChoice(PlayUI_Ability.Type.Levelup, onSelectEnd, noHeroHud.OpenLevelUpChoice);

    /// <summary>The slot machine; an empty deck skips the choice, and without the screen the seeded rule picks.</summary>
    private void OpenChoice(PlayUI_Ability.Type type, Action onSelectEnd, Action<Action> withoutScreen)
    {
        if (AbilityManager.Instance._lstStageDeck.Count == 0)
        {
            onSelectEnd();
            return;
        }
        if (Panel?.GetAbilityUI() is not { } choice)
        {
            withoutScreen(onSelectEnd);
            return;
        }
        choice.adverts = backend;
        choice.OnSelectEnd = onSelectEnd;
        choice.SetTitle(type);
        choice.SetActive(true, 0f);
    }

    public void OpenRevivePopup(Action revive, Action decline)
    {
        if (Panel is { } panel) panel.OpenRevivePopup(backend, revive, decline);
        else noRunHud.OpenRevivePopup(revive, decline);
    }

    public void OpenContinuePopup(Action onContinue, Action onHome)
    {
        if (Registry is not { } registry || !registry.popup.TryGet<PlayUI_ContinuePopup>(out var popup))
        {
            noRunHud.OpenContinuePopup(onContinue, onHome);
            return;
        }
        popup!.onContinue = onContinue;
        popup.onHome = onHome;
        popup.Open();
    }

    public void OpenClearPopup(Action onClose)
    {
        if (Registry is { } registry && registry.popup.TryGet<PlayUI_ClearPopup>(out var popup)) popup!.Open(backend, onClose);
    }
}
