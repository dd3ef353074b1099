using Sandline.Engine;

/// <summary>The attack test: monsters stand ready under <see cref="objMonsterParent"/>; Space hands them all to the
/// room, where they attack from where they stand, and A, S and D make every test monster of the room fire its edge
/// barrage, bomb drop or volley.</summary>
public class TestMonsterAttack : Behaviour
{
    public Transform? objMonsterParent;
    [NonSerialized] public Enemy[] arrEnemy = [];

    private static readonly (KeyCode key, AI_TestEnemy.PatternIndex pattern)[] FireKeys =
    [
        (KeyCode.A, AI_TestEnemy.PatternIndex.first),
        (KeyCode.S, AI_TestEnemy.PatternIndex.Second),
        (KeyCode.D, AI_TestEnemy.PatternIndex.Third),
    ];

    /// <summary>Runs when the component is added, before the hero exists: the hero walks at 10.</summary>
    protected override void Awake() => PublicData.characterData.MSpeed = 10;

    protected override void Start() => arrEnemy = objMonsterParent?.GetComponentsInChildren<Enemy>() ?? [];

    /// <summary>Runs every frame once the room is in: a fire key, else Space.</summary>
    protected override void Update()
    {
        if (GameManager_Play.GetInstance() is not { isLoading: false } || PublicObject.CurStage is not { } room) return;
        bool fired = false;
        foreach (var (key, pattern) in FireKeys)
            if (Input.GetKeyDown(key)) { Fire(room, pattern); fired = true; }
        if (!fired && Input.GetKeyDown(KeyCode.Space)) HandOver(room);
    }

    /// <summary>Every monster under the parent now joins the room, alive and rooted to its place.</summary>
    public void HandOver(StageObject room)
    {
        if (objMonsterParent is null) return;
        var parent = room._EnemyParent ?? room.transform;
        foreach (var enemy in objMonsterParent.GetComponentsInChildren<Enemy>())
        {
            enemy.transform.SetParent(parent, true);
            room._Enemies.Add(enemy);
            enemy.SetExtra(ExtraType.Invincible, GameManager_Play.GetInstance()?.invincibleEnemy ?? false);
            enemy.stage = room;
            enemy.Init();
            enemy.aiBase?.Play(true);
            if (enemy.aiBase is { } ai) ai.velocity = 0f;
        }
    }

    /// <summary>Every test monster of the room fires <paramref name="pattern"/> once.</summary>
    public static void Fire(StageObject room, AI_TestEnemy.PatternIndex pattern)
    {
        foreach (var enemy in room._Enemies)
            if (enemy.aiBase is AI_TestEnemy test)
            {
                test.m_Pattern = pattern;
                test.m_IsShot = true;
            }
    }
}
