using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A wall launcher: volleys in up to four directions, from itself outwards or from the room's edges
/// towards itself, on a beat or when the hero touches its relay; it can hide and show its parts in a cycle.
/// It starts at its first activation.</summary>
public class ShotTrapTrigger : Behaviour
{
    public enum Style : int
    {
        /// <summary>From the launcher outwards along its own axes.</summary>
        To = 0,
        /// <summary>From the room's edges on the launcher's row or column towards it.</summary>
        From = 1,
    }

    [Flags]
    public enum Direction : int { left = 1, right = 2, up = 4, down = 8 }

    private const float EdgeInset = 0.5f;

    public bool isKeepShot;
    public float keepShotTerm = 2f;
    public Style style = Style.To;
    public Direction direction;
    /// <summary>Shots per volley in each selected direction.</summary>
    public int count;
    public float shotTerm = 0.2f;
    public ArrowData arrowData;
    public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    /// <summary>Seconds hidden in the cycle; below 0 always shown, no cycle.</summary>
    public float durationHide = -1f;
    public float durationActive = 1f;
    public List<GameObject?> objOnHide = new();
    public List<GameObject?> objOnActive = new();
    public ExternalTrigger? trigger;
    public float baseDamage;

    /// <summary>Once, before the launcher's first frame.</summary>
    protected override void Start()
    {
        if (trigger is not null && !isKeepShot)
        {
            trigger.stayCooltime = 1f;
            trigger.onTriggerEnter = OnExternTriggerEnter;
        }
        if (isKeepShot) StartRoutine(KeepShot());
        SetActiveTrap(durationHide < 0f);
        if (durationHide >= 0f) StartRoutine(HideCycle());
    }

    public void OnExternTriggerEnter(Transform trans, Collider other)
    {
        if (other.CompareTag("Player")) StartRoutine(CorShot());
    }

    public static void SetActive(List<GameObject?> objects, bool bActive)
    {
        foreach (var o in objects) o?.SetActive(bActive);
    }

    public void SetActiveTrap(bool bActive)
    {
        SetActive(objOnActive, bActive);
        SetActive(objOnHide, !bActive);
    }

    /// <summary>Hidden, then shown, and again; each show lets the hero trigger again at once.</summary>
    private IEnumerator HideCycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(durationHide);
            trigger?.ResetTarget();
            SetActiveTrap(true);
            yield return new WaitForSeconds(durationActive);
            SetActiveTrap(false);
        }
    }

    /// <summary>Volleys overlap when one lasts longer than the beat.</summary>
    private IEnumerator KeepShot()
    {
        while (isKeepShot)
        {
            RunRoutine(CorShot());
            yield return new WaitForSeconds(keepShotTerm);
        }
    }

    /// <summary>Start points and axes are fixed for the whole volley; nothing without a room.</summary>
    public IEnumerator CorShot()
    {
        if (!BattleField.HasRoom) yield break;
        var r = BattleField.RoomRect;
        var p = transform.position;
        bool to = style == Style.To;
        var up = to ? transform.forward : -Vector3.UnitZ;
        var right = to ? transform.right : -Vector3.UnitX;
        var shots = new (Direction flag, Vector3 start, Vector3 axis)[]
        {
            (Direction.up, to ? p : new Vector3(p.X, 0f, r.yMax - EdgeInset), up),
            (Direction.down, to ? p : new Vector3(p.X, 0f, r.yMin + EdgeInset), -up),
            (Direction.left, to ? p : new Vector3(r.xMin + EdgeInset, 0f, p.Z), -right),
            (Direction.right, to ? p : new Vector3(r.xMax - EdgeInset, 0f, p.Z), right),
        };
        for (int i = 0; i < count; i++)
        {
            foreach (var (flag, start, axis) in shots)
                if ((direction & flag) != 0)
                    ArrowManager.Instance.Shot(null, TargetType.Player, arrowData, specialData, baseDamage, start, 0f, axis, 0f);
            yield return new WaitForSeconds(shotTerm);
        }
    }
}
