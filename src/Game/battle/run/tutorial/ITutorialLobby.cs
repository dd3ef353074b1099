using Sandline.Engine.UI;

/// <summary>The lobby as the tutorial overlay reads it: its pages, the controls it points at and the popups it
/// tests. The lobby fills it when it exists; until then there is no lobby and the overlay does nothing.</summary>
public interface ITutorialLobby
{
    /// <summary>The overlay on the lobby's root; none outside the lobby.</summary>
    TutorialGuide? Overlay { get; }
    /// <summary>The page the lobby's scroller shows: 1 equipment, 2 battle, 3 talent.</summary>
    int CurrentPage { get; }
    bool IsTalentPicking { get; }
    /// <summary>The item description popup was opened in this scene and is on screen.</summary>
    bool IsItemDescOpen { get; }
    /// <summary>The talent level-up popup was ever opened in this scene.</summary>
    bool TalentLevelUpPopupExists { get; }
    bool IsTalentLevelUpPopupOpen { get; }
    /// <summary>Some popup is on screen.</summary>
    bool IsAnyPopupOpen { get; }
    bool IsFusionPopupOpen { get; }
    /// <summary>The control of a guided step; none when the lobby lacks it.</summary>
    RectTransform? Target(TutorialTarget target);
}

/// <summary>The controls the guide points at.</summary>
public enum TutorialTarget
{
    EquipTab, FirstItemCell, EquipButton, TalentTab, TalentLevelUpButton, BattleTab, PlayButton, FusionButton, TalentPopupExit,
}

/// <summary>No lobby in this scene.</summary>
public sealed class NoTutorialLobby : ITutorialLobby
{
    public TutorialGuide? Overlay => null;
    public int CurrentPage => -1;
    public bool IsTalentPicking => false;
    public bool IsItemDescOpen => false;
    public bool TalentLevelUpPopupExists => false;
    public bool IsTalentLevelUpPopupOpen => false;
    public bool IsAnyPopupOpen => false;
    public bool IsFusionPopupOpen => false;
    public RectTransform? Target(TutorialTarget target) => null;
}
