using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class SwallowTrapBehaviour
{
    /// <summary>Every term, a push towards the centre for a hero inside the radius.</summary>
    public IEnumerator StartSwallow()
    {
        yield return BattleField.WaitLoading();
        var hero = BattleField.Hero;
        while (gameObject.activeInHierarchy)
        {
            if (hero.IsAlive())
            {
                float d = DistanceTo(hero!);
                float f = m_Curve.Evaluate((m_MaxDistance - d) / m_MaxDistance);
                if (d <= m_MaxDistance)
                {
                    var towards = VectorMath.SafeNormalize(Flat(Centre.position - hero!.transform.position));
                    hero.RunRoutine(StartPlayerSwallow(hero, towards * (m_Power * f / m_SwallowTerm), m_SwallowTerm));
                }
            }
            yield return new WaitForSeconds(m_SwallowTerm);
        }
    }

    /// <summary>One push, run by the hero so that it finishes its term; it slows down at the centre rather
    /// than passing it.</summary>
    public IEnumerator StartPlayerSwallow(AliveBehaviour player, Vector3 direction, float duration)
    {
        float remaining = duration;
        while (player.isAlive)
        {
            float dt = Time.deltaTime;
            remaining -= dt;
            float d = DistanceTo(player);
            var step = direction * dt;
            if (d < step.Length()) step = VectorMath.SafeNormalize(direction) * d * dt;
            MoveHero(player, step);
            if (remaining <= 0f) yield break;
            yield return WaitForEndOfFrame.Shared;
        }
    }

    /// <summary>Through the navigation agent, so the hero stays on walkable ground; a unit without one moves as it is.</summary>
    private static void MoveHero(AliveBehaviour player, Vector3 step)
    {
        if (player._Agent.IsAlive() && player._Agent.isActiveAndEnabled) player._Agent.Move(step);
        else player.transform.position += step;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
