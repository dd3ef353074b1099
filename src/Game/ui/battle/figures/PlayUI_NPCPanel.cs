/// <summary>The popup a room figure opens: the figure's portrait, the game held from the first frame of the opening
/// to the end of the closing, the choice taking effect as the closing starts and the figure leaving once it ends.</summary>
public abstract class PlayUI_NPCPanel : PausingPanel
{
    public UI_CameraImage? NpcImage;
    [NonSerialized] public Action? onSelectionEnd;
    [NonSerialized] public NPC? npc;

    /// <summary>Runs once, through the UI registry; subclasses call it first.</summary>
    public override void Init()
    {
        BuildAppear();
        NpcImage?.SetActive(false);
    }

    public void SetNPC(NPC? npc) => this.npc = npc;
    public void SetOnSelectionEnd(Action? action) => onSelectionEnd = action;

    /// <summary>Runs at the start of the opening, before the figure is known.</summary>
    public abstract void OnOpen();

    /// <summary>Runs at the start of the closing, while the game is still held: the choice takes effect.</summary>
    public abstract void OnClose();

    protected override void OnShowing()
    {
        NpcImage?.SetActive(true);
        OnOpen();
    }

    protected override void OnHiding() => OnClose();

    protected override void OnHidden()
    {
        onSelectionEnd?.Invoke();
        NpcImage?.SetActive(false);
    }

    /// <summary>The run's hero, when there is one.</summary>
    protected static Player? Hero => GameManager_Play.GetInstance()?._Player;

    protected static Sandline.Engine.Sprite? AbilitySprite(PublicEnum.AbilityType type) =>
        EngineSpriteSource.SpriteOf(AbilityManager.Instance.GetSprite(type));
}
