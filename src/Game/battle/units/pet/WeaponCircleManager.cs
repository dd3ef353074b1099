using Sandline.Engine;

/// <summary>The element circles round the hero: each circle ability switches one on for the rest of the
/// run; the circles share half a turn between them and spin together.</summary>
public class WeaponCircleManager : Behaviour
{
    /// <summary>Degrees per second without a battle tuning asset.</summary>
    public const float DefaultSpeed = 200f;

    public bool bActive;
    public AliveBehaviour? player;
    [NonSerialized] public List<WeaponCircle> circles = new();
    public WeaponCircle? blazeCircle;
    public WeaponCircle? freezeCircle;
    public WeaponCircle? boltCircle;
    public WeaponCircle? poisonCircle;
    public float curRotation;

    /// <summary>At the hero's set-up: no circle on.</summary>
    public void Init()
    {
        circles = new List<WeaponCircle>();
        foreach (var circle in new[] { blazeCircle, freezeCircle, boltCircle, poisonCircle })
            circle?.gameObject.SetActive(false);
    }

    /// <summary>Switches on the circle of <paramref name="type"/> (one element); a circle already on stays as it is.</summary>
    public void EnableCircle(DebuffType type)
    {
        bActive = true;
        var circle = type switch
        {
            DebuffType.Poison => poisonCircle,
            DebuffType.Blaze => blazeCircle,
            DebuffType.Freeze => freezeCircle,
            DebuffType.Bolt => boltCircle,
            _ => null,
        };
        if (circle is null) return;
        circle.player = player;
        if (circles.Contains(circle)) return;
        circle.gameObject.SetActive(true);
        circles.Add(circle);
        // Each circle is a full ring, so half a turn spreads them evenly.
        for (var i = 0; i < circles.Count; i++)
            circles[i].transform.localRotation = Rotation.Euler(0f, i * 180f / circles.Count, 0f);
    }

    /// <summary>Every frame while a circle is on.</summary>
    protected override void Update()
    {
        if (!bActive) return;
        curRotation += Time.deltaTime * (PublicObject.Config_Game?.Weapon_CircleSpeed ?? DefaultSpeed);
        transform.rotation = Rotation.Euler(0f, curRotation, 0f);
    }
}
