using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A fire patch a monster leaves: warns for half a second, then burns for a given time through a
/// pooled hit area, then destroys itself. Switched off at any point, it gives back whatever it holds.</summary>
public class Shot_FireWall : Behaviour
{
    public const float WarningTime = 0.5f;
    private const float FireReleaseDelay = 1.25f;

    public Effect? pfbBefore;
    public Effect? pfbFire;
    [NonSerialized] public Effect? effBefore;
    [NonSerialized] public Effect? effFire;
    [NonSerialized] public RangeMaker? range;
    [NonSerialized] public Routine? corPlay;

    /// <summary>Takes a silent circle of radius 1 relaying each unit at most every 0.1 s to
    /// <paramref name="onTriggerStay"/>, moves to <paramref name="position"/> and starts the burn.</summary>
    public void Play(Vector3 position, float duration, Action<Transform, Collider> onTriggerStay)
    {
        range = RangeMakerManager.GetRangeMaker();
        if (range is not null)
        {
            range.gameObject.SetActive(true);
            range.Init(RangeMaker.State.None, 360f, 1f, -1f, 1f, 0.1f);
            range.SetLayer("Enemy");
            range.onTriggerStay = onTriggerStay;
        }
        transform.position = position;
        corPlay = StartRoutine(CorBurn(duration));
    }

    public void SetParent(Transform trans) => transform.SetParent(trans, true);

    /// <summary>Ends the fire at once and destroys the fire wall.</summary>
    public void Stop()
    {
        if (corPlay is not null) StopRoutine(corPlay);
        corPlay = null;
        effBefore?.Release();
        effFire?.Release();
        range?.Release();
        effBefore = effFire = null;
        range = null;
        if (!IsDestroyed) Destroy(gameObject);
    }

    protected override void OnDisable() => Stop();

    private IEnumerator CorBurn(float duration)
    {
        effBefore = PlaceEffect(pfbBefore);
        effBefore?.SetActive(true);
        yield return new WaitForSeconds(WarningTime);
        effBefore?.Release();
        effBefore = null;
        effFire = PlaceEffect(pfbFire);
        effFire?.SetActive(true, duration, FireReleaseDelay);
        if (range is not null)
        {
            range.transform.position = transform.position;
            range.SetState(RangeMaker.State.CollisionWithoutGuide);
        }
        yield return new WaitForSeconds(duration);
        corPlay = null;
        Stop();
    }

    private Effect? PlaceEffect(Effect? template)
    {
        if (template is null || EffectManager.Instance.Make(template, null, false) is not { } effect) return null;
        effect.transform.position = transform.position;
        return effect;
    }
}
