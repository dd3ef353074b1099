/// <summary>The base of every monster AI: the body is an <see cref="Enemy"/>. The chapter lists monster templates
/// by this component, and <see cref="step"/> picks the grade of the species.</summary>
public abstract partial class EnemyAIBase : AIBase<Enemy>
{
    /// <summary>Push strength of the monster's hits on the hero.</summary>
    public float knockBack = 0.2f;
    /// <summary>The species' grade: 0 to 3 ordinary, 100 and 101 boss versions.</summary>
    public int step;

    /// <summary>A hook for outside triggers; monsters that need none leave it empty.</summary>
    public virtual void ExternalTrigger(string strTriggerName) { }

    /// <summary>The templates this monster creates during a fight (summons, splits, spawns). The chapter's monster
    /// list must hold each, so no summon is refused during a run; a missing template is listed as null.</summary>
    public virtual IEnumerable<EnemyAIBase?> SummonedTemplates() => [];

    /// <summary>The HP a boss body takes from what this monster fronts (a spawner's waves); null keeps the body's own.</summary>
    public virtual float? FrontedMaxHp() => null;

    /// <summary>The template's own tuning check, run by the chapter check (<see cref="MonsterRegistry"/>) over every
    /// listed template: a monster reports the counts, speeds and distances it divides by or waits on.</summary>
    public virtual void CheckTemplate(TemplateCheck check) { }
}
