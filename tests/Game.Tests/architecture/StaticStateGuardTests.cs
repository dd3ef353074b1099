using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sandline.Game.Tests.Architecture;

/// <summary>Game state lives on the engine runtime, so a new host is a fresh game. A static field that can be
/// reassigned, or a static property with a setter, would carry state from one game (or one test) into the next.</summary>
public sealed class StaticStateGuardTests
{
    /// <summary>Members that may stay, each with its reason.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        // Static facades: their setters write the current runtime's services, not a static.
        ["UnitServices.*"] = "facade over the runtime's unit services",
        ["HeroServices.*"] = "facade over the runtime's hero services",
        ["MonsterServices.*"] = "facade over the runtime's monster services",
        ["GameServices.*"] = "facade over the runtime's game services",
        ["RunHud.Current"] = "facade over the runtime's battle screens",
        ["RoomRun.Current"] = "facade over the runtime's run",
        ["TutorialGuide.*"] = "facade over the runtime's tutorial state",
        ["PublicData.*"] = "facade over the runtime's run records",
        ["PublicObject.*"] = "facade over the runtime's current chapter, room and configurations",
        ["PublicVar.bUIAnimationING"] = "facade over the runtime's lobby animation flag",
        ["RandomManager.useFixedRandom"] = "facade over the runtime's fixed random table",
        ["Input.source"] = "facade over the runtime's touch source service",
    };

    [Fact]
    public void The_game_assembly_holds_no_mutable_static_state()
    {
        var offenders = MutableStatics(typeof(PublicData).Assembly).Where(m => !IsAllowed(m)).ToList();
        Assert.True(offenders.Count == 0, "Mutable statics in the game assembly:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void The_guard_sees_fields_auto_properties_and_setters()
    {
        var found = MutableStatics(typeof(StaticStateGuardTests).Assembly).ToList();
        Assert.Contains("StaticStateGuardTests.Scratch.counter", found);
        Assert.Contains("StaticStateGuardTests.Scratch.Auto", found);
        Assert.Contains("StaticStateGuardTests.Scratch.Forwarding", found);
        Assert.DoesNotContain(found, m => m.StartsWith("StaticStateGuardTests.Scratch.Fixed", StringComparison.Ordinal));
    }

    private static bool IsAllowed(string member)
    {
        var type = member[..member.LastIndexOf('.')];
        return Allowed.ContainsKey(member) || Allowed.ContainsKey(type + ".*");
    }

    /// <summary>"Type.Member" of every static field that is not readonly or const and every static property with
    /// a setter, in types the compiler did not generate (lambda caches are its own).</summary>
    private static IEnumerable<string> MutableStatics(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<')) continue;
            var name = type.Name.Split('`')[0];
            if (type.DeclaringType is { } outer) name = outer.Name.Split('`')[0] + "." + name;
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsInitOnly || field.IsLiteral) continue;
                yield return $"{name}.{BackedProperty(field) ?? field.Name}";
            }
            foreach (var property in type.GetProperties(Statics))
                if (property.SetMethod is not null && !IsAutoProperty(type, property)) yield return $"{name}.{property.Name}";
        }
    }

    private static string? BackedProperty(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>')]
            : null;

    /// <summary>An auto-property is already reported through its backing field.</summary>
    private static bool IsAutoProperty(Type type, PropertyInfo property) =>
        type.GetField($"<{property.Name}>k__BackingField", BindingFlags.Static | BindingFlags.NonPublic) is not null;

    private static class Scratch
    {
#pragma warning disable CS0169, CS0414, IDE0044, IDE0051
        private static int counter;
        public static int Auto { get; set; }
        public static int Forwarding { get => counter; set => counter = value; }
        private static readonly int FixedField = 1;
        private const int FixedConst = 2;
        public static int FixedGetter => FixedField + FixedConst;
#pragma warning restore CS0169, CS0414, IDE0044, IDE0051
    }
}
