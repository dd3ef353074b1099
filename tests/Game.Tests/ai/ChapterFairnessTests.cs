using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>Each chapter's hardest room (its last block's hard room with the most monsters) and every boss room,
/// against the typical hero of that chapter as the balance tool states it (tools/Balance: the starting 600 HP and
/// 150 attack, +30 % HP and +40 % attack a chapter), its volley grown as the tool measured over a run
/// (<see cref="VolleyGrowth"/> a room, its HP <see cref="HpGrowth"/>) and shot twice a second at half a volley, with its revival as twice its HP: the hero clears each room and lives.</summary>
public class ChapterFairnessTests : MonsterTest
{
    /// <summary>The hero's stand-in, played as a careful player would: it backs away (away and around) from a monster
    /// that comes within 2.5 and out of a warning circle it stands in, and otherwise strafes and shoots the nearest acting monster in clear line of fire for an arrow's width (walking toward the nearest while none is), as the hero shoots only while it stands.</summary>
    private sealed class KitingHero : Behaviour
    {
        public Stage? room;
        public Vector3 home;
        public float damage = 100f;
        private float _clock, _shot;
        private readonly NavPath _path = new();

        private void WalkToward(Vector3 target)
        {
            var to = NavMesh.CalculatePath(transform.position, target, 1, _path) && _path.corners.Length > 1 ? _path.corners[1] - transform.position : target - transform.position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) transform.position += Vector3.Normalize(to) * 4f * Time.deltaTime;
        }

        protected override void Update()
        {
            if (room is null || GetComponent<ScriptedHero>() is not { isAlive: true }) return;
            var acting = room._Enemies.Where(e => e.aiBase is { isAlive: true })
                .OrderBy(e => Vector3.DistanceSquared(e.transform.position, transform.position)).ToArray();
            if (acting.Length == 0)
            {
                // Only dormant monsters left (a golem wakes when the hero comes near): go and wake the nearest.
                if (room._Enemies.MinBy(e => Vector3.DistanceSquared(e.transform.position, transform.position)) is { } sleeper)
                    WalkToward(sleeper.transform.position);
                return;
            }
            var away = transform.position - acting[0].transform.position;
            away.Y = 0f;
            var warning = EngineObject.FindObjectsByType<RangeMaker>().FirstOrDefault(w => w.gameObject.activeInHierarchy && w.state == RangeMaker.State.Range &&
                Vector3.Distance(w.transform.position, transform.position) < w.radius + 0.5f);
            // Only what hits up close is kept away from.
            bool flee = (away.Length() < 2.5f && acting[0].rangeType != PublicEnum.RangeType.Far) || warning is not null;
            if (warning is not null) away = transform.position - warning.transform.position with { Y = transform.position.Y };
            if (flee)
            {
                var rect = room.GetRect();
                // Away and around, so a wall behind the hero turns the retreat into a circle rather than a corner.
                var step = Vector3.Transform(Vector3.Normalize(away + new Vector3(0.01f, 0f, 0f)), Rotation.Euler(0f, 60f, 0f));
                var next = transform.position + step * 4f * Time.deltaTime;
                next = new Vector3(Math.Clamp(next.X, rect.xMin + 0.5f, rect.xMax - 0.5f), 0f, Math.Clamp(next.Z, 0.5f, rect.yMax - 0.5f));
                bool cornered = Vector3.Distance(next, transform.position) < 2f * Time.deltaTime;
                transform.position = next;
                // Backed into a corner there is nowhere left to run: it stands and shoots.
                if (!cornered) return;
            }
            // Every monster behind a wall: walk the floor's path toward the nearest until one is in clear line of fire.
            var origin = transform.position with { Y = 0.1f };
            var inSight = acting.FirstOrDefault(e => ClearShot(origin, e.transform.position with { Y = origin.Y }));
            if (inSight is null)
            {
                WalkToward(acting[0].transform.position);
                return;
            }
            away = transform.position - inSight.transform.position;
            away.Y = 0f;
            _clock += Time.deltaTime;
            transform.position += new Vector3(1.5f * MathF.Cos(_clock * 0.9f) * Time.deltaTime, 0f, 0f);
            if ((_shot -= Time.deltaTime) > 0f) return;
            _shot = 0.5f;
            ArrowManager.Instance.Shot(null, TargetType.Enemy, HeroArrow with { Velocity = 18f }, damage, transform.position, 0.5f, Vector3.Normalize(-away), 0f);
        }
    }

    /// <summary>Whether an arrow flies from <paramref name="from"/> to <paramref name="to"/> with no wall or obstacle
    /// touching its middle or either side: an arrow has a width, and a shot past a corner hits the corner.</summary>
    private static bool ClearShot(Vector3 from, Vector3 to)
    {
        var along = to - from;
        float distance = along.Length();
        if (distance < 1e-3f) return true;
        var dir = along / distance;
        var side = new Vector3(-dir.Z, 0f, dir.X) * 0.25f;
        var mask = Layers.GetMask("Wall", "Obstacle");
        return !Physics.Raycast(from, dir, distance, mask) && !Physics.Raycast(from + side, dir, distance, mask) && !Physics.Raycast(from - side, dir, distance, mask);
    }

    /// <summary>What the hero's abilities add to its volley a room, as the balance tool measured it.</summary>
    private const float VolleyGrowth = 0.05f;
    /// <summary>The hero's HP and the one revival a run offers, as the balance hero takes it.</summary>
    private const float Lives = 2f;
    /// <summary>What its HP abilities add a room, likewise.</summary>
    private const float HpGrowth = 0.02f;

    public static TheoryData<int, string, int> Rooms()
    {
        var data = new TheoryData<int, string, int>();
        var stages = Path.Combine(Resources.ContentRoot, "Prefabs", "Stages");
        for (int c = 1; c <= 6; c++)
        {
            var hardest = Directory.EnumerateFiles(Path.Combine(stages, $"Chapter{c}", "4", "Hard"), "*" + RoomFileLoader.Extension).Order()
                .MaxBy(f => RoomLayout.Parse(File.ReadAllText(f), f) is var layout ? layout.Cells().Count(x => layout.monsters.ContainsKey(x.c)) : 0)!;
            void Add(string key, int stage) => data.Add(c, key, stage);
            Add($"Chapter{c}/4/Hard/{Path.GetFileNameWithoutExtension(hardest)}", 49);
            int bosses = Directory.EnumerateFiles(Path.Combine(stages, $"Chapter{c}", "B"), "*" + RoomFileLoader.Extension).Count();
            for (int b = 1; b <= bosses; b++) Add($"Chapter{c}/B/B_{b}", 10 * ((b - 1) % 4 + 1));
            Add($"Chapter{c}/Last", 50);
        }
        return data;
    }

    [Theory, MemberData(nameof(Rooms))]
    public void The_typical_hero_clears_the_room_and_lives(int chapter, string key, int stage)
    {
        PublicData.gameData.CurStageIdx = stage;
        try
        {
            RoomFileLoader.Register();
            var template = Resources.Load<StageObject>(SOChapterData.StagesFolder + key)!;
            PublicObject.CurChapter = template.chapterData;
            var room = EngineObject.Instantiate(template);
            PublicObject.CurStage = room;
            MonsterServices.CurrentRoom = () => room;
            var surface = new GameObject("RoomFloor").AddComponent<NavSurface>();
            surface.center = new Vector3(0f, 0f, room.height / 2f);
            surface.size = new Vector3(room.width, 1f, room.height);
            surface.layerMask = Layers.GetMask("Obstacle", "River");
            surface.BuildNavMesh();
            var hero = Hero(room.StartPosition, hp: Lives * PublicVar.Player_BaseHP * (1f + 0.3f * chapter) * (1f + HpGrowth * stage));
            // The hero's body as the game's hero template has it: monsters keep clear of it.
            var body = hero.gameObject.AddComponent<NavAgent>();
            body.radius = 0.35f;
            body.avoidancePriority = 0;
            var strafe = hero.gameObject.AddComponent<KitingHero>();
            strafe.damage = PublicVar.Player_BaseATK * (1f + 0.4f * chapter) * (1f + VolleyGrowth * stage) / 2f;
            strafe.room = room;
            strafe.home = room.StartPosition;
            room.Load(null);

            // A boss room is won when its boss falls: the stand-in does not hunt down a dormant or charging minion
            // left behind (the balance tool's hero does, see its records).
            bool boss = key.Contains("/B/");
            bool Won() => boss ? room._Enemies.All(e => !e.isBoss) : room.IsAllEnemyDie;
            for (int frame = 0; frame < 50 * 120 && !Won() && hero.isAlive; frame++) Host.Step(1);
            string left = string.Join(", ", room._Enemies.Select(e => $"{e.name} {e._Status[StatusType.CurHP]:0}/{e._Status[StatusType.MaxHP]:0} at {e.transform.position} in {room.GetRect()}, hero at {hero.transform.position}"));
            Assert.True(hero.isAlive, $"the hero fell in {key}");
            Assert.True(Won(), $"{key} was not won in two minutes: {left}");
        }
        finally
        {
            PublicData.gameData.CurStageIdx = 0;
            PublicObject.UnloadAll();
        }
    }
}
