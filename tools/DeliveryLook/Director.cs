/*
 * Drives the attacks from three endless coroutines that Start launches side by side, each pacing
 * itself with its own wait. Volleys and shells go out through ArrowManager, warnings through
 * RangeMakerManager. Init must have supplied both foes before the coroutines run, because they
 * dereference them without a null check.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace Sandline.DeliveryLook;

/// <summary>Runs the room's attacks in loops: the turret's volleys, the warnings and the lobbed shells.</summary>
internal sealed class Director : Behaviour
{
    private static readonly ArrowData Bolt = new() { strName = "Arrow_Normal", Velocity = 9f, knockBack = 0f, target = TargetType.Enemy };
    private static readonly ArrowData Shell = new() { strName = "Arrow_Curve", Velocity = 3.5f, target = TargetType.Player };

    private LookFoe? _target, _lobber;

    public void Init(LookFoe target, LookFoe lobber)
    {
        _target = target;
        _lobber = lobber;
    }

    protected override void Start()
    {
        StartRoutine(CorVolleys());
        StartRoutine(CorWarnings());
        StartRoutine(CorShells());
    }

    private IEnumerator CorVolleys()
    {
        var special = new ArrowSpecialData { bounce = 1 };
        while (true)
        {
            // Taken afresh on each pass, so a volley follows the target's current position; its
            // four shots share this aim and differ only in angle.
            var aim = _target!.transform.position - transform.position;
            foreach (float angle in new[] { -30f, -2f, 2f, 30f })
                ArrowManager.Instance.Shot(null, TargetType.Enemy, Bolt, special, 40f, transform.position, 0.6f, aim, angle);
            yield return new WaitForSeconds(0.12f);
        }
    }

    private IEnumerator CorWarnings()
    {
        while (true)
        {
            RangeMakerManager.MakeField(2.4f, new Vector3(-2.3f, 0, 7.5f), Rotation.Euler(0, 200, 0), 3.2f, RangeMaker.State.Range, 110f, 0f, null);
            RangeMakerManager.MakeField(2.4f, new Vector3(2.6f, 0, 4.6f), 1.4f, RangeMaker.State.Range, 0.6f, null);
            RangeMakerManager.MakeField(2.4f, new Vector3(3.6f, 0.02f, 6.5f), new Vector3(3.6f, 0.02f, 11.2f), 1.1f, 0f, null);
            yield return new WaitForSeconds(2.5f);
        }
    }

    private IEnumerator CorShells()
    {
        var special = new ArrowSpecialData { time = 8f, bounce = 1 };
        while (true)
        {
            var from = _lobber!.transform.position;
            // The offset is passed unnormalised, so it carries distance as well as direction: from
            // (3.4, 0, 13) to (-1.5, 0, 3) it is (-4.9, 0, -10).
            foreach (var to in new[] { new Vector3(-1.5f, 0, 3f), new Vector3(1.8f, 0, 2.5f) })
                ArrowManager.Instance.Shot(_lobber, TargetType.Player, Shell, special, 30f, from, 0.5f, to - from, 0f);
            yield return new WaitForSeconds(0.9f);
        }
    }
}
