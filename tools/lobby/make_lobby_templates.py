#!/usr/bin/env python3
"""Writes the lobby's templates in the toolkit's look (content/Prefabs/Popup/STYLE.md): the lobby root with its
five pages, top bars, bottom tab bar and cloud cover (content/Prefabs/Lobby/MainRootPanel.json), and the lobby's
popups under content/Prefabs/Popup/. Run it from the repository root after changing a layout."""
import importlib.util
import os
import sys


def _load(name, path):
    spec = importlib.util.spec_from_file_location(name, path)
    module = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(module)
    return module


P = _load("popups", os.path.join("tools", "popup-templates", "make_popup_templates.py"))
SHOP = _load("shop_templates", os.path.join("tools", "lobby", "shop_templates.py"))
TALENT = _load("talent_templates", os.path.join("tools", "lobby", "talent_templates.py"))
FUSION = _load("fusion_templates", os.path.join("tools", "lobby", "fusion_templates.py"))
LOBBY = sys.modules[__name__]
EQUIPMENT = _load("equipment", os.path.join("tools", "lobby", "equipment_templates.py"))
PACKAGES = _load("packages_templates", os.path.join("tools", "lobby", "packages_templates.py"))
SETTINGS = _load("settings_templates", os.path.join("tools", "lobby", "settings_templates.py"))
rect, stretch, image, node, label = P.rect, P.stretch, P.image, P.node, P.label
SAND, SLATE, SLATE_LIGHT, SEA, BONE, EMBER, INK = P.SAND, P.SLATE, P.SLATE_LIGHT, P.SEA, P.BONE, P.EMBER, P.INK
TITLE, BODY, BUTTON, CAPTION = P.TITLE, P.BODY, P.BUTTON, P.CAPTION

OUT = os.path.join("content", "Prefabs")
TOP_H, BOTTOM_H = 104, 132
TAB_W, TAB_SELECTED_W = 130, 200
TABS = [("Shop", "m_tab_shop"), ("Equip", "m_tab_equip"), ("Battle", "m_tab_battle"), ("Talent", "m_tab_talent"), ("Setting", "m_tab_setting")]
# Where the separators and buttons stand with the battle tab selected; the root moves them per page.
LINE_X = [-230, -100, 100, 230]
BTN_X = [-295, -165, 0, 165, 295]
DUNE_FAR, DUNE_NEAR = "#D9C29A", "#E9DCC4"


def plain(name, size, colour, r, value="", align="MiddleCenter"):
    """A label the code writes (numbers, times): no localizing helper."""
    return node(name, [r, {"type": "Sandline.Engine.UI.Text", "fields": {
        "_fontSize": size, "color": colour, "_alignment": align, "raycastTarget": False, "_text": value}}])


def button_node(name, r, fill, children, active=True):
    return node(name, [r, image(fill), {"type": "UI_Button"}], children, active)


def dot(name="Notice"):
    return node(name, [rect((1, 1), (1, 1), (26, 26), (-6, -6)), image(EMBER, False)], active=False)


def icon(name, r, picture):
    img = image("#FFFFFF", False)
    img["fields"]["sprite"] = "res:Sprites/" + picture
    img["fields"]["preserveAspect"] = True
    return node(name, [r, img])


# ---- top bars -------------------------------------------------------------------------------------------------

def top_bar():
    y = -TOP_H / 2
    level = node("LevelBar", [rect((0, 1), (0, 1), (170, 64), (24 + 85, y)), image(SLATE_LIGHT, False), {"type": "UserLevelBar", "fields": {
        "textLevel": "TopBar/LevelBar/Badge/Level", "textExp": "TopBar/LevelBar/Exp", "formExpBar": "TopBar/LevelBar/Gauge/Fill"}}], [
        node("Gauge", [rect((0, 0.5), (0, 0.5), (106, 32), (56, 0), pivot=(0, 0.5)), image(INK + "E6", False)], [
            node("Fill", [rect((0, 0.5), (0, 0.5), (0, 32), (0, 0), pivot=(0, 0.5)), image("#5BC0EB", False)])]),
        plain("Exp", CAPTION - 4, BONE, rect((0, 0.5), (0, 0.5), (106, 32), (56 + 53, 0)), "0%"),
        node("Badge", [rect((0, 0.5), (0, 0.5), (60, 60), (26, 0)), image(SAND, False)], [
            plain("Level", CAPTION + 2, SLATE, stretch(), "1")]),
    ])
    energy = node("EnergyBar", [rect((0, 1), (0, 1), (200, 64), (214 + 100, y)), image(SLATE_LIGHT, False), {"type": "UI_Button"}, {"type": "UserEnergyBar", "fields": {
        "textEnergyNum": "TopBar/EnergyBar/Count", "textEnergyChargeTime": "TopBar/EnergyBar/Charge/Time",
        "objEnergyChargeTimeBG": "TopBar/EnergyBar/Charge", "formEnergyBar": "TopBar/EnergyBar/Gauge/Fill"}}], [
        node("Gauge", [rect((0, 0.5), (0, 0.5), (123, 36), (60, 0), pivot=(0, 0.5)), image(INK + "E6", False)], [
            node("Fill", [rect((0, 0.5), (0, 0.5), (0, 36), (0, 0), pivot=(0, 0.5)), image("#6ABF4B", False)])]),
        plain("Count", CAPTION - 2, BONE, rect((0, 0.5), (0, 0.5), (123, 36), (60 + 61.5, 0)), "0/20"),
        icon("Icon", rect((0, 0.5), (0, 0.5), (52, 52), (30, 0)), "Lobby/Energy"),
        node("Charge", [rect((0.5, 0), (0.5, 0), (120, 28), (20, -14)), image(INK + "E6", False)], [
            plain("Time", CAPTION - 6, BONE, stretch(), "")], active=False),
    ])

    def currency(name, x, picture, kind):
        return node(name, [rect((0, 1), (0, 1), (150, 64), (x + 75, y)), image(SLATE_LIGHT, False), {"type": "UI_Button"},
                           {"type": kind, "fields": {"textNumber": f"TopBar/{name}/Number"}}], [
            icon("Icon", rect((0, 0.5), (0, 0.5), (48, 48), (30, 0)), picture),
            node("Number", [rect((0, 0.5), (0, 0.5), (96, 40), (56, 0), pivot=(0, 0.5)), {"type": "Sandline.Engine.UI.Text", "fields": {
                "_fontSize": CAPTION, "color": BONE, "_alignment": "MiddleRight", "raycastTarget": False, "_text": "0"}},
                {"type": "UpdateNumberText"}]),
        ])
    return node("TopBar", [rect((0, 1), (1, 1), (0, TOP_H), (0, -TOP_H / 2)), image(SLATE + "E6"),
                           {"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 8}},
                           {"type": "Sandline.Engine.UI.CanvasGroup"}],
                [level, energy, currency("GemBar", 400, "Common/T_Img_Icon_Ruby", "UserGemBar"),
                 currency("CoinBar", 556, "Common/T_Img_Icon_money", "UserCoinBar")])


# ---- bottom bar -----------------------------------------------------------------------------------------------

def bottom_bar():
    highlight = node("Highlight", [rect((0.5, 1), (0.5, 1), (TAB_SELECTED_W, 8), (0, -4)), image(SAND, False)])
    lines = [node(f"Line{i}", [rect((0.5, 0.5), (0.5, 0.5), (2, 80), (x, 0)), image(SLATE_LIGHT, False)]) for i, x in enumerate(LINE_X)]
    buttons = []
    for i, (name, key) in enumerate(TABS):
        width = TAB_SELECTED_W if i == 2 else TAB_W
        children = [icon("Icon", rect((0.5, 1), (0.5, 1), (56, 56), (0, -40)), "Lobby/Tab" + name),
                    label("Label", CAPTION - 2, BONE, rect((0, 0), (1, 0), (0, 36), (0, 26)), key)]
        if name in ("Shop", "Equip", "Talent"):
            children.append(dot("NewIcon"))
        buttons.append(node(name + "Tab", [rect((0.5, 0.5), (0.5, 0.5), (width, BOTTOM_H), (BTN_X[i], 0)), image("#00000000"), {"type": "UI_Button"}], children))
    return node("BottomBar", [rect((0, 0), (1, 0), (0, BOTTOM_H), (0, BOTTOM_H / 2)), image(SLATE)], [highlight] + lines + buttons)


# ---- pages ----------------------------------------------------------------------------------------------------

def coming_page(name, key):
    return node(name, [rect((0, 0), (0, 0), (720, 1280)), {"type": "Sandline.Engine.UI.LayoutElement"}], [
        node("Card", [rect(size=(560, 300)), image(SLATE, False)], [
            node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(SAND, False)]),
            label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -70)), key),
            label("Text", BODY, BONE, rect((0, 0), (1, 0), (-64, 120), (0, 110)), "m_page_coming"),
        ])])


def side_button(name, key, x, y, notice=True, active=True):
    children = [icon("Icon", rect((0.5, 1), (0.5, 1), (64, 64), (0, -44)), "Lobby/" + name),
                label("Label", CAPTION - 6, BONE, rect((0, 0), (1, 0), (0, 30), (0, 20)), key)]
    if notice:
        children.append(dot())
    return node(name + "Btn", [rect((0.5, 0.5), (0.5, 0.5), (116, 116), (x, y)), image(SEA), {"type": "UI_Button"}], children, active)


def normal_mode():
    fields = {
        "imgChapterMap": "Pages/Content/Battle/Normal/ChapterMap/Map", "textChapterName": "Pages/Content/Battle/Normal/ChapterName",
        "textMaxStageNum": "Pages/Content/Battle/Normal/MaxStage", "objPlayButton": "Pages/Content/Battle/Normal/PlayBtn",
        "objTimeRwdButton": "Pages/Content/Battle/Normal/TimeRwdBtn", "objTimeRwdNotice": "Pages/Content/Battle/Normal/TimeRwdBtn/Notice",
        "objStageRwdNotice": "Pages/Content/Battle/Normal/StageRwdBtn/Notice", "objMailNotice": "Pages/Content/Battle/Normal/MailBtn/Notice",
        "objAttendanceNotice": "Pages/Content/Battle/Normal/AttendanceBtn/Notice", "challengeBtn": "Pages/Content/Battle/Normal/ChallengeBtn",
        "btnPlay": "Pages/Content/Battle/Normal/PlayBtn", "btnChapterMap": "Pages/Content/Battle/Normal/ChapterMap",
        "btnTimeRwd": "Pages/Content/Battle/Normal/TimeRwdBtn", "btnStageRwd": "Pages/Content/Battle/Normal/StageRwdBtn",
        "btnMail": "Pages/Content/Battle/Normal/MailBtn", "btnAttendance": "Pages/Content/Battle/Normal/AttendanceBtn",
        "btnChallenge": "Pages/Content/Battle/Normal/ChallengeBtn",
    }
    challenge = side_button("Challenge", "challenge_mode_btn_name_1", 282, 50, notice=True)
    challenge["components"].append({"type": "ChallengeBtn", "fields": {
        "imageBtn": "Pages/Content/Battle/Normal/ChallengeBtn", "objNotice": "Pages/Content/Battle/Normal/ChallengeBtn/Notice",
        "objActive": "Pages/Content/Battle/Normal/ChallengeBtn/Icon", "objLock": "Pages/Content/Battle/Normal/ChallengeBtn/Lock",
        "arrColorBtn": [SEA, SLATE_LIGHT]}})
    challenge["children"].append(icon("Lock", rect((0.5, 1), (0.5, 1), (64, 64), (0, -44)), "Lobby/Lock"))
    growth, growth_fields = PACKAGES.limit_button(sys.modules[__name__], "Pages/Content/Battle/Normal/", -282, 50)
    fields.update(growth_fields)
    play = node("PlayBtn", [rect((0.5, 0), (0.5, 0), (340, 116), (0, BOTTOM_H + 150)), image(SAND), {"type": "UI_Button"}], [
        label("Label", TITLE, SLATE, rect((0, 0), (1, 1), (-120, 0), (-30, 0)), "m_play"),
        icon("Energy", rect((1, 0.5), (1, 0.5), (44, 44), (-92, 0)), "Lobby/Energy"),
        plain("Cost", BUTTON, SLATE, rect((1, 0.5), (1, 0.5), (50, 44), (-44, 0)), "5"),
    ])
    return node("Normal", [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "MainNormalMode", "fields": fields}], [
        # The screen writes the chapter's name and best stage.
        label("ChapterName", TITLE + 4, SLATE, rect((0.5, 0.5), (0.5, 0.5), (560, 60), (0, 380))),
        node("ChapterMap", [rect((0.5, 0.5), (0.5, 0.5), (420, 420), (0, 110)), image(SLATE), {"type": "UI_Button"}], [
            node("Map", [stretch(10), image("#FFFFFF", False)])]),
        label("MaxStage", BODY, SLATE, rect((0.5, 0.5), (0.5, 0.5), (560, 48), (0, -140))),
        side_button("TimeRwd", "m_time_rwd_btn", -282, 330),
        side_button("StageRwd", "m_stage_rwd_btn", -282, 190),
        side_button("Mail", "m_mail_btn", 282, 330),
        side_button("Attendance", "m_attendance_btn", 282, 190),
        challenge,
        growth,
        play,
    ])


def challenge_screens():
    return _load("challenge_templates", os.path.join("tools", "lobby", "challenge_templates.py")).build(sys.modules[__name__])[0]


def battle_page():
    fields = {"mainNormalMode": "Pages/Content/Battle/Normal", "groupNormal": "Pages/Content/Battle/Normal",
              "groupChallenge": "Pages/Content/Battle/Challenge", "imgBGNormal": "Pages/Content/Battle/BGNormal",
              "imgBGChallenge": "Pages/Content/Battle/BGChallenge", "objGameChk": "Pages/Content/Battle/GameChk",
              "btnGameChk": "Pages/Content/Battle/GameChk", "mainChallengeMode": "Pages/Content/Battle/Challenge"}
    backdrop = node("BGNormal", [stretch(), image("#FFFFFF", False)], [
        node("Sky", [rect((0, 0.35), (1, 1), (0, 0)), image("#F4E3C1", False)]),
        node("DuneFar", [rect((0, 0), (1, 0.42), (0, 0)), image(DUNE_FAR, False)]),
        node("DuneNear", [rect((0, 0), (1, 0.26), (0, 0)), image(DUNE_NEAR, False)])])
    resend = button_node("GameChk", rect((0.5, 1), (0.5, 1), (420, 72), (0, -TOP_H - 56)), EMBER, [
        label("Label", CAPTION, BONE, stretch(), "m_result_resend")], active=False)
    return node("Battle", [rect((0, 0), (0, 0), (720, 1280)), {"type": "Sandline.Engine.UI.LayoutElement"}, {"type": "MainPanel", "fields": fields}], [
        backdrop, challenge_screens()[1](), normal_mode(), challenge_screens()[0](), resend])


def pages():
    content = node("Content", [rect((0, 0.5), (0, 0.5), (720 * 5, 1280), (0, 0), pivot=(0, 0.5)),
                               {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {"cellSize": [720, 1280], "constraint": "FixedRowCount", "constraintCount": 1}}], [
        SHOP.shop_page(sys.modules[__name__]), EQUIPMENT.equip_page(sys.modules[__name__]), battle_page(),
        TALENT.talent_page(LOBBY), SETTINGS.build(sys.modules[__name__])[0]()])
    return node("Pages", [stretch(), image(SLATE_LIGHT), {"type": "Sandline.Engine.UI.Mask"},
                          {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": "Pages/Content", "vertical": False}},
                          {"type": "Sandline.Engine.UI.CanvasGroup"},
                          {"type": "ScrollSnap", "fields": {"startingIndex": 2}}], [content])


def tutorial_overlay():
    # Four dark blockers around the hole over the guided control, the sand frame on it, the guide text, and the
    # full dark page of the information step. Hidden until a step shows.
    shade_ = INK + "B3"
    fields = {"blackImage": "Tutorial/Black", "up": "Tutorial/Up", "down": "Tutorial/Down", "left": "Tutorial/Left",
              "right": "Tutorial/Right", "guideArrow": "Tutorial/Frame", "localText": "Tutorial/Text"}
    frame = node("Frame", [rect(size=(100, 100)), image("#00000000", False)], [
        node(name, [r, image(SAND, False)]) for name, r in (
            ("Top", rect((0, 1), (1, 1), (12, 6), (0, 3))), ("Bottom", rect((0, 0), (1, 0), (12, 6), (0, -3))),
            ("LeftEdge", rect((0, 0), (0, 1), (6, 12), (-3, 0))), ("RightEdge", rect((1, 0), (1, 1), (6, 12), (3, 0))))])
    return node("Tutorial", [stretch(), {"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 30}},
                             {"type": "TutorialGuide", "fields": fields}], [
        node("Up", [rect((0, 1), (1, 1), (0, 0), (0, 0), pivot=(0.5, 1)), image(shade_)]),
        node("Down", [rect((0, 0), (1, 0), (0, 0), (0, 0), pivot=(0.5, 0)), image(shade_)]),
        node("Left", [rect((0, 0), (0, 1), (0, 0), (0, 0), pivot=(0, 0.5)), image(shade_)]),
        node("Right", [rect((1, 0), (1, 1), (0, 0), (0, 0), pivot=(1, 0.5)), image(shade_)]),
        node("Black", [stretch(), image(shade_)], active=False),
        frame,
        label("Text", BODY, BONE, rect((0, 0), (1, 0), (-80, 160), (0, 0)))], active=False)


def main_root_panel():
    cover = P.cover_popup()
    cover["name"] = "Cover"
    for key in ("CloudParent", "imageBottom", "imageLeft", "imageRight"):
        cover["components"][-1]["fields"][key] = "Cover/" + cover["components"][-1]["fields"][key]
    fields = {
        "mainPanel": "Pages/Content/Battle", "talentPanel": "Pages/Content/Talent", "userLevelBar": "TopBar/LevelBar", "userEnergyBar": "TopBar/EnergyBar",
        "userGemBar": "TopBar/GemBar", "userCoinBar": "TopBar/CoinBar", "scrollSnap": "Pages", "formBottomBar": "BottomBar/Highlight",
        "formBottomLine": [f"BottomBar/Line{i}" for i in range(4)], "formBottomBtn": [f"BottomBar/{name}Tab" for name, _ in TABS],
        "tabButtons": [f"BottomBar/{name}Tab" for name, _ in TABS], "gridLayoutGroup": "Pages/Content", "canvasTopBar": "TopBar",
        "objmainButton": "BottomBar/BattleTab", "objShopNewIcon": "BottomBar/ShopTab/NewIcon",
        "objEquipNewIcon": "BottomBar/EquipTab/NewIcon", "objTalentNewIcon": "BottomBar/TalentTab/NewIcon", "coverPopup": "Cover",
        "btnEnergyBar": "TopBar/EnergyBar", "btnCoinBar": "TopBar/CoinBar", "btnGemBar": "TopBar/GemBar",
        "tutorialGuide": "Tutorial", "shopPanel": "Pages/Content/Shop", "equipPanel": "Pages/Content/Equip",
        **SETTINGS.root_fields(),
    }
    return node("MainRootPanel", [stretch(), {"type": "MainRootPanel", "fields": fields}],
                [pages(), top_bar(), bottom_bar(), SHOP.coin_effects(sys.modules[__name__]), tutorial_overlay(), cover])


# ---- popups ---------------------------------------------------------------------------------------------------

def stage_select_popup():
    # The pager's pages fill the screen (the pager sizes them so); each shows its map where the panel leaves room
    # for it, and the map takes the drags.
    w, h, map_y = 640, 940, 120
    page_nodes = []
    for chapter in range(1, 8):
        picture = "ChapterMap/%d" % chapter if chapter <= 6 else "ChapterMap/New"
        map_icon = icon("Map", rect(size=(400, 400), pos=(0, map_y)), picture)
        map_icon["components"][1]["fields"]["raycastTarget"] = True
        page_nodes.append(node("Chapter%d" % chapter, [rect((0, 0), (0, 0), (720, 1280)), {"type": "Sandline.Engine.UI.LayoutElement"}], [map_icon]))
    content = node("Content", [rect((0, 0.5), (0, 0.5), (720 * 7, 1280), (0, 0), pivot=(0, 0.5)),
                               {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {"cellSize": [720, 1280], "constraint": "FixedRowCount", "constraintCount": 1}}], page_nodes)
    pager = node("Pager", [stretch(), {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": "Pager/Content", "vertical": False}},
                           {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "ScrollSnap"}], [content])
    fields = {"scrollSnap": "Pager", "textChapterName": "Panel/Title", "textChapterIng": "Panel/Progress",
              "textStageDesc": "Panel/Desc", "objEnterBtn": "Panel/EnterBtn", "btnEnter": "Panel/EnterBtn", "btnClose": "Panel/CloseBtn"}
    panel = node("Panel", [rect(size=(w, h)), image(SLATE)], [
        node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(SAND, False)]),
        label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64))),
        node("MapFrame", [rect((0.5, 1), (0.5, 1), (w - 40, 440), (0, -130 - 220)), image(SLATE_LIGHT, False)]),
        label("Progress", BODY, SAND, rect((0, 1), (1, 1), (-64, 48), (0, -610))),
        label("Desc", CAPTION, BONE, rect((0, 1), (1, 1), (-80, 130), (0, -710))),
        button_node("CloseBtn", rect((0.5, 0), (0.5, 0), (240, 88), (-136, 84)), SEA, [label("Label", BUTTON, BONE, stretch(), "c_close")]),
        button_node("EnterBtn", rect((0.5, 0), (0.5, 0), (240, 88), (136, 84)), SAND, [label("Label", BUTTON, SLATE, stretch(), "m_chapter_enter")]),
    ])
    return P.popup_root("StageSelectPopup", fields, [P.dim(), panel, pager])


def item_cell():
    return node("ItemCell", [rect(size=(120, 120)), image("#FFFFFF"), {"type": "UI_Button"}, {"type": "ItemCell", "fields": {
        "textLv": "Level", "imgItem": "Icon", "imgGradeBack": "."}}], [
        icon("Icon", stretch(14), "ItemIcon/1"),
        plain("Level", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 18)), "Lv.1")])


def stone_cell():
    return node("StoneCell", [rect(size=(120, 120)), image(SLATE_LIGHT), {"type": "UI_Button"}, {"type": "StoneCell", "fields": {
        "imgStone": "Icon", "textNum": "Count"}}], [
        icon("Icon", stretch(18), "Stone/W"),
        plain("Count", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 18)), "0")])


def write(path, tree):
    P.write(path, tree, OUT)


if __name__ == "__main__":
    write("Lobby/MainRootPanel", main_root_panel())
    write("Lobby/Parts/ItemCell", item_cell())
    write("Lobby/Parts/StoneCell", stone_cell())
    write("Popup/StageSelectPopup", stage_select_popup())


# ---- reward popups --------------------------------------------------------------------------------------------

def reward_panel(w, h, title_key, children, band=SAND):
    return node("Panel", [rect(size=(w, h)), image(SLATE)], [
        node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(band, False)]),
        label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)), title_key)] + children)


def close_button(x=0, y=84):
    return button_node("CloseBtn", rect((0.5, 0), (0.5, 0), (240, 88), (x, y)), SEA, [label("Label", BUTTON, BONE, stretch(), "c_close")])


def claim_button(name, x=0, y=84, key="m_rwd_get", active=True):
    return button_node(name, rect((0.5, 0), (0.5, 0), (240, 88), (x, y)), SAND, [label("Label", BUTTON, SLATE, stretch(), key)], active)


def amount(name, picture, x, y, w=150):
    return node(name, [rect((0.5, 1), (0.5, 1), (w, 120), (x, y))], [
        icon("Icon", rect((0.5, 1), (0.5, 1), (64, 64), (0, -36)), picture),
        plain("Count", CAPTION, BONE, rect((0, 0), (1, 0), (0, 36), (0, 18)), "0")])


def stage_rwd_popup():
    base = "Panel/"

    def stage_icon(name, x, big):
        size = 150 if big else 110
        return node(name, [rect((0.5, 1), (0.5, 1), (size, size + 40), (x, -200)), image(SLATE_LIGHT if not big else SEA, False),
                           {"type": "StageRwdIcon", "fields": {"textStage": base + name + "/Stage", "textChapterNum": base + name + "/Chapter"}}], [
            icon("Flag", rect((0.5, 1), (0.5, 1), (56, 56), (0, -40)), "Lobby/StageRwd"),
            plain("Stage", TITLE if big else BODY, BONE, rect((0, 0), (1, 0), (0, 44), (0, 62)), "0"),
            label("Chapter", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 20)))])
    box_fields = {"objCoin": base + "Box/Coin", "objGem": base + "Box/Gem", "objKey1": base + "Box/Key1", "objKey2": base + "Box/Key2",
                  "textCoin": base + "Box/Coin/Count", "textGem": base + "Box/Gem/Count", "textKey1": base + "Box/Key1/Count", "textKey2": base + "Box/Key2/Count"}
    box = node("Box", [rect((0.5, 1), (0.5, 1), (600, 130), (0, -440)), {"type": "Sandline.Engine.UI.HorizontalLayoutGroup", "fields": {
        "spacing": 8, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False, "childForceExpandHeight": False, "childAlignment": "MiddleCenter"}},
        {"type": "StageRwdBox", "fields": box_fields}], [
        amount("Coin", "Common/T_Img_Icon_money", 0, 0, 140), amount("Gem", "Common/T_Img_Icon_Ruby", 0, 0, 140),
        amount("Key1", "Lobby/KeySilver", 0, 0, 140), amount("Key2", "Lobby/KeyGold", 0, 0, 140)])
    fields = {"rwdIconLeft": base + "Left", "rwdIconCenter": base + "Centre", "rwdIconRight": base + "Right", "textStageDesc": base + "Desc",
              "stageRwdBox": base + "Box", "textAlreadyGetAllRwd": base + "AllTaken", "btnRwdGet": base + "GetBtn", "textCantRwdGet": base + "NotYet",
              "buttonGet": base + "GetBtn", "buttonClose": base + "CloseBtn"}
    panel = reward_panel(640, 760, "m_strwd_pop_title", [
        stage_icon("Left", -210, False), stage_icon("Centre", 0, True), stage_icon("Right", 210, False),
        label("Desc", BODY, SAND, rect((0, 1), (1, 1), (-48, 48), (0, -360))),
        box,
        label("AllTaken", BODY, BONE, rect((0, 1), (1, 1), (-64, 100), (0, -480)), "m_strwd_pop_all"),
        label("NotYet", BODY, BONE, rect((0.5, 0), (0.5, 0), (240, 88), (136, 84)), "m_strwd_pop_cant"),
        close_button(-136), claim_button("GetBtn", 136)])
    return P.popup_root("StageRwdPopup", fields, [P.dim(), panel], canvas=False)


def time_rwd_popup():
    base = "Panel/"
    kinds = [("Coin", "Common/T_Img_Icon_money"), ("Weapon", "Stone/W"), ("Ring", "Stone/R"), ("Costume", "Stone/C"), ("Pet", "Stone/P")]
    cells = []
    for name, picture in kinds:
        cell = amount(name, picture, 0, 0, 110)
        cell["components"].append({"type": "TimeRwdObject", "fields": {"textNum": base + "Gains/" + name + "/Count"}})
        cells.append(cell)
    gains = node("Gains", [rect((0.5, 1), (0.5, 1), (600, 130), (0, -420)), {"type": "Sandline.Engine.UI.HorizontalLayoutGroup", "fields": {
        "spacing": 6, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False, "childForceExpandHeight": False, "childAlignment": "MiddleCenter"}}], cells)
    fields = {"textCoinPerMin": base + "PerMinute", "textTime": base + "Clock/Time", "arrTimeRwdObject": [base + "Gains/" + n for n, _ in kinds],
              "objGetButton": base + "GetBtn", "buttonGet": base + "GetBtn", "buttonClose": base + "CloseBtn"}
    panel = reward_panel(640, 720, "m_trwd_pop_title", [
        icon("Glass", rect((0.5, 1), (0.5, 1), (96, 96), (0, -160)), "Lobby/TimeRwd"),
        node("Clock", [rect((0.5, 1), (0.5, 1), (320, 64), (0, -250)), image(INK + "E6", False)], [plain("Time", TITLE, BONE, stretch(), "00:00:00")]),
        label("PerMinute", BODY, SAND, rect((0, 1), (1, 1), (-48, 44), (0, -316))),
        gains,
        label("Note", CAPTION - 2, BONE, rect((0, 0), (1, 0), (-64, 60), (0, 176)), "m_trwd_pop_note"),
        close_button(-136), claim_button("GetBtn", 136, active=False)])
    return P.popup_root("TimeRwdPopup", fields, [P.dim(), panel], canvas=False)


def list_view(name, base, h, top, row_template, content_h):
    content = node("Content", [rect((0, 1), (1, 1), (0, content_h), (0, 0), pivot=(0.5, 1)), {"type": "Sandline.Engine.UI.VerticalLayoutGroup", "fields": {
        "spacing": 0, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False, "childForceExpandHeight": False, "childAlignment": "UpperCenter"}}])
    return node(name, [rect((0, 1), (1, 1), (-40, h), (0, top - h / 2)), image(SLATE_LIGHT), {"type": "Sandline.Engine.UI.Mask"},
                       {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": base + name + "/Content", "horizontal": False}}],
                [content, row_template])


def mail_popup():
    base = "Panel/"
    row_base = base + "List/Row/"
    row = node("Row", [rect((0.5, 1), (0.5, 1), (580, 170)), {"type": "MailScrollViewChild", "fields": {
        key: row_base + path for key, path in (("imgRwd", "Reward/Icon"), ("textRwdNum", "Reward/Count"), ("textTitle", "Title"),
                                               ("textContent", "Content"), ("textRemainTime", "Remain"), ("buttonGet", "GetBtn"))}}], [
        node("Back", [rect((0, 0), (1, 1), (-12, -12)), image(SLATE, False)]),
        node("Reward", [rect((0, 0.5), (0, 0.5), (110, 130), (70, 0)), image(SLATE_LIGHT, False)], [
            node("Icon", [rect((0.5, 1), (0.5, 1), (64, 64), (0, -44)), image("#FFFFFF", False)]),
            plain("Count", CAPTION - 2, BONE, rect((0, 0), (1, 0), (0, 32), (0, 20)), "")]),
        plain("Title", CAPTION, BONE, rect((0, 1), (1, 1), (-330, 40), (-25, -36)), "", align="MiddleLeft"),
        plain("Content", CAPTION - 4, BONE, rect((0, 1), (1, 1), (-330, 60), (-25, -90)), "", align="UpperLeft"),
        label("Remain", CAPTION - 6, SAND, rect((0, 0), (1, 0), (-330, 28), (-25, 22)), align="MiddleLeft"),
        claim_button("GetBtn", 0, 0)], active=False)
    row["children"][-1]["components"][0] = rect((1, 0.5), (1, 0.5), (120, 72), (-76, 0))
    fields = {"objTextNothingNotice": base + "Nothing", "objAllGetRWd": base + "GetAllBtn", "mailScrollView": base + "List",
              "buttonGetAll": base + "GetAllBtn", "buttonClose": base + "CloseBtn",
              "buttonHiddenLeft": base + "HiddenLeft", "buttonHiddenRight": base + "HiddenRight"}
    view = list_view("List", base, 660, -110, row, 170)
    view["components"].append({"type": "MailScrollView", "fields": {"originMailScrollViewChild": base + "List/Row", "formContent": base + "List/Content"}})
    hidden = lambda name, x: node(name, [rect((x, 1), (x, 1), (80, 80), (40 if x == 0 else -40, -40)), image("#00000000"), {"type": "UI_Button"}])
    panel = reward_panel(640, 940, "m_mail_title", [
        view, label("Nothing", BODY, BONE, rect((0.5, 0.5), (0.5, 0.5), (560, 80), (0, 80)), "m_mail_nothing"),
        close_button(-136), claim_button("GetAllBtn", 136, key="m_mail_get_all"), hidden("HiddenLeft", 0), hidden("HiddenRight", 1)])
    return P.popup_root("MailPopup", fields, [P.dim(), panel], canvas=False)


def attendance_popup():
    base = "Panel/"
    row_base = base + "List/Row/"
    cells = []
    for i in range(3):
        cell = row_base + f"Reward{i}/"
        cells.append(node(f"Reward{i}", [rect((0, 0.5), (0, 0.5), (96, 110), (210 + i * 104, 0)), image(SLATE_LIGHT, False),
                                          {"type": "AttendanceRwdCell", "fields": {"imgRwdType": cell + "Icon", "textRwdNum": cell + "Count"}}], [
            node("Icon", [rect((0.5, 1), (0.5, 1), (56, 56), (0, -36)), image("#FFFFFF", False)]),
            plain("Count", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 18)), "")]))
    row = node("Row", [rect((0.5, 1), (0.5, 1), (580, 138)), {"type": "AttendanceScrollViewChild", "fields": {
        "objRwdGetBtn": row_base + "GetBtn", "objGetCheckImg": row_base + "Check", "textRemainGetRwd": row_base + "Remain",
        "textDay": row_base + "Day", "objBackLine": row_base + "Line", "imgBack": row_base + "Back", "arrColorBackType": [SLATE, SEA],
        "arrAttendanceRwdCell": [row_base + f"Reward{i}" for i in range(3)], "buttonGet": row_base + "GetBtn"}}], [
        node("Back", [rect((0, 0), (1, 1), (-12, -12)), image(SLATE, False)]),
        node("Line", [rect((0, 0), (1, 1), (-4, -4)), image(SAND + "00", False)], [
            node("Edge", [rect((0, 0), (0, 1), (8, -12), (10, 0)), image(SAND, False)])]),
        label("Day", BODY - 2, BONE, rect((0, 0.5), (0, 0.5), (150, 48), (95, 0))),
    ] + cells + [
        icon("Check", rect((1, 0.5), (1, 0.5), (64, 64), (-76, 0)), "Lobby/Check"),
        label("Remain", CAPTION - 6, BONE, rect((1, 0.5), (1, 0.5), (130, 72), (-76, 0))),
        claim_button("GetBtn", 0, 0)], active=False)
    row["children"][-1]["components"][0] = rect((1, 0.5), (1, 0.5), (120, 72), (-76, 0))
    view = list_view("List", base, 720, -110, row, 138 * 14)
    view["components"].append({"type": "AttendanceScrollView", "fields": {"originAttendanceScrollViewChild": base + "List/Row", "formContent": base + "List/Content"}})
    fields = {"attendanceScrollView": base + "List", "buttonClose": base + "CloseBtn"}
    panel = reward_panel(640, 960, "attendance_title", [view, close_button()])
    return P.popup_root("AttendancePopup", fields, [P.dim(), panel], canvas=False)


if __name__ == "__main__":
    write("Popup/StageRwdPopup", stage_rwd_popup())
    write("Popup/TimeRwdPopup", time_rwd_popup())
    write("Popup/MailPopup", mail_popup())
    write("Popup/AttendancePopup", attendance_popup())
    SHOP.write_all(sys.modules[__name__])
    TALENT.write(LOBBY)
    FUSION.write(LOBBY)
    EQUIPMENT.write_all(sys.modules[__name__])
    PACKAGES.write_all(sys.modules[__name__])
    SETTINGS.write_all(sys.modules[__name__])
    for path, make in _load("challenge_templates", os.path.join("tools", "lobby", "challenge_templates.py")).build(sys.modules[__name__])[1].items():
        write(path, make())
