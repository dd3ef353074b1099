using Sandline.Engine;

/// <summary>The monster groups the catalogue steps through, read from content: one group per chapter, its chapter
/// asset's monster list in order, then one group of the templates under <see cref="MonstersFolder"/> that no chapter
/// casts. Every grade is its own template, so every monster and grade the game has appears once at least.</summary>
public sealed class MonsterCatalogue
{
    public const string MonstersFolder = "Prefabs/Monsters";
    public const int MAX_CHAPTER = 6;

    /// <summary>One group: the chapter whose rooms and summons it plays in, and its templates.</summary>
    public sealed record Group(int number, SOChapterData chapter, IReadOnlyList<EnemyAIBase> monsters);

    public IReadOnlyList<Group> groups { get; }

    private MonsterCatalogue(IReadOnlyList<Group> groups) => this.groups = groups;

    public static MonsterCatalogue Load()
    {
        var groups = new List<Group>();
        for (int c = 1; c <= MAX_CHAPTER; c++)
        {
            var chapter = Resources.Load<SOChapterData>($"{GameManager_Play.ChapterFolder}Chapter{c}")
                          ?? throw new InvalidOperationException($"The chapter asset 'Chapter{c}' is missing.");
            groups.Add(new Group(c, chapter, chapter.enemies.Where(e => e.IsAlive()).ToList()));
        }
        var cast = groups.SelectMany(g => g.monsters).Select(m => m.gameObject.name).ToHashSet();
        var uncast = Resources.LoadAll<GameObject>(MonstersFolder)
            .Select(t => t.GetComponent<EnemyAIBase>())
            .Where(ai => ai is not null && !cast.Contains(ai.gameObject.name))
            .Select(ai => ai!)
            .ToList();
        // Templates no chapter casts play in the first chapter's rooms.
        if (uncast.Count > 0) groups.Add(new Group(groups.Count + 1, groups[0].chapter, uncast));
        return new MonsterCatalogue(groups);
    }
}
