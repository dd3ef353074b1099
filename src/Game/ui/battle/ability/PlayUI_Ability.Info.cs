/*
 * Lifts a long-pressed reel into the information overlay and returns it to slotParent after the
 * release. Init hooks showing to the long press and closing to its cancel; both go through
 * m_LongClickRoutine, so a new press stops a close still waiting. ClickReel ignores taps while
 * m_IsShowInfoGuide is set.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class PlayUI_Ability
{
    private const float InfoCloseDelay = 0.1f;

    /// <summary>The long press on reel <paramref name="index"/>: the overlay with the candidate's name and text, the
    /// reel lifted above it.</summary>
    public void ShowAbilityInfo(int index)
    {
        infoGroup?.gameObject.SetActive(true);
        m_IsShowInfoGuide = true;
        StopRoutine(m_LongClickRoutine);
        m_LongClickRoutine = null;
        if (index is < 0 or >= AbilityReels.Count) return;
        var candidate = m_Abilities[index];
        infoTitle?.SetLocalText(candidate.key_name);
        infoContent?.SetLocalText(candidate.key_description);
        if (Slots[index] is not { } reel) return;
        if (infoArrRect is not null)
        {
            // Read before the reel changes parent, because its local X would then be measured from
            // infoGroup. Only X follows the reel.
            var p = infoArrRect.transform.localPosition;
            infoArrRect.transform.localPosition = new Vector3(reel.transform.localPosition.X, p.Y, p.Z);
        }
        if (infoGroup is not null)
        {
            reel.transform.SetParent(infoGroup.transform, true);
            reel.transform.SetSiblingIndex(1);
        }
        reel.nameStrip?.SetActive(false);
    }

    /// <summary>The release of a long press: 0.1 s later the overlay closes, so that release chooses nothing.</summary>
    public void CloseAbilityInfo()
    {
        if (!gameObject.activeInHierarchy) return;
        StopRoutine(m_LongClickRoutine);
        m_LongClickRoutine = StartRoutine(CorCloseInfo());
    }

    private IEnumerator CorCloseInfo()
    {
        // Waits in real time, since the game is paused while the panel is open.
        yield return new WaitForSecondsRealtime(InfoCloseDelay);
        m_IsShowInfoGuide = false;
        // Puts all reels back, not just the lifted one: moving each to the end in slot order
        // restores the sequence. With reel 1 lifted, slotParent holds 0, 2 and ends as 0, 1, 2.
        foreach (var reel in Slots)
        {
            if (reel is null || slotParent is null) continue;
            reel.transform.SetParent(slotParent.transform, true);
            reel.transform.SetAsLastSibling();
            reel.nameStrip?.SetActive(true);
        }
        infoGroup?.gameObject.SetActive(false);
        m_LongClickRoutine = null;
    }
}
