/*
 * Holds the animator's live parameter values, which scripts set and transitions test. Every type
 * is stored as a float beside its declared type, so one Read and one Write serve all the
 * accessors. FollowTransitions calls ConditionsHold first and ConsumeTriggers only for the
 * transition it takes, so a rejected transition leaves its triggers set.
 */
namespace Sandline.Engine;

public sealed partial class Animator
{
    [NonSerialized] private Dictionary<string, (AnimatorParameterType type, float value)>? _values;

    public AnimatorParameter[] parameters => controller?.baseController.parameters ?? Array.Empty<AnimatorParameter>();

    public float GetFloat(string name) => Read(name);
    public int GetInteger(string name) => (int)Read(name);
    public bool GetBool(string name) => Read(name) != 0f;

    public void SetFloat(string name, float value) => Write(name, value);
    public void SetInteger(string name, int value) => Write(name, value);
    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Write(name, 1f);
    public void ResetTrigger(string name) => Write(name, 0f);

    /// <summary>
    /// Built from the controller's defaults on first use; Rebind and a new
    /// runtimeAnimatorController null the table so that it is rebuilt here. A repeated name keeps
    /// the last declaration, and triggers start at 0.
    /// </summary>
    private Dictionary<string, (AnimatorParameterType type, float value)> Values()
    {
        if (_values is not null) return _values;
        _values = new();
        foreach (var p in parameters)
            _values[p.name] = (p.type, p.type switch
            {
                AnimatorParameterType.Float => p.defaultFloat,
                AnimatorParameterType.Int => p.defaultInt,
                AnimatorParameterType.Bool => p.defaultBool ? 1f : 0f,
                _ => 0f,
            });
        return _values;
    }

    /// <summary>
    /// An undeclared name reads as 0, so an IfNot condition on it holds.
    /// </summary>
    private float Read(string name) => Values().TryGetValue(name, out var v) ? v.value : 0f;

    private void Write(string name, float value)
    {
        var values = Values();
        // The declared type wins over the setter used: SetFloat with 2.7 on an Int stores 2. An
        // undeclared name is logged and not added.
        if (values.TryGetValue(name, out var v)) values[name] = (v.type, v.type == AnimatorParameterType.Int ? MathF.Truncate(value) : value);
        else Log.Debug($"Animator on '{gameObject.name}' has no parameter '{name}'.");
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        // All conditions must hold, so an empty list passes.
        foreach (var c in transition.conditions)
        {
            float v = Read(c.parameter);
            bool holds = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var values = Values();
        // Clears triggers whatever the condition's mode; bools and numbers keep their values.
        foreach (var c in transition.conditions)
            if (values.TryGetValue(c.parameter, out var v) && v.type == AnimatorParameterType.Trigger) values[c.parameter] = (v.type, 0f);
    }
}
