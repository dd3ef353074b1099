using System.Numerics;
using Sandline.Engine;

/// <summary>The battle screens as the run manager uses them: the play panel, the cover, the joystick image and
/// the popups a run opens. The battle UI fills it; until then <see cref="HeadlessRunHud"/> answers.</summary>
public interface IRunHud
{
    /// <summary>The tutorial has no pause button.</summary>
    void HidePauseButton();
    void LockAbility();
    void UnLockAbility();
    /// <summary>The coin display counts up from 0 to <paramref name="coin"/> (a resumed run).</summary>
    void GameLoadCoin(float coin);
    /// <summary>A message row over the skill bar with the amount, e.g. "p_main_getcoin".</summary>
    void AddSkillBarMessage(string key, int amount, PickupIcon icon);

    /// <summary>The screen cover closes over <paramref name="duration"/> seconds.</summary>
    void CoverPlay(float duration);
    /// <summary>The screen cover opens over <paramref name="duration"/> seconds.</summary>
    void CoverReversePlay(float duration);

    void SetJoystickVisible(bool visible);
    void SetJoystickDirection(Vector2 basePosition, Vector2 touchPosition);

    /// <summary>The choice of a start ability; <paramref name="onSelectEnd"/> runs once the pick has been taken.</summary>
    void OpenStartAbilityChoice(Action onSelectEnd);
    /// <summary>The once-per-run revival offer: <paramref name="revive"/> when granted, <paramref name="decline"/>
    /// when refused or when its countdown ends.</summary>
    void OpenRevivePopup(Action revive, Action decline);
    /// <summary>The challenge continue popup: next room or home.</summary>
    void OpenContinuePopup(Action onContinue, Action onHome);
    /// <summary>The result popup of a finished run; <paramref name="onClose"/> leaves the run once it is read.</summary>
    void OpenClearPopup(Action onClose);
    /// <summary>The popup of a touched figure; false when there is none. <paramref name="onSelectionEnd"/> runs
    /// when the player's choice is over.</summary>
    bool OpenFigurePopup(NPC npc, FigureOffer offer, Action onSelectionEnd);
}

public enum PickupIcon { Coin = 0, Gem = 1 }

/// <summary>What a touched figure offers; the roulette carries its stop slot and prize table when it has new data.</summary>
public readonly record struct FigureOffer(FigureKind Kind, int RouletteTarget = -1, RouletteTable? Table = null, Vector3 Position = default);

public enum FigureKind { Angel = 0, Evil = 1, Shop = 2, Roulette = 3 }

public enum RouletteTable { Start = 0, Boss = 1, Ads = 2 }

/// <summary>No screens: nothing is drawn; the start choice picks at once by the seeded rule, the revival offer
/// lapses, a challenge run goes on, and a figure has no popup.</summary>
public class HeadlessRunHud : IRunHud
{
    public void HidePauseButton() { }
    public void LockAbility() { }
    public void UnLockAbility() { }
    public void GameLoadCoin(float coin) { }
    public void AddSkillBarMessage(string key, int amount, PickupIcon icon) { }
    public void CoverPlay(float duration) { }
    public void CoverReversePlay(float duration) { }
    public void SetJoystickVisible(bool visible) { }
    public void SetJoystickDirection(Vector2 basePosition, Vector2 touchPosition) { }

    public virtual void OpenStartAbilityChoice(Action onSelectEnd)
    {
        SeededAbilityChoice.Pick();
        onSelectEnd();
    }

    public virtual void OpenRevivePopup(Action revive, Action decline) => decline();
    public void OpenContinuePopup(Action onContinue, Action onHome) => onContinue();
    public void OpenClearPopup(Action onClose) { }
    public bool OpenFigurePopup(NPC npc, FigureOffer offer, Action onSelectionEnd) => false;
}

/// <summary>The battle screens the run manager calls, one per running engine; the composition root installs the battle UI here.</summary>
public static class RunHud
{
    private sealed class State
    {
        public IRunHud current = new HeadlessRunHud();
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static IRunHud Current { get => S.current; set => S.current = value; }
}
