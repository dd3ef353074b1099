"""The event packages' templates: the ten-package carousel (content/Prefabs/Lobby/Parts/EventPackObject.json), which
a page hosts under a slot of its own, the growth package's popup, and the growth package's button on the battle
tab. The contents the carousel shows are the backend's package grants (content/Backend/BackendRules.jsonc), so the
two never disagree. Called from tools/lobby/make_lobby_templates.py."""
import json
import os
import re


def _rules():
    with open(os.path.join("content", "Backend", "BackendRules.jsonc"), encoding="utf-8") as f:
        text = re.sub(r"^\s*//.*$", "", f.read(), flags=re.M)
    return json.loads(text)


# How many times its price in gems each package is worth, as its bubble says.
X_VALUE = [4, 4, 5, 5, 6, 6, 8, 8, 9, 9]
MARQUEE_W = 1400


def build(L):
    """L: the lobby template module (its helpers and palette)."""
    P, rect, stretch, image, node, label, plain, icon, button_node = L.P, L.rect, L.stretch, L.image, L.node, L.label, L.plain, L.icon, L.button_node
    SAND, SLATE, SLATE_LIGHT, SEA, BONE, EMBER, INK = L.SAND, L.SLATE, L.SLATE_LIGHT, L.SEA, L.BONE, L.EMBER, L.INK
    TITLE, BODY, BUTTON, CAPTION = L.TITLE, L.BODY, L.BUTTON, L.CAPTION

    def content_cell(name, picture):
        return node(name, [rect(size=(100, 132)), image(SLATE_LIGHT, False), {"type": "EventPackRwdCell", "fields": {"textNum": "Contents/%s/Count" % name}}], [
            icon("Icon", rect((0.5, 1), (0.5, 1), (64, 64), (0, -44)), picture),
            plain("Count", CAPTION - 2, BONE, rect((0, 0), (1, 0), (0, 34), (0, 22)), "0")])

    def event_pack_object():
        packages = _rules()["store"]["packages"]["value"]
        column = lambda i: [0] + [p[i] for p in packages]
        bubble_clip = {"name": "EventPackValueBubble", "length": 1.2, "loop": True,
                       "scale": [{"time": 0, "value": [1, 1]}, {"time": 0.6, "value": [1.12, 1.12]}, {"time": 1.2, "value": [1, 1]}]}
        fields = {
            "textPackTitle": "Title", "textPackDesc": "Desc", "textCash": "BuyBtn/Label", "textXValue": "Bubble/Text",
            "rwdCellRuby": "Contents/Gem", "rwdCellCoin": "Contents/Coin", "rwdCellSliverKey": "Contents/KeySilver",
            "rwdCellGoldKey": "Contents/KeyGold", "rwdCellStone": "Contents/Stone",
            "objLeftArrow": "LeftArrow", "objRightArrow": "RightArrow", "animatorSaleBubble": "Bubble",
            "btnLeftArrow": "LeftArrow", "btnRightArrow": "RightArrow", "btnBuy": "BuyBtn",
            "arrRubyNum": column(0), "arrCoinNum": column(1), "arrSliverKeyNum": column(2), "arrGoldKeyNum": column(3),
            "arrStoneNum": column(4), "arrXValue": [0] + X_VALUE,
        }
        contents = node("Contents", [rect((0.5, 1), (0.5, 1), (620, 132), (0, -270)), {"type": "Sandline.Engine.UI.HorizontalLayoutGroup", "fields": {
            "spacing": 8, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False,
            "childForceExpandHeight": False, "childAlignment": "MiddleCenter"}}], [
            content_cell("Gem", "Common/T_Img_Icon_Ruby"), content_cell("Coin", "Common/T_Img_Icon_money"),
            content_cell("KeySilver", "Lobby/KeySilver"), content_cell("KeyGold", "Lobby/KeyGold"), content_cell("Stone", "Stone/W")])

        def arrow(name, x, glyph):
            return button_node(name, rect((0.5, 0.5), (0.5, 0.5), (64, 120), (x, -10)), SEA, [plain("Glyph", TITLE, BONE, stretch(), glyph)])
        bubble = node("Bubble", [rect((1, 1), (1, 1), (150, 64), (-70, -26)), image(EMBER, False),
                                 {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"clip": bubble_clip, "playOnEnable": False}}], [
            label("Text", CAPTION - 2, BONE, stretch(4))])
        return node("EventPackObject", [rect(size=(680, 560)), image(SLATE), {"type": "EventPackObject", "fields": fields}], [
            node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(SAND, False)]),
            label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-200, 64), (0, -70))),
            label("Desc", CAPTION, BONE, rect((0, 1), (1, 1), (-120, 80), (0, -150))),
            contents,
            arrow("LeftArrow", -302, "<"), arrow("RightArrow", 302, ">"),
            button_node("BuyBtn", rect((0.5, 0), (0.5, 0), (300, 88), (0, 84)), SAND, [label("Label", BUTTON, SLATE, stretch())]),
            bubble])

    def marquee_line(name, x):
        return node(name, [rect((0, 0.5), (0, 0.5), (MARQUEE_W, 48), (x, 0), pivot=(0, 0.5)), {"type": "EvtPackMoveTextLine"}], [
            label("Text", CAPTION, SAND, stretch(), "m_evt_growth_line", align="MiddleLeft")])

    def limit_evt_package_popup():
        base = "Panel/"
        fields = {"uiCameraImage": base + "Preview/Picture", "textRemainTime": base + "Remain",
                  "evtPackMoveTextLine1": base + "Marquee/Line1", "evtPackMoveTextLine2": base + "Marquee/Line2",
                  "btnBuy": base + "BuyBtn", "btnBack": base + "BackBtn"}
        preview = node("Preview", [rect((0.5, 1), (0.5, 1), (420, 420), (0, -130 - 210)), image(SLATE_LIGHT, False)], [
            node("Stand", [rect((0.5, 0), (0.5, 0), (300, 40), (0, 40)), image(INK + "66", False)]),
            node("Picture", [stretch(6), {"type": "Sandline.Engine.UI.RawImage"}, {"type": "UI_CameraImage", "fields": {"_RawImage": base + "Preview/Picture"}}])])
        marquee = node("Marquee", [rect((0.5, 1), (0.5, 1), (600, 52), (0, -640)), image(INK + "CC", False), {"type": "Sandline.Engine.UI.Mask"}], [
            marquee_line("Line1", 0), marquee_line("Line2", MARQUEE_W)])
        panel = node("Panel", [rect(size=(640, 960)), image(SLATE)], [
            node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(SAND, False)]),
            label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)), "m_evt_growth_title"),
            preview,
            label("Remain", BODY, SAND, rect((0, 1), (1, 1), (-48, 48), (0, -590))),
            marquee,
            label("Desc", CAPTION, BONE, rect((0, 1), (1, 1), (-80, 90), (0, -730)), "m_evt_growth_desc"),
            button_node("BackBtn", rect((0.5, 0), (0.5, 0), (240, 88), (-136, 84)), SEA, [label("Label", BUTTON, BONE, stretch(), "c_close")]),
            button_node("BuyBtn", rect((0.5, 0), (0.5, 0), (240, 88), (136, 84)), SAND, [label("Label", BUTTON, SLATE, stretch(), "currency_growth_package")]),
        ])
        return P.popup_root("LimitEvtPackagePopup", fields, [P.dim(), panel])

    return event_pack_object, limit_evt_package_popup


def limit_button(L, base, x, y):
    """The growth package's button on the battle tab (hidden until an offer runs) and the battle tab's fields for it."""
    node, rect, image, icon, label, plain = L.node, L.rect, L.image, L.icon, L.label, L.plain
    button = node("EvtPackLimitBtn", [rect((0.5, 0.5), (0.5, 0.5), (116, 116), (x, y)), image(L.EMBER), {"type": "UI_Button"},
                                      {"type": "EvtPackLimitButton", "fields": {"textRemainTime": base + "EvtPackLimitBtn/Time"}}], [
        icon("Icon", rect((0.5, 1), (0.5, 1), (64, 64), (0, -44)), "Lobby/GrowthPack"),
        label("Label", L.CAPTION - 6, L.BONE, rect((0, 0), (1, 0), (0, 30), (0, 20)), "m_evt_growth_btn"),
        node("TimeBack", [rect((0.5, 0), (0.5, 0), (132, 30), (0, -18)), image(L.INK + "E6", False)]),
        plain("Time", L.CAPTION - 6, L.BONE, rect((0.5, 0), (0.5, 0), (132, 30), (0, -18)), "")], active=False)
    return button, {"evtPackLimitButton": base + "EvtPackLimitBtn", "btnEvtPackLimit": base + "EvtPackLimitBtn"}


def write_all(L):
    event_pack_object, limit_evt_package_popup = build(L)
    L.write("Lobby/Parts/EventPackObject", event_pack_object())
    L.write("Popup/LimitEvtPackagePopup", limit_evt_package_popup())
