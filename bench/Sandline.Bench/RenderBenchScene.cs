/*
 * Builds a fixed, repeatable scene whose parts keep moving, so that each rendered frame has
 * animation, trails and particles to handle. Build places the camera, floor and walls first, then
 * passes one seeded random source through the units, arrows and effects, so their order decides
 * where everything lands. Units share one animator controller, and shadows, arrows and trails
 * share the Glow material. After that the scene runs by itself: Circler moves the arrows, and the
 * looping clips and emitters need no further calls.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>A battle-sized scene for the render benchmark: a 13 × 26 room of floor tiles and walls, 40 animated
/// units of five primitives each, 300 arrows with trails circling the room and 20 looping particle effects.</summary>
internal static class RenderBenchScene
{
    public const int Units = 40, Arrows = 300, Effects = 20;
    private const int Width = 13, Depth = 26;

    private static readonly Material Glow = new() { name = "Glow", shader = ShaderKind.Unlit, blend = BlendMode.Transparent };

    public static void Build()
    {
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 22f, -4f);
        camera.transform.LookAt(new Vector3(0, 0, 9f));
        // Tile centres run from x -6 to 6 because Width / 2f is 6.5; integer division would shift
        // the floor by half a tile. At y -0.05 and 0.1 thick, the tiles have their tops at y 0,
        // where the units stand.
        for (int x = 0; x < Width; x++)
            for (int z = 0; z < Depth; z++)
                Primitives.Create("Tile", MeshShapeKind.Box, (x + z) % 2 == 0 ? new Color(0.85f, 0.75f, 0.56f) : new Color(0.8f, 0.69f, 0.49f),
                    localPosition: new(x - Width / 2f + 0.5f, -0.05f, z + 0.5f), localScale: new(1, 0.1f, 1));
        // The side walls' inner faces are at x -6.5 and 6.5, so end walls 13 wide fit exactly
        // between them without overlapping.
        foreach (var (at, size) in new (Vector3, Vector3)[] { (new(-7, 0.5f, 13), new(1, 1, 28)), (new(7, 0.5f, 13), new(1, 1, 28)), (new(0, 0.5f, -0.5f), new(13, 1, 1)), (new(0, 0.5f, 26.5f), new(13, 1, 1)) })
            Primitives.Create("Wall", MeshShapeKind.Box, new Color(0.36f, 0.33f, 0.4f), localPosition: at, localScale: size);
        var controller = UnitController();
        var random = new RandomSource(5);
        for (int i = 0; i < Units; i++) Unit(controller, new Vector3(random.Range(-5.5f, 5.5f), 0, random.Range(1f, 25f)), i);
        for (int i = 0; i < Arrows; i++) Arrow(random, i);
        for (int i = 0; i < Effects; i++) Effect(new Vector3(random.Range(-5f, 5f), 0.5f, random.Range(2f, 24f)));
    }

    /// <summary>
    /// Both clips loop, so a unit stays in the state it was started in and keeps animating. Speed
    /// keeps its default of 1, as nothing in the scene sets it.
    /// </summary>
    private static AnimatorController UnitController() => new()
    {
        parameters = [new AnimatorParameter { name = "Speed", type = AnimatorParameterType.Float, defaultFloat = 1 }],
        clips =
        [
            new AnimationClip { name = "Move", length = 0.6f, loop = true, motion = MotionKind.Move },
            new AnimationClip { name = "Attack1", length = 0.8f, loop = true, motion = MotionKind.Attack, events = [new AnimationEvent { time = 0.4f, functionName = "OnAttack1" }] },
        ],
        states = [new AnimatorState { name = "Move", clip = "Move", speedParameter = "Speed" }, new AnimatorState { name = "Attack1", clip = "Attack1" }],
    };

    private static void Unit(AnimatorController controller, Vector3 at, int index)
    {
        var root = new GameObject("Unit");
        root.transform.position = at;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Even units move and odd ones attack. The offset grows by 0.13 per unit, so units on the
        // same clip don't animate in step.
        animator.Play(index % 2 == 0 ? "Move" : "Attack1", -1, index * 0.13f);
        // Gives five tints in rotation: index % 5 is taken first, so unit 0 has red 0.3 and blue
        // 0.9, and unit 4 has red 0.9 and blue 0.3.
        var colour = new Color(0.3f + index % 5 * 0.15f, 0.4f, 0.9f - index % 5 * 0.15f);
        Primitives.Create("Body", MeshShapeKind.Capsule, colour, parent: root.transform, localPosition: new(0, 0.45f, 0), localScale: new(0.55f, 0.45f, 0.5f));
        Primitives.Create("Head", MeshShapeKind.Sphere, new Color(0.95f, 0.83f, 0.7f), parent: root.transform, localPosition: new(0, 1.1f, 0), localScale: new(0.5f));
        Primitives.Create("Hat", MeshShapeKind.Cone, colour * 0.7f, parent: root.transform, localPosition: new(0, 1.42f, 0), localScale: new(0.5f, 0.3f, 0.5f));
        Primitives.Create("Arm", MeshShapeKind.Box, colour * 0.8f, parent: root.transform, localPosition: new(0.34f, 0.6f, 0.2f), localScale: new(0.1f, 0.6f, 0.1f));
        Primitives.Create("Shadow", MeshShape.Prism(16, 0.5f, 0.01f), new Color(0, 0, 0, 0.3f), Glow, root.transform);
    }

    private static void Arrow(RandomSource random, int index)
    {
        var arrow = Primitives.Create("Arrow", MeshShapeKind.Cone, new Color(1f, 0.95f, 0.4f), Glow, localScale: new(0.15f, 0.45f, 0.15f));
        var circler = arrow.AddComponent<Circler>();
        // With a radius of at most 3, circles reach no further than x -6 to 6 and z 2 to 24, which
        // keeps the arrows inside the walls.
        circler.centre = new Vector3(random.Range(-3f, 3f), 0.7f, random.Range(5f, 21f));
        circler.radius = random.Range(0.5f, 3f);
        // Used as radians, so arrows are spread round their circles instead of all starting at the
        // same angle.
        circler.phase = index;
        var trail = arrow.AddComponent<TrailRenderer>();
        trail.sharedMaterial = Glow;
        trail.time = 0.2f;
    }

    private static void Effect(Vector3 at)
    {
        var go = new GameObject("Effect");
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.startColor = new Color(1f, 0.6f, 0.2f);
        ps.emission.rateOverTime = 30f;
        ps.emission.bursts = [new ParticleBurst(0f, 10)];
    }

    /// <summary>Flies its arrow round a circle, so trails and positions change every frame.</summary>
    private sealed class Circler : Behaviour
    {
        public Vector3 centre;
        public float radius, phase;

        protected override void Update()
        {
            // Four radians a second makes a lap about 1.57 s, so a 0.2 s trail covers about 0.8
            // radians of arc.
            float a = Time.time * 4f + phase;
            transform.position = centre + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * radius;
            // The 90 degree pitch lays the upright cone flat, and the yaw leads the position angle
            // by 90 degrees to follow the tangent: at a = 0 the arrow is at +z from the centre and
            // heads towards +x.
            transform.rotation = Rotation.Euler(90, a * MathUtil.Rad2Deg + 90f, 0);
        }
    }
}
