using System.Numerics;
using Sandline.Engine;

/// <summary>The balance hero's hands, played as a careful player would, once per frame before the step: when a
/// monster that hits up close comes within <see cref="KeepAway"/> with nothing between them, or the hero stands in a
/// warning circle or in the way of a monster's shot, it steps to the open floor farthest from the monsters, away from
/// the walls and out of the warnings and the shots' lanes, else it stands still so the hero shoots, or walks toward
/// the nearest monster while none is in clear line of fire (clear for an arrow's whole width, not only its middle);
/// each step away is short and followed by a stand long enough for a volley, which only a warning circle breaks (a
/// hero that has dodged shots for <see cref="MaxDodgeFrames"/> stands and takes them, as a player must to shoot).
/// A hero whose arrows have not hurt any monster for <see cref="StuckFrames"/> (they hit a wall's corner, or every
/// monster waits behind cover) walks toward the nearest monster until they do. Once the room is clear it walks the
/// navigation path to the door.</summary>
internal sealed class Pilot
{
    private const float KeepAway = 3.2f;
    /// <summary>Nearer than this a monster that hits up close is fled from even behind cover.</summary>
    private const float CloseIn = 1.5f;
    /// <summary>Nearer than this the hero walks around its target rather than at it.</summary>
    private const float Close = 2.2f;
    private const float WarningMargin = 0.5f;
    private const float LaneLength = 4f, LaneWidth = 0.8f;
    private const float Probe = 2f;
    private const float OpenWeight = 0.7f, OpenEnough = 2.5f;
    private const float MinStep = 0.3f;
    private const int Directions = 16;
    private const int Walkable = 1;
    /// <summary>The hero's own surface for its paths (a flying monster's surface crosses the rivers).</summary>
    private int _surface = NavMesh.AnyAgentType;
    private readonly NavPath _path = new();
    private const int StepFrames = 20, StandFrames = 40;
    private Vector3 _last = Vector3.UnitZ;
    private const float Progress = 0.2f;
    private const int NoProgressFrames = 25, BackOffFrames = 25;
    private int _steered, _stand, _waited, _backOff, _side = 1;
    /// <summary>How half an arrow's width is checked beside the line of fire.</summary>
    private const float ArrowHalfWidth = 0.25f;
    private const int MaxDodgeFrames = 100, StuckFrames = 150, ApproachFrames = 60;
    private static readonly int LineOfFireMask = Layers.GetMask("Wall", "Obstacle");
    private int _dodging, _sinceHurt, _approach;
    private float _monsterHp = float.MaxValue;
    private int _acting, _braving;
    private float _bestDistance = float.MaxValue;

    public void Steer(Player hero, StageObject room)
    {
        if (!hero.isAlive) return;
        var at = hero.transform.position;
        if (hero._Agent is { } agent) _surface = agent.agentTypeID;
        if (room.IsAllEnemyDie)
        {
            if (room.mapBackground!.objOpen.All(o => o.activeSelf)) WalkOut(hero, room.GetGoalPosition());
            return;
        }
        var acting = room._Enemies.Where(e => e.aiBase is { isAlive: true }).ToList();
        var monsters = acting.Select(e => e.transform.position with { Y = 0f }).ToList();
        if (monsters.Count == 0)
        {
            // Only dormant monsters left (a golem wakes when the hero comes near): go and wake the nearest.
            if (room._Enemies.Count > 0) Walk(hero, PathStep(at, room._Enemies.MinBy(e => Vector3.DistanceSquared(e.transform.position, at))!.transform.position));
            return;
        }
        var here = at with { Y = 0f };
        float hp = acting.Sum(e => e._Status[StatusType.CurHP]);
        if (hp < _monsterHp - 1e-3f || acting.Count != _acting) (_sinceHurt, _approach) = (0, 0);
        else if (++_sinceHurt > StuckFrames) (_sinceHurt, _approach) = (0, ApproachFrames);
        (_monsterHp, _acting) = (hp, acting.Count);
        bool InSight(Enemy e) => ClearShot(here, e.transform.position with { Y = 0f });
        var warnings = EngineObject.FindObjectsByType<RangeMaker>()
            .Where(w => w.gameObject.activeInHierarchy && w.state == RangeMaker.State.Range)
            .Select(w => (at: w.transform.position with { Y = 0f }, radius: w.radius + WarningMargin)).ToList();
        // Monster shots on their way: a lane ahead of each, as wide as the hero, is as bad as a warning circle.
        var shots = EngineObject.FindObjectsByType<Arrow>()
            .Where(a => a.gameObject.activeInHierarchy && a.target == TargetType.Player)
            .Select(a => (from: a.transform.position with { Y = 0f }, dir: Vector3.Normalize(a.transform.forward with { Y = 0f } + new Vector3(1e-4f, 0f, 0f))))
            .Where(a => InLane(a.from, a.dir, here, LaneLength)).ToList();
        // A hero that has dodged shots long enough stands in their way: it must stop to shoot at all.
        if (_dodging > MaxDodgeFrames) (_dodging, _braving) = (0, StandFrames);
        bool braving = _braving > 0;
        if (braving) _braving--;
        float Circles(Vector3 p) => warnings.Count(w => Vector3.Distance(w.at, p) < w.radius);
        float Danger(Vector3 p) => Circles(p) + (braving ? 0 : shots.Count(a => InLane(a.from, a.dir, p, LaneLength)));
        // Only what hits up close is kept away from, and only while it can come straight at the hero: a monster
        // behind a wall is walked around, not fled from. A shooter's shots are dodged by their lanes instead.
        var melee = acting.Where(e => e.rangeType != PublicEnum.RangeType.Far)
            .Select(e => e.transform.position with { Y = 0f })
            .Where(m => Vector3.Distance(m, here) < CloseIn || ClearShot(here, m)).ToList();
        float Nearest(Vector3 p) => melee.Count == 0 ? KeepAway : melee.Min(m => Vector3.Distance(m, p));
        bool warned = Danger(here) > 0;
        bool dodgingShots = warned && Circles(here) == 0;
        _dodging = dodgingShots ? _dodging + 1 : 0;
        if (_approach > 0 && Circles(here) == 0)
        {
            // The arrows hurt nothing for a while: go nearer, around whatever stands between.
            _approach--;
            Approach(hero, here, monsters.MinBy(m => Vector3.DistanceSquared(m, here)));
            return;
        }
        // A volley once begun is finished under shots: only a warning circle breaks the stand.
        if (_stand > 0 && Circles(here) == 0) { _stand--; return; }
        if (Nearest(here) >= KeepAway && !warned)
        {
            _steered = 0;
            // Nothing in clear line of fire: walk toward the nearest monster until something is.
            if (!acting.Any(InSight)) Approach(hero, here, monsters.MinBy(m => Vector3.DistanceSquared(m, here)));
            return;
        }
        // A short step, then a stand long enough for a volley: a hero that only ran would never shoot.
        if (++_steered > StepFrames)
        {
            (_steered, _stand) = (0, StandFrames);
            return;
        }

        var rect = room.GetRect();
        Vector3 best = Vector3.Zero;
        float bestScore = float.MinValue;
        for (int i = 0; i < Directions; i++)
        {
            float a = MathF.Tau * i / Directions;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var p = here + dir * Probe;
            // A wall or river short of the probe: the step ends where the floor does.
            if (NavMesh.Raycast(here, p, out var stop, Walkable, _surface))
            {
                if (stop.distance < MinStep) continue;
                p = stop.position with { Y = 0f };
            }
            // Open floor counts too: a hero backed into a corner has nowhere left to go.
            float open = MathF.Min(MathF.Min(p.X - rect.xMin, rect.xMax - p.X), MathF.Min(p.Z - rect.yMin, rect.yMax - p.Z));
            float score = Nearest(p) + OpenWeight * MathF.Min(open, OpenEnough) - 3f * Danger(p) + 0.3f * Vector3.Dot(dir, _last);
            if (score > bestScore) (best, bestScore) = (dir, score);
        }
        if (best == Vector3.Zero) return;
        _last = best;
        Walk(hero, best);
    }

    /// <summary>Toward <paramref name="target"/> along the floor; once close, around it instead (the hero has come
    /// as near as it may, and only another angle clears the shot).</summary>
    private void Approach(Player hero, Vector3 here, Vector3 target)
    {
        var to = target - here;
        if (to.Length() > Close) { Walk(hero, PathStep(here, target)); return; }
        Walk(hero, new Vector3(-to.Z, 0f, to.X) * _side);
    }

    /// <summary>Whether an arrow from <paramref name="from"/> reaches <paramref name="to"/> with no wall or obstacle
    /// touching its middle or either side.</summary>
    private static bool ClearShot(Vector3 from, Vector3 to)
    {
        var along = to - from;
        float distance = along.Length();
        if (distance < 1e-3f) return true;
        var dir = along / distance;
        var side = new Vector3(-dir.Z, 0f, dir.X) * ArrowHalfWidth;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side])
            if (Physics.Raycast(from + offset + new Vector3(0f, 0.1f, 0f), dir, distance, LineOfFireMask)) return false;
        return true;
    }

    /// <summary>Whether <paramref name="p"/> lies in the lane a shot from <paramref name="from"/> along
    /// <paramref name="dir"/> sweeps within <paramref name="length"/>.</summary>
    private static bool InLane(Vector3 from, Vector3 dir, Vector3 p, float length)
    {
        var rel = p - from;
        float along = Vector3.Dot(rel, dir);
        return along > 0f && along < length && (rel - dir * along).Length() < LaneWidth;
    }

    /// <summary>To the door. The exit answers only a hero that enters it once it is open, and a figure may stand in
    /// the way: a hero that has not come nearer for a while (it stands in the exit already, or pushes at something)
    /// steps back and aside, to the other side each time, and tries again.</summary>
    private void WalkOut(Player hero, Vector3 goal)
    {
        var at = hero.transform.position with { Y = 0f };
        goal = goal with { Y = 0f };
        if (_backOff > 0)
        {
            _backOff--;
            var back = Vector3.Normalize(at - goal + new Vector3(0.01f, 0f, 0f));
            Walk(hero, back + new Vector3(-back.Z, 0f, back.X) * _side);
            return;
        }
        float distance = Vector3.Distance(at, goal);
        if (distance < _bestDistance - Progress) (_bestDistance, _waited) = (distance, 0);
        else if (++_waited > NoProgressFrames)
        {
            (_bestDistance, _waited, _backOff, _side) = (float.MaxValue, 0, BackOffFrames, -_side);
            return;
        }
        Walk(hero, PathStep(at, goal));
    }

    private Vector3 PathStep(Vector3 from, Vector3 goal)
    {
        var target = NavMesh.CalculatePath(from, goal, Walkable, _path, _surface) && _path.corners.Length > 1 ? _path.corners[1] : goal;
        return target - from;
    }

    /// <summary>The joystick held toward <paramref name="direction"/> on the ground plane.</summary>
    private static void Walk(Player hero, Vector3 direction)
    {
        if (direction.LengthSquared() > 1e-6f) hero.MoveDirection(new Vector3(direction.X, direction.Z, 0f));
    }
}
