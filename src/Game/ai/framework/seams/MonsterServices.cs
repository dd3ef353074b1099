using Sandline.Engine;

/// <summary>The services of other subsystems that monsters and the pet call. Each starts as a working default
/// and is replaced by the composition root (the room, the run, the HUD) once its owner exists.</summary>
public static class MonsterServices
{
    /// <summary>The room now played, where summons are made.</summary>
    public static Func<IMonsterRoom?> CurrentRoom { get; set; } = CurStage;

    /// <summary>The current chapter's monster scaling.</summary>
    public static Func<MonsterScaling> Scaling { get; set; } = CurChapterScaling;

    /// <summary>The hero of the run; by default the living unit tagged "Player".</summary>
    public static Func<AliveBehaviour?> Hero { get; set; } = FindTaggedHero;

    /// <summary>True in the tutorial run.</summary>
    public static Func<bool> IsTutorial { get; set; } = () => false;

    public static IMonsterHud Hud { get; set; } = new NoMonsterHud();

    /// <summary>The hero's current target, which the pet follows.</summary>
    public static Func<Enemy?> HeroTarget { get; set; } = HeroesTarget;

    /// <summary>Fills the hero's skill gauge by a share (the pet's hits do).</summary>
    public static Action<float> AddHeroSkillGauge { get; set; } = FillHeroesGauge;

    /// <summary>Puts every service back to its default (tests, and a fresh composition).</summary>
    public static void Reset()
    {
        CurrentRoom = CurStage;
        Scaling = CurChapterScaling;
        Hero = FindTaggedHero;
        IsTutorial = () => false;
        Hud = new NoMonsterHud();
        HeroTarget = HeroesTarget;
        AddHeroSkillGauge = FillHeroesGauge;
    }

    private static IMonsterRoom? CurStage() => PublicObject.CurStage;

    private static MonsterScaling CurChapterScaling() => MonsterScaling.Of(PublicObject.CurChapter);

    private static Enemy? HeroesTarget() => (Hero() as Player)?.enemy;

    private static void FillHeroesGauge(float per) => (Hero() as Player)?.AddSkillGauge(per);

    private static AliveBehaviour? FindTaggedHero() => GameObject.FindWithTag("Player")?.GetComponent<AliveBehaviour>();
}
