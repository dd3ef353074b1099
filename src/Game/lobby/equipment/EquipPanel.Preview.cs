using Sandline.Engine;

public partial class EquipPanel
{
    /// <summary>The 3D rig of the preview (the maker and the camera that films it), made beside the lobby's canvas.</summary>
    public GameObject? pfbCharacterPreview;
    /// <summary>The picture of the rig's camera on the tab.</summary>
    public UI_CameraImage? previewImage;
    [NonSerialized] private GameObject? _previewRig;

    /// <summary>Runs when the tab is made: builds the preview rig and shows its camera's picture, and binds the buttons.</summary>
    protected override void Awake()
    {
        BindButtons();
        if (pfbCharacterPreview is null) return;
        _previewRig = Instantiate(pfbCharacterPreview);
        characterMaker = _previewRig.GetComponentInChildren<CharacterMaker>();
        if (previewImage is not null) previewImage._TargetCamera = _previewRig.GetComponentInChildren<Camera>();
    }

    /// <summary>Runs when the tab leaves with its scene: the rig goes with it.</summary>
    protected override void OnDestroy()
    {
        if (_previewRig.IsAlive()) Destroy(_previewRig);
    }
}
