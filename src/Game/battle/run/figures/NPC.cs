using System.Numerics;
using Sandline.Engine;

/// <summary>A room figure: placed after the room is cleared, it opens its popup when the hero touches it.</summary>
public abstract class NPC : Behaviour, IPfbObject
{
    [NonSerialized] public BoxCollider? boxCollider;

    /// <summary>Which popup the figure opens.</summary>
    public abstract FigureKind Kind { get; }

    public void Release() => NPCManager.Instance.Set(this, -1f);

    /// <summary>Runs when the figure first starts: its own trigger.</summary>
    protected override void Start() => boxCollider ??= GetComponent<BoxCollider>();

    /// <summary>Places the figure, collider off while it moves.</summary>
    public void Init(Vector3 position)
    {
        boxCollider ??= GetComponent<BoxCollider>();
        SetCollider(false);
        transform.position = position;
        OnAppear();
        gameObject.SetActive(true);
        SetCollider(true);
    }

    public void SetCollider(bool on)
    {
        if (boxCollider is not null) boxCollider.enabled = on;
    }

    public abstract void OnAppear();
    public abstract void OnDisappear();

    /// <summary>Runs when a collider enters the figure's trigger: the hero's touch.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) GameManager_Play.GetInstance()?.OnNpcCollision(this);
    }
}

/// <summary>A figure that vanishes back into its pool once its choice is over.</summary>
public abstract class PooledFigure : NPC
{
    public override void OnAppear() { }

    public override void OnDisappear()
    {
        SetCollider(false);
        gameObject.SetActive(false);
        Release();
    }
}

public sealed class NPC_Angel : PooledFigure
{
    public override FigureKind Kind => FigureKind.Angel;
}

public sealed class NPC_Evil : PooledFigure
{
    public override FigureKind Kind => FigureKind.Evil;
}

public sealed class NPC_Shop : PooledFigure
{
    public override FigureKind Kind => FigureKind.Shop;
}

public sealed class NPC_Slot : PooledFigure
{
    public override FigureKind Kind => FigureKind.Roulette;
}
