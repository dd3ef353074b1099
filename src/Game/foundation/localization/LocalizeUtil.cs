/*
 * Each overload finds the LocalizeHelper on the target's game object, adding one if there is none,
 * passes the key to it and returns it, so repeated calls on one object reuse the same component.
 */
using Sandline.Engine;

/// <summary>Gives any text component a <see cref="LocalizeHelper"/> on demand and sets its key.</summary>
public static class LocalizeUtil
{
    public static LocalizeHelper SetLocalText(Component target, string key) => HelperOf(target).Also(h => h.SetLocalText(key));

    public static LocalizeHelper SetLocalText(Component target, string key, object[]? datas) => HelperOf(target).Also(h => h.SetLocalText(key, datas));

    public static LocalizeHelper SetLocalText(Component target, LocalizeTextData data) => HelperOf(target).Also(h => h.SetLocalText(data));

    private static LocalizeHelper HelperOf(Component target) =>
        target.gameObject.GetComponent<LocalizeHelper>() ?? target.gameObject.AddComponent<LocalizeHelper>();

    /// <summary>
    /// Hands back the helper once the action has run, which lets each setter stay a single
    /// expression.
    /// </summary>
    private static LocalizeHelper Also(this LocalizeHelper helper, Action<LocalizeHelper> act)
    {
        act(helper);
        return helper;
    }
}
