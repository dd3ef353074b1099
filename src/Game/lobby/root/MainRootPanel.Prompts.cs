using Sandline.Engine;

public partial class MainRootPanel
{
    /// <summary>The store-review prompt on the first return after chapter 1 and after chapter 2; never again once
    /// the player followed a link. True when it opened.</summary>
    public bool ReviewPopupCheck()
    {
        int shown = Preferences.GetInt(PublicVar.PRE_REVIEW_OPENED, 0);
        var clear = Home.stage_clear;
        if (shown is not (0 or 1) || clear is null || clear.clear_stage_num != 0 || clear.chapter_num != shown + 2) return false;
        Preferences.SetInt(PublicVar.PRE_REVIEW_OPENED, shown + 1);
        OpenReviewPopup("review_title", "review_desc_1", "review_yes", "review_no",
            () => OpenReviewPopup("review_thank", "review_desc_3", "review_yes", "review_later", () => FollowReviewLink(GameServices.StoreAddress), null),
            () => OpenReviewPopup("review_sorry", "review_desc_2", "review_yes", "review_later", () => FollowReviewLink(GameServices.SurveyAddress), null));
        return true;
    }

    private static void OpenReviewPopup(string title, string text, string yes, string no, Action? onYes, Action? onNo) =>
        MainPopupManager.Instance.OpenPopup<OkCancelPopup>().SetOkCancelPopup(title, text, yes, no, onYes, onNo);

    private static void FollowReviewLink(string address)
    {
        Preferences.SetInt(PublicVar.PRE_REVIEW_OPENED, 2);
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)) Application.OpenURL(uri.AbsoluteUri);
    }

    /// <summary>The limited package's first showing after a run: marked shown (in memory) and offered at once.</summary>
    public void CheckEvtPackLimitPopupShow()
    {
        var packs = Home.arr_evt_pack_limit_data;
        if (packs is not { Length: > 0 } || packs[0].is_show_pop != 0) return;
        packs[0].is_show_pop = 1;
        mainPanel?.mainNormalMode?.SetEventPackLimitBtn(true);
    }
}
