using Sandline.Engine;

/// <summary>A unit's model: its animator and animation events, the materials that carry the hit, freeze,
/// flame, poison and invincibility looks, the muzzle point and the held weapon. Unit code talks to the
/// animator and materials only through this.</summary>
public partial class Character : Behaviour
{
    public enum WeaponHand { Left = 0, Right = 1 }

    public enum ArmorType { Archer = 0, Sniper = 1, Desperado = 2, Ninza = 3, Mage = 4, Twintail = 5, Sasin = 6 }

    public Animator? _Animator;
    public AnimFuncGetter? _FuncGetter;
    public List<Renderer> renderers = new();
    [NonSerialized] public List<Material>? listMaterials;
    public Transform? transArrowPosition;
    public SkinnedMeshRenderer? weapon;
    public WeaponHand weaponHand = WeaponHand.Right;
    public Transform? LHand;
    public Transform? RHand;
    public AnimationClip? animIdle;
    public AnimationClip? animMove;
    public AnimationClip? animDeath;
    [NonSerialized] public float preAniMoveSpeed;
    [NonSerialized] public float preAniAttackSpeed = 1f;
    [NonSerialized] public float aniSpeedMultiplier = 1f;
    [NonSerialized] public bool bFreezeMatState;

    /// <summary>Runs once when the model is created: its own material copies carry the looks.</summary>
    protected override void Awake()
    {
        if (listMaterials is { Count: > 0 }) return;
        listMaterials = new List<Material>();
        foreach (var r in renderers) if (r.IsAlive()) listMaterials.AddRange(r.materials);
    }

    public void SetAniMoveSpeed(float aniMoveSpeed)
    {
        preAniMoveSpeed = aniMoveSpeed;
        _Animator?.SetFloat("Speed", aniSpeedMultiplier * aniMoveSpeed);
    }

    public void SetAniAttackSpeed(float aniAttackSpeed)
    {
        preAniAttackSpeed = aniAttackSpeed;
        _Animator?.SetFloat("AttackSpeed", aniSpeedMultiplier * aniAttackSpeed);
    }

    /// <summary>Scales both remembered animation speeds (the freeze slows a unit's animations).</summary>
    public void SetAniSpeedMultiplier(float m)
    {
        aniSpeedMultiplier = m;
        SetAniMoveSpeed(preAniMoveSpeed);
        SetAniAttackSpeed(preAniAttackSpeed);
    }

    public void PlayAnimation(string animState) => _Animator?.Play(animState);

    /// <summary>Length in seconds of the animator's current state, as its speed scales it.</summary>
    public float GetCurrentDuration() => _Animator is null ? 0f : _Animator.GetCurrentAnimatorStateInfo(0).length;

    /// <summary>Animation-event target: plays the effect sound named like the clip, when a clip is given.</summary>
    public void PlayEffSound(ISoundClip? clip)
    {
        if (clip is not null) SoundManager.Instance.PlayEffSound(clip.name);
    }

    public void AddEvent(string eventName, Action callback) => _FuncGetter?.AddEvent(eventName, callback);

    public void RemoveEvent(string eventName, Action callback) => _FuncGetter?.RemoveEvent(eventName, callback);

    public void SetEvent(string eventName, Action callback) => _FuncGetter?.SetEvent(eventName, callback);
}
