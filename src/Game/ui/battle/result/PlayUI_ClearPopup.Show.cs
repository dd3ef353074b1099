/*
 * Plays the result popup's show and handles the doubling offer. CorShow runs the steps strictly in
 * turn, each nested routine finishing before the next begins, and then sets isShowEnd, which both
 * button handlers require. CorMakeReward collects the animators of the coin and stone cells in
 * listX2RwdCellAnimator, and ActDoubleResult later walks that list to double the displayed
 * numbers. Waits and movements use real or unscaled time, because the popup holds the game while
 * it is shown.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

public partial class PlayUI_ClearPopup
{
    public const float ChapterPopTime = 0.3f;
    public const float CellPopTime = 0.3f;
    public const float CellGap = 0.1f;
    public const float AfterRewards = 0.3f;
    public const string RewardX2State = "RewardX2";

    /// <summary>Appear, the stage block pops in, the experience bar, the reward cells, then the buttons.</summary>
    public IEnumerator CorShow()
    {
        SoundManager.Instance.PlayEffSound("game_stage_clear_pop_open");
        initializer?.Play(AppearTime);
        yield return new WaitForSecondsRealtime(AppearTime);
        if (rtransChapter is not null)
        {
            // Pop sets the scale to zero, so the block must go through it before being activated,
            // or it could appear at full size first.
            Pop(rtransChapter, "Size", ChapterPopTime);
            rtransChapter.gameObject.SetActive(true);
        }
        yield return new WaitForSecondsRealtime(ChapterPopTime);
        yield return CorUpdateExp(PublicData.gameData.Exp);
        yield return CorMakeReward();
        yield return new WaitForSecondsRealtime(AfterRewards);
        // The fallback countdown in Update may already have shown the buttons; their clicks start
        // to count from here.
        isShowEnd = true;
        button?.gameObject.SetActive(true);
        buttonAD?.gameObject.SetActive(!IsTutorial && !isX2Done);
        while (!isServerEnd) yield return null;
    }

    /// <summary>The bar runs at one width a second from the account's level and experience as the run started; each
    /// level gained fills it, opens the level-up popup and waits for its dismissal, then the bar starts again empty.</summary>
    public IEnumerator CorUpdateExp(float earnedExp)
    {
        var account = PublicData.playerData;
        int level = account.CurUserLevel;
        float need = ExperienceSpan.Of(dicLUTUserLevel, level);
        // Both figures are measured from the start of the current level. With 80 of 100 gathered
        // and 150 earned, total is 230 and the bar starts at 0.8. The first level leaves 130; if
        // the next needs 120, 10 remain for the level after.
        float total = ExperienceSpan.Within(dicLUTUserLevel, level, account.CurUserAccExp) + earnedExp;
        float start = ExperienceSpan.Within(dicLUTUserLevel, level, account.CurUserAccExp) / need;
        // Exactly enough experience also gains the level. At the top level the span is the largest
        // float, which ends the loop and leaves the bar practically empty.
        while (need <= total)
        {
            yield return CorMoveBar(start, 1f);
            level++;
            if (textLevel is not null) textLevel.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A level without a table row still opens the popup, with both rewards at 0 and so
            // both rows hidden.
            var row = dicLUTUserLevel.GetValueOrDefault(level);
            bool dismissed = false;
            UIManager_Play.Instance.GetPopup<PlayUI_LevelupPopup>().Open(level, row?.rwd_coin ?? 0, row?.rwd_gem ?? 0, () => dismissed = true);
            while (!dismissed) yield return null;
            total -= need;
            need = ExperienceSpan.Of(dicLUTUserLevel, level);
            start = 0f;
        }
        yield return CorMoveBar(start, total / need);
    }

    private IEnumerator CorMoveBar(float from, float to)
    {
        // The ratio grows by the elapsed seconds, so 0.8 to 1 takes about 0.2 s. The last step can
        // pass the end, hence the exact write after the loop.
        for (float ratio = from; ratio < to; ratio += Time.unscaledDeltaTime)
        {
            SetBar(ratio);
            yield return new WaitForEndOfFrame();
        }
        SetBar(to);
    }

    /// <summary>Coins, the four stones in kind order, then the items, one cell every 0.1 s; coins and stones are the
    /// cells doubling changes.</summary>
    public IEnumerator CorMakeReward()
    {
        var run = PublicData.gameData;
        if (rtransRewardContent is null) yield break;
        // The amount is cut to a whole number, so less than one coin makes no cell.
        if ((int)run.Coin != 0 && pfbCoin is not null)
        {
            var cell = Instantiate(pfbCoin, rtransRewardContent.transform, false);
            cell.Init((int)run.Coin);
            AddDoubled(cell);
            yield return new WaitForSecondsRealtime(CellGap);
        }
        // The position in this array is the index GetItemTypeFromIdx turns into a stone type, so
        // the order must match that mapping.
        int[] stones = [run.WeaponStone, run.CostumeStone, run.RingStone, run.PetStone];
        for (int kind = 0; kind < stones.Length; kind++)
        {
            if (stones[kind] == 0 || pfbStone is null) continue;
            var cell = Instantiate(pfbStone, rtransRewardContent.transform, false);
            cell.SetStoneCell(PublicFunc.GetItemTypeFromIdx(kind).ToString(), stones[kind], null);
            StartMove(cell.GetComponent<RectTransform>());
            AddDoubled(cell);
            yield return new WaitForSecondsRealtime(CellGap);
        }
        foreach (var item in run.Item)
        {
            if (pfbItem is null) break;
            var cell = Instantiate(pfbItem, rtransRewardContent.transform, false);
            // Items are not passed to AddDoubled, since the reward sent for doubling holds only
            // coins and stones.
            cell.SetItemCell(item.id_lut_item, item.item_grade, PublicFunc.GetItemType(item.id_lut_item).ToString(), 1);
            StartMove(cell.GetComponent<RectTransform>());
            yield return new WaitForSecondsRealtime(CellGap);
        }
    }

    private void AddDoubled(Component cell)
    {
        // A cell without a clip player is not recorded, so ActDoubleResult leaves its number as it
        // was.
        if (cell.GetComponent<UIClipPlayer>() is { } animator) listX2RwdCellAnimator.Add(animator);
    }

    /// <summary>A reward cell pops in from nothing about its centre.</summary>
    public void StartMove(RectTransform? target)
    {
        if (target is null) return;
        target.pivot = new Vector2(0.5f, 0.5f);
        Pop(target, "Scale", CellPopTime);
    }

    private static void Pop(RectTransform target, string name, float time)
    {
        // Zero is set at once, so the target is not seen at full size before the animation's first
        // step.
        target.localScale = Vector3.Zero;
        VXUtil.Object.MakeUpdatable(target, name, 0f, 1f)
            .SetOnRatio((t, _, _, ratio) => t.localScale = new Vector3(ratio, ratio, 1f))
            .SetDuration(time, VXUtil.Object.Updatable.Mode.Once, true)
            .Build()
            .Play(time);
    }

    /// <summary>The doubling advert, once the show has ended; the cells double only on the backend's 0, any other
    /// reply is a notice and the offer stays.</summary>
    public void OnClickAD()
    {
        if (!isShowEnd || isX2Done || backend is not { } server) return;
        server.ShowRewardAdvert(RewardADPopup.E_VIEWPOINT.GAME_RESULT_AD, granted =>
        {
            // Without a granted advert nothing is requested, and the offer remains available.
            if (granted) server.DoubleRunRewards(Rewards(PublicData.gameData), ActDoubleResult);
        });
    }

    public void ActDoubleResult(int ecode)
    {
        if (ecode != 0)
        {
            GameServices.Popups.ShowMovingText(DoubleFailedKey);
            return;
        }
        // Set only on success, so a failed request can be tried again while a completed one closes
        // the offer in OnClickAD.
        isX2Done = true;
        buttonAD?.gameObject.SetActive(false);
        objADGet?.SetActive(true);
        foreach (var animator in listX2RwdCellAnimator)
        {
            if (animator.clip is { name: RewardX2State } clip) animator.Play(clip);
            // The doubling starts from the label's current number, which CoinCell.Init sets for
            // coins: 40 becomes 80.
            if (animator.GetComponentInChildren<UpdateNumberText>() is { } number) number.SetText(2 * number.GetCurNum(), 0f);
        }
    }
}
