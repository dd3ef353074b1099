/*
 * Builds each unit as a small hierarchy: a root that holds position and yaw, a flat shadow under
 * it, and a Model child that carries the animator, the scale and the coloured parts. Make
 * assembles this and starts the requested state; Build adds the parts for the kind. Tint is a
 * separate step on a finished unit, since it works on the renderers it finds at that moment. It
 * recognises the shadow by its object name, so that name links Make and Tint.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.LookBook;

/// <summary>Primitive unit models under an animator, one shape per kind, as the battle draws them.</summary>
internal static class UnitModels
{
    /// <summary>
    /// A new kind needs a case in Build, or it shows only a shadow, and an entry in Footprint
    /// unless a width of 1 suits it.
    /// </summary>
    public enum Kind { Hero, Slime, Orc, Skeleton, Boss }

    private static readonly Material Shadow = new() { name = "Shadow", shader = ShaderKind.Unlit, blend = BlendMode.Transparent };

    /// <summary>A unit standing at <paramref name="position"/>, playing <paramref name="state"/>; with
    /// <paramref name="holdAt"/> its clip is held at that normalised time so the pose reads in a still picture.</summary>
    public static GameObject Make(Kind kind, Vector3 position, float yaw, string state, float? holdAt = null, float scale = 1f)
    {
        var root = new GameObject(kind.ToString());
        root.transform.position = position;
        root.transform.rotation = Rotation.Euler(0, yaw, 0);
        // The shadow hangs from the root, beside Model, so the animated poses do not move it. It
        // therefore needs the scale itself, on x and z only to stay flat: a boss at scale 1.6 gets
        // a radius of 0.5 * 1.6 * 1.6 = 1.28. It sits slightly above y 0 to stay clear of the
        // floor's surface.
        Props.Shape("Shadow", MeshShape.Prism(16, 0.5f * Footprint(kind), 0.01f), new Vector3(0, 0.01f, 0), new Vector3(scale, 1, scale), new Color(0, 0, 0, 0.3f), root.transform, Shadow);
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        model.transform.localScale = new Vector3(scale);
        var animator = model.AddComponent<Animator>();
        // Every kind shares this controller, so a state name passed to Make has to exist in it,
        // whatever the kind.
        animator.runtimeAnimatorController = Resources.Load<AnimatorController>("Animators/LookBookUnit");
        Build(kind, model.transform);
        // Play jumps to the normalised time, 0 when none is given, and zero speed then keeps the
        // clip there. A holdAt of 0 still freezes the unit on its first pose, while null lets it
        // run.
        animator.Play(state, -1, holdAt ?? 0f);
        if (holdAt is not null) animator.speed = 0f;
        return root;
    }

    /// <summary>Sets a material look on every renderer of a unit: the flash colour at <paramref name="strength"/>.</summary>
    public static void Tint(GameObject unit, Color fresnel, float exponent, float strength = 1f)
    {
        foreach (var r in unit.GetComponentsInChildren<MeshRenderer>())
        {
            // The shadow is a MeshRenderer under the same root, so without this check it would
            // receive the flash too.
            if (r.gameObject.name == "Shadow") continue;
            // Set per renderer, so other units that share the Lit material keep their normal look.
            r.properties.SetFloat(MaterialLook.HitState, strength);
            r.properties.SetFloat(MaterialLook.FresnelExp, exponent);
            r.properties.SetColor(MaterialLook.FresnelColor, fresnel);
        }
    }

    /// <summary>
    /// Shadow width relative to a default of 1, before the unit's own scale is applied.
    /// </summary>
    private static float Footprint(Kind kind) => kind switch { Kind.Slime => 1.3f, Kind.Orc => 1.4f, Kind.Boss => 1.6f, _ => 1f };

    private static void Build(Kind kind, Transform model)
    {
        // Part positions are local to Model, with the feet at y 0 and the front towards positive
        // z, where eyes and weapons sit. Make's scale enlarges offsets and sizes together.
        switch (kind)
        {
            case Kind.Hero:
                Props.Shape("Body", MeshShapeKind.Capsule, new(0, 0.45f, 0), new(0.55f, 0.45f, 0.5f), LookColors.Hex("#3b7bd9"), model);
                Props.Shape("Head", MeshShapeKind.Sphere, new(0, 1.1f, 0), new(0.5f), LookColors.Hex("#f2d3b0"), model);
                Props.Shape("Hood", MeshShapeKind.Cone, new(0, 1.42f, -0.03f), new(0.5f, 0.3f, 0.5f), LookColors.Hex("#23509a"), model);
                Props.Shape("Bow", MeshShapeKind.Box, new(0.34f, 0.6f, 0.22f), new(0.06f, 0.7f, 0.1f), LookColors.Hex("#9a5b2a"), model);
                break;
            case Kind.Slime:
                Props.Shape("Body", MeshShapeKind.Sphere, new(0, 0.32f, 0), new(1.1f, 0.65f, 1.1f), LookColors.Hex("#56c44a"), model);
                Props.Shape("EyeL", MeshShapeKind.Sphere, new(-0.18f, 0.45f, 0.47f), new(0.14f), LookColors.Hex("#1d2a1a"), model);
                Props.Shape("EyeR", MeshShapeKind.Sphere, new(0.18f, 0.45f, 0.47f), new(0.14f), LookColors.Hex("#1d2a1a"), model);
                break;
            case Kind.Orc:
                Props.Shape("Body", MeshShapeKind.Box, new(0, 0.55f, 0), new(1.0f, 1.1f, 0.75f), LookColors.Hex("#c9473d"), model);
                Props.Shape("Head", MeshShapeKind.Box, new(0, 1.3f, 0.05f), new(0.6f, 0.45f, 0.55f), LookColors.Hex("#7fa24a"), model);
                Props.Shape("HornL", MeshShapeKind.Cone, new(-0.25f, 1.65f, 0.05f), new(0.16f, 0.35f, 0.16f), LookColors.Hex("#f0e6cf"), model);
                Props.Shape("HornR", MeshShapeKind.Cone, new(0.25f, 1.65f, 0.05f), new(0.16f, 0.35f, 0.16f), LookColors.Hex("#f0e6cf"), model);
                Props.Shape("Club", MeshShapeKind.Cylinder, new(0.62f, 0.8f, 0.3f), new(0.18f, 0.45f, 0.18f), LookColors.Hex("#6b4422"), model);
                break;
            case Kind.Skeleton:
                Props.Shape("Body", MeshShapeKind.Capsule, new(0, 0.5f, 0), new(0.35f, 0.5f, 0.3f), LookColors.Hex("#e9e4d8"), model);
                Props.Shape("Head", MeshShapeKind.Sphere, new(0, 1.15f, 0), new(0.45f), LookColors.Hex("#fbf8ef"), model);
                Props.Shape("Blade", MeshShapeKind.Box, new(0.3f, 0.75f, 0.35f), new(0.06f, 0.06f, 0.8f), LookColors.Hex("#aeb8c4"), model);
                break;
            case Kind.Boss:
                // The body spans y 0 to 1.2 and the head 1.05 to 1.85, so they overlap and leave
                // no gap. At scale 1.6 the head's top reaches about 2.96.
                Props.Shape("Body", MeshShapeKind.Cylinder, new(0, 0.6f, 0), new(1.2f, 0.6f, 1.0f), LookColors.Hex("#7a3fb5"), model);
                Props.Shape("Head", MeshShapeKind.Sphere, new(0, 1.45f, 0.05f), new(0.8f), LookColors.Hex("#a56ad8"), model);
                Props.Shape("Crown", MeshShape.Prism(5, 0.32f, 0.28f), new(0, 1.78f, 0.05f), Vector3.One, LookColors.Hex("#f5c431"), model);
                Props.Shape("EyeL", MeshShapeKind.Sphere, new(-0.18f, 1.5f, 0.38f), new(0.15f), LookColors.Hex("#ffe25a"), model);
                Props.Shape("EyeR", MeshShapeKind.Sphere, new(0.18f, 1.5f, 0.38f), new(0.15f), LookColors.Hex("#ffe25a"), model);
                break;
        }
    }
}
