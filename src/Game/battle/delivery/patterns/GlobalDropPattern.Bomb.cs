using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class GlobalDropPattern
{
    private static readonly Vector3 BombHeight = new(0f, 5f, 0f);
    private const float ExplosionTime = 0.3f;
    private const float ExplosionEffectTime = 0.7f;

    /// <summary>One bomb: a warning circle for <paramref name="delay"/>, then the fall from 5 units above.</summary>
    public IEnumerator ShotDropBombDelay(Vector3 position, float duration, float delay)
    {
        RangeMakerManager.MakeField(delay, position, m_BombSize, RangeMaker.State.Range, 0f, null);
        yield return new WaitForSeconds(delay);
        ShotDropBomb(position + BombHeight, duration);
    }

    /// <summary>The fall, driven by the falling effect's own update, so it ends even when the host's
    /// routines stop; without a falling effect the bomb explodes at once on the floor.</summary>
    public void ShotDropBomb(Vector3 position, float duration)
    {
        m_OnDrop?.Invoke();
        if (m_DropEffect is not null && FallingBomb.Drop(m_DropEffect.gameObject.name, position, duration, Land)) return;
        Land(new Vector3(position.X, 0f, position.Z));
    }

    private void Land(Vector3 p)
    {
        m_OnExplosion?.Invoke();
        Explode(p);
    }

    private void Explode(Vector3 p)
    {
        if (m_DropFieldEffect is not null && EffectManager.Instance.Make(m_DropFieldEffect, null, true) is { } blast)
        {
            blast.transform.position = p;
            blast.ReleaseDelayTime(ExplosionEffectTime);
        }
        RangeMakerManager.MakeField(ExplosionTime, p, m_BombSize, RangeMaker.State.CollisionWithoutGuide, 0f, OnExternalTriggerEnter);
    }

    /// <summary>The owner unit's current Attack when there is one, else the trap's damage.</summary>
    public void OnExternalTriggerEnter(Transform trans, Collider other) =>
        HeroHit.Pattern(other, m_Behaviour is not null ? m_Behaviour.GetStatus(StatusType.Attack) : m_Damage, trans.position);
}
