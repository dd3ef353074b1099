/// <summary>The children one summoner made whose bodies still live. A child holds its place from the moment it is
/// made (through its protected second, while its AI is stopped) until its body dies, so a summoner that counts
/// here never refills a place that is still taken, and no other monster's death is counted. The summoner releases
/// it when it stops, so no child's death reaches a summoner that is no longer fighting. A proxy boss also has each
/// child's lost HP dealt to its own body (the killing blow included) until the boss lets go.</summary>
public sealed class SummonedChildren
{
    private readonly List<AliveBehaviour> _living = new();
    /// <summary>Every child's damage listener this fight: kept past the child's death, whose killing blow is dealt
    /// after the death is heard.</summary>
    private readonly List<(AliveBehaviour body, Action<float> forward)> _forwards = new();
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
        if (proxy is not null) _forwards.Add((body, EnemyAIBase.ForwardDamage(body, proxy)));
        return true;
    }

    /// <summary>Forgets every child and stops hearing them; living children fight on. Called when the summoner stops
    /// and when a new fight begins.</summary>
    public void Release()
    {
        foreach (var body in _living) body.onDie -= _onChildDie;
        _living.Clear();
        foreach (var (body, forward) in _forwards) body.onResultDamage -= forward;
        _forwards.Clear();
    }

    private void OnChildDie(AliveBehaviour body)
    {
        body.onDie -= _onChildDie;
        if (_living.Remove(body)) ChildDied?.Invoke(body);
    }
}
