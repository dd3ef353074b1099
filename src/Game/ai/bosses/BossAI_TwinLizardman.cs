using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A proxy boss: its body never fights and is never a target. It makes two lizardman puppets three units to
/// either side and drives them: they move in point symmetry about the boss's place, then attack together with
/// matching or crossed layouts. Their lost HP is dealt to the boss body, which dies with the second of them (at
/// once when the room could make neither).</summary>
public class BossAI_TwinLizardman : EnemyAIBase
{
    private const float Apart = 3f;

    /// <summary>Template of both puppets (a lizardman of grade 100 or 101).</summary>
    public AI_LizardMan? pfbLizardman;
    /// <summary>The left puppet; cleared when it dies.</summary>
    [NonSerialized] public AI_LizardMan? lizard1;
    /// <summary>The right puppet; cleared when it dies.</summary>
    [NonSerialized] public AI_LizardMan? lizard2;
    /// <summary>Twice the boss's place: the mirror of a point p is center2 − p.</summary>
    [NonSerialized] public Vector3 center2;

    [NonSerialized] private SummonedChildren? _children;
    /// <summary>Where the left puppet steps, drawn anew at each step.</summary>
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _stepDisc = VXUtil.Random.Circle(2f);

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => [pfbLizardman];

    /// <summary>The boss bar holds what both puppets can lose.</summary>
    public override float? FrontedMaxHp() => pfbLizardman?.behaviour is { } body ? 2f * body.MaxHp : null;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Present(nameof(pfbLizardman), pfbLizardman);
        if (pfbLizardman is { IsPuppet: false }) check.problems.Add($"{nameof(pfbLizardman)} must be a puppet grade (100 or 101)");
    }

    protected override void OnInit() => center2 = transform.position * 2f;

    protected override void OnStop() => _children?.Release();

    protected override void OnUpdate(float fTime) { }

    public Vector3 ToDotMirror(Vector3 from) => center2 - from;

    protected override IEnumerator CorPlayAI()
    {
        yield return new WaitForSeconds(0.2f);
        if (_children is null)
        {
            _children = new SummonedChildren();
            _children.ChildDied += OnEnemyDie;
        }
        _children.Release();
        lizard1 = MakePuppet(transform.position - Apart * Vector3.UnitX);
        lizard2 = MakePuppet(transform.position + Apart * Vector3.UnitX);
        isAlive = false;
        if (lizard1 is null && lizard2 is null)
        {
            behaviour?.SetDie();
            yield break;
        }
        yield return new WaitForSeconds(0.5f);
        var random = RandomSource.Shared;
        while (true)
        {
            if (lizard1 is not null)
            {
                var target = lizard1.transform.position + VXUtil.UIUtil.ToVector3(_stepDisc.Edge());
                lizard1.Move(target);
                lizard2?.Move(ToDotMirror(target));
            }
            else lizard2?.Move(lizard2.transform.position + VXUtil.UIUtil.ToVector3(_stepDisc.Edge()));
            yield return Seconds(0.5f);
            int n = random.Range(3, 5);
            int r = random.Range(0, 3);
            lizard1?.Attack(r, n);
            lizard2?.Attack(r == 0 ? 0 : 3 - r, n);
            yield return Seconds(3f);
        }
    }

    private AI_LizardMan? MakePuppet(Vector3 at)
    {
        var puppet = pfbLizardman is null ? null : MonsterServices.CurrentRoom()?.MakeEnemy(pfbLizardman, at, true, true);
        return _children!.Add(puppet, behaviour) ? puppet : null;
    }

    /// <summary>A puppet died: its place is cleared, and with the second the boss dies.</summary>
    public void OnEnemyDie(AliveBehaviour enemy)
    {
        if (lizard1 is not null && ReferenceEquals(lizard1.behaviour, enemy)) lizard1 = null;
        else if (lizard2 is not null && ReferenceEquals(lizard2.behaviour, enemy)) lizard2 = null;
        if (lizard1 is null && lizard2 is null) behaviour?.SetDie();
    }
}
