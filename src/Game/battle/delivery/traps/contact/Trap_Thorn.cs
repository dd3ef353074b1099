using System.Collections;
using Sandline.Engine;

/// <summary>Thorns that rise and sink in a cycle, or stay out for good. A hero standing on the plate is hit
/// when they come out, then once a second while they stay out.</summary>
public class Trap_Thorn : Behaviour
{
    /// <summary>Seconds hidden; below 0 the thorns are always out.</summary>
    public float durationHide = -1f;
    public float durationThorn = 1f;
    public GameObject?[] objActiveOnHide = Array.Empty<GameObject?>();
    public GameObject?[] objActiveOnThorn = Array.Empty<GameObject?>();
    public ExternalTrigger? trigger;
    public float baseDamage;
    public float knockBack;

    /// <summary>Runs once, the first time the plate is active.</summary>
    protected override void Start()
    {
        if (trigger is not null)
        {
            trigger.stayCooltime = 1f;
            trigger.onTriggerStay = OnExternTriggerStay;
        }
        SetActiveThorn(durationHide < 0f);
        if (durationHide >= 0f) StartRoutine(Cycle());
    }

    public void OnExternTriggerStay(Transform trans, Collider other)
    {
        if (HeroHit.Of(other) is { } hero) HeroHit.Hurt(hero, PublicEnum.RangeType.Trap, baseDamage, knockBack, transform.position);
    }

    public static void SetActive(GameObject?[] objects, bool bActive)
    {
        foreach (var o in objects) o?.SetActive(bActive);
    }

    public void SetActiveThorn(bool bActive)
    {
        SetActive(objActiveOnThorn, bActive);
        SetActive(objActiveOnHide, !bActive);
    }

    /// <summary>Hidden, then out, and again; each rise lets the relay hit at once.</summary>
    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(durationHide);
            trigger?.ResetTarget();
            SetActiveThorn(true);
            yield return new WaitForSeconds(durationThorn);
            SetActiveThorn(false);
        }
    }
}
