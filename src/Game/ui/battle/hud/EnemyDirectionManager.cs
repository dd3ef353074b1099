using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The pool of off-screen enemy markers ("ED"): every frame each enemy of the room that is off screen and
/// has no marker gets one. A marker goes back to the pool when it is done with its enemy, also when the enemy
/// was destroyed while marked, so the pool and its record never hold markers of enemies that are gone.</summary>
public class EnemyDirectionManager : UIPfbManager<EnemyDirectionManager, UI_EnemyDir>
{
    public const string Section = "ED";
    [NonSerialized] public Camera? mainCamera;
    [NonSerialized] public Dictionary<Transform, UI_EnemyDir> m_Cash = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] public List<Enemy>? enemies;
    [NonSerialized] private RectTransform? layer;

    public Camera? GameCamera => UIProjection.GameCamera(ref mainCamera);

    public RectTransform Layer => layer ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public override void OnAwake() { }

    protected override void onMake(UI_EnemyDir marker)
    {
        marker.m_Manager = this;
        marker.SetActive(true, 0f);
    }

    /// <summary>Runs every frame: markers for the room's off-screen enemies.</summary>
    protected override void Update()
    {
        enemies = PublicObject.CurStage?._Enemies;
        if (enemies is null) return;
        var camera = GameCamera;
        foreach (var enemy in enemies)
        {
            if (!enemy.IsAlive() || m_Cash.ContainsKey(enemy.transform)) continue;
            if (enemy is Enemy_Boss { SummonerMultiplier: > 1f }) continue;
            if (!enemy.gameObject.activeInHierarchy || UIProjection.OnScreen(UIProjection.Viewport(camera, enemy.transform.position))) continue;
            Make(enemy.transform);
        }
    }

    public UI_EnemyDir? Make(Transform? target)
    {
        if (target is null || Get(0) is not { } marker) return null;
        m_Cash[target] = marker;
        marker.Init(target);
        return marker;
    }

    /// <summary>Forgets the enemy and takes its marker back.</summary>
    public void Release(Transform target, UI_EnemyDir marker)
    {
        if (m_Cash.TryGetValue(target, out var held) && ReferenceEquals(held, marker)) m_Cash.Remove(target);
        Set(marker);
    }

    /// <summary>How many markers are out now.</summary>
    public int MarkedCount => m_Cash.Count;
}
