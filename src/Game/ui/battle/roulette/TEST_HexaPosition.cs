using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The prize drum: its faces on a ring about the drum's horizontal axis, drawn as the drum turns (a face
/// shows while it faces the player, foreshortened by its angle), drifting slowly on game time.</summary>
public class TEST_HexaPosition : Behaviour
{
    public const float DriftSpeed = 5f;

    public float rotation;
    public RectTransform?[] objects = [];
    public Image?[] images = [];
    public Text?[] texts = [];
    [NonSerialized] public float height;
    public float divider = 2f;
    public RoulettePrizeLook look = new();
    [NonSerialized] private Routine? corAutoRotation;

    /// <summary>The ring's radius for <paramref name="faces"/> faces of side <paramref name="side"/>.</summary>
    public static float Radius(float side, int faces) => side / (2f * MathF.Tan(MathF.PI / faces));

    /// <summary>Where face <paramref name="i"/> of <paramref name="faces"/> sits in the drum's space (x across, y
    /// up, z towards the player) once the drum is turned by <paramref name="drumRotation"/> degrees.</summary>
    public static Vector3 FacePosition(int i, int faces, float side, float drumRotation)
    {
        float step = 360f / faces, angle = (step * i - drumRotation) * MathF.PI / 180f, r = Radius(side, faces);
        return new Vector3(0f, r * MathF.Sin(angle), r * MathF.Cos(angle));
    }

    public void SetOnUpdate()
    {
        int faces = objects.Length;
        if (faces < 3 || height <= 0f) return;
        float step = 360f / faces;
        for (int i = 0; i < faces; i++)
        {
            if (objects[i] is not { } face) continue;
            bool front = MathF.Abs(MathUtil.DeltaAngle(rotation, step * i)) <= 90f;
            face.gameObject.SetActive(front);
            var p = FacePosition(i, faces, height, rotation);
            face.anchoredPosition = new Vector2(0f, p.Y);
            face.sizeDelta = new Vector2(height, height);
            // Seen from the front, a face turned away by the angle a shows cos a of its height.
            float tilt = MathF.Max(p.Z / Radius(height, faces), 0f);
            face.localScale = new Vector3(1f, tilt, 1f);
            // Faces turning away catch less light.
            if (face.GetComponent<Image>() is { } back) back.color = Shade(tilt);
        }
    }

    private static Color Shade(float light)
    {
        float k = 0.45f + 0.55f * light;
        return new Color(0.18f * k, 0.25f * k, 0.34f * k, 1f);
    }

    public void SetRotate(float r)
    {
        StopRoutine(corAutoRotation);
        corAutoRotation = null;
        Turn(r);
    }

    private void Turn(float r)
    {
        rotation = r;
        if (GetComponent<RectTransform>() is { } rect) height = rect.rect.height / divider;
        SetOnUpdate();
    }

    public void StartAutoRotation()
    {
        StopRoutine(corAutoRotation);
        corAutoRotation = StartRoutine(CorAutoRotation());
    }

    private IEnumerator CorAutoRotation()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            Turn(rotation + DriftSpeed * Time.deltaTime);
        }
    }

    public void SetSprite(int idx, RouletteData? rData)
    {
        if (idx < 0 || idx >= objects.Length) return;
        look.Apply(idx < images.Length ? images[idx] : null, idx < texts.Length ? texts[idx] : null, rData);
    }
}
