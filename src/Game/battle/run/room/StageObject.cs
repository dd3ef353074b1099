using Sandline.Engine;

/// <summary>The class of every room template.</summary>
public partial class StageObject : Stage
{
    /// <summary>The room's number in its chapter's editing layout.</summary>
    public int idx;
    /// <summary>Parent of the river colliders.</summary>
    public Transform? RiverCollider;

    /// <summary>The exit's world position.</summary>
    public System.Numerics.Vector3 GetGoalPosition() => mapBackground!.GetGoalPosition();
}
