/*
 * Plays shipped monster templates against a scripted hero and checks positions, states and hit
 * areas as the host steps. Make loads a template, creates it in the room, initialises the body and
 * starts the AI; where a test has a hero, it is placed before that. Outcomes that last are read
 * after Run, while short-lived ones are caught frame by frame through Watch, Host.RunUntil or a
 * plain loop. The last test starts no monster: it spoils one field on a copy of a template and
 * expects the registry to name that field.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The melee monsters' timings and the faults their design had: no hang without floor, no walk frozen for
/// good, no charge toward the world origin, a split that hands out all experience only at death, and degenerate
/// tuning refused when the templates are checked.</summary>
public class MeleeBehaviourTests : MonsterTest
{
    /// <summary>
    /// Init comes before Play, so the AI starts on a body whose stats are set. Tests that must
    /// change a field before Init, such as the skeleton's dash count, repeat these steps by hand.
    /// </summary>
    private T Make<T>(string name, Vector3 at) where T : EnemyAIBase
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/" + name)!.GetComponent<T>()!;
        var ai = (T)Room.Create(template, at);
        ai.behaviour!.Init();
        ai.Play(false);
        return ai;
    }

    /// <summary>Steps the host for <paramref name="seconds"/>, calling <paramref name="perFrame"/> after each frame.</summary>
    private void Watch(float seconds, Action perFrame)
    {
        // The time is cut down to whole frames, and the callback sees the state after a frame,
        // never the one before the first.
        for (int i = 0; i < (int)(seconds / Step); i++)
        {
            Host.Step(1);
            perFrame();
        }
    }

    [Theory]
    [InlineData("AntMan")]
    [InlineData("CrystalCreature")]
    public void A_roamer_with_no_floor_near_stands_and_yields_instead_of_hanging(string name)
    {
        Hero(new Vector3(0, 0, 0));
        var ai = Make<EnemyAIBase>(name, new Vector3(200, 0, 200));
        int before = Time.frameCount;
        // A search for a walk target that looped without yielding would never return from this
        // call, so reaching the next line is already half the proof.
        Host.Step(100);
        Assert.Equal(before + 100, Time.frameCount);
        Assert.True(ai.isAlive);
        // The hero stands at the origin, far from the monster, so any move toward it or toward a
        // default point would change X.
        Assert.Equal(200f, ai.transform.position.X, 0.01f);
    }

    [Fact]
    public void A_mimic_rushing_at_an_unreachable_point_gives_up_and_rushes_again()
    {
        var hero = Hero(new Vector3(0, 0, -22));
        var mimic = Make<AI_Mimic>("MimicBerserk", new Vector3(0, 0, -10));
        // Long enough for a rush at the hero's first place, which cannot be reached. A mimic still
        // bound to that point would not come near the hero's second place.
        Run(4f);
        hero.transform.position = new Vector3(0, 0, -4);
        Run(6f);
        Assert.True(Vector3.Distance(mimic.transform.position, hero.transform.position) < 2f, "the mimic took up the hero's new place");
    }

    [Fact]
    public void Charges_in_an_open_room_keep_their_direction_on_the_floor()
    {
        var golem = Make<AI_Golem>("Golem", new Vector3(5, 0, 5));
        var end = golem.CalcMovePosition(new Vector3(1, 0, 0));
        // The golem starts at X 5 and charges along +X, so the end must lie more than 5 further on
        // with Z nearly unchanged. An end at the world origin would give X 0 and fail.
        Assert.True(end.X > 10f && MathF.Abs(end.Z - 5f) < 0.6f, $"charge end {end}");
        var ant = Make<AI_AntMan>("AntMan", new Vector3(-5, 0, -5));
        Assert.True(ant.CalcMovePosition(new Vector3(0, 0, -1)).Z < -9f);
    }

    [Theory]
    [InlineData("Golem", 1)]
    [InlineData("GolemSplitter", 2)]
    [InlineData("GolemElder", 3)]
    [InlineData("GolemAncient", 3)]
    public void A_golem_splits_at_death_and_hands_out_all_its_experience(string name, int children)
    {
        Hero(new Vector3(0, 0, -3));
        var golem = Make<AI_Golem>(name, Vector3.Zero);
        var cave = new TestMonsterRoom(Resources.Load<SOChapterData>("ScriptableObject/Chapter4")!);
        // The golem is moved to a room of its own with the chapter 4 data, so its children land in
        // a list that starts empty.
        golem.behaviour!.stage = cave;
        golem.behaviour.exp = 100;
        Run(0.1f);
        golem.Stop();
        // The golem has run for a moment and been stopped, yet nothing may have split off before
        // death.
        Assert.Empty(cave.enemies);
        golem.behaviour.SetDie();
        var made = cave.enemies.Where(e => e.isSummoned).ToArray();
        Assert.Equal(children, made.Length);
        // The sum must be exact even where the shares are uneven: with three children, equal whole
        // shares of 33 would make only 99, so the remainder has to go to one of them.
        Assert.Equal(100, made.Sum(c => c.exp));
        // The parent must keep nothing, or the same experience would be given out twice.
        Assert.Equal(0, golem.behaviour.exp);
        Assert.Equal(0, golem.behaviour.expWeight);
        Assert.All(made, c =>
        {
            Assert.True(((AI_Golem)c.aiBase!).isChild);
            Assert.Equal(0.7f, c.transform.localScale.X, 0.001f);
            Assert.Equal(golem.behaviour.MaxHp * 0.333f, c.MaxHp, 0.01f);
        });
        Run(0.3f);
        // Children come out invincible and still are at 0.3 s; by 0.7 s they must be awake and
        // open to damage.
        Assert.All(made, c => Assert.True(c.GetExtra(ExtraType.Invincible)));
        Run(0.4f);
        Assert.All(made, c => Assert.True(c.aiBase!.isAlive && !c.GetExtra(ExtraType.Invincible)));
    }

    [Fact]
    public void A_parent_golem_sleeps_unhurt_until_the_hero_comes_within_five()
    {
        var hero = Hero(new Vector3(0, 0, -7));
        var golem = Make<AI_Golem>("GolemSplitter", Vector3.Zero);
        // The hero is 7 away, outside the waking distance of 5, so two seconds must change
        // nothing.
        Run(2f);
        Assert.False(golem.isAlive);
        Assert.True(golem.behaviour!.GetExtra(ExtraType.Invincible));
        Assert.Equal(Vector3.Zero, golem.transform.position);
        hero.transform.position = new Vector3(0, 0, -4.5f);
        // Now 4.5 away and in range; the 1.3 s leave room for waking up before the golem counts as
        // alive and can be hurt.
        Run(1.3f);
        Assert.True(golem.isAlive);
        Assert.False(golem.behaviour.GetExtra(ExtraType.Invincible));
    }

    public static TheoryData<string, float> SwingWindows => new()
    {
        // A fifth of the clip: the ogre's 1.2 s smash, the swordsman's 0.8 s slash.
        { "Ogre", 0.24f },
        { "GoblinSword", 0.16f },
    };

    [Theory, MemberData(nameof(SwingWindows))]
    public void A_swing_is_live_for_a_fifth_of_its_clip_and_hurts_once(string name, float window)
    {
        var hero = Hero(new Vector3(0, 0, -1.5f));
        var ai = Make<EnemyAIBase>(name, Vector3.Zero);
        // Single also requires that the template carries exactly one hit area, otherwise the count
        // below would be ambiguous.
        var area = ai.GetComponentsInChildren<RangeMaker>(true).Single();
        int live = 0;
        Host.RunUntil(() =>
        {
            if (area.state == RangeMaker.State.CollisionWithoutGuide) live++;
            // The area is also in None before the swing, so the end only counts once a live frame
            // has been seen.
            return live > 0 && area.state == RangeMaker.State.None;
        }, 300);
        Assert.Equal(window, live * Step, 0.05f);
        // The hero stands in the area for many live frames, yet one swing may hurt only once.
        Assert.Single(hero.hits);
    }

    [Fact]
    public void A_skeleton_warns_before_each_blow_and_with_no_dashes_swings_again_in_place()
    {
        Hero(new Vector3(0, 0, -1.2f));
        var template = Resources.Load<GameObject>("Prefabs/Monsters/Skeleton")!.GetComponent<AI_Skeleton>()!;
        var skeleton = (AI_Skeleton)Room.Create(template, Vector3.Zero);
        // Set between creation and Init, so the AI never starts with the template's own dash
        // count.
        skeleton.DashCount = 0;
        skeleton.behaviour!.Init();
        skeleton.Play(false);
        var area = skeleton._Range!;
        var seen = new List<RangeMaker.State>();
        for (int i = 0; i < 100; i++)
        {
            Host.Step(1);
            // Stores a state only when it differs from the last one, which turns a hundred frames
            // into the sequence of changes.
            if (seen.Count == 0 || seen[^1] != area.state) seen.Add(area.state);
        }
        Assert.Equal([RangeMaker.State.None, RangeMaker.State.Range, RangeMaker.State.CollisionWithoutGuide, RangeMaker.State.None], seen.Take(4));
        // Each entry into Range is one warning, so two of them mean a second swing was begun.
        Assert.True(seen.Count(s => s == RangeMaker.State.Range) >= 2, "a hero within reach keeps it swinging");
        Assert.Equal(Vector3.Zero, skeleton.transform.position);
    }

    [Theory]
    [InlineData("Crab", false)]
    [InlineData("CrabGuard", true)]
    public void Only_the_guarded_crab_takes_reduced_damage_between_chases(string name, bool guards)
    {
        Hero(new Vector3(0, 0, -8));
        var crab = Make<AI_Crab>(name, Vector3.Zero);
        bool guarded = false;
        // Latched with |= because the guard is up for only part of the time; for the plain crab it
        // must stay false in every frame watched.
        Watch(4f, () => guarded |= crab.behaviour!.GetExtra(ExtraType.ReduceDamage));
        Assert.Equal(guards, guarded);
    }

    [Fact]
    public void A_tutorial_crab_stands_still()
    {
        // Set before the crab is made, so the AI is in tutorial mode from its first frame.
        MonsterServices.IsTutorial = () => true;
        Hero(new Vector3(0, 0, -4));
        var crab = Make<AI_Crab>("Crab", Vector3.Zero);
        Run(3f);
        // Shows that the crab did start, so its standing still is not just an AI that never ran.
        Assert.True(crab.isAlive);
        Assert.Equal(Vector3.Zero, crab.transform.position);
    }

    [Fact]
    public void A_bear_never_approaches_a_hero_beyond_its_reach_but_keeps_swinging()
    {
        Hero(new Vector3(0, 0, -4));
        var bear = Make<AI_Bear>("Bear", Vector3.Zero);
        int swings = 0;
        bool was = false;
        Watch(5f, () =>
        {
            // Counts the change from not attacking to attacking, so a swing that lasts several
            // frames counts once.
            if (bear.isAttcking && !was) swings++;
            was = bear.isAttcking;
        });
        Assert.True(Vector3.Distance(bear.transform.position, Vector3.Zero) < 0.1f);
        Assert.InRange(swings, 2, 3);
    }

    [Fact]
    public void A_rhino_keeps_the_aimed_direction_when_the_hero_sidesteps()
    {
        var hero = Hero(new Vector3(0, 0, -6));
        var rhino = Make<AI_CrystalRhino>("CrystalRhino", Vector3.Zero);
        Host.RunUntil(() => rhino.isWalking, 300);
        Assert.True(rhino.runEffect!.activeSelf);
        // The hero leaves the line of the charge after it has begun. A rhino that aimed again
        // would turn toward +X, while one that keeps its direction goes on along -Z.
        hero.transform.position = new Vector3(6, 0, 0);
        Run(1f);
        Assert.True(MathF.Abs(rhino.transform.position.X) < 0.3f && rhino.transform.position.Z < -3f, $"rhino at {rhino.transform.position}");
        Host.RunUntil(() => !rhino.isWalking, 200);
        Assert.False(rhino.runEffect.activeSelf);
    }

    [Fact]
    public void The_wolf_boss_alternates_dash_with_slam_and_bite()
    {
        Hero(new Vector3(0, 0, -3));
        var wolf = Make<AI_Wolf>("WolfAlpha", Vector3.Zero);
        var order = new List<AI_Wolf.State>();
        Host.RunUntil(() =>
        {
            // An attack lasts many frames, so it is added only when it differs from the last
            // entry; the states in between are passed over.
            if (wolf.state is AI_Wolf.State.Attack1 or AI_Wolf.State.Attack2 && (order.Count == 0 || order[^1] != wolf.state)) order.Add(wolf.state);
            return order.Count >= 3;
        }, (int)(12f / Step));
        Assert.Equal([AI_Wolf.State.Attack1, AI_Wolf.State.Attack2, AI_Wolf.State.Attack1], order);
    }

    [Fact]
    public void An_ant_man_rests_after_a_dash_and_a_counter_attack_dashes_at_once()
    {
        Hero(new Vector3(0, 0, -3));
        var ant = Make<AI_AntMan>("AntMan", Vector3.Zero);
        Host.RunUntil(() => ant.state == AI_AntMan.State.Attack, 200);
        Host.RunUntil(() => ant.state == AI_AntMan.State.Move, 200);
        // The hero is 3 away, well within dash range, so staying in Move for 1.3 s shows the rest
        // and not a lack of a target.
        Run(1.3f);
        Assert.Equal(AI_AntMan.State.Move, ant.state);
        ant.CounterAttack();
        // The state has to change inside the call, before any frame; the dash itself shows two
        // frames later.
        Assert.Equal(AI_AntMan.State.Attack, ant.state);
        Host.Step(2);
        Assert.True(ant.isAttcking);
    }

    /// <summary>
    /// Each row holds a template, one change that makes it unusable, and the field name as the
    /// registry's message spells it, including the path for a nested field.
    /// </summary>
    public static TheoryData<string, Action<EnemyAIBase>, string> Degenerate => new()
    {
        { "Ogre", ai => ((AI_Ogre)ai).walkDistance = 0f, "walkDistance" },
        { "Skeleton", ai => ai.velocity = 0f, "velocity" },
        { "Skeleton", ai => ((AI_Skeleton)ai).DashCount = -1, "DashCount" },
        { "AntMan", ai => ((AI_AntMan)ai).dashMoveSpeedMul = 0f, "dashMoveSpeedMul" },
        { "Mimic", ai => ((AI_Mimic)ai).traceSpeed = 0f, "traceSpeed" },
        { "WolfAlpha", ai => ((AI_Wolf)ai).dashDurationRatio = 1.5f, "dashDurationRatio" },
        { "GolemSplitter", ai => ((AI_Golem)ai).pfbChild = null, "pfbChild" },
        { "CrystalCreature", ai => ((AI_CrystalCreature)ai).distance = 0f, "distance" },
        { "GoblinBlademaster", ai => ((EnemyAI.Boss_Goblin_Sword)ai).attackDistance = 0f, "attackDistance" },
        { "CaveManChief", ai => ((AI_CaveMan)ai).chargeArrowData.Velocity = 0f, "chargeArrowData.Velocity" },
        { "FireSpiritLord", ai => ((AI_FireSpirit)ai).fireStayTime = 0f, "fireStayTime" },
        { "FireSpiritSage", ai => ((AI_FireSpirit)ai).m_HighAnglePattern = null, "m_HighAnglePattern" },
        { "PinkManBoss", ai => ((AI_PinkMan)ai).m_Attack2WaveCount = 0, "m_Attack2WaveCount" },
        { "MiniDragon", ai => ((AI_MiniDragon)ai).attackDistance = 0f, "attackDistance" },
        { "BigSlime", ai => ((AI_BigSlime)ai).attackRangeSize = 0f, "attackRangeSize" },
        { "MushroomBoss", ai => ai.velocity = 0f, "velocity" },
        { "GoblinBomb", ai => ((AI_Goblin_Bomb)ai).m_WarnningTime = 0f, "m_WarnningTime" },
    };

    [Theory, MemberData(nameof(Degenerate))]
    public void Degenerate_tuning_is_refused_by_the_template_check(string name, Action<EnemyAIBase> spoil, string field)
    {
        // Works on a copy, since spoiling the loaded template would reach other tests that use it.
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Monsters/" + name)!).GetComponent<EnemyAIBase>()!;
        // Checked before the change too, so the complaint below can come only from the spoiled
        // value.
        Assert.DoesNotContain(MonsterRegistry.Validate([copy]), p => p.Contains(field));
        spoil(copy);
        // The quote and colon before the name and the space after it make the whole field name
        // match, so a longer name containing it does not pass.
        Assert.Contains(MonsterRegistry.Validate([copy]), p => p.Contains($"': {field} "));
    }
}
