using Sandline.Engine;

/// <summary>One material slot of the fusion: the picked item over a glow in its grade's colour, or empty.</summary>
public class FusionMatCell : Behaviour
{
    public ItemCell? itemCell;
    public ParticleSystem? particleAddEffect;
    [NonSerialized] public Item? item;

    public void SetFusionMatCell(Item? item, Action<Item>? del)
    {
        this.item = item;
        itemCell?.gameObject.SetActive(item is not null);
        particleAddEffect?.gameObject.SetActive(item is not null);
        if (item is null) return;
        itemCell?.SetItemCell(item, del);
        PublicFunc.SetParticleColor(particleAddEffect, FusionColors.OfGrade(item.item_grade));
        particleAddEffect?.Play();
    }

    public Item? GetItem() => item;
}
