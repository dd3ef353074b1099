"""Room layouts in the compact text form: a header and a grid, one character per floor unit, top row first.
Every room keeps its start area clear, leaves a walkable way from the start to the door, and spawns its
monsters well away from the start."""
from collections import deque

EASY, GENERAL, HARD, BOSS, EMPTY = "easy", "general", "hard", "boss", "empty"
LETTERS = "abcdefgh"


class Room:
    def __init__(self, rng, chapter, width, height, stair):
        self.rng, self.chapter, self.w, self.h, self.stair = rng, chapter, width, height, stair
        self.grid = [["."] * width for _ in range(height)]
        self.start = (width // 2, height - 2)
        self.monsters, self.traps, self.movers = {}, {}, []

    # cells the layout must leave open: the start area and the two cells in front of the door
    def reserved(self, c, r):
        sc, sr = self.start
        near_start = abs(c - sc) <= 2 and r >= self.h - 4
        near_door = r <= 1 and self.stair - 2 <= c <= self.stair + 1
        return near_start or near_door

    def put(self, c, r, ch):
        if 0 <= c < self.w and 0 <= r < self.h and not self.reserved(c, r) and self.grid[r][c] == ".":
            self.grid[r][c] = ch

    def block(self, c, r, cols, rows, ch="#"):
        for dr in range(rows):
            for dc in range(cols):
                self.put(c + dc, r + dr, ch)

    def mirror_block(self, c, r, cols, rows, ch="#"):
        self.block(c, r, cols, rows, ch)
        self.block(self.w - c - cols, r, cols, rows, ch)

    def walkable(self, c, r):
        return self.grid[r][c] not in "#~"

    def reachable(self):
        seen = {self.start}
        queue = deque([self.start])
        while queue:
            c, r = queue.popleft()
            for dc, dr in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                n = (c + dc, r + dr)
                if 0 <= n[0] < self.w and 0 <= n[1] < self.h and n not in seen and self.walkable(*n):
                    seen.add(n)
                    queue.append(n)
        return seen

    def fair(self):
        seen = self.reachable()
        return (self.stair - 1, 0) in seen or (self.stair, 0) in seen

    def spawn(self, names, count, far=6):
        """count monsters cycling through names, on reachable floor at least `far` steps from the start."""
        seen = self.reachable()
        sc, sr = self.start
        cells = [(c, r) for (c, r) in seen if self.grid[r][c] == "." and abs(c - sc) + abs(r - sr) >= far and r >= 1]
        self.rng.shuffle(cells)
        for i, name in enumerate(names):
            self.monsters.setdefault(name, LETTERS[len(self.monsters)])
        for i in range(min(count, len(cells))):
            c, r = cells[i]
            self.grid[r][c] = self.monsters[names[i % len(names)]]

    def text(self, title):
        lines = [f"# {title} (made by tools/rooms/make_stages.py)", f"chapter {self.chapter}", f"size {self.w} {self.h}",
                 f"stair {self.stair}"]
        lines += [f"monster {ch} {name}" for name, ch in self.monsters.items()]
        lines += [f"trap {ch} {name}" for name, ch in self.traps.items()]
        lines += [f"mover {m}" for m in self.movers]
        sc, sr = self.start
        self.grid[sr][sc] = "@"
        lines.append("grid")
        lines += ["".join(row) for row in self.grid]
        return "\n".join(lines) + "\n"


# --- layout features ------------------------------------------------------------------------------------------------

def pillars(room):
    rows = range(3, room.h - 5, room.rng.choice([3, 4]))
    size = room.rng.choice([1, 2])
    for r in rows:
        room.mirror_block(2, r, size, size)


def river_band(room):
    r = room.rng.randint(4, room.h - 8)
    rows = room.rng.choice([1, 2])
    gap = room.rng.randint(1, room.w - 4)
    for c in range(room.w):
        if not gap <= c < gap + 2:
            room.block(c, r, 1, rows, "~")


def river_stream(room):
    c = room.rng.choice([2, room.w - 3])
    top = room.rng.randint(2, 4)
    room.block(c, top, 1, room.rng.randint(4, max(4, room.h - top - 5)), "~")


def scatter(room, count):
    for _ in range(count):
        room.block(room.rng.randint(0, room.w - 2), room.rng.randint(2, room.h - 5), room.rng.choice([1, 2, 3]), room.rng.choice([1, 1, 2]))


def walls(room):
    for r in range(4, room.h - 5, 5):
        opening = room.rng.randint(1, room.w - 4)
        for c in range(room.w):
            if not opening <= c < opening + 3 and room.rng.random() < 0.75:
                room.put(c, r, "#")


def spikes(room, count):
    room.traps.setdefault("Spike", "^")
    free = [(c, r) for r in range(2, room.h - 5) for c in range(room.w) if room.grid[r][c] == "."]
    room.rng.shuffle(free)
    for c, r in free[:count]:
        room.put(c, r, "^")


def saw(room):
    """A saw running along a clear row, well above the start."""
    for r in room.rng.sample(range(3, room.h - 6), k=min(6, room.h - 9)):
        if all(room.grid[r][c] == "." for c in range(1, room.w - 1)):
            z = room.h - r - 0.5
            x = room.w / 2 - 1.5
            kind = room.rng.choice(["Pingpong", "Loop"])
            points = f"{-x:g},{z:g} {x:g},{z:g}" if kind == "Pingpong" else f"{-x:g},{z:g} {x:g},{z:g} {x:g},{z - 1:g} {-x:g},{z - 1:g}"
            room.movers.append(f"Saw {kind} {room.rng.choice([2, 2.5, 3]):g} {room.rng.choice([0, 0.5, 1]):g} : {points}")
            return


# --- room kinds ------------------------------------------------------------------------------------------------------

COUNTS = {EASY: (3, 4), GENERAL: (5, 6), HARD: (7, 9)}
HEIGHTS = {EASY: (13, 16), GENERAL: (15, 19), HARD: (17, 21)}


def normal(rng, chapter, kind, names, level=0):
    """names: the room's species, each spawned at least once; level (0..4, the block) adds traps and movers in later blocks."""
    while True:
        w = rng.choice([11, 11, 13])
        room = Room(rng, chapter, w, rng.randint(*HEIGHTS[kind]), rng.randint(3, w - 3))
        rng.choice([pillars, river_band, river_stream, walls, lambda r: scatter(r, rng.randint(3, 6))])(room)
        if rng.random() < 0.5:
            scatter(room, rng.randint(1, 3))
        if kind != EASY and rng.random() < 0.3 + 0.1 * level:
            spikes(room, rng.randint(2, 4 + level))
        if kind == HARD and rng.random() < 0.25 + 0.1 * level:
            saw(room)
        if not room.fair():
            continue
        room.spawn(names, rng.randint(*COUNTS[kind]))
        return room


def boss(rng, chapter, boss_name, minions, last=False):
    while True:
        w = 13
        room = Room(rng, chapter, w, 21 if last else 17, w // 2)
        for r in (4, room.h - 7):
            room.mirror_block(2, r, 2, 1)
        if last:
            river_stream(room)
        if not room.fair():
            continue
        room.monsters[boss_name] = "B"
        room.grid[4 if not last else 6][w // 2] = "B"
        # The boss always comes with its escort: measured alone, most bosses fell as fast as a normal room's
        # monsters, and a boss room should be the peak of its block.
        room.spawn(minions[:1], 4 if last else 2)
        return room


def empty(rng, chapter, angel=False):
    w = 11
    room = Room(rng, chapter, w, 13, w // 2)
    if angel:
        room.mirror_block(2, 3, 1, 1)
        room.mirror_block(2, 7, 1, 1)
    else:
        room.mirror_block(1, 4, 2, 2)
    return room
