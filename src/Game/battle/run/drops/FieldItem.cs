using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A drop lying on the floor: it bobs until the room is cleared, then flies to the hero and is picked up.</summary>
public class FieldItem : Behaviour, IPfbObject
{
    private const float BobLimit = 0.05f;
    private const float BobStep = 0.002f;
    private static readonly Vector3 ReachOffset = new(0f, 0.7f, 0f);

    [NonSerialized] public ItemData? itemData;
    public SpriteRenderer? sr;
    /// <summary>The easing of the flight.</summary>
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [NonSerialized] public float duration;
    /// <summary>The flight has begun.</summary>
    [NonSerialized] public bool isEnd;
    [NonSerialized] private Routine? _bob;

    public void Release() => FieldItemManager.Instance.Set(this, -1f);

    /// <summary>Shows the payload's picture at its scale and order and restarts the bobbing.</summary>
    public void Set(ItemData data)
    {
        if (sr is not null)
        {
            var look = FieldItemLook.Of(data);
            sr.sprite = look is { } l ? EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(l.folder, l.name)) : null;
            float scale = look?.scale ?? 0f;
            sr.transform.localScale = new Vector3(scale, scale, 0f);
            sr.sortingOrder = look?.order ?? 0;
        }
        duration = 1f;
        itemData = data;
        isEnd = false;
        if (!gameObject.activeInHierarchy) return;
        if (_bob is not null) StopRoutine(_bob);
        _bob = StartRoutine(CorWaitMove());
    }

    public void StartMove() => StartMove(0.2f);

    public void StartMove(float waitTime) => StartRoutine(CorMove(waitTime, RandomSource.Shared.Range(0.1f, 0.3f)));

    /// <summary>Bobs up and down by a small step at the end of every frame.</summary>
    public IEnumerator CorWaitMove()
    {
        var bobbed = sr?.transform;
        if (bobbed is null) yield break;
        SetBob(bobbed, RandomSource.Shared.Range(-BobLimit, BobLimit));
        float offset = 0f, step = BobStep;
        while (true)
        {
            yield return WaitForEndOfFrame.Shared;
            offset += step;
            if (offset >= BobLimit || offset <= -BobLimit) step = -step;
            SetBob(bobbed, offset);
        }
    }

    private static void SetBob(Transform bobbed, float offset)
    {
        var p = bobbed.localPosition;
        bobbed.localPosition = new Vector3(p.X, offset, p.Z);
    }

    /// <summary>After <paramref name="wait"/> seconds the item flies to the hero over <paramref name="time"/> seconds,
    /// following it, and is picked up on arrival.</summary>
    public IEnumerator CorMove(float wait, float time)
    {
        float ratio = 1f, speed = 1f / time;
        var start = transform.position;
        if (wait > 0f) yield return new WaitForSeconds(wait);
        isEnd = true;
        if (_bob is not null) StopRoutine(_bob);
        _bob = null;
        var run = GameManager_Play.GetInstance();
        while (ratio > 0f)
        {
            ratio -= Time.deltaTime * speed;
            var target = run?.GetPlayer() is { } hero ? hero.transform.position + ReachOffset : start;
            transform.position = Vector3.Lerp(start, target, curve.Evaluate(MathUtil.Clamp01(1f - ratio)));
            yield return null;
        }
        run?.OnItemReach(this);
    }
}
