using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A pooled box-shaped hit area.</summary>
public class RectRange : RangeParent
{
    public enum Type
    {
        /// <summary>The box starts at its anchor and extends forward.</summary>
        Edge = 0,
        /// <summary>The box is centred on its anchor.</summary>
        Center = 1,
    }

    private const float Cooldown = 0.5f;

    public BoxCollider? boxCollider;
    /// <summary>The drawn box; it follows the collider's size and centre.</summary>
    public Transform? graphic;
    public Type type;
    public float width;
    /// <summary>The box's length along its forward axis.</summary>
    public float height;

    public void Init(Type type, Transform trans, float width, float height, Vector3 offset)
    {
        this.type = type;
        this.width = width;
        this.height = height;
        Prepare();
        SetBox(Vector3.One, type == Type.Center ? Vector3.Zero : new Vector3(0f, 0f, 0.5f));
        transform.localScale = new Vector3(width, 1f, height);
        transform.SetPositionAndRotation(trans.position + offset, trans.rotation);
    }

    /// <summary>A box from its parent's origin reaching <paramref name="length"/> forward.</summary>
    public void Init(float length, float width)
    {
        Prepare();
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
        this.width = width;
        SetBox(new Vector3(width, 1f, length), new Vector3(0f, 0f, length / 2f));
    }

    /// <summary>A box from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Init(Vector3 start, Vector3 end, float width)
    {
        Prepare();
        transform.position = start;
        transform.LookAt(end);
        transform.localScale = Vector3.One;
        this.width = width;
        float d = Vector3.Distance(start, end);
        SetBox(new Vector3(width, 1f, d), new Vector3(0f, 0f, d / 2f));
    }

    private void Prepare()
    {
        stayCooltime = Cooldown;
        onTriggerEnter = null;
        onTriggerStay = null;
        ResetTarget();
        SetCollidersEnabled(true);
    }

    private void SetBox(Vector3 size, Vector3 center)
    {
        if (boxCollider is not null)
        {
            boxCollider.size = size;
            boxCollider.center = center;
        }
        if (graphic is not null)
        {
            graphic.localPosition = center;
            graphic.localScale = new Vector3(size.X, graphic.localScale.Y, size.Z);
        }
    }

    /// <summary>Shows or hides the box at once, or after <paramref name="delayTime"/> seconds of game time.</summary>
    public void SetActive(bool isActive, float delayTime)
    {
        if (delayTime <= 0f) gameObject.SetActive(isActive);
        else (gameObject.activeInHierarchy ? this : (Behaviour)RangeMakerManager.Instance).StartRoutine(CorSetActive(isActive, delayTime));
    }

    private IEnumerator CorSetActive(bool isActive, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        gameObject.SetActive(isActive);
    }

    /// <summary>A uniform random point inside the box on the ground.</summary>
    public Vector3 GetRandomInside()
    {
        var random = RandomSource.Shared;
        var local = type switch
        {
            Type.Edge => new Vector3(random.Range(-width / 2f, width / 2f), 0f, random.Range(0f, height)),
            Type.Center => new Vector3(random.Range(-width / 2f, width / 2f), 0f, random.Range(-height / 2f, height / 2f)),
            _ => Vector3.Zero,
        };
        return transform.position + Vector3.Transform(local, transform.rotation);
    }
}
