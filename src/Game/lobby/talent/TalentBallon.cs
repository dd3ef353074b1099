using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The bubble over a talent with what its level gives; only a learned talent shows one.</summary>
public class TalentBallon : Behaviour
{
    [NonSerialized] public int levelTalent;
    public Text? textDesc;

    public void SetTalentBallon(int level, string key, object[] args)
    {
        levelTalent = level;
        textDesc?.GetComponent<LocalizeHelper>()?.SetLocalText(key, args);
    }

    public bool CanViewBubble() => levelTalent > 0;
}
