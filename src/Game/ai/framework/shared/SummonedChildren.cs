/// <summary>The children one summoner made whose bodies still live. A child holds its place from the moment it is
/// made (through its protected second, while its AI is stopped) until its body dies, so a summoner that counts
/// here never refills a place that is still taken, and no other monster's death is counted. The summoner releases
/// it when it stops, so no child's death reaches a summoner that is no longer fighting. A proxy boss also has each
/// child's lost HP dealt to its own body, until the child dies or the boss lets go.</summary>
public sealed class SummonedChildren
{
    private readonly List<AliveBehaviour> _living = new();
    private readonly List<Action<float>?> _forwards = new();
    private readonly Action<AliveBehaviour> _onChildDie;

    /// <summary>Heard after one of the summoner's children died and left the count.</summary>
    public event Action<AliveBehaviour>? ChildDied;

    public SummonedChildren() => _onChildDie = OnChildDie;

    /// <summary>Children made and not yet dead.</summary>
    public int Count => _living.Count;

    public bool Contains(AliveBehaviour body) => _living.Contains(body);

    /// <summary>Counts <paramref name="child"/> when it was made and its body lives, its lost HP dealt to
    /// <paramref name="proxy"/> when given; false for none (a summon the chapter could not make), which takes no place.</summary>
    public bool Add(EnemyAIBase? child, AliveBehaviour? proxy = null)
    {
        if (child is null || child.behaviour is not { isAlive: true } body || _living.Contains(body)) return false;
        body.onDie += _onChildDie;
        _living.Add(body);
        _forwards.Add(proxy is null ? null : EnemyAIBase.ForwardDamage(body, proxy));
        return true;
    }

    /// <summary>Forgets every child and stops hearing them; living children fight on.</summary>
    public void Release()
    {
        for (int i = _living.Count - 1; i >= 0; i--) Forget(i);
    }

    private void OnChildDie(AliveBehaviour body)
    {
        int i = _living.IndexOf(body);
        if (i < 0) return;
        Forget(i);
        ChildDied?.Invoke(body);
    }

    private void Forget(int i)
    {
        var body = _living[i];
        body.onDie -= _onChildDie;
        if (_forwards[i] is { } forward) body.onResultDamage -= forward;
        _living.RemoveAt(i);
        _forwards.RemoveAt(i);
    }
}
