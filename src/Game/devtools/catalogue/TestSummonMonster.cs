using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

/// <summary>The keyboard monster catalogue: a test run in an empty room where the arrow keys summon each monster and
/// grade of each chapter's group in turn, and further keys try the hero, the pet, the figures and the HUD widgets.
/// The groups come from content (<see cref="MonsterCatalogue"/>), so new monsters join it by themselves.</summary>
public partial class TestSummonMonster : Behaviour
{
    public enum E_WEAPON_TYPE { MIREL_BOW = 0, QUOR_SNIPER = 1, WENNA_PISTOL = 2, SORIK_SHRIKEN = 3, DUNMO_STAFF = 4, VESSA_GUITAR = 5, GRAVIK_SICKLE = 6 }

    public enum E_PET_TYPE { NONE = -1, FIRE = 0, LIGHTNING = 1, ICE = 2, POISON = 3 }

    /// <summary>Where a summoned monster stands: the far half of the room, facing the hero.</summary>
    public static readonly Vector3 SummonPosition = new(0f, 0f, 8.48f);
    private const int BatchSize = 30;

    public Text? textChapter, textMonsterName;
    public int skillTest;
    public E_WEAPON_TYPE eWeaponType = E_WEAPON_TYPE.MIREL_BOW;
    public E_PET_TYPE ePetType = E_PET_TYPE.NONE;
    public bool bBatchTest;

    [NonSerialized] public MonsterCatalogue? catalogue;
    [NonSerialized] public MonsterCatalogue.Group? objCurChapterMonsters;
    [NonSerialized] public int idxChapter = 1, idxMonster = -1, idxNPC;
    [NonSerialized] public Enemy? summonedMonster;
    [NonSerialized] public Player? player;
    [NonSerialized] public Pet? pet;
    [NonSerialized] public int hudCount, skillBarCount;

    /// <summary>Runs when the component is added, before the battle scene's run manager wakes: test run records, the
    /// first group, and a fresh account.</summary>
    protected override void Awake()
    {
        FillRunRecords();
        catalogue = MonsterCatalogue.Load();
        idxChapter = 1;
        idxMonster = -1;
        idxNPC = 0;
        objCurChapterMonsters = catalogue.groups[0];
        _ = SoundManager.Instance;
        ShowLabels();
    }

    private void FillRunRecords()
    {
        QuickRun.PrepareChapterRun(MonsterCatalogue.MAX_CHAPTER);
        var run = PublicData.gameData;
        run.CurStageIdx = 0;
        run.Exp = 300;
        run.ADRoulNum = 3;
        run.ADRevivalShowPercent = 100;
        var account = PublicData.playerData;
        account.CurUserLevel = 2;
        account.CurUserAccExp = 150;
        account.Coin = 10000;
        account.Gem = 100;
        var hero = PublicData.characterData;
        // The battle scene's model table holds one weapon model; the costume stays the hero's own.
        hero.WeaponIdx = (int)eWeaponType;
        hero.ASpeed = 12;
        hero.MSpeed = 6;
        hero.AttackBase = 400;
        hero.MaxHP = 10000000;
        PublicData.petData.PetIdx = (int)ePetType;
        PublicData.petData.Attack = 100;
    }

    /// <summary>Runs every frame: picks up the hero and pet once the room is in, then the first key down this frame.</summary>
    protected override void Update()
    {
        var run = GameManager_Play.GetInstance();
        if (run is null) return;
        player ??= run.GetPlayer();
        pet ??= run._Pet;
        if (run.isLoading || PublicObject.CurStage is null) return;
        foreach (var (key, action) in Keys)
            if (Input.GetKeyDown(key)) { action(this); return; }
    }

    /// <summary>Summons the selected monster of the current group (a batch of up to 30 with <see cref="bBatchTest"/>,
    /// one when it is a boss) after every living monster of the room is killed.</summary>
    public void Summon()
    {
        if (PublicObject.CurStage is not { } room || objCurChapterMonsters is not { } group || group.monsters.Count == 0) return;
        var parent = room._EnemyParent ?? room.transform;
        foreach (var living in parent.GetComponentsInChildren<Enemy>().Where(e => e.isAlive).ToList()) living.SetDie();
        // Summoners make their minions from the room's chapter list: the group's own.
        room.chapterData = group.chapter;
        var template = group.monsters[idxMonster];
        int count = bBatchTest ? BatchSize : 1;
        for (int i = 0; i < count; i++)
        {
            var copy = Instantiate(template.gameObject, parent);
            copy.transform.position = SummonPosition;
            var enemy = copy.GetComponent<Enemy>()!;
            room._Enemies.Add(enemy);
            enemy.SetExtra(ExtraType.Invincible, GameManager_Play.GetInstance()?.invincibleEnemy ?? false);
            enemy.stage = room;
            enemy.Init();
            enemy.aiBase?.Play(false);
            summonedMonster = enemy;
            if (enemy.isBoss) break;
        }
        ShowLabels();
    }

    private void ShowLabels()
    {
        var group = objCurChapterMonsters;
        if (textMonsterName is not null) textMonsterName.text = summonedMonster.IsAlive() ? summonedMonster!.gameObject.name.Replace("(Clone)", "") : "";
        if (textChapter is not null && group is not null)
            textChapter.text = $"{group.number}챕터( {Math.Max(idxMonster, 0) + 1} / {group.monsters.Count} )";
    }
}
