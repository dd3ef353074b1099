/*
 * Draws the skill gauge as a share of its strip's width, against the maximum that InitSkill
 * stores.
 */
using Sandline.Engine.UI;

public partial class UI_HPBar
{
    /// <summary>
    /// 30 of 120 fills a quarter; a maximum of 0 or less draws an empty strip.
    /// </summary>
    public void InitSkill(float max, float current)
    {
        if (m_SkillParent is not null) m_SkillParent.gameObject.SetActive(true);
        m_MaxSkillGauge = max;
        SizeSkill(max > 0f ? current / max : 0f);
    }

    /// <summary>Not clamped: a gauge past its maximum draws past the strip.</summary>
    public void SetSkillGaugeUI(float target) => SizeSkill(m_MaxSkillGauge > 0f ? target / m_MaxSkillGauge : 0f);

    public void ReleaseSkill()
    {
        // Only hides the strip; the stored maximum stays.
        if (m_SkillParent is not null) m_SkillParent.gameObject.SetActive(false);
    }

    private void SizeSkill(float ratio) => Size(m_SkillImage, m_SkillParent, ratio);

    void IMonsterHpBar.SetActive(bool bActive, float delay) => SetActive(bActive, delay);
}
