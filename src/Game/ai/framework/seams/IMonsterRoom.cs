using System.Numerics;
using Sandline.Engine;

/// <summary>What monsters ask of the room that owns them: it hears their deaths, creates summons from its
/// chapter's monster list and tells who died. The room class implements it.</summary>
public interface IMonsterRoom
{
    /// <summary>A monster of this room died: it leaves the room's list, then the death listeners hear of it.</summary>
    void OnEnemyDie(Enemy enemy);

    /// <summary>Creates the chapter's monster that matches <paramref name="pfbEnemy"/> (AI class and step,
    /// preferably its name) at <paramref name="position"/>; none, logged, when the chapter lists no such monster.</summary>
    T? MakeEnemy<T>(T pfbEnemy, Vector3 position, bool bAutoPlay, bool bInit) where T : EnemyAIBase;

    /// <summary>The room's monsters still alive, in the order they came.</summary>
    IReadOnlyList<Enemy> Enemies { get; }

    /// <summary>Raised for each monster death of the room, after the monster left the room's list.</summary>
    event Action<Enemy>? EnemyDied;
}
