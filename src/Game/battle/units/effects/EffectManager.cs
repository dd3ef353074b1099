using System.Numerics;
using Sandline.Engine;

/// <summary>The pool of the battle's effects, section "Effect" of the scene's template list.</summary>
public class EffectManager : PfbManager<EffectManager, Effect>
{
    public override void OnAwake() { }

    /// <summary>An effect of the template <paramref name="strName"/>, under <paramref name="targetTrans"/> when
    /// given, at its origin, playing or not; none when the pool has no such template.</summary>
    public Effect? Make(string strName, Transform? targetTrans, bool bActive)
    {
        if (Get(strName) is not { } effect) return null;
        if (targetTrans is not null) effect.transform.SetParent(targetTrans, false);
        effect.transform.localPosition = Vector3.Zero;
        effect.transform.localRotation = Quaternion.Identity;
        effect.SetActive(bActive);
        effect.onUpdate = null;
        return effect;
    }

    /// <summary>The same for the template of <paramref name="effect"/>.</summary>
    public Effect? Make(Effect? effect, Transform? targetTrans, bool bActive) =>
        effect.IsAlive() ? Make(effect.gameObject.name, targetTrans, bActive) : null;
}
