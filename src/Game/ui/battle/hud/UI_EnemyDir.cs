using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>An arrow at the screen edge pointing at an off-screen enemy, on the line from the hero's shot origin to
/// the enemy. It goes back to its pool once the enemy is on screen, gone or inactive.</summary>
public class UI_EnemyDir : VXUtil.UI.BasePanel
{
    private const float Step = 0.05f;
    private const float Edge = 0.06f;

    public bool isRotate = true;
    public Transform? arrowRotation;
    [NonSerialized] public EnemyDirectionManager? m_Manager;
    [NonSerialized] public AliveBehaviour? m_Player;
    [NonSerialized] public Transform? m_Target;
    // The follow's body, started again at every marking: a marker follows one enemy at a time.
    [NonSerialized] private Follow? _follow;

    public override void Init() { }

    public void Init(Transform target)
    {
        m_Target = target;
        m_Player = MonsterServices.Hero();
        gameObject.SetActive(true);
        SetActive(true, 0f);
        Show(true);
        _follow ??= new Follow(this);
        StopRoutine(_follow);
        RunRoutine(_follow);
    }

    protected override void OnEnable() => m_Manager ??= EnemyDirectionManager.GetInstance();

    protected override void OnDisable()
    {
        if (_follow is not null) StopRoutine(_follow);
    }

    /// <summary>Every <see cref="Step"/> seconds the marker points at its enemy, until the enemy is on screen, gone or
    /// inactive, or the marker is; then it goes back to its pool.</summary>
    private sealed class Follow(UI_EnemyDir marker) : IEnumerator
    {
        public object? Current => PublicFunc.GetWaitForSeconds(Step);

        public bool MoveNext() => marker.PointOrRelease();

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>One pass of the follow; false once the marker is released.</summary>
    private bool PointOrRelease()
    {
        if (gameObject.activeInHierarchy && m_Target.IsAlive() && m_Target!.gameObject.activeInHierarchy)
        {
            var camera = m_Manager?.GameCamera;
            var target = UIProjection.Viewport(camera, m_Target.position);
            if (!UIProjection.OnScreen(target))
            {
                var from = UIProjection.Viewport(camera, m_Player.IsAlive() ? m_Player!.GetCenterPosition() : Vector3.Zero);
                Point(from, target);
                return true;
            }
        }
        Release();
        return false;
    }

    /// <summary>Where the line from <paramref name="from"/> to <paramref name="to"/> (viewport points) meets the
    /// marker band just inside the screen edge.</summary>
    public static Vector2 EdgePoint(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float s;
        if (to.X < 0f || to.X > 1f) s = ((to.X < 0f ? Edge : 1f - Edge) - from.X) / d.X;
        else s = ((to.Y < 0f ? Edge : 1f - Edge) - from.Y) / d.Y;
        if (!float.IsFinite(s)) s = 0f;
        var p = new Vector2(from.X, from.Y) + d * s;
        return new Vector2(Math.Clamp(p.X, Edge, 1f - Edge), Math.Clamp(p.Y, Edge, 1f - Edge));
    }

    private void Point(Vector3 from, Vector3 to)
    {
        var layer = m_Manager?.Layer;
        if (layer is null) return;
        var at = EdgePoint(from, to);
        transform.localPosition = new Vector3(UIProjection.InLayer(layer, new Vector3(at, 0f)), 0f);
        if (!isRotate || arrowRotation is null) return;
        var d = UIProjection.InLayer(layer, to) - UIProjection.InLayer(layer, from);
        arrowRotation.localRotation = Rotation.Euler(0f, 0f, -MathF.Atan2(d.X, d.Y) * 180f / MathF.PI);
    }

    public void Release()
    {
        Show(false);
        var target = m_Target;
        m_Target = null;
        if (m_Manager.IsAlive() && target is not null) m_Manager!.Release(target, this);
    }
}
