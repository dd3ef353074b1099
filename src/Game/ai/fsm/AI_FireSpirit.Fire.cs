using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class AI_FireSpirit
{
    /// <summary>"OnShot": the grade's shot, as a routine of the spirit.</summary>
    public void OnShot() => m_CorShot = StartRoutine(CorShot());

    /// <summary>"OnShot2": the lob (step 101) or a ring (step 100).</summary>
    public void OnShot2()
    {
        if (step == Lobber) m_HighAnglePattern?.Execute();
        else if (step == Chaser) ShotAround();
    }

    public IEnumerator CorShot()
    {
        switch (step)
        {
            case 0:
                AimedBolt();
                break;
            case 1:
                AimedBolt();
                yield return new WaitForSeconds(0.3f);
                AimedBolt();
                break;
            case Chaser:
                ShotAround();
                break;
            case Lobber:
                AimedBolt();
                m_ShotPattern?.Execute();
                break;
        }
        m_CorShot = null;
    }

    /// <summary>A bolt along the facing that bursts into a fire field wherever it ends.</summary>
    private void AimedBolt()
    {
        if (behaviour is not { } body) return;
        var arrow = ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, specialData, AttackValue, transform.position, 0.1f, transform.forward, 0f);
        if (arrow is not null) arrow.OnRelease += Explosion;
    }

    /// <summary>A ring over <see cref="shotAngle"/> from −shotAngle/2 on, its ends included (at 360 the first and
    /// the last arrow fly the same way, straight back).</summary>
    public void ShotAround()
    {
        int n = projectileCount;
        if (n <= 0 || behaviour is not { } body) return;
        float gap = n >= 2 ? shotAngle / (n - 1) : 0f, angle = -shotAngle / 2f;
        for (int i = 0; i < n; i++, angle += gap)
            ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, specialData, AttackValue, transform.position, 2f,
                Vector3.Transform(transform.forward, Rotation.Euler(0f, angle, 0f)), 0f);
    }

    /// <summary>A bolt's burst: a fire field that, with its effect, burns out after <see cref="explosionDuration"/>.</summary>
    public void Explosion(Arrow arrow)
    {
        LingeringField.Lay(shotFieldEffect, arrow.transform.position, explosionSize, explosionDuration, explosionSize,
            explosionDuration, OnExternalTriggerEnter);
    }

    /// <summary>A patch of the trail where the spirit stands, owned by the spirit until it burns out after
    /// <see cref="fireStayTime"/> or the spirit stops.</summary>
    public void DropTrail()
    {
        if (LingeringField.Hold(chaseFieldEffect, transform.position, fireSize, fireSize, OnExternalTriggerEnter, out var area) is not { } effect)
            return;
        m_EffectPool[effect] = area;
        float age = 0f;
        effect.onUpdate = dt =>
        {
            age += dt;
            if (age > fireStayTime) ReleaseTrail(effect);
        };
    }

    /// <summary>Out of the map first, then back to the pools: each pair is released exactly once.</summary>
    private void ReleaseTrail(Effect effect)
    {
        if (!m_EffectPool.Remove(effect, out var area)) return;
        LingeringField.Release(effect, area);
    }

    /// <summary>The stay callback of every fire field: near damage and a light push.</summary>
    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, trans.position, FieldPush);
}
