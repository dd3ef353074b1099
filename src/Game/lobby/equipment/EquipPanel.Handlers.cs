/*
 * Click handlers of the equip tab and the callbacks that bring changes back to it. A click on an
 * item opens its description popup, which receives EquipRefresh and EnchantRefresh; equipping goes
 * on to the backend through SendEquip, while enchanting and fusion hand in a finished inventory.
 * Each path ends alike: the new inventory is stored in the login data's home record, then
 * SetEquipPanel redraws the tab.
 */
using Sandline.Engine;

public partial class EquipPanel
{
    public const string TakeOnSound = "item_take_on";
    public const string TakeOffSound = "item_take_off";
    public const string SkillNullKey = "skill_equip_null";
    public const string FusionComingKey = "m_page_coming";

    /// <summary>Opens the fusion screen with the inventory and the tab's refresh; set by the screen that owns fusion.
    /// Unset, the fusion button says the screen is still to come.</summary>
    [NonSerialized] public Action<Inventory, Action<Inventory>>? fusionOpener;

    public UI_Button? btnOrder, btnFusion, btnSkill;

    private static WWWServer Backend => WWWServer.Instance;

    /// <summary>
    /// Called from Awake, ahead of its early return, so the buttons work even when no preview rig
    /// is set.
    /// </summary>
    private void BindButtons()
    {
        btnOrder?.onClick.AddListener(ClickOrderBtn);
        btnFusion?.onClick.AddListener(ClickFusionBtn);
        btnSkill?.onClick.AddListener(ClickSkillCell);
    }

    /// <summary>
    /// The slot is empty because the item is not worn yet; EquipRefresh works it out when the item
    /// is put on. The handlers below name the slot the item sits in, which a take-off needs, above
    /// all to tell the two rings apart.
    /// </summary>
    public void ClickInventoryItem(Item item) => OpenItemDesc(item, false, "");
    public void ClickWeaponEquip(Item item) => OpenItemDesc(item, true, "W");
    public void ClickCostumeEquip(Item item) => OpenItemDesc(item, true, "C");
    public void ClickRing1Equip(Item item) => OpenItemDesc(item, true, "R1");
    public void ClickRing2Equip(Item item) => OpenItemDesc(item, true, "R2");
    public void ClickPetEquip(Item item) => OpenItemDesc(item, true, "P");

    private void OpenItemDesc(Item item, bool equipped, string slot) =>
        MainPopupManager.Instance.OpenPopup<ItemDescPopup>().SetItemDescPopup(item, equipped, slot, EquipRefresh, EnchantRefresh, true);

    public void ClickInventoryMatItem(string code, int num) => MainPopupManager.Instance.OpenPopup<MatDescPopup>().SetMatDescPopup(code, num);

    /// <summary>The weapon skill is a legendary weapon's; without one, a toast says so.</summary>
    public void ClickSkillCell()
    {
        // The pattern fails alike for a missing cell, an empty slot and a weapon below legendary
        // grade, so one toast covers all three.
        if (equipCellW?.GetItem() is not { item_grade: >= (int)PublicEnum.ITEM_GRADE.LEGEND } weapon)
        {
            GameServices.Popups.ShowMovingText(SkillNullKey);
            return;
        }
        MainPopupManager.Instance.OpenPopup<SkillDescPopup>().SetSkillDescPopup(weapon.id_lut_item);
    }

    public void ClickFusionBtn()
    {
        var inventory = (homeData ?? PublicData.loginData.scHomeOuput).inventory;
        // The same message appears when there is no inventory to hand over, even with an opener
        // set.
        if (fusionOpener is null || inventory is null) GameServices.Popups.ShowMovingText(FusionComingKey);
        else fusionOpener(inventory, FusionRefresh);
    }

    public void FusionRefresh(Inventory inventory)
    {
        // Stored before the redraw; the fusion screen calls this with the inventory it ends up
        // with.
        PublicData.loginData.scHomeOuput.inventory = inventory;
        SetEquipPanel();
    }

    /// <summary>Puts an item on or takes it off. A ring takes the first empty ring slot; with both taken the player
    /// chooses which to replace, and nothing is sent until then.</summary>
    public void EquipRefresh(Item item, bool bEquip, string slot)
    {
        // When putting on, the slot passed in is replaced by one derived from the item's type,
        // such as "W" for a weapon; when taking off, it is sent as given.
        if (bEquip)
        {
            if (PublicFunc.GetItemType(item) == PublicEnum.ItemType.R)
            {
                var equip = (homeData ?? PublicData.loginData.scHomeOuput).inventory?.equip_data ?? new EquipData();
                // A ring id of 0 marks an empty slot. With ring_1 = 55 and ring_2 = 0 the new ring
                // goes to "R2"; with both set, the popup decides.
                if (equip.ring_1 == 0) slot = "R1";
                else if (equip.ring_2 == 0) slot = "R2";
                else
                {
                    // The popup's answer goes straight to SendEquip, past this method, so the slot
                    // the player chose is not worked out again.
                    ringEquipCellSelectPopup?.SetRingEquipCellSelectPopup(chosen => SendEquip(item, true, chosen));
                    return;
                }
            }
            else slot = PublicFunc.GetItemType(item).ToString();
        }
        else SoundManager.Instance.PlayEffSound(TakeOffSound);
        SendEquip(item, bEquip, slot);
    }

    private void SendEquip(Item item, bool bEquip, string slot)
    {
        SoundManager.Instance.PlayEffSound(TakeOnSound);
        // Sound and animation start with the click, without waiting for the reply; the worn items
        // change only in the callback.
        RestartPreviewState();
        Backend.DoEquip(item.id_item, slot, bEquip ? 1 : 0, output =>
        {
            // On a refusal or a reply without an inventory, the stored inventory and the tab stay
            // as they were.
            if (output.ecode != ResultCode.Ok || output.inventory is null) return;
            PublicData.loginData.scHomeOuput.inventory = output.inventory;
            SetEquipPanel();
        });
    }

    /// <summary>The preview plays its current state again from the start.</summary>
    private void RestartPreviewState()
    {
        // Without a live animator or a named current state there is nothing to replay. The last
        // two arguments pick layer 0 and the start of the clip.
        if (animatorChar.IsAlive() && animatorChar.GetCurrentAnimatorStateInfo(0).name is { Length: > 0 } state)
            animatorChar.Play(state, 0, 0f);
    }

    public void EnchantRefresh(Inventory inventory, Stone stone, UserStatus userStatus)
    {
        var home = PublicData.loginData.scHomeOuput;
        home.inventory = inventory;
        home.stone = stone;
        SetEquipPanel();
        // The user status goes only to the root panel, and is skipped when no panel exists;
        // inventory and stone are already stored by then.
        MainRootPanel.GetInstance()?.UpdateUserStatus(userStatus);
    }
}
