using System.Numerics;
using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    /// <summary>A summon with a protected start: the room makes the chapter's matching monster (initialised and
    /// played), it is marked summoned, stopped at once and made invincible; a second later it becomes hurtable
    /// and plays alive. None, logged by the room, when the chapter lists no such monster.</summary>
    public static TAI? Summon<TAI>(TAI pfbEnemy, Vector3 position) where TAI : EnemyAIBase
    {
        if (MonsterServices.CurrentRoom() is not { } room) return null;
        var child = room.MakeEnemy(pfbEnemy, position, true, true);
        if (child is null || child.behaviour is not { } body) return child;
        body.isSummoned = true;
        child.Stop();
        body.SetExtra(ExtraType.Invincible, true);
        child.RunRoutine(child.CorAI_Wait(1f, () =>
        {
            body.SetExtra(ExtraType.Invincible, false);
            if (body.isAlive) child.Play(true);
        }));
        return child;
    }

    /// <summary>Every loss of HP of <paramref name="minion"/> is dealt to <paramref name="proxy"/> as well (the proxy's
    /// bar shows the group's strength). Returns the listener so the caller can remove it.</summary>
    public static Action<float> ForwardDamage(AliveBehaviour minion, AliveBehaviour proxy)
    {
        void Forward(float damage) => proxy.SetDamage(PublicEnum.RangeType.None, damage);
        minion.onResultDamage += Forward;
        return Forward;
    }
}
