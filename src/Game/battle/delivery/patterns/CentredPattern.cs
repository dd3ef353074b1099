using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The part the drop and high-angle patterns share: a number of shots, a gap apart, at points
/// around a centre (the hero or the owner), each one point or a whole authored shape, with a random error.</summary>
[Serializable]
public abstract class CentredPattern
{
    /// <summary>One authored shape and its scale.</summary>
    [Serializable]
    public struct PaddingContainer
    {
        public float magnitude;
        public PaddingsPrefab? paddingPrefabs;
    }

    public int m_DropCount = 4;
    public float m_DropGapTime = 1f;
    /// <summary>Radius of the random error of each point; 0 or less means none.</summary>
    public float m_PosErrRange = 1f;
    /// <summary>Each shot is a whole shape instead of one point.</summary>
    public bool m_IsPattern;
    /// <summary>The shapes, used in turn.</summary>
    public List<PaddingContainer> m_TargetPatternPrefabs = new();

    public float PosErrRange { get => m_PosErrRange; set => m_PosErrRange = value; }

    /// <summary>The centre of the points, read anew for every point.</summary>
    public abstract Vector3 GetTargetPos();

    /// <summary>The shape used by shot number <paramref name="current"/>.</summary>
    public static int GetLoopIndex(int current, int loopLength) => current < 0 ? 0 : current % loopLength;

    /// <summary>Calls <paramref name="atPoint"/> for every point of every shot, waiting the gap after each
    /// shot. A shape list that is missing, or empty while shapes are asked for, fires nothing.</summary>
    protected IEnumerator AroundCentre(Action<Vector3> atPoint)
    {
        var shapes = m_TargetPatternPrefabs;
        if (shapes is null || (m_IsPattern && shapes.Count == 0)) yield break;
        for (int k = 0; k < m_DropCount; k++)
        {
            if (!m_IsPattern)
            {
                var e = Error();
                atPoint(GetTargetPos() + new Vector3(e.X, 0f, e.Y));
            }
            else
            {
                var shape = shapes[GetLoopIndex(k, shapes.Count)];
                foreach (var offset in shape.paddingPrefabs?.padding ?? [])
                {
                    var q = (offset + Error()) * shape.magnitude;
                    atPoint(new Vector3(q.X, 0f, q.Y) + GetTargetPos());
                }
            }
            yield return PublicFunc.GetWaitForSeconds(m_DropGapTime);
        }
    }

    private Vector2 Error() => m_PosErrRange > 0f ? RandomSource.Shared.insideUnitCircle * m_PosErrRange : Vector2.Zero;
}
