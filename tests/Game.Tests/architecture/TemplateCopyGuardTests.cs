using System.Reflection;
using Sandline.Engine;

namespace Sandline.Game.Tests.Architecture;

/// <summary>Loaded templates outlive a game (the asset cache is the process's), and a copy shares every plain object
/// its template's fields hold. An object a component's field initialiser makes for itself (a step machine's change, a
/// pool's catalogue, a connection) is runtime state: shared, every copy in every later game would work on the
/// template's one. Such fields must be [NonSerialized], so each copy keeps the one it made.</summary>
public sealed class TemplateCopyGuardTests
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void No_component_copy_shares_an_object_its_template_made_for_itself()
    {
        using var host = new HeadlessHost();
        // Copied under a template, the copy stays a template: no hook of any component runs.
        var holder = GameObject.CreateTemplate("holder");
        var offenders = new List<string>();
        foreach (var type in ComponentTypes())
        {
            var template = GameObject.CreateTemplate(type.Name);
            var original = template.AddComponent(type);
            var copy = EngineObject.Instantiate(template, holder.transform).GetComponent(type)!;
            var another = Activator.CreateInstance(type)!;
            for (var t = type; t is not null && t.Assembly != typeof(Component).Assembly; t = t.BaseType)
                foreach (var field in t.GetFields(InstanceFields))
                    if (field.GetValue(original) is { } made && IsOwnObject(made) && ReferenceEquals(made, field.GetValue(copy))
                        && !ReferenceEquals(made, field.GetValue(another)))
                        offenders.Add($"{type.Name}: {t.Name}.{field.Name} ({made.GetType().Name})");
        }
        Assert.True(offenders.Count == 0, "Fields whose own object every copy shares:\n" + string.Join("\n", offenders.Distinct()));
    }

    /// <summary>An object a component may have made for itself: not text, an engine object, a value or a delegate. One
    /// that every fresh component holds alike (a shared constant table) was not made for it.</summary>
    private static bool IsOwnObject(object value) =>
        value is not (string or EngineObject or Delegate) && !value.GetType().IsValueType;

    private static IEnumerable<Type> ComponentTypes() =>
        typeof(PublicData).Assembly.GetTypes().Where(t =>
            typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) is not null);
}
