using Sandline.Engine;

/// <summary>One look of a chapter's rooms: the colours of floor and backdrop, the base colour of recolourable
/// decorations, and the river and border pictures.</summary>
[Serializable]
public partial struct ChapterData
{
    public Color baseColor;
    public Color colorFloor1;
    public Color colorFloor2;
    public Color colorBackground;
    public Sprite? sprRiver;
    public Sprite? sprBorderU;
    public Sprite? sprBorderLU;
    public Sprite? sprBorderL;
    public Sprite? sprBorderLD;
    public Sprite? sprBorderD;
}
