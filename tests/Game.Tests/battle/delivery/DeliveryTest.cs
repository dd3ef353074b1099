/*
 * Gives the arrow and hit-area tests a common room: the constructor fills the pools, and the
 * helpers add walls, effects and shots. xUnit builds a new instance for each test, so the pools
 * are initialised again every time. Tests call Fire or the managers directly, advance time with
 * Run, and then inspect the results or the collected Warnings. Pools must be filled before a shot
 * is asked for, and effects need a separate call to UseEffects.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.Tests;

namespace Sandline.Game.Tests.Delivery;

/// <summary>The engine test host stepping one physics step per frame, with the arrow and hit-area pools
/// filled from the authored templates, and helpers to build a room around them.</summary>
public abstract class DeliveryTest : EngineTestBase
{
    /// <summary>
    /// Also handed to the base constructor, so the frame length and the frame count worked out in
    /// Run stay in agreement.
    /// </summary>
    protected const float Step = 0.02f;
    protected readonly List<string> Warnings = new();
    private readonly IDisposable _logSink;

    /// <summary>
    /// These records are static and shared between tests, so a test must not write to them. A
    /// different speed or template needs a new ArrowData.
    /// </summary>
    protected static readonly ArrowData HeroArrow = new() { strName = "Arrow_Normal", Velocity = 10f, knockBack = 1f, target = TargetType.Enemy };
    protected static readonly ArrowData Shell = new() { strName = "Arrow_Curve", Velocity = 4f, target = TargetType.Player };
    protected static readonly ArrowData PathArrow = new() { strName = "SimpleArrow", Velocity = 10f, target = TargetType.Enemy };

    protected DeliveryTest() : base(Step)
    {
        // Attached before the pools are filled, so warnings logged during Init are collected too.
        _logSink = Log.AddSink((level, line) => { if (level >= LogLevel.Warning) Warnings.Add(line); });
        var prefabs = new Prefabs
        {
            prefabsDatas =
            {
                Section("Arrow", "Prefabs/Arrows/Arrow_Normal", "Prefabs/Arrows/Arrow_Holy", "Prefabs/Arrows/Arrow_Enemy", "Prefabs/Arrows/Arrow_Curve", "Prefabs/Arrows/SimpleArrow"),
                Section("RangeMaker", "Prefabs/Ranges/RangeMaker", "Prefabs/Ranges/RectRange"),
            },
        };
        Arrows.Init(prefabs, "Arrow");
        // Holy arrows are launched from this record, and its name must match a template in the
        // Arrow section above.
        Arrows.HolyArrow = new ArrowData { strName = "Arrow_Holy", Velocity = 10f };
        RangeMakerManager.Instance.Init(prefabs, "RangeMaker");
    }

    protected static ArrowManager Arrows => ArrowManager.Instance;

    private static PrefabsData Section(string name, params string[] paths)
    {
        var section = new PrefabsData { strSeperate = name };
        // A path that does not load throws here, which names the missing template instead of
        // letting a later test fail on an absent arrow.
        for (int i = 0; i < paths.Length; i++)
            section.prefabs.Add(new PrefabData { idx = i, prefab = Resources.Load<GameObject>(paths[i]) ?? throw new InvalidOperationException($"missing template {paths[i]}") });
        return section;
    }

    /// <summary>Fills the effect pool with bare effect templates of these names; gives the templates.</summary>
    protected static Effect[] UseEffects(params string[] names)
    {
        var section = new PrefabsData { strSeperate = "Effect" };
        var templates = new Effect[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var template = GameObject.CreateTemplate(names[i]);
            templates[i] = template.AddComponent<Effect>();
            section.prefabs.Add(new PrefabData { idx = i, prefab = template });
        }
        EffectManager.Instance.Init(new Prefabs { prefabsDatas = { section } }, "Effect");
        return templates;
    }

    /// <summary>A wall of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    protected static GameObject Wall(Vector3 center, Vector3 size, string tag = "Wall")
    {
        // The same word serves as tag and layer name, so a tag passed in needs a layer called the
        // same.
        var go = new GameObject(tag) { tag = tag, layer = Layers.NameToLayer(tag) };
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>Steps frames of 0.02 s (one physics step each).</summary>
    protected void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Step));

    /// <summary>
    /// Launches without delay, offset or turn. A null special becomes defaultData, and a null arrow
    /// throws so that callers can use the result directly.
    /// </summary>
    protected Arrow Fire(ArrowData data, Vector3 from, Vector3 direction, float damage = 100f, ArrowSpecialData? special = null,
        TargetType target = TargetType.Enemy, AliveBehaviour? emitter = null) =>
        Arrows.Shot(emitter, target, data, special ?? ArrowSpecialData.defaultData, damage, from, 0f, direction, 0f)
        ?? throw new InvalidOperationException("no arrow");

    public override void Dispose()
    {
        // The sink is removed first, so lines logged while the base shuts down no longer reach
        // Warnings.
        _logSink.Dispose();
        base.Dispose();
    }
}
