/// <summary>The room as its monsters see it.</summary>
public abstract partial class Stage : IMonsterRoom
{
    event Action<Enemy>? IMonsterRoom.EnemyDied
    {
        add => onEnemyDie += value;
        remove => onEnemyDie -= value;
    }

    IReadOnlyList<Enemy> IMonsterRoom.Enemies => _Enemies;
}
