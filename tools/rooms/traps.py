"""The traps a finished room gets by its chapter and kind, placed on floor the layout left free.

Traps come after the monsters with their own random draws, so adding or moving a trap never reshuffles a room's
layout. No trap stands within START_CLEAR cells of the start, and a trap that hurts on its own ground never sits
where blocking its ground would cut the way from the start to the door.
"""
from rooms import EASY, HARD

START_CLEAR = 3
# grid character -> template name; names resolve under Stages/Traps, then the shared Traps folder
KINDS = {"Turret": "T", "WallLauncher": "L", "BladeRing": "O", "Thrower": "F", "SlowFloor": "S",
         "ExplosionTile": "X", "Vortex": "V", "Portals": "P", "DropPatternTrap": "D"}
# cells a middle trap reaches from its own: blade ring radius, flame length, pull distance
REACH = {"BladeRing": 2, "Thrower": 3, "Vortex": 2}
SIDES = ((1, 0), (-1, 0), (0, 1), (0, -1))


def furnish(room, rng, chapter, kind, stage=0):
    """chapter: 1..6 (challenge blocks count as their chapter); stage: the challenge stage, 0 in a chapter."""
    if chapter >= 2 and kind == HARD:
        rng.choice([side_turret, side_launcher])(room, rng)
    if chapter >= 3 and kind == HARD:
        open_middle(room, rng, rng.choice(["BladeRing", "Thrower"]))
    if chapter >= 4 and kind != EASY:
        slow_floors(room, rng, rng.randint(1, 2))
        explosion_tiles(room, rng, rng.randint(1, 3))
    if chapter >= 5 and kind != EASY:
        if rng.random() < 0.5:
            open_middle(room, rng, "Vortex")
        if rng.random() < 0.5:
            portal_pair(room, rng)
    # Late challenge stages drop bombs: the emitters template's fixed emitter rows would cross the start row.
    if stage > 60:
        room_wide(room, rng, "DropPatternTrap")


# --- where a trap may stand -----------------------------------------------------------------------------------------

def free(room, c, r):
    """Plain floor, off the door and the start area, and not close to the start."""
    sc, sr = room.start
    return (0 <= c < room.w and 0 <= r < room.h and room.grid[r][c] == "." and not room.reserved(c, r)
            and max(abs(c - sc), abs(r - sr)) > START_CLEAR)


def blocked(room, c, r):
    return not (0 <= c < room.w and 0 <= r < room.h) or not room.walkable(c, r)


def passable_without(room, cells):
    """The room stays fair with these cells walled off."""
    saved = [(c, r, room.grid[r][c]) for c, r in cells]
    for c, r, _ in saved:
        room.grid[r][c] = "#"
    fair = room.fair()
    for c, r, ch in saved:
        room.grid[r][c] = ch
    return fair


def square(c, r, half):
    return [(c + dc, r + dr) for dr in range(-half, half + 1) for dc in range(-half, half + 1)]


def place_one(room, rng, name, cells):
    """The trap on one of the cells, drawn at random; none when there is no cell."""
    if cells:
        c, r = sorted(cells)[rng.randrange(len(cells))]
        room.traps.setdefault(name, KINDS[name])
        room.grid[r][c] = KINDS[name]


# --- the traps ------------------------------------------------------------------------------------------------------

def side_turret(room, rng):
    """On a side wall in the lower half, shooting up along the wall."""
    cells = [(c, r) for c in (0, room.w - 1) for r in range(room.h // 2, room.h - 3) if free(room, c, r)]
    place_one(room, rng, "Turret", cells)


def side_launcher(room, rng):
    """On a side wall, its volleys running along its row from both walls."""
    cells = [(c, r) for c in (0, room.w - 1) for r in range(2, room.h - 6) if free(room, c, r)]
    place_one(room, rng, "WallLauncher", cells)


def open_middle(room, rng, name):
    """On free floor with no wall or river within two cells, its reach clear of the start, the room still passable
    with the 3 x 3 around it walled off."""
    sc, sr = room.start
    cells = [(c, r) for r in range(2, room.h - 2) for c in range(2, room.w - 2)
             if max(abs(c - sc), abs(r - sr)) > START_CLEAR + REACH[name]
             and all(free(room, *x) for x in square(c, r, 1)) and not any(blocked(room, *x) for x in square(c, r, 2))
             and passable_without(room, square(c, r, 1))]
    place_one(room, rng, name, cells)


def slow_floors(room, rng, count):
    """Mud on the river's banks; its 2 x 2 patch stays off the room's edge."""
    for _ in range(count):
        cells = [(c, r) for r in range(1, room.h - 1) for c in range(1, room.w - 1)
                 if free(room, c, r) and any(room.grid[r + dr][c + dc] == "~" for dc, dr in SIDES)]
        place_one(room, rng, "SlowFloor", cells)


def explosion_tiles(room, rng, count):
    """On narrow ways (walled on two opposite sides) that are not the only way."""
    for _ in range(count):
        cells = [(c, r) for r in range(room.h) for c in range(room.w) if free(room, c, r)
                 and ((blocked(room, c - 1, r) and blocked(room, c + 1, r)) or (blocked(room, c, r - 1) and blocked(room, c, r + 1)))
                 and passable_without(room, [(c, r)])]
        place_one(room, rng, "ExplosionTile", cells)


def portal_pair(room, rng):
    """The pair's ends stand 1.5 units either side of its cell: both on open floor, with its own cell between them.
    Each end warps whoever touches it to the other, so neither may stand on the only way to the door: the room stays
    fair without the cells the ends and a body beside them cover."""
    cells = [(c, r) for r in range(2, room.h - 2) for c in range(2, room.w - 2)
             if all(free(room, c + dc, r) for dc in (-2, -1, 0, 1, 2))
             and passable_without(room, [(c + dc, r) for dc in (-3, -2, -1, 1, 2, 3) if 0 <= c + dc < room.w])]
    place_one(room, rng, "Portals", cells)


def room_wide(room, rng, name):
    """A trap that works on the whole room: its own cell only needs to be out of the way, far from the start."""
    sc, sr = room.start
    cells = [(c, r) for r in range(room.h) for c in range(room.w) if free(room, c, r)]
    far = max((abs(c - sc) + abs(r - sr) for c, r in cells), default=0)
    place_one(room, rng, name, [(c, r) for c, r in cells if abs(c - sc) + abs(r - sr) == far])
