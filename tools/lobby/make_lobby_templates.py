#!/usr/bin/env python3
"""Writes the lobby's templates in the toolkit's look (content/Prefabs/Popup/STYLE.md): the lobby root with its
five pages, top bars, bottom tab bar and cloud cover (content/Prefabs/Lobby/MainRootPanel.json), and the lobby's
popups under content/Prefabs/Popup/. Run it from the repository root after changing a layout."""
import importlib.util
import json
import os


def _load(name, path):
    spec = importlib.util.spec_from_file_location(name, path)
    module = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(module)
    return module


P = _load("popups", os.path.join("tools", "popup-templates", "make_popup_templates.py"))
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
    challenge = side_button("Challenge", "challenge_mode_btn_name_1", 282, 100, notice=True)
    challenge["components"].append({"type": "ChallengeBtn", "fields": {
        "imageBtn": "Pages/Content/Battle/Normal/ChallengeBtn", "objNotice": "Pages/Content/Battle/Normal/ChallengeBtn/Notice",
        "objActive": "Pages/Content/Battle/Normal/ChallengeBtn/Icon", "objLock": "Pages/Content/Battle/Normal/ChallengeBtn/Lock",
        "arrColorBtn": [SEA, SLATE_LIGHT]}})
    challenge["children"].append(icon("Lock", rect((0.5, 1), (0.5, 1), (64, 64), (0, -44)), "Lobby/Lock"))
    play = node("PlayBtn", [rect((0.5, 0), (0.5, 0), (340, 116), (0, BOTTOM_H + 150)), image(SAND), {"type": "UI_Button"}], [
        label("Label", TITLE, SLATE, rect((0, 0), (1, 1), (-120, 0), (-30, 0)), "m_play"),
        icon("Energy", rect((1, 0.5), (1, 0.5), (44, 44), (-92, 0)), "Lobby/Energy"),
        plain("Cost", BUTTON, SLATE, rect((1, 0.5), (1, 0.5), (50, 44), (-44, 0)), "5"),
    ])
    return node("Normal", [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "MainNormalMode", "fields": fields}], [
        label("ChapterName", TITLE + 4, SLATE, rect((0.5, 0.5), (0.5, 0.5), (560, 60), (0, 380)), "m_chapter_1"),
        node("ChapterMap", [rect((0.5, 0.5), (0.5, 0.5), (420, 420), (0, 110)), image(SLATE), {"type": "UI_Button"}], [
            node("Map", [stretch(10), image("#FFFFFF", False)])]),
        label("MaxStage", BODY, SLATE, rect((0.5, 0.5), (0.5, 0.5), (560, 48), (0, -140)), "m_max_stage"),
        side_button("TimeRwd", "m_time_rwd_btn", -282, 330),
        side_button("StageRwd", "m_stage_rwd_btn", -282, 190),
        side_button("Mail", "m_mail_btn", 282, 330),
        side_button("Attendance", "m_attendance_btn", 282, 190),
        challenge,
        play,
    ])


def challenge_mode():
    return node("Challenge", [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup", "fields": {"alpha": 0, "interactable": False, "blocksRaycasts": False}}], [
        node("Card", [rect(size=(560, 300), pos=(0, 100)), image(SLATE, False)], [
            node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(EMBER, False)]),
            label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -70)), "challenge_mode_btn_name_1"),
            label("Text", BODY, BONE, rect((0, 0), (1, 0), (-64, 120), (0, 110)), "m_page_coming")]),
        button_node("NormalBtn", rect((0.5, 0), (0.5, 0), (300, 96), (0, BOTTOM_H + 150)), SEA, [
            label("Label", BUTTON, BONE, stretch(), "m_normal_mode")]),
    ])


def battle_page():
    fields = {"mainNormalMode": "Pages/Content/Battle/Normal", "groupNormal": "Pages/Content/Battle/Normal",
              "groupChallenge": "Pages/Content/Battle/Challenge", "imgBGNormal": "Pages/Content/Battle/BGNormal",
              "imgBGChallenge": "Pages/Content/Battle/BGChallenge", "objGameChk": "Pages/Content/Battle/GameChk",
              "btnGameChk": "Pages/Content/Battle/GameChk", "btnNormalMode": "Pages/Content/Battle/Challenge/NormalBtn"}
    backdrop = node("BGNormal", [stretch(), image("#FFFFFF", False)], [
        node("Sky", [rect((0, 0.35), (1, 1), (0, 0)), image("#F4E3C1", False)]),
        node("DuneFar", [rect((0, 0), (1, 0.42), (0, 0)), image(DUNE_FAR, False)]),
        node("DuneNear", [rect((0, 0), (1, 0.26), (0, 0)), image(DUNE_NEAR, False)])])
    resend = button_node("GameChk", rect((0.5, 1), (0.5, 1), (420, 72), (0, -TOP_H - 56)), EMBER, [
        label("Label", CAPTION, BONE, stretch(), "m_result_resend")], active=False)
    return node("Battle", [rect((0, 0), (0, 0), (720, 1280)), {"type": "Sandline.Engine.UI.LayoutElement"}, {"type": "MainPanel", "fields": fields}], [
        backdrop, node("BGChallenge", [stretch(), image("#2E4057", False)]), normal_mode(), challenge_mode(), resend])


def pages():
    content = node("Content", [rect((0, 0.5), (0, 0.5), (720 * 5, 1280), (0, 0), pivot=(0, 0.5)),
                               {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {"cellSize": [720, 1280], "constraint": "FixedRowCount", "constraintCount": 1}}], [
        coming_page("Shop", "m_tab_shop"), coming_page("Equip", "m_tab_equip"), battle_page(),
        coming_page("Talent", "m_tab_talent"), coming_page("Setting", "m_tab_setting")])
    return node("Pages", [stretch(), image(SLATE_LIGHT), {"type": "Sandline.Engine.UI.Mask"},
                          {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": "Pages/Content", "vertical": False}},
                          {"type": "Sandline.Engine.UI.CanvasGroup"},
                          {"type": "ScrollSnap", "fields": {"startingIndex": 2}}], [content])


def main_root_panel():
    cover = P.cover_popup()
    cover["name"] = "Cover"
    for key in ("CloudParent", "imageBottom", "imageLeft", "imageRight"):
        cover["components"][-1]["fields"][key] = "Cover/" + cover["components"][-1]["fields"][key]
    fields = {
        "mainPanel": "Pages/Content/Battle", "userLevelBar": "TopBar/LevelBar", "userEnergyBar": "TopBar/EnergyBar",
        "userGemBar": "TopBar/GemBar", "userCoinBar": "TopBar/CoinBar", "scrollSnap": "Pages", "formBottomBar": "BottomBar/Highlight",
        "formBottomLine": [f"BottomBar/Line{i}" for i in range(4)], "formBottomBtn": [f"BottomBar/{name}Tab" for name, _ in TABS],
        "tabButtons": [f"BottomBar/{name}Tab" for name, _ in TABS], "gridLayoutGroup": "Pages/Content", "canvasTopBar": "TopBar",
        "objmainButton": "BottomBar/BattleTab", "objShopNewIcon": "BottomBar/ShopTab/NewIcon",
        "objEquipNewIcon": "BottomBar/EquipTab/NewIcon", "objTalentNewIcon": "BottomBar/TalentTab/NewIcon", "coverPopup": "Cover",
        "btnEnergyBar": "TopBar/EnergyBar", "btnCoinBar": "TopBar/CoinBar", "btnGemBar": "TopBar/GemBar",
    }
    return node("MainRootPanel", [stretch(), {"type": "MainRootPanel", "fields": fields}], [pages(), top_bar(), bottom_bar(), cover])


# ---- popups ---------------------------------------------------------------------------------------------------

def stage_select_popup():
    w, h = 640, 940
    page_nodes = []
    for chapter in range(1, 8):
        picture = "ChapterMap/%d" % chapter if chapter <= 6 else "ChapterMap/New"
        page_nodes.append(node("Chapter%d" % chapter, [rect((0, 0), (0, 0), (w, 440)), {"type": "Sandline.Engine.UI.LayoutElement"}], [
            icon("Map", rect(size=(420, 420)), picture)]))
    content = node("Content", [rect((0, 0.5), (0, 0.5), (w * 7, 440), (0, 0), pivot=(0, 0.5)),
                               {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {"cellSize": [w, 440], "constraint": "FixedRowCount", "constraintCount": 1}}], page_nodes)
    pager = node("Pager", [rect((0.5, 1), (0.5, 1), (w, 440), (0, -130 - 220)), {"type": "Sandline.Engine.UI.Mask"}, image(SLATE_LIGHT),
                           {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": "Panel/Pager/Content", "vertical": False}},
                           {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "ScrollSnap"}], [content])
    fields = {"scrollSnap": "Panel/Pager", "textChapterName": "Panel/Title", "textChapterIng": "Panel/Progress",
              "textStageDesc": "Panel/Desc", "objEnterBtn": "Panel/EnterBtn", "gridLayoutGroup": "Panel/Pager/Content",
              "btnEnter": "Panel/EnterBtn", "btnClose": "Panel/CloseBtn"}
    panel = node("Panel", [rect(size=(w, h)), image(SLATE)], [
        node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(SAND, False)]),
        label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)), "m_chapter_1"),
        pager,
        label("Progress", BODY, SAND, rect((0, 1), (1, 1), (-64, 48), (0, -610))),
        label("Desc", CAPTION, BONE, rect((0, 1), (1, 1), (-80, 130), (0, -710))),
        button_node("CloseBtn", rect((0.5, 0), (0.5, 0), (240, 88), (-136, 84)), SEA, [label("Label", BUTTON, BONE, stretch(), "c_close")]),
        button_node("EnterBtn", rect((0.5, 0), (0.5, 0), (240, 88), (136, 84)), SAND, [label("Label", BUTTON, SLATE, stretch(), "m_chapter_enter")]),
    ])
    return P.popup_root("StageSelectPopup", fields, [P.dim(), panel])


def item_cell():
    return node("ItemCell", [rect(size=(120, 120)), image("#00000000"), {"type": "UI_Button"}, {"type": "ItemCell", "fields": {
        "textLv": "Level", "imgItem": "Icon", "imgGradeBack": "."}}], [
        icon("Icon", stretch(14), "ItemIcon/1"),
        plain("Level", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 18)), "Lv.1")])


def stone_cell():
    return node("StoneCell", [rect(size=(120, 120)), image(SLATE_LIGHT), {"type": "UI_Button"}, {"type": "StoneCell", "fields": {
        "imgStone": "Icon", "textNum": "Count"}}], [
        icon("Icon", stretch(18), "Stone/W"),
        plain("Count", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 18)), "0")])


def write(path, tree):
    full = os.path.join(OUT, path + ".json")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(tree, f, indent=1, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    write("Lobby/MainRootPanel", main_root_panel())
    write("Lobby/Parts/ItemCell", item_cell())
    write("Lobby/Parts/StoneCell", stone_cell())
    write("Popup/StageSelectPopup", stage_select_popup())
