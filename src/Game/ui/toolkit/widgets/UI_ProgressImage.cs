using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A bar that slides its image inside a mask: ratio 1 shows it full, 0 slides it out. Not clamped.</summary>
public class UI_ProgressImage : Behaviour
{
    public enum Type { Rotation = 0, Vertical = 1, Horizontal = 2 }

    public Sprite? BaseImage;
    public Sprite? Background;
    public Image? BackgroundImage;
    public RectTransform? CurrentImage;
    [NonSerialized] public float maxImageWidth;
    public Color BackgroundColor = Color.white;
    /// <summary>Read by nothing.</summary>
    public Color CurrentColor = Color.white;
    public Type FillType;
    public bool FillFlip;
    public bool FillIncrease = true;
    public float amount;
    /// <summary>The value a full bar stands for.</summary>
    public float MaxValue;

    /// <summary>Runs when the bar first starts: measures the bar image.</summary>
    protected override void Start()
    {
        if (CurrentImage is not null) maxImageWidth = CurrentImage.sizeDelta.X;
        Init();
    }

    public void Init()
    {
        for (int i = transform.childCount; i < 2; i++) AddStretchedImage(i);
        BackgroundImage ??= transform.GetChild(0).gameObject.GetComponent<Image>();
        if (BackgroundImage is not null)
        {
            BackgroundImage.sprite = Background ?? BaseImage;
            BackgroundImage.color = BackgroundColor;
        }
        SetCurrentRatio(FillIncrease ? amount : 1f - amount);
    }

    private void AddStretchedImage(int index)
    {
        var child = new GameObject("Image" + index);
        child.transform.SetParent(transform, false);
        var rect = child.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        child.AddComponent<Image>();
    }

    public void SetCurrentRatio(float ratio)
    {
        if (CurrentImage is not null) CurrentImage.anchoredPosition = new Vector2(maxImageWidth * ratio - maxImageWidth, 0f);
    }

    public void SetMax(float max) => MaxValue = max;
}
