using System.Numerics;
using Sandline.Engine;

public partial class Player
{
    /// <summary>Joystick input, every frame from the run manager: only its direction counts, never its tilt.</summary>
    public void MoveDirection(Vector3 direction)
    {
        if (direction == Vector3.Zero) return;
        isMoveEvent = true;
        transform.LookAt(transform.position + new Vector3(direction.X, 0f, direction.Y), Vector3.UnitY);
    }

    /// <summary>Runs every frame after the damage step: run while the joystick is held, else aim and shoot.</summary>
    public override void OnUpdate(float dt)
    {
        if (CheckMoveEvent())
        {
            OnMoving();
            return;
        }
        bool tutorialWait = HeroServices.Run.TutorialState == PublicEnum.TUTOSTATE.BATTLESTAGE2 && !isMoved;
        if (!tutorialWait)
        {
            if (!Aim()) return;
            if (!IsMove) return;
        }
        StopRunning();
    }

    /// <summary>A move stops the volley and walks along the facing at the move speed; no move stands still.</summary>
    private bool CheckMoveEvent()
    {
        if (!isMoveEvent)
        {
            if (_Agent.IsAlive()) _Agent.velocity = Vector3.Zero;
            return false;
        }
        StopVolley();
        if (_Agent.IsAlive()) _Agent.velocity = transform.forward * (_Status[StatusType.MSpeed] * speedMultiplier);
        isMoveEvent = false;
        return true;
    }

    private void OnMoving()
    {
        SetAnimatorBool("IsShoot", false);
        DropTarget();
        if (IsMove) return;
        if (objDirection.IsAlive()) objDirection.SetActive(true);
        _Character?._Animator?.SetFloat("Speed", 1f);
        IsMove = true;
        if (HeroServices.Run.TutorialState == PublicEnum.TUTOSTATE.BATTLESTAGE2) isMoved = true;
    }

    /// <summary>Keeps or finds a target and triggers the shooting animation once the attack interval has passed.
    /// False when there is no room to ask.</summary>
    private bool Aim()
    {
        // A target that died, or that may no longer be aimed at (a burrowed boss), is let go, so the hero never
        // shoots a corpse or a monster that cannot be hit.
        if (enemy is not null && !(enemy.IsAlive() && enemy.isAlive && enemy.IsTargetable)) DropTarget();
        if (enemy is null)
        {
            if (PublicObject.CurStage is not { } room) return false;
            enemy = room.GetNearestAttackAbleEnemy(transform, null, -1f);
        }
        if (enemy is { } target)
        {
            target.SetTarget(true);
            var to = target.transform.position - transform.position;
            transform.LookAt(transform.position + new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
            attackAniLengthTime = 10f;
            if (Time.time - attackedTime > attackAniLengthTime / _Status[StatusType.ASpeed])
            {
                attackedTime = Time.time;
                SetAnimatorBool("IsShoot", true);
            }
        }
        else SetAnimatorBool("IsShoot", false);
        return true;
    }

    private void StopRunning()
    {
        if (objDirection.IsAlive()) objDirection.SetActive(false);
        _Character?._Animator?.SetFloat("Speed", 0f);
        IsMove = false;
    }

    private void DropTarget()
    {
        if (enemy.IsAlive()) enemy.SetTarget(false);
        enemy = null;
    }

    private void SetAnimatorBool(string name, bool value) => _Character?._Animator?.SetBool(name, value);
}
