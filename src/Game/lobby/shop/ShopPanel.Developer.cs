using static PublicEnum;

public partial class ShopPanel
{
    /// <summary>The made-up item of the box test: a pet box's epic opening.</summary>
    public static Item TestBoxItem => new() { id_lut_item = 1, item_grade = (int)ITEM_GRADE.EPIC, item_level = 1 };

    /// <summary>The box-test button exists only with the developer tools; elsewhere it is hidden and does nothing.</summary>
    private void BindDeveloperButton()
    {
        if (buttonBoxTest is null) return;
        buttonBoxTest.gameObject.SetActive(DeveloperMode.Enabled);
        buttonBoxTest.onClick.AddListener(BoxEffectTest);
    }

    public void BoxEffectTest()
    {
        if (!DeveloperMode.Enabled) return;
        OpenBox(SHOP_BOX_TYPE.PET, SHOP_BOX_PICK_TYPE.GEM, [TestBoxItem], CloseBuyBoxPopup);
    }
}
