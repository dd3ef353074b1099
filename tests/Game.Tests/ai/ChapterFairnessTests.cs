using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The first chapter's hardest room and its boss rooms against the hero of that room: the starting 500 HP and
/// 100 per arrow, its attack grown as fast as the chapter grows monster HP (5% a room, what its abilities add) and
/// its HP by 2% a room, shooting twice a second: the hero clears each room and lives.</summary>
public class ChapterFairnessTests : MonsterTest
{
    /// <summary>The hero's stand-in, played as a careful player would: it backs away (away and around) from a monster
    /// that comes within 2.5 and out of a warning circle it stands in, and otherwise strafes and shoots the nearest acting monster, as the hero shoots only while it stands.</summary>
    private sealed class KitingHero : Behaviour
    {
        public Stage? room;
        public Vector3 home;
        public float damage = 100f;
        private float _clock, _shot;

        protected override void Update()
        {
            if (room is null || GetComponent<ScriptedHero>() is not { isAlive: true }) return;
            var acting = room._Enemies.Where(e => e.aiBase is { isAlive: true })
                .OrderBy(e => Vector3.DistanceSquared(e.transform.position, transform.position)).ToArray();
            if (acting.Length == 0) return;
            var away = transform.position - acting[0].transform.position;
            away.Y = 0f;
            var warning = EngineObject.FindObjectsByType<RangeMaker>().FirstOrDefault(w => w.gameObject.activeInHierarchy && w.state == RangeMaker.State.Range &&
                Vector3.Distance(w.transform.position, transform.position) < w.radius + 0.5f);
            bool flee = away.Length() < 2.5f || warning is not null;
            if (warning is not null) away = transform.position - warning.transform.position with { Y = transform.position.Y };
            if (flee)
            {
                var rect = room.GetRect();
                // Away and around, so a wall behind the hero turns the retreat into a circle rather than a corner.
                var step = Vector3.Transform(Vector3.Normalize(away + new Vector3(0.01f, 0f, 0f)), Rotation.Euler(0f, 60f, 0f));
                var next = transform.position + step * 4f * Time.deltaTime;
                transform.position = new Vector3(Math.Clamp(next.X, rect.xMin + 0.5f, rect.xMax - 0.5f), 0f, Math.Clamp(next.Z, 0.5f, rect.yMax - 0.5f));
                return;
            }
            _clock += Time.deltaTime;
            transform.position += new Vector3(1.5f * MathF.Cos(_clock * 0.9f) * Time.deltaTime, 0f, 0f);
            if ((_shot -= Time.deltaTime) > 0f) return;
            _shot = 0.5f;
            ArrowManager.Instance.Shot(null, TargetType.Enemy, HeroArrow with { Velocity = 18f }, damage, transform.position, 0.5f, Vector3.Normalize(-away), 0f);
        }
    }

    [Theory]
    [InlineData("Chapter1/4/Hard/1", 49)]
    [InlineData("Chapter1/B/B_1", 10)]
    [InlineData("Chapter1/B/B_2", 20)]
    [InlineData("Chapter1/Last", 50)]
    [InlineData("Chapter1/B/B_4", 40)]
    public void The_starting_hero_clears_the_room_and_lives(string key, int stage)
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
            var hero = Hero(room.StartPosition, hp: 500f * (1f + 0.02f * stage));
            // The hero's body as the game's hero template has it: monsters keep clear of it.
            var body = hero.gameObject.AddComponent<NavAgent>();
            body.radius = 0.35f;
            body.avoidancePriority = 0;
            var strafe = hero.gameObject.AddComponent<KitingHero>();
            strafe.damage = 100f * (1f + 0.05f * stage);
            strafe.room = room;
            strafe.home = room.StartPosition;
            room.Load(null);

            Host.RunUntil(() => room.IsAllEnemyDie || !hero.isAlive, 50 * 120);
            Assert.True(hero.isAlive, $"the hero fell in {key}");
            Assert.True(room.IsAllEnemyDie, $"{key} was not cleared in two minutes");
        }
        finally
        {
            PublicData.gameData.CurStageIdx = 0;
            PublicObject.UnloadAll();
        }
    }
}
