using Sandline.Engine;

/// <summary>The services of other subsystems that monsters and the pet call, one set per running engine. Each
/// starts as a working default and is replaced by the composition root (the room, the run, the HUD) once its owner exists.</summary>
public static class MonsterServices
{
    private sealed class State
    {
        public Func<IMonsterRoom?> currentRoom = CurStage;
        public Func<MonsterScaling> scaling = CurChapterScaling;
        public Func<AliveBehaviour?> hero = FindTaggedHero;
        public Func<bool> isTutorial = () => false;
        public IMonsterHud hud = new NoMonsterHud();
        public Func<Enemy?> heroTarget = HeroesTarget;
        public Action<float> addHeroSkillGauge = FillHeroesGauge;
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    /// <summary>The room now played, where summons are made.</summary>
    public static Func<IMonsterRoom?> CurrentRoom { get => S.currentRoom; set => S.currentRoom = value; }

    /// <summary>The current chapter's monster scaling.</summary>
    public static Func<MonsterScaling> Scaling { get => S.scaling; set => S.scaling = value; }

    /// <summary>The hero of the run; by default the living unit tagged "Player".</summary>
    public static Func<AliveBehaviour?> Hero { get => S.hero; set => S.hero = value; }

    /// <summary>True in the tutorial run.</summary>
    public static Func<bool> IsTutorial { get => S.isTutorial; set => S.isTutorial = value; }

    public static IMonsterHud Hud { get => S.hud; set => S.hud = value; }

    /// <summary>The hero's current target, which the pet follows.</summary>
    public static Func<Enemy?> HeroTarget { get => S.heroTarget; set => S.heroTarget = value; }

    /// <summary>Fills the hero's skill gauge by a share (the pet's hits do).</summary>
    public static Action<float> AddHeroSkillGauge { get => S.addHeroSkillGauge; set => S.addHeroSkillGauge = value; }

    private static IMonsterRoom? CurStage() => PublicObject.CurStage;

    private static MonsterScaling CurChapterScaling() => MonsterScaling.Of(PublicObject.CurChapter);

    private static Enemy? HeroesTarget() => (Hero() as Player)?.enemy;

    private static void FillHeroesGauge(float per) => (Hero() as Player)?.AddSkillGauge(per);

    private static AliveBehaviour? FindTaggedHero() => GameObject.FindWithTag("Player")?.GetComponent<AliveBehaviour>();
}
