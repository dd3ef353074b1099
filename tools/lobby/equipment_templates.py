"""The equipment tab's templates in the toolkit's look: the tab page inside the lobby root (slots around the hero
preview, totals, stones, the sort and fusion buttons, the item grid, the ring chooser), the preview's 3D rig
(content/Prefabs/Lobby/CharacterPreview.json) and the item information, enchant confirmation, enchant result,
stone and skill popups. make_lobby_templates.py calls it with its own helpers."""

PAGE = "Pages/Content/Equip/"
TOP_H, BOTTOM_H = 104, 132
SLOT = 124
# The battle's own models, in the order of their item ids (template k: costume 101 + k and weapon 1 + k).
HERO_MODELS = ["res:Prefabs/Player/Archer"] * 7
PET_MODELS = ["res:Prefabs/Pet/Pet_" + name for name in ("Blaze", "Bolt", "Freeze", "Poison")]
STONES = ["W", "C", "R", "P", "LS"]


def rebased(tree, prefix):
    """A part template placed inside a bigger one: its own reference paths are made to start at prefix."""
    def fix(value):
        if isinstance(value, str) and not value.startswith("res:") and not value.startswith("#"):
            return prefix if value == "." else prefix + "/" + value
        return value
    for comp in tree["components"]:
        if comp["type"] in ("ItemCell", "StoneCell"):
            comp["fields"] = {k: fix(v) for k, v in comp["fields"].items()}
    return tree


def item_cell_at(L, name, path, r):
    cell = rebased(L.item_cell(), path)
    cell["name"] = name
    cell["components"][0] = r
    cell["components"][1] = L.image("#FFFFFF", True)
    cell["components"][1]["fields"]["sprite"] = "res:Sprites/ItemGradeBack/1"
    return cell


def slot(L, name, kind_picture, x, y, skill=False):
    path = PAGE + "Slots/" + name
    fields = {"itemCell": path + "/Item", "imgUp": path + "/Up"}
    placeholder = L.icon("Empty", L.stretch(22), kind_picture)
    placeholder["components"][1]["fields"]["color"] = "#FFFFFF40"
    children = [placeholder, item_cell_at(L, "Item", path + "/Item", L.stretch(4)),
                L.icon("Up", L.rect((1, 1), (1, 1), (40, 40), (-16, -16)), "Lobby/EnchantUp")]
    children[-1]["active"] = False
    return L.node(name, [L.rect((0.5, 1), (0.5, 1), (SLOT, SLOT), (x, y)), L.image(L.SLATE, False), {"type": "EquipCell", "fields": fields}], children)


def slots(L):
    weapon = slot(L, "Weapon", "ItemIcon/1", -262, -190)
    weapon["components"][-1]["fields"]["imgSkill"] = PAGE + "Slots/SkillBtn/Skill"
    skill = L.button_node("SkillBtn", L.rect((0.5, 1), (0.5, 1), (SLOT, SLOT), (262, -470)), L.SLATE, [
        L.icon("Locked", L.stretch(30), "Lobby/SkillLocked"),
        L.icon("Skill", L.stretch(14), "Skill/Skill_1"),
        L.label("Label", L.CAPTION - 6, L.BONE, L.rect((0, 0), (1, 0), (0, 28), (0, -18)), "m_eqp_skill")])
    skill["children"][1]["active"] = False
    return L.node("Slots", [L.stretch()], [
        weapon, slot(L, "Costume", "ItemIcon/101", -262, -330), slot(L, "Pet", "ItemIcon/301", -262, -470),
        slot(L, "Ring1", "ItemIcon/201", 262, -190), slot(L, "Ring2", "ItemIcon/202", 262, -330), skill])


def preview(L):
    # The stage the hero stands on, the camera's picture over it.
    picture = L.node("Preview", [L.rect((0.5, 1), (0.5, 1), (360, 440), (0, -TOP_H - 230)), {"type": "Sandline.Engine.UI.RawImage", "fields": {"raycastTarget": False}},
                                 {"type": "UI_CameraImage", "fields": {"_RawImage": PAGE + "Preview", "_Resolution": 2}}])
    return [L.node("Stage", [L.rect((0, 1), (1, 1), (0, 520), (0, -TOP_H - 260)), L.image("#F4E3C1", False)], [
        L.node("Dune", [L.rect((0, 0), (1, 0.3), (0, 0)), L.image(L.DUNE_FAR, False)])]), picture]


def totals(L):
    def total(name, x, picture, key):
        return L.node(name, [L.rect((0.5, 1), (0.5, 1), (300, 64), (x, -668)), L.image(L.SLATE, False)], [
            L.icon("Icon", L.rect((0, 0.5), (0, 0.5), (48, 48), (34, 0)), picture),
            L.label("Label", L.CAPTION - 2, L.SAND, L.rect((0, 0.5), (0, 0.5), (90, 48), (110, 0)), key),
            L.plain("Value", L.BODY, L.BONE, L.rect((1, 0.5), (1, 0.5), (140, 48), (-84, 0)), "0", align="MiddleRight")])
    return [total("Atk", -160, "Lobby/Atk", "m_eqp_atk"), total("Hp", 160, "Lobby/Hp", "m_eqp_hp")]


def stones(L):
    cells = []
    for i, code in enumerate(STONES):
        path = PAGE + "Stones/" + code
        cell = rebased(L.stone_cell(), path)
        cell["name"] = code
        cell["components"][0] = L.rect((0.5, 0.5), (0.5, 0.5), (112, 112), ((i - 2) * 128, 0))
        cell["children"][0]["components"][1]["fields"]["sprite"] = "res:Sprites/Stone/" + code
        cells.append(cell)
    return L.node("Stones", [L.rect((0.5, 1), (0.5, 1), (680, 112), (0, -768))], cells)


def header(L):
    return [L.button_node("OrderBtn", L.rect((0, 1), (0, 1), (240, 64), (150, -866)), L.SEA, [
                L.label("Label", L.CAPTION, L.BONE, L.stretch(), "m_eqp_order_1")]),
            L.button_node("FusionBtn", L.rect((1, 1), (1, 1), (240, 64), (-150, -866)), L.SAND, [
                L.label("Label", L.CAPTION, L.SLATE, L.stretch(), "m_eqp_fusion")])]


def grid(L):
    top = 906
    content = L.node("Content", [L.rect((0, 1), (1, 1), (0, 0), (0, 0), pivot=(0.5, 1)),
                                 {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {
                                     "cellSize": [120, 120], "spacing": [14, 14], "constraint": "FixedColumnCount", "constraintCount": 5,
                                     "childAlignment": "UpperCenter"}},
                                 {"type": "Sandline.Engine.UI.ContentSizeFitter", "fields": {"verticalFit": "PreferredSize"}}])
    return L.node("Grid", [L.rect((0, 0), (1, 1), (-24, -(top + BOTTOM_H + 12)), (0, (BOTTOM_H + 12 - top) / 2)), L.image(L.SLATE),
                           {"type": "Sandline.Engine.UI.Mask"},
                           {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": PAGE + "Grid/Content", "horizontal": False}}],
                  [content, L.node("Empty", L.label("Empty", L.CAPTION, L.BONE, L.rect(size=(560, 60)), "m_eqp_empty")["components"], active=False)])


def ring_chooser(L):
    base = PAGE + "RingSelect/Panel/"
    # Below the slots, so the two rings in them stay in sight while the player chooses.
    panel = L.node("Panel", [L.rect(size=(600, 400), pos=(0, -250)), L.image(L.SLATE)], [
        L.node("Band", [L.rect((0, 1), (1, 1), (0, 8), (0, -4)), L.image(L.SAND, False)]),
        L.label("Title", L.TITLE, L.BONE, L.rect((0, 1), (1, 1), (-48, 72), (0, -64)), "m_eqp_ring_title"),
        L.label("Text", L.CAPTION, L.BONE, L.rect((0, 1), (1, 1), (-64, 80), (0, -140)), "m_eqp_ring_desc"),
        L.button_node("Ring1Btn", L.rect((0.5, 0), (0.5, 0), (240, 88), (-136, 184)), L.SAND, [L.label("Label", L.BUTTON, L.SLATE, L.stretch(), "m_eqp_ring_1")]),
        L.button_node("Ring2Btn", L.rect((0.5, 0), (0.5, 0), (240, 88), (136, 184)), L.SAND, [L.label("Label", L.BUTTON, L.SLATE, L.stretch(), "m_eqp_ring_2")]),
        L.button_node("BackBtn", L.rect((0.5, 0), (0.5, 0), (240, 88), (0, 72)), L.SEA, [L.label("Label", L.BUTTON, L.BONE, L.stretch(), "c_cancel")])])
    return L.node("RingSelect", [L.stretch(), L.image(L.INK + "66"), {"type": "RingEquipCellSelectPopup", "fields": {
        "btnRing1": base + "Ring1Btn", "btnRing2": base + "Ring2Btn", "btnBack": base + "BackBtn"}}], [panel], active=False)


def equip_page(L):
    fields = {
        "ringEquipCellSelectPopup": PAGE + "RingSelect", "textHP": PAGE + "Hp/Value", "textAtk": PAGE + "Atk/Value",
        "textOrderBtn": PAGE + "OrderBtn/Label", "fusionRect": PAGE + "FusionBtn", "itemCellOrigin": "res:Prefabs/Lobby/Parts/ItemCell",
        "objItemParent": PAGE + "Grid/Content", "arrStoneCell": [PAGE + "Stones/" + code for code in STONES],
        "equipCellW": PAGE + "Slots/Weapon", "equipCellC": PAGE + "Slots/Costume", "equipCellR1": PAGE + "Slots/Ring1",
        "equipCellR2": PAGE + "Slots/Ring2", "equipCellP": PAGE + "Slots/Pet",
        "btnOrder": PAGE + "OrderBtn", "btnFusion": PAGE + "FusionBtn", "btnSkill": PAGE + "Slots/SkillBtn",
        "pfbCharacterPreview": "res:Prefabs/Lobby/CharacterPreview", "previewImage": PAGE + "Preview", "objNoItem": PAGE + "Grid/Empty",
    }
    return L.node("Equip", [L.rect((0, 0), (0, 0), (720, 1280)), {"type": "Sandline.Engine.UI.LayoutElement"}, {"type": "EquipPanel", "fields": fields}],
                  preview(L) + [slots(L)] + totals(L) + [stones(L)] + header(L) + [grid(L), ring_chooser(L)])


def character_preview():
    """The 3D rig: the maker (turned so that the pet stands clear of the hero) and the camera filming it from the front."""
    mat = ["res:Models/UnitMaterial"]
    floor = {"name": "Floor", "position": [0, -0.01, 0], "scale": [1.6, 0.02, 1.6], "components": [
        {"type": "MeshFilter", "fields": {"shape": {"kind": "Cylinder"}}},
        {"type": "MeshRenderer", "fields": {"sharedMaterials": mat, "properties": {"colors": {"_Color": "#C9B48A"}}}}]}
    maker = {"name": "Maker", "rotation": [0, -100, 0], "components": [
        {"type": "CharacterMaker", "fields": {"pfbCharacters": HERO_MODELS, "pfbPets": PET_MODELS}}]}
    camera = {"name": "Camera", "position": [0, 1.3, 4.2], "rotation": [10, 180, 0], "components": [
        {"type": "Camera", "fields": {"fieldOfView": 30, "backgroundColor": "#00000000"}}]}
    return {"name": "CharacterPreview", "position": [0, -50, 0], "children": [floor, maker, camera]}


# ---- popups ---------------------------------------------------------------------------------------------------

def item_desc_popup(L):
    base = "Panel/"
    w, h = 640, 1040
    att_lines = [L.label("Value", L.BODY, L.SAND, L.rect((0, 1), (1, 1), (-64, 44), (0, -330)), align="MiddleLeft")]
    for k in range(1, 8):
        att_lines.append(L.label(f"Att{k}", L.CAPTION, L.BONE, L.rect((0, 1), (1, 1), (-64, 36), (0, -330 - 8 - 38 * k)), align="MiddleLeft"))
    for line in att_lines:
        line["components"].append({"type": "UpgradePopAttCell", "fields": {"textAttName": base + "Atts/" + line["name"]}})

    def mat(name, x):
        path = base + "Costs/" + name + "/"
        return L.node(name, [L.rect((0.5, 0.5), (0.5, 0.5), (184, 120), (x, 0)), L.image(L.SLATE_LIGHT, False),
                             {"type": "UpgradePopMatCell", "fields": {"imgStone": path + "Icon", "textName": path + "Name", "textStonNum": path + "Count"}}], [
            L.icon("Icon", L.rect((0.5, 1), (0.5, 1), (52, 52), (0, -32)), "Stone/W"),
            L.label("Name", L.CAPTION - 6, L.BONE, L.rect((0, 0), (1, 0), (-8, 26), (0, 44))),
            L.plain("Count", L.CAPTION - 4, L.BONE, L.rect((0, 0), (1, 0), (0, 28), (0, 16)), "0 / 0")])
    # Laid out in a row, so the two lines of a grade without legend stones stand centred.
    costs = L.node("Costs", [L.rect((0.5, 0), (0.5, 0), (600, 120), (0, 300)), {"type": "Sandline.Engine.UI.HorizontalLayoutGroup", "fields": {
        "spacing": 12, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False, "childForceExpandHeight": False,
        "childAlignment": "MiddleCenter"}}], [mat("Legend", 0), mat("Kind", 0), mat("Coin", 0)])
    chance = L.node("Chance", [L.rect((0.5, 0), (0.5, 0), (600, 48), (0, 210))], [
        L.label("Label", L.CAPTION, L.BONE, L.rect((0, 0.5), (0.5, 0.5), (0, 48), (0, 0)), "m_eqp_pop_per", align="MiddleRight"),
        L.plain("Percent", L.BODY, "#27EA43", L.rect((0.5, 0.5), (1, 0.5), (-20, 48), (10, 0)), "100%", align="MiddleLeft")])
    buttons = [
        L.button_node("CloseBtn", L.rect((0.5, 0), (0.5, 0), (184, 88), (-200, 84)), L.SEA, [L.label("Label", L.BUTTON, L.BONE, L.stretch(), "c_close")]),
        L.button_node("EquipBtn", L.rect((0.5, 0), (0.5, 0), (184, 88), (0, 84)), L.SEA, [L.label("Label", L.BUTTON, L.BONE, L.stretch(), "m_eqp_pop_on")]),
        L.button_node("EnchantBtn", L.rect((0.5, 0), (0.5, 0), (184, 88), (200, 84)), L.SAND, [L.label("Label", L.BUTTON, L.SLATE, L.stretch(), "m_eqp_pop_enchant")])]
    buttons[2]["components"].append({"type": "Sandline.Engine.UI.CanvasGroup"})
    panel = L.node("Panel", [L.rect(size=(w, h)), L.image(L.SLATE)], [
        L.node("Band", [L.rect((0, 1), (1, 1), (0, 8), (0, -4)), L.image(L.SAND, False)]),
        item_cell_at(L, "Item", base + "Item", L.rect((0, 1), (0, 1), (150, 150), (32 + 75, -40 - 75))),
        L.label("Name", L.TITLE, L.BONE, L.rect((0, 1), (1, 1), (-230, 56), (96, -70)), align="MiddleLeft"),
        L.label("Grade", L.CAPTION, L.BONE, L.rect((0, 1), (1, 1), (-230, 36), (96, -122)), align="MiddleLeft"),
        L.label("Desc", L.CAPTION - 2, L.BONE, L.rect((0, 1), (1, 1), (-64, 80), (0, -240)), align="UpperLeft"),
        L.node("Atts", [L.stretch()], att_lines),
        costs, chance] + buttons)
    fields = {"itemCell": base + "Item", "textItemName": base + "Name", "textItemGrade": base + "Grade", "textItemDesc": base + "Desc",
              "textEquip": base + "EquipBtn/Label", "cgEnchantBtn": base + "EnchantBtn",
              "arrUpgradePopAttCell": [base + "Atts/" + line["name"] for line in att_lines],
              "arrUpgradePopMatCell": [base + "Costs/" + n for n in ("Legend", "Kind", "Coin")],
              "objUpgradePerCell": base + "Chance", "objEnchantButton": base + "EnchantBtn", "objEquipButton": base + "EquipBtn",
              "textUpgradeUpPercent": base + "Chance/Percent",
              "btnEquip": base + "EquipBtn", "btnEnchant": base + "EnchantBtn", "btnClose": base + "CloseBtn"}
    return L.P.popup_root("ItemDescPopup", fields, [L.P.dim(), panel], canvas=False)


def confirm_popup(L):
    base = "Panel/"
    panel = L.reward_panel(600, 560, "m_enchant_confirm_title", [
        item_cell_at(L, "Item", base + "Item", L.rect((0.5, 1), (0.5, 1), (140, 140), (0, -200))),
        L.label("Text", L.CAPTION, L.BONE, L.rect((0, 1), (1, 1), (-64, 44), (0, -306)), "m_enchant_confirm_desc"),
        L.plain("Percent", L.TITLE + 8, "#FF1C00", L.rect((0, 1), (1, 1), (-64, 60), (0, -362)), "0%"),
        L.button_node("CancelBtn", L.rect((0.5, 0), (0.5, 0), (240, 88), (-136, 84)), L.SEA, [L.label("Label", L.BUTTON, L.BONE, L.stretch(), "c_cancel")]),
        L.button_node("EnchantBtn", L.rect((0.5, 0), (0.5, 0), (240, 88), (136, 84)), L.SAND, [L.label("Label", L.BUTTON, L.SLATE, L.stretch(), "m_eqp_pop_enchant")])])
    fields = {"itemCell": base + "Item", "textUpgradePerNum": base + "Percent", "btnEnchant": base + "EnchantBtn", "btnCancel": base + "CancelBtn"}
    return L.P.popup_root("ItemUpgradeCofirmPopup", fields, [L.P.dim(), panel], canvas=False)


def clip(name, length, events=(), **keys):
    c = {"name": name, "length": length, "events": [{"time": t, "function": f} for t, f in events]}
    c.update({k: [{"time": t, "value": v} for t, v in pairs] for k, pairs in keys.items()})
    return c


def result_popup(L):
    middle, end = 0.7, 1.4
    stage = L.node("Stage", [L.rect(size=(200, 200), pos=(0, 140)), {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {
        "clip": clip("Charge", end, scale=[(0, [1, 1]), (0.5, [0.9, 0.9]), (middle, [1.25, 1.25]), (0.9, [1, 1])])}}], [
        item_cell_at(L, "Item", "Stage/Item", L.stretch())])
    shine = L.icon("Shine", L.rect(size=(520, 520), pos=(0, 140)), "Lobby/Shine")
    shine["components"].append({"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"clip": clip("Turn", 6, rotation=[(0, 0), (6, -360)], **{}) | {"loop": True}}})
    success = L.node("SuccessSet", [L.stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {
        "clip": clip("Show", end, alpha=[(0, 0), (middle, 0), (middle + 0.15, 1)])}}], [
        L.label("Title", L.TITLE + 12, L.SAND, L.rect(size=(640, 80), pos=(0, 390)), "m_enchant_success"),
        L.label("ValueTitle", L.BODY, L.BONE, L.rect(size=(600, 48), pos=(0, -50))),
        L.plain("Pre", L.TITLE, L.BONE, L.rect(size=(220, 60), pos=(-150, -120)), "0"),
        L.plain("Arrow", L.TITLE, L.SAND, L.rect(size=(80, 60), pos=(0, -120)), ">"),
        L.plain("New", L.TITLE, "#27EA43", L.rect(size=(220, 60), pos=(150, -120)), "0")])
    fail = L.node("FailSet", [L.stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {
        "clip": clip("Show", 1.0, alpha=[(0, 0), (0.5, 0), (0.65, 1)], position=[(0, [0, 0]), (0.5, [0, 0]), (0.56, [-18, 0]), (0.62, [18, 0]), (0.68, [-10, 0]), (0.74, [0, 0])])}}], [
        L.label("Title", L.TITLE + 12, L.EMBER, L.rect(size=(640, 80), pos=(0, 390)), "m_enchant_fail"),
        L.label("Text", L.BODY, L.BONE, L.rect(size=(600, 96), pos=(0, -80)), "m_enchant_fail_desc")], active=False)
    fields = {"itemCell": "Stage/Item", "textValueTitle": "SuccessSet/ValueTitle", "textPreValue": "SuccessSet/Pre", "textNewValue": "SuccessSet/New",
              "objSuccessShineEff": "Shine", "objSuccessSet": "SuccessSet", "objFailSet": "FailSet", "animator": ".", "btnBack": "Dim",
              "clipSuccess": clip("Success", end, [(middle, "SuccessAniMiddleCallaback"), (end, "EndUpgradeAnimation")]),
              "clipFail": clip("Fail", 1.0, [(1.0, "EndUpgradeAnimation")])}
    root = L.P.popup_root("ItemUpgradeResultPopup", fields, [
        # A deeper dim than other popups': the result stands over the item information.
        L.node("Dim", [L.stretch(), L.image(L.INK + "E0"), {"type": "UI_Button"}]), shine, stage, success, fail,
        L.label("Tap", L.CAPTION, L.BONE, L.rect((0, 0), (1, 0), (0, 48), (0, BOTTOM_H + 80)), "p_levelup_tap")], canvas=False)
    root["components"].append({"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"playOnEnable": False}})
    return root


def info_popup(L, name, fields_of, picture, title_key=None, count=False):
    base = "Panel/"
    children = [L.icon("Icon", L.rect((0.5, 1), (0.5, 1), (120, 120), (0, -160)), picture),
                L.label("Text", L.CAPTION, L.BONE, L.rect((0, 1), (1, 1), (-64, 110), (0, -330)), align="UpperCenter"),
                L.close_button()]
    if count:
        children.insert(1, L.plain("Count", L.BODY, L.SAND, L.rect((0.5, 1), (0.5, 1), (300, 44), (0, -250)), "0"))
    panel = L.reward_panel(600, 560, title_key, children)
    fields = {k: base + v for k, v in fields_of.items()}
    return L.P.popup_root(name, fields, [L.P.dim(), panel], canvas=False)


def write_all(L):
    L.write("Lobby/CharacterPreview", character_preview())
    L.write("Popup/ItemDescPopup", item_desc_popup(L))
    L.write("Popup/ItemUpgradeCofirmPopup", confirm_popup(L))
    L.write("Popup/ItemUpgradeResultPopup", result_popup(L))
    L.write("Popup/MatDescPopup", info_popup(L, "MatDescPopup", {
        "imgMat": "Icon", "textMatName": "Title", "textDesc": "Text", "textNum": "Count", "btnClose": "CloseBtn"}, "Stone/W", count=True))
    L.write("Popup/SkillDescPopup", info_popup(L, "SkillDescPopup", {
        "imgSkill": "Icon", "textSkillName": "Title", "textDesc": "Text", "btnClose": "CloseBtn"}, "Skill/Skill_1"))
