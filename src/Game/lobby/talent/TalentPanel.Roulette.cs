using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

public partial class TalentPanel
{
    public const string PickSound = "talent_random_pick";
    public const int RoulettePasses = 4;
    public const float LightSeconds = 0.05f;
    public const float SettleSeconds = 0.3f;
    private const int ShuffleSwaps = 20;

    /// <summary>Lights the cells one after another in a shuffled order, four passes, stopping in the last pass on
    /// the talent the backend raised; then that cell plays its level-up, which opens the popup at its end.</summary>
    public IEnumerator CorTalentRandomPick()
    {
        isPicking = true;
        var events = EventSystem.current;
        events.inputEnabled = false;
        int lit = -1;
        for (int pass = 1; pass <= RoulettePasses; pass++)
        {
            ShuffleTalentCellNum();
            bool stopped = false;
            foreach (int idx in rndShuffleNum)
            {
                if (lit >= 0) ShineTalentCell(lit, false);
                ShineTalentCell(idx, true);
                lit = idx;
                if (pass == RoulettePasses && idx == idxUpgradeTalent) { stopped = true; break; }
                yield return new WaitForSeconds(LightSeconds);
            }
            if (stopped) break;
        }
        var raised = arrTalentCell[idxUpgradeTalent];
        raised.ReservationLevelTextUpdate();
        SetTalentPanel();
        yield return new WaitForSeconds(SettleSeconds);
        events.inputEnabled = true;
        isPicking = false;
        if (lit >= 0) ShineTalentCell(lit, false);
        raised.PlayLevelUp();
    }

    public void ShineTalentCell(int idx, bool on)
    {
        SoundManager.Instance.PlayEffSound(PickSound);
        arrTalentCell[idx].SetWhite(on);
    }

    /// <summary>Twenty swaps of two entries drawn uniformly (possibly the same one).</summary>
    public void ShuffleTalentCellNum()
    {
        var random = RandomSource.Shared;
        for (int i = 0; i < ShuffleSwaps; i++)
        {
            int a = random.Range(0, rndShuffleNum.Length), b = random.Range(0, rndShuffleNum.Length);
            (rndShuffleNum[a], rndShuffleNum[b]) = (rndShuffleNum[b], rndShuffleNum[a]);
        }
    }
}
