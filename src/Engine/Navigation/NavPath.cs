using System.Numerics;

namespace Sandline.Engine;

public enum NavPathStatus { Complete, Partial, Invalid }

/// <summary>A computed route: its corners from start to end, and whether it reaches the target.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> cornerList = new();

    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;
    public Vector3[] corners => cornerList.ToArray();
    public int cornerCount => cornerList.Count;
    public Vector3 GetCorner(int index) => cornerList[index];

    public void ClearCorners()
    {
        cornerList.Clear();
        status = NavPathStatus.Invalid;
    }

    /// <summary>Length along the corners.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < cornerList.Count; i++) sum += Vector3.Distance(cornerList[i - 1], cornerList[i]);
            return sum;
        }
    }
}

/// <summary>A point found on a surface.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    /// <summary>The area bits of the cell at <see cref="position"/>.</summary>
    public int mask;
    public bool hit;
}
