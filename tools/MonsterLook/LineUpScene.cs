using System.Numerics;
using Sandline.Engine;

namespace Sandline.MonsterLook;

/// <summary>The monster templates with a body, a page of them at a time, standing still in rows and named, the
/// ordinary ones in front and the bosses (larger, with silhouettes of their own) behind, seen by a camera at the
/// battle's distance. With a look, every second monster shows it, beside one that does not.</summary>
internal static class LineUpScene
{
    public const int PerPage = 30;
    private const int Columns = 5;
    private const float Gap = 2.7f, BossGap = 3.2f, RowGap = 2.6f;

    /// <summary>Page <paramref name="page"/> (from 1) of the ordinary monsters followed by the bosses.</summary>
    public static void Build(int page, Character.E_MAT_STATE? look, bool invincible)
    {
        LookRig.BattlePools();
        var bodies = Resources.LoadAll<GameObject>("Prefabs/Monsters").Where(t => t.GetComponent<Enemy>() is { _Character: not null }).ToArray();
        var all = bodies.Where(t => !IsBoss(t)).Concat(bodies.Where(IsBoss)).ToArray();
        int pages = (all.Length + PerPage - 1) / PerPage;
        Log.Info($"Line-up page {page} of {pages}.");
        var templates = all.Skip((page - 1) * PerPage).Take(PerPage).ToArray();
        var common = templates.Where(t => !IsBoss(t)).ToArray();
        var bosses = templates.Where(IsBoss).ToArray();
        float z = 0f;
        int shown = 0;
        foreach (var (row, gap) in Rows(common, Columns, Gap).Select(r => (r, Gap)).Concat(Rows(bosses, Columns - 1, BossGap).Select(r => (r, BossGap))))
        {
            for (int i = 0; i < row.Length; i++)
            {
                var at = new Vector3((i - (row.Length - 1) / 2f) * gap, 0f, z);
                // Names of neighbours at two depths, so long ones do not run into each other.
                Stand(row[i], at, i % 2 == 0 ? -0.95f : -1.4f, (shown++ % 2 == 1) ? look : null, invincible && shown % 2 == 0);
            }
            z += gap == BossGap ? BossGap + 0.6f : RowGap;
        }
        Floor(Columns * Gap, z + 2f);
        Frame(z);
    }

    private static bool IsBoss(GameObject template) => template.GetComponent<Enemy>() is Enemy_Boss or { isBoss: true };

    private static IEnumerable<GameObject[]> Rows(GameObject[] all, int columns, float gap) => all.Chunk(columns);

    private static void Stand(GameObject template, Vector3 at, float labelZ, Character.E_MAT_STATE? look, bool invincible)
    {
        var monster = EngineObject.Instantiate(template, at, Rotation.Euler(0f, 180f, 0f));
        foreach (var ai in monster.GetComponents<EnemyAIBase>()) ai.enabled = false;
        // Their own hit areas show only while they attack.
        foreach (var area in monster.GetComponentsInChildren<RangeMaker>(true)) area.gameObject.SetActive(false);
        var label = new GameObject("Name");
        label.transform.position = at + new Vector3(0f, 0.05f, labelZ);
        var text = label.AddComponent<TextMesh>();
        text.text = template.name;
        text.characterSize = 0.28f;
        text.color = Color.white;
        var model = monster.GetComponent<Enemy>()!._Character!;
        if (look is { } state) model.gameObject.AddComponent<HeldLook>().state = state;
        if (invincible) model.SetMaterialInvincible(true);
    }

    private static void Floor(float width, float depth)
    {
        Primitives.Create("Floor", MeshShapeKind.Box, LookColors.Hex("#cfc7b0"), localPosition: new(0f, -0.05f, depth / 2f - 2f), localScale: new(width + 2f, 0.1f, depth + 2f));
    }

    private static void Frame(float depth)
    {
        var camera = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = LookColors.Hex("#1b1a24");
        float reach = MathF.Max(depth * 1.1f, Columns * Gap * 1.9f);
        camera.transform.position = new Vector3(0f, reach, -depth * 0.3f - 2f);
        camera.transform.LookAt(new Vector3(0f, 0f, depth * 0.4f - 0.5f));
    }

    /// <summary>Keeps a look showing at full strength, as in the frame of a hit.</summary>
    private sealed class HeldLook : Behaviour
    {
        public Character.E_MAT_STATE state;

        protected override void Update() => GetComponent<Character>()!.SetMaterialState(state);
    }
}
