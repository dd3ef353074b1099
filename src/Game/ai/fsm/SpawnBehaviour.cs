using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A monster that does not fight: it releases waves of other monsters at offsets around itself and stands
/// for them as one opponent. Their lost HP is dealt to its own body, and it dies once every wave is out and none
/// of its monsters lives. It never acts in the AI sense, so nothing aims at it.</summary>
public partial class SpawnBehaviour : EnemyAIBaseFSM<SpawnBehaviour.State>
{
    public enum Type { Once = 0, Timer = 1, Clear = 2 }

    public enum State { Spawning = 0, SpawnEnd = 1 }

    /// <summary>One wave: its containers, released together.</summary>
    [Serializable]
    public struct SpawnWave
    {
        public SpawnContainer[] enemies;
    }

    /// <summary>A monster template and the offsets (x on ground x, y on ground z) of one monster each.</summary>
    [Serializable]
    public struct SpawnContainer
    {
        public EnemyAIBase? enemy;
        public Vector2[] positions;
    }

    public Type m_Type = Type.Once;
    /// <summary>Timer: seconds after which the later waves go.</summary>
    public float m_SpawnCoolTime = 30f;
    public SpawnWave[] m_SpawnWaves = [];

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() =>
        m_SpawnWaves.SelectMany(w => w.enemies ?? []).Select(c => c.enemy);
    [NonSerialized] public List<AliveBehaviour> m_SpawnedEnemies = new();
    [NonSerialized] public float m_CoolTime;
    [NonSerialized] public int m_CurrWave;
    [NonSerialized] public bool m_IsBroken;

    protected override void OnInit()
    {
        m_IsBroken = false;
        isAlive = false;
    }

    /// <summary>At the spawner's death: spawning ends and the released monsters, still fighting, are no longer followed.</summary>
    protected override void OnStop()
    {
        StopAllRoutines();
        foreach (var body in m_SpawnedEnemies) Unfollow(body);
        m_SpawnedEnemies.Clear();
    }

    protected override void OnUpdate(float fTime) { }

    /// <summary>The sum of the template HP of every monster the waves hold; 0 when a wave has no containers.</summary>
    public override float? FrontedMaxHp() => GetTotalHP();

    public float GetTotalHP()
    {
        float total = 0f;
        foreach (var wave in m_SpawnWaves)
        {
            if (wave.enemies is null) return 0f;
            foreach (var c in wave.enemies)
                if (c.enemy?.behaviour is { } body) total += body.MaxHp * (c.positions?.Length ?? 0);
        }
        return total;
    }

    public bool CheckSpawnCondition() => m_Type switch
    {
        Type.Clear => m_SpawnedEnemies.Count == 0,
        Type.Timer => m_CurrWave == 0 || m_CoolTime >= m_SpawnCoolTime,
        _ => true,
    };

    public bool CheckEndSpawn(int index) => m_SpawnWaves.Length == 0 || index >= m_SpawnWaves.Length;

    private bool SpawningEnded => CheckEndSpawn(m_CurrWave) || m_IsBroken;

    private IEnumerator Spawning()
    {
        while (true)
        {
            if (SpawningEnded)
            {
                SetState(State.SpawnEnd);
                yield break;
            }
            if (m_Type == Type.Timer) m_CoolTime += Time.deltaTime;
            if (!CheckSpawnCondition())
            {
                yield return EndOfFrame;
                continue;
            }
            ReleaseWave(m_SpawnWaves[m_CurrWave]);
            if (!m_IsBroken) m_CurrWave++;
            yield return null;
        }
    }

    /// <summary>Idles while released monsters live. Once none does, the death test runs here too: a spawner whose
    /// last waves held nobody, or whose release failed while none lived, still dies and lets the room clear.</summary>
    private IEnumerator SpawnEnd()
    {
        while (m_SpawnedEnemies.Count > 0) yield return EndOfFrame;
        OnEnemyAllDie();
    }

    private void ReleaseWave(SpawnWave wave)
    {
        foreach (var c in wave.enemies ?? [])
            foreach (var offset in c.positions ?? [])
            {
                if (Summon(c.enemy, transform.position + new Vector3(offset.X, 0f, offset.Y)) is null)
                {
                    Log.Warning($"SpawnBehaviour '{name}': the chapter lists no monster like '{c.enemy?.name ?? "(none)"}'; spawning ends.");
                    m_IsBroken = true;
                    return;
                }
            }
    }

    /// <summary>Releases one monster through the room, following its damage and its death.</summary>
    public EnemyAIBase? Summon(EnemyAIBase? template, Vector3 position)
    {
        if (template is null || MonsterServices.CurrentRoom() is not { } room) return null;
        var ai = room.MakeEnemy(template, position, true, true);
        if (ai?.behaviour is not { } body) return null;
        body.onResultDamage += OnResultDamage;
        body.onDie += OnSpawnedEnemyDie;
        m_SpawnedEnemies.Add(body);
        return ai;
    }

    public void OnResultDamage(float Damage) => behaviour?.SetDamage(PublicEnum.RangeType.None, Damage);

    public void OnSpawnedEnemyDie(AliveBehaviour body)
    {
        Unfollow(body);
        if (!m_SpawnedEnemies.Remove(body))
        {
            Log.Debug("not removed Enemy");
            return;
        }
        OnEnemyAllDie();
    }

    /// <summary>The spawner dies when spawning has ended and no released monster lives.</summary>
    public void OnEnemyAllDie()
    {
        if (SpawningEnded && m_SpawnedEnemies.Count == 0) behaviour?.SetDie();
    }

    private void Unfollow(AliveBehaviour body)
    {
        body.onResultDamage -= OnResultDamage;
        body.onDie -= OnSpawnedEnemyDie;
    }
}
