using System.Collections;
using Sandline.Engine;
using Sandline.Protocol;

/// <summary>The fusion and talent looks: the account is given what the screen needs through the backend's own
/// requests (in-run purchases for fusion materials, four talent levels), then the screen is opened (fusion from the
/// equipment tab's button) and driven to the moment worth seeing: five picks made, or the roulette running.</summary>
internal sealed class FusionTalentLook : Behaviour
{
    public const string Fusion = "fusion";
    /// <summary>Fusion with the five picks fused: the success popup.</summary>
    public const string FusionDone = "fusiondone";
    public const string Talent = "talent";

    private static WWWServer Backend => WWWServer.Instance;

    /// <summary>Readies the account for the look, then runs <paramref name="then"/>.</summary>
    public static void Prepare(string show, Action then)
    {
        switch (show)
        {
            case Fusion or FusionDone:
                // Six NORMAL weapons, two RARE rings and a costume bought in a run: the list shows the filter at work.
                Backend.DoStartGame(_ =>
                {
                    (int id, string kind, int grade)[] goods = [(2, "W", 1), (3, "W", 1), (4, "W", 1), (5, "W", 1), (6, "W", 1), (2, "W", 1), (202, "R", 2), (203, "R", 2), (102, "C", 1)];
                    int left = goods.Length;
                    foreach (var (id, kind, grade) in goods)
                        Backend.DoBuyItemInGame(id, kind, grade, 2, "", 0, _ => { if (--left == 0) then(); });
                });
                break;
            case Talent:
                int bought = 0;
                void Next(DoUpgradeTalentOutput _) { if (++bought < 4) Backend.DoUpgradeTalent(Next); else then(); }
                Backend.DoUpgradeTalent(Next);
                break;
            default:
                then();
                break;
        }
    }

    /// <summary>Opens the screen; false when the look is not one of these.</summary>
    public static bool Open(string show)
    {
        if (show is not (Fusion or FusionDone or Talent)) return false;
        new GameObject("FusionTalentLook").AddComponent<FusionTalentLook>().StartRoutine(show == Talent ? SpinRoulette() : PickFive(show == FusionDone));
        return true;
    }

    private static IEnumerator PickFive(bool fuse)
    {
        // The look is of the picker itself: the tutorial's one-time fusion guide is taken as seen.
        TutorialGuide.SetClear(PublicEnum.TUTOSTATE.FUSION);
        MainRootPanel.Instance.ClickInventoryTabBtn();
        yield return new WaitForSeconds(0.6f);
        MainRootPanel.Instance.equipPanel!.ClickFusionBtn();
        var popup = MainPopupManager.GetPopup<ItemFusionPopup>()!;
        yield return new WaitForSeconds(0.3f);
        foreach (var item in popup.listItem.Where(i => i.itemType == "W" && i.item_grade == 1).Take(ItemFusionPopup.MaterialCount))
        {
            popup.SelectInventoryItem(item);
            yield return new WaitForSeconds(0.1f);
        }
        if (fuse) popup.ClickFusion();
    }

    private static IEnumerator SpinRoulette()
    {
        var root = MainRootPanel.Instance;
        root.ClickTalentTabBtn();
        yield return new WaitForSeconds(0.8f);
        root.talentPanel!.ClickTalentLevelUp();
    }
}
