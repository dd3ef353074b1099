using Sandline.Engine;

/// <summary>The monster templates a chapter may create, listed by their AI component. A summon or a spawner wave
/// names a template; the registry gives the listed one of the same AI class and step, the one of the same name
/// when there is one. Authored; never changed at run time.</summary>
public class MonsterRegistry : Asset
{
    public EnemyAIBase?[] enemies = [];

    /// <summary>The listed template matching <paramref name="template"/> (its class and step, preferably its name
    /// without "(Clone)"); none, with a warning, when nothing matches, so callers skip the summon.</summary>
    public EnemyAIBase? Find(EnemyAIBase template)
    {
        var name = template.gameObject.name.Replace("(Clone)", "");
        EnemyAIBase? found = null;
        foreach (var listed in enemies)
        {
            if (!listed.IsAlive() || listed!.GetType() != template.GetType() || listed.step != template.step) continue;
            if (listed.gameObject.name == name) return listed;
            found ??= listed;
        }
        if (found is null) Log.Warning($"MonsterRegistry: no monster like '{name}' ({template.GetType().Name}, step {template.step}) is listed.");
        return found;
    }

    public EnemyAIBase? Get(string name) => enemies.FirstOrDefault(e => e.IsAlive() && e!.gameObject.name == name);

    /// <summary>What is wrong with the list, checked when a chapter loads: missing entries, templates without a
    /// body, and summons or wave templates that the list cannot supply.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        for (int i = 0; i < enemies.Length; i++)
        {
            var e = enemies[i];
            if (!e.IsAlive()) { problems.Add($"entry {i} is missing"); continue; }
            if (!e!.behaviour.IsAlive()) problems.Add($"'{e.name}' has no body");
            foreach (var needed in Summoned(e))
                if (needed is null || !Lists(needed)) problems.Add($"'{e.name}' summons a monster the list lacks");
        }
        return problems;
    }

    private bool Lists(EnemyAIBase template) =>
        enemies.Any(e => e.IsAlive() && e!.GetType() == template.GetType() && e.step == template.step);

    private static IEnumerable<EnemyAIBase?> Summoned(EnemyAIBase e) => e switch
    {
        AI_GeneralOgre { step: 100 } ogre => [ogre.pfbChild],
        BossAI_SummonSlime boss => [boss.pfbSlime],
        AI_Slime { pfbChild: { } child } => [child],
        SpawnBehaviour spawner => spawner.m_SpawnWaves.SelectMany(w => w.enemies ?? []).Select(c => c.enemy),
        _ => [],
    };
}
