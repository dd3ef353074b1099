using System.Collections;
using Sandline.Engine;

/// <summary>A room of a run: its size, the hero's start, its monsters and their experience, its background and
/// exit. It reports each death and the last one, opens the door once the drops have settled, and clears when the
/// hero walks into the open exit. The ground plane is x–z, the lower edge at z = 0, centred on x = 0.</summary>
public abstract partial class Stage : Behaviour
{
    public int width = 13;
    public int height = 13;
    /// <summary>Where the exit lies along the upper border, from the left edge.</summary>
    public float stairPos = 13f;
    public Transform? startPos;
    [NonSerialized] public List<Enemy> _Enemies = new();
    [NonSerialized] public bool IsAllEnemyDie;
    public Transform? _EnemyParent;
    public List<StageEnemyDatas> enemyDatasWithIdx = new();
    public Map_Background? mapBackground;
    public SOChapterData? chapterData;
    /// <summary>The kill hook: the run manager's, set by <see cref="Load"/>; the hero's clone adds itself.</summary>
    [NonSerialized] public Action<Enemy>? onEnemyDie;

    /// <summary>(−width/2, 0, width, height); the rectangle's y is world z.</summary>
    public Rect GetRect() => new(-width / 2f, 0f, width, height);

    /// <summary>The room with the chapter's margins: what the camera may show.</summary>
    public Rect GetVisableRect()
    {
        float side = chapterData?.showWidth ?? 0f, up = chapterData?.showUp ?? 0f, down = chapterData?.showDown ?? 0f;
        return new Rect(-width / 2f - side, -down, width + 2f * side, down + height + up);
    }

    public System.Numerics.Vector3 StartPosition => startPos.IsAlive() ? startPos.position : System.Numerics.Vector3.Zero;

    /// <summary>Spawns the monsters with the kill hook, then lays out the background and the exit.</summary>
    public void Load(Action<Enemy>? onEnemyDie)
    {
        this.onEnemyDie = onEnemyDie;
        LoadEnemy();
        Init();
    }

    /// <summary>Background and exit; a room without monsters is cleared here.</summary>
    public void Init()
    {
        var background = mapBackground!;
        background.Init();
        background.UpdateBorderMaterial(width, height, stairPos);
        chapterData?.InitMapMaterials();
        background.SetChapter();
        // The background places the goal first, so a room cleared at once has its exit where it belongs.
        if (startPos.IsAlive()) startPos.gameObject.SetActive(false);
        background.SetBackground(width, height, stairPos, 2f);
        // Every entry counts: a hero who crossed the exit during the fight must be let out when it comes back.
        background.extGoalPosition!.Init(TriggerBehaviour.TriggerType.EachFrame);
        background.extGoalPosition.onTriggerEnter = OnGoalEnter;
        if (_Enemies.Count == 0) OnAllEnemyDie();
    }

    /// <summary>Called by a dying monster.</summary>
    public void OnEnemyDie(Enemy enemy)
    {
        _Enemies.Remove(enemy);
        onEnemyDie?.Invoke(enemy);
        if (_Enemies.Count == 0) OnAllEnemyDie();
    }

    public void OnAllEnemyDie()
    {
        RoomRun.Current.OnAllEnemyDie();
        RunRoutine(StartOpenDoor());
        IsAllEnemyDie = true;
    }

    public void OnClear() => RoomRun.Current.OnClear();

    /// <summary>Kills every monster at once, dormant and invincible ones too, and then what their deaths leave
    /// (children of a split), for a bounded number of generations (developer aid).</summary>
    public void SetAllEnemyDie()
    {
        for (int generation = 0; generation < MaxDeathGenerations && _Enemies.Count > 0; generation++)
            foreach (var enemy in _Enemies.ToArray())
                enemy.SetDie();
    }

    private const int MaxDeathGenerations = 8;

    /// <summary>The door opens once no drop is left and the hero has counted up its experience.</summary>
    private IEnumerator StartOpenDoor()
    {
        while (RoomRun.Current.IsDoorHeld) yield return null;
        mapBackground!.OpenGoal();
    }

    /// <summary>The exit clears the room only for the hero, after the last kill, while no ability is being chosen.</summary>
    private void OnGoalEnter(Transform goal, Collider other)
    {
        if (IsAllEnemyDie && other.CompareTag("Player") && !RoomRun.Current.IsHeroChoosingAbility) OnClear();
    }
}
