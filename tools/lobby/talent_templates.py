"""The talent tab's layouts for tools/lobby/make_lobby_templates.py: the page (nine talent cells in a 3 x 3 grid,
their bubbles, the price and the level-up button or the notice why none can be bought) inside the lobby root, and
the level-up popup. Each function takes the lobby generator's module for its helpers and palette."""

CELL_W, CELL_H, GAP = 184, 206, 20
GRID_Y = 90
PAGE = "Pages/Content/Talent/"
ICON = "Talent/T_Img_Icon_Activity_0%d"


def cell_x(i):
    return (i % 3 - 1) * (CELL_W + GAP)


def cell_y(i):
    # Within the grid, whose centre stands GRID_Y above the page's.
    return -(i // 3 - 1) * (CELL_H + GAP)


def level_up_clip():
    # The raised cell swells, shows its new level at the top of the swell and reports its end.
    return {"name": "TalentLevelUp", "length": 0.5,
            "scale": [{"time": 0, "value": [1, 1]}, {"time": 0.18, "value": [1.2, 1.2]}, {"time": 0.5, "value": [1, 1]}],
            "events": [{"time": 0.18, "function": "ChangeLevelText"}, {"time": 0.5, "function": "EndLevelUpAnimation"}]}


def talent_cell(L, i):
    base = PAGE + "Cells/Cell%d/" % i
    fields = {"objImg": base + "Img", "objLock": base + "Lock", "objWhite": base + "White", "textLevel": base + "Level",
              "textName": base + "Name", "animator": PAGE + "Cells/Cell%d" % i}
    # The roulette's light: a bright wash over the whole cell and a sand rim around it.
    rim = [L.node(name, [r, L.image(L.SAND, False)]) for name, r in (
        ("Top", L.rect((0, 1), (1, 1), (0, 8), (0, -4))), ("Bottom", L.rect((0, 0), (1, 0), (0, 8), (0, 4))),
        ("Left", L.rect((0, 0), (0, 1), (8, 0), (4, 0))), ("Right", L.rect((1, 0), (1, 1), (8, 0), (-4, 0))))]
    light = L.node("White", [L.stretch(-6), L.image("#00000000", False)], [L.node("Wash", [L.stretch(6), L.image(L.BONE + "59", False)])] + rim,
                   active=False)
    return L.node("Cell%d" % i, [L.rect(size=(CELL_W, CELL_H), pos=(cell_x(i), cell_y(i))), L.image(L.SLATE), {"type": "UI_Button"},
                                 {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"clip": level_up_clip(), "playOnEnable": False}},
                                 {"type": "TalentCell", "fields": fields}], [
        L.node("Inset", [L.rect((0.5, 1), (0.5, 1), (136, 120), (0, -72)), L.image(L.SLATE_LIGHT, False)]),
        L.icon("Img", L.rect((0.5, 1), (0.5, 1), (104, 104), (0, -72)), ICON % (i + 1)),
        L.node("Lock", [L.rect((0.5, 1), (0.5, 1), (136, 120), (0, -72)), L.image(L.INK + "CC", False)], [
            L.icon("Icon", L.rect(size=(64, 64)), "Lobby/Lock")]),
        L.label("Name", L.CAPTION - 4, L.BONE, L.rect((0, 0), (1, 0), (-12, 34), (0, 58))),
        L.plain("Level", L.CAPTION, L.SAND, L.rect((0, 0), (1, 0), (0, 34), (0, 24)), ""),
        light,
    ])


def bubble(L, i):
    # Above its cell; the top row's bubbles open below so they stay under the title.
    y = cell_y(i) + (CELL_H / 2 + 58) * (-1 if i < 3 else 1)
    x = max(-200, min(200, cell_x(i)))
    return L.node("Ballon%d" % i, [L.rect(size=(300, 96), pos=(x, y)), L.image(L.BONE, False),
                                   {"type": "TalentBallon", "fields": {"textDesc": PAGE + "Ballons/Ballon%d/Text" % i}}], [
        L.node("Band", [L.rect((0, 1), (1, 1), (0, 6), (0, -3)), L.image(L.SAND, False)]),
        L.label("Text", L.CAPTION - 2, L.SLATE, L.stretch(10))], active=False)


def talent_page(L):
    fields = {"formTalentCellParent": PAGE + "Cells", "formBallonParent": PAGE + "Ballons", "objGoldLayout": PAGE + "Price",
              "objLevelUpBtn": PAGE + "LevelUpBtn", "objLevelUpDisableBtn": PAGE + "LevelUpDisableBtn",
              "textCoinNum": PAGE + "Price/Coin", "textNeedLevel": PAGE + "Notice", "buttonTouchBG": PAGE + "TouchBG"}
    bottom = -640 + L.BOTTOM_H
    price = L.node("Price", [L.rect(size=(320, 56), pos=(0, bottom + 196)), L.image(L.INK + "99", False)], [
        L.icon("Icon", L.rect((0, 0.5), (0, 0.5), (44, 44), (40, 0)), "Common/T_Img_Icon_money"),
        L.plain("Coin", L.BODY, L.BONE, L.rect((0, 0), (1, 1), (-90, 0), (25, 0)), "0")])

    def level_button(name, fill, ink, active=True):
        return L.button_node(name, L.rect(size=(340, 104), pos=(0, bottom + 100)), fill, [
            L.label("Label", L.BUTTON, ink, L.stretch(), "m_tlnt_levelup_btn")], active)
    return L.node("Talent", [L.rect((0, 0), (0, 0), (720, 1280)), {"type": "Sandline.Engine.UI.LayoutElement"},
                             {"type": "TalentPanel", "fields": fields}], [
        L.node("TouchBG", [L.stretch(), L.image(L.SLATE_LIGHT), {"type": "UI_Button"}]),
        L.label("Title", L.TITLE, L.BONE, L.rect((0.5, 1), (0.5, 1), (600, 64), (0, -L.TOP_H - 60)), "m_tab_talent"),
        L.node("Cells", [L.rect(size=(3 * CELL_W + 2 * GAP, 3 * CELL_H + 2 * GAP), pos=(0, GRID_Y))],
               [talent_cell(L, i) for i in range(9)]),
        price,
        level_button("LevelUpBtn", L.SAND, L.SLATE),
        level_button("LevelUpDisableBtn", L.SEA, L.BONE + "99", active=False),
        L.label("Notice", L.BODY, L.SAND, L.rect(size=(600, 120), pos=(0, bottom + 150))),
        L.node("Ballons", [L.rect(size=(3 * CELL_W + 2 * GAP, 3 * CELL_H + 2 * GAP), pos=(0, GRID_Y))], [bubble(L, i) for i in range(9)]),
    ])


def level_up_popup(L):
    base = "Panel/"
    fields = {"exitButtonRect": base + "CloseBtn", "imageTalent": base + "Icon", "textLevel": base + "Level",
              "textTalentName": base + "Name", "textTalentPreDesc": base + "Before", "textTalentUpDesc": base + "After"}
    panel = L.reward_panel(600, 640, "m_tlnt_pop_title", [
        L.node("Inset", [L.rect((0.5, 1), (0.5, 1), (150, 150), (0, -200)), L.image(L.SLATE_LIGHT, False)]),
        L.icon("Icon", L.rect((0.5, 1), (0.5, 1), (128, 128), (0, -200)), ICON % 1),
        L.plain("Level", L.TITLE, L.SAND, L.rect((0.5, 1), (0.5, 1), (200, 48), (0, -304)), "1"),
        L.label("Name", L.BODY, L.BONE, L.rect((0, 1), (1, 1), (-48, 44), (0, -356))),
        L.label("Before", L.CAPTION, L.BONE + "AA", L.rect((0, 1), (1, 1), (-64, 40), (0, -408))),
        L.icon("Arrow", L.rect((0.5, 1), (0.5, 1), (36, 36), (0, -446)), "Lobby/TalentArrow"),
        L.label("After", L.BODY, L.SAND, L.rect((0, 1), (1, 1), (-64, 44), (0, -486))),
        L.close_button()])
    return L.P.popup_root("TalentLevelUpPopup", fields, [L.P.dim(), panel], canvas=False)


def write(L):
    L.write("Popup/TalentLevelUpPopup", level_up_popup(L))
