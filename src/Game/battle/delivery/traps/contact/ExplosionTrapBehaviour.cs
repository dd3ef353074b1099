using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A tile that explodes once: touched by the hero it reddens over its warning time, then blasts a
/// circle that hits once and switches itself off for the rest of the room.</summary>
public class ExplosionTrapBehaviour : SimpleTrapBehaviour
{
    private const float BlastTime = 0.5f;
    private const float BlastEffectTime = 0.7f;

    public bool m_IsWarning;
    /// <summary>Its name selects the pooled explosion effect.</summary>
    public Effect? m_FieldEffect;
    public float m_WarningTime;
    public float m_ExplosionSize;
    public SpriteRenderer? m_Renderer;
    public Color m_TintColor = new(1f, 0f, 0f, 1f);

    protected override void OnEnable()
    {
        SetTint(Color.white);
        WireEnter(OnExternalTriggerEnter);
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        if (HeroHit.Of(other) is null) return;
        RunRoutine(StartExtend());
        RunRoutine(StartExplosion(transform.position, m_ExplosionSize, m_WarningTime));
    }

    /// <summary>The blast hits whatever its damage.</summary>
    public void OnExplosionTriggerEnter(Transform trans, Collider other)
    {
        if (HeroHit.Of(other) is { } hero) HeroHit.Hurt(hero, PublicEnum.RangeType.Trap, m_BaseDamage, m_KnockBack, trans.position);
    }

    private IEnumerator StartExtend()
    {
        for (float t = 0f; t <= m_WarningTime; t += Time.deltaTime)
        {
            SetTint(Color.Lerp(Color.white, m_TintColor, m_WarningTime > 0f ? t / m_WarningTime : 1f));
            yield return null;
        }
    }

    /// <summary>With no such effect in the pool the blast still hits, unseen.</summary>
    private IEnumerator StartExplosion(Vector3 p, float size, float delay)
    {
        if (m_IsWarning) RangeMakerManager.MakeField(delay, p, size, RangeMaker.State.Range, 0f, null);
        yield return new WaitForSeconds(delay);
        var effect = EffectManager.Instance.Make(m_FieldEffect, null, true);
        if (effect is not null)
        {
            effect.transform.position = p;
            effect.ReleaseDelayTime(BlastEffectTime);
        }
        RangeMakerManager.MakeField(BlastTime, p, size, RangeMaker.State.CollisionWithoutGuide, 0f, OnExplosionTriggerEnter);
        gameObject.SetActive(false);
    }

    private void SetTint(Color colour)
    {
        if (m_Renderer is not null) m_Renderer.color = colour;
    }
}
