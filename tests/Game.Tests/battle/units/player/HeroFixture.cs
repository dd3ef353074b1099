using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Units;

namespace Sandline.Game.Tests.Units.Hero;

/// <summary>A hero from the authored template on a walkable floor, in a room of test monsters, with the arrow
/// pool, a recording HUD and a scripted deck. Frames of 0.02 s.</summary>
public abstract class HeroTest : UnitTest
{
    protected readonly RecordingHud Hud = new();
    protected readonly ScriptedRun Run = new();
    protected readonly StageObject Room;

    protected HeroTest()
    {
        HeroServices.Hud = Hud;
        HeroServices.Run = Run;
        PublicData.Init();
        PublicData.sceneMoveData = new PublicData.SceneMoveData();
        PublicData.characterData.ASpeed = 1f;
        PublicData.characterData.Dodge = 0f;
        PublicObject.Config_Ability = null;
        AbilityManager.Instance.Init();
        var arrows = new PrefabsData { strSeperate = "Arrow" };
        arrows.prefabs.Add(new PrefabData { idx = 0, prefab = Resources.Load<GameObject>("Prefabs/Arrows/Arrow_Normal") });
        arrows.prefabs.Add(new PrefabData { idx = 1, prefab = Resources.Load<GameObject>("Prefabs/Arrows/Arrow_Holy") });
        ArrowManager.Instance.Init(new Prefabs { prefabsDatas = { arrows } }, "Arrow");
        ArrowManager.Instance.HolyArrow = new ArrowData { strName = "Arrow_Holy", Velocity = 10f };

        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 5);
        surface.size = new Vector3(20, 1, 30);
        surface.layerMask = Layers.GetMask("Wall", "Obstacle");
        surface.BuildNavMesh();
        Room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = Room;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>The hero as the run manager makes it: the template, then Init with the bow and the hero costume.</summary>
    protected Player MakeHero()
    {
        var hero = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<Player>()!;
        hero.Init(Resources.Load<GameObject>("Prefabs/Player/Bow")!.GetComponent<Character>()!,
            Resources.Load<GameObject>("Models/Hero")!.GetComponent<Character>()!);
        return hero;
    }

    /// <summary>A monster of the room at <paramref name="at"/>, its body collider tagged and layered "Enemy".</summary>
    protected Foe Foe(Vector3 at, float hp = 100f, string name = "Foe")
    {
        var go = new GameObject(name) { tag = "Enemy", layer = Layers.NameToLayer("Enemy") };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var collider = go.AddComponent<SphereCollider>();
        collider.radius = 0.4f;
        go.SetActive(false);
        var foe = go.AddComponent<Foe>();
        foe.MaxHp = hp;
        foe.colliders = [collider];
        go.SetActive(true);
        Room._Enemies.Add(foe);
        return foe;
    }

    /// <summary>A wall box on the layer and tag "Wall".</summary>
    protected static void Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Wall") { tag = "Wall", layer = Layers.NameToLayer("Wall") };
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    protected static AbilityManager Abilities => AbilityManager.Instance;

    /// <summary>An ability reaches the hero as a deck grant does.</summary>
    protected static void Give(params PublicEnum.AbilityType[] abilities)
    {
        foreach (var ability in abilities) Abilities.Add(ability);
    }

    /// <summary>The ability tuning the run publishes, with the given Invincibility and kill-burst values.</summary>
    protected static AbilityConfig Tuning() => PublicObject.Config_Ability = new AbilityConfig
    {
        Invincible_ActiveTime = 2f, Invincible_InactiveTime = 4f, DeathBomb_DamageWeight = 1f, Holy_DamageWeight = 0.5f,
    };

    /// <summary>The hero's arrows in flight.</summary>
    protected static Arrow[] LiveArrows() => EngineObject.FindObjectsByType<Arrow>().Where(a => !a.isReleased).ToArray();
}

/// <summary>A monster body with stats from its template HP that records what it was told.</summary>
public sealed class Foe : Enemy
{
    public bool targeted;
    public readonly List<(PublicEnum.RangeType kind, float damage)> hits = new();

    public override void OnAwake() =>
        InitStatus(new Status(StatusType.MaxHP, MaxHp), new Status(StatusType.CurHP, MaxHp), new Status(StatusType.Attack, attack));

    public override void OnUpdate(float dt) { }

    public override void OnShowHPBar(float prevHP) { }

    public override void OnDamage(PublicEnum.RangeType attackType) => hits.Add((attackType, 0f));

    public float Hp => _Status[StatusType.CurHP];
}

public sealed class RecordingHud : IHeroHud
{
    public readonly List<string> levelTexts = new();
    public float progress, progressMax, skillGauge = -1f;
    public bool skillShown;
    public int choicesOpened;
    /// <summary>Keeps the choice open until the test closes it.</summary>
    public bool holdChoice;
    public Action? pendingClose;

    public void InitHpBar(AliveBehaviour hero, float maxHp, float curHp) { }
    public void OnHpDamage(float targetHp) { }
    public void OnHpHeal(float targetHp) { }
    public void UpdateHpBarPosition() { }
    public void InitSkill(float max, float current) => skillShown = true;
    public void ReleaseSkill() => skillShown = false;
    public void SetSkillGauge(float value) => skillGauge = value;
    public void SetLevelText(string text) => levelTexts.Add(text);
    public void SetLevelProgress(float ratio) => progress = ratio;
    public void SetLevelProgressMax(float max) => progressMax = max;

    public void OpenLevelUpChoice(Action onSelectEnd)
    {
        choicesOpened++;
        if (holdChoice) { pendingClose = onSelectEnd; return; }
        SeededAbilityChoice.Pick();
        onSelectEnd();
    }
}

public sealed class ScriptedRun : IHeroRun
{
    public bool IsLoading { get; set; }
    public PublicEnum.TUTOSTATE TutorialState { get; set; }
    public int deaths;
    public readonly List<string> removedSurfaces = new();
    public void OnPlayerDie(Player player) => deaths++;
    public void RemovePlayerSurface(string layer) => removedSurfaces.Add(layer);
}
