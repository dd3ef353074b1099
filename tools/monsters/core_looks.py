"""Figures of the core monsters (orc, leaping ogre and the ogre general, the cyclops grades, the slime and the slime
king's family), read at the battle camera's distance by outline and colour first. Bosses are larger and carry a
silhouette of their own: the general's pauldrons and banner, the cyclops boss's crown of horns, the slime king's
crown."""
from monster_lib import figure, part

TUSK = "#f2ead2"


def orc_look():
    return figure([
        part("Legs", "Box", (0, 0.25, 0), (0.6, 0.5, 0.45), "#4a3526"),
        part("Body", "Box", (0, 0.8, 0), (0.85, 0.7, 0.6), "#5f8a3a"),
        part("Belt", "Box", (0, 0.5, 0), (0.9, 0.12, 0.65), "#2e2418"),
        part("Head", "Box", (0, 1.35, 0.05), (0.55, 0.45, 0.5), "#6f9a44"),
        part("Helm", "Cylinder", (0, 1.62, 0.02), (0.62, 0.14, 0.58), "#8a8f96"),
        part("TuskL", "Cone", (-0.14, 1.2, 0.3), (0.08, 0.16, 0.08), TUSK),
        part("TuskR", "Cone", (0.14, 1.2, 0.3), (0.08, 0.16, 0.08), TUSK),
        part("Cleaver", "Box", (0.58, 0.95, 0.35), (0.1, 0.7, 0.32), "#c9ccd2", (30, 0, 0)),
    ], "MonsterOrc", muzzle=(0, 0.9, 0.45))


def ogre_look(skin, belly, horns, scale, boss=False):
    parts = [
        part("LegL", "Cylinder", (-0.3, 0.25, 0), (0.36, 0.25, 0.36), skin),
        part("LegR", "Cylinder", (0.3, 0.25, 0), (0.36, 0.25, 0.36), skin),
        part("Body", "Sphere", (0, 0.85, 0), (1.2, 1.0, 0.95), skin),
        part("Belly", "Sphere", (0, 0.75, 0.22), (0.8, 0.65, 0.6), belly),
        part("Head", "Sphere", (0, 1.45, 0.12), (0.5, 0.45, 0.48), skin),
        part("HornL", "Cone", (-0.2, 1.72, 0.1), (0.12, 0.3, 0.12), horns, (0, 0, 25)),
        part("HornR", "Cone", (0.2, 1.72, 0.1), (0.12, 0.3, 0.12), horns, (0, 0, -25)),
        part("Tusk", "Cone", (0, 1.32, 0.38), (0.1, 0.14, 0.1), TUSK, (-90, 0, 0)),
        part("FistL", "Sphere", (-0.7, 0.7, 0.15), (0.34, 0.34, 0.34), skin),
        part("FistR", "Sphere", (0.7, 0.7, 0.15), (0.34, 0.34, 0.34), skin),
    ]
    if boss:
        parts += [
            part("PauldronL", "Sphere", (-0.62, 1.2, 0), (0.5, 0.32, 0.5), "#c9a74a"),
            part("PauldronR", "Sphere", (0.62, 1.2, 0), (0.5, 0.32, 0.5), "#c9a74a"),
            part("Helm", "Cylinder", (0, 1.62, 0.1), (0.56, 0.12, 0.54), "#c9a74a"),
            part("Pole", "Cylinder", (0.35, 1.7, -0.45), (0.06, 0.9, 0.06), "#4a3526"),
            part("Banner", "Box", (0.35, 2.2, -0.45), (0.5, 0.5, 0.04), "#b3262d"),
        ]
    return figure(parts, "MonsterOgre", scale, muzzle=(0, 1.0, 0.5))


def cyclops_look(skin, eye, horn, scale, boss=False):
    parts = [
        part("Legs", "Cylinder", (0, 0.3, 0), (0.5, 0.3, 0.4), "#5a3c24"),
        part("Body", "Capsule", (0, 0.95, 0), (0.75, 0.55, 0.6), skin),
        part("Eye", "Sphere", (0, 1.2, 0.3), (0.42, 0.42, 0.2), "#f4f4f4"),
        part("Pupil", "Sphere", (0, 1.2, 0.4), (0.18, 0.2, 0.06), eye),
        part("Horn", "Cone", (0, 1.62, 0.05), (0.14, 0.3, 0.14), horn),
        part("ArmL", "Capsule", (-0.5, 0.8, 0.05), (0.2, 0.38, 0.2), skin, (0, 0, 12)),
        part("ArmR", "Capsule", (0.5, 0.8, 0.05), (0.2, 0.38, 0.2), skin, (0, 0, -12)),
    ]
    if boss:
        parts += [part("Spike%d" % i, "Cone", (x, 1.55, -0.05), (0.12, 0.32, 0.12), horn, (0, 0, -x * 60))
                  for i, x in enumerate((-0.36, -0.2, 0.2, 0.36))]
    return figure(parts, "MonsterCyclops", scale, muzzle=(0, 1.1, 0.5))


def slime_look(body, scale=1.0, crown=False):
    parts = [
        part("Body", "Sphere", (0, 0.32, 0), (1.1, 0.65, 1.1), body),
        part("Top", "Sphere", (0, 0.62, -0.05), (0.45, 0.35, 0.45), body),
        part("Shine", "Sphere", (-0.25, 0.5, 0.3), (0.18, 0.1, 0.12), "#ffffff"),
        part("EyeL", "Sphere", (-0.18, 0.45, 0.47), (0.14, 0.16, 0.1), "#1d2a1a"),
        part("EyeR", "Sphere", (0.18, 0.45, 0.47), (0.14, 0.16, 0.1), "#1d2a1a"),
    ]
    if crown:
        parts += [part("Crown", "Cylinder", (0, 0.82, -0.05), (0.42, 0.1, 0.42), "#ffd24a")]
        parts += [part("Point%d" % i, "Cone", (x, 0.95, z), (0.1, 0.16, 0.1), "#ffd24a")
                  for i, (x, z) in enumerate(((-0.15, 0.08), (0.15, 0.08), (0, -0.17)))]
    return figure(parts, "MonsterSlime", scale, muzzle=(0, 0.4, 0.5))
