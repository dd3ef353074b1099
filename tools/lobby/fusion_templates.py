"""The fusion popups' layouts for tools/lobby/make_lobby_templates.py: the picker (five material slots with their
glow, the filtered inventory grid, back and fusion buttons) and the success popup (the raised material beside the
new item, both maximum levels and values, the returned stones and coins). Each function takes the lobby generator's
module for its helpers and palette."""

CELL = 112
COLUMNS = 5


def glow(L, name, radius, size, rate, speed=60, pos=(0, 0)):
    # Sparks of the item's grade colour drawn on the canvas; the code colours and plays them.
    return L.node(name, [L.rect(size=(10, 10), pos=pos),
                         {"type": "Sandline.Engine.ParticleSystem", "fields": {
                             "main": {"duration": 1.0, "loop": True, "playOnAwake": False, "startLifetime": 0.9, "startSpeed": speed,
                                      "startSize": size, "endSizeMultiplier": 0.3, "startColor": "#FFFFFF", "endColor": "#FFFFFF00",
                                      "maxParticles": 60, "simulationSpace": "Local"},
                             "emission": {"rateOverTime": rate},
                             "shape": {"shapeType": "Sphere", "radius": radius}}},
                         {"type": "Sandline.Engine.UI.UIParticles"}])


def item_cell(L, name, base, size=CELL, pos=(0, 0), kind="ItemCell", extra=None, active=True):
    """An item's grade back, icon and level; the fields' paths start at base (the template's path to the cell)."""
    fields = {"textLv": base + "Level", "imgItem": base + "Icon", "imgGradeBack": base.rstrip("/") or "."}
    fields.update(extra or {})
    children = [L.icon("Icon", L.stretch(size // 8), "ItemIcon/1"),
                L.plain("Level", L.CAPTION - 6, L.BONE, L.rect((0, 0), (1, 0), (0, 26), (0, 16)), "Lv.1")]
    return L.node(name, [L.rect(size=(size, size), pos=pos), L.image("#FFFFFF"), {"type": "UI_Button"}, {"type": kind, "fields": fields}],
                  children, active)


def list_cell(L):
    base = "Panel/List/Cell/"
    cell = item_cell(L, "Cell", base, kind="ItemFusionCell", extra={"objCheck": base + "Check", "objEquip": base + "Equip"}, active=False)
    cell["children"] += [
        L.node("Check", [L.stretch(), L.image(L.INK + "B3", False)], [
            L.node("Badge", [L.rect(size=(60, 60)), L.image(L.BONE, False)], [L.icon("Mark", L.stretch(6), "Lobby/Check")])], active=False),
        L.node("Equip", [L.rect((1, 1), (1, 1), (34, 34), (-18, -18)), L.image(L.SAND, False)], [
            L.icon("Mark", L.stretch(4), "Lobby/TabEquip")], active=False)]
    return cell


def material_slot(L, i):
    base = "Panel/Slots/Slot%d/" % i
    x = (i - 2) * (CELL + 10)
    return L.node("Slot%d" % i, [L.rect(size=(CELL, CELL), pos=(x, 0)), L.image(L.SLATE_LIGHT, False),
                                 {"type": "FusionMatCell", "fields": {"itemCell": base + "Item", "particleAddEffect": base + "Glow"}}], [
        L.plain("Plus", L.TITLE, L.SEA, L.stretch(), "+"),
        glow(L, "Glow", 40, 12, 30),
        item_cell(L, "Item", base + "Item/", size=CELL - 8, active=False)])


def fusion_popup(L):
    base = "Panel/"
    w, h = 660, 1060
    slots = L.node("Slots", [L.rect((0.5, 1), (0.5, 1), (5 * CELL + 40, CELL), (0, -176)),
                             {"type": "FusionMatCellSet", "fields": {"arrFusionMatCell": [base + "Slots/Slot%d" % i for i in range(5)]}}],
                   [material_slot(L, i) for i in range(5)])
    grid = {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {"cellSize": [CELL, CELL], "spacing": [10, 10],
                                                                      "constraint": "FixedColumnCount", "constraintCount": COLUMNS,
                                                                      "childAlignment": "UpperCenter"}}
    content = L.node("Content", [L.rect((0, 1), (1, 1), (0, CELL), (0, 0), pivot=(0.5, 1)), grid,
                                 {"type": "Sandline.Engine.UI.ContentSizeFitter", "fields": {"verticalFit": "PreferredSize"}}])
    view = L.node("List", [L.rect((0.5, 1), (0.5, 1), (w - 40, 600), (0, -330 - 300)), L.image(L.SLATE_LIGHT), {"type": "Sandline.Engine.UI.Mask"},
                           {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": base + "List/Content", "horizontal": False}}],
                  [content, list_cell(L)])
    fusion = L.button_node("FusionBtn", L.rect((0.5, 0), (0.5, 0), (240, 88), (136, 84)), L.SAND, [
        L.label("Label", L.BUTTON, L.SLATE, L.stretch(), "m_fusion_btn")])
    fusion["components"].append({"type": "Sandline.Engine.UI.CanvasGroup", "fields": {"alpha": 0.5}})
    back = L.button_node("BackBtn", L.rect((0.5, 0), (0.5, 0), (240, 88), (-136, 84)), L.SEA, [
        L.label("Label", L.BUTTON, L.BONE, L.stretch(), "m_fusion_back")])
    fields = {"originItemFusionCell": base + "List/Cell", "formItemFusionCellParent": base + "List/Content",
              "fusionMatCellSet": base + "Slots", "canvasGroupFusBtn": base + "FusionBtn",
              "buttonFusion": base + "FusionBtn", "buttonBack": base + "BackBtn"}
    panel = L.reward_panel(w, h, "m_fusion_title", [
        slots,
        L.label("Desc", L.CAPTION - 2, L.BONE, L.rect((0, 1), (1, 1), (-64, 56), (0, -270)), "m_fusion_desc"),
        view, back, fusion])
    return L.P.popup_root("ItemFusionPopup", fields, [L.P.dim(), panel], canvas=False)


def success_popup(L):
    # Centre-anchored rows: the new item with its name and grade, then the raised material beside the result and
    # their maximum levels and main values, the returned goods, the close button.
    base = "Panel/"
    fields = {"itemCellNewItem": base + "NewItem", "itemCellPreItem": base + "PreItem", "itemCellResultItem": base + "ResultItem",
              "textItemName": base + "Name", "textItemGrade": base + "Grade", "textPreMaxLevel": base + "PreMax",
              "textNewMaxLevel": base + "NewMax", "textValueTitle": base + "ValueTitle", "textPreValue": base + "PreValue",
              "textNewValue": base + "NewValue", "objReturnSet": base + "Return", "imgReturnStoneType": base + "Return/Stone",
              "textReturnStoneNum": base + "Return/StoneNum", "textReturnCoinNum": base + "Return/CoinNum",
              "particleFusItemBackEffect": base + "Glow", "buttonClose": base + "CloseBtn"}
    at = lambda w, h, x, y: L.rect(size=(w, h), pos=(x, y))
    ret = L.node("Return", [at(560, 70, 0, -300), L.image(L.INK + "99", False)], [
        L.label("Title", L.CAPTION - 4, L.BONE, L.rect((0, 0.5), (0, 0.5), (170, 60), (95, 0)), "m_fusc_pop_return"),
        L.icon("Stone", L.rect((0, 0.5), (0, 0.5), (48, 48), (214, 0)), "Stone/W"),
        L.plain("StoneNum", L.CAPTION, L.BONE, L.rect((0, 0.5), (0, 0.5), (100, 48), (290, 0)), "0", align="MiddleLeft"),
        L.icon("Coin", L.rect((0, 0.5), (0, 0.5), (44, 44), (370, 0)), "Common/T_Img_Icon_money"),
        L.plain("CoinNum", L.CAPTION, L.BONE, L.rect((0, 0.5), (0, 0.5), (140, 48), (462, 0)), "0", align="MiddleLeft")])
    panel = L.reward_panel(640, 1000, "m_fusc_pop_title", [
        L.node("Halo", [at(200, 200, 0, 298), L.image(L.SLATE_LIGHT, False)]),
        glow(L, "Glow", 60, 18, 60, speed=120, pos=(0, 298)),
        item_cell(L, "NewItem", base + "NewItem/", size=150, pos=(0, 298)),
        L.label("Name", L.BODY + 2, L.BONE, at(560, 44, 0, 178)),
        L.label("Grade", L.CAPTION, L.BONE, at(560, 36, 0, 140)),
        L.node("Compare", [at(580, 360, 0, -70), L.image(L.SLATE_LIGHT, False)]),
        item_cell(L, "PreItem", base + "PreItem/", size=116, pos=(-150, 30)),
        L.icon("Arrow", at(56, 56, 0, 30), "Lobby/TalentArrowRight"),
        item_cell(L, "ResultItem", base + "ResultItem/", size=116, pos=(150, 30)),
        L.label("MaxTitle", L.CAPTION - 4, L.BONE + "AA", at(560, 30, 0, -56), "m_fusc_pop_max_level"),
        L.plain("PreMax", L.BODY, L.BONE, at(200, 40, -150, -92), "0"),
        L.plain("NewMax", L.BODY, L.SAND, at(200, 40, 150, -92), "0"),
        L.label("ValueTitle", L.CAPTION - 4, L.BONE + "AA", at(560, 30, 0, -146)),
        L.plain("PreValue", L.BODY, L.BONE, at(200, 40, -150, -184), "0"),
        L.plain("NewValue", L.BODY, L.SAND, at(200, 40, 150, -184), "0"),
        ret, L.close_button(y=84)])
    return L.P.popup_root("ItemFusionSuccessPopup", fields, [L.P.dim(), panel], canvas=False)


def write(L):
    L.write("Popup/ItemFusionPopup", fusion_popup(L))
    L.write("Popup/ItemFusionSuccessPopup", success_popup(L))
