/*
 * Decides what becomes of a flying arrow when it touches something. A contact is tested as an
 * obstacle first and as a target second; anything else is ignored. An obstacle uses up a bounce
 * and then reflects the arrow, lets a boomerang through or ends the flight, while a target takes
 * damage before the arrow ricochets, pierces, flies on or sticks. The remaining counts live in the
 * arrow's own specialData and the reduced damage in its field, so each contact shapes the next.
 */
using System.Numerics;
using Sandline.Engine;

public partial class Arrow_Normal
{
    /// <summary>Runs after the physics step in which the arrow first touches a collider.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isReleased) return;
        if (IsObacle(other)) HitObstacle(other);
        else if (IsTarget(other) && UnitOf(other) is { } unit) HitTarget(other, unit);
    }

    private void HitObstacle(Collider other)
    {
        OnHit?.Invoke(this, other);
        // The callback may have released the arrow, and a released one must take no further step.
        if (isReleased) return;
        // With bounce 2, two contacts leave 1 and 0 and reflect; the third gives -1 and ends the
        // flight.
        specialData.bounce -= 1;
        if (specialData.bounce < 0)
        {
            if (specialData.boomerang == 1) return;
            if (specialData.boomerang == 2)
            {
                // From 1 on, FixedUpdate steers the arrow back to its emitter, and further
                // obstacles no longer end it.
                specialData.boomerang = 1;
                return;
            }
            if (CastAhead(out var stop) && stop.collider.gameObject.layer == Layers.NameToLayer("Obstacle")) transform.position = stop.point;
            EndFlight();
            return;
        }
        damage *= PublicVar.bounceWeight;
        if (CastAhead(out var hit))
        {
            transform.position = hit.point;
            // Flattening the normal keeps a sloped face from tilting the arrow up or down.
            Turn(VectorMath.Reflect(transform.forward, Flat(hit.normal)));
        }
        else if (other.CompareTag("Wall")) Turn(VectorMath.Reflect(transform.forward, Flat(other.transform.forward)));
    }

    private void HitTarget(Collider other, AliveBehaviour unit)
    {
        OnHit?.Invoke(this, other);
        if (isReleased) return;
        unit.OnKnockBack(data.knockBack, transform.forward, 0.1f);
        if ((specialData.isLastShot && unit.CheckLastShot()) || (specialData.headshot && unit.CheckHeadshot()))
            unit.SetDamage(PublicEnum.RangeType.Far, unit.GetStatus(StatusType.MaxHP), 1f, 1f, true);
        else
            unit.SetDamage(PublicEnum.RangeType.Far, damage, specialData.critRatio, specialData.critWeight, false);
        // Runs before ricochet or pierce lowers the damage: at 100, each holy arrow carries 60.
        CheckHoly(other);
        ApplyElements(unit);
        // The order matters: a successful ricochet skips CheckPierce, so the first-pierce loss
        // stays unspent.
        if (CheckRicochet(other) || CheckPierce() || specialData.boomerang > 0) return;
        bActive = false;
        if (unit._Character is { } model) transform.SetParent(model.transform, true);
        EndFlight();
    }

    /// <summary>Two holy arrows fly sideways from one unit either side of the target.</summary>
    public void CheckHoly(Collider other)
    {
        if (!specialData.holy || !ArrowManager.bCreated()) return;
        var from = other.transform.position;
        var right = transform.right;
        ArrowManager.Instance.ShotHoly(behaviour, target, damage * 0.6f, from, 1f, right, 0f);
        ArrowManager.Instance.ShotHoly(behaviour, target, damage * 0.6f, from, 1f, -right, 0f);
    }

    /// <summary>Redirects to the nearest other monster within 5 units while ricochets remain.</summary>
    public bool CheckRicochet(Collider other)
    {
        if (specialData.ricochet <= 0 || BattleTargets.Current.room is not { } room) return false;
        if (room.GetNearestEnemy(transform.position, UnitOf(other), 5f) is not { } next) return false;
        specialData.ricochet -= 1;
        damage *= PublicVar.ricochetWeight;
        var d = next.transform.position - transform.position;
        d.Y = 0f;
        Turn(VectorMath.SafeNormalize(d));
        return true;
    }

    /// <summary>A piercing arrow loses 30 % at its first target and nothing at later ones.</summary>
    public bool CheckPierce()
    {
        switch (specialData.pierce)
        {
            case 1: return true;
            case 2:
                specialData.pierce = 1;
                // Shares its weight with CheckRicochet, so changing that value alters both.
                damage *= PublicVar.ricochetWeight;
                return true;
            default: return false;
        }
    }

    /// <summary>The short ray from one unit behind the arrow along its heading, on the bounce layers.</summary>
    private bool CastAhead(out RaycastHit hit) =>
        Physics.Raycast(transform.position - transform.forward, transform.forward, out hit, 1.5f, mask);

    private void Turn(Vector3 forward)
    {
        // A target straight overhead flattens to no direction; the arrow then keeps its heading.
        if (forward.LengthSquared() < 1e-8f) return;
        transform.rotation = Rotation.LookRotation(forward);
        SetVelocity(transform.forward * velocity);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
