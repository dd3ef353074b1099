/*
 * Builds a room's object tree from a parsed layout, loading the chapter, background, materials and
 * traps it needs by path. One root is made first, and the start marker, enemy parent, obstacles,
 * river and traps are then hung under it, while spawn points are stored as data on the stage
 * component. Grid cells become ground positions with x centred on zero and z running from 0 at the
 * bottom row's edge to the room's height at the exit. A missing asset or an unlisted monster ends
 * the build with a ContentException that carries the template's name.
 */
using System.Numerics;
using Sandline.Engine;

/// <summary>Turns a room's text form into its room template: the room component with size, exit and spawn groups,
/// the shared background, the start marker, obstacle and river colliders with their looks, traps and way points.</summary>
public static class RoomTemplateBuilder
{
    public const string BackgroundPath = "Prefabs/Stages/Parts/Background";
    /// <summary>The rooms' own trap templates; a name not found there is looked up in <see cref="SharedTrapsFolder"/>.</summary>
    public const string TrapsFolder = "Prefabs/Stages/Traps/";
    public const string SharedTrapsFolder = "Prefabs/Traps/";
    public const string ObstacleMaterialPath = "Prefabs/Stages/Materials/Obstacle";

    /// <summary>
    /// Expects a layout that passed RoomLayout.Parse, since the start lookup throws when the grid
    /// has no '@'.
    /// </summary>
    public static GameObject Build(RoomLayout room, string name)
    {
        var root = GameObject.CreateTemplate(name);
        var stage = root.AddComponent<StageObject>();
        stage.width = room.width;
        stage.height = room.height;
        stage.stairPos = room.stair;
        var chapter = Require(Resources.Load<SOChapterData>("ScriptableObject/" + room.chapter), name, $"chapter '{room.chapter}'");
        stage.chapterData = chapter;
        var background = Require(Resources.Load<GameObject>(BackgroundPath), name, "the room background");
        stage.mapBackground = EngineObject.Instantiate(background, root.transform).GetComponent<Map_Background>();
        var (startColumn, startRow) = room.Start;
        stage.startPos = Child(root, "StartPos", Ground(room.CellCentre(startColumn, startRow))).transform;
        stage._EnemyParent = Child(root, "Enemies", Vector3.Zero).transform;
        stage.enemyDatasWithIdx = SpawnGroups(room, chapter, name);
        // The material is loaded before any cell is looked at, so even a room without obstacles
        // needs it; the river material below is likewise required of every chapter.
        AddBlocks(room, Child(root, "Obstacles", Vector3.Zero), '#', "Obstacle", Require(Resources.Load<Material>(ObstacleMaterialPath), name, "the obstacle material"), 1f);
        var river = Child(root, "River", Vector3.Zero);
        stage.RiverCollider = river.transform;
        AddBlocks(room, river, '~', "River", chapter.matRiver ?? throw new ContentException($"{name}: chapter '{room.chapter}' has no river material."), 0.02f);
        AddTraps(room, Child(root, "Traps", Vector3.Zero), name);
        return root;
    }

    /// <summary>One group per monster name, in order of first appearance, each with the name's index in the chapter.</summary>
    private static List<StageEnemyDatas> SpawnGroups(RoomLayout room, SOChapterData chapter, string name)
    {
        var groups = new List<StageEnemyDatas>();
        foreach (var (column, row, c) in room.Cells())
        {
            if (!room.monsters.TryGetValue(c, out var monster)) continue;
            // Groups are matched by monster name, so two grid characters that name the same
            // monster share one group.
            int k = groups.FindIndex(g => g.enemyName == monster);
            if (k < 0)
            {
                // Only monsters that stand in the grid are looked up; a "monster" line whose
                // character is never placed goes unchecked.
                var template = chapter.GetEnemy(monster) ?? throw new ContentException($"{name}: monster '{monster}' is not in chapter '{room.chapter}'.");
                groups.Add(new StageEnemyDatas(monster, Array.IndexOf(chapter.enemies, template), new List<StageEnemyData>()));
                k = groups.Count - 1;
            }
            groups[k].datas.Add(new StageEnemyData(groups[k].idx, Ground(room.CellCentre(column, row))));
        }
        return groups;
    }

    /// <summary>Merged cells of one kind as boxes on a layer: a collider 10 high (nothing reaches over it), a
    /// navigation volume that is not walkable, and a block (obstacles) or a flat sheet (river) to see.</summary>
    private static void AddBlocks(RoomLayout room, GameObject parent, char c, string layer, Material look, float seenHeight)
    {
        foreach (var (column, row, columns, rows) in room.Rectangles(c))
        {
            // The middle of the merged rectangle, not of one cell. In an 11 x 15 room, column 2,
            // row 3, 3 columns and 2 rows give x = 2 + 1.5 - 5.5 = -2 and z = 15 - 3 - 1 = 11.
            var centre = new Vector2(column + columns / 2f - room.width / 2f, room.height - row - rows / 2f);
            var block = Child(parent, "Collider", Ground(centre));
            block.layer = Layers.NameToLayer(layer);
            block.tag = layer;
            var size = new Vector3(columns, 10f, rows);
            block.AddComponent<BoxCollider>().size = size;
            var nav = block.AddComponent<NavModifierVolume>();
            nav.size = size;
            nav.area = NavAreas.NotWalkable;
            // Lifted by half the seen height: 0.5 for an obstacle, 0.01 for the river sheet.
            var seen = Child(block, "Look", new Vector3(0f, seenHeight / 2f, 0f));
            // The look is scaled 0.06 below the collider's width and depth; the collider keeps the
            // full cells.
            seen.transform.localScale = new Vector3(columns - 0.06f, seenHeight, rows - 0.06f);
            seen.AddComponent<MeshFilter>().shape = MeshShape.Of(MeshShapeKind.Box);
            var renderer = seen.AddComponent<MeshRenderer>();
            renderer.sharedMaterials = [look];
            if (c == '#') seen.AddComponent<ChangableColor>().targetRenderer = renderer;
        }
    }

    private static void AddTraps(RoomLayout room, GameObject parent, string name)
    {
        // Monsters and traps have separate tables, so a character named in both yields a spawn
        // point and a trap on the same cell.
        foreach (var (column, row, c) in room.Cells())
            if (room.traps.TryGetValue(c, out var trap))
                EngineObject.Instantiate(Trap(trap, name), parent.transform).transform.localPosition = Ground(room.CellCentre(column, row));
        foreach (var mover in room.movers)
        {
            // The parent stays at the origin because mover points are already room ground
            // coordinates, unlike grid columns and rows.
            var way = Child(parent, "WayPoint", Vector3.Zero);
            var handler = way.AddComponent<WayPointHandler>();
            handler.m_Type = mover.type;
            handler.m_Speed = mover.speed;
            handler.m_FirstDelay = mover.delay;
            handler.m_WayPoints = mover.points;
            handler.m_Mover = EngineObject.Instantiate(Trap(mover.trap, name), way.transform).transform;
        }
    }

    /// <summary>
    /// The shared folder is tried only when the first load returns null, and the error comes only
    /// after both miss.
    /// </summary>
    private static GameObject Trap(string trap, string name) =>
        Require(Resources.Load<GameObject>(TrapsFolder + trap) ?? Resources.Load<GameObject>(SharedTrapsFolder + trap), name, $"trap '{trap}'");

    private static T Require<T>(T? found, string name, string what) where T : class =>
        found ?? throw new ContentException($"{name}: {what} was not found.");

    /// <summary>
    /// The layout's second coordinate is depth, so Y moves into z and the height is 0.
    /// </summary>
    private static Vector3 Ground(Vector2 xz) => new(xz.X, 0f, xz.Y);

    /// <summary>
    /// The position is relative to the parent, which is why it is set after parenting.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = GameObject.CreateTemplate(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = at;
        return child;
    }
}
