using Sandline.Engine;

public partial class SOChapterData
{
    /// <summary>Publishes the current look (<see cref="PublicData.GameData.CurChapterDataIdx"/>) and writes it
    /// into the shared floor, river and border materials, so every room drawn afterwards shows it.</summary>
    public void InitMapMaterials()
    {
        var look = GetChapterData(PublicData.gameData.CurChapterDataIdx);
        PublicObject.CurChapterData = look;
        // The floor sprite is drawn in its material's main colour over a two-tone picture.
        if (matFloor is not null) matFloor.color = look.colorFloor1;
        matFloor?.SetColor("_ColorA", look.colorFloor1);
        matFloor?.SetColor("_ColorB", look.colorFloor2);
        matRiver?.SetTexture("_SubTex", look.sprRiver?.texture);
        SetMainTexture(matBorderUL, look.sprBorderU);
        SetMainTexture(matBorderUR, look.sprBorderU);
        SetMainTexture(matBorderLU, look.sprBorderLU);
        SetMainTexture(matBorderL, look.sprBorderL);
        SetMainTexture(matBorderLD, look.sprBorderLD);
        SetMainTexture(matBorderD, look.sprBorderD);
    }

    private static void SetMainTexture(Material? material, Sprite? sprite)
    {
        if (material is not null) material.mainTexture = sprite?.texture;
    }

    /// <summary>The contents of one ability deck (0 Stage, 1 Angel, 2 Evil, the values of the ability manager's
    /// deck kinds): each entry's type as many times as its amount, in order. The owned-abilities deck has none.</summary>
    public List<PublicEnum.AbilityType> GetDeck(int deck)
    {
        var entries = deck switch { 0 => abilStage, 1 => abilAngel, 2 => abilEvil, _ => [] };
        var list = new List<PublicEnum.AbilityType>();
        foreach (var entry in entries)
            for (int i = 0; i < entry.Amount; i++) list.Add(entry.Type);
        return list;
    }

    /// <summary>Labels every stage-deck entry with the name of its ability (authoring aid).</summary>
    public void OnValidate()
    {
        for (int i = 0; i < abilStage.Length; i++) abilStage[i].ability = abilStage[i].Type.ToString();
    }
}
