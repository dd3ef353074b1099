using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class AI_FireSpirit
{
    /// <summary>"OnShot": the grade's shot; the double bolt of step 1 runs as a routine of the spirit.</summary>
    public void OnShot()
    {
        switch (step)
        {
            case 0:
                AimedBolt();
                break;
            case 1:
                m_CorShot = StartRoutine(CorDoubleBolt());
                break;
            case Chaser:
                ShotAround();
                break;
            case Lobber:
                AimedBolt();
                m_ShotPattern?.Execute();
                break;
        }
    }

    /// <summary>"OnShot2": the lob (step 101) or a ring (step 100).</summary>
    public void OnShot2()
    {
        if (step == Lobber) m_HighAnglePattern?.Execute();
        else if (step == Chaser) ShotAround();
    }

    private IEnumerator CorDoubleBolt()
    {
        AimedBolt();
        yield return Seconds(0.3f);
        AimedBolt();
        m_CorShot = null;
    }

    // Made once, not at each bolt, burst or patch.
    [NonSerialized] private Action<Arrow>? _explosion;
    [NonSerialized] private Action<Transform, Collider>? _onFire;

    /// <summary>A bolt along the facing that bursts into a fire field wherever it ends.</summary>
    private void AimedBolt()
    {
        if (behaviour is not { } body) return;
        var arrow = ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, specialData, AttackValue, transform.position, 0.1f, transform.forward, 0f);
        if (arrow is not null) arrow.OnRelease += _explosion ??= Explosion;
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
            explosionDuration, _onFire ??= OnExternalTriggerEnter);
    }

    /// <summary>A patch of the trail where the spirit stands, owned by the spirit until it burns out after
    /// <see cref="fireStayTime"/> or the spirit stops.</summary>
    public void DropTrail()
    {
        if (LingeringField.Hold(chaseFieldEffect, transform.position, fireSize, fireSize, _onFire ??= OnExternalTriggerEnter, out var area) is not { } effect)
            return;
        m_EffectPool[effect] = area;
        if (!_trailAges.TryGetValue(effect, out var age)) _trailAges[effect] = age = new TrailAge(this, effect);
        age.Restart();
        effect.onUpdate = age.tick;
    }

    /// <summary>The age of the patch an effect shows, counted on the effect's frame hook; one per pooled effect the
    /// spirit has used, as a spirit drops a patch twice a second while it chases.</summary>
    [NonSerialized] private readonly Dictionary<Effect, TrailAge> _trailAges = new();

    private sealed class TrailAge
    {
        private readonly AI_FireSpirit _spirit;
        private readonly Effect _effect;
        private float _age;
        public readonly Action<float> tick;

        public TrailAge(AI_FireSpirit spirit, Effect effect)
        {
            (_spirit, _effect) = (spirit, effect);
            tick = Tick;
        }

        public void Restart() => _age = 0f;

        private void Tick(float dt)
        {
            _age += dt;
            if (_age > _spirit.fireStayTime) _spirit.ReleaseTrail(_effect);
        }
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
