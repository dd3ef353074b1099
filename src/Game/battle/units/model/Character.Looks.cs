using System.Collections;
using Sandline.Engine;

public partial class Character
{
    public enum E_MAT_STATE { NONE = 0, HIT = 1, FREEZE = 2, FLAME = 3, POISON = 4 }

    /// <summary>One look: how tight the fresnel rim is and its colour.</summary>
    public struct StructMatState
    {
        public float fresnelExp;
        public Color fresnelColor;

        public StructMatState(float fresnelExp, Color fresnelColor)
        {
            this.fresnelExp = fresnelExp;
            this.fresnelColor = fresnelColor;
        }
    }

    private const float LookHoldSeconds = 0.1f;
    private const int LookFadeFrames = 5;

    [NonSerialized] public Dictionary<E_MAT_STATE, StructMatState> dicStructMatState = DefaultLooks();
    /// <summary>Where the running look is: held, kept as the freeze look while the freeze hold is on, then fading.
    /// Stepped by <see cref="LateUpdate"/> rather than a routine, as hits restart it many times a second.</summary>
    private enum LookPhase { None, Hold, Frozen, Fade }

    [NonSerialized] private Routine? _freezeHold;
    [NonSerialized] private LookPhase _lookPhase;
    [NonSerialized] private double _lookHoldEnd;
    [NonSerialized] private int _lookStartFrame, _lookFadeStep;

    private static Dictionary<E_MAT_STATE, StructMatState> DefaultLooks() => new()
    {
        [E_MAT_STATE.NONE] = new(1f, new Color(1f, 1f, 1f, 1f)),
        [E_MAT_STATE.HIT] = new(0f, new Color(1f, 0f, 0.0103f, 0f)),
        [E_MAT_STATE.FREEZE] = new(0.15f, new Color(0f, 0.3165f, 1f, 0f)),
        [E_MAT_STATE.FLAME] = new(0.15f, new Color(1f, 0f, 0.0103f, 0f)),
        [E_MAT_STATE.POISON] = new(0f, new Color(1f, 0f, 0.9655f, 0f)),
    };

    /// <summary>Shows the look at once and fades it after 0.1 s; a new call replaces the running one. While the
    /// freeze hold is on, the freeze look returns after the flash and stays until the hold ends.</summary>
    public void SetMaterialState(E_MAT_STATE state)
    {
        _lookPhase = LookPhase.None;
        if (!isActiveAndEnabled) return;
        ApplyLook(state);
        _lookPhase = LookPhase.Hold;
        _lookHoldEnd = Time.timeAsDouble + LookHoldSeconds;
        _lookStartFrame = Time.frameCount;
    }

    /// <summary>Holds the freeze look for <paramref name="fWaitDuration"/> seconds.</summary>
    public void SetMaterialStateFreeze(float fWaitDuration)
    {
        if (!isActiveAndEnabled) return;
        StopRoutine(_freezeHold);
        _freezeHold = StartRoutine(FreezeHold(fWaitDuration));
        SetMaterialState(E_MAT_STATE.FREEZE);
    }

    public void SetMaterialInvincible(bool bInvincible)
    {
        foreach (var m in Materials())
        {
            m.SetFloat(MaterialLook.FresnelExp, bInvincible ? 2f : 0f);
            m.SetFloat(MaterialLook.InvincibleState, bInvincible ? 1f : 0f);
        }
    }

    private IEnumerator FreezeHold(float seconds)
    {
        bFreezeMatState = true;
        yield return new WaitForSeconds(seconds);
        bFreezeMatState = false;
    }

    /// <summary>Runs every frame: steps the running look, the hold ending on a later frame than it began.</summary>
    protected override void LateUpdate()
    {
        if (_lookPhase == LookPhase.Hold)
        {
            if (Time.frameCount == _lookStartFrame || Time.timeAsDouble + 1e-6 < _lookHoldEnd) return;
            if (bFreezeMatState) { ApplyLook(E_MAT_STATE.FREEZE); _lookPhase = LookPhase.Frozen; }
            else BeginFade();
        }
        if (_lookPhase == LookPhase.Frozen && !bFreezeMatState) BeginFade();
        if (_lookPhase != LookPhase.Fade) return;
        SetHitState(_lookFadeStep / (float)LookFadeFrames);
        if (--_lookFadeStep < 0) _lookPhase = LookPhase.None;
    }

    private void BeginFade()
    {
        _lookPhase = LookPhase.Fade;
        _lookFadeStep = LookFadeFrames - 1;
    }

    /// <summary>Runs when the model is disabled: the look stops where it is, as a stopped routine would.</summary>
    protected override void OnDisable() => _lookPhase = LookPhase.None;

    private void ApplyLook(E_MAT_STATE state)
    {
        var look = dicStructMatState[state];
        foreach (var m in Materials())
        {
            m.SetFloat(MaterialLook.HitState, 1f);
            m.SetFloat(MaterialLook.FresnelExp, look.fresnelExp);
            m.SetColor(MaterialLook.FresnelColor, look.fresnelColor);
        }
    }

    private void SetHitState(float value)
    {
        foreach (var m in Materials()) m.SetFloat(MaterialLook.HitState, value);
    }

    private List<Material> Materials() => listMaterials ??= new List<Material>();
}
