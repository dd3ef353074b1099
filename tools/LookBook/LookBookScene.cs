/*
 * Fills one scene with fixed exhibits for a still picture: Build sets the camera, then each step
 * places its own group of objects through Props and UnitModels. No step hands anything to the
 * next; they are tied only by repeated coordinates. The hero's position (0.2, 3.3) in x and z, for
 * example, appears in Units, Shots and Effects, and the boss's (-2.2, 10.6) in Units and Shots.
 * Moving a unit therefore means moving its arrows, lines or particles by hand. Arrows, orbs and
 * bursts keep changing after Build through Flyer and BurstTimer, so the number of frames drawn
 * decides what the picture shows.
 */
using System.Numerics;
using Sandline.Engine;
using Kind = Sandline.LookBook.UnitModels.Kind;

namespace Sandline.LookBook;

/// <summary>One room with every primitive, telegraphs, aim lines, arrows with trails, pick-ups, a particle burst
/// and units of each kind in their animation poses and material looks, seen by the battle's camera.</summary>
internal static class LookBookScene
{
    /// <summary>
    /// The floor is centred on x 0 and runs from z 0 to Depth, and the tiles and side walls are
    /// derived from these two values.
    /// </summary>
    private const float Width = LookStage.Width, Depth = LookStage.Depth;

    public static void Build(Scene scene)
    {
        LookStage.Camera();
        Room();
        Primitives();
        Telegraphs();
        Units();
        Shots();
        Pickups();
        Effects();
    }


    private static void Room()
    {
        var sand = LookColors.Hex("#d9c08f");
        var sandDark = LookColors.Hex("#ccb07c");
        // Adding 0.5 puts each one-unit tile's centre inside its cell, and a centre at y -0.05
        // with height 0.1 puts the top at y 0, where the units stand. The parity of x + z
        // alternates the colours: (0, 0) is light, (1, 0) dark.
        for (int x = 0; x < Width; x++)
            for (int z = 0; z < Depth; z++)
                Props.Shape("Tile", MeshShapeKind.Box, new(x - Width / 2 + 0.5f, -0.05f, z + 0.5f), new(1f, 0.1f, 1f), (x + z) % 2 == 0 ? sand : sandDark);
        var stone = LookColors.Hex("#5d5566");
        var stoneTop = LookColors.Hex("#7a7185");
        // Side walls are centred half a unit outside the floor, so their inner faces lie on its
        // edges. The extra 2 of length covers z -1 to Depth + 1 and closes the corners with the
        // end walls.
        Wall(new(-Width / 2 - 0.5f, 0.5f, Depth / 2), new(1, 1, Depth + 2), stone);
        Wall(new(Width / 2 + 0.5f, 0.5f, Depth / 2), new(1, 1, Depth + 2), stone);
        Wall(new(0, 0.5f, -0.5f), new(Width, 1, 1), stone);
        // These two pieces cover x -5 to -1 and 1 to 5, leaving a gap of 2 that the door slab
        // fills exactly. Their x values are fixed and do not follow Width.
        Wall(new(-3f, 0.5f, Depth + 0.5f), new(4, 1, 1), stoneTop);
        Wall(new(3f, 0.5f, Depth + 0.5f), new(4, 1, 1), stoneTop);
        Props.Shape("Door", MeshShapeKind.Box, new(0, 0.05f, Depth + 0.5f), new(2, 0.1f, 1), LookColors.Hex("#3ad6e0"));
        Props.Shape("Rock", MeshShape.Prism(7, 0.6f, 0.8f, false), new(-3.6f, 0, 7.8f), Vector3.One, LookColors.Hex("#8a7f70"));
        Props.Label("7", new(0, 0.05f, 1.2f), LookColors.Hex("#fff4d6"), 0.9f);
    }

    private static void Wall(Vector3 at, Vector3 size, Color colour) => Props.Shape("Wall", MeshShapeKind.Box, at, size, colour);

    private static void Primitives()
    {
        // Lift is the height of the shape's origin that rests it on the floor. It is half the y
        // scale for the box and cone, the whole y scale for the cylinder and capsule, and 0 for
        // the prism and ring, which are built up from their base.
        var shapes = new (string label, MeshShape shape, Vector3 scale, float lift)[]
        {
            ("box", MeshShape.Of(MeshShapeKind.Box), new(0.8f), 0.4f),
            ("sphere", MeshShape.Of(MeshShapeKind.Sphere), new(0.85f), 0.43f),
            ("cylinder", MeshShape.Of(MeshShapeKind.Cylinder), new(0.7f, 0.4f, 0.7f), 0.4f),
            ("capsule", MeshShape.Of(MeshShapeKind.Capsule), new(0.6f, 0.45f, 0.6f), 0.45f),
            ("cone", MeshShape.Of(MeshShapeKind.Cone), new(0.8f), 0.4f),
            ("prism", MeshShape.Prism(6, 0.42f, 0.6f), Vector3.One, 0f),
            ("ring", MeshShape.Sector(-60f, 120f, 0.55f, 0.5f, 0.3f), Vector3.One, 0f),
        };
        // Matched to shapes by index, so a shape added above needs a colour here or the loop runs
        // past the end of this array.
        var colours = new[] { "#e8553f", "#f29b38", "#f2d23c", "#5ec46a", "#3fb7d9", "#5b74e0", "#b45ad8" };
        for (int i = 0; i < shapes.Length; i++)
        {
            // Seven shapes 1.37 apart run from -4.1 to 4.12, which keeps the row centred; another
            // shape needs a new start or spacing.
            float x = -4.1f + i * 1.37f;
            var (label, shape, scale, lift) = shapes[i];
            Props.Shape(label, shape, new(x, lift, 13.6f), scale, LookColors.Hex(colours[i]));
            Props.Label(label, new(x, 0.05f, 12.75f), LookColors.Hex("#3a2e22"), 0.3f);
        }
    }

    private static void Telegraphs()
    {
        // Starting at -50 and sweeping 100 centres the fan on its own forward direction, and yaw
        // 200 is the boss's yaw, so the fan points the way the boss faces.
        Props.Area("Fan", MeshShape.Sector(-50f, 100f, 3.2f, 0.02f), new(-2.2f, 0.02f, 8.4f), 200f, 0.55f);
        Props.Area("Circle", MeshShape.Prism(28, 1.3f, 0.02f), new(2.6f, 0.02f, 4.2f), 0f, 0.4f);
        // Area always creates its object at scale one, so the unit box gets its width of 1.1 and
        // length of 4.2 afterwards.
        Props.Area("Strip", MeshShape.Of(MeshShapeKind.Box), new(3.0f, 0.02f, 9.6f), 0f, 0.7f, fillForward: true)
            .transform.localScale = new Vector3(1.1f, 0.02f, 4.2f);
    }

    private static void Units()
    {
        // The hero has no holdAt, so its clip keeps running and its pose depends on the frame
        // count; the other units are frozen.
        UnitModels.Make(Kind.Hero, new(0.2f, 0, 3.3f), 10f, "Attack1");
        UnitModels.Make(Kind.Boss, new(-2.2f, 0, 10.6f), 200f, "Attack1", holdAt: 0.42f, scale: 1.6f);
        UnitModels.Make(Kind.Orc, new(3.3f, 0, 11.2f), 220f, "Move", holdAt: 0.25f);
        UnitModels.Make(Kind.Slime, new(-3.3f, 0, 5.4f), 150f, "Jump", holdAt: 0.5f);
        UnitModels.Tint(UnitModels.Make(Kind.Skeleton, new(1.2f, 0, 7.2f), 190f, "Hit", holdAt: 0.1f), new Color(1f, 1f, 1f), 0f);
        UnitModels.Tint(UnitModels.Make(Kind.Slime, new(-0.9f, 0, 6.0f), 170f, "Idle", holdAt: 0.3f), new Color(0.2f, 0.55f, 1f), 0.15f);
        UnitModels.Tint(UnitModels.Make(Kind.Skeleton, new(3.9f, 0, 6.8f), 250f, "Idle", holdAt: 0.6f), new Color(1f, 0.5f, 0.1f), 0.15f);
        UnitModels.Tint(UnitModels.Make(Kind.Orc, new(-3.9f, 0, 2.2f), 90f, "Idle", holdAt: 0.2f), new Color(0.4f, 1f, 0.3f), 0f, strength: 0.6f);
        UnitModels.Make(Kind.Skeleton, new(2.9f, 0, 1.6f), 120f, "Death", holdAt: 1f);
    }

    private static void Shots()
    {
        // The aim line starts at the orc's position, turns at x 5 by the side wall and ends at z
        // 0, the face of the back wall, like a shot that bounces once.
        Props.Line("Aim", new Color(1f, 0.9f, 0.3f, 0.9f), new Color(1f, 0.4f, 0.2f, 0.5f), 0.07f,
            new(3.3f, 0.1f, 11.2f), new(5f, 0.2f, 7.6f), new(1.6f, 0.2f, 0.0f));
        // Starts at the boss, raised to 0.8, and stops 0.01 short of x -5.
        Props.Line("Laser", new Color(1f, 1f, 1f, 1f), new Color(1f, 0.25f, 0.35f, 0.9f), 0.22f,
            new(-2.2f, 0.8f, 10.6f), new(-4.99f, 0.8f, 4.0f));
        // A fixed seed keeps the scatter of the arrows the same from run to run.
        var random = new RandomSource(3);
        for (int i = 0; i < 9; i++)
        {
            // Nine arrows fan out from -40 to 40 degrees. Direction has length one, so the factor
            // below is the distance from the hero: 0.6 to 1.4 for a random value from 0 to 1.
            float angle = -40f + i * 10f;
            var direction = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, angle, 0));
            Arrow(new Vector3(0.2f, 0.7f, 3.3f) + direction * (0.6f + random.value * 0.8f), direction, LookColors.Hex("#fff36b"), 3f);
        }
        for (int i = 0; i < 8; i++)
        {
            // Eight orbs cover an arc from 150 to 304 degrees, each 2.1 from the boss.
            float angle = 150f + i * 22f;
            var direction = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, angle, 0));
            Orb(new Vector3(-2.2f, 0.7f, 10.6f) + direction * 2.1f, direction);
        }
    }

    private static void Arrow(Vector3 at, Vector3 direction, Color colour, float speed)
    {
        var go = Props.Shape("Arrow", MeshShape.Of(MeshShapeKind.Cone), at, new(0.16f, 0.5f, 0.16f), colour, material: Props.Glow);
        // The right-hand turn applies first: it tips the cone's upright axis onto forward, then
        // LookRotation aims forward along the flight. Swapping the factors would make the cone
        // point elsewhere.
        go.transform.rotation = Rotation.LookRotation(direction) * Rotation.Euler(90, 0, 0);
        go.AddComponent<Flyer>().velocity = direction * speed;
        var trail = go.AddComponent<TrailRenderer>();
        trail.sharedMaterial = Props.Glow;
        // At the speed of 3 used here, 0.4 s of trail covers about 1.2 units.
        trail.time = 0.4f;
        trail.startWidth = 0.12f;
        trail.startColor = colour.WithAlpha(0.8f);
        trail.endColor = colour.WithAlpha(0f);
    }

    private static void Orb(Vector3 at, Vector3 direction)
    {
        var go = Props.Shape("Orb", MeshShape.Of(MeshShapeKind.Sphere), at, new(0.32f), LookColors.Hex("#ff5fd2"), material: Props.Glow);
        go.AddComponent<Flyer>().velocity = direction * 2.5f;
        // Parented to the orb, so it flies along without a Flyer of its own, and its scale
        // multiplies with the parent's: 0.55 of 0.32 is about 0.18.
        Props.Shape("Core", MeshShape.Of(MeshShapeKind.Sphere), Vector3.Zero, new(0.55f), Color.white, go.transform, Props.Glow);
    }

    private static void Pickups()
    {
        for (int i = 0; i < 6; i++)
            Props.Shape("Coin", MeshShapeKind.Cylinder, new(-1.6f + i * 0.45f, 0.15f, 1.7f + (i % 2) * 0.35f), new(0.3f, 0.03f, 0.3f), LookColors.Hex("#ffd23a"));
        // Uses the MeshShape overload because the MeshShapeKind one takes no material.
        for (int i = 0; i < 4; i++)
            Props.Shape("Exp", MeshShape.Of(MeshShapeKind.Sphere), new(-2.4f + i * 0.4f, 0.2f, 2.6f), new(0.22f), LookColors.Hex("#6ff0ff"), material: Props.Glow);
        Props.Shape("Potion", MeshShapeKind.Sphere, new(1.5f, 0.25f, 2.4f), new(0.4f), LookColors.Hex("#ff3b4f"));
        Props.Shape("PotionNeck", MeshShapeKind.Cylinder, new(1.5f, 0.5f, 2.4f), new(0.14f, 0.1f, 0.14f), LookColors.Hex("#f5f5f5"));
    }

    private static void Effects()
    {
        // Placed on the skeleton held in its Hit pose. With a delay of 0.5 s and a lifetime of 0.9
        // s, the particles are visible only from about 0.5 to 1.4 s, so the last frame has to fall
        // in that span.
        Burst("Burst", new(1.2f, 0.8f, 7.2f), LookColors.Hex("#ffb03a"), LookColors.Hex("#ff3a1a").WithAlpha(0f), 48, 5f, delay: 0.5f);
        var heal = Burst("Heal", new(0.2f, 0.3f, 3.3f), new Color(0.5f, 1f, 0.5f, 0.9f), new Color(0.2f, 1f, 0.4f, 0f), 20, 1.6f, delay: 0.35f);
        // These settings can still replace Burst's defaults because nothing is emitted until
        // BurstTimer calls Play. Negative gravity makes the particles drift upwards.
        heal.shape.shapeType = ParticleShape.Hemisphere;
        heal.main.gravityModifier = -0.15f;
    }

    private static ParticleSystem Burst(string name, Vector3 at, Color start, Color end, int count, float speed, float delay)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        // BurstTimer must be the one to start the system; playing on awake would make the delay
        // meaningless.
        ps.main.playOnAwake = false;
        ps.main.duration = 0.2f;
        ps.main.startLifetime = 0.9f;
        ps.main.startSpeed = speed;
        ps.main.startSize = 0.22f;
        ps.main.startColor = start;
        ps.main.endColor = end;
        ps.main.gravityModifier = 0.4f;
        // With no steady rate, the single burst at time 0 is the whole emission.
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts = [new ParticleBurst(0f, count)];
        // BurstTimer looks for the particle system on its own object, so both components must stay
        // together.
        go.AddComponent<BurstTimer>().delay = delay;
        return ps;
    }
}
