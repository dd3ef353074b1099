using Sandline.Engine;

/// <summary>Checks a chapter's monster list, the registry its rooms and summoners create monsters from: every entry
/// present with a body, and every monster a listed summoner or spawner makes listed too (same AI class and step),
/// so no summon is refused during a run; and every entry's own tuning check passes.</summary>
public static class MonsterRegistry
{
    public static List<string> Validate(IReadOnlyList<EnemyAIBase?> enemies)
    {
        var problems = new List<string>();
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.IsAlive()) { problems.Add($"entry {i} is missing"); continue; }
            if (!e!.behaviour.IsAlive()) problems.Add($"'{e.name}' has no body");
            var check = new TemplateCheck();
            e.CheckTemplate(check);
            problems.AddRange(check.problems.Select(p => $"'{e.name}': {p}"));
            foreach (var needed in e.SummonedTemplates())
                if (needed is null || !Lists(enemies, needed)) problems.Add($"'{e.name}' makes '{needed?.name ?? "(none)"}', which the list lacks");
        }
        return problems;
    }

    private static bool Lists(IReadOnlyList<EnemyAIBase?> enemies, EnemyAIBase template) =>
        enemies.Any(e => e.IsAlive() && e.GetType() == template.GetType() && e.step == template.step && e.name == template.name);
}
