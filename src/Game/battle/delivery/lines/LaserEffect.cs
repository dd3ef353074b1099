using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A lightning line from its object to a point (the bolt chain, the pet's bolt), shown for its
/// effect's duration after each <see cref="Shot"/>; the textures repeat with the line's length.</summary>
public class LaserEffect : Behaviour
{
    public float startTime;
    public Effect? thisEffect;
    public float effectDuration;
    public GameObject? HitEffect;
    public LineRenderer? Laser;
    public float MainTextureLength = 1f;
    public float NoiseTextureLength = 1f;
    /// <summary>Texture scales: x, y of "_MainTex", z, w of "_Noise".</summary>
    public Vector4 Length = Vector4.One;
    public bool LaserSaver;
    public bool UpdateSaver;
    [NonSerialized] public List<ParticleSystem> Effects = new();
    /// <summary>Kept for the hit effect's own use; not played from here.</summary>
    [NonSerialized] public List<ParticleSystem> Hit = new();
    public Vector3 v3To;

    [NonSerialized] private Routine? _line;

    protected override void Start()
    {
        thisEffect ??= GetComponent<Effect>();
        effectDuration = thisEffect?.fDuration ?? 0f;
        Effects = GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToList();
        if (HitEffect is not null) Hit = HitEffect.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToList();
    }

    /// <summary>Points the line at <paramref name="to"/> and restarts its display time.</summary>
    public void Shot(Vector3 to)
    {
        // A pooled bolt is usually shot in the frame it is switched on, before its Start has run.
        thisEffect ??= GetComponent<Effect>();
        if (effectDuration <= 0f) effectDuration = thisEffect?.fDuration ?? 0f;
        v3To = to;
        startTime = Time.time;
        if (_line is not null) StopRoutine(_line);
        _line = StartRoutine(CorLine());
    }

    /// <summary>Switches the line off and stops its particles; for authored events.</summary>
    public void DisablePrepare()
    {
        if (Laser is not null) Laser.enabled = false;
        UpdateSaver = true;
        foreach (var ps in Effects)
            if (ps.isPlaying) ps.Stop();
    }

    private IEnumerator CorLine()
    {
        while (Time.time - startTime < effectDuration)
        {
            if (Laser is not null)
            {
                Laser.properties.SetTextureScale("_MainTex", new Vector2(Length.X, Length.Y));
                Laser.properties.SetTextureScale("_Noise", new Vector2(Length.Z, Length.W));
            }
            if (!UpdateSaver) Follow();
            yield return WaitForEndOfFrame.Shared;
        }
        _line = null;
    }

    private void Follow()
    {
        if (Laser is not null)
        {
            Laser.useWorldSpace = true;
            Laser.positionCount = 2;
            Laser.SetPosition(0, transform.position);
            Laser.SetPosition(1, v3To);
        }
        if (HitEffect is not null) HitEffect.transform.position = v3To;
        foreach (var ps in Effects)
            if (!ps.isPlaying) ps.Play();
        float d = Vector3.Distance(transform.position, v3To);
        Length.X = MainTextureLength * d;
        Length.Z = NoiseTextureLength * d;
        if (Laser is not null && !Laser.enabled && !LaserSaver)
        {
            LaserSaver = true;
            Laser.enabled = true;
        }
    }
}
