using System.Numerics;
using Sandline.Engine;

/// <summary>The battle scene's border walls: four box colliders along a room's rectangle, rebuilt in place at every
/// room load on the object's own layer (or one solid block over the rectangle when not <see cref="_IsEdge"/>).</summary>
public class WallMaker2D : Behaviour
{
    public float _Width, _Height;
    /// <summary>Wall thickness.</summary>
    public float _Size = 1f;
    /// <summary>Wall height.</summary>
    public float _YSize = 1f;
    public bool _IsEdge = true;
    public string _SelectedTag = "Wall";
    public bool _IsTrigger;
    [NonSerialized] public BoxCollider[] _Childs = [];

    /// <summary>Walls around a ground rectangle (x, z), after the room's navigation has been rebuilt.</summary>
    public void Init(Rect rect)
    {
        transform.rotation = Quaternion.Identity;
        transform.position = new Vector3(rect.center.X, 0f, rect.center.Y);
        _Width = rect.width;
        _Height = rect.height;
        var walls = _IsEdge ? EdgeWalls() : [(new Vector3(0f, _YSize / 2f, 0f), 0f, new Vector3(_Width, _YSize, _Height))];
        VXUtil.Object.SetChildCount(transform, walls.Length, null);
        _Childs = new BoxCollider[walls.Length];
        for (int i = 0; i < walls.Length; i++)
        {
            var child = transform.GetChild(i);
            child.localPosition = walls[i].position;
            child.localRotation = Rotation.Euler(0f, walls[i].yaw, 0f);
            var box = child.gameObject.GetComponent<BoxCollider>() ?? child.gameObject.AddComponent<BoxCollider>();
            box.size = walls[i].size;
            box.isTrigger = _IsTrigger;
            child.gameObject.layer = gameObject.layer;
            child.gameObject.tag = _SelectedTag;
            child.gameObject.name = "Child";
            _Childs[i] = box;
        }
    }

    /// <summary>Right, left, top, bottom: each turned to face into the room, the long sides covering the corners.</summary>
    private (Vector3 position, float yaw, Vector3 size)[] EdgeWalls()
    {
        var side = new Vector3(_Height + 2f * _Size, _YSize, _Size);
        var cap = new Vector3(_Width + 2f * _Size, _YSize, _Size);
        return
        [
            (new Vector3(_Size / 2f + _Width / 2f, _YSize / 2f, 0f), 270f, side),
            (new Vector3(-_Width / 2f - _Size / 2f, _YSize / 2f, 0f), 90f, side),
            (new Vector3(0f, _YSize / 2f, _Size / 2f + _Height / 2f), 180f, cap),
            (new Vector3(0f, _YSize / 2f, -_Height / 2f - _Size / 2f), 0f, cap),
        ];
    }
}
